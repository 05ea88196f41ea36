using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The maker's logo in two parts (an owl perched on a round, fluffy "pom" mark) over a soft
/// background, and the friendly progress bar shown when the start screen takes longer to load
/// than the logo takes to play.
/// </summary>
public static class IntroArt
{
    public const string BACKGROUND = "Intro/Background";
    public const string OWL = "Intro/Owl";
    public const string OWL_BLINK = "Intro/OwlBlink";
    public const string POM = "Intro/Pom";
    public const string PROGRESS_FRAME = "Intro/ProgressFrame";
    public const string PROGRESS_FILL = "Intro/ProgressFill";
    public const string PROGRESS_KNOB = "Intro/ProgressKnob";

    public const int OWL_WIDTH = 380, OWL_HEIGHT = 380;
    /// <summary>The owl's feet: its pivot, so it can hop and land on the mark.</summary>
    public static readonly Vector2 OWL_PIVOT = new(0.5f, 14f / OWL_HEIGHT);
    public const int POM_SIZE = 400;

    /// <summary>Where the logo rests in the world (camera centred on 0, 12.8 units high).</summary>
    public static readonly Vector2 POM_POSITION = new(0f, 0.3f);
    /// <summary>The owl's feet grip the top of the mark.</summary>
    public static readonly Vector2 OWL_POSITION = new(0f, 0.3f + 1.62f);
    public static readonly Vector2 PROGRESS_POSITION = new(0f, -3.7f);

    public const int FRAME_WIDTH = 560, FRAME_HEIGHT = 104;
    public const int FILL_WIDTH = 512, FILL_HEIGHT = 52;
    /// <summary>The fill's left end relative to the frame's centre, in world units; the fill's pivot is its left middle.</summary>
    public const float FILL_LEFT = -FILL_WIDTH / 2f / GamePictures.PIXELS_PER_UNIT;

    static readonly SKColor plum = new(0x7B, 0x5C, 0xD6);
    static readonly SKColor belly = new(0xFF, 0xEA, 0xCB);
    static readonly SKColor beak = new(0xFF, 0xA5, 0x2E);
    static readonly SKColor candy = new(0xFF, 0x6F, 0xA8);

    /// <summary>
    /// The background is nothing but soft gradients and blurred dots, so it is painted at half the
    /// screen's resolution and drawn twice as large: the same to the eye, and a quarter of the
    /// pixels to paint and upload on the way to the first frame.
    /// </summary>
    public const int BACKGROUND_SCALE = 2;

