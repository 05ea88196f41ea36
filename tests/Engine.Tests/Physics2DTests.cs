/*
 * Checks 2D point queries against collider shapes, transforms, lifetimes, scene loads, ordering
 * and allocations. Most tests place colliders with Spawn and query at once, because queries must
 * reflect the present state without a step. world.Step is called only where deferred work, such as
 * Destroy or LoadScene, has to take effect. ShapeCases pairs shape names with points, and Build
 * turns each name into the collider under test.
 */
using PetMeadow.Engine.Physics2D;

namespace PetMeadow.Tests;

/// <summary>
/// Physics2D and SceneManager hold static state, so this class shares a collection with the other
/// physics tests and doesn't run in parallel with them.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class Physics2DTests : IDisposable
{
    readonly TestWorld world;
    /// <summary>
    /// Reused by each OverlapPointAll call, which replaces the contents. Passing in the same list
    /// lets the garbage test query without allocating.
    /// </summary>
    readonly List<Collider2D> results = new();

    public Physics2DTests()
    {
        // Scene 1 puts one circle at the origin and scene 2 adds nothing, so a query at the origin
        // tells which of them is loaded.
        world = new TestWorld(() =>
        {
            SceneManager.Register(1, "Meadow", _ => Spawn<CircleCollider2D>("meadow pet", new Vector3(0, 0, 0)));
            SceneManager.Register(2, "Party", _ => { });
        });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The position is local: under a parent it is subject to the parent's scale and turn.
    /// </summary>
    static T Spawn<T>(string name, Vector3 position, Transform? parent = null) where T : Collider2D, new()
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Compares with the front collider only, so it is false both when nothing lies at p and when
    /// another collider lies in front of c.
    /// </summary>
    static bool Hits(Vector2 p, Collider2D c) => Physics2D.OverlapPoint(p) == c;

    /// <summary>
    /// Each row is a shape name known to Build, a query point and whether it hits. Many points sit
    /// 0.05 to either side of an edge, so a small error in size or position flips the answer: the
    /// plain circle ends at x 2.5, hence 2.45 hits and 2.55 misses.
    /// </summary>
    public static TheoryData<string, float, float, bool> ShapeCases => new()
    {
        // circle r 0.5 at (2, 1)
        { "circle", 2.45f, 1f, true },
        { "circle", 2.55f, 1f, false },
        // circle scaled (2, 1): the radius follows the larger axis, 1
        { "circle scaled", 2.95f, 1f, true },
        { "circle scaled", 2f, 1.95f, true },
        { "circle scaled", 3.05f, 1f, false },
        // circle offset (1, 0) on an object at (2, 1) turned 90°: the centre swings to (2, 2)
        { "circle offset rotated", 2f, 2.45f, true },
        { "circle offset rotated", 3f, 1f, false },
        // box 2 x 1 turned 90°: tall, thin
        { "box rotated", 0f, 0.95f, true },
        { "box rotated", 0.95f, 0f, false },
        // box 1 x 1, offset (0.5, 0), object mirrored at scale (-2, 1): x in [-2, 0]
        { "box mirrored offset", -1.95f, 0f, true },
        { "box mirrored offset", -0.05f, 0f, true },
        { "box mirrored offset", 0.05f, 0f, false },
        { "box mirrored offset", -1f, 0.55f, false },
        // triangle given clockwise
        { "triangle clockwise", 0.2f, 0.2f, true },
        { "triangle clockwise", 0.6f, 0.6f, false },
        // concave L: the notch at (1..2, 1..2) is empty
        { "concave L", 0.5f, 1.5f, true },
        { "concave L", 1.5f, 0.5f, true },
        { "concave L", 1.5f, 1.5f, false },
        // twelve corners, more than one physics polygon holds
        { "twelve corners", 0f, 0f, true },
        { "twelve corners", 0f, 0.95f, true },
        { "twelve corners", 0.75f, 0.75f, false },
        // parent at (10, 0) scale 2 and turned 90°; child circle at local (1, 0): world (10, 2), radius 1
        { "child of scaled parent", 10f, 2.95f, true },
        { "child of scaled parent", 10.95f, 2f, true },
        { "child of scaled parent", 12f, 0f, false },
    };

    /// <summary>
    /// Each name must match a row of ShapeCases. Positions, scales and turns are set after the
    /// collider exists, so the cases also cover changes to a live collider.
    /// </summary>
    static Collider2D Build(string shape)
    {
        switch (shape)
        {
            case "circle":
                return Spawn<CircleCollider2D>(shape, new Vector3(2, 1, 0));
            case "circle scaled":
            {
                var c = Spawn<CircleCollider2D>(shape, new Vector3(2, 1, 0));
                // Only x is stretched, yet the point (2, 1.95) must hit: the radius becomes 0.5 *
                // 2 = 1 in both directions, and the shape stays a circle instead of turning into
                // an ellipse.
                c.transform.localScale = new Vector2(2, 1);
                return c;
            }
            case "circle offset rotated":
            {
                var c = Spawn<CircleCollider2D>(shape, new Vector3(2, 1, 0));
                c.offset = new Vector2(1, 0);
                // Turns the offset (1, 0) into (0, 1), which moves the centre from (2, 1) to (2,
                // 2).
                c.transform.localRotation = 90f;
                return c;
            }
            case "box rotated":
            {
                var b = Spawn<BoxCollider2D>(shape, Vector3.Zero);
                b.size = new Vector2(2, 1);
                b.transform.localRotation = 90f;
                return b;
            }
            case "box mirrored offset":
            {
                var b = Spawn<BoxCollider2D>(shape, Vector3.Zero);
                b.offset = new Vector2(0.5f, 0);
                // The box spans x 0 to 1 in local space; times -2 that is -2 to 0. The negative
                // scale also reverses the order of the corners, which must not turn the shape
                // inside out.
                b.transform.localScale = new Vector2(-2, 1);
                return b;
            }
            case "triangle clockwise":
            {
                var p = Spawn<PolygonCollider2D>(shape, Vector3.Zero);
                // The slanted side is x + y = 1, so (0.2, 0.2) is inside and (0.6, 0.6) outside.
                p.points = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0) };
                return p;
            }
            case "concave L":
            {
                var p = Spawn<PolygonCollider2D>(shape, Vector3.Zero);
                // The corner at (1, 1) points inward, so the outline can't be treated as one
                // convex piece without covering part of the notch.
                p.points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
                return p;
            }
            case "twelve corners":
            {
                var p = Spawn<PolygonCollider2D>(shape, Vector3.Zero);
                var pts = new Vector2[12];
                for (var i = 0; i < pts.Length; i++)
                {
                    // Corners lie 30° apart on a circle of radius 1. The fourth is at (0, 1), so
                    // (0, 0.95) is just inside, while (0.75, 0.75) is about 1.06 from the centre
                    // and outside.
                    var a = i * MathF.Tau / pts.Length;
                    pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
                }
                p.points = pts;
                return p;
            }
            case "child of scaled parent":
            {
                var parent = new GameObject("parent");
                parent.transform.localPosition = new Vector3(10, 0, 0);
                parent.transform.localScale = new Vector2(2, 2);
                parent.transform.localRotation = 90f;
                // The local position (1, 0) is doubled and turned by the parent to (0, 2), then
                // moved to (10, 2).
                return Spawn<CircleCollider2D>(shape, new Vector3(1, 0, 0), parent.transform);
            }
        }
        // A misspelt name in ShapeCases throws here, so a row that expects a miss can't pass by
        // accident.
        throw new ArgumentException(shape);
    }

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void A_point_query_follows_the_shape_and_its_world_transform(string shape, float x, float y, bool hit)
    {
        var collider = Build(shape);
        Assert.Equal(hit, Hits(new Vector2(x, y), collider));
    }

    [Fact]
    public void A_bad_outline_is_refused_with_one_warning_and_touches_nothing()
    {
        var warnings = new List<string>();
        Log.LogReceived += (message, _, kind) => { if (kind == LogKind.Warning) warnings.Add(message); };
        var bowTie = Spawn<PolygonCollider2D>("bow tie", Vector3.Zero);
        // The first and third edges cross at the origin. The point (0.8, 0) queried below lies
        // within the right-hand wing, so it would hit if the outline were filled in regardless.
        bowTie.points = new[] { new Vector2(-1, -1), new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, 1) };
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.8f, 0f)));
        // A new scale makes the collider's shape out of date, but the same bad points must not
        // bring a second warning.
        bowTie.transform.localScale = new Vector2(1.5f, 1.5f);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.8f, 0f)));
        Assert.Single(warnings);
        Assert.Contains("crosses itself", warnings[0]);

        // Mended, it works.
        bowTie.points = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) };
        Assert.Same(bowTie, Physics2D.OverlapPoint(new Vector2(0.8f, 0f)));
    }

    [Fact]
    public void Queries_see_transforms_and_sizes_as_they_are_now_without_a_step()
    {
        var c = Spawn<CircleCollider2D>("ball", Vector3.Zero);
        Assert.True(Hits(Vector2.Zero, c));
        // No step runs in this test, so each query has to pick up the changes made just before it.
        c.transform.localPosition = new Vector3(5, 0, 0);
        Assert.False(Hits(Vector2.Zero, c));
        Assert.True(Hits(new Vector2(5, 0), c));
        c.radius = 2f;
        // With radius 2 around x 5 the circle reaches 7.
        Assert.True(Hits(new Vector2(6.9f, 0), c));
        c.transform.localScale = new Vector2(0.25f, 0.25f);
        // Scale 0.25 brings the radius back to 0.5, so the edge is at 5.5: 6 misses and 5.45 hits.
        Assert.False(Hits(new Vector2(6f, 0), c));
        Assert.True(Hits(new Vector2(5.45f, 0), c));
        // At zero scale there is no area to hit, even at the centre, and the collider must recover
        // once the scale returns.
        c.transform.localScale = Vector2.Zero;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 0)));
        c.transform.localScale = Vector2.One;
        Assert.True(Hits(new Vector2(5, 0), c));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_leave_the_world()
    {
        var parent = new GameObject("pet");
        var c = Spawn<BoxCollider2D>("gift", Vector3.Zero, parent.transform);
        var p = Vector2.Zero;

        c.enabled = false;
        Assert.Null(Physics2D.OverlapPoint(p));
        Assert.Equal(0, Physics2D.colliderCount);
        c.enabled = true;
        Assert.Same(c, Physics2D.OverlapPoint(p));

        // The collider sits on the child, so this checks that switching off a parent reaches it.
        parent.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(p));
        parent.SetActive(true);
        Assert.Same(c, Physics2D.OverlapPoint(p));

        // A collider added to an inactive object stays out until the object wakes.
        var sleeper = new GameObject("sleeper");
        sleeper.SetActive(false);
        var hidden = sleeper.AddComponent<CircleCollider2D>();
        Physics2D.OverlapPointAll(p, results);
        Assert.Equal(new Collider2D[] { c }, results);
        sleeper.SetActive(true);
        Physics2D.OverlapPointAll(p, results);
        // Both are at the same depth, so c comes first because it joined earlier.
        Assert.Equal(new Collider2D[] { c, hidden }, results);

        GameObject.Destroy(parent);
        Assert.Same(c, Physics2D.OverlapPoint(p)); // destruction waits for the end of the frame
        world.Step();
        // The returned number is the count of hits, and the list holds them.
        Assert.Equal(1, Physics2D.OverlapPointAll(p, results));
        Assert.Same(hidden, results[0]);
        // Removes only the component, and at once, so no step is needed before the next query.
        GameObject.DestroyImmediate(hidden);
        Assert.Null(Physics2D.OverlapPoint(p));
        Assert.Equal(0, Physics2D.colliderCount);
    }

    [Fact]
    public void A_scene_load_takes_the_old_scene_colliders_and_keeps_the_kept_ones()
    {
        SceneManager.LoadScene(1);
        // LoadScene is followed by a step before anything is checked, since that is when the
        // switch has happened.
        world.Step();
        var pet = Physics2D.OverlapPoint(Vector2.Zero);
        Assert.NotNull(pet);
        Assert.Equal("meadow pet", pet!.name);

        var keeper = Spawn<CircleCollider2D>("bubble machine", new Vector3(3, 0, 0));
        // Moves the keeper out of reach of the next load, which takes the pet but must leave this
        // collider where it is.
        SceneManager.DontDestroyOnLoad(keeper.gameObject);
        SceneManager.LoadScene(2);
        world.Step();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(keeper, Physics2D.OverlapPoint(new Vector2(3, 0)));
        // Counting catches a leftover collider that a query at two points could miss.
        Assert.Equal(1, Physics2D.colliderCount);

        // A load that leaves nothing behind lets the world go; the next collider makes a fresh one.
        GameObject.Destroy(keeper.gameObject);
        SceneManager.LoadScene(2);
        world.Step();
        Assert.False(Physics2D.hasWorld);
        SceneManager.LoadScene(1);
        world.Step();
        // Exactly one collider shows that the fresh world starts empty and inherits nothing from
        // the one let go.
        Assert.Equal(1, Physics2D.colliderCount);
        Assert.Equal("meadow pet", Physics2D.OverlapPoint(Vector2.Zero)!.name);
    }

    [Fact]
    public void OverlapPointAll_reports_nearest_the_camera_first_then_the_earliest_to_join()
    {
        var a = Spawn<CircleCollider2D>("a", new Vector3(0, 0, 0));
        var b = Spawn<BoxCollider2D>("b", new Vector3(0.2f, 0, 0));
        // Smaller z is nearer the camera. The order is therefore c at -1, then a and b at 0 in the
        // order they joined, then the trigger at 2.
        var c = Spawn<PolygonCollider2D>("c", new Vector3(0, 0, -1));
        var trigger = Spawn<CircleCollider2D>("trigger", new Vector3(0, 0, 2));
        trigger.isTrigger = true;
        // Nearest of all by depth but not under the point, so it must not be counted.
        Spawn<CircleCollider2D>("elsewhere", new Vector3(5, 0, -5));

        Assert.Equal(4, Physics2D.OverlapPointAll(new Vector2(0.1f, 0), results));
        Assert.Equal(new Collider2D[] { c, a, b, trigger }, results);
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(0.1f, 0)));

        // Leaving and coming back keeps a collider's place among equals.
        a.enabled = false;
        a.enabled = true;
        Physics2D.OverlapPointAll(new Vector2(0.1f, 0), results);
        Assert.Equal(new Collider2D[] { c, a, b, trigger }, results);

        // Depth is read at query time, through the parents.
        var holder = new GameObject("holder");
        holder.transform.localPosition = new Vector3(0, 0, -3);
        b.transform.SetParent(holder.transform);
        // Set after the new parent, so the box ends at world (0.2, 0, -3) whatever SetParent does
        // to its position. Its local z is 0, so only the parent's depth can bring it to the front.
        b.transform.localPosition = new Vector3(0.2f, 0, 0);
        // Triggers are now left out, so three hits remain.
        Physics2D.queriesHitTriggers = false;
        Physics2D.OverlapPointAll(new Vector2(0.1f, 0), results);
        Assert.Equal(new Collider2D[] { b, c, a }, results);
    }

    [Fact]
    public void Queries_make_no_garbage_once_warm()
    {
        var moving = Spawn<CircleCollider2D>("moving", Vector3.Zero);
        var pulsing = Spawn<CircleCollider2D>("pulsing", new Vector3(0.3f, 0, 0));
        var box = Spawn<BoxCollider2D>("box", new Vector3(0, 0.2f, 0));
        var poly = Spawn<PolygonCollider2D>("poly", new Vector3(0, -0.2f, 0));
        // These fill the world but lie away from the queried points.
        for (var i = 0; i < 50; i++) Spawn<CircleCollider2D>("far " + i, new Vector3(10 + i, 10, 0));

        void Frame(int i)
        {
            // Moving, turning and scaling in each frame makes the queries bring changed shapes up
            // to date, which is the work that could allocate.
            moving.transform.localPosition = new Vector3(MathF.Sin(i * 0.1f) * 0.2f, 0, 0);
            box.transform.localRotation = i;
            // The larger axis sets the radius, so it swells to at most 0.55 and stays at 0.5 while
            // the x scale is below 1.
            pulsing.transform.localScale = new Vector2(1f + 0.1f * MathF.Sin(i * 0.3f), 1f);
            Physics2D.OverlapPoint(new Vector2(0.1f, 0));
            Physics2D.OverlapPointAll(new Vector2(0.1f, 0), results);
            // Covers the path where nothing is found.
            Physics2D.OverlapPointAll(new Vector2(30f, 30f), results);
        }

        // The first 200 frames let buffers grow and code compile; the next 1000 must allocate
        // nothing.
        for (var i = 0; i < 200; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 1200; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(poly.isActiveAndEnabled);
    }
}
