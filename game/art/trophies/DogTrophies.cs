using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Trophies;

/// <summary>
/// The dog's levels: its pool seen from above, the stars to collect (two to four), and more
/// hedgehogs, walls and bubbles in the way as the levels climb; the dog waits at the bottom
/// with a dotted aim at the first star.
/// </summary>
static class DogTrophies
{
    const float CX = TrophyArt.CX, CY = TrophyArt.CY, R = TrophyArt.WINDOW;

    public static void Scene(SKCanvas c, int level, Random rnd)
    {
        var area = new SKRect(CX - R, CY - R, CX + R, CY + R);
        Painter.FillVertical(c, null, area, area.Top, area.Bottom, new[] { new SKColor(0x8C, 0xDC, 0xFA), new SKColor(0x44, 0xA8, 0xE8) });
        // Tiles round the pool's edge and a few ripples on the water.
        using (var tile = Painter.Stroke(new SKColor(0xE8, 0xF6, 0xFF), 10f)) c.DrawCircle(CX, CY, R - 2f, tile);
        using (var ripple = Painter.Stroke(SKColors.White.WithAlpha(80), 2.5f))
            for (var i = 0; i < 5; i++)
            {
                float x = CX - 60 + rnd.Next(0, 120), y = CY - 60 + rnd.Next(0, 110);
                c.DrawArc(new SKRect(x - 14, y - 5, x + 14, y + 5), 200, 140, false, ripple);
            }

        var dog = new SKPoint(CX, CY + 52);
        var stars = 2 + (level - 1) % 3;
        var hedgehogs = (level - 1) / 3;
        var walls = level >= 11 ? 2 : level >= 5 ? 1 : 0;
        var bubbles = level % 2 == 0 ? 1 + level / 6 : 0;

        var taken = new List<SKPoint>();
        for (var w = 0; w < walls; w++)
        {
            var y = CY - 6 - w * 34 + rnd.Next(-4, 5);
            var x = CX + (w % 2 == 0 ? -1 : 1) * rnd.Next(14, 30);
            var angle = rnd.Next(-20, 21);
            c.Save();
            c.RotateDegrees(angle, x, y);
            using (var wall = Painter.RoundRect(x - 30, y - 5.5f, 60, 11, 5)) TrophyPieces.Flat(c, wall, new SKColor(0xC0, 0x86, 0x50));
            c.Restore();
            // Nothing is placed on a wall: its middle and both ends are taken.
            var along = new SKPoint(MathF.Cos(angle * MathF.PI / 180f) * 24f, MathF.Sin(angle * MathF.PI / 180f) * 24f);
            taken.Add(new SKPoint(x, y));
            taken.Add(new SKPoint(x + along.X, y + along.Y));
            taken.Add(new SKPoint(x - along.X, y - along.Y));
        }

        var spots = TrophyPieces.Spread(rnd, stars + hedgehogs + bubbles, CX, CY - 10, R - 20, 25f, dog, 34f, taken);
        var k = 0;
        SKPoint first = default;
        for (var i = 0; i < stars && k < spots.Count; i++, k++)
        {
            if (i == 0) first = spots[k];
            TrophyPieces.Star(c, spots[k].X, spots[k].Y, 11f);
        }
        for (var i = 0; i < hedgehogs && k < spots.Count; i++, k++) TrophyPieces.Hedgehog(c, spots[k].X, spots[k].Y, 24f, faceLeft: i % 2 == 1);
        for (var i = 0; i < bubbles && k < spots.Count; i++, k++)
        {
            using (var bubble = Painter.Fill(new SKColor(0xFF, 0xFF, 0xFF, 90))) c.DrawCircle(spots[k].X, spots[k].Y, 9f, bubble);
            using (var rim = Painter.Stroke(SKColors.White.WithAlpha(220), 1.8f)) c.DrawCircle(spots[k].X, spots[k].Y, 9f, rim);
        }

        // The aim: a dotted line from the dog towards the first star, stopping short of it.
        if (spots.Count > 0)
        {
            var dir = new SKPoint(first.X - dog.X, first.Y - dog.Y);
            var len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
            using var dot = Painter.Fill(SKColors.White.WithAlpha(230));
            for (var d = 26f; d < len - 16f; d += 9f) c.DrawCircle(dog.X + dir.X / len * d, dog.Y + dir.Y / len * d, 2.3f, dot);
        }
        using (var ring = Painter.Fill(new SKColor(0xFF, 0x6A, 0x7A))) c.DrawCircle(dog.X, dog.Y + 3, 23f, ring);
        using (var hole = Painter.Fill(new SKColor(0x6C, 0xC0, 0xF0))) c.DrawCircle(dog.X, dog.Y + 3, 14f, hole);
        TrophyPieces.Face(c, CharacterType.DOG, dog.X, dog.Y - 2, 16f);
    }
}
