using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// One backdrop for each pet's game, full screen and calm, so the things that can be touched
/// pop in front of it: the dog's park with a slingshot, the giraffe's bakery with an empty cake
/// stand, the bunny's sky full of clouds, the cat's cosy room with a puzzle tray, and the tiger's
/// three-lane road through the jungle.
/// </summary>
public static partial class MiniGameArt
{
    public const string DOG = "Dog/Backdrop";
    public const string GIRAFFE = "Giraffe/Backdrop";
    public const string BUNNY = "Bunny/Backdrop";
    public const string CAT = "Cat/Backdrop";
    public const string TIGER = "Tiger/Backdrop";

    const float W = Screen.designWidth, H = Screen.designHeight;

    /// <summary>The dog's slingshot stands here (world units, the fork's middle).</summary>
    public static readonly Vector2 DOG_SLINGSHOT = new(-2.1f, -3.6f);
    /// <summary>The top of the giraffe's cake stand, where the first layer lands (world units).</summary>
    public static readonly Vector2 GIRAFFE_STAND_TOP = new(0f, -2.0f);
    /// <summary>The middle of the cat's puzzle tray and its inner size (world units).</summary>
    public static readonly Vector2 CAT_TRAY_CENTRE = new(0f, 0.3f);
    public static readonly Vector2 CAT_TRAY_SIZE = new(5.4f, 5.4f);
    /// <summary>The tiger's road: the three lanes' middles at the bottom of the screen (world x), meeting at the horizon.</summary>
    public static readonly float[] TIGER_LANES = { -2.4f, 0f, 2.4f };
    public const float TIGER_HORIZON_Y = 3.2f;
    /// <summary>Half the road's width at the bottom edge, in picture pixels: the road fills the screen there.</summary>
    const float ROAD_BOTTOM_HALF = W / 2f;

    static void Sky(SKCanvas c, float bottom, SKColor top, SKColor low) =>
        Painter.FillVertical(c, null, new SKRect(0, 0, W, bottom), 0, bottom, new[] { top, low });

    static void Cloud(SKCanvas c, float cx, float cy, float w, byte alpha = 255)
    {
        using var cloud = Painter.CloudShape(cx, cy, w);
        Painter.FillVertical(c, cloud, default, cy - w * 0.3f, cy + w * 0.24f, new[] { SKColors.White.WithAlpha(alpha), new SKColor(0xDC, 0xEC, 0xFA, alpha) });
        using var rim = Painter.Stroke(new SKColor(0xB6, 0xD6, 0xF0, alpha), 4);
        c.DrawPath(cloud, rim);
    }

    static void Sun(SKCanvas c, float x, float y, float r)
    {
        using (var glow = Painter.RadialGradient(x, y, r * 2.4f, new[] { new SKColor(255, 248, 200, 190), new SKColor(255, 248, 200, 0) })) c.DrawCircle(x, y, r * 2.4f, glow);
        using var sun = Painter.Circle(x, y, r);
        Painter.SoftShape(c, sun, new SKColor(0xFF, 0xD6, 0x48), 5);
    }

    static SKPath Ground(float top, float amp, float freq, float phase) => Painter.Path(b =>
    {
        b.MoveTo(-4, H + 4);
        for (var x = -4f; x <= W + 4; x += 8) b.LineTo(x, top + MathF.Sin(x * freq + phase) * amp);
        b.LineTo(W + 4, H + 4);
        b.Close();
    });

    /// <summary>
    /// Foliage made of many puffs, in one flat fill with a light spot on each puff and one outline:
    /// the jungle has dozens of them, and shading each like a single shape would cost a frame.
    /// </summary>
    static void Foliage(SKCanvas c, SKColor color, List<(float x, float y, float r)> circles)
    {
        using var b = new SKPathBuilder();
        foreach (var (x, y, r) in circles) b.AddCircle(x, y, r);
        using var raw = b.Detach();
        using var path = raw.Simplify() ?? Painter.Path(p => p.AddPath(raw, SKPathAddMode.Append));
        using (var fill = Painter.Fill(color)) c.DrawPath(path, fill);
        using (var light = Painter.Fill(Painter.Lighter(color, 0.3f).WithAlpha(150)))
            foreach (var (x, y, r) in circles) c.DrawOval(new SKRect(x - r * 0.62f, y - r * 0.72f, x + r * 0.05f, y - r * 0.28f), light);
        using var rim = Painter.Stroke(Painter.Outline(color, 0.3f), 4);
        c.DrawPath(path, rim);
    }

    static void Puffs(SKCanvas c, SKColor color, params (float x, float y, float r)[] circles)
    {
        using var b = new SKPathBuilder();
        foreach (var (x, y, r) in circles) b.AddCircle(x, y, r);
        using var raw = b.Detach();
        using var path = raw.Simplify() ?? Painter.Path(p => p.AddPath(raw, SKPathAddMode.Append));
        Painter.SoftShape(c, path, color, 4);
    }

    static void Flowers(SKCanvas c, int seed, float x0, float y0, float w, float h)
    {
        var rnd = new Random(seed);
        var petals = new[] { new SKColor(0xFF, 0x9C, 0xC8), new SKColor(0xFF, 0xF2, 0x86), SKColors.White, new SKColor(0xC9, 0xB0, 0xFF) };
        using var heart = Painter.Fill(new SKColor(0xFF, 0xB3, 0x2E));
        for (var i = 0; i < 22; i++)
        {
            float x = x0 + rnd.Next(0, (int)w), y = y0 + rnd.Next(0, (int)h), r = 6 + (y - y0) / h * 6;
            using var p = Painter.Fill(petals[i % petals.Length]);
            using var edge = Painter.Stroke(Painter.Outline(petals[i % petals.Length], 0.3f), 1.5f);
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.PI * 0.4f;
                c.DrawCircle(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.5f, p);
                c.DrawCircle(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.5f, edge);
            }
            c.DrawCircle(x, y, r * 0.42f, heart);
        }
    }
}
