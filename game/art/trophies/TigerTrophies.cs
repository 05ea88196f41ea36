/*
 * Turns a level number into a picture of a receding road, resting on one projection, At, which
 * maps a lane and a depth to a canvas point and a size factor. Scene paints back to front: sky,
 * jungle, road, gap and barrier, then candies and obstacles sorted by depth, and the tiger last.
 * Its random numbers come from the caller's generator in a fixed order, so adding or removing one
 * draw shifts the layout of what follows. Scene fills the whole square round the window and leaves
 * the round clipping to its caller.
 */
using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Trophies;

/// <summary>
/// The tiger's levels: its three-lane road running off through the jungle to the finish, more
/// candies on the lanes as the levels climb, and more in the way: candles from level 3,
/// hedgehogs from level 6, a barrier across the road from level 9, a gap from level 12. The
/// tiger rolls in on its ball at the bottom.
/// </summary>
static class TigerTrophies
{
    const float CX = TrophyArt.CX, CY = TrophyArt.CY, R = TrophyArt.WINDOW;
    /// <summary>
    /// With CY 116 and R 82, the horizon lies at y 72 and the near edge at y 198. At and the road's
    /// outline both use these values, so the pieces stay on the road when they change.
    /// </summary>
    const float HORIZON = CY - 44, NEAR = CY + R, FAR_HALF = 12f, NEAR_HALF = 76f;

    /// <summary>Where a point on the road is drawn: lane -1..1 across, depth 0 (horizon) .. 1 (near).</summary>
    static SKPoint At(float lane, float depth, out float scale)
    {
        scale = 0.35f + depth * 0.65f;
        // At depth 0.5 the half-width is 44 and the scale 0.675, so lane 1 lands 29 pixels right
        // of centre at y 135. Lanes beyond 1 are allowed: the gap and the barrier use about 1.6 to
        // reach almost to the roadside.
        var half = FAR_HALF + (NEAR_HALF - FAR_HALF) * depth;
        return new SKPoint(CX + lane * half * 0.66f, HORIZON + (NEAR - HORIZON) * depth);
    }

