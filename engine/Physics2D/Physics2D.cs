using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;

namespace PetMeadow.Engine.Physics2D;

/// <summary>
/// The 2D physics world and its queries. The world is made on first use and starts afresh when
/// a scene loads with no collider left in it (colliders leave the world themselves when they
/// are disabled, deactivated or destroyed, so a scene's colliders go with the scene).
/// <para>
/// Transforms are read lazily: every query, and every fixed step, first brings each collider
/// up to its object's current world transform, so a query always sees objects where they are
/// now, even when they moved earlier in the same frame.
/// </para>
/// <para>
/// Order of results: colliders nearest the camera first (smallest world z; the camera looks
/// along +z), and among equal z the one that joined the physics world first. The order is
/// stable and does not depend on the library's internal tree.
/// </para>
/// <para>
/// A fixed step reads transforms in, applies gravity, steps the world, writes moved bodies back
/// to their transforms and then delivers the contact callbacks of <see cref="ICollisionHandler2D"/>
/// and <see cref="ITriggerHandler2D"/> (exits caused by disabling or destroying come with the
/// next step's delivery).
/// </para>
/// </summary>
public static partial class Physics2D
{
    /// <summary>Half the side of the box the point query asks the broad phase about.</summary>
    const float POINT_QUERY_EXTENT = 0.0001f;

    sealed class Stepper : IFixedStepSystem
    {
        public void FixedStep(float deltaTime) => Step(deltaTime);
    }

    enum ContactPhase : byte { Enter, Stay, Exit }

    readonly record struct ContactEvent(Collider2D a, Collider2D b, ContactPhase phase, bool trigger);

    sealed class PairState
    {
        public int touching;
        public bool trigger;
        public long enteredStep;
    }

    static readonly List<Collider2D> colliders = new();
    static readonly List<Rigidbody2D> bodies = new();
    static readonly List<Collider2D> moving = new();
    static readonly Dictionary<(Collider2D, Collider2D), PairState> pairs = new();
    static readonly Stack<PairState> pairPool = new();
    static List<ContactEvent> events = new();
    static List<ContactEvent> delivering = new();
    static long stepCount;
    static readonly List<Collider2D> hits = new();
    static readonly QueryReportFixtureDelegate pointQuery = ReportPointFixture;
    static readonly Action<Scene, int> onSceneLoaded = OnSceneLoaded;
    static readonly Stepper stepper = new();
    static readonly nkast.Aether.Physics2D.Dynamics.BeginContactDelegate onBeginContact = OnBeginContact;
    static readonly nkast.Aether.Physics2D.Dynamics.EndContactDelegate onEndContact = OnEndContact;
    static AWorld? world;
    static AVector2 queryPoint;
    static long nextSerial;
    static Vector2 gravityValue = new(0f, -9.81f);

    /// <summary>Whether point queries report trigger colliders (on by default).</summary>
    public static bool queriesHitTriggers = true;