    public static Picture Background() => Painter.Paint(BACKGROUND, Screen.designWidth / BACKGROUND_SCALE, Screen.designHeight / BACKGROUND_SCALE, c =>
    {
        const float W = Screen.designWidth, H = Screen.designHeight;
        c.Scale(1f / BACKGROUND_SCALE);
        Painter.FillVertical(c, null, new SKRect(0, 0, W, H), 0, H, new[] { new SKColor(0xE9, 0xF4, 0xFF), new SKColor(0xFF, 0xF6, 0xEC), new SKColor(0xFF, 0xE8, 0xF1) }, new[] { 0f, 0.5f, 1f });
        using (var glow = Painter.RadialGradient(W / 2f, 600, 380, new[] { SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0) }))
            c.DrawCircle(W / 2f, 600, 380, glow);
        // Soft pastel dots drifting in the back, like out-of-focus bubbles.
        var rnd = new Random(11);
        var tints = new[] { new SKColor(0xB9, 0xA6, 0xF5), new SKColor(0xFF, 0xB6, 0xD3), new SKColor(0x9F, 0xD8, 0xFA), new SKColor(0xFF, 0xE0, 0x8A) };
        for (var i = 0; i < 26; i++)
        {
            float x = rnd.Next(0, (int)W), y = rnd.Next(0, (int)H), r = 14 + rnd.Next(0, 46);
            using var dot = Painter.RadialGradient(x, y, r, new[] { tints[i % tints.Length].WithAlpha(90), tints[i % tints.Length].WithAlpha(0) });
            c.DrawCircle(x, y, r, dot);
        }
    });

    public static Picture Owl() => PaintOwl(OWL, false);

    public static Picture OwlBlink() => PaintOwl(OWL_BLINK, true);

    static Picture PaintOwl(string name, bool blink) => Painter.Paint(name, OWL_WIDTH, OWL_HEIGHT, c =>
    {
        const float cx = OWL_WIDTH / 2f;
        Painter.ContactShadow(c, cx, 364, 110, 12);

        // Wings behind the body, tucked at the sides.
        var wing = Painter.Outline(plum, 0.12f);
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            c.RotateDegrees(side * -18f, cx + side * 138, 248);
            using (var w = Painter.Oval(cx + side * 138, 248, 36, 78)) Painter.SoftShape(c, w, wing, 6);
            c.Restore();
        }

        // One round blob for head and body, with two soft ear tufts.
        using var tufts = Painter.Path(b =>
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // A soft leaf-shaped tuft with a rounded tip.
                b.MoveTo(cx + side * 136, 126);
                b.QuadTo(cx + side * 150, 64, cx + side * 132, 34);
                b.QuadTo(cx + side * 122, 20, cx + side * 110, 32);
                b.QuadTo(cx + side * 84, 62, cx + side * 54, 86);
                b.Close();
            }
        });
        using var blob = Painter.Oval(cx, 214, 142, 146);
        using var body = blob.Op(tufts, SKPathOp.Union) ?? Painter.Oval(cx, 214, 142, 146);
        Painter.SoftShape(c, body, plum, 7);

        // The tummy with little scalloped feathers.
        using (var tummy = Painter.Oval(cx, 284, 86, 72)) Painter.SoftShape(c, tummy, belly, 0);
        using (var feather = Painter.Stroke(Painter.Outline(belly, 0.22f), 4))
            for (var row = 0; row < 3; row++)
                for (var i = 0; i < 3 - (row == 2 ? 1 : 0); i++)
                {
                    var x = cx - 36 + i * 36 + (row == 2 ? 18 : 0) + (row == 1 ? 0 : 0);
                    var y = 262 + row * 28;
                    c.DrawArc(new SKRect(x - 14, y - 10, x + 14, y + 10), 20, 140, false, feather);
                }

        // A heart-shaped face mask behind the eyes.
        using (var mask = Painter.Path(b =>
        {
            b.MoveTo(cx, 232);
            b.CubicTo(cx - 60, 232, cx - 124, 214, cx - 124, 170);
            b.CubicTo(cx - 124, 118, cx - 60, 104, cx, 134);
            b.CubicTo(cx + 60, 104, cx + 124, 118, cx + 124, 170);
            b.CubicTo(cx + 124, 214, cx + 60, 232, cx, 232);
            b.Close();
        }))
            Painter.SoftShape(c, mask, Painter.Lighter(plum, 0.72f), 0);

        foreach (var side in new[] { -1f, 1f })
        {
            float ex = cx + side * 58, ey = 170;
            using (var rim = Painter.Circle(ex, ey, 52)) Painter.SoftShape(c, rim, SKColors.White, 0);
            using (var ring = Painter.Stroke(Painter.Lighter(plum, 0.45f), 5)) c.DrawCircle(ex, ey, 52, ring);
            if (blink)
            {
                // Happy closed eyes, curved like smiles.
                using var lid = Painter.Stroke(new SKColor(0x2E, 0x23, 0x4A), 9);
                using var arc = Painter.Path(b => b.AddArc(new SKRect(ex - 26, ey - 18, ex + 26, ey + 18), 200, 140));
                c.DrawPath(arc, lid);
            }
            else
            {
                using (var iris = Painter.RadialGradient(ex + side * 4 - 6, ey - 4, 38, new[] { new SKColor(0x5A, 0x3E, 0x8C), new SKColor(0x24, 0x1A, 0x3C) }))
                    c.DrawCircle(ex + side * 4, ey + 6, 34, iris);
                using (var big = Painter.Fill(SKColors.White)) c.DrawCircle(ex + side * 4 - 11, ey - 7, 12, big);
                using (var small = Painter.Fill(SKColors.White.WithAlpha(220))) c.DrawCircle(ex + side * 4 + 12, ey + 18, 5.5f, small);
            }
        }

        // Rosy cheeks and a small beak.
        using (var blush = Painter.RadialGradient(0, 0, 1, new[] { new SKColor(0xFF, 0x8F, 0xB6, 150), new SKColor(0xFF, 0x8F, 0xB6, 0) }))
            foreach (var side in new[] { -1f, 1f })
            {
                c.Save();
                c.Translate(cx + side * 104, 222);
                c.Scale(30, 18);
                c.DrawCircle(0, 0, 1, blush);
                c.Restore();
            }
        Span<SKPoint> tip = stackalloc SKPoint[] { new(cx - 17, 206), new(cx + 17, 206), new(cx, 236) };
        using (var b2 = Painter.RoundedPolygon(tip, 7)) Painter.SoftShape(c, b2, beak, 4);

        // Feet holding on.
        foreach (var side in new[] { -1f, 1f })
            for (var t = -1; t <= 1; t++)
                using (var toe = Painter.Oval(cx + side * 44 + t * 15, 360, 9, 11)) Painter.SoftShape(c, toe, beak, 3.5f);
    });

    /// <summary>The round, fluffy mark: a scalloped candy disc with the word "pom" and a sparkle.</summary>
    public static Picture Pom() => Painter.Paint(POM, POM_SIZE, POM_SIZE, c =>
    {
        const float cx = POM_SIZE / 2f, cy = POM_SIZE / 2f;
        using var fluffy = Painter.Path(b =>
        {
            const int bumps = 18;
            for (var i = 0; i < bumps; i++)
            {
                var a = i * MathF.PI * 2f / bumps;
                b.AddCircle(cx + MathF.Cos(a) * 158, cy + MathF.Sin(a) * 158, 28);
            }
            b.AddCircle(cx, cy, 160);
        });
        using var edge = fluffy.Simplify() ?? Painter.Circle(cx, cy, 180);
        Painter.DropShadow(c, edge, 0, 10, 18, new SKColor(0x6A, 0x3A, 0x80, 70));
        using (var fill = Painter.RadialGradient(cx - 40, cy - 60, 260, new[] { new SKColor(0xFF, 0xA6, 0xC9), candy, new SKColor(0xF0, 0x4E, 0x8C) }, new[] { 0f, 0.55f, 1f }))
            c.DrawPath(edge, fill);
        using (var rim = Painter.Stroke(Painter.Outline(candy, 0.35f), 7)) c.DrawPath(edge, rim);
        using (var ring = Painter.Stroke(SKColors.White.WithAlpha(235), 9)) c.DrawCircle(cx, cy, 132, ring);
        using (var clip = Painter.Circle(cx, cy, 128))
            Painter.Gloss(c, clip, new SKRect(cx - 100, cy - 126, cx + 100, cy - 10), 110);
        Painter.Label(c, "pom", cx, cy + 38, 118, SKColors.White, 10, new SKColor(0xC8, 0x2A, 0x6A));
        using (var glint = Painter.Glint(cx + 98, cy - 92, 22)) using (var white = Painter.Fill(SKColors.White)) c.DrawPath(glint, white);
        using (var glint2 = Painter.Glint(cx - 112, cy + 84, 12)) using (var white = Painter.Fill(SKColors.White.WithAlpha(220))) c.DrawPath(glint2, white);
    });

    public static Picture ProgressFrame() => Painter.Paint(PROGRESS_FRAME, FRAME_WIDTH, FRAME_HEIGHT, c =>
    {
        using var pill = Painter.RoundRect(12, 14, FRAME_WIDTH - 24, 76, 38);
        Painter.DropShadow(c, pill, 0, 6, 10, new SKColor(0x40, 0x60, 0x90, 60));
        using (var fill = Painter.LinearGradient(0, 14, 0, 90, new[] { SKColors.White, new SKColor(0xEC, 0xF4, 0xFC) })) c.DrawPath(pill, fill);
        using (var rim = Painter.Stroke(new SKColor(0x8F, 0xB9, 0xE6), 5)) c.DrawPath(pill, rim);
        // The sunken track the fill runs in.
        using var track = Painter.RoundRect((FRAME_WIDTH - FILL_WIDTH) / 2f, 26, FILL_WIDTH, FILL_HEIGHT, FILL_HEIGHT / 2f);
        using (var slot = Painter.LinearGradient(0, 26, 0, 78, new[] { new SKColor(0xC9, 0xDC, 0xEE), new SKColor(0xE3, 0xEE, 0xF8) })) c.DrawPath(track, slot);
        c.Save();
        c.ClipPath(track, SKClipOperation.Intersect, true);
        using (var inner = Painter.Stroke(new SKColor(0xA8, 0xC2, 0xDC, 160), 8))
        {
            c.Translate(0, 4);
            c.DrawPath(track, inner);
        }
        c.Restore();
    });

    /// <summary>Candy stripes in green and lime; drawn scaled from its left end (a knob hides the squashed end).</summary>
    public static Picture ProgressFill() => Painter.Paint(PROGRESS_FILL, FILL_WIDTH, FILL_HEIGHT, c =>
    {
        var green = new SKColor(0x5C, 0xCB, 0x4A);
        using var bar = Painter.RoundRect(1, 1, FILL_WIDTH - 2, FILL_HEIGHT - 2, FILL_HEIGHT / 2f - 1);
        using (var fill = Painter.LinearGradient(0, 0, 0, FILL_HEIGHT, new[] { Painter.Lighter(green, 0.3f), green, Painter.Outline(green, 0.15f) }, new[] { 0f, 0.5f, 1f }))
            c.DrawPath(bar, fill);
        c.Save();
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        using (var stripe = Painter.Fill(new SKColor(0xB4, 0xF0, 0x6A, 120)))
            for (var x = -40f; x < FILL_WIDTH + 40; x += 44)
            {
                using var s = Painter.Path(b => { b.MoveTo(x, FILL_HEIGHT); b.LineTo(x + 20, FILL_HEIGHT); b.LineTo(x + 44, 0); b.LineTo(x + 24, 0); b.Close(); });
                c.DrawPath(s, stripe);
            }
        c.Restore();
        Painter.Gloss(c, bar, new SKRect(10, 3, FILL_WIDTH - 10, FILL_HEIGHT * 0.5f), 150);
        using (var rim = Painter.Stroke(Painter.Outline(green, 0.3f), 3)) c.DrawPath(bar, rim);
    });

    /// <summary>A shiny star that rides on the fill's leading end.</summary>
    public static Picture ProgressKnob() => Painter.Paint(PROGRESS_KNOB, 96, 96, c =>
    {
        using var star = Painter.Star(48, 49, 40, 19);
        Painter.DropShadow(c, star, 0, 4, 6, new SKColor(0x90, 0x60, 0x00, 80));
        Painter.SoftShape(c, star, new SKColor(0xFF, 0xD2, 0x2E), 4);
    });
}
