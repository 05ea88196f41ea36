/*
 * Lays out the title screen from three placement tables. Build makes the camera, then turns each
 * table row into a sprite through the Sprite helper and attaches the component that moves it:
 * TitleDrift for clouds, TitleSway for the name and flowers, TitleBubble for bubbles. Build keeps
 * no references, so all later motion comes from those components.
 */
using PetMeadow.Game.Art;

namespace PetMeadow.Game.Scenes;

/// <summary>The title screen: the meadow under a bright sky, drifting clouds, the game's name and friendly bubbles.</summary>
public static class TitleScene
{
    readonly record struct CloudSpot(float x, float y, float scale, float speed);
    /// <summary>
    /// tint is an index into GamePictures.bubbleTints and must stay within it. phase counts in
    /// whole bobs, so 0.35 starts a bubble 35% of the way through one.
    /// </summary>
    readonly record struct BubbleSpot(float x, float y, float scale, int tint, float phase);
    readonly record struct FlowerSpot(float x, float y, float scale, float phase);

    static readonly CloudSpot[] clouds =
    {
        new(-2.2f, 5.2f, 1.0f, 0.12f),
        new(2.4f, 3.9f, 0.75f, 0.08f),
        new(-0.6f, 2.7f, 0.55f, 0.05f),
    };

    static readonly BubbleSpot[] bubbles =
    {
        new(-2.3f, -0.9f, 0.95f, 0, 0.0f),
        new(2.35f, -0.3f, 0.75f, 1, 0.35f),
        new(1.2f, -2.2f, 0.5f, 2, 0.7f),
        new(-0.6f, -2.9f, 0.42f, 1, 0.55f),
    };

    static readonly FlowerSpot[] flowers =
    {
        new(-3.0f, -5.6f, 1.1f, 0.0f),
        new(-1.9f, -6.0f, 0.9f, 0.4f),
        new(2.1f, -5.8f, 1.2f, 0.2f),
        new(3.1f, -5.3f, 0.8f, 0.7f),
        new(0.3f, -6.2f, 0.7f, 0.55f),
    };

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.FromHex("#5FB8F2");

        Sprite("Background", TitleArt.BACKGROUND, Vector3.Zero, 1f, SortingLayer.Background, 0);

        foreach (var c in clouds)
        {
            var cloud = Sprite("Cloud", TitleArt.CLOUD, new Vector3(c.x, c.y, 0), c.scale, SortingLayer.Background, 1);
            cloud.AddComponent<TitleDrift>().speed = c.speed;
        }

        var name = Sprite("Title", TitleArt.NAME, new Vector3(0f, 2.6f, 0), 1f, SortingLayer.Foreground, 0);
        var sway = name.AddComponent<TitleSway>();
        sway.degrees = 1.5f;
        sway.period = 4f;
        // Breathing makes TitleSway overwrite the scale with 0.975 to 1.025, which suits the name
        // only because its own scale is 1.
        sway.breathe = 0.025f;

        foreach (var b in bubbles)
        {
            // The scale passed is 1 because TitleBubble rewrites it every frame from baseScale.
            var bubble = Sprite("Bubble", GamePictures.bubbleTints[b.tint], new Vector3(b.x, b.y, 0), 1f, SortingLayer.Foreground, 5);
            var motion = bubble.AddComponent<TitleBubble>();
            motion.baseScale = b.scale;
            // Touch reach is radius times baseScale, so the 0.5 bubble answers within 0.525 units.
            motion.radius = 1.05f;
            motion.phase = b.phase;
        }

        foreach (var f in flowers)
        {
            var flower = Sprite("Flower", TitleArt.FLOWER, new Vector3(f.x, f.y, 0), f.scale, SortingLayer.Default, 0);
            // breathe stays 0 here, so the sway leaves the flower's own scale alone.
            var s = flower.AddComponent<TitleSway>();
            s.degrees = 7f;
            s.phase = f.phase;
        }
    }

    static GameObject Sprite(string name, string picture, Vector3 position, float scale, int layer, int order)
    {
        var go = new GameObject(name);
        go.transform.localPosition = position;
        go.transform.localScale = new Vector2(scale, scale);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GamePictures.Sprite(picture);
        r.sortingLayer = layer;
        r.sortingOrder = order;
        return go;
    }
}
