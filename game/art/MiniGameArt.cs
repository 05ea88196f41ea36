using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// One backdrop for each pet's game, full screen and calm, so the things that can be touched
/// pop in front of it: the dog's park with a slingshot, the giraffe's bakery with an empty cake
/// stand, the bunny's sky full of clouds, the cat's cosy room with a puzzle tray, and the tiger's
/// three-lane road through the jungle.
/// </summary>
public static class MiniGameArt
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

    // ---- Dog: a park with a slingshot ----

    public static Picture Dog() => Painter.Paint(DOG, (int)W, (int)H, c =>
    {
        Sky(c, 760, new SKColor(0x62, 0xB8, 0xF2), new SKColor(0xD6, 0xF0, 0xFF));
        Sun(c, 590, 150, 56);
        Cloud(c, 300, 230, 230);
        Cloud(c, 560, 400, 150, 230);
        // A row of round park trees far away.
        var far = new SKColor(0x74, 0xC2, 0x62);
        for (var x = -20f; x < W + 60; x += 92)
        {
            var lift = MathF.Sin(x * 0.7f) * 16f;
            using (var trunk = Painter.Stroke(new SKColor(0x9A, 0x68, 0x40), 10)) c.DrawLine(x, 690, x, 640, trunk);
            Puffs(c, far, (x, 600 + lift, 46 - lift * 0.3f), (x - 30, 628, 32), (x + 30, 626, 34));
        }
        // The field, mown in wide stripes towards the back.
        using (var ground = Ground(680, 6, 0.01f, 0.5f))
        {
            Painter.FillVertical(c, ground, default, 680, H, new[] { new SKColor(0x9C, 0xDC, 0x70), new SKColor(0x5E, 0xB8, 0x46) });
            c.Save();
            c.ClipPath(ground, SKClipOperation.Intersect, true);
            using (var stripe = Painter.Fill(new SKColor(0xFF, 0xFF, 0xE0, 26)))
                for (var i = 0; i < 7; i++)
                {
                    var x0 = -200 + i * 220f;
                    using var band = Painter.Path(b => { b.MoveTo(W / 2f + (x0 - W / 2f) * 0.25f, 680); b.LineTo(W / 2f + (x0 + 110 - W / 2f) * 0.25f, 680); b.LineTo(x0 + 110, H); b.LineTo(x0, H); b.Close(); });
                    c.DrawPath(band, stripe);
                }
            c.Restore();
            using var rim = Painter.Stroke(new SKColor(0x7A, 0xC0, 0x58), 4);
            c.DrawPath(ground, rim);
        }
        // A white picket fence along the back of the field.
        var white = new SKColor(0xFF, 0xFB, 0xF2);
        using (var rail = Painter.RoundRect(-10, 700, W + 20, 12, 6)) Painter.SoftShape(c, rail, white, 3);
        for (var x = 10f; x < W; x += 44)
        {
            var post = new SKPoint[] { new(x - 10, 740), new(x - 10, 690), new(x, 676), new(x + 10, 690), new(x + 10, 740) };
            using var p = Painter.RoundedPolygon(post, 4);
            Painter.SoftShape(c, p, white, 3);
        }
        // Chalk rings far out on the field: where the shots fly.
        using (var chalk = Painter.Stroke(SKColors.White.WithAlpha(150), 5))
        {
            c.DrawOval(new SKRect(420, 830, 640, 880), chalk);
            c.DrawOval(new SKRect(475, 844, 585, 868), chalk);
        }
        // The launch spot and the slingshot.
        var sx = W / 2f + DOG_SLINGSHOT.X * 100f;
        var sy = H / 2f - DOG_SLINGSHOT.Y * 100f;
        using (var dirt = Painter.Oval(sx, sy + 170, 150, 42)) Painter.SoftShape(c, dirt, new SKColor(0xE6, 0xC4, 0x8A), 4);
        Painter.ContactShadow(c, sx, sy + 168, 70, 16);
        var wood = new SKColor(0xB0, 0x70, 0x40);
        using (var fork = Painter.Path(b =>
        {
            b.MoveTo(sx, sy + 166);
            b.LineTo(sx, sy + 40);
            b.QuadTo(sx, sy + 10, sx - 50, sy - 40);
            b.MoveTo(sx, sy + 40);
            b.QuadTo(sx, sy + 10, sx + 50, sy - 40);
        }))
        using (var thick = Icons.Thick(fork, 30))
            Painter.SoftShape(c, thick, wood, 5);
        using (var band = Painter.Stroke(new SKColor(0xF0, 0x50, 0x60), 9))
        using (var sling = Painter.Path(b => { b.MoveTo(sx - 50, sy - 40); b.QuadTo(sx, sy + 26, sx + 50, sy - 40); }))
            c.DrawPath(sling, band);
        using (var pouch = Painter.RoundRect(sx - 22, sy - 8, 44, 22, 10)) Painter.SoftShape(c, pouch, new SKColor(0x8A, 0x52, 0x30), 3);
        Flowers(c, 7, 20, 980, 700, 260);
    });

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

    // ---- Giraffe: a bakery with a cake stand ----

    public static Picture Giraffe() => Painter.Paint(GIRAFFE, (int)W, (int)H, c =>
    {
        // Candy-striped wallpaper.
        using (var a = Painter.Fill(new SKColor(0xFF, 0xE4, 0xEC)))
        using (var b = Painter.Fill(new SKColor(0xFF, 0xD6, 0xE2)))
            for (var x = 0f; x < W; x += 60)
            {
                c.DrawRect(x, 0, 30, H, a);
                c.DrawRect(x + 30, 0, 30, H, b);
            }
        using (var dots = Painter.Fill(new SKColor(0xFF, 0xFF, 0xFF, 120)))
            for (var y = 40f; y < 960; y += 80)
                for (var x = 15f + (y % 160 == 40 ? 30 : 0); x < W; x += 60)
                    c.DrawCircle(x, y, 4, dots);
        // Bunting across the top.
        using (var cord = Painter.Stroke(new SKColor(0xC8, 0x8A, 0x9A), 4))
        using (var line = Painter.Path(b => { b.MoveTo(-10, 70); b.QuadTo(W / 2f, 150, W + 10, 70); }))
            c.DrawPath(line, cord);
        var flags = new[] { new SKColor(0xFF, 0x7A, 0xA8), new SKColor(0xFF, 0xD0, 0x4A), new SKColor(0x7E, 0xD8, 0xB0), new SKColor(0x8C, 0xC4, 0xFF), new SKColor(0xC4, 0xA0, 0xFF) };
        for (var i = 0; i < 9; i++)
        {
            var x = 40 + i * 80f;
            var t = x / W;
            var y = 70 + 80 * 2 * t * (1 - t) * 1.0f + 2;
            var flag = new SKPoint[] { new(x - 26, y - 2), new(x + 26, y - 2), new(x, y + 52) };
            using var f = Painter.RoundedPolygon(flag, 5);
            Painter.SoftShape(c, f, flags[i % flags.Length], 3);
        }
        // Two shelves of cupcakes.
        Shelf(c, 60, 300, 250, flags);
        Shelf(c, 410, 420, 250, flags);
        // A round window with a sunny sky.
        using (var frame = Painter.Circle(200, 620, 100)) Painter.SoftShape(c, frame, new SKColor(0xFF, 0xF6, 0xE8), 5);
        using (var glass = Painter.Circle(200, 620, 82))
        {
            Painter.FillVertical(c, glass, default, 540, 700, new[] { new SKColor(0x7C, 0xC6, 0xF4), new SKColor(0xD4, 0xF0, 0xFF) });
            using var bar = Painter.Stroke(new SKColor(0xFF, 0xF6, 0xE8), 10);
            c.DrawLine(200, 540, 200, 700, bar);
            c.DrawLine(120, 620, 280, 620, bar);
        }
        // The counter.
        var wood = new SKColor(0xD8, 0x9A, 0x62);
        using (var top = Painter.RoundRect(-20, 930, W + 40, 46, 18)) Painter.SoftShape(c, top, wood, 5);
        using (var front = Painter.Path(b => b.AddRect(new SKRect(0, 968, W, H))))
            Painter.FillVertical(c, front, default, 968, H, new[] { new SKColor(0xFF, 0xF4, 0xE6), new SKColor(0xFF, 0xE6, 0xCC) });
        using (var panel = Painter.Stroke(new SKColor(0xEE, 0xC8, 0xA0), 5))
            for (var x = 30f; x < W; x += 230)
                c.DrawRoundRect(new SKRect(x, 1010, x + 200, 1240), 24, 24, panel);
        // The cake stand, waiting for the first layer.
        var st = GIRAFFE_STAND_TOP;
        float sx = W / 2f + st.X * 100f, sy = H / 2f - st.Y * 100f;
        Painter.ContactShadow(c, sx, 954, 120, 14);
        var mint = new SKColor(0xA8, 0xE8, 0xD8);
        using (var foot = Painter.Oval(sx, 944, 80, 14)) Painter.SoftShape(c, foot, mint, 4);
        using (var stem = Painter.Path(b => { b.MoveTo(sx - 20, 940); b.QuadTo(sx - 8, sy + 40, sx - 14, sy + 14); b.LineTo(sx + 14, sy + 14); b.QuadTo(sx + 8, sy + 40, sx + 20, 940); b.Close(); }))
            Painter.SoftShape(c, stem, mint, 4);
        using (var plate = Painter.Oval(sx, sy + 8, 170, 22)) Painter.SoftShape(c, plate, SKColors.White, 5);
        using (var lace = Painter.Stroke(new SKColor(0xFF, 0xB8, 0xD0), 4))
        {
            lace.PathEffect = SKPathEffect.CreateDash(new[] { 2f, 12f }, 0);
            c.DrawOval(new SKRect(sx - 158, sy - 6, sx + 158, sy + 24), lace);
        }
    });

    static void Shelf(SKCanvas c, float x, float y, float w, SKColor[] colors)
    {
        var wood = new SKColor(0xE0, 0xA8, 0x74);
        using (var board = Painter.RoundRect(x, y, w, 18, 8)) Painter.SoftShape(c, board, wood, 4);
        for (var i = 0; i < 3; i++)
        {
            var cx = x + 44 + i * 82;
            var cup = new SKPoint[] { new(cx - 28, y - 40), new(cx + 28, y - 40), new(cx + 20, y), new(cx - 20, y) };
            using (var paper = Painter.RoundedPolygon(cup, 5)) Painter.SoftShape(c, paper, new SKColor(0x9C, 0xD8, 0xF8), 3);
            Puffs(c, colors[(i * 2 + (int)x) % colors.Length], (cx - 16, y - 48, 18), (cx + 16, y - 48, 18), (cx, y - 64, 22));
            using var cherry = Painter.Circle(cx + 2, y - 90, 8);
            Painter.SoftShape(c, cherry, new SKColor(0xF0, 0x40, 0x50), 2.5f);
        }
    }

    // ---- Bunny: a sky full of clouds ----

    public static Picture Bunny() => Painter.Paint(BUNNY, (int)W, (int)H, c =>
    {
        Painter.FillVertical(c, null, new SKRect(0, 0, W, H), 0, H, new[] { new SKColor(0x4E, 0x9C, 0xEA), new SKColor(0x8E, 0xCC, 0xF8), new SKColor(0xD8, 0xF2, 0xFF), new SKColor(0xFF, 0xEE, 0xF4) }, new[] { 0f, 0.45f, 0.85f, 1f });
        // Twinkles up high, where the jumps lead.
        using (var white = Painter.Fill(SKColors.White.WithAlpha(200)))
            foreach (var (x, y, r) in new[] { (90f, 80f, 12f), (300f, 150f, 8f), (560f, 60f, 14f), (650f, 240f, 9f), (180f, 300f, 7f), (460f, 330f, 10f) })
                using (var g = Painter.Glint(x, y, r)) c.DrawPath(g, white);
        Sun(c, 590, 420, 60);
        // Soft clouds at every height, paler far back.
        Cloud(c, 150, 470, 220, 200);
        Cloud(c, 520, 640, 180, 210);
        Cloud(c, 230, 780, 260, 230);
        Cloud(c, 600, 930, 200, 240);
        Cloud(c, 110, 1020, 170, 240);
        // Birds, two strokes each.
        using (var bird = Painter.Stroke(new SKColor(0x4A, 0x6A, 0x9A), 4))
            foreach (var (x, y) in new[] { (360f, 520f), (400f, 500f), (300f, 250f) })
            {
                c.DrawArc(new SKRect(x - 14, y - 6, x, y + 8), 200, 120, false, bird);
                c.DrawArc(new SKRect(x, y - 6, x + 14, y + 8), 220, 120, false, bird);
            }
        // The grassy hilltop the jumps start from.
        using (var hill = Painter.Path(b =>
        {
            b.MoveTo(-10, H + 10);
            b.LineTo(-10, 1160);
            b.QuadTo(W / 2f, 1090, W + 10, 1160);
            b.LineTo(W + 10, H + 10);
            b.Close();
        }))
        {
            Painter.FillVertical(c, hill, default, 1110, H, new[] { new SKColor(0x9C, 0xDE, 0x6E), new SKColor(0x62, 0xBA, 0x48) });
            using var rim = Painter.Stroke(new SKColor(0x7A, 0xC0, 0x58), 4);
            c.DrawPath(hill, rim);
        }
        Flowers(c, 4, 30, 1150, 660, 110);
    });

    // ---- Cat: a cosy room with a puzzle tray ----

    public static Picture Cat() => Painter.Paint(CAT, (int)W, (int)H, c =>
    {
        // Warm wallpaper with little paw-like dots.
        Painter.FillVertical(c, null, new SKRect(0, 0, W, 980), 0, 980, new[] { new SKColor(0xFF, 0xE6, 0xC8), new SKColor(0xFF, 0xD8, 0xB4) });
        using (var dot = Painter.Fill(new SKColor(0xFF, 0xC8, 0x9C, 140)))
            for (var y = 30f; y < 960; y += 70)
                for (var x = 20f + (y % 140 == 30 ? 35 : 0); x < W; x += 70)
                {
                    c.DrawCircle(x, y, 6, dot);
                    c.DrawCircle(x - 7, y - 8, 2.6f, dot);
                    c.DrawCircle(x, y - 10, 2.6f, dot);
                    c.DrawCircle(x + 7, y - 8, 2.6f, dot);
                }
        // A window with curtains, up on the left.
        using (var frame = Painter.RoundRect(130, 60, 240, 220, 18)) Painter.SoftShape(c, frame, new SKColor(0xFF, 0xFA, 0xF2), 5);
        using (var glass = Painter.RoundRect(146, 76, 208, 188, 10))
        {
            Painter.FillVertical(c, glass, default, 76, 264, new[] { new SKColor(0x78, 0xC4, 0xF4), new SKColor(0xD4, 0xF0, 0xFF) });
            c.Save();
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            Cloud(c, 220, 150, 120);
            c.Restore();
            using var bar = Painter.Stroke(new SKColor(0xFF, 0xFA, 0xF2), 9);
            c.DrawLine(250, 76, 250, 264, bar);
        }
        var curtain = new SKColor(0xF4, 0x8A, 0xA8);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 250 + side * 128;
            using var drape = Painter.Path(b =>
            {
                b.MoveTo(x - 26, 44); b.LineTo(x + 26, 44);
                b.QuadTo(x + 10 - side * 20, 170, x + 30, 300); b.LineTo(x - 30, 300);
                b.QuadTo(x - 10 - side * 20, 170, x - 26, 44); b.Close();
            });
            Painter.SoftShape(c, drape, curtain, 4);
        }
        using (var rod = Painter.RoundRect(104, 36, 292, 14, 7)) Painter.SoftShape(c, rod, new SKColor(0xC8, 0x8A, 0x58), 3);
        // A framed fish picture on the right.
        using (var pic = Painter.RoundRect(500, 100, 170, 140, 12)) Painter.SoftShape(c, pic, new SKColor(0xE0, 0xA0, 0x60), 5);
        using (var paper = Painter.RoundRect(514, 114, 142, 112, 6)) Painter.SoftShape(c, paper, new SKColor(0xE8, 0xF6, 0xFF), 0);
        using (var fish = Painter.Oval(574, 170, 34, 20)) Painter.SoftShape(c, fish, new SKColor(0xFF, 0x9E, 0x4A), 3);
        Span<SKPoint> tail = stackalloc SKPoint[] { new(606, 170), new(634, 150), new(634, 190) };
        using (var t = Painter.RoundedPolygon(tail, 4)) Painter.SoftShape(c, t, new SKColor(0xFF, 0x9E, 0x4A), 3);
        using (var eye = Painter.Fill(new SKColor(0x30, 0x30, 0x50))) c.DrawCircle(558, 165, 4, eye);
        // Wooden floor.
        using (var floor = Painter.Path(b => b.AddRect(new SKRect(0, 960, W, H))))
            Painter.FillVertical(c, floor, default, 960, H, new[] { new SKColor(0xD8, 0x9C, 0x66), new SKColor(0xC0, 0x82, 0x50) });
        using (var seam = Painter.Stroke(new SKColor(0xA8, 0x6C, 0x40), 3))
        {
            for (var y = 1010f; y < H; y += 60) c.DrawLine(0, y, W, y, seam);
            for (var y = 960f; y < H; y += 60)
                for (var x = (y / 60 % 2) * 90f + 40; x < W; x += 180) c.DrawLine(x, y, x, y + 50, seam);
        }
        using (var skirting = Painter.Fill(new SKColor(0xFF, 0xF2, 0xE4))) c.DrawRect(0, 944, W, 22, skirting);
        // A round striped rug.
        using (var rug = Painter.Oval(W / 2f, 1130, 300, 90)) Painter.SoftShape(c, rug, new SKColor(0xA8, 0xD8, 0xC8), 5);
        using (var ring = Painter.Stroke(new SKColor(0xFF, 0xF4, 0xE0), 10)) c.DrawOval(new SKRect(W / 2f - 230, 1070, W / 2f + 230, 1190), ring);
        // The puzzle tray in the middle of the wall, where the pieces go.
        float tx = W / 2f + CAT_TRAY_CENTRE.X * 100f, ty = H / 2f - CAT_TRAY_CENTRE.Y * 100f;
        float hw = CAT_TRAY_SIZE.X * 50f, hh = CAT_TRAY_SIZE.Y * 50f;
        using (var tray = Painter.RoundRect(tx - hw - 24, ty - hh - 24, hw * 2 + 48, hh * 2 + 48, 30))
        {
            using (var shade = Painter.Stroke(new SKColor(0x60, 0x30, 0x10, 22), 1))
                for (var i = 0; i < 5; i++)
                {
                    // Widening faint rings: a soft shadow without blurring a picture this big.
                    shade.StrokeWidth = 4f + i * 6f;
                    c.DrawRoundRect(new SKRect(tx - hw - 24, ty - hh - 14, tx + hw + 24, ty + hh + 34), 30, 30, shade);
                }
            Painter.SoftShape(c, tray, new SKColor(0xC8, 0x88, 0x52), 5);
        }
        using (var inside = Painter.RoundRect(tx - hw, ty - hh, hw * 2, hh * 2, 12))
        {
            Painter.FillVertical(c, inside, default, ty - hh, ty + hh, new[] { new SKColor(0xFF, 0xF6, 0xE6), new SKColor(0xF6, 0xE6, 0xCC) });
            using var edge = Painter.Stroke(new SKColor(0xA0, 0x68, 0x3C), 4);
            c.DrawPath(inside, edge);
        }
        // Faint jigsaw seams: three by three, with little round knobs.
        using (var seamInk = Painter.Stroke(new SKColor(0xD8, 0xC0, 0x9C), 3))
            for (var i = 1; i < 3; i++)
            {
                var x = tx - hw + i * hw * 2 / 3f;
                var y = ty - hh + i * hh * 2 / 3f;
                c.DrawLine(x, ty - hh, x, ty + hh, seamInk);
                c.DrawLine(tx - hw, y, tx + hw, y, seamInk);
                for (var j = 0; j < 3; j++)
                {
                    c.DrawArc(new SKRect(x - 14, ty - hh + (j + 0.5f) * hh * 2 / 3f - 14, x + 14, ty - hh + (j + 0.5f) * hh * 2 / 3f + 14), -90, 180, false, seamInk);
                    c.DrawArc(new SKRect(tx - hw + (j + 0.5f) * hw * 2 / 3f - 14, y - 14, tx - hw + (j + 0.5f) * hw * 2 / 3f + 14, y + 14), 180, 180, false, seamInk);
                }
            }
        // A ball of yarn in the corner.
        var yarn = new SKColor(0xF0, 0x5A, 0x8A);
        Painter.ContactShadow(c, 610, 1212, 60, 12);
        using (var ball = Painter.Circle(610, 1160, 52)) Painter.SoftShape(c, ball, yarn, 5);
        using (var thread = Painter.Stroke(Painter.Outline(yarn, 0.25f), 4))
        {
            c.DrawArc(new SKRect(572, 1120, 652, 1200), 200, 120, false, thread);
            c.DrawArc(new SKRect(580, 1110, 660, 1190), 110, 100, false, thread);
            c.DrawArc(new SKRect(566, 1130, 640, 1204), 300, 90, false, thread);
            using var loose = Painter.Path(b => { b.MoveTo(565, 1185); b.QuadTo(520, 1230, 470, 1215); });
            c.DrawPath(loose, thread);
        }
    });

    // ---- Tiger: a three-lane road through the jungle ----

    public static Picture Tiger() => Painter.Paint(TIGER, (int)W, (int)H, c =>
    {
        var horizon = H / 2f - TIGER_HORIZON_Y * 100f;
        Sky(c, horizon + 40, new SKColor(0x9C, 0xDC, 0xF4), new SKColor(0xF0, 0xFA, 0xD8));
        Sun(c, W / 2f + 120, horizon - 120, 48);
        var greens = new[] { new SKColor(0x7C, 0xC4, 0x64), new SKColor(0x5C, 0xB0, 0x4C), new SKColor(0x44, 0x98, 0x3E) };
        // The jungle floor on both sides of the road.
        using (var back = Painter.Path(b => b.AddRect(new SKRect(0, horizon - 30, W, H))))
            Painter.FillVertical(c, back, default, horizon - 30, H, new[] { greens[0], greens[2] });
        // The road, three lanes meeting at the horizon.
        float cx = W / 2f, bottomHalf = ROAD_BOTTOM_HALF, topHalf = 46f;
        var road = new SKColor(0xE8, 0xB8, 0x7A);
        using (var verge = Painter.Path(b => { b.MoveTo(cx - topHalf - 14, horizon); b.LineTo(cx + topHalf + 14, horizon); b.LineTo(cx + bottomHalf + 50, H + 4); b.LineTo(cx - bottomHalf - 50, H + 4); b.Close(); }))
            Painter.FillVertical(c, verge, default, horizon, H, new[] { new SKColor(0xA8, 0xD8, 0x78), new SKColor(0x88, 0xC8, 0x5C) });
        using (var lanes = Painter.Path(b => { b.MoveTo(cx - topHalf, horizon); b.LineTo(cx + topHalf, horizon); b.LineTo(cx + bottomHalf, H + 4); b.LineTo(cx - bottomHalf, H + 4); b.Close(); }))
        {
            Painter.FillVertical(c, lanes, default, horizon, H, new[] { new SKColor(0xF2, 0xD2, 0x9C), road });
            using var edge = Painter.Stroke(new SKColor(0xC8, 0x90, 0x58), 5);
            c.DrawPath(lanes, edge);
        }
        // Dashed lines between the lanes, the dashes longer as they come closer.
        using (var dash = Painter.Fill(new SKColor(0xFF, 0xF6, 0xE4)))
            foreach (var k in new[] { -1f / 3f, 1f / 3f })
            {
                var t = 0.02f;
                while (t < 1f)
                {
                    var len = 0.03f + t * 0.07f;
                    var t1 = MathF.Min(1f, t + len);
                    float y0 = horizon + (H - horizon) * t, y1 = horizon + (H - horizon) * t1;
                    float x0 = cx + k * (topHalf + (bottomHalf - topHalf) * t), x1 = cx + k * (topHalf + (bottomHalf - topHalf) * t1);
                    float w0 = 2 + t * 10, w1 = 2 + t1 * 10;
                    using var seg = Painter.Path(b => { b.MoveTo(x0 - w0, y0); b.LineTo(x0 + w0, y0); b.LineTo(x1 + w1, y1); b.LineTo(x1 - w1, y1); b.Close(); });
                    c.DrawPath(seg, dash);
                    t = t1 + len * 0.8f;
                }
            }
        // The road runs out from under the jungle wall.
                var wall = new List<(float, float, float)>();
        for (var layer = 0; layer < 3; layer++)
        {
            wall.Clear();
            var y = horizon - 40 + layer * 24;
            var r = 34 + layer * 12f;
            for (var x = -20f; x < W + 40; x += r * 1.3f) wall.Add((x, y + MathF.Sin(x * 0.05f + layer) * 10, r));
            Foliage(c, greens[layer], wall);
        }
        // Big jungle leaves framing the sides and hanging vines.
        // Round bushes along both sides, bigger as they come closer, with red jungle flowers.
        var hibiscus = new SKColor(0xFF, 0x5E, 0x6E);
        var bushes = new List<(float, float, float)>();
        foreach (var t in new[] { 0.1f, 0.24f, 0.42f, 0.66f, 0.95f })
        {
            var y = horizon + (H - horizon) * t;
            var half = 46f + (ROAD_BOTTOM_HALF - 46f) * t;
            var r = 26f + 84f * t;
            foreach (var side in new[] { -1f, 1f })
            {
                var x = cx + side * (half + 24f + r);
                bushes.Clear();
                bushes.Add((x, y - r * 0.5f, r));
                bushes.Add((x - side * r * 0.7f, y - r * 0.2f, r * 0.62f));
                bushes.Add((x + side * r * 0.8f, y - r * 0.8f, r * 0.7f));
                Foliage(c, greens[2], bushes);
                using var bloom = Painter.Circle(x - side * r * 0.3f, y - r * 0.9f, 6f + 8f * t);
                Painter.SoftShape(c, bloom, hibiscus, 2.5f);
            }
        }
        var leafColor = new SKColor(0x3E, 0x9E, 0x46);
        // Leaf clumps grow in from the edges beside the road, never over the lanes.
        foreach (var (x, y, angle, size) in new[]
        {
            (-10f, 470f, 20f, 120f), (-10f, 500f, -20f, 100f), (730f, 480f, 160f, 120f), (730f, 510f, 200f, 100f),
            (-14f, 640f, 10f, 130f), (-14f, 680f, 40f, 110f), (734f, 660f, 170f, 130f), (734f, 700f, 140f, 110f),
        })
            Leaf(c, x, y, angle, size, leafColor);
        using (var vine = Painter.Stroke(new SKColor(0x4E, 0xA0, 0x40), 7))
            foreach (var x in new[] { 80f, 170f, 560f, 650f })
            {
                using var v = Painter.Path(b => { b.MoveTo(x, -10); b.QuadTo(x + 30, 120, x - 6, 200 + x % 90); });
                c.DrawPath(v, vine);
                using var tip = Painter.Oval(x - 6, 210 + x % 90, 12, 20);
                Painter.SoftShape(c, tip, new SKColor(0x6A, 0xC0, 0x50), 2.5f);
            }
    });

    /// <summary>A big pointed leaf with a middle vein, pointing along <paramref name="degrees"/> from its stalk.</summary>
    static void Leaf(SKCanvas c, float x, float y, float degrees, float size, SKColor color)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(degrees);
        using (var leaf = Painter.Path(b =>
        {
            b.MoveTo(0, 0);
            b.CubicTo(size * 0.3f, -size * 0.34f, size * 0.8f, -size * 0.26f, size, 0);
            b.CubicTo(size * 0.8f, size * 0.26f, size * 0.3f, size * 0.34f, 0, 0);
            b.Close();
        }))
            Painter.SoftShape(c, leaf, color, 4);
        using (var vein = Painter.Stroke(Painter.Lighter(color, 0.3f), 4)) c.DrawLine(6, 0, size * 0.86f, 0, vein);
        c.Restore();
    }
}
