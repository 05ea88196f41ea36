/*
 * Checks that polygon colliders accept outlines with repeated, in-line or mirrored points and
 * still answer point queries correctly. Each row of Cases supplies an outline, an x scale and a
 * query point to a single theory, which builds the collider and queries it without a step.
 */
using PetMeadow.Engine.Physics2D;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class PhysicsOutlineTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The mirrored rows use x scale -1, which sends the L's empty notch around (1.5, 1.5) to
    /// (-1.5, 1.5) and reverses the order of its corners.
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
        // A query that finds nothing gives null, which differs from c and so counts as a miss.
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(x, y)) == c);
    }
}
