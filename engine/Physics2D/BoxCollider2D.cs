using Body = nkast.Aether.Physics2D.Dynamics.Body;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace PetMeadow.Engine.Physics2D;

/// <summary>An axis-aligned box in the object's local space (it turns with the object).</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (sizeValue == value) return;
            sizeValue = value;
            MarkShapeDirty();
        }
    }

    internal override bool BuildFixtures(Body target, Vector2 scale)
    {
        var half = new Vector2(MathF.Abs(sizeValue.X * scale.X), MathF.Abs(sizeValue.Y * scale.Y)) / 2f;
        if (!(half.X > 0f) || !(half.Y > 0f) || !float.IsFinite(half.X) || !float.IsFinite(half.Y)) return false;
        var c = offset * scale;
        var corners = new Vertices(4)
        {
            ToAether(c + new Vector2(-half.X, -half.Y)),
            ToAether(c + new Vector2(half.X, -half.Y)),
            ToAether(c + new Vector2(half.X, half.Y)),
            ToAether(c + new Vector2(-half.X, half.Y)),
        };
        fixtures.Add(target.CreateFixture(new PolygonShape(corners, 1f)));
        builtCentre = c;
        return true;
    }

    Vector2 builtCentre;

    // Gift boxes and party items pulse all the time; moving the four corners keeps that free of garbage.
    internal override bool TryResizeInPlace(Vector2 scale)
    {
        if (fixtures.Count != 1 || fixtures[0].Shape is not PolygonShape shape || shape.Vertices.Count != 4) return false;
        var half = new Vector2(MathF.Abs(sizeValue.X * scale.X), MathF.Abs(sizeValue.Y * scale.Y)) / 2f;
        if (!(half.X > 0f) || !(half.Y > 0f) || !float.IsFinite(half.X) || !float.IsFinite(half.Y)) return false;
        var c = offset * scale;
        if (!float.IsFinite(c.X) || !float.IsFinite(c.Y)) return false;
        // The corners keep their order (the library may have reordered them), so the edge normals stay right.
        var vertices = shape.Vertices;
        for (var i = 0; i < 4; i++)
        {
            var v = vertices[i];
            var corner = new Vector2(v.X > builtCentre.X ? half.X : -half.X, v.Y > builtCentre.Y ? half.Y : -half.Y);
            vertices[i] = ToAether(c + corner);
        }
        builtCentre = c;
        // Setting the density again recomputes the area, centroid and inertia for the new corners.
        shape.Density = shape.Density;
        return true;
    }
}
