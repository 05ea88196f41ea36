using CapsuleShape = Jitter2.Collision.Shapes.CapsuleShape;
using RigidBodyShape = Jitter2.Collision.Shapes.RigidBodyShape;

namespace PetMeadow.Engine.Physics3D;

/// <summary>
/// A capsule standing along the object's local y axis: <see cref="height"/> is the full height
/// including both rounded ends. Its radius follows the x scale, its height the y scale; a height
/// below two radii gives a sphere.
/// </summary>
public sealed class CapsuleCollider3D : Collider3D
{
    float radiusValue = 0.5f;
    float heightValue = 2f;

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

    public float height
    {
        get => heightValue;
        set
        {
            if (heightValue == value) return;
            heightValue = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape? BuildShape(Vector3 scale)
    {
        var r = radiusValue * MathF.Abs(scale.X);
        var h = heightValue * MathF.Abs(scale.Y);
        if (!Positive(r) || !float.IsFinite(h)) return null;
        // The library's capsule length is the straight part between the two half-spheres.
        var straight = MathF.Max(h - 2f * r, 0f);
        return straight > 0f ? new CapsuleShape(r, straight) : new Jitter2.Collision.Shapes.SphereShape(r);
    }
}
