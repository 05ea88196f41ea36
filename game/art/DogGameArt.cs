/*
 * Paints the pictures of the dog's pool game: each public painter hands Painter.Paint a path, a
 * pixel size and a drawing routine. GamePictures registers these painters under the same paths and
 * runs them on first use or on a prefetch thread. Garden and Lawn share one coordinate frame and
 * stripe spacing, because the lawn carries on round the garden. Flower serves both of them, and
 * Ring draws the swim ring and the life ring. Nothing is kept between calls and the random scatter
 * uses fixed seeds, so a repainted picture comes out the same.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The dog's pool game seen from above: a garden lawn with flower beds round a stone-edged
/// pool, and what floats in it (stars, hedgehogs, stones, the dog's swim ring, the life ring,
/// the strength arrows, ripples and the hint's hand). The hedges are drawn as shapes, at any length.
/// </summary>
public static class DogGameArt
{
    /// <summary>
    /// Each constant is both the name given to Painter.Paint and the path GamePictures registers,
    /// so a change here moves both. The common DogGame/ start lets PrefetchPictures pick the set by
    /// prefix.
    /// </summary>
    public const string GARDEN = "DogGame/Garden";
    public const string STAR = "DogGame/Star";
    public const string HEDGEHOG = "DogGame/Hedgehog";
    public const string HEDGEHOG_CURLED = "DogGame/HedgehogCurled";
    public const string STONE = "DogGame/Stone";
    public const string FLOAT = "DogGame/Float";
    public const string LIFE_RING = "DogGame/LifeRing";
    public const string LAWN = "DogGame/Lawn";
    public const string ARROW = "DogGame/Arrow";
    public const string RIPPLE = "DogGame/Ripple";
    public const string HAND = "DogGame/Hand";

    /// <summary>
    /// PoolRect uses this to put world (0, 0) at pixel (360, 640), flipping y because picture y
    /// grows downward: half width 3, bottom -5 and top 4 give left 60, top 240, right 660, bottom
    /// 1140.
    /// </summary>
    const float PPU = GamePictures.PIXELS_PER_UNIT;

    /// <summary>The pool's inner edges in picture pixels (the world centred on the screen).</summary>
    public static SKRect PoolRect(float halfWidth, float bottom, float top) =>
        new(360f - halfWidth * PPU, 640f - top * PPU, 360f + halfWidth * PPU, 640f - bottom * PPU);

    /// <summary>
    /// The lawn beyond the 720 x 1280 the pool is laid out in, for a tablet's wider view and a
    /// tall phone's longer one: plain stripes in step with the garden's and a few flowers, so it
    /// is painted at half resolution and drawn twice as large.
    /// </summary>
    public const int LAWN_WIDTH = 1040, LAWN_HEIGHT = 1540;
    /// <summary>
    /// Half the garden's density makes up for the half-size painting: 1040 / 2 = 520 pixels at 50 a
    /// unit span 10.4 units, as 1040 would at 100. It must change together with the 0.5 scale in
    /// Lawn.
    /// </summary>
    public const float LAWN_PIXELS_PER_UNIT = PPU / 2f;

    public static Picture Lawn() => Painter.Paint(LAWN, LAWN_WIDTH / 2, LAWN_HEIGHT / 2, c =>
    {
        var ox = (LAWN_WIDTH - 720) / 2f;
        var oy = (LAWN_HEIGHT - 1280) / 2f;
        // Scaling first means the shift below is in garden pixels and is halved too: garden point
        // (0, 0) lands at (80, 65) of the 520 x 770 picture. From here on the visible area runs
        // from (-160, -130) to (880, 1410).
        c.Scale(0.5f);
        c.Translate(ox, oy);
        using (var lawn = Painter.Fill(new SKColor(0x8F, 0xD6, 0x6A))) c.DrawRect(-ox, -oy, LAWN_WIDTH, LAWN_HEIGHT, lawn);
        // Starting on a multiple of 120 keeps these stripes in line with Garden's, which start at
        // 0. With oy = 130 the first is at -240 and ends above the picture; the one at -120 is the
        // first seen.
        using (var stripe = Painter.Fill(new SKColor(0xA4, 0xE0, 0x7C)))
            for (var y = -120f * MathF.Ceiling(oy / 120f); y < 1280f + oy; y += 120f) c.DrawRect(-ox, y, LAWN_WIDTH, 60, stripe);
        var rng = new Random(11);
        SKColor[] petals = { new(0xFF, 0x8F, 0xC8), new(0xFF, 0xE0, 0x5A), new(0xFF, 0xFF, 0xFF), new(0xB9, 0x9C, 0xFF) };
        // The remainder of i by 4 picks the side and also the petal colour, so each side keeps one
        // colour. At the ends, i = 2, 3, 10, 11 go left and 6, 7, 14, 15 go right, leaving x from
        // 140 to 580 without flower centres.
        for (var i = 0; i < 16; i++)
        {
            // Down the sides a wide screen shows, and along the ends a tall one does.
            var side = i % 4;
            // The ends keep their middle clear, where the counters and the level number stand.
            var x = side switch { 0 => -ox + 20f + (float)rng.NextDouble() * 110f, 1 => 750f + (float)rng.NextDouble() * 110f,
                _ => (i & 4) == 0 ? -150f + (float)rng.NextDouble() * 290f : 580f + (float)rng.NextDouble() * 290f };
            // Petals reach at most 1.25 x 14 = 17.5 pixels from the centre, so even a flower at y
            // = -20 or 1300 keeps them off the garden's rows, 0 to 1280.
            var y = side switch { 0 or 1 => 160f + (float)rng.NextDouble() * 960f, 2 => -oy + 20f + (float)rng.NextDouble() * 90f, _ => 1300f + (float)rng.NextDouble() * 90f };
            Flower(c, x, y, 9f + (float)rng.NextDouble() * 5f, petals[i % petals.Length]);
        }
    });

    public static Picture Garden(float halfWidth, float bottom, float top) => Painter.Paint(GARDEN, 720, 1280, c =>
    {
        var pool = PoolRect(halfWidth, bottom, top);
        // Lawn in soft mown stripes.
        using (var lawn = Painter.Fill(new SKColor(0x8F, 0xD6, 0x6A))) c.DrawRect(0, 0, 720, 1280, lawn);
        using (var stripe = Painter.Fill(new SKColor(0xA4, 0xE0, 0x7C)))
            for (var y = 0; y < 1280; y += 120) c.DrawRect(0, y, 720, 60, stripe);
        // Flower beds along the top and bottom bands.
        var rng = new Random(7);
        SKColor[] petals = { new(0xFF, 0x8F, 0xC8), new(0xFF, 0xE0, 0x5A), new(0xFF, 0xFF, 0xFF), new(0xB9, 0x9C, 0xFF) };
        for (var i = 0; i < 26; i++)
        {
            // All three numbers are drawn before the skip below, so a flower left out still uses
            // up its share. Skipping earlier would move the later flowers and the caustics, which
            // go on with the same rng.
            var x = (float)rng.NextDouble() * 720f;
            var y = i % 2 == 0 ? 20f + (float)rng.NextDouble() * 110f : 1180f + (float)rng.NextDouble() * 90f;
            var size = 9f + (float)rng.NextDouble() * 5f;
            // The top band's middle stays lawn: the stars counter stands there.
            if (i % 2 == 0 && x > 170f && x < 560f) continue;
            Flower(c, x, y, size, petals[i % petals.Length]);
        }
        // Stone coping round the water, with a soft shadow.
        var coping = new SKRect(pool.Left - 46, pool.Top - 46, pool.Right + 46, pool.Bottom + 46);
        using (var path = Painter.RoundRect(coping.Left, coping.Top, coping.Width, coping.Height, 46))
        {
            Painter.DropShadow(c, path, 0, 10, 12, new SKColor(30, 70, 30, 70));
            Painter.SoftShape(c, path, new SKColor(0xF3, 0xE4, 0xC8), 5);
        }
        using (var joint = Painter.Stroke(new SKColor(0xD9, 0xC3, 0x9C), 3))
        {
            // The joints stop 4 pixels short of both edges of the 46-pixel stone border, so each
            // is 38 long and touches neither the grass nor the water.
            for (var x = coping.Left + 70; x < coping.Right - 20; x += 80)
            {
                c.DrawLine(x, coping.Top + 4, x, pool.Top - 4, joint);
                c.DrawLine(x, pool.Bottom + 4, x, coping.Bottom - 4, joint);
            }
            for (var y = coping.Top + 90; y < coping.Bottom - 20; y += 90)
            {
                c.DrawLine(coping.Left + 4, y, pool.Left - 4, y, joint);
                c.DrawLine(pool.Right + 4, y, coping.Right - 4, y, joint);
            }
        }
        // The water: deeper blue in the middle, a light band along the edges, soft caustics.
        using (var water = Painter.RoundRect(pool.Left, pool.Top, pool.Width, pool.Height, 22))
        {
            using (var deep = Painter.RadialGradient(pool.MidX, pool.MidY, pool.Height * 0.62f,
                new[] { new SKColor(0x4F, 0xB6, 0xEA), new SKColor(0x7F, 0xD3, 0xF5) }))
                c.DrawPath(water, deep);
            c.Save();
            // Waves run 30 to 70 pixels to the right of a random start, so those near the right
            // bank would cross onto the stone without this clip.
            c.ClipPath(water, SKClipOperation.Intersect, true);
            using (var caustic = Painter.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 46), 5))
                for (var i = 0; i < 40; i++)
                {
                    var x = pool.Left + (float)rng.NextDouble() * pool.Width;
                    var y = pool.Top + (float)rng.NextDouble() * pool.Height;
                    var w = 30f + (float)rng.NextDouble() * 40f;
                    using var wave = Painter.Path(b => { b.MoveTo(x, y); b.QuadTo(x + w * 0.5f, y - 10, x + w, y); });
                    c.DrawPath(wave, caustic);
                }
            // A stroke straddles its path, and the clip hides the outer half, so 7 of the 14
            // pixels show as the light band. The rim is drawn after Restore to keep its full
            // width.
            using (var edge = Painter.Stroke(new SKColor(0xC8, 0xF0, 0xFF, 160), 14)) c.DrawPath(water, edge);
            c.Restore();
            using var rim = Painter.Stroke(new SKColor(0x3E, 0x94, 0xC4), 4);
            c.DrawPath(water, rim);
        }
    });

    /// <summary>
    /// Draws a flower whose petals reach 1.25 r from the centre (0.7 r out plus 0.55 r radius). The
    /// leaf goes first, so that its tip is tucked under the petals, and the heart last, to cover
    /// the gap they leave in the middle.
    /// </summary>
    static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        using var leaf = Painter.Fill(new SKColor(0x5E, 0xB8, 0x46));
        c.DrawOval(x - r * 1.6f, y + r * 0.6f, r * 0.9f, r * 0.45f, leaf);
        using var p = Painter.Fill(petal);
        using var o = Painter.Stroke(Painter.Outline(petal), 1.5f);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2f / 5f;
            c.DrawCircle(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.55f, p);
            c.DrawCircle(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.55f, o);
        }
        using var heart = Painter.Fill(new SKColor(0xFF, 0xC8, 0x3A));
        c.DrawCircle(x, y, r * 0.4f, heart);
    }

    public static Picture Star() => Painter.Paint(STAR, 100, 100, c =>
    {
        using var glow = Painter.RadialGradient(50, 50, 50, new[] { new SKColor(0xFF, 0xF6, 0xA8, 170), new SKColor(0xFF, 0xF6, 0xA8, 0) });
        c.DrawCircle(50, 50, 50, glow);
        using var star = Painter.Star(50, 52, 40, 19);
        Painter.SoftShape(c, star, new SKColor(0xFF, 0xCE, 0x2E), 4);
        using var shine = Painter.Glint(38, 38, 8);
        using var white = Painter.Fill(SKColors.White.WithAlpha(220));
        c.DrawPath(shine, white);
    });

    public static Picture Hedgehog(bool curled) => Painter.Paint(curled ? HEDGEHOG_CURLED : HEDGEHOG, 110, 110, c =>
    {
        // From above: a brown spiky back, a pale pointed face looking down the pool.
        var spines = new SKColor(0x8A, 0x5A, 0x3A);
        using (var back = Painter.Path(b =>
        {
            const int n = 18;
            // Points stand 10 degrees apart and alternate between tip and notch, which gives 18
            // spines; the last, at 360 degrees, falls on the first. Curled tips lie at 50 from x =
            // 55, so they span 5 to 105 of the 110 pixels.
            for (var i = 0; i <= n * 2; i++)
            {
                var a = MathF.PI * i / n;
                var r = i % 2 == 0 ? (curled ? 50f : 46f) : (curled ? 38f : 37f);
                var x = 55f + MathF.Cos(a) * r;
                var y = 50f + MathF.Sin(a) * r * 0.95f;
                if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
            }
            b.Close();
        }))
            Painter.SoftShape(c, back, spines, 3);
        // Leaves only the drawing routine: the curled picture is complete with its back and has no
        // face.
        if (curled) return;
        using var face = Painter.Oval(55, 78, 20, 22);
        Painter.SoftShape(c, face, new SKColor(0xF6, 0xDD, 0xB8), 3);
        using var dark = Painter.Fill(new SKColor(0x3A, 0x24, 0x1A));
        c.DrawCircle(55, 100, 5, dark);
        c.DrawCircle(47, 80, 3.5f, dark);
        c.DrawCircle(63, 80, 3.5f, dark);
        using var blush = Painter.Fill(new SKColor(0xFF, 0x8F, 0xA8, 110));
        c.DrawCircle(42, 88, 4, blush);
        c.DrawCircle(68, 88, 4, blush);
    });

    public static Picture Stone() => Painter.Paint(STONE, 100, 100, c =>
    {
        // A lily pad with a flower: something to bump, friendly to look at.
        using var pad = Painter.Path(b =>
        {
            // From the centre, the arc call with false adds a straight line to 20 degrees, then
            // sweeps to 340. Closing returns to the centre and leaves a 40-degree notch on the
            // right, the one direction the veins below, at 60 to 300 degrees, avoid.
            b.MoveTo(50, 50);
            b.ArcTo(new SKRect(5, 5, 95, 95), 20, 320, false);
            b.Close();
        });
        Painter.SoftShape(c, pad, new SKColor(0x5C, 0xC0, 0x52), 3);
        using var vein = Painter.Stroke(new SKColor(0x3F, 0x97, 0x3C), 2);
        for (var i = 0; i < 5; i++)
        {
            var a = (60 + i * 60) * MathF.PI / 180f;
            c.DrawLine(50, 50, 50 + MathF.Cos(a) * 38, 50 + MathF.Sin(a) * 38, vein);
        }
        using var petal = Painter.Fill(new SKColor(0xFF, 0xB8, 0xD8));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            c.DrawCircle(40 + MathF.Cos(a) * 8, 42 + MathF.Sin(a) * 8, 7, petal);
        }
        using var mid = Painter.Fill(new SKColor(0xFF, 0xE0, 0x5A));
        c.DrawCircle(40, 42, 5, mid);
    });

    /// <summary>
    /// Draws a ring in colour a with the given number of wedges in colour b; zero bands leaves it
    /// plain. The measures follow size: 150 gives an outer radius of 70.5 and a hole of 37.5. The
    /// inner circle runs the other way round so that it cuts a hole instead of being filled.
    /// </summary>
    static void Ring(SKCanvas c, float size, SKColor a, SKColor b, int bands)
    {
        var m = size / 2f;
        var outer = size * 0.47f;
        var inner = size * 0.25f;
        using var ring = Painter.Path(p =>
        {
            p.AddCircle(m, m, outer);
            p.AddCircle(m, m, inner, SKPathDirection.CounterClockwise);
        });
        Painter.SoftShape(c, ring, a, 4);
        if (bands > 0)
        {
            c.Save();
            c.ClipPath(ring, SKClipOperation.Intersect, true);
            using var band = Painter.Fill(b);
            for (var i = 0; i < bands; i++)
            {
                var start = i * 360f / bands;
                // Each wedge takes half its share of the circle: 4 bands start every 90 degrees
                // and span 45. It reaches beyond the ring and through the hole, and the clip trims
                // it.
                using var wedge = Painter.Path(p => { p.MoveTo(m, m); p.ArcTo(new SKRect(0, 0, size, size), start, 180f / bands, false); p.Close(); });
                c.DrawPath(wedge, band);
            }
            c.Restore();
        }
        using var gloss = Painter.Stroke(SKColors.White.WithAlpha(120), size * 0.05f);
        c.DrawArc(new SKRect(m - outer * 0.8f, m - outer * 0.8f, m + outer * 0.8f, m + outer * 0.8f), 200, 70, false, gloss);
    }

    public static Picture Float() => Painter.Paint(FLOAT, 140, 140, c => Ring(c, 140, new SKColor(0x7E, 0xE8, 0xC0), new SKColor(0xFF, 0xF4, 0x9A), 0));

    public static Picture LifeRing() => Painter.Paint(LIFE_RING, 150, 150, c => Ring(c, 150, new SKColor(0xFF, 0x5A, 0x5A), SKColors.White, 4));

    public static Picture Arrow() => Painter.Paint(ARROW, 80, 60, c =>
    {
        // A chevron pointing up the picture: the way the shot goes.
        ReadOnlySpan<SKPoint> pts = stackalloc SKPoint[] { new(40, 4), new(76, 40), new(60, 54), new(40, 34), new(20, 54), new(4, 40) };
        using var chevron = Painter.RoundedPolygon(pts, 6);
        Painter.SoftShape(c, chevron, new SKColor(0xFF, 0xB0, 0x2E), 3);
    });

    public static Picture Ripple() => Painter.Paint(RIPPLE, 120, 120, c =>
    {
        // Radius 54 plus half the stroke is 57, which leaves 3 pixels free before the picture's
        // edge.
        using var ring = Painter.Stroke(SKColors.White, 6);
        c.DrawCircle(60, 60, 54, ring);
    });

    public static Picture Hand() => Painter.Paint(HAND, 110, 130, c =>
    {
        // A friendly pointing hand, finger tip at the top middle.
        var skin = new SKColor(0xFF, 0xE2, 0xC6);
        // The parts overlap and are drawn thumb, palm, finger, sleeve, so that each hides the
        // joint with the one before.
        using var finger = Painter.RoundRect(42, 6, 26, 68, 13);
        using var palm = Painter.RoundRect(24, 52, 66, 66, 26);
        using var thumb = Painter.RoundRect(10, 62, 28, 40, 14);
        Painter.DropShadow(c, palm, 3, 5, 6, new SKColor(0, 0, 0, 60));
        Painter.SoftShape(c, thumb, skin, 3);
        Painter.SoftShape(c, palm, skin, 3);
        Painter.SoftShape(c, finger, skin, 3);
        using var sleeve = Painter.RoundRect(26, 106, 62, 18, 8);
        Painter.SoftShape(c, sleeve, new SKColor(0x6F, 0xC4, 0xFF), 3);
    });
}
