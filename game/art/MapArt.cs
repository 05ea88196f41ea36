using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The main map's meadow, in layers that move on their own: the sky, drifting clouds, far hills,
/// the near meadow with its winding path and five sunny clearings where the pets stand, a pond
/// with a twinkle, trees and bushes that sway, and flowers and corner clumps in front.
/// <see cref="pieces"/> says where each stands.
/// </summary>
public static partial class MapArt
{
    public const string SKY = "Map/Sky";
    public const string CLOUD_BIG = "Map/CloudBig";
    public const string CLOUD_SMALL = "Map/CloudSmall";
    public const string FAR_HILLS = "Map/FarHills";
    public const string MEADOW = "Map/Meadow";
    public const string POND = "Map/Pond";
    public const string SPARKLE = "Map/Sparkle";
    public const string TREE_BIG = "Map/TreeBig";
    public const string TREE_BLOSSOM = "Map/TreeBlossom";
    public const string BUSH = "Map/Bush";
    public const string BUSH_BERRY = "Map/BushBerry";
    public const string FLOWER_PINK = "Map/FlowerPink";
    public const string FLOWER_YELLOW = "Map/FlowerYellow";
    public const string FLOWER_BLUE = "Map/FlowerBlue";
    public const string TUFT = "Map/Tuft";
    public const string CORNER_LEFT = "Map/CornerLeft";
    public const string CORNER_RIGHT = "Map/CornerRight";

    const float W = Screen.designWidth;
    // Each layer covers a band of the design space (y down, in pixels).
    const int FAR_TOP = 380, FAR_HEIGHT = 520;
    const int MEADOW_TOP = 560, MEADOW_HEIGHT = Screen.designHeight - MEADOW_TOP;

    public const int TREE_BIG_WIDTH = 330, TREE_BIG_HEIGHT = 450;
    public const int TREE_BLOSSOM_WIDTH = 240, TREE_BLOSSOM_HEIGHT = 320;
    public const int BUSH_WIDTH = 250, BUSH_HEIGHT = 170;
    public const int BERRY_WIDTH = 210, BERRY_HEIGHT = 150;
    public const int FLOWER_WIDTH = 90, FLOWER_HEIGHT = 150;
    public const int TUFT_WIDTH = 100, TUFT_HEIGHT = 70;
    public const int CORNER_WIDTH = 300, CORNER_HEIGHT = 240;
    public const int POND_WIDTH = 330, POND_HEIGHT = 180;

    /// <summary>Things that stand on the ground pivot on their foot (bottom middle, a few pixels up for the shadow).</summary>
    public static readonly Vector2 TREE_BIG_PIVOT = new(0.5f, 12f / TREE_BIG_HEIGHT);
    public static readonly Vector2 TREE_BLOSSOM_PIVOT = new(0.5f, 10f / TREE_BLOSSOM_HEIGHT);
    public static readonly Vector2 BUSH_PIVOT = new(0.5f, 30f / BUSH_HEIGHT);
    public static readonly Vector2 BERRY_PIVOT = new(0.5f, 30f / BERRY_HEIGHT);
    public static readonly Vector2 FLOWER_PIVOT = new(0.5f, 6f / FLOWER_HEIGHT);
    public static readonly Vector2 TUFT_PIVOT = new(0.5f, 6f / TUFT_HEIGHT);
    public static readonly Vector2 CORNER_LEFT_PIVOT = new(0f, 0f);
    public static readonly Vector2 CORNER_RIGHT_PIVOT = new(1f, 0f);

    /// <summary>
    /// The five open clearings where the pets stand (world units, their feet), back row first.
    /// Nothing in <see cref="pieces"/> covers them.
    /// </summary>
    public static readonly Vector2[] PET_SPOTS =
    {
        new(-1.9f, -1.75f),
        new(0.05f, -1.35f),
        new(2.3f, -2.45f),
        new(-1.55f, -4.1f),
        new(1.35f, -4.35f),
    };

    static Vector2 World(float designX, float designY) => new((designX - W / 2f) / GamePictures.PIXELS_PER_UNIT, (Screen.designHeight / 2f - designY) / GamePictures.PIXELS_PER_UNIT);

