using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;

namespace PetMeadow.Engine.Physics2D;

/// <summary>Point queries: which colliders cover a world point, front-most first.</summary>
public static partial class Physics2D
{
    /// <summary>The front-most collider at a world point (see the class summary for the order), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 worldPoint)
    {
        if (!RunPointQuery(worldPoint)) return null;
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>
    /// Every collider at a world point, front-most first (see the class summary). Clears
    /// <paramref name="results"/> and fills it; returns the count. Keep one list and pass it
    /// every time: the query itself makes no garbage.
    /// </summary>
    public static int OverlapPointAll(Vector2 worldPoint, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!RunPointQuery(worldPoint)) return 0;
        for (var i = 0; i < hits.Count; i++) results.Add(hits[i]);
        return hits.Count;
    }

    static bool RunPointQuery(Vector2 worldPoint)
    {
        hits.Clear();
        if (colliders.Count == 0 || !float.IsFinite(worldPoint.X) || !float.IsFinite(worldPoint.Y)) return false;
        SyncTransforms();
        queryPoint = Collider2D.ToAether(worldPoint);
        var box = new AABB(
            new AVector2(worldPoint.X - POINT_QUERY_EXTENT, worldPoint.Y - POINT_QUERY_EXTENT),
            new AVector2(worldPoint.X + POINT_QUERY_EXTENT, worldPoint.Y + POINT_QUERY_EXTENT));
        try
        {
            EnsureWorld().QueryAABB(pointQuery, ref box);
        }
        finally
        {
            SortHits();
        }
        return true;
    }

    static bool ReportPointFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider) return true;
        if (collider.isTrigger && !queriesHitTriggers) return true;
        if (!fixture.TestPoint(ref queryPoint)) return true;
        // A split polygon has several pieces; report the collider once.
        for (var i = 0; i < hits.Count; i++)
            if (hits[i] == collider) return true;
        hits.Add(collider);
        return true;
    }

    // Insertion sort: a handful of hits, no comparer object, stable.
    static void SortHits()
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            var j = i - 1;
            while (j >= 0 && Before(item, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }

    static bool Before(Collider2D a, Collider2D b) =>
        a.depth < b.depth || (a.depth == b.depth && a.serial < b.serial);
}
