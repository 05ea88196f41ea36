/*
 * Paints the dog's park back to front on one canvas, so the order of the blocks is the depth: sky,
 * trees, field, fence, then the slingshot. Painter.Paint hands the lambda a transparent canvas and
 * returns the pixels as a Picture. The slingshot is placed from DOG_SLINGSHOT, while the scenery
 * behind it uses fixed pixel positions.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>The dog's backdrop.</summary>
public static partial class MiniGameArt
{
    // ---- Dog: a park with a slingshot ----

    public static Picture Dog() => Painter.Paint(DOG, (int)W, (int)H, c =>
    {
        // The sky reaches down to 760, past the field's wavy top at 674 to 686, so no transparent
        // gap shows between them.
        Sky(c, 760, new SKColor(0x62, 0xB8, 0xF2), new SKColor(0xD6, 0xF0, 0xFF));
        Sun(c, 590, 150, 56);
        Cloud(c, 300, 230, 230);
        Cloud(c, 560, 400, 150, 230);
        // A row of round park trees far away.
        var far = new SKColor(0x74, 0xC2, 0x62);
        for (var x = -20f; x < W + 60; x += 92)
        {
            // A crown that hangs lower is also smaller: a lift of 16 gives y 616 and radius 41.2.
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
                    // The back edge is squeezed to a quarter around the picture's middle, so a
                    // stripe 110 wide at the bottom is 27.5 wide at 680.
                    using var band = Painter.Path(b => { b.MoveTo(W / 2f + (x0 - W / 2f) * 0.25f, 680); b.LineTo(W / 2f + (x0 + 110 - W / 2f) * 0.25f, 680); b.LineTo(x0 + 110, H); b.LineTo(x0, H); b.Close(); });
                    c.DrawPath(band, stripe);
                }
            // The clip must go before the rim is drawn, or it would cut off the stroke's outer
            // half.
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
        // World y points up and picture y down, hence the minus. At 100 pixels a unit, (-2.1,
        // -3.6) lands 210 left of and 360 below the centre.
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
        // The band sags to sy - 7 in the middle, so the pouch, starting at sy - 8, covers its
        // lowest point.
        using (var pouch = Painter.RoundRect(sx - 22, sy - 8, 44, 22, 10)) Painter.SoftShape(c, pouch, new SKColor(0x8A, 0x52, 0x30), 3);
        Flowers(c, 7, 20, 980, 700, 260);
    });
}
