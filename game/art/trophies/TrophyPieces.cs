/*
 * Holds the drawing helpers that the trophy scenes share, plus Spread, which draws nothing and
 * only picks positions. The figures are built from Flat, FlatCircle and FlatOval, which lay a fill
 * and then an outline in a shade made from it. Most measurements are fractions of the given radius
 * or width, so a figure scales as a whole, while some outlines keep a fixed or minimum width to
 * stay visible when small. Within a figure, later calls cover earlier ones, so the order of the
 * calls is part of the drawing.
 */
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Trophies;

/// <summary>
/// The little figures the trophy scenes share: each pet's face, a gold star, a hedgehog. Small
/// shapes get flat fills with an own-hue outline and one highlight; soft shading would not show
/// at the size a trophy is seen, and seventy-five of them must paint quickly.
/// </summary>
static class TrophyPieces
{
    static readonly SKColor ink = new(0x3A, 0x2A, 0x2A);

    /// <summary>Left and right, for the pieces that come in pairs.</summary>
    public static readonly float[] Sides = { -1f, 1f };

    /// <summary>
    /// The stroke is centred on the path, so half the outline lies outside it and the default of 2
    /// makes a shape 1 pixel larger all round. The guard matters because Skia draws a stroke of
    /// width 0 as a hairline instead of nothing. The path still belongs to the caller, who disposes
    /// it.
    /// </summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill, float outline = 2f)
    {
        using (var paint = Painter.Fill(fill)) c.DrawPath(path, paint);
        if (outline > 0f)
            using (var edge = Painter.Stroke(Painter.Outline(fill), outline)) c.DrawPath(path, edge);
    }

    /// <summary>
    /// Does what Flat does, but without building a path that would need disposing.
    /// </summary>
    public static void FlatCircle(SKCanvas c, float x, float y, float r, SKColor fill, float outline = 2f)
    {
        using (var paint = Painter.Fill(fill)) c.DrawCircle(x, y, r, paint);
        if (outline > 0f)
            using (var edge = Painter.Stroke(Painter.Outline(fill), outline)) c.DrawCircle(x, y, r, edge);
    }

    /// <summary>
    /// The sizes rx and ry are half-axes: 10 and 5 give an oval 20 wide and 10 high.
    /// </summary>
    public static void FlatOval(SKCanvas c, float x, float y, float rx, float ry, SKColor fill, float outline = 2f)
    {
        var r = new SKRect(x - rx, y - ry, x + rx, y + ry);
        using (var paint = Painter.Fill(fill)) c.DrawOval(r, paint);
        if (outline > 0f)
            using (var edge = Painter.Stroke(Painter.Outline(fill), outline)) c.DrawOval(r, edge);
    }

    /// <summary>
    /// A highlight in the upper left of a head of radius r. Its farthest corner is about 0.96 r
    /// from the centre, so it stays inside the head; call it after the head's fill, which would
    /// otherwise cover it.
    /// </summary>
    static void Shine(SKCanvas c, float x, float y, float r)
    {
        using var white = Painter.Fill(SKColors.White.WithAlpha(150));
        c.DrawOval(new SKRect(x - r * 0.6f, y - r * 0.75f, x - r * 0.05f, y - r * 0.35f), white);
    }

    public static void Star(SKCanvas c, float x, float y, float r)
    {
        using var star = Painter.Star(x, y, r, r * 0.5f);
        using (var fill = Painter.Fill(new SKColor(0xFF, 0xD2, 0x3A))) c.DrawPath(star, fill);
        // The outline has a floor of 1.5: the dog scene's stars of radius 11 would get 1.32
        // without it, and only above 12.5 does the width grow.
        using (var edge = Painter.Stroke(new SKColor(0xD8, 0x84, 0x10), MathF.Max(1.5f, r * 0.12f))) c.DrawPath(star, edge);
        using var glint = Painter.Fill(SKColors.White.WithAlpha(200));
        c.DrawCircle(x - r * 0.22f, y - r * 0.2f, r * 0.16f, glint);
    }

