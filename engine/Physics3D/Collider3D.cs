using JVector = Jitter2.LinearMath.JVector;
using RigidBody = Jitter2.Dynamics.RigidBody;
using RigidBodyShape = Jitter2.Collision.Shapes.RigidBodyShape;

namespace PetMeadow.Engine.Physics3D;

/// <summary>
/// A 3D collision shape on its object. It takes part in ray casts (and, once bodies exist, in
/// contacts) only while it is enabled and its object is active in the hierarchy; disabling it,
/// deactivating the object or destroying either takes it out of the physics world at once.
/// <para>
/// The shape follows the object's world position (x, y, z), its rotation about the view axis
/// and its x/y scale. Our transforms carry no depth scale or tilt, so depth sizes are taken as
/// authored.
/// </para>
/// </summary>
public abstract class Collider3D : Component
{
    bool isTriggerValue;
    Vector3 centerValue;

    // Physics-side state, owned by Physics3D.
    internal RigidBody? body;
    internal RigidBodyShape? shape;
    internal bool registered;
    internal bool shapeDirty = true;
    internal bool warnedAboutShape;
    internal Vector3 syncedPosition;
    internal float syncedRotation;
    internal Vector2 syncedScale;

    /// <summary>A trigger reports overlaps but does not push; ray casts see it unless <see cref="Physics3D.queriesHitTriggers"/> is off.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set => isTriggerValue = value;
    }

    /// <summary>Where the shape's centre sits in the object's local space (x and y scaled with the object).</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            if (centerValue == value) return;
            centerValue = value;
            shapeDirty = true;
        }
    }

    protected override void OnEnable() => Physics3D.Register(this);

    protected override void OnDisable() => Physics3D.Unregister(this);

    /// <summary>The library shape at this scale, centred at the origin, or null when degenerate.</summary>
    internal abstract RigidBodyShape? BuildShape(Vector3 scale);

    protected void MarkShapeDirty() => shapeDirty = true;

    internal static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 FromJitter(JVector v) => new(v.X, v.Y, v.Z);

    internal static bool Positive(float v) => v > 0f && float.IsFinite(v);

    internal void WarnOnce(string message)
    {
        if (warnedAboutShape) return;
        warnedAboutShape = true;
        Log.Warning(GetType().Name + " on '" + name + "': " + message);
    }
}
