using Body = nkast.Aether.Physics2D.Dynamics.Body;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace PetMeadow.Engine.Physics2D;

/// <summary>A circle. Under uneven scale the radius follows the larger axis, so the circle never shrinks inside the art.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            if (radiusValue == value) return;
            radiusValue = value;
            MarkShapeDirty();
        }
    }

    float ScaledRadius(Vector2 scale) => radiusValue * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    internal override bool BuildFixtures(Body target, Vector2 scale)
    {
        var r = ScaledRadius(scale);
        if (!(r > 0f) || !float.IsFinite(r)) return false;
        var shape = new CircleShape(r, 1f) { Position = ToAether(offset * scale) };
        fixtures.Add(target.CreateFixture(shape));
        return true;
    }

    // Pulsing bubbles and pets change scale every frame; a circle can follow without new garbage.
    internal override bool TryResizeInPlace(Vector2 scale)
    {
        if (fixtures.Count != 1 || fixtures[0].Shape is not CircleShape circle) return false;
        var r = ScaledRadius(scale);
        if (!(r > 0f) || !float.IsFinite(r)) return false;
        circle.Radius = r;
        circle.Position = ToAether(offset * scale);
        return true;
    }
}
