using IDynamicTreeProxy = Jitter2.Collision.IDynamicTreeProxy;
using JQuaternion = Jitter2.LinearMath.JQuaternion;
using JVector = Jitter2.LinearMath.JVector;
using JWorld = Jitter2.World;
using MassInertiaUpdateMode = Jitter2.Dynamics.MassInertiaUpdateMode;
using MotionType = Jitter2.Dynamics.MotionType;
using RayCastFilterPost = Jitter2.Collision.DynamicTree.RayCastFilterPost;
using RayCastFilterPre = Jitter2.Collision.DynamicTree.RayCastFilterPre;
using RayCastResult = Jitter2.Collision.DynamicTree.RayCastResult;
using RigidBodyShape = Jitter2.Collision.Shapes.RigidBodyShape;
using TransformedShape = Jitter2.Collision.Shapes.TransformedShape;
using WorldPose = PetMeadow.Engine.Physics2D.WorldPose;

namespace PetMeadow.Engine.Physics3D;

/// <summary>
/// The 3D physics world and its ray casts. The world is made on first use and starts afresh
/// when a scene loads with no collider left in it (colliders leave the world themselves when
/// they are disabled, deactivated or destroyed, so a scene's colliders go with the scene).
/// <para>
/// Transforms are read lazily: every ray cast, and every fixed step, first brings each collider
/// up to its object's current world transform, so a cast sees objects where they are now.
/// </para>
/// </summary>
public static class Physics3D
{
    sealed class Stepper : IFixedStepSystem
    {
        public void FixedStep(float deltaTime) => Step(deltaTime);
    }

    static readonly List<Collider3D> colliders = new();
    static readonly RayCastFilterPre acceptCandidate = AcceptCandidate;
    static readonly RayCastFilterPost acceptHit = AcceptHit;
    static readonly Action<Scene, int> onSceneLoaded = OnSceneLoaded;
    static readonly Stepper stepper = new();
    static JWorld? world;
    static Vector3 gravityValue = new(0f, -9.81f, 0f);

    /// <summary>Whether ray casts report trigger colliders (on by default).</summary>
    public static bool queriesHitTriggers = true;

    /// <summary>The pull on dynamic bodies, in world units per second squared.</summary>
    public static Vector3 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            if (world != null) world.Gravity = Collider3D.ToJitter(value);
        }
    }

    internal static int colliderCount => colliders.Count;

    internal static bool hasWorld => world != null;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. A collider the
    /// ray starts inside is not reported (the ray leaves it, it does not hit it).
    /// </summary>
    public static bool Raycast(Ray3 ray, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (world == null || colliders.Count == 0) return false;
        if (ray.direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        var o = ray.origin;
        if (!float.IsFinite(o.X) || !float.IsFinite(o.Y) || !float.IsFinite(o.Z)) return false;
        SyncTransforms();
        var origin = Collider3D.ToJitter(o);
        var direction = Collider3D.ToJitter(ray.direction);
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, direction, acceptCandidate, acceptHit, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(origin, direction, maxDistance, acceptCandidate, acceptHit, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape { RigidBody.Tag: Collider3D collider }) return false;
        hit = new RaycastHit3D(collider, ray.GetPoint(lambda), Collider3D.FromJitter(normal), lambda);
        return true;
    }

    static bool AcceptCandidate(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: Collider3D collider } && collider.registered &&
        (queriesHitTriggers || !collider.isTrigger);

    static bool AcceptHit(RayCastResult result) => result.Lambda > 0f;

    static JWorld EnsureWorld()
    {
        if (world != null) return world;
        world = new JWorld { Gravity = Collider3D.ToJitter(gravityValue) };
        Core.World.AddFixedSystem(stepper);
        SceneManager.sceneLoaded -= onSceneLoaded;
        SceneManager.sceneLoaded += onSceneLoaded;
        return world;
    }

    internal static void Register(Collider3D collider)
    {
        if (collider.registered) return;
        var w = EnsureWorld();
        collider.registered = true;
        var body = w.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        collider.body = body;
        collider.shape = null;
        collider.shapeDirty = true;
        colliders.Add(collider);
        Sync(collider);
    }

    internal static void Unregister(Collider3D collider)
    {
        if (!collider.registered) return;
        collider.registered = false;
        colliders.Remove(collider);
        var body = collider.body;
        collider.body = null;
        collider.shape = null;
        if (body != null && world != null && body.World == world && body.IsValid) world.Remove(body);
    }

    internal static void SyncTransforms()
    {
        for (var i = 0; i < colliders.Count; i++) Sync(colliders[i]);
    }

    static void Sync(Collider3D c)
    {
        var body = c.body;
        if (body == null) return;
        WorldPose.Read(c.transform, out var xy, out var rotation, out var scale, out var z);
        var position = new Vector3(xy, z);
        if (c.shapeDirty || scale != c.syncedScale)
        {
            RebuildShape(c, scale);
            c.shapeDirty = false;
            c.syncedScale = scale;
        }
        else if (position == c.syncedPosition && rotation == c.syncedRotation) return;
        c.syncedPosition = position;
        c.syncedRotation = rotation;
        body.Position = Collider3D.ToJitter(position);
        body.Orientation = JQuaternion.CreateRotationZ(rotation * MathUtil.Deg2Rad);
    }

    static void RebuildShape(Collider3D c, Vector2 scale)
    {
        var body = c.body!;
        if (c.shape != null)
        {
            body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            c.shape = null;
        }
        var scale3 = new Vector3(scale, 1f);
        RigidBodyShape? inner;
        try { inner = c.BuildShape(scale3); }
        catch (Exception e)
        {
            Log.Exception(e, c.GetType().Name + " on '" + c.name + "' shape");
            inner = null;
        }
        if (inner == null)
        {
            if (scale.X != 0f && scale.Y != 0f) c.WarnOnce("the shape has no volume; it will not be hit.");
            return;
        }
        var offset = c.center * scale3;
        RigidBodyShape shape = offset == Vector3.Zero ? inner : new TransformedShape(inner, Collider3D.ToJitter(offset));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.shape = shape;
    }

    static void Step(float deltaTime)
    {
        if (world == null || colliders.Count == 0) return;
        SyncTransforms();
        world.Step(deltaTime, false);
    }

    static void OnSceneLoaded(Scene scene, int index)
    {
        for (var i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].isDestroyed || !colliders[i].isActiveAndEnabled) Unregister(colliders[i]);
        if (colliders.Count == 0) DropWorld();
    }

    static void DropWorld()
    {
        if (world == null) return;
        Core.World.RemoveFixedSystem(stepper);
        SceneManager.sceneLoaded -= onSceneLoaded;
        // The library keeps its bodies in unmanaged memory; give it back now, not at finalisation.
        world.Dispose();
        world = null;
    }

    /// <summary>Back to the first state: no world, no colliders, default settings.</summary>
    internal static void Reset()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].registered = false;
            colliders[i].body = null;
            colliders[i].shape = null;
        }
        colliders.Clear();
        DropWorld();
        queriesHitTriggers = true;
        gravityValue = new Vector3(0f, -9.81f, 0f);
    }
}
