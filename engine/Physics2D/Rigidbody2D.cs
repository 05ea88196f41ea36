using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace PetMeadow.Engine.Physics2D;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

/// <summary>
/// Puts its object under the 2D simulation. The colliders on the same object become its shape
/// (colliders on child objects keep their own static bodies). Each fixed step the object's
/// transform is read in (a moved object teleports), the world is stepped, the body's pose is
/// written back to the transform (z is kept), and then contact callbacks are delivered.
/// <para>
/// Mass is the given <see cref="mass"/>, whatever the shapes' areas; rotational inertia follows
/// the shapes. Gravity is <see cref="Physics2D.gravity"/> times <see cref="gravityScale"/>.
/// Contacts need at least one dynamic body: kinematic or static pairs do not meet.
/// </para>
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    bool simulatedValue = true;
    float massValue = 1f;
    float dragValue;
    float angularDragValue = 0.05f;
    bool freezeRotationValue;
    Vector2 velocityValue;
    float angularVelocityValue;

    internal Body? body;
    internal bool registered;
    internal Vector2 syncedPosition;
    internal float syncedRotation;
    internal bool poseKnown;

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float gravityScale = 1f;

    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            bodyTypeValue = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>Shortcut for a kinematic body: moved by code, pushes others, is not pushed.</summary>
    public bool isKinematic
    {
        get => bodyTypeValue == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>False takes the body and its colliders out of the simulation and out of queries, keeping its settings.</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            simulatedValue = value;
            if (body != null) body.Enabled = value;
        }
    }

    public float mass
    {
        get => massValue;
        set
        {
            massValue = value > 0f && float.IsFinite(value) ? value : 1f;
            ApplyMass();
        }
    }

    /// <summary>Linear damping: the share of speed lost per second, roughly.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = MathF.Max(0f, value);
            if (body != null) body.LinearDamping = dragValue;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            if (body != null) body.AngularDamping = angularDragValue;
        }
    }

    public bool freezeRotation
    {
        get => freezeRotationValue;
        set
        {
            freezeRotationValue = value;
            if (body != null) body.FixedRotation = value;
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 velocity
    {
        get => body != null ? new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y) : velocityValue;
        set
        {
            velocityValue = value;
            if (body != null) body.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * MathUtil.Rad2Deg : angularVelocityValue;
        set
        {
            angularVelocityValue = value;
            if (body != null) body.AngularVelocity = value * MathUtil.Deg2Rad;
        }
    }

    /// <summary>Where the body is in the world (x, y).</summary>
    public Vector2 position => body != null ? new Vector2(body.Position.X, body.Position.Y) : new Vector2(transform.position.X, transform.position.Y);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        var f = new AVector2(force.X, force.Y);
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f);
        else body.ApplyForce(ref f);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
    }

    protected override void OnEnable() => Physics2D.RegisterBody(this);

    protected override void OnDisable() => Physics2D.UnregisterBody(this);

    internal static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Gives a fresh body every setting held while there was none.</summary>
    internal void ApplySettings()
    {
        var b = body!;
        b.Tag = this;
        b.BodyType = ToAether(bodyTypeValue);
        b.IgnoreGravity = true; // applied per step, scaled per body
        b.LinearDamping = dragValue;
        b.AngularDamping = angularDragValue;
        b.FixedRotation = freezeRotationValue;
        b.LinearVelocity = new AVector2(velocityValue.X, velocityValue.Y);
        b.AngularVelocity = angularVelocityValue * MathUtil.Deg2Rad;
        b.Enabled = simulatedValue;
        ApplyMass();
    }

    /// <summary>Called again whenever the shapes change, since the library recomputes mass from them.</summary>
    internal void ApplyMass()
    {
        if (body == null || body.BodyType != BodyType.Dynamic) return;
        body.Mass = massValue;
    }

    /// <summary>Keeps the last speeds so a body that leaves and comes back carries on.</summary>
    internal void RememberMotion()
    {
        if (body == null) return;
        velocityValue = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
        angularVelocityValue = body.AngularVelocity * MathUtil.Rad2Deg;
    }
}
