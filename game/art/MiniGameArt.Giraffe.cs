/*
 * Paints the giraffe's bakery back to front: wallpaper, bunting, shelves and window, then the
 * counter and the cake stand on it. One palette, flags, colours both the bunting and the cupcakes
 * that Shelf draws. The stand's plate follows GIRAFFE_STAND_TOP, but its foot and shadow have
 * fixed heights on the counter, so moving that point up or down stretches the stem.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>The giraffe's backdrop.</summary>
public static partial class MiniGameArt
{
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
        // Rows at 40, 200, 360 and so on start at x 45 and the rows between at x 15, so the dots
        // stagger and sit in the middle of a 30 pixel stripe.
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
            // This is the cord's own curve, 70 + 80 * 2t(1 - t), so the flags hang along it.
            // Halfway, t = 0.5 gives 112, and the flag's top edge at y - 2 meets the cord at 110.
            // Nearer the ends it is a close fit, as the cord starts 10 pixels outside the picture.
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
        // The front starts at 968, over the last 8 pixels of the counter top, which ends at 976,
        // so the two join without a gap.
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
        // Painted after the stem, so the plate hides the stem's upper end at sy + 14.
        using (var plate = Painter.Oval(sx, sy + 8, 170, 22)) Painter.SoftShape(c, plate, SKColors.White, 5);
        using (var lace = Painter.Stroke(new SKColor(0xFF, 0xB8, 0xD0), 4))
        {
            // The stroke's round caps add 2 pixels to both ends of a 2 pixel dash, so the lace
            // reads as a ring of small beads.
            lace.PathEffect = SKPathEffect.CreateDash(new[] { 2f, 12f }, 0);
            c.DrawOval(new SKRect(sx - 158, sy - 6, sx + 158, sy + 24), lace);
        }
    });

    /// <summary>
    /// The point (x, y) is the board's top left corner, and the cups stand on y. The width sizes
    /// only the board: the three cups keep a fixed spacing and reach x + 236, so a narrower board
    /// would leave the last one overhanging. The colours must not be empty, as their count is a
    /// divisor.
    /// </summary>
    static void Shelf(SKCanvas c, float x, float y, float w, SKColor[] colors)
    {
        var wood = new SKColor(0xE0, 0xA8, 0x74);
        using (var board = Painter.RoundRect(x, y, w, 18, 8)) Painter.SoftShape(c, board, wood, 4);
        for (var i = 0; i < 3; i++)
        {
            var cx = x + 44 + i * 82;
            var cup = new SKPoint[] { new(cx - 28, y - 40), new(cx + 28, y - 40), new(cx + 20, y), new(cx - 20, y) };
            using (var paper = Painter.RoundedPolygon(cup, 5)) Painter.SoftShape(c, paper, new SKColor(0x9C, 0xD8, 0xF8), 3);
            // Stepping by two keeps neighbours different: with five colours, x at 60 or 410 picks
            // 0, 2 and 4. The puffs reach 10 pixels below the paper's rim and hide it.
            Puffs(c, colors[(i * 2 + (int)x) % colors.Length], (cx - 16, y - 48, 18), (cx + 16, y - 48, 18), (cx, y - 64, 22));
            using var cherry = Painter.Circle(cx + 2, y - 90, 8);
            Painter.SoftShape(c, cherry, new SKColor(0xF0, 0x40, 0x50), 2.5f);
        }
    }
}