    /// <summary>Every piece of the map backdrop, back to front, where it stands and how it lives.</summary>
    public static readonly MapPiece[] pieces =
    {
        new(SKY, Vector2.Zero, 1f, SortingLayer.Background, 0),
        new(CLOUD_BIG, new Vector2(-1.7f, 4.6f), 1f, SortingLayer.Background, 1, Drift: 0.1f),
        new(CLOUD_SMALL, new Vector2(2.3f, 3.3f), 1f, SortingLayer.Background, 1, Drift: 0.06f),
        new(CLOUD_SMALL, new Vector2(-2.9f, 2.5f), 0.7f, SortingLayer.Background, 1, FlipX: true, Drift: 0.04f),
        new(FAR_HILLS, World(W / 2f, FAR_TOP + FAR_HEIGHT / 2f), 1f, SortingLayer.Background, 2),
        new(TREE_BLOSSOM, new Vector2(3.0f, 0.2f), 1f, SortingLayer.Background, 3, Sway: 1.2f),
        new(MEADOW, World(W / 2f, MEADOW_TOP + MEADOW_HEIGHT / 2f), 1f, SortingLayer.Background, 4),
        new(TREE_BIG, new Vector2(-2.85f, -0.15f), 1f, SortingLayer.Background, 5, Sway: 0.8f),
        new(BUSH, new Vector2(-0.85f, -0.1f), 0.85f, SortingLayer.Background, 5, Sway: 1.5f),
        new(BUSH_BERRY, new Vector2(1.05f, 0.0f), 0.8f, SortingLayer.Background, 5, Sway: 1.5f),
        new(POND, new Vector2(1.95f, -0.8f), 0.9f, SortingLayer.Background, 6),
        new(SPARKLE, new Vector2(1.55f, -0.72f), 0.7f, SortingLayer.Background, 7),
        new(SPARKLE, new Vector2(2.5f, -0.95f), 0.45f, SortingLayer.Background, 7),
        new(TUFT, new Vector2(-1.35f, -0.55f), 0.8f, SortingLayer.Background, 8, Sway: 3f),
        new(TUFT, new Vector2(3.25f, -1.55f), 1f, SortingLayer.Background, 8, FlipX: true, Sway: 3f),
        new(TUFT, new Vector2(-0.95f, -2.75f), 1f, SortingLayer.Background, 8, Sway: 3f),
        new(TUFT, new Vector2(-3.2f, -3.55f), 1.1f, SortingLayer.Background, 8, FlipX: true, Sway: 3f),
        new(FLOWER_PINK, new Vector2(-2.85f, -1.3f), 0.85f, SortingLayer.Background, 9, Sway: 5f),
        new(FLOWER_YELLOW, new Vector2(-1.0f, -0.6f), 0.65f, SortingLayer.Background, 9, Sway: 5f),
        new(FLOWER_BLUE, new Vector2(0.95f, -2.55f), 0.9f, SortingLayer.Background, 9, Sway: 5f),
        new(FLOWER_PINK, new Vector2(3.05f, -3.5f), 1f, SortingLayer.Background, 9, Sway: 5f),
        new(FLOWER_YELLOW, new Vector2(-3.0f, -2.95f), 1f, SortingLayer.Background, 9, Sway: 5f),
        new(FLOWER_BLUE, new Vector2(-0.1f, -5.35f), 1f, SortingLayer.Background, 9, Sway: 5f),
        new(CORNER_LEFT, new Vector2(-3.6f, -6.4f), 1f, SortingLayer.Foreground, 0, Sway: 1.5f),
        new(CORNER_RIGHT, new Vector2(3.6f, -6.4f), 1f, SortingLayer.Foreground, 0, Sway: 1.5f),
    };

    static readonly SKColor leaf = new(0x58, 0xBE, 0x48);
    static readonly SKColor bark = new(0xA8, 0x6C, 0x3E);

    static float Wave(float x, float baseY, float a1, float f1, float p1, float a2, float f2, float p2) =>
        baseY + MathF.Sin(x * f1 + p1) * a1 + MathF.Sin(x * f2 + p2) * a2;

    static SKPath Band(int width, int height, Func<float, float> crest) => Painter.Path(b =>
    {
        b.MoveTo(-4, height + 4);
        for (var x = -4; x <= width + 4; x += 6) b.LineTo(x, crest(x));
        b.LineTo(width + 4, height + 4);
        b.Close();
    });
}
