namespace PetMeadow.Game.Minigames.Dog;

/// <summary>A straight piece of hedge: its middle and half its length and width, in pool units.</summary>
public readonly record struct WallPiece(Vector2 Center, Vector2 HalfSize);

/// <summary>
/// One dog level as the scene authors it: where the dog starts, the stars in the order they
/// are shown, the hedges, stones, hedgehogs and bubbles, the shots it allows and what a win pays.
/// Positions are in the pool's X/Z plane (X to the right, Z up the screen), in world units.
/// </summary>
public sealed record DogLevelLayout
{
    public Vector2 spawn { get; init; } = DogPool.DEFAULT_SPAWN;
    public int moves { get; init; } = 3;
    public int starReward { get; init; } = 1;
    public bool hasGift { get; init; }
    public Vector2[] stars { get; init; } = Array.Empty<Vector2>();
    public WallPiece[] walls { get; init; } = Array.Empty<WallPiece>();
    public Vector2[] stones { get; init; } = Array.Empty<Vector2>();
    public Vector2[] hedgehogs { get; init; } = Array.Empty<Vector2>();
    public Vector2[] bubbles { get; init; } = Array.Empty<Vector2>();
}

/// <summary>The pool every level is laid in, and the sizes of what floats in it.</summary>
public static class DogPool
{
    /// <summary>The water's inner edges (X from -HALF_WIDTH to HALF_WIDTH, Z from BOTTOM to TOP).</summary>
    public const float HALF_WIDTH = 3.0f;
    public const float BOTTOM = -4.7f;
    public const float TOP = 4.1f;
    public const float RIM = 0.6f;
    public const float STAR_RADIUS = 0.42f;
    public const float STONE_RADIUS = 0.45f;
    public const float HEDGEHOG_RADIUS = 0.42f;
    public const float BUBBLE_RADIUS = 0.38f;
    public const float DOG_RADIUS = 0.5f;
    public static readonly Vector2 DEFAULT_SPAWN = new(0f, -3.5f);

    /// <summary>Lays a level's shapes into a field, the rim first; star i's shape index is returned in <paramref name="starShapes"/>.</summary>
    public static void Fill(DogField field, DogLevelLayout level, Span<int> starShapes, Span<int> hedgehogShapes, Span<int> bubbleShapes)
    {
        field.Clear();
        field.dogRadius = DOG_RADIUS;
        var w = HALF_WIDTH + RIM;
        var midZ = (TOP + BOTTOM) / 2f;
        var halfZ = (TOP - BOTTOM) / 2f + RIM * 2f;
        field.AddBox(FieldShapeKind.Wall, new Vector2(-HALF_WIDTH - RIM, midZ), new Vector2(RIM, halfZ));
        field.AddBox(FieldShapeKind.Wall, new Vector2(HALF_WIDTH + RIM, midZ), new Vector2(RIM, halfZ));
        field.AddBox(FieldShapeKind.Wall, new Vector2(0f, BOTTOM - RIM), new Vector2(w, RIM));
        field.AddBox(FieldShapeKind.Wall, new Vector2(0f, TOP + RIM), new Vector2(w, RIM));
        foreach (var wall in level.walls) field.AddBox(FieldShapeKind.Wall, wall.Center, wall.HalfSize);
        foreach (var stone in level.stones) field.AddCircle(FieldShapeKind.Obstacle, stone, STONE_RADIUS);
        for (var i = 0; i < level.hedgehogs.Length; i++)
            hedgehogShapes[i] = field.AddCircle(FieldShapeKind.Hedgehog, level.hedgehogs[i], HEDGEHOG_RADIUS);
        for (var i = 0; i < level.bubbles.Length; i++)
            bubbleShapes[i] = field.AddCircle(FieldShapeKind.Bubble, level.bubbles[i], BUBBLE_RADIUS);
        for (var i = 0; i < level.stars.Length; i++)
        {
            starShapes[i] = field.AddCircle(FieldShapeKind.Star, level.stars[i], STAR_RADIUS);
            field.SetActive(starShapes[i], false);
        }
        field.position = level.spawn;
        field.velocity = Vector2.Zero;
    }
}