    /// <summary>A round hedgehog facing right, <paramref name="s"/> wide.</summary>
    public static void Hedgehog(SKCanvas c, float x, float y, float s, bool faceLeft = false)
    {
        c.Save();
        // Mirrors about the hedgehog's own x, so it turns round without moving. The Save and
        // Restore keep the flip from reaching whatever is drawn next.
        if (faceLeft) c.Scale(-1, 1, x, y);
        var spikes = new SKColor(0x8A, 0x5A, 0x3C);
        using (var back = Painter.Path(b =>
        {
            const int n = 9;
            b.MoveTo(x - s * 0.5f, y + s * 0.22f);
            for (var i = 0; i <= n; i++)
            {
                // The angle runs from 180 to 360 degrees, which on a canvas with y pointing down
                // is the arch over the top. Ten points 20 degrees apart alternate between 0.42 and
                // 0.56 of s, giving five spike tips.
                var a = MathF.PI + i * MathF.PI / n;
                var r = i % 2 == 0 ? s * 0.42f : s * 0.56f;
                b.LineTo(x - s * 0.06f + MathF.Cos(a) * r, y + s * 0.16f + MathF.Sin(a) * r * 0.9f);
            }
            b.LineTo(x + s * 0.36f, y + s * 0.22f);
            b.Close();
        }))
            Flat(c, back, spikes, 1.5f);
        // The snout comes after the back so that it lies over the spikes at the front; the two
        // dots on it are the nose tip and the eye.
        FlatOval(c, x + s * 0.26f, y + s * 0.08f, s * 0.22f, s * 0.17f, new SKColor(0xF3, 0xD9, 0xB0), 1.5f);
        using (var dot = Painter.Fill(ink))
        {
            c.DrawCircle(x + s * 0.46f, y + s * 0.06f, s * 0.05f, dot);
            c.DrawCircle(x + s * 0.25f, y + s * 0.02f, s * 0.04f, dot);
        }
        c.Restore();
    }

