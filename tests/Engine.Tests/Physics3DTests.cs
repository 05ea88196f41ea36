/*
 * Checks camera rays and 3D ray casts against boxes, spheres and capsules. The constructor places
 * a camera at (1, 2, -10), and tests cast either through it or with rays built by hand, which all
 * look along +Z. Casts must reflect the current transforms, sizes and enabled states without a
 * step; steps are run only to show that they neither move the colliders nor allocate.
 */
using PetMeadow.Engine.Physics3D;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class Physics3DTests : IDisposable
{
    readonly TestWorld world = new();
    readonly Camera camera;

    public Physics3DTests()
    {
        var cam = new GameObject("camera");
        // Off the origin in x and y, so a ray that ignored the camera's position would fail the
        // tests.
        cam.transform.localPosition = new Vector3(1, 2, -10);
        camera = cam.AddComponent<Camera>();
    }

    public void Dispose() => world.Dispose();

    static T Spawn<T>(string name, Vector3 position) where T : Collider3D, new()
    {
        var go = new GameObject(name);
        go.transform.localPosition = position;
        return go.AddComponent<T>();
    }

    /// <summary>The screen point over a world point, so tests read in world units.</summary>
    Vector2 ScreenOver(float x, float y) => camera.WorldToScreenPoint(new Vector2(x, y));

    [Fact]
    public void A_screen_ray_starts_under_the_point_at_the_camera_depth_and_looks_into_the_scene()
    {
        var centre = camera.ScreenPointToRay(new Vector2(Screen.designWidth / 2f, Screen.designHeight / 2f));
        Assert.Equal(new Vector3(1, 2, -10), centre.origin);
        Assert.Equal(Vector3.UnitZ, centre.direction);

        // Screen y runs down, world y up: the top-left corner is up and to the left of the camera.
        var corner = camera.ScreenPointToRay(Vector2.Zero);
        var half = camera.visibleSize / 2f;
        // Screen (0, 0) is half the visible size away from the centre: left of x 1 and above y 2.
        Assert.Equal(1 - half.X, corner.origin.X, 3);
        Assert.Equal(2 + half.Y, corner.origin.Y, 3);
    }

    [Fact]
    public void The_ray_through_a_screen_point_hits_the_nearest_collider_and_skips_disabled_ones()
    {
        // Created before the nearer sphere, so returning the first collider made instead of the
        // nearest would fail.
        var far = Spawn<BoxCollider3D>("far", new Vector3(3, 4, 5));
        var near = Spawn<SphereCollider3D>("near", new Vector3(3, 4, 0));
        near.radius = 1f;
        // Nearer in depth than both others but off the ray's line, so it must not be hit.
        Spawn<BoxCollider3D>("aside", new Vector3(-3, 4, -5));

        var exceptions = 0;
        Log.LogReceived += (_, _, kind) => { if (kind >= LogKind.Error) exceptions++; };
        world.Step(5); // fixed steps run the library's world; colliders without bodies stay put
        Assert.Equal(0, exceptions);

        var ray = camera.ScreenPointToRay(ScreenOver(3, 4));
        Assert.True(Physics3D.Raycast(ray, out var hit));
        Assert.Same(near, hit.collider);
        // The sphere's front is at z -1, and -1 - (-10) = 9.
        Assert.Equal(9f, hit.distance, 3);
        Assert.Equal(3f, hit.point.X, 3);
        Assert.Equal(4f, hit.point.Y, 3);
        Assert.Equal(-1f, hit.point.Z, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);

        near.enabled = false;
        Assert.True(Physics3D.Raycast(ray, out hit));
        Assert.Same(far, hit.collider);
        // The box is 1 deep around z 5, so its front is at 4.5, which is 14.5 from the camera.
        Assert.Equal(14.5f, hit.distance, 3);

        far.gameObject.SetActive(false);
        Assert.False(Physics3D.Raycast(ray, out hit));
        // A miss must clear the hit, which still held the far box from the cast before.
        Assert.Null(hit.collider);

        far.gameObject.SetActive(true);
        // The box is 14.5 away, so a limit of 14 falls short and 15 reaches it.
        Assert.False(Physics3D.Raycast(ray, out _, maxDistance: 14f));
        Assert.True(Physics3D.Raycast(ray, out _, maxDistance: 15f));

        GameObject.DestroyImmediate(far.gameObject);
        Assert.False(Physics3D.Raycast(ray, out _));
    }

    [Fact]
    public void Casts_follow_moves_sizes_centres_and_turns_without_a_step()
    {
        var box = Spawn<BoxCollider3D>("level display", new Vector3(0, 0, 0));
        // Spans x -2 to 2 and y -0.5 to 0.5, so 1.9 hits along x now and along y after the turn.
        box.size = new Vector3(4, 1, 1);
        Ray3 Down(float x, float y) => new(new Vector3(x, y, -10), Vector3.UnitZ);

        Assert.True(Physics3D.Raycast(Down(1.9f, 0), out _));
        box.transform.localRotation = 90f; // now tall and thin
        Assert.False(Physics3D.Raycast(Down(1.9f, 0), out _));
        Assert.True(Physics3D.Raycast(Down(0, 1.9f), out _));

        box.transform.localPosition = new Vector3(10, 0, 0);
        box.center = new Vector3(0, 0, 3);
        Assert.True(Physics3D.Raycast(Down(10, 1.9f), out var hit));
        // The centre at z 3 puts the front face at 2.5, and 2.5 + 10 = 12.5.
        Assert.Equal(12.5f, hit.distance, 3);

        // The turned box now reaches 1 above and below y 0 instead of 2, so 1.9 misses and 0.9
        // hits.
        box.transform.localScale = new Vector2(0.5f, 0.5f); // 1 tall, 0.25 wide after the turn
        Assert.False(Physics3D.Raycast(Down(10, 1.9f), out _));
        Assert.True(Physics3D.Raycast(Down(10, 0.9f), out _));

        var capsule = Spawn<CapsuleCollider3D>("tiger", new Vector3(-10, 0, 0));
        Assert.True(Physics3D.Raycast(Down(-10, 0.9f), out _)); // radius 0.5, full height 2, upright
        // This ray is 0.6 from the capsule's axis, just beyond its radius.
        Assert.False(Physics3D.Raycast(Down(-9.4f, 0), out _));
        Assert.Equal(0.5f, capsule.radius);
    }

    [Fact]
    public void Triggers_are_hit_unless_queries_skip_them_and_a_ray_leaves_the_collider_it_starts_in()
    {
        var star = Spawn<SphereCollider3D>("star", new Vector3(0, 0, 0));
        star.isTrigger = true;
        var wall = Spawn<BoxCollider3D>("wall", new Vector3(0, 0, 5));
        var ray = new Ray3(new Vector3(0, 0, -10), Vector3.UnitZ);

        Assert.True(Physics3D.Raycast(ray, out var hit));
        Assert.Same(star, hit.collider);
        Physics3D.queriesHitTriggers = false;
        Assert.True(Physics3D.Raycast(ray, out hit));
        Assert.Same(wall, hit.collider);
        // Switched back on so that the next cast can pass the star only because it starts inside
        // it, not because triggers are skipped.
        Physics3D.queriesHitTriggers = true;

        Assert.True(Physics3D.Raycast(new Ray3(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Same(wall, hit.collider);
        // A ray without direction hits nothing and does not throw.
        Assert.False(Physics3D.Raycast(new Ray3(Vector3.Zero, Vector3.Zero), out _));
    }

    [Fact]
    public void Ray_casts_and_steps_make_no_garbage_once_warm()
    {
        var mover = Spawn<BoxCollider3D>("mover", Vector3.Zero);
        for (var i = 0; i < 30; i++) Spawn<SphereCollider3D>("far " + i, new Vector3(20 + i, 0, 0));
        var ray = camera.ScreenPointToRay(ScreenOver(0, 0));

        void Frame(int i)
        {
            // The box moves at most 0.3 to either side and is 0.5 wide each way, so the ray at x 0
            // hits it in each frame.
            mover.transform.localPosition = new Vector3(MathF.Sin(i * 0.1f) * 0.3f, 0, 0);
            Physics3D.Raycast(ray, out _);
            // From z -10 this reaches only -7, short of the box, so the miss is measured as well.
            Physics3D.Raycast(ray, out _, 3f);
            world.Step(); // a fixed step of the library's world as well
        }

        // Warms up buffers and compiled code before the measured 1000 frames.
        for (var i = 0; i < 200; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 1200; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
