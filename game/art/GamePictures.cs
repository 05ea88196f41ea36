using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// Registers every picture of the game with the resources. Pictures are painted on first use
/// and kept; sprites wrap them at 100 picture pixels a world unit.
/// </summary>
public static class GamePictures
{
    public const float PIXELS_PER_UNIT = 100f;

    public static readonly string[] bubbleTints = { "Title/BubblePink", "Title/BubbleBlue", "Title/BubbleMint" };

    public static void RegisterAll()
    {
        RegisterSprite(TitleArt.BACKGROUND, TitleArt.Background);
        RegisterSprite(TitleArt.CLOUD, TitleArt.Cloud);
        RegisterSprite(TitleArt.FLOWER, TitleArt.SwayingFlower, new Vector2(0.5f, 0.02f));
        RegisterSprite(TitleArt.NAME, TitleArt.Name);
        RegisterSprite(bubbleTints[0], () => TitleArt.Bubble(new SKColor(0xFF, 0x8F, 0xC8), bubbleTints[0]));
        RegisterSprite(bubbleTints[1], () => TitleArt.Bubble(new SKColor(0x6F, 0xC4, 0xFF), bubbleTints[1]));
        RegisterSprite(bubbleTints[2], () => TitleArt.Bubble(new SKColor(0x7E, 0xE8, 0xC0), bubbleTints[2]));
    }

    static void RegisterSprite(string path, Func<Picture> paint, Vector2? pivot = null) =>
        Resources.RegisterLazy(path, () => new Sprite(paint(), pivot: pivot, pixelsPerUnit: PIXELS_PER_UNIT, name: path));

    public static Sprite? Sprite(string path) => Resources.Load<Sprite>(path);
}
