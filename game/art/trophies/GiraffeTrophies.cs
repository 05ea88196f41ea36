using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Trophies;

/// <summary>
/// The giraffe's levels: a cake on the bakery table, one more layer every second level (two
/// to nine), stacked a little less neatly as the levels climb, a cherry on top and the giraffe
/// peeking in to watch.
/// </summary>
static class GiraffeTrophies
{
    const float CX = TrophyArt.CX, CY = TrophyArt.CY, R = TrophyArt.WINDOW;

    static readonly SKColor[] sponges =
    {
        new(0xFF, 0x9E, 0xC4), new(0x9A, 0x62, 0x3E), new(0xFF, 0xE6, 0x8E), new(0x9E, 0xE0, 0xB8), new(0xC4, 0xA8, 0xF4),
    };

    public static void Scene(SKCanvas c, int level, Random rnd)
    {
        var area = new SKRect(CX - R, CY - R, CX + R, CY + R);
        Painter.FillVertical(c, null, area, area.Top, area.Bottom, new[] { new SKColor(0xFF, 0xF2, 0xD4), new SKColor(0xFF, 0xDC, 0xA8) });
        // Wallpaper stripes and the table.
        using (var stripe = Painter.Fill(new SKColor(0xFF, 0xFF, 0xFF, 70)))
            for (var sx = area.Left; sx < area.Right; sx += 24) c.DrawRect(sx, area.Top, 10, area.Height, stripe);
        const float table = CY + 54;
        using (var top = Painter.Fill(new SKColor(0xD8, 0x96, 0x58))) c.DrawRect(area.Left, table, area.Width, area.Bottom - table, top);
        using (var edge = Painter.Fill(new SKColor(0xF0, 0xB8, 0x78))) c.DrawRect(area.Left, table, area.Width, 6, edge);
        using (var plate = Painter.Oval(CX, table + 2, 56, 7)) TrophyPieces.Flat(c, plate, new SKColor(0xF4, 0xF8, 0xFF));

        var layers = 2 + (level - 1) / 2;
        var h = MathF.Min(20f, 108f / layers);
        var wobble = 1.5f + level * 0.55f;
        var y = table - 3;
        var x = CX;
        // Neighbouring levels start from different sponges, so two cakes of the same height differ.
        var first = level * 2 % sponges.Length;
        for (var i = 0; i < layers; i++)
        {
            var w = 92f - i * 3f;
            x = CX + (i == 0 ? 0 : (rnd.NextSingle() * 2f - 1f) * wobble);
            y -= h;
            var sponge = sponges[(first + i) % sponges.Length];
            using (var layer = Painter.RoundRect(x - w / 2f, y, w, h, MathF.Min(6f, h * 0.4f))) TrophyPieces.Flat(c, layer, sponge, 1.8f);
            // Icing running over the layer's top edge.
            using var icing = Painter.Path(b =>
            {
                b.MoveTo(x - w / 2f + 2, y + 1);
                b.LineTo(x + w / 2f - 2, y + 1);
                b.LineTo(x + w / 2f - 2, y + h * 0.32f);
                for (var d = 0; d < 5; d++)
                {
                    var dx = x + w / 2f - 2 - (d + 0.5f) * (w - 4) / 5f;
                    b.QuadTo(dx + (w - 4) / 10f, y + h * 0.32f, dx, y + h * 0.55f);
                    b.QuadTo(dx - (w - 4) / 10f, y + h * 0.32f, dx - (w - 4) / 10f, y + h * 0.32f);
                }
                b.LineTo(x - w / 2f + 2, y + 1);
                b.Close();
            });
            using (var white = Painter.Fill(new SKColor(0xFF, 0xFB, 0xF6))) c.DrawPath(icing, white);
        }
        if (level % 2 == 1)
        {
            TrophyPieces.FlatCircle(c, x, y - 6, 6.5f, new SKColor(0xF0, 0x34, 0x4A), 1.5f);
            using var stalk = Painter.Stroke(new SKColor(0x5E, 0x9E, 0x3A), 2f);
            c.DrawLine(x + 1, y - 12, x + 6, y - 19, stalk);
        }
        else
        {
            // Every second level the cake wears candles instead of a cherry.
            for (var k = -1; k <= 1; k++)
            {
                var cx = x + k * 16f;
                using (var wax = Painter.RoundRect(cx - 2.5f, y - 14, 5, 14, 1.5f)) TrophyPieces.Flat(c, wax, new SKColor(0x7E, 0xC8, 0xFF), 1.2f);
                using (var flame = Painter.Oval(cx, y - 18, 3f, 4.5f)) TrophyPieces.Flat(c, flame, new SKColor(0xFF, 0xB0, 0x30), 1f);
            }
        }
        TrophyPieces.Face(c, CharacterType.GIRAFFE, CX + 66, CY - 20, 18f);
    }
}
