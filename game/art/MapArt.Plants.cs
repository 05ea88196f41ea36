/*
 * Paints the map's plants as separate pictures: two trees, two bushes, three flowers, a grass tuft
 * and a pair of corner mounds. Leafy plants list circles as x, y and radius, and Crown merges them
 * through Puffs into one outline before shading it. Trunks go down before the crown that hides
 * their tops, while fruit and blossoms follow it. Similar pictures share one routine: SwayFlower
 * varies colour, petal count and leaf side, and Corner varies seed and mirroring. Random scatter
 * uses fixed seeds, so the pictures repeat exactly.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>The map's trees, bushes, flowers, tufts and corner clumps.</summary>
public static partial class MapArt
{
    // ---- Trees, bushes, flowers ----

    /// <summary>Union of circles, for leafy crowns and bushes.</summary>
    static SKPath Puffs(ReadOnlySpan<(float x, float y, float r)> circles)
    {
        // The caller owns the returned path and must dispose it.
        using var b = new SKPathBuilder();
        foreach (var (x, y, r) in circles) b.AddCircle(x, y, r);
        using var raw = b.Detach();
        // Simplify removes the arcs hidden inside overlapping circles, so a rim follows just the
        // outer silhouette. If it returns null, the raw circles are copied into a new path,
        // because raw itself is disposed on return.
        return raw.Simplify() ?? Painter.Path(x => x.AddPath(raw, SKPathAddMode.Append));
    }

    /// <summary>A leafy crown: a darker under-layer, the crown, and light leaf blobs where the sun hits.</summary>
    static void Crown(SKCanvas c, ReadOnlySpan<(float x, float y, float r)> circles, SKColor color)
    {
        using var crown = Puffs(circles);
        using (var under = Painter.Fill(Painter.Outline(color, 0.2f)))
        {
            c.Save();
            // The dark copy is shifted down 10 pixels and drawn first, so the crown covers all but
            // a strip along its lower edges.
            c.Translate(0, 10);
            c.DrawPath(crown, under);
            c.Restore();
        }
        Painter.SoftShape(c, crown, color, 5);
        c.Save();
        // The arcs of one circle can run past the crown's outline, so the shading is clipped to
        // it.
        c.ClipPath(crown, SKClipOperation.Intersect, true);
        using (var light = Painter.Fill(Painter.Lighter(color, 0.35f).WithAlpha(170)))
            foreach (var (x, y, r) in circles)
                c.DrawCircle(x - r * 0.3f, y - r * 0.35f, r * 0.42f, light);
        using (var inner = Painter.Stroke(Painter.Outline(color, 0.15f).WithAlpha(120), 3))
            foreach (var (x, y, r) in circles)
                c.DrawArc(new SKRect(x - r * 0.7f, y - r * 0.2f, x + r * 0.7f, y + r * 0.75f), 30, 120, false, inner);
        c.Restore();
    }

    /// <summary>
    /// Here baseY is the ground and topY the smaller value above it. The foot flares 8 pixels past
    /// the base on both sides, so a base width of 52 gives 68 at the ground, and the trunk reaches
    /// its top width halfway up.
    /// </summary>
    static void Trunk(SKCanvas c, float x, float baseY, float topY, float baseWidth, float topWidth)
    {
        using var trunk = Painter.Path(b =>
        {
            b.MoveTo(x - baseWidth / 2f - 8, baseY);
            b.QuadTo(x - baseWidth / 2f + 4, baseY - 14, x - topWidth / 2f, (baseY + topY) / 2f);
            b.LineTo(x - topWidth / 2f, topY);
            b.LineTo(x + topWidth / 2f, topY);
            b.LineTo(x + topWidth / 2f, (baseY + topY) / 2f);
            b.QuadTo(x + baseWidth / 2f - 4, baseY - 14, x + baseWidth / 2f + 8, baseY);
            b.Close();
        });
        Painter.SoftShape(c, trunk, bark, 4);
        using var grain = Painter.Stroke(Painter.Outline(bark, 0.2f), 3);
        // The grain lines use fixed offsets up to 78 pixels above the base and do not scale with
        // the trunk, so a much shorter trunk would leave them sticking out.
        c.DrawLine(x - 4, baseY - 20, x - 3, baseY - 60, grain);
        c.DrawLine(x + 6, baseY - 40, x + 5, baseY - 78, grain);
    }

    public static Picture TreeBig() => Painter.Paint(TREE_BIG, TREE_BIG_WIDTH, TREE_BIG_HEIGHT, c =>
    {
        const float cx = TREE_BIG_WIDTH / 2f, baseY = TREE_BIG_HEIGHT - 12f;
        Painter.ContactShadow(c, cx, baseY, 96, 16);
        Trunk(c, cx, baseY, 250, 52, 34);
        // The branch ends inside the puff at (cx + 46, 252), so the crown drawn next hides its
        // tip.
        using (var branch = Painter.Stroke(bark, 14)) c.DrawLine(cx + 6, 290, cx + 52, 246, branch);
        Span<(float, float, float)> puffs = stackalloc (float, float, float)[]
        {
            (cx, 128, 98), (cx - 82, 186, 70), (cx + 84, 180, 74), (cx - 42, 250, 64), (cx + 46, 252, 62), (cx - 104, 120, 50), (cx + 100, 110, 52),
        };
        Crown(c, puffs, leaf);
        // Round red apples with a shine.
        var apple = new SKColor(0xF2, 0x4A, 0x4A);
        foreach (var (x, y) in new[] { (cx - 70f, 170f), (cx + 30f, 110f), (cx + 90f, 200f), (cx - 20f, 240f), (cx + 60f, 260f), (cx - 110f, 230f) })
        {
            using var a = Painter.Circle(x, y, 11);
            Painter.SoftShape(c, a, apple, 2.5f);
            using var shine = Painter.Fill(SKColors.White.WithAlpha(200));
            c.DrawCircle(x - 4, y - 4, 3, shine);
        }
    });

    public static Picture TreeBlossom() => Painter.Paint(TREE_BLOSSOM, TREE_BLOSSOM_WIDTH, TREE_BLOSSOM_HEIGHT, c =>
    {
        const float cx = TREE_BLOSSOM_WIDTH / 2f, baseY = TREE_BLOSSOM_HEIGHT - 10f;
        Painter.ContactShadow(c, cx, baseY, 64, 11);
        Trunk(c, cx, baseY, 180, 36, 24);
        Span<(float, float, float)> puffs = stackalloc (float, float, float)[]
        {
            (cx, 98, 72), (cx - 58, 140, 52), (cx + 58, 136, 54), (cx - 22, 178, 46), (cx + 28, 180, 44),
        };
        Crown(c, puffs, new SKColor(0x7C, 0xD0, 0x62));
        var rnd = new Random(5);
        var blossom = new SKColor(0xFF, 0xB0, 0xD4);
        for (var i = 0; i < 18; i++)
        {
            float x = cx - 80 + rnd.Next(0, 160), y = 50 + rnd.Next(0, 150);
            // Keeps blossoms within an oval of half-axes 95 by 85 around (cx, 125), roughly the
            // crown. The corner (cx - 80, 50) scores 0.71 + 0.78 = 1.49 and is skipped, so fewer
            // than 18 may appear. The numbers are drawn before the test, so changing the oval
            // leaves the other blossoms in place.
            if ((x - cx) * (x - cx) / (95f * 95f) + (y - 125) * (y - 125) / (85f * 85f) > 1f) continue;
            TinyFlower(c, x, y, 7, blossom);
        }
    });

    public static Picture Bush() => Painter.Paint(BUSH, BUSH_WIDTH, BUSH_HEIGHT, c =>
    {
        // The 30 pixels under the base line are needed: the lowest puff reaches 14 below it, and
        // Crown's dark under-layer adds 10 more.
        const float cx = BUSH_WIDTH / 2f, baseY = BUSH_HEIGHT - 30f;
        Painter.ContactShadow(c, cx, baseY, 100, 12);
        Span<(float, float, float)> puffs = stackalloc (float, float, float)[]
        {
            (cx - 62, baseY - 36, 40), (cx - 14, baseY - 62, 52), (cx + 44, baseY - 48, 46), (cx + 80, baseY - 26, 30), (cx - 90, baseY - 20, 26), (cx, baseY - 26, 40),
        };
        Crown(c, puffs, new SKColor(0x4E, 0xB4, 0x46));
        foreach (var (x, y) in new[] { (cx - 60f, baseY - 52f), (cx + 6f, baseY - 88f), (cx + 52f, baseY - 40f), (cx - 20f, baseY - 30f) })
            TinyFlower(c, x, y, 8, SKColors.White);
    });

    public static Picture BushBerry() => Painter.Paint(BUSH_BERRY, BERRY_WIDTH, BERRY_HEIGHT, c =>
    {
        // As with the plain bush, foliage hangs below the base line, here by 12 pixels plus 10 for
        // the under-layer.
        const float cx = BERRY_WIDTH / 2f, baseY = BERRY_HEIGHT - 30f;
        Painter.ContactShadow(c, cx, baseY, 86, 11);
        Span<(float, float, float)> puffs = stackalloc (float, float, float)[]
        {
            (cx - 50, baseY - 30, 36), (cx, baseY - 52, 46), (cx + 52, baseY - 32, 36), (cx, baseY - 24, 36),
        };
        Crown(c, puffs, new SKColor(0x3F, 0xA6, 0x4C));
        var berry = new SKColor(0x6A, 0x7C, 0xF0);
        foreach (var (x, y) in new[] { (cx - 48f, baseY - 40f), (cx - 36f, baseY - 30f), (cx + 10f, baseY - 70f), (cx + 22f, baseY - 62f), (cx + 50f, baseY - 38f), (cx - 6f, baseY - 28f) })
        {
            using var b = Painter.Circle(x, y, 7);
            Painter.SoftShape(c, b, berry, 2);
        }
    });

    public static Picture FlowerPink() => SwayFlower(FLOWER_PINK, new SKColor(0xFF, 0x80, 0xB8), 6, false);

    public static Picture FlowerYellow() => SwayFlower(FLOWER_YELLOW, new SKColor(0xFF, 0xD2, 0x3A), 8, true);

    public static Picture FlowerBlue() => SwayFlower(FLOWER_BLUE, new SKColor(0x7E, 0xA8, 0xFF), 5, false);

    /// <summary>A single flower on a curved stem with one leaf; it sways from its foot.</summary>
    static Picture SwayFlower(string name, SKColor petal, int petals, bool leafRight) => Painter.Paint(name, FLOWER_WIDTH, FLOWER_HEIGHT, c =>
    {
        const float cx = FLOWER_WIDTH / 2f, foot = FLOWER_HEIGHT - 6f, head = 44f;
        Painter.ContactShadow(c, cx, foot, 18, 4);
        using (var stem = Painter.Stroke(new SKColor(0x3A, 0x8E, 0x2C), 6))
        using (var path = Painter.Path(b => { b.MoveTo(cx, foot); b.QuadTo(cx - 7, (foot + head) / 2f, cx, head); }))
            c.DrawPath(path, stem);
        // The leaf's x offsets are subtracted after multiplying by k, so -1 puts the leaf on the
        // right and 1 on the left.
        var k = leafRight ? -1f : 1f;
        using (var leafPath = Painter.Path(b =>
        {
            b.MoveTo(cx - 1, foot - 34);
            b.QuadTo(cx - k * 30, foot - 46, cx - k * 32, foot - 66);
            b.QuadTo(cx - k * 10, foot - 60, cx - 1, foot - 40);
            b.Close();
        }))
            Painter.SoftShape(c, leafPath, new SKColor(0x5C, 0xB8, 0x45), 3);
        // More petals on the same ring of radius 17 stand closer together, so they are made
        // smaller. Eight are about 13 apart with radius 10 and five about 20 apart with radius 13;
        // both still overlap.
        var pr = petals > 6 ? 10f : 13f;
        for (var i = 0; i < petals; i++)
        {
            // Starting at minus 90 degrees points the first petal straight up.
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / petals;
            using var p = Painter.Circle(cx + MathF.Cos(a) * 17, head + MathF.Sin(a) * 17, pr);
            Painter.SoftShape(c, p, petal, 3);
        }
        using var heart = Painter.Circle(cx, head, 11);
        // Picks an orange heart for petals high in both red and green, which of the three flowers
        // matches just the yellow one, where a yellow heart would hardly show.
        Painter.SoftShape(c, heart, petal.Red > 0xF0 && petal.Green > 0xC0 ? new SKColor(0xFF, 0x8A, 0x3A) : new SKColor(0xFF, 0xC8, 0x3A), 3);
    });

    public static Picture Tuft() => Painter.Paint(TUFT, TUFT_WIDTH, TUFT_HEIGHT, c =>
    {
        const float cx = TUFT_WIDTH / 2f, foot = TUFT_HEIGHT - 6f;
        var green = new SKColor(0x4C, 0xAE, 0x3C);
        foreach (var (lean, h, w) in new[] { (-30f, 40f, 12f), (-12f, 56f, 14f), (6f, 62f, 14f), (22f, 48f, 12f), (36f, 34f, 10f) })
        {
            using var blade = Painter.Path(b =>
            {
                // The root moves by 0.3 of the lean and the tip by all of it, so blades spread
                // from a tight base. A lean of -30 puts the root's middle 9 pixels left and the
                // tip 30 left.
                b.MoveTo(cx + lean * 0.3f - w / 2f, foot);
                b.QuadTo(cx + lean * 0.5f - w * 0.3f, foot - h * 0.6f, cx + lean, foot - h);
                b.QuadTo(cx + lean * 0.5f + w * 0.3f, foot - h * 0.5f, cx + lean * 0.3f + w / 2f, foot);
                b.Close();
            });
            Painter.SoftShape(c, blade, green, 2.5f);
        }
    });

    public static Picture CornerLeft() => Corner(CORNER_LEFT, false, 3);

    public static Picture CornerRight() => Corner(CORNER_RIGHT, true, 8);

    /// <summary>A leafy mound in a bottom corner with flowers and tall grass, framing the meadow.</summary>
    static Picture Corner(string name, bool mirrored, int seed) => Painter.Paint(name, CORNER_WIDTH, CORNER_HEIGHT, c =>
    {
        if (mirrored)
        {
            // Together these map x to CORNER_WIDTH - x, so the layout below is written once for
            // the left corner. The translation must come first; after the flip, the same call
            // would move the drawing out of the picture.
            c.Translate(CORNER_WIDTH, 0);
            c.Scale(-1, 1);
        }
        const float H = CORNER_HEIGHT;
        // Several circles extend past the left and bottom edges on purpose of the layout: the
        // picture's border cuts them, so the mound appears to continue beyond the corner.
        Span<(float, float, float)> puffs = stackalloc (float, float, float)[]
        {
            (10, H - 20, 120), (120, H + 10, 80), (200, H + 40, 70), (-20, H - 120, 80), (70, H - 90, 60),
        };
        Crown(c, puffs, new SKColor(0x46, 0xA8, 0x3E));
        var rnd = new Random(seed);
        var colors = new[] { new SKColor(0xFF, 0x80, 0xB8), new SKColor(0xFF, 0xD2, 0x3A), SKColors.White, new SKColor(0xB4, 0x94, 0xF2) };
        for (var i = 0; i < 9; i++)
        {
            float x = 14 + rnd.Next(0, 170), y = H - 140 + rnd.Next(0, 120);
            // Rejects flowers beyond a slanted line that follows the mound's slope: x may reach
            // 134 at 140 pixels above the bottom, but about 182 at 21 above it. Colour goes by the
            // attempt number, so skipped attempts use up a colour too.
            if (x > 190 - (H - y) * 0.4f) continue;
            var petal = colors[i % colors.Length];
            for (var p = 0; p < 5; p++)
            {
                var a = p * MathF.PI * 2f / 5f;
                using var pp = Painter.Circle(x + MathF.Cos(a) * 9, y + MathF.Sin(a) * 9, 7.5f);
                Painter.SoftShape(c, pp, petal, 2);
            }
            using var heart = Painter.Circle(x, y, 6);
            Painter.SoftShape(c, heart, new SKColor(0xFF, 0xB3, 0x2E), 0);
        }
    });
}
