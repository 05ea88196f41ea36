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
            RememberUnscaled(scale);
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
        else RememberUnscaled(scale);
        return fixtures.Count > 0;
    }

    // The built pieces' corners at scale 1, so a pulsing object resizes them in place.
    readonly List<Vector2[]> unscaled = new();
    Vector2 builtScale;

    void RememberUnscaled(Vector2 scale)
    {
        unscaled.Clear();
        builtScale = scale;
        for (var k = 0; k < fixtures.Count; k++)
        {
            var vertices = ((PolygonShape)fixtures[k].Shape).Vertices;
            var corners = new Vector2[vertices.Count];
            for (var i = 0; i < corners.Length; i++) corners[i] = new Vector2(vertices[i].X, vertices[i].Y) / scale;
            unscaled.Add(corners);
        }
    }

    // Food pulses and wobbles all the time; moving the corners keeps that free of garbage. A
    // mirror turns the winding round, so a change of sign builds the outline afresh.
    internal override bool TryResizeInPlace(Vector2 scale)
    {
        if (fixtures.Count == 0 || fixtures.Count != unscaled.Count) return false;
        if (!(scale.X != 0f && scale.Y != 0f && float.IsFinite(scale.X) && float.IsFinite(scale.Y))) return false;
        if (MathF.Sign(scale.X) != MathF.Sign(builtScale.X) || MathF.Sign(scale.Y) != MathF.Sign(builtScale.Y)) return false;
        for (var k = 0; k < fixtures.Count; k++)
        {
            if (fixtures[k].Shape is not PolygonShape shape || shape.Vertices.Count != unscaled[k].Length) return false;
        }
        for (var k = 0; k < fixtures.Count; k++)
        {
            var shape = (PolygonShape)fixtures[k].Shape;
            var vertices = shape.Vertices;
            var corners = unscaled[k];
            for (var i = 0; i < corners.Length; i++) vertices[i] = ToAether(corners[i] * scale);
            var normals = shape.Normals;
            for (var i = 0; i < corners.Length; i++)
            {
                var edge = vertices[i + 1 < corners.Length ? i + 1 : 0] - vertices[i];
                var length = MathF.Sqrt(edge.X * edge.X + edge.Y * edge.Y);
                if (!(length > 0f)) return false;
                normals[i] = new nkast.Aether.Physics2D.Common.Vector2(edge.Y / length, -edge.X / length);
            }
            // Setting the density again recomputes the area, centroid and inertia for the new corners.
            shape.Density = shape.Density;
        }
        return true;
    }
}
