namespace PetMeadow.Engine.Physics2D;

/// <summary>A solid contact as one side sees it: the other collider and its object, and how fast they met.</summary>
public readonly struct Collision2D
{
    /// <summary>The other side's collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider2D otherCollider { get; }

    /// <summary>The other side's body, or null for a plain static collider.</summary>
    public Rigidbody2D? rigidbody { get; }

    /// <summary>The other side's velocity minus this side's, at the moment of delivery.</summary>
    public Vector2 relativeVelocity { get; }

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.rigidbody = rigidbody;
        this.relativeVelocity = relativeVelocity;
    }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}

/// <summary>
/// Solid-contact callbacks, for components on a collider's object. Enter and exit come once per
/// pair of colliders; stay comes every fixed step while they touch. All are delivered after the
/// physics step, so a handler may move, disable or destroy anything.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision);
    void OnCollisionStay2D(Collision2D collision) { }
    void OnCollisionExit2D(Collision2D collision);
}

/// <summary>Trigger callbacks (either side a trigger), for components on a collider's object; delivered like <see cref="ICollisionHandler2D"/>.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other);
}
