/*
 * Turns a box's full extents into a Jitter shape; changing the size just marks the shape dirty,
 * and the next transform sync rebuilds it.
 */
using BoxShape = Jitter2.Collision.Shapes.BoxShape;
using RigidBodyShape = Jitter2.Collision.Shapes.RigidBodyShape;

namespace PetMeadow.Engine.Physics3D;

/// <summary>A box of <see cref="size"/> (full extents) in the object's local space.</summary>
public sealed class BoxCollider3D : Collider3D
{
    Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            if (sizeValue == value) return;
            sizeValue = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape? BuildShape(Vector3 scale)
    {
        // Mirrored scales still give positive extents: size (1, 2, 1) at scale (-2, 1, 1) becomes
        // (2, 2, 1).
        var s = Vector3.Abs(sizeValue * scale);
        return Positive(s.X) && Positive(s.Y) && Positive(s.Z) ? new BoxShape(s.X, s.Y, s.Z) : null;
    }
}
