/*
 * Paints the bunny's backdrop on one canvas from back to front: sky gradient, glints and sun, then
 * clouds and birds, and last the hill with its flowers. Later shapes cover earlier ones, so the
 * order of the blocks matters. Positions are pixels with y growing downwards, and the sky and hill
 * stretch with W and H.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>The bunny's backdrop.</summary>
public static partial class MiniGameArt
{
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
                // Angles run clockwise from three o'clock, so 200 to 320 arches over the left
                // circle and 220 to 340 mirrors it.
                c.DrawArc(new SKRect(x - 14, y - 6, x, y + 8), 200, 120, false, bird);
                c.DrawArc(new SKRect(x, y - 6, x + 14, y + 8), 220, 120, false, bird);
            }
        // The grassy hilltop the jumps start from.
        using (var hill = Painter.Path(b =>
        {
            // The sides and bottom lie 10 pixels outside the picture, which leaves the rim stroke
            // visible along the crest alone.
            b.MoveTo(-10, H + 10);
            b.LineTo(-10, 1160);
            // A quadratic curve gets halfway to its control point, so the crest peaks at 1125, not
            // 1090.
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
}
