using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Trophies;

/// <summary>
/// The bunny's levels: a staircase of clouds up the sky (one more every third level), the bunny
/// on the lowest, and what makes the jumps harder as the levels climb: birds from level 4, a
/// rain cloud from level 7 and a little plane from level 10.
/// </summary>
static class BunnyTrophies
{
    const float CX = TrophyArt.CX, CY = TrophyArt.CY, R = TrophyArt.WINDOW;

    public static void Scene(SKCanvas c, int level, Random rnd)
    {
        var area = new SKRect(CX - R, CY - R, CX + R, CY + R);
        // The sky darkens a little towards the top as the levels climb higher.
        var high = (level - 1) / 14f;
        var top = Painter.Blend(new[] { new SKColor(0x9C, 0xDA, 0xFF), new SKColor(0x6E, 0x9C, 0xF0) }, null, high);
        Painter.FillVertical(c, null, area, area.Top, area.Bottom, new[] { top, new SKColor(0xE4, 0xF6, 0xFF) });
        if (level < 7)
            using (var sun = Painter.Fill(new SKColor(0xFF, 0xE0, 0x6A))) c.DrawCircle(CX + 52, CY - 50, 14, sun);

        var clouds = 2 + (level - 1) / 3;
        var rain = level >= 7 ? 1 + rnd.Next(0, clouds - 1) : -1;
        // The stairs climb from near the bottom to just under the window's top, however many steps.
        var spacing = MathF.Min(106f / (clouds - 1), 54f);
        var bottom = CY + 54;
        var width = 66f - clouds * 4f;
        // Odd and even levels climb their stairs on opposite sides.
        var side = level % 2 == 0 ? -1f : 1f;
        for (var i = 0; i < clouds; i++)
        {
            var x = CX + (i == 0 ? 0 : side * (i % 2 == 1 ? 26f : -26f)) + rnd.Next(-5, 6);
            var y = bottom - i * spacing;
            var grey = i == rain;
            using var cloud = Painter.CloudShape(x, y, width);
            TrophyPieces.Flat(c, cloud, grey ? new SKColor(0xB4, 0xBE, 0xD2) : SKColors.White, 2f);
            if (grey)
                using (var drop = Painter.Fill(new SKColor(0x5C, 0xA8, 0xF0)))
                    for (var d = 0; d < 3; d++) c.DrawOval(new SKRect(x - 14 + d * 12, y + 16, x - 11 + d * 12, y + 23), drop);
            if (i == 0) TrophyPieces.Face(c, CharacterType.BUNNY, x, y - 14, 12f);
        }

        var birds = level >= 4 ? 1 + (level - 4) / 4 : 0;
        using (var wing = Painter.Stroke(new SKColor(0x4A, 0x4A, 0x6A), 2.4f))
            for (var b = 0; b < birds; b++)
            {
                float bx = CX - 56 + rnd.Next(0, 30) + (b % 2) * 70, by = CY - 40 + b * 22 + rnd.Next(-6, 6);
                using var bird = Painter.Path(p =>
                {
                    p.MoveTo(bx - 9, by - 2);
                    p.QuadTo(bx - 4, by - 8, bx, by);
                    p.QuadTo(bx + 4, by - 8, bx + 9, by - 2);
                });
                c.DrawPath(bird, wing);
            }
        if (level >= 10)
        {
            float px = CX - 40, py = CY - 58 + rnd.Next(0, 8);
            using (var body = Painter.RoundRect(px - 16, py - 5, 32, 10, 5)) TrophyPieces.Flat(c, body, new SKColor(0xFF, 0x6A, 0x6A), 1.5f);
            using (var wingPath = Painter.RoundRect(px - 4, py - 2, 10, 14, 3)) TrophyPieces.Flat(c, wingPath, new SKColor(0xE0, 0x4C, 0x50), 1.5f);
            using (var tail = Painter.RoundRect(px - 17, py - 11, 6, 10, 2)) TrophyPieces.Flat(c, tail, new SKColor(0xE0, 0x4C, 0x50), 1.5f);
            using (var window = Painter.Fill(new SKColor(0xCF, 0xEE, 0xFF))) c.DrawCircle(px + 8, py - 1, 2.6f, window);
        }
    }
}
