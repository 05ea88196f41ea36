/*
 * Checks that point queries against 2D colliders stay right for outlines with awkward corners, for
 * shapes whose object is rescaled every frame, and for shapes on a body between steps. Each test
 * puts a collider on a GameObject in a fresh TestWorld, changes the transform and asks
 * Physics2D.OverlapPoint which collider covers a world point. The two pulse tests also count
 * allocated bytes, so their warm-up frames have to run before the measured ones.
 */
using PetMeadow.Engine.Physics2D;

namespace PetMeadow.Tests;

/// <summary>
/// Physics2D is reached through static calls, so this class must not run beside another that uses
/// the same state; xUnit runs classes with one collection name one after another.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class PhysicsShapeTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Queries are in world space. For the mirrored L, scale -1 takes the query (-0.5, 1.5) to the
    /// outline's own (0.5, 1.5), inside the upright arm, and (-1.5, 1.5) to (1.5, 1.5), in the
    /// notch.
    /// </summary>
    public static TheoryData<string, Vector2[], float, float, float, bool> Cases => new()
    {
        // name, outline, scale x, query x, query y, hit
        { "a repeated corner", new Vector2[] { new(-1, -1), new(1, -1), new(1, -1), new(1, 1), new(-1, 1) }, 1f, 0f, 0f, true },
        { "a point on an edge", new Vector2[] { new(-1, -1), new(0, -1), new(1, -1), new(1, 1), new(-1, 1) }, 1f, 0.5f, 0.5f, true },
        { "mirrored concave L inside", new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) }, -1f, -0.5f, 1.5f, true },
        { "mirrored concave L notch", new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) }, -1f, -1.5f, 1.5f, false },
        { "closed with its first point again", new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1), new(-1, -1) }, 1f, 0.9f, 0.9f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Outlines_with_awkward_points_still_answer_queries(string _, Vector2[] outline, float scaleX, float x, float y, bool hit)
    {
        var go = new GameObject("shape");
        go.transform.localScale = new Vector2(scaleX, 1f);
        var c = go.AddComponent<PolygonCollider2D>();
        c.points = outline;
        // Comparing with the collider turns a miss into false, so one assertion serves both the
        // hit and the miss rows.
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(x, y)) == c);
    }

    [Fact]
    public void A_box_that_pulses_follows_its_size_and_makes_no_garbage()
    {
        var go = new GameObject("gift box");
        go.transform.localPosition = new Vector3(1f, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2f, 1f);
        box.offset = new Vector2(0.5f, 0f);

        // Width swings between 0.8 and 1.2 and height between 0.9 and 1.1, so the scale changes
        // from frame to frame but never reaches zero or flips sign.
        void Pulse(int i) => go.transform.localScale = new Vector2(1f + 0.2f * MathF.Sin(i * 0.3f), 1f + 0.1f * MathF.Cos(i * 0.3f));
        for (var i = 0; i < 200; i++) { Pulse(i); Physics2D.OverlapPoint(Vector2.Zero); world.Step(); }
        // The 200 frames before this reading absorb one-off allocations; the 400 after it must add
        // no byte on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 600; i++) { Pulse(i); Physics2D.OverlapPoint(Vector2.Zero); world.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Grown to twice its width about the object's origin: centre 2, half width 2.
        go.transform.localScale = new Vector2(2f, 1f);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(3.9f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4.1f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0.6f)));
        go.transform.localScale = new Vector2(0.5f, 0.5f);
        // Halved, the centre is 1 + 0.5 * 0.5 = 1.25, the half width 0.5 and the half height 0.25,
        // so the box ends at x 1.75 and y 0.25.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(1.7f, 0.2f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.8f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.2f, 0.3f)));
    }

    [Theory]
    [InlineData("convex")]
    [InlineData("concave")]
    public void A_polygon_that_pulses_follows_its_size_and_makes_no_garbage(string kind)
    {
        var go = new GameObject("cupcake");
        var poly = go.AddComponent<PolygonCollider2D>();
        // An L: the notch at the top right stays empty at every size.
        poly.points = kind == "convex"
            ? new Vector2[] { new(0, 0), new(2, 0), new(2, 2), new(0, 2) }
            : new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };

        void Pulse(int i) => go.transform.localScale = new Vector2(1f + 0.2f * MathF.Sin(i * 0.3f), 1f + 0.1f * MathF.Cos(i * 0.3f));
        for (var i = 0; i < 200; i++) { Pulse(i); Physics2D.OverlapPoint(Vector2.One); world.Step(); }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 600; i++) { Pulse(i); Physics2D.OverlapPoint(Vector2.One); world.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        go.transform.localScale = new Vector2(2f, 0.5f);
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(3.9f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4.1f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 1.1f)));
        // Dividing by the scale (2, 0.5) gives the outline's own (1.5, 1.6): inside the square,
        // but in the notch of the L.
        Assert.Equal(kind == "convex", Physics2D.OverlapPoint(new Vector2(3f, 0.8f)) == poly);
        // Mirrored, the outline turns round and is built afresh.
        go.transform.localScale = new Vector2(-1f, 1f);
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(-0.5f, 0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("box")]
    [InlineData("polygon")]
    public void A_shape_on_a_body_that_grows_is_found_at_its_new_edge_before_the_next_step(string kind)
    {
        var go = new GameObject("balloon");
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        Collider2D shape = kind switch
        {
            "circle" => go.AddComponent<CircleCollider2D>(),
            "box" => go.AddComponent<BoxCollider2D>(),
            _ => go.AddComponent<PolygonCollider2D>(),
        };
        world.Step(3);
        // The miss at scale 1 shows that the later hit comes from the growth and not from the
        // shape's starting size.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.4f, 0f)));

        go.transform.localScale = new Vector2(3f, 3f);
        // No step runs between the new scale and this query, so the query itself has to see the
        // changed transform.
        Assert.Same(shape, Physics2D.OverlapPoint(new Vector2(1.4f, 0f)));
    }
}
