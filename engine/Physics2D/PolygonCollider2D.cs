using nkast.Aether.Physics2D.Common.Decomposition;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Settings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace PetMeadow.Engine.Physics2D;

/// <summary>
/// A closed outline of points in the object's local space, in either winding. A concave
/// outline, or one with more corners than a single physics polygon holds, is split into convex
/// pieces that answer queries as one collider. An outline that crosses itself or has no area
/// is refused with one warning, and the collider then touches nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    const float MIN_AREA = 1e-6f;

    Vector2[] pointsValue =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline; reading gives a copy, writing copies the given points.</summary>
    public Vector2[] points
    {
        get => (Vector2[])pointsValue.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            pointsValue = (Vector2[])value.Clone();
            warnedAboutShape = false;
            MarkShapeDirty();
        }
    }

    public int pointCount => pointsValue.Length;

    public Vector2 GetPoint(int index) => pointsValue[index];

    internal override bool BuildFixtures(Body target, Vector2 scale)
    {
        if (pointsValue.Length < 3)
        {
            WarnOnce("an outline needs at least 3 points; it has " + pointsValue.Length + ".");
            return false;
        }
        var outline = new Vertices(pointsValue.Length);
        for (var i = 0; i < pointsValue.Length; i++)
        {
            var p = (pointsValue[i] + offset) * scale;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                WarnOnce("the outline has a point that is not a number.");
                return false;
            }
            outline.Add(ToAether(p));
        }
        // A zero scale flattens the outline; that is a state, not a fault, so no warning.
        if (scale.X == 0f || scale.Y == 0f) return false;
        if (!outline.IsSimple())
        {
            WarnOnce("the outline crosses itself; give its points in order around the shape.");
            return false;
        }
        if (outline.GetArea() < MIN_AREA)
        {
            WarnOnce("the outline has no area.");
            return false;
        }
        // A mirrored object turns the winding round; the physics wants counter-clockwise.
        outline.ForceCounterClockWise();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            fixtures.Add(target.CreateFixture(new PolygonShape(outline, 1f)));
            return true;
        }
        List<Vertices> pieces;
        try { pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
        catch (Exception e)
        {
            WarnOnce("the outline could not be split into convex pieces (" + e.Message + ").");
            return false;
        }
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Count < 3 || pieces[i].GetArea() < MIN_AREA) continue;
            fixtures.Add(target.CreateFixture(new PolygonShape(pieces[i], 1f)));
        }
        if (fixtures.Count == 0) WarnOnce("the outline split into nothing usable.");
        return fixtures.Count > 0;
    }
}
