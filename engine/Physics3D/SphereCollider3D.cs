using RigidBodyShape = Jitter2.Collision.Shapes.RigidBodyShape;
using SphereShape = Jitter2.Collision.Shapes.SphereShape;

namespace PetMeadow.Engine.Physics3D;

/// <summary>A sphere. Under uneven scale the radius follows the larger of the x and y scales.</summary>
public sealed class SphereCollider3D : Collider3D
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

    internal override RigidBodyShape? BuildShape(Vector3 scale)
    {
        var r = radiusValue * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return Positive(r) ? new SphereShape(r) : null;
    }
}
