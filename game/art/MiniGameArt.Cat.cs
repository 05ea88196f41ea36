/*
 * Paints the cat's room on one canvas from back to front: wallpaper, window and fish picture, then
 * the floor and rug, the puzzle tray, and the yarn. Later shapes hide the edges of earlier ones,
 * so moving a block can uncover a seam. Most furniture sits at fixed pixels, but the tray is
 * placed from CAT_TRAY_CENTRE and CAT_TRAY_SIZE, and its shadow, frame, inside and jigsaw seams
 * all follow from those two.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>The cat's backdrop.</summary>
public static partial class MiniGameArt
{
    // ---- Cat: a cosy room with a puzzle tray ----

    public static Picture Cat() => Painter.Paint(CAT, (int)W, (int)H, c =>
    {
        // Warm wallpaper with little paw-like dots.
        Painter.FillVertical(c, null, new SKRect(0, 0, W, 980), 0, 980, new[] { new SKColor(0xFF, 0xE6, 0xC8), new SKColor(0xFF, 0xD8, 0xB4) });
        // Rows fall at 30, 100, 170 and so on; y % 140 is 30 on every other one, which shifts it
        // by half a step. The exact comparison works because these are whole numbers, and it
        // depends on the start of 30 and the step of 70.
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
            // The clip keeps the cloud inside the pane. Without the matching Restore, everything
            // painted afterwards would be cut to the glass too.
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
                // Subtracting side * 20 moves both control points towards the window's middle, so
                // the outer edge of each drape curves inwards while the inner one hangs nearly
                // straight.
                b.QuadTo(x + 10 - side * 20, 170, x + 30, 300); b.LineTo(x - 30, 300);
                b.QuadTo(x - 10 - side * 20, 170, x - 26, 44); b.Close();
            });
            Painter.SoftShape(c, drape, curtain, 4);
        }
        // Drawn after the drapes so that it covers their top edges at 44; the rod spans 36 to 50.
        using (var rod = Painter.RoundRect(104, 36, 292, 14, 7)) Painter.SoftShape(c, rod, new SKColor(0xC8, 0x8A, 0x58), 3);
        // A framed fish picture on the right.
        using (var pic = Painter.RoundRect(500, 100, 170, 140, 12)) Painter.SoftShape(c, pic, new SKColor(0xE0, 0xA0, 0x60), 5);
        using (var paper = Painter.RoundRect(514, 114, 142, 112, 6)) Painter.SoftShape(c, paper, new SKColor(0xE8, 0xF6, 0xFF), 0);
        using (var fish = Painter.Oval(574, 170, 34, 20)) Painter.SoftShape(c, fish, new SKColor(0xFF, 0x9E, 0x4A), 3);
        // The tip at 606 reaches just inside the body, which ends at 608, so no gap shows between
        // them.
        Span<SKPoint> tail = stackalloc SKPoint[] { new(606, 170), new(634, 150), new(634, 190) };
        using (var t = Painter.RoundedPolygon(tail, 4)) Painter.SoftShape(c, t, new SKColor(0xFF, 0x9E, 0x4A), 3);
        using (var eye = Painter.Fill(new SKColor(0x30, 0x30, 0x50))) c.DrawCircle(558, 165, 4, eye);
        // Wooden floor.
        using (var floor = Painter.Path(b => b.AddRect(new SKRect(0, 960, W, H))))
            Painter.FillVertical(c, floor, default, 960, H, new[] { new SKColor(0xD8, 0x9C, 0x66), new SKColor(0xC0, 0x82, 0x50) });
        using (var seam = Painter.Stroke(new SKColor(0xA8, 0x6C, 0x40), 3))
        {
            for (var y = 1010f; y < H; y += 60) c.DrawLine(0, y, W, y, seam);
            // Staggers the board ends: 960 / 60 is 16, even, so joints start at x 40; the next row
            // gives 17 and starts at 130, half of the 180 spacing.
            for (var y = 960f; y < H; y += 60)
                for (var x = (y / 60 % 2) * 90f + 40; x < W; x += 180) c.DrawLine(x, y, x, y + 50, seam);
        }
        // Spans 944 to 966, hiding the line at 960 where the floor begins over the wallpaper.
        using (var skirting = Painter.Fill(new SKColor(0xFF, 0xF2, 0xE4))) c.DrawRect(0, 944, W, 22, skirting);
        // A round striped rug.
        using (var rug = Painter.Oval(W / 2f, 1130, 300, 90)) Painter.SoftShape(c, rug, new SKColor(0xA8, 0xD8, 0xC8), 5);
        using (var ring = Painter.Stroke(new SKColor(0xFF, 0xF4, 0xE0), 10)) c.DrawOval(new SKRect(W / 2f - 230, 1070, W / 2f + 230, 1190), ring);
        // The puzzle tray in the middle of the wall, where the pieces go.
        float tx = W / 2f + CAT_TRAY_CENTRE.X * 100f, ty = H / 2f - CAT_TRAY_CENTRE.Y * 100f;
        // World units become pixels at 100 to the unit, with y flipped because the canvas grows
        // downwards. Multiplying a size by 50 gives half of it: 4 units wide makes hw 200.
        float hw = CAT_TRAY_SIZE.X * 50f, hh = CAT_TRAY_SIZE.Y * 50f;
        using (var tray = Painter.RoundRect(tx - hw - 24, ty - hh - 24, hw * 2 + 48, hh * 2 + 48, 30))
        {
            // The outline sits 10 pixels lower than the tray. Strokes 4 to 28 wide pile up along
            // it and thin out away from it, and the tray painted next covers most of their inner
            // side.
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
                // One index serves both directions because the grid is square in count: with hw at
                // 150, the upright seams fall 100 and 200 pixels from the left edge.
                var x = tx - hw + i * hw * 2 / 3f;
                var y = ty - hh + i * hh * 2 / 3f;
                c.DrawLine(x, ty - hh, x, ty + hh, seamInk);
                c.DrawLine(tx - hw, y, tx + hw, y, seamInk);
                for (var j = 0; j < 3; j++)
                {
                    // Each knob sits halfway along its cell, at (j + 0.5) / 3 of the side.
                    // Starting at -90 bulges it to the right; the arc below starts at 180 and
                    // bulges upwards.
                    c.DrawArc(new SKRect(x - 14, ty - hh + (j + 0.5f) * hh * 2 / 3f - 14, x + 14, ty - hh + (j + 0.5f) * hh * 2 / 3f + 14), -90, 180, false, seamInk);
                    c.DrawArc(new SKRect(tx - hw + (j + 0.5f) * hw * 2 / 3f - 14, y - 14, tx - hw + (j + 0.5f) * hw * 2 / 3f + 14, y + 14), 180, 180, false, seamInk);
                }
            }
        // A ball of yarn in the corner.
        var yarn = new SKColor(0xF0, 0x5A, 0x8A);
        // Centred at 1212, the ball's lowest point (1160 + 52), and painted first so the ball
        // rests on it.
        Painter.ContactShadow(c, 610, 1212, 60, 12);
        using (var ball = Painter.Circle(610, 1160, 52)) Painter.SoftShape(c, ball, yarn, 5);
        using (var thread = Painter.Stroke(Painter.Outline(yarn, 0.25f), 4))
        {
            c.DrawArc(new SKRect(572, 1120, 652, 1200), 200, 120, false, thread);
            c.DrawArc(new SKRect(580, 1110, 660, 1190), 110, 100, false, thread);
            c.DrawArc(new SKRect(566, 1130, 640, 1204), 300, 90, false, thread);
            // Starts just inside the ball's rim, so the loose end looks joined to the windings.
            using var loose = Painter.Path(b => { b.MoveTo(565, 1185); b.QuadTo(520, 1230, 470, 1215); });
            c.DrawPath(loose, thread);
        }
    });
}
