namespace PetMeadow.Game.Minigames.Dog;

/// <summary>
/// The dog's fifteen levels, in order. The first is won with one pull straight up; after that
/// the stars spread out, hedges bend the way, and hedgehogs guard more and more of the pool,
/// while the moves stay generous for small hands. Every level is checked winnable by a search.
/// The first three pay two stars each: together the price of the cat, the first pet to buy.
/// </summary>
public static class DogLevels
{
    static Vector2 P(float x, float z) => new(x, z);
    static WallPiece Hedge(float x, float z, float halfX, float halfZ) => new(P(x, z), P(halfX, halfZ));

    public static readonly DogLevelLayout[] all =
    {
        // 1: a line of stars straight ahead.
        new() { moves = 3, starReward = 2, stars = new[] { P(0f, -1.8f), P(0f, 0f), P(0f, 1.8f) } },
        // 2: the same line, leaning to the right.
        new() { moves = 4, starReward = 2, stars = new[] { P(0.6f, -1.6f), P(1.2f, 0.2f), P(1.8f, 2.0f) } },
        // 3: there and back.
        new() { moves = 5, starReward = 2, stars = new[] { P(-1.6f, -1.0f), P(-1.6f, 2.0f), P(1.6f, 2.0f), P(1.6f, -1.0f) } },
        // 4: a hedge across the middle.
        new() { moves = 5, starReward = 2, stars = new[] { P(-2.0f, -1.5f), P(-2.0f, 2.2f), P(2.0f, 2.2f), P(2.0f, -1.5f) },
            walls = new[] { Hedge(0f, 0.4f, 1.2f, 0.3f) } },
        // 5: the first hedgehog, far off to one side; bubbles to pop.
        new() { moves = 6, starReward = 2, hasGift = true, stars = new[] { P(0f, -1.2f), P(-1.8f, 0.8f), P(0f, 2.6f), P(1.8f, 0.8f), P(0f, 0.8f) },
            hedgehogs = new[] { P(2.5f, -3.8f) }, bubbles = new[] { P(-2.4f, -2.6f), P(2.4f, 2.8f) } },
        // 6: two rooms joined at the top.
        new() { moves = 7, starReward = 2, stars = new[] { P(-1.8f, -1.2f), P(-1.8f, 2.4f), P(1.8f, 2.4f), P(1.8f, -1.2f), P(1.8f, -3.6f) },
            walls = new[] { Hedge(0f, -0.7f, 0.3f, 1.8f) }, stones = new[] { P(0f, 2.6f) } },
        // 7: stones to bounce around, a hedgehog in a corner.
        new() { moves = 7, starReward = 2, stars = new[] { P(-2.0f, 0f), P(0f, 1.6f), P(2.0f, 0f), P(0f, -1.4f), P(0f, 3.2f) },
            stones = new[] { P(-1.0f, 0.8f), P(1.0f, 0.8f) }, hedgehogs = new[] { P(-2.6f, 3.5f) }, bubbles = new[] { P(2.4f, 3.2f) } },
        // 8: a zig-zag between two hedges.
        new() { moves = 8, starReward = 3, stars = new[] { P(1.8f, -2.4f), P(-1.8f, -0.6f), P(1.8f, 1.2f), P(-1.8f, 3.0f), P(1.8f, 3.0f), P(0f, -0.6f) },
            walls = new[] { Hedge(-1.6f, -1.5f, 1.6f, 0.22f), Hedge(1.6f, 0.3f, 1.6f, 0.22f) }, hedgehogs = new[] { P(2.6f, -4.1f) } },
        // 9: two hedgehogs beside the path.
        new() { moves = 8, starReward = 3, stars = new[] { P(0f, -1.0f), P(-2.0f, 1.0f), P(0f, 3.0f), P(2.0f, 1.0f), P(0f, 1.0f), P(2.2f, -3.4f) },
            hedgehogs = new[] { P(-2.5f, -3.6f), P(-1.0f, 3.4f) }, stones = new[] { P(1.1f, 2.1f) } },
        // 10: a ring of stars round a hedge box.
        new() { moves = 9, starReward = 3, hasGift = true, stars = new[] { P(-2.2f, -1.6f), P(-2.2f, 2.4f), P(0f, 3.3f), P(2.2f, 2.4f), P(2.2f, -1.6f), P(0f, -2.4f) },
            walls = new[] { Hedge(0f, 0.4f, 1.0f, 1.0f) }, hedgehogs = new[] { P(-2.6f, 3.6f), P(2.6f, -4.1f) }, bubbles = new[] { P(-1.6f, -4.1f), P(2.6f, 3.6f) } },
        // 11: corridors.
        new() { moves = 9, starReward = 3, stars = new[] { P(-2.2f, -2.0f), P(-2.2f, 2.8f), P(0f, 2.8f), P(0f, -0.6f), P(2.2f, -1.4f), P(2.2f, 2.8f), P(2.2f, -3.6f) },
            walls = new[] { Hedge(-1.1f, 0.6f, 0.22f, 1.7f), Hedge(1.1f, 0.9f, 0.22f, 1.2f) }, hedgehogs = new[] { P(-1.7f, -4.1f), P(0.9f, 3.7f) } },
        // 12: hedgehogs in three corners.
        new() { moves = 9, starReward = 3, stars = new[] { P(-1.4f, -1.4f), P(1.4f, -0.2f), P(-1.4f, 1.0f), P(1.4f, 2.2f), P(0f, 3.2f), P(0f, 0.4f), P(2.0f, -2.6f) },
            hedgehogs = new[] { P(-2.6f, 3.6f), P(2.6f, 3.6f), P(-2.6f, -4.1f) }, stones = new[] { P(0f, -1.6f) }, bubbles = new[] { P(-2.5f, 2.2f) } },
        // 13: a hedge maze with a gap in the middle.
        new() { moves = 10, starReward = 3, stars = new[] { P(-2.0f, -1.8f), P(0f, -0.2f), P(-2.0f, 1.4f), P(2.0f, 1.4f), P(0f, 3.2f), P(2.0f, -1.8f), P(0f, -3.4f) },
            walls = new[] { Hedge(-1.9f, -0.2f, 1.3f, 0.22f), Hedge(1.9f, -0.2f, 1.3f, 0.22f), Hedge(0f, 2.3f, 0.9f, 0.22f) },
            hedgehogs = new[] { P(2.6f, 3.6f), P(-2.6f, 3.6f) } },
        // 14: four hedgehogs watching the middle.
        new() { moves = 10, starReward = 3, stars = new[] { P(0f, -1.6f), P(-1.8f, 0.2f), P(0f, 2.0f), P(1.8f, 0.2f), P(0f, 0.2f), P(-1.8f, 3.2f), P(1.8f, 3.2f), P(0f, -3.4f) },
            hedgehogs = new[] { P(-1.0f, -0.8f), P(1.0f, 1.2f), P(-2.6f, -3.0f), P(2.6f, -3.0f) }, stones = new[] { P(0f, 3.4f) }, bubbles = new[] { P(-2.6f, 1.6f), P(2.6f, 1.6f) } },
        // 15: everything at once.
        new() { moves = 10, starReward = 3, hasGift = true, stars = new[] { P(-2.1f, -2.2f), P(-2.1f, 1.0f), P(0f, 3.2f), P(2.1f, 1.0f), P(2.1f, -2.2f), P(0f, -0.6f), P(-1.2f, 2.0f), P(0f, -3.6f) },
            walls = new[] { Hedge(0f, 1.2f, 0.9f, 0.22f), Hedge(-0.6f, -1.6f, 0.22f, 0.8f) },
            hedgehogs = new[] { P(1.3f, -1.3f), P(2.6f, 3.6f), P(-2.6f, 3.6f), P(2.6f, -4.1f) }, stones = new[] { P(-1.3f, 3.5f) }, bubbles = new[] { P(0.9f, 2.4f), P(-2.6f, -0.6f) } },
    };
}
