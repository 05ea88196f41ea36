/*
 * Paints the tiger's jungle road back to front: sky, jungle floor, road, the wall of foliage over
 * the road's far end, then bushes, leaves and vines. Depth runs on a fraction t, 0 at the horizon
 * and 1 at the bottom edge; the lane dashes and the bushes derive position and size from it, so
 * they share the road's perspective. The horizon comes from TIGER_HORIZON_Y and the road's near
 * width from ROAD_BOTTOM_HALF. Leaf draws one side leaf and leaves the canvas transform as it
 * found it.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>The tiger's backdrop.</summary>
public static partial class MiniGameArt
{
    // ---- Tiger: a three-lane road through the jungle ----

    public static Picture Tiger() => Painter.Paint(TIGER, (int)W, (int)H, c =>
    {
        var horizon = H / 2f - TIGER_HORIZON_Y * 100f;
        // The sky ends 40 pixels below the horizon and the floor starts 30 above it, so they
        // overlap and leave no gap.
        Sky(c, horizon + 40, new SKColor(0x9C, 0xDC, 0xF4), new SKColor(0xF0, 0xFA, 0xD8));
        Sun(c, W / 2f + 120, horizon - 120, 48);
        // Ordered from light and far to dark and near: the wall's layers use the index as depth,
        // and the bushes take the darkest.
        var greens = new[] { new SKColor(0x7C, 0xC4, 0x64), new SKColor(0x5C, 0xB0, 0x4C), new SKColor(0x44, 0x98, 0x3E) };
        // The jungle floor on both sides of the road.
        using (var back = Painter.Path(b => b.AddRect(new SKRect(0, horizon - 30, W, H))))
            Painter.FillVertical(c, back, default, horizon - 30, H, new[] { greens[0], greens[2] });
        // The road, three lanes meeting at the horizon.
        float cx = W / 2f, bottomHalf = ROAD_BOTTOM_HALF, topHalf = 46f;
        var road = new SKColor(0xE8, 0xB8, 0x7A);
        using (var verge = Painter.Path(b => { b.MoveTo(cx - topHalf - 14, horizon); b.LineTo(cx + topHalf + 14, horizon); b.LineTo(cx + bottomHalf + 50, H + 4); b.LineTo(cx - bottomHalf - 50, H + 4); b.Close(); }))
            Painter.FillVertical(c, verge, default, horizon, H, new[] { new SKColor(0xA8, 0xD8, 0x78), new SKColor(0x88, 0xC8, 0x5C) });
        // The bottom edge lies 4 pixels below the picture, so the outline, 2.5 pixels to either
        // side, does not show as a line across the road.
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
                // The lines run at a third of the road's half width on either side of the middle,
                // which makes three equal lanes.
                var t = 0.02f;
                while (t < 1f)
                {
                    var len = 0.03f + t * 0.07f;
                    // The last dash is cut at the bottom edge. The next t then passes 1 and ends
                    // the loop.
                    var t1 = MathF.Min(1f, t + len);
                    float y0 = horizon + (H - horizon) * t, y1 = horizon + (H - horizon) * t1;
                    float x0 = cx + k * (topHalf + (bottomHalf - topHalf) * t), x1 = cx + k * (topHalf + (bottomHalf - topHalf) * t1);
                    // These are half widths, so a dash grows from about 4 pixels wide at the
                    // horizon to 24 at the bottom.
                    float w0 = 2 + t * 10, w1 = 2 + t1 * 10;
                    using var seg = Painter.Path(b => { b.MoveTo(x0 - w0, y0); b.LineTo(x0 + w0, y0); b.LineTo(x1 + w1, y1); b.LineTo(x1 - w1, y1); b.Close(); });
                    c.DrawPath(seg, dash);
                    // The gap is 0.8 of the dash before it, so both grow together: from t = 0.02
                    // the dash ends at 0.0514 and the next starts near 0.0765.
                    t = t1 + len * 0.8f;
                }
            }
        // The road runs out from under the jungle wall.
                var wall = new List<(float, float, float)>();
        for (var layer = 0; layer < 3; layer++)
        {
            // Foliage has finished with the list when it returns, so one list serves the three
            // layers.
            wall.Clear();
            var y = horizon - 40 + layer * 24;
            var r = 34 + layer * 12f;
            // A step of 1.3 radii is less than a puff's width, so neighbours overlap and the wall
            // has no holes. The layer number shifts the wave, so the rows do not line up.
            for (var x = -20f; x < W + 40; x += r * 1.3f) wall.Add((x, y + MathF.Sin(x * 0.05f + layer) * 10, r));
            Foliage(c, greens[layer], wall);
        }
        // Big jungle leaves framing the sides and hanging vines.
        // Round bushes along both sides, bigger as they come closer, with red jungle flowers.
        var hibiscus = new SKColor(0xFF, 0x5E, 0x6E);
        var bushes = new List<(float, float, float)>();
        // Far to near, so that closer bushes cover those behind them.
        foreach (var t in new[] { 0.1f, 0.24f, 0.42f, 0.66f, 0.95f })
        {
            var y = horizon + (H - horizon) * t;
            // The 46 repeats topHalf above. The two must stay equal for the bushes to follow the
            // road's edge.
            var half = 46f + (ROAD_BOTTOM_HALF - 46f) * t;
            var r = 26f + 84f * t;
            foreach (var side in new[] { -1f, 1f })
            {
                // The main puff's inner edge stays 24 pixels outside the road. The smaller inner
                // puff reaches 0.32 r further in: 11 pixels at t = 0.1, 34 at t = 0.95.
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
                // The remainder varies the length: the vines at 80 and 170 end at 280, those at
                // 560 and 650 at 220. The tip below repeats the same sum to stay on the vine's
                // end.
                using var v = Painter.Path(b => { b.MoveTo(x, -10); b.QuadTo(x + 30, 120, x - 6, 200 + x % 90); });
                c.DrawPath(v, vine);
                using var tip = Painter.Oval(x - 6, 210 + x % 90, 12, 20);
                Painter.SoftShape(c, tip, new SKColor(0x6A, 0xC0, 0x50), 2.5f);
            }
    });

    /// <summary>A big pointed leaf with a middle vein, pointing along <paramref name="degrees"/> from its stalk.</summary>
    static void Leaf(SKCanvas c, float x, float y, float degrees, float size, SKColor color)
    {
        // The leaf is drawn along the x axis from the origin. Moving before turning makes it swing
        // around its stalk; 0 degrees points right and positive angles turn clockwise.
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