    /// <summary>The pull on dynamic bodies, in world units per second squared.</summary>
    public static Vector2 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
        }
    }

    /// <summary>Colliders now in the physics world (for tests and tools).</summary>
    internal static int colliderCount => colliders.Count;

    /// <summary>Whether the library's world exists (it is made on first use).</summary>
    internal static bool hasWorld => world != null;

    static AWorld EnsureWorld()
    {
        if (world != null) return world;
        // Gravity is applied per body (scaled), so the library's own stays off.
        world = new AWorld(new AVector2(0f, 0f));
        world.ContactManager.BeginContact = onBeginContact;
        world.ContactManager.EndContact = onEndContact;
        Core.World.AddFixedSystem(stepper);
        SceneManager.sceneLoaded -= onSceneLoaded;
        SceneManager.sceneLoaded += onSceneLoaded;
        return world;
    }

    internal static void Register(Collider2D collider)
    {
        if (collider.registered) return;
        EnsureWorld();
        collider.registered = true;
        if (collider.serial == 0) collider.serial = ++nextSerial;
        colliders.Add(collider);
        Attach(collider);
    }

    internal static void Unregister(Collider2D collider)
    {
        if (!collider.registered) return;
        collider.registered = false;
        colliders.Remove(collider);
        Detach(collider);
    }

    /// <summary>Gives a collider its place: on the live body of its object, or on a static body of its own.</summary>
    static void Attach(Collider2D c)
    {
        var w = EnsureWorld();
        var rb = c.gameObject.GetComponent<Rigidbody2D>();
        if (rb != null && rb.registered && rb.body != null)
        {
            c.body = rb.body;
            c.rigidbody = rb;
            c.ownsBody = false;
        }
        else
        {
            c.body = w.CreateBody(default, 0f, BodyType.Static);
            c.body.Tag = c;
            c.rigidbody = null;
            c.ownsBody = true;
        }
        c.shapeDirty = true;
        Sync(c);
    }

    static void Detach(Collider2D c)
    {
        var body = c.body;
        if (body != null && world != null && body.World == world)
        {
            if (c.ownsBody) world.Remove(body);
            else for (var i = 0; i < c.fixtures.Count; i++) body.Remove(c.fixtures[i]);
        }
        if (!c.ownsBody) c.rigidbody?.ApplyMass();
        c.body = null;
        c.rigidbody = null;
        c.ownsBody = false;
        c.fixtures.Clear();
    }

    internal static void RegisterBody(Rigidbody2D rb)
    {
        if (rb.registered) return;
        var w = EnsureWorld();
        rb.registered = true;
        rb.body = w.CreateBody(default, 0f, BodyType.Dynamic);
        rb.ApplySettings();
        rb.poseKnown = false;
        bodies.Add(rb);
        SyncBody(rb);
        // Colliders already on the object move over from their own static bodies.
        ReattachCollidersOf(rb.gameObject);
    }

    internal static void UnregisterBody(Rigidbody2D rb)
    {
        if (!rb.registered) return;
        rb.RememberMotion();
        rb.registered = false;
        bodies.Remove(rb);
        var body = rb.body;
        moving.Clear();
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].rigidbody == rb) moving.Add(colliders[i]);
        for (var i = 0; i < moving.Count; i++) Detach(moving[i]);
        rb.body = null;
        if (body != null && world != null && body.World == world) world.Remove(body);
        for (var i = 0; i < moving.Count; i++) Attach(moving[i]);
        moving.Clear();
    }

    static void ReattachCollidersOf(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Collider2D c || !c.registered) continue;
            Detach(c);
            Attach(c);
        }
    }

    /// <summary>Brings every collider to its object's transform as it is now.</summary>
    internal static void SyncTransforms()
    {
        for (var i = 0; i < bodies.Count; i++) SyncBody(bodies[i]);
        for (var i = 0; i < colliders.Count; i++) Sync(colliders[i]);
    }

    /// <summary>A body whose object was moved by code since the last step teleports there.</summary>
    static void SyncBody(Rigidbody2D rb)
    {
        var body = rb.body;
        if (body == null) return;
        WorldPose.Read(rb.transform, out var position, out var rotation, out _, out _);
        if (rb.poseKnown && position == rb.syncedPosition && rotation == rb.syncedRotation) return;
        rb.poseKnown = true;
        rb.syncedPosition = position;
        rb.syncedRotation = rotation;
        var p = Collider2D.ToAether(position);
        body.SetTransform(ref p, rotation * MathUtil.Deg2Rad);
        // The library leaves a sleeping body asleep where it is put; a moved body must look again.
        if (body.BodyType != BodyType.Static && body.Enabled) body.Awake = true;
    }

    /// <summary>The simulated pose back into the object's transform; its depth stays.</summary>
    static void WriteBack(Rigidbody2D rb)
    {
        var body = rb.body;
        if (body == null || !body.Enabled || !body.Awake || body.BodyType == BodyType.Static) return;
        var t = rb.transform;
        var p = body.Position;
        t.position = new Vector3(p.X, p.Y, t.position.Z);
        if (!rb.freezeRotation) t.rotation = body.Rotation * MathUtil.Rad2Deg;
        // Store what the transform now reads, so rounding through parents is not taken for a move.
        WorldPose.Read(t, out rb.syncedPosition, out rb.syncedRotation, out _, out _);
    }

    static void Sync(Collider2D c)
    {
        var body = c.body;
        if (body == null) return;
        WorldPose.Read(c.transform, out var position, out var rotation, out var scale, out var z);
        c.syncedZ = z;
        var scaleChanged = scale != c.syncedScale;
        if (c.shapeDirty || scaleChanged)
        {
            if (c.shapeDirty || !c.TryResizeInPlace(scale)) RebuildFixtures(c, scale);
            else if (!c.ownsBody)
            {
                // A shape resized in place on a body keeps its old broad-phase box until the body
                // is put again; put it where it is, so queries before the next step find the new size.
                var at = body.Position;
                body.SetTransform(ref at, body.Rotation);
            }
            c.rigidbody?.ApplyMass();
            c.shapeDirty = false;
            c.syncedScale = scale;
        }
        else if (!c.ownsBody || (position == c.syncedPosition && rotation == c.syncedRotation)) return;
        if (!c.ownsBody) return;
        c.syncedPosition = position;
        c.syncedRotation = rotation;
        // Also moves the fixtures' broad-phase boxes (a resized shape needs that too) and settles
        // the broad phase's move list, which would otherwise grow between steps.
        var p = Collider2D.ToAether(position);
        body.SetTransform(ref p, rotation * MathUtil.Deg2Rad);
    }

    static void RebuildFixtures(Collider2D c, Vector2 scale)
    {
        var body = c.body!;
        for (var i = 0; i < c.fixtures.Count; i++) body.Remove(c.fixtures[i]);
        c.fixtures.Clear();
        bool built;
        try { built = c.BuildFixtures(body, scale); }
        catch (Exception e)
        {
            Log.Exception(e, c.GetType().Name + " on '" + c.name + "' shape");
            built = false;
        }
        if (!built)
        {
            for (var i = 0; i < c.fixtures.Count; i++) body.Remove(c.fixtures[i]);
            c.fixtures.Clear();
            return;
        }
        for (var i = 0; i < c.fixtures.Count; i++)
        {
            c.fixtures[i].Tag = c;
            c.fixtures[i].IsSensor = c.isTrigger;
        }
    }

    /// <summary>One fixed step: transforms in, gravity, simulate, poses out, then contact callbacks.</summary>
    static void Step(float deltaTime)
    {
        if (world == null) return;
        SyncTransforms();
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body;
            // A sleeping body stays asleep; gravity resumes when something wakes it.
            if (body == null || !body.Enabled || !body.Awake || body.BodyType != BodyType.Dynamic || rb.gravityScale == 0f) continue;
            var g = Collider2D.ToAether(gravityValue * (rb.gravityScale * body.Mass));
            body.ApplyForce(ref g);
        }
        stepCount++;
        world.Step(deltaTime);
        for (var i = 0; i < bodies.Count; i++) WriteBack(bodies[i]);
        QueueStays();
        DeliverContacts();
    }

    static void OnSceneLoaded(Scene scene, int index)
    {
        // Colliders of the old scene left on their own; anything still here that is not live is stale.
        for (var i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].isDestroyed || !colliders[i].isActiveAndEnabled) Unregister(colliders[i]);
        for (var i = bodies.Count - 1; i >= 0; i--)
            if (bodies[i].isDestroyed || !bodies[i].isActiveAndEnabled) UnregisterBody(bodies[i]);
        if (colliders.Count == 0 && bodies.Count == 0)
        {
            pairs.Clear();
            events.Clear();
            DropWorld();
        }
    }

    static void DropWorld()
    {
        if (world == null) return;
        Core.World.RemoveFixedSystem(stepper);
        SceneManager.sceneLoaded -= onSceneLoaded;
        world = null;
    }

    /// <summary>Back to the first state: no world, no colliders, default settings.</summary>
    internal static void Reset()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].registered = false;
            colliders[i].body = null;
            colliders[i].rigidbody = null;
            colliders[i].fixtures.Clear();
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].registered = false;
            bodies[i].body = null;
        }
        colliders.Clear();
        bodies.Clear();
        hits.Clear();
        pairs.Clear();
        events.Clear();
        delivering.Clear();
        stepCount = 0;
        DropWorld();
        nextSerial = 0;
        queriesHitTriggers = true;
        gravityValue = new Vector2(0f, -9.81f);
    }
}
