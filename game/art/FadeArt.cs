using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The bubbles of the scene fader. Many of them pop in over the screen and overlap, so each is a
/// fairly solid pastel with a rainbow-sheen rim and a bright window highlight: overlapping
/// bubbles read as a heap of bubbles, not as a muddy blur. One in ten is a heart.
/// </summary>
public static class FadeArt
{
    public const string BUBBLE_PREFIX = "Fade/Bubble";
    public const string HEART = "Fade/Heart";
    public const string BUBBLE_SOLID = "Fade/BubbleSolid";

    public const int BUBBLE_SIZE = 200;
    public const float BUBBLE_RADIUS = 92f;
    /// <summary>The heart bubble is 1.3 times as wide as the round ones.</summary>
    public const int HEART_WIDTH = 260, HEART_HEIGHT = 210;

    /// <summary>The tints of the round bubbles, in path order ("Fade/Bubble0" is the first).</summary>
    public static readonly SKColor[] Tints =
    {
        new(0xFF, 0x9C, 0xCB), // candy pink
        new(0x86, 0xCB, 0xFF), // sky blue
        new(0x8C, 0xE8, 0xC4), // mint
        new(0xC4, 0xA8, 0xFF), // lilac
        new(0xFF, 0xD8, 0x6E), // sunny yellow
    };

    public static string BubblePath(int tint) => BUBBLE_PREFIX + Math.Clamp(tint, 0, Tints.Length - 1);

    public static Picture Bubble(int tint) => PaintBubble(BubblePath(tint), Tints[Math.Clamp(tint, 0, Tints.Length - 1)], 168, 232);

    /// <summary>The fully opaque bubble, for the cover's last gaps.</summary>
    public static Picture BubbleSolid() => PaintBubble(BUBBLE_SOLID, new SKColor(0xA8, 0xD8, 0xFF), 255, 255);

    static Picture PaintBubble(string name, SKColor tint, byte centreAlpha, byte edgeAlpha) => Painter.Paint(name, BUBBLE_SIZE, BUBBLE_SIZE, c =>
    {
        const float cx = BUBBLE_SIZE / 2f, cy = BUBBLE_SIZE / 2f, r = BUBBLE_RADIUS;
        using var body = Painter.Circle(cx, cy, r);
        using (var fill = Painter.RadialGradient(cx - r * 0.25f, cy - r * 0.3f, r * 1.25f,
            new[] { Painter.Lighter(tint, 0.55f).WithAlpha(centreAlpha), tint.WithAlpha((byte)((centreAlpha + edgeAlpha) / 2)), Painter.Outline(tint, 0.06f).WithAlpha(edgeAlpha) },
            new[] { 0f, 0.6f, 1f }))
            c.DrawPath(body, fill);
        Sheen(c, cx, cy, r, tint);
        Highlights(c, cx, cy, r);
    });

    /// <summary>A thin rainbow film along the rim, as on a soap bubble, and an own-hue edge.</summary>
    static void Sheen(SKCanvas c, float cx, float cy, float r, SKColor tint)
    {
        using (var film = Painter.Stroke(SKColors.White, r * 0.09f))
        {
            film.Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy),
                new[] { tint, new SKColor(0xFF, 0xB8, 0xE0), new SKColor(0xFF, 0xF0, 0xA0), new SKColor(0xA8, 0xF0, 0xD0), new SKColor(0xA8, 0xD0, 0xFF), tint },
                null);
            c.DrawCircle(cx, cy, r - r * 0.05f, film);
        }
        using (var inner = Painter.Stroke(SKColors.White.WithAlpha(120), r * 0.025f)) c.DrawCircle(cx, cy, r * 0.86f, inner);
        using (var edge = Painter.Stroke(Painter.Outline(tint, 0.3f).WithAlpha(200), MathF.Max(2f, r * 0.025f))) c.DrawCircle(cx, cy, r, edge);
    }

    static void Highlights(SKCanvas c, float cx, float cy, float r)
    {
        // The window: a bright curved streak high on the left, a dot beside it, a faint crescent low right.
        using (var arc = Painter.Stroke(SKColors.White.WithAlpha(235), r * 0.12f))
            c.DrawArc(new SKRect(cx - r * 0.68f, cy - r * 0.68f, cx + r * 0.68f, cy + r * 0.68f), 195, 60, false, arc);
        using (var dot = Painter.Fill(SKColors.White.WithAlpha(240))) c.DrawCircle(cx - r * 0.12f, cy - r * 0.62f, r * 0.075f, dot);
        using (var crescent = Painter.Stroke(SKColors.White.WithAlpha(110), r * 0.06f))
            c.DrawArc(new SKRect(cx - r * 0.74f, cy - r * 0.74f, cx + r * 0.74f, cy + r * 0.74f), 20, 50, false, crescent);
        using (var glint = Painter.Glint(cx + r * 0.5f, cy - r * 0.45f, r * 0.12f)) using (var white = Painter.Fill(SKColors.White.WithAlpha(220))) c.DrawPath(glint, white);
    }

    /// <summary>A heart-shaped bubble in candy pink.</summary>
    public static Picture Heart() => Painter.Paint(HEART, HEART_WIDTH, HEART_HEIGHT, c =>
    {
        const float cx = HEART_WIDTH / 2f, cy = HEART_HEIGHT / 2f - 2f;
        var pink = new SKColor(0xFF, 0x7E, 0xB4);
        using var heart = Painter.Heart(cx, cy, 210);
        using (var fill = Painter.RadialGradient(cx - 40, cy - 50, 170,
            new[] { new SKColor(0xFF, 0xC8, 0xE0, 200), pink.WithAlpha(220), Painter.Outline(pink, 0.08f).WithAlpha(240) }, new[] { 0f, 0.6f, 1f }))
            c.DrawPath(heart, fill);
        using (var film = Painter.Stroke(SKColors.White.WithAlpha(150), 7))
        {
            c.Save();
            c.ClipPath(heart, SKClipOperation.Intersect, true);
            c.DrawPath(heart, film);
            c.Restore();
        }
        using (var edge = Painter.Stroke(Painter.Outline(pink, 0.3f), 4)) c.DrawPath(heart, edge);
        using (var streak = Painter.Stroke(SKColors.White.WithAlpha(230), 13))
        using (var path = Painter.Path(b => { b.MoveTo(cx - 82, cy - 22); b.QuadTo(cx - 84, cy - 72, cx - 40, cy - 78); }))
            c.DrawPath(path, streak);
        using (var dot = Painter.Fill(SKColors.White.WithAlpha(240))) c.DrawCircle(cx - 12, cy - 62, 7, dot);
        using (var glint = Painter.Glint(cx + 62, cy - 52, 13)) using (var white = Painter.Fill(SKColors.White.WithAlpha(220))) c.DrawPath(glint, white);
    });
}
