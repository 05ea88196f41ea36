using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace PetMeadow.Engine.Physics2D;

/// <summary>
/// A 2D collision shape on its object. It takes part in queries (and, once bodies exist, in
/// contacts) only while it is enabled and its object is active in the hierarchy; disabling it,
/// deactivating the object or destroying either takes it out of the physics world at once.
/// The shape follows the object's world position, rotation and scale (lossy scale: the skew
/// that a rotated parent with uneven scale gives is ignored).
/// </summary>
public abstract class Collider2D : Component
{
    bool isTriggerValue;
    Vector2 offsetValue;

    // Physics-side state, owned by Physics2D.
    internal Body? body;
    internal bool ownsBody;
    internal Rigidbody2D? rigidbody;
    internal readonly List<Fixture> fixtures = new();
    internal bool registered;
    internal bool shapeDirty = true;
    internal bool warnedAboutShape;
    internal long serial;
    internal Vector2 syncedPosition;
    internal float syncedRotation;
    internal Vector2 syncedScale;
    internal float syncedZ;

    /// <summary>A trigger reports overlaps but does not push; point queries see it unless <see cref="Physics2D.queriesHitTriggers"/> is off.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value) return;
            isTriggerValue = value;
            for (var i = 0; i < fixtures.Count; i++) fixtures[i].IsSensor = value;
        }
    }

    /// <summary>Where the shape's centre sits in the object's local space (scaled with the object).</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            if (offsetValue == value) return;
            offsetValue = value;
            shapeDirty = true;
        }
    }

    /// <summary>The body this collider is part of (one on the same object), or null while it stands alone.</summary>
    public Rigidbody2D? attachedRigidbody => rigidbody;

    /// <summary>The world depth the collider was last synced at; point queries report the smallest first.</summary>
    internal float depth => syncedZ;

    protected override void OnEnable() => Physics2D.Register(this);

    protected override void OnDisable() => Physics2D.Unregister(this);

    /// <summary>
    /// Adds this collider's fixtures to <paramref name="target"/>, in body space: the object's
    /// scale and <see cref="offset"/> applied, rotation and position left to the body. False
    /// when the shape is degenerate at this scale (the collider then touches nothing).
    /// </summary>
    internal abstract bool BuildFixtures(Body target, Vector2 scale);

    /// <summary>Changes the built shape in place when it can (no garbage); false means rebuild.</summary>
    internal virtual bool TryResizeInPlace(Vector2 scale) => false;

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    /// <summary>Marks the shape for rebuilding before the next query or step.</summary>
    protected void MarkShapeDirty() => shapeDirty = true;

    internal void WarnOnce(string message)
    {
        if (warnedAboutShape) return;
        warnedAboutShape = true;
        Log.Warning(GetType().Name + " on '" + name + "': " + message);
    }
}