    /// <summary>A pet's face of radius <paramref name="r"/>: how a child tells whose trophy it is.</summary>
    public static void Face(SKCanvas c, CharacterType pet, float x, float y, float r)
    {
        // Here x, y is the centre of the head disc, not of the whole figure. Ears and horns reach
        // past r, so a caller must leave room above: the bunny's inner ears end 1.7 r over the
        // centre and the giraffe's horn knobs 1.5 r.
        switch (pet)
        {
            case CharacterType.DOG:
            {
                var fur = new SKColor(0xD9, 0xA0, 0x66);
                FlatCircle(c, x, y, r, fur);
                Shine(c, x, y, r);
                // The dog's ears hang over the sides of the head, so they are painted after it,
                // unlike those of the other pets.
                foreach (var side in TrophyPieces.Sides)
                {
                    using var ear = Painter.Oval(x + side * r * 0.88f, y + r * 0.12f, r * 0.3f, r * 0.6f);
                    Flat(c, ear, new SKColor(0xA8, 0x6C, 0x3C));
                }
                FlatOval(c, x, y + r * 0.36f, r * 0.45f, r * 0.32f, new SKColor(0xFF, 0xF0, 0xD6), 1.5f);
                Eyes(c, x, y - r * 0.12f, r);
                using (var nose = Painter.Fill(ink)) c.DrawOval(new SKRect(x - r * 0.14f, y + r * 0.14f, x + r * 0.14f, y + r * 0.32f), nose);
                break;
            }
            case CharacterType.CAT:
            {
                // The cat's own blue-grey, as on the meadow: an orange cat would read as the tiger.
                var fur = PetLook.cat.fur;
                foreach (var side in TrophyPieces.Sides)
                {
                    // Both base corners lie inside the head disc, at about 0.95 r and 0.76 r from
                    // the centre, so the head painted next hides the base and only the tip shows.
                    var ear = new SKPoint[] { new(x + side * r * 0.95f, y - r * 0.05f), new(x + side * r * 0.8f, y - r * 1.15f), new(x + side * r * 0.15f, y - r * 0.75f) };
                    using var path = Painter.RoundedPolygon(ear, r * 0.12f);
                    Flat(c, path, fur);
                }
                FlatCircle(c, x, y, r, fur);
                Shine(c, x, y, r);
                FlatOval(c, x, y + r * 0.38f, r * 0.42f, r * 0.3f, SKColors.White, 1.5f);
                Eyes(c, x, y - r * 0.1f, r);
                using (var nose = Painter.Fill(PetLook.cat.nose)) c.DrawCircle(x, y + r * 0.22f, r * 0.09f, nose);
                using var whisker = Painter.Stroke(Painter.Outline(fur, 0.5f), 1.2f);
                foreach (var side in TrophyPieces.Sides)
                {
                    // Whiskers end 1.05 r to the side, just past the outline of the head.
                    c.DrawLine(x + side * r * 0.3f, y + r * 0.32f, x + side * r * 1.05f, y + r * 0.22f, whisker);
                    c.DrawLine(x + side * r * 0.3f, y + r * 0.4f, x + side * r * 1.05f, y + r * 0.46f, whisker);
                }
                break;
            }
            case CharacterType.TIGER:
            {
                var fur = new SKColor(0xFF, 0x96, 0x34);
                foreach (var side in TrophyPieces.Sides)
                {
                    // The ears are centred almost exactly on the rim, 1.02 r from the middle, so
                    // the head covers about half of each.
                    FlatCircle(c, x + side * r * 0.72f, y - r * 0.72f, r * 0.3f, fur);
                    using var inside = Painter.Fill(new SKColor(0xFF, 0xE2, 0xC8));
                    c.DrawCircle(x + side * r * 0.72f, y - r * 0.72f, r * 0.15f, inside);
                }
                FlatCircle(c, x, y, r, fur);
                // The width is 0.11 r but at least 1.5, so stripes stay readable on faces under a
                // radius of about 13.6.
                using (var stripe = Painter.Stroke(new SKColor(0x3A, 0x24, 0x1A), MathF.Max(1.5f, r * 0.11f)))
                {
                    c.DrawLine(x, y - r * 0.95f, x, y - r * 0.6f, stripe);
                    c.DrawLine(x - r * 0.3f, y - r * 0.9f, x - r * 0.22f, y - r * 0.62f, stripe);
                    c.DrawLine(x + r * 0.3f, y - r * 0.9f, x + r * 0.22f, y - r * 0.62f, stripe);
                    foreach (var side in TrophyPieces.Sides)
                    {
                        // Cheek stripes start about 0.98 r from the centre and run inwards, which
                        // keeps them from sticking out past the head.
                        c.DrawLine(x + side * r * 0.98f, y - r * 0.05f, x + side * r * 0.68f, y + r * 0.02f, stripe);
                        c.DrawLine(x + side * r * 0.95f, y + r * 0.25f, x + side * r * 0.7f, y + r * 0.24f, stripe);
                    }
                }
                Shine(c, x, y, r);
                FlatOval(c, x, y + r * 0.38f, r * 0.45f, r * 0.3f, SKColors.White, 1.5f);
                Eyes(c, x, y - r * 0.12f, r);
                using (var nose = Painter.Fill(ink)) c.DrawOval(new SKRect(x - r * 0.12f, y + r * 0.16f, x + r * 0.12f, y + r * 0.3f), nose);
                break;
            }
            case CharacterType.BUNNY:
            {
                var fur = new SKColor(0xFA, 0xF8, 0xFC);
                foreach (var side in TrophyPieces.Sides)
                {
                    // Ear and pink lining are drawn before the head so that the disc covers their
                    // lower ends.
                    using var ear = Painter.Oval(x + side * r * 0.42f, y - r * 1.2f, r * 0.28f, r * 0.72f);
                    Flat(c, ear, fur);
                    using var pink = Painter.Fill(new SKColor(0xFF, 0xB4, 0xCE));
                    c.DrawOval(new SKRect(x + side * r * 0.42f - r * 0.13f, y - r * 1.7f, x + side * r * 0.42f + r * 0.13f, y - r * 0.7f), pink);
                }
                FlatCircle(c, x, y, r, fur);
                Eyes(c, x, y - r * 0.1f, r);
                using (var cheek = Painter.Fill(new SKColor(0xFF, 0xA8, 0xC4, 150)))
                {
                    c.DrawCircle(x - r * 0.55f, y + r * 0.25f, r * 0.16f, cheek);
                    c.DrawCircle(x + r * 0.55f, y + r * 0.25f, r * 0.16f, cheek);
                }
                using (var nose = Painter.Fill(new SKColor(0xF0, 0x70, 0x90))) c.DrawCircle(x, y + r * 0.2f, r * 0.1f, nose);
                break;
            }
            // The giraffe has no case of its own: any pet value not named above also gets this
            // face.
            default:
            {
                var fur = new SKColor(0xFF, 0xD4, 0x50);
                using (var horn = Painter.Stroke(new SKColor(0xB0, 0x78, 0x3C), MathF.Max(2f, r * 0.14f)))
                {
                    // The horns start inside the disc, about 0.87 r from the centre, so the head
                    // painted later hides their roots, and the knobs cover their upper ends.
                    c.DrawLine(x - r * 0.35f, y - r * 0.8f, x - r * 0.42f, y - r * 1.3f, horn);
                    c.DrawLine(x + r * 0.35f, y - r * 0.8f, x + r * 0.42f, y - r * 1.3f, horn);
                }
                FlatCircle(c, x - r * 0.42f, y - r * 1.34f, r * 0.16f, new SKColor(0x9A, 0x64, 0x32), 1.2f);
                FlatCircle(c, x + r * 0.42f, y - r * 1.34f, r * 0.16f, new SKColor(0x9A, 0x64, 0x32), 1.2f);
                foreach (var side in TrophyPieces.Sides)
                {
                    using var ear = Painter.Oval(x + side * r * 0.98f, y - r * 0.4f, r * 0.34f, r * 0.16f);
                    Flat(c, ear, fur);
                }
                FlatCircle(c, x, y, r, fur);
                using (var patch = Painter.Fill(new SKColor(0xC8, 0x84, 0x3C)))
                {
                    c.DrawCircle(x - r * 0.55f, y - r * 0.45f, r * 0.16f, patch);
                    c.DrawCircle(x + r * 0.6f, y - r * 0.35f, r * 0.12f, patch);
                }
                Shine(c, x, y, r);
                FlatOval(c, x, y + r * 0.42f, r * 0.5f, r * 0.3f, new SKColor(0xFF, 0xEB, 0xB0), 1.5f);
                Eyes(c, x, y - r * 0.12f, r);
                // Nostrils go on after the muzzle, which is centred at almost the same height and
                // would hide them.
                using (var nostril = Painter.Fill(Painter.Outline(fur, 0.5f)))
                {
                    c.DrawCircle(x - r * 0.15f, y + r * 0.4f, r * 0.06f, nostril);
                    c.DrawCircle(x + r * 0.15f, y + r * 0.4f, r * 0.06f, nostril);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Here y is the line of the eyes, which the faces set slightly above the middle of the head,
    /// while r is still the radius of the whole head.
    /// </summary>
    static void Eyes(SKCanvas c, float x, float y, float r)
    {
        using var dark = Painter.Fill(ink);
        using var white = Painter.Fill(SKColors.White);
        foreach (var side in TrophyPieces.Sides)
        {
            var ex = x + side * r * 0.36f;
            c.DrawOval(new SKRect(ex - r * 0.13f, y - r * 0.17f, ex + r * 0.13f, y + r * 0.17f), dark);
            // The offset is not multiplied by side, so both glints sit to the upper left of their
            // eyes, as if lit by one light.
            c.DrawCircle(ex - r * 0.04f, y - r * 0.07f, r * 0.055f, white);
        }
    }

    /// <summary>Up to <paramref name="count"/> spots in a disc, kept apart from each other and from the <paramref name="taken"/> ones, left out of a keep-clear circle; fewer when there is no room.</summary>
    public static List<SKPoint> Spread(Random rnd, int count, float cx, float cy, float radius, float apart, SKPoint clear, float clearRadius, List<SKPoint>? taken = null)
    {
        var spots = new List<SKPoint>(count);
        // The taken points go to the front of the list so that one distance test covers them and
        // the new spots; this count keeps them out of the total and removes them at the end. The
        // caller's own list is left unchanged.
        var skip = taken?.Count ?? 0;
        if (taken != null) spots.AddRange(taken);
        // The cap on tries ends the search when the disc is full, so a caller must check how many
        // spots came back. At dog level 11, two walls take six points and six pieces are wanted,
        // so the loop stops at twelve entries or after 400 tries.
        for (var tries = 0; tries < 400 && spots.Count - skip < count; tries++)
        {
            var a = rnd.NextSingle() * MathF.PI * 2f;
            // The square root spreads the points evenly over the area: a draw of 0.25 gives half
            // the radius, and that inner circle holds a quarter of the disc. Without it the spots
            // would crowd the middle.
            var d = MathF.Sqrt(rnd.NextSingle()) * radius;
            var p = new SKPoint(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d);
            // A rejected point still uses up a try and two random numbers. Distances run between
            // centres, so apart and clearRadius must allow for the size of the pieces.
            if (SKPoint.Distance(p, clear) < clearRadius) continue;
            var ok = true;
            foreach (var q in spots)
                if (SKPoint.Distance(p, q) < apart) { ok = false; break; }
            if (ok) spots.Add(p);
        }
        // What remains is in the order it was found, which callers may use to hand out spots to
        // one kind of piece after another.
        spots.RemoveRange(0, skip);
        return spots;
    }
}
