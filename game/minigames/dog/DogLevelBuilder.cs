/*
 * Turns level layouts into scene objects. Templates wraps each layout in a function that calls
 * Build only when a level is wanted, and Build creates a root holding the level component, then
 * hangs every piece under it as a child. Only pictures and components are made here: the shapes
 * the dog collides with come from DogPool.Fill, so a changed scale or hedge size here does not
 * change what the dog hits. The stars' field and shapeIndex stay at their defaults.
 */
using PetMeadow.Game.Art;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>Makes the copy of a level in the scene: its stars in order, hedges, lily pads, hedgehogs, bubbles and the dog's start.</summary>
public static class DogLevelBuilder
{
    public static readonly Color HEDGE_DARK = Color.FromHex("#2F8A3E");
    public static readonly Color HEDGE_LIGHT = Color.FromHex("#4DB85A");

    /// <summary>The level templates of the game, one per level.</summary>
    public static Func<Transform, DogMiniGameLevel>[] Templates()
    {
        var all = new Func<Transform, DogMiniGameLevel>[DogLevels.all.Length];
        for (var i = 0; i < all.Length; i++)
        {
            var layout = DogLevels.all[i];
            // A for loop shares one i among its lambdas, so by the time a template ran it would
            // equal the array's length; the copy keeps the first level named "Level1".
            var index = i;
            all[i] = parent => Build(layout, parent, "Level" + (index + 1));
        }
        return all;
    }

    public static DogMiniGameLevel Build(DogLevelLayout layout, Transform parent, string name = "Level")
    {
        var root = new GameObject(name, parent);
        var level = root.AddComponent<DogMiniGameLevel>();
        level.layout = layout;
        level.moves = layout.moves;
        level.starReward = layout.starReward;
        level.hasGift = layout.hasGift;

        for (var i = 0; i < layout.walls.Length; i++) Hedge(root.transform, i, layout.walls[i]);
        for (var i = 0; i < layout.stones.Length; i++)
        {
            var stone = Picture("Stone" + i, root.transform, DogGameArt.STONE, layout.stones[i], 0.98f, 2);
            stone.AddComponent<DogMiniGameObstacle>();
        }
        for (var i = 0; i < layout.hedgehogs.Length; i++)
        {
            var go = Picture("Hedgehog" + i, root.transform, DogGameArt.HEDGEHOG, layout.hedgehogs[i], 0.85f, 3);
            var hedgehog = go.AddComponent<ObstacleHedghehog>();
            hedgehog.picture = go.GetComponent<SpriteRenderer>();
            hedgehog.idleSprite = GamePictures.Sprite(DogGameArt.HEDGEHOG);
            hedgehog.hitSprite = GamePictures.Sprite(DogGameArt.HEDGEHOG_CURLED);
            // The phase grows with the index (0, 1.3, 2.6), so hedgehogs do not bob in step.
            go.AddComponent(new Bob { amount = 0.03f, speed = 2.6f, phase = i * 1.3f });
        }
        for (var i = 0; i < layout.bubbles.Length; i++)
        {
            // The remainder starts the tints over when a level has more bubbles than tints.
            var go = Picture("Bubble" + i, root.transform, GamePictures.BubbleTints[i % GamePictures.BubbleTints.Length], layout.bubbles[i], 0.38f, 6);
            go.AddComponent<DogBubble>();
            go.AddComponent(new Bob { amount = 0.06f, speed = 3f, phase = i * 2f });
        }
        for (var i = 0; i < layout.stars.Length; i++)
        {
            var go = Picture("Star" + i, root.transform, DogGameArt.STAR, layout.stars[i], 1f, 5);
            var star = go.AddComponent<Collectable>();
            // Only the method is handed over; the burst is made when the star is taken.
            star.starFx = MakeBurst;
            go.AddComponent(new Bob { amount = 0.08f, speed = 4f, phase = i });
        }
        var spawn = new GameObject("Spawnpoint", root.transform);
        spawn.transform.localPosition = new Vector3(layout.spawn, 0f);
        level.playerSpawnpoint = spawn.transform;
        return level;
    }

    static GameObject Picture(string name, Transform parent, string picture, Vector2 at, float scale, int order)
    {
        var go = new GameObject(name, parent);
        // The layout's X/Z point is used as local X/Y, so up the screen is Y here.
        go.transform.localPosition = new Vector3(at, 0f);
        go.transform.localScale = new Vector2(scale, scale);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GamePictures.Sprite(picture);
        r.sortingLayer = SortingLayer.Default;
        r.sortingOrder = order;
        return go;
    }

    static void Hedge(Transform parent, int i, WallPiece wall)
    {
        var go = new GameObject("Hedge" + i, parent);
        go.transform.localPosition = new Vector3(wall.Center, 0f);
        // Layouts store half sizes, so a half size of (1, 0.25) gives a body of 2 by 0.5, a shadow
        // of 2.06 by 0.56 and a top of 1.86 by 0.36.
        var size = wall.HalfSize * 2f;
        var shadow = Shape(go.transform, "Shadow", size + new Vector2(0.06f, 0.06f), new Vector2(0.04f, -0.08f), Color.FromHex("#1E5A2A") with { a = 0.45f }, 0);
        _ = shadow;
        Shape(go.transform, "Body", size, Vector2.Zero, HEDGE_DARK, 1);
        Shape(go.transform, "Top", size - new Vector2(0.14f, 0.14f), new Vector2(-0.02f, 0.03f), HEDGE_LIGHT, 2);
    }

    static GameObject Shape(Transform parent, string name, Vector2 size, Vector2 at, Color color, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.RoundedRectangle;
        // The floor matters for thin hedges: a body 0.1 thick would give a top of -0.04, which
        // becomes 0.05. The corner radius is taken from the floored size and stays under half the
        // shorter side.
        r.size = new Vector2(MathF.Max(0.05f, size.X), MathF.Max(0.05f, size.Y));
        r.cornerRadius = MathF.Min(r.size.X, r.size.Y) * 0.45f;
        r.color = color;
        r.sortingLayer = SortingLayer.Default;
        r.sortingOrder = order;
        return go;
    }

    /// <summary>
    /// The burst starts at its parent's origin; Collectable.OnDogEnter moves it onto the star right
    /// after this returns.
    /// </summary>
    static GameObject MakeBurst(Transform parent)
    {
        var go = new GameObject("StarFx", parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GamePictures.Sprite(DogGameArt.STAR);
        r.sortingLayer = SortingLayer.Effects;
        go.AddComponent(new StarBurst { picture = r });
        return go;
    }
}
