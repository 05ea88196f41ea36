using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;

namespace PetMeadow.Engine.Physics2D;

/// <summary>
/// The 2D physics world and its queries. The world is made on first use and starts afresh when
/// a scene loads with no collider left in it (colliders leave the world themselves when they
/// are disabled, deactivated or destroyed, so a scene's colliders go with the scene).
/// <para>
/// Transforms are read lazily: every query, and every fixed step, first brings each collider
/// up to its object's current world transform, so a query always sees objects where they are
/// now, even when they moved earlier in the same frame.
/// </para>
/// <para>
/// Order of results: colliders nearest the camera first (smallest world z; the camera looks
/// along +z), and among equal z the one that joined the physics world first. The order is
/// stable and does not depend on the library's internal tree.
/// </para>
/// </summary>
public static class Physics2D
{
    /// <summary>Half the side of the box the point query asks the broad phase about.</summary>
    const float POINT_QUERY_EXTENT = 0.0001f;

    sealed class Stepper : IFixedStepSystem
    {
        public void FixedStep(float deltaTime) => Step(deltaTime);
    }

    static readonly List<Collider2D> colliders = new();
    static readonly List<Collider2D> hits = new();
    static readonly QueryReportFixtureDelegate pointQuery = ReportPointFixture;
    static readonly Action<Scene, int> onSceneLoaded = OnSceneLoaded;
    static readonly Stepper stepper = new();
    static AWorld? world;
    static AVector2 queryPoint;
    static long nextSerial;
    static Vector2 gravityValue = new(0f, -9.81f);

    /// <summary>Whether point queries report trigger colliders (on by default).</summary>
    public static bool queriesHitTriggers = true;

    /// <summary>The pull on dynamic bodies, in world units per second squared.</summary>
    public static Vector2 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            if (world != null) world.Gravity = Collider2D.ToAether(value);
        }
    }

    /// <summary>Colliders now in the physics world (for tests and tools).</summary>
    internal static int colliderCount => colliders.Count;

    /// <summary>Whether the library's world exists (it is made on first use).</summary>
    internal static bool hasWorld => world != null;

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

    static AWorld EnsureWorld()
    {
        if (world != null) return world;
        world = new AWorld(Collider2D.ToAether(gravityValue));
        Core.World.AddFixedSystem(stepper);
        SceneManager.sceneLoaded -= onSceneLoaded;
        SceneManager.sceneLoaded += onSceneLoaded;
        return world;
    }

    internal static void Register(Collider2D collider)
    {
        if (collider.registered) return;
        var w = EnsureWorld();
        collider.registered = true;
        if (collider.serial == 0) collider.serial = ++nextSerial;
        collider.body = w.CreateBody(default, 0f, BodyType.Static);
        collider.body.Tag = collider;
        collider.shapeDirty = true;
        colliders.Add(collider);
        Sync(collider);
    }

    internal static void Unregister(Collider2D collider)
    {
        if (!collider.registered) return;
        collider.registered = false;
        colliders.Remove(collider);
        var body = collider.body;
        collider.body = null;
        collider.fixtures.Clear();
        if (body != null && world != null && body.World == world) world.Remove(body);
    }

    /// <summary>Brings every collider to its object's transform as it is now.</summary>
    internal static void SyncTransforms()
    {
        for (var i = 0; i < colliders.Count; i++) Sync(colliders[i]);
    }

    static void Sync(Collider2D c)
    {
        var body = c.body;
        if (body == null) return;
        WorldPose.Read(c.transform, out var position, out var rotation, out var scale, out var z);
        c.syncedZ = z;
        var scaleChanged = scale != c.syncedScale;
        if (c.shapeDirty || scaleChanged)
        {
            if (c.shapeDirty || !c.TryResizeInPlace(scale)) RebuildFixtures(c, scale);
            c.shapeDirty = false;
            c.syncedScale = scale;
        }
        else if (position == c.syncedPosition && rotation == c.syncedRotation) return;
        c.syncedPosition = position;
        c.syncedRotation = rotation;
        // Also moves the fixtures' broad-phase boxes (a resized shape needs that too) and settles
        // the broad phase's move list, which would otherwise grow between steps.
        var p = Collider2D.ToAether(position);
        body.SetTransform(ref p, rotation * MathUtil.Deg2Rad);
    }

    static void RebuildFixtures(Collider2D c, Vector2 scale)
    {
        var body = c.body!;
        for (var i = 0; i < c.fixtures.Count; i++) body.Remove(c.fixtures[i]);
        c.fixtures.Clear();
        bool built;
        try { built = c.BuildFixtures(body, scale); }
        catch (Exception e)
        {
            Log.Exception(e, c.GetType().Name + " on '" + c.name + "' shape");
            built = false;
        }
        if (!built)
        {
            for (var i = 0; i < c.fixtures.Count; i++) body.Remove(c.fixtures[i]);
            c.fixtures.Clear();
            return;
        }
        for (var i = 0; i < c.fixtures.Count; i++)
        {
            c.fixtures[i].Tag = c;
            c.fixtures[i].IsSensor = c.isTrigger;
        }
    }

    /// <summary>One fixed step: transforms in, simulate; contact callbacks are delivered after it.</summary>
    static void Step(float deltaTime)
    {
        if (world == null || colliders.Count == 0) return;
        SyncTransforms();
        world.Step(deltaTime);
    }

    static void OnSceneLoaded(Scene scene, int index)
    {
        // Colliders of the old scene left on their own; anything still here that is not live is stale.
        for (var i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].isDestroyed || !colliders[i].isActiveAndEnabled) Unregister(colliders[i]);
        if (colliders.Count == 0) DropWorld();
    }

    static void DropWorld()
    {
        if (world == null) return;
        Core.World.RemoveFixedSystem(stepper);
        SceneManager.sceneLoaded -= onSceneLoaded;
        world = null;
    }

    /// <summary>Back to the first state: no world, no colliders, default settings.</summary>
    internal static void Reset()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].registered = false;
            colliders[i].body = null;
            colliders[i].fixtures.Clear();
        }
        colliders.Clear();
        hits.Clear();
        DropWorld();
        nextSerial = 0;
        queriesHitTriggers = true;
        gravityValue = new Vector2(0f, -9.81f);
    }
}