    public static void Scene(SKCanvas c, int level, Random rnd)
    {
        var area = new SKRect(CX - R, CY - R, CX + R, CY + R);
        Painter.FillVertical(c, null, new SKRect(area.Left, area.Top, area.Right, HORIZON + 2), area.Top, HORIZON, new[] { new SKColor(0xA8, 0xE0, 0xFF), new SKColor(0xFF, 0xF0, 0xC8) });
        using (var jungle = Painter.Fill(new SKColor(0x4C, 0xB0, 0x4C))) c.DrawRect(area.Left, HORIZON, area.Width, area.Bottom - HORIZON, jungle);
        using (var leaf = Painter.Fill(new SKColor(0x6E, 0xCC, 0x5A)))
            for (var i = 0; i < 9; i++) c.DrawCircle(area.Left + i * 22 + rnd.Next(-4, 5), HORIZON + 2 + rnd.Next(-3, 4), 12 + rnd.Next(0, 6), leaf);
        using (var road = Painter.Path(b =>
        {
            b.MoveTo(CX - FAR_HALF, HORIZON);
            b.LineTo(CX + FAR_HALF, HORIZON);
            b.LineTo(CX + NEAR_HALF + 10, NEAR);
            b.LineTo(CX - NEAR_HALF - 10, NEAR);
            b.Close();
        }))
            TrophyPieces.Flat(c, road, new SKColor(0xF2, 0xC8, 0x8C), 2.5f);
        using (var dash = Painter.Stroke(SKColors.White.WithAlpha(200), 2.5f))
            foreach (var lane in TrophyPieces.Sides)
                for (var d = 0.05f; d < 1f; d += 0.14f)
                {
                    // Each dash covers 0.06 of the depth in steps of 0.14: seven a side, the last
                    // ending at 0.95. Both ends go through At, so the dashes lean with the road.
                    var a = At(lane * 0.75f, d, out _);
                    var b = At(lane * 0.75f, d + 0.06f, out _);
                    c.DrawLine(a, b, dash);
                }
        // The finish: a chequered band at the far end.
        using (var black = Painter.Fill(new SKColor(0x3A, 0x3A, 0x4A)))
            for (var i = 0; i < 4; i++) c.DrawRect(CX - FAR_HALF + i * FAR_HALF / 2f, HORIZON, FAR_HALF / 4f, 3, black);

        var gap = level >= 12;
        if (gap)
        {
            var a = At(-1.6f, 0.3f, out _);
            var b = At(1.6f, 0.38f, out _);
            using var hole = Painter.Fill(new SKColor(0x2E, 0x6A, 0x3A));
            c.DrawRect(new SKRect(a.X, a.Y, b.X, b.Y), hole);
        }
        if (level >= 9)
        {
            var a = At(-1.55f, 0.5f, out var s);
            var b = At(1.55f, 0.5f, out _);
            using var bar = Painter.RoundRect(a.X, a.Y - 7 * s, b.X - a.X, 9 * s, 3);
            TrophyPieces.Flat(c, bar, new SKColor(0xFF, 0x5A, 0x5A), 1.5f);
            using var white = Painter.Fill(SKColors.White);
            // The bar runs from about x 75 to 165, so the stripes start at 81 and every 14 pixels
            // up to 151, leaving red at both ends.
            for (var x = a.X + 6; x < b.X - 4; x += 14) c.DrawRect(x, a.Y - 7 * s, 6, 9 * s, white);
        }

        // Candies and obstacles take turns down the lanes, nearest last so they overlap right.
        var candies = 2 + (level - 1) / 3;
        // One obstacle from level 3, two from 7, three from 11 and four at 15.
        var obstacles = level >= 3 ? 1 + (level - 3) / 4 : 0;
        var items = new List<(float lane, float depth, bool candy)>();
        // The candies snake across the lanes from a lane of the level's own.
        for (var i = 0; i < candies; i++) items.Add(((level + i) % 3 - 1, 0.12f + i * 0.58f / candies + rnd.NextSingle() * 0.04f, true));
        for (var i = 0; i < obstacles; i++) items.Add((rnd.Next(-1, 2), 0.2f + rnd.NextSingle() * 0.45f, false));
        // Depths stay below about 0.65, clear of the ball at 0.86. Sorting mixes the two kinds, so
        // a nearer piece covers a farther one whichever it is.
        items.Sort((p, q) => p.depth.CompareTo(q.depth));
        // Counts obstacles from the far end once level 6 is reached: at level 7 the farther is a
        // candle and the nearer a hedgehog.
        var o = 0;
        foreach (var (lane, depth, candy) in items)
        {
            var p = At(lane, depth, out var s);
            if (candy) Candy(c, p.X, p.Y - 7 * s, 11f * s, rnd.Next(0, 3));
            else if (level >= 6 && o++ % 2 == 1) TrophyPieces.Hedgehog(c, p.X, p.Y - 8 * s, 26f * s);
            else Candle(c, p.X, p.Y, s);
        }

        var ball = At(0f, 0.86f, out _);
        TrophyPieces.FlatCircle(c, ball.X, ball.Y, 15f, new SKColor(0x4C, 0x9A, 0xF0));
        using (var band = Painter.Stroke(new SKColor(0xFF, 0xE0, 0x5A), 4f)) c.DrawArc(new SKRect(ball.X - 15, ball.Y - 6, ball.X + 15, ball.Y + 6), 0, 180, false, band);
        TrophyPieces.Face(c, CharacterType.TIGER, ball.X, ball.Y - 26, 15f);
    }

    /// <summary>
    /// Centred on x, y; kind indexes the three colours, so it must be 0 to 2. The wrapper ends go
    /// first, their inner tips at 0.8 r hidden under the disc.
    /// </summary>
    static void Candy(SKCanvas c, float x, float y, float r, int kind)
    {
        var colours = new[] { new SKColor(0xFF, 0x6E, 0xB4), new SKColor(0x6E, 0xD0, 0xFF), new SKColor(0xB4, 0xE6, 0x5A) };
        var fill = colours[kind];
        foreach (var side in TrophyPieces.Sides)
        {
            var twist = new SKPoint[] { new(x + side * r * 0.8f, y), new(x + side * r * 1.7f, y - r * 0.6f), new(x + side * r * 1.7f, y + r * 0.6f) };
            using var path = Painter.RoundedPolygon(twist, r * 0.15f);
            TrophyPieces.Flat(c, path, fill, 1.2f);
        }
        TrophyPieces.FlatCircle(c, x, y, r, fill, 1.5f);
        using var swirl = Painter.Stroke(SKColors.White.WithAlpha(200), MathF.Max(1f, r * 0.25f));
        c.DrawArc(new SKRect(x - r * 0.55f, y - r * 0.55f, x + r * 0.55f, y + r * 0.55f), 200, 200, false, swirl);
    }

    /// <summary>
    /// Here y is the candle's foot, not its middle: the wax rises 22 * s from the road point.
    /// </summary>
    static void Candle(SKCanvas c, float x, float y, float s)
    {
        using (var wax = Painter.RoundRect(x - 4 * s, y - 22 * s, 8 * s, 22 * s, 2 * s)) TrophyPieces.Flat(c, wax, new SKColor(0xFF, 0xF4, 0xE0), 1.2f);
        using (var flame = Painter.Oval(x, y - 27 * s, 3.5f * s, 5.5f * s)) TrophyPieces.Flat(c, flame, new SKColor(0xFF, 0xB0, 0x30), 1f);
    }
}
