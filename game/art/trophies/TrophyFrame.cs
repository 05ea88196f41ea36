/*
 * Draws the medal in two passes round a scene: Back lays down the rosette, ring and dark well, the
 * caller paints the window, and Front adds glass, studs, glints, ribbon and number on top. The
 * costly parts are painted by PaintBack and Banner through Stamp into picture-sized images, which
 * are kept in static fields and reused. A level picks its metal through TierOf, while the ribbon
 * image is found by colour. Lazy values and a lock let several threads ask for the same image
 * while it is painted only once.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art.Trophies;

/// <summary>
/// The medal every trophy shares: a scalloped rosette and a bevelled ring in bronze (levels 1 to
/// 5), silver (6 to 10) or gold (11 to 15), studded from silver up and glinting in gold, round a
/// glass window, and a ribbon across the bottom carrying the level's number. The rosette of each
/// metal and the ribbon of each colour are painted once and stamped on every trophy that uses
/// them: their soft shadows are most of a trophy's cost.
/// </summary>
static class TrophyFrame
{
    /// <summary>
    /// Indexed by tier, like metals, so the two need the same length. The images are held for the
    /// life of the process and must not be disposed by a user.
    /// </summary>
    static readonly Lazy<SKImage>[] backs = new Lazy<SKImage>[3];
    static readonly Dictionary<SKColor, Lazy<SKImage>> ribbons = new();

    static TrophyFrame()
    {
        for (var i = 0; i < backs.Length; i++)
        {
            // The loop variable is one variable shared by the lambdas, which run long after the
            // loop; without this copy they would all read metals[3] and throw.
            var tier = i;
            backs[i] = new Lazy<SKImage>(() => Stamp(c => PaintBack(c, metals[tier])), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    /// <summary>
    /// The image has the full trophy size, so the drawing code uses ordinary picture coordinates
    /// and the result is stamped at 0, 0. The snapshot outlives the surface, which is disposed on
    /// return. A failure here is remembered by the Lazy and thrown again on later use.
    /// </summary>
    static SKImage Stamp(Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(TrophyArt.WIDTH, TrophyArt.HEIGHT, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("TrophyFrame: no surface to paint on");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        return surface.Snapshot();
    }

    /// <summary>
    /// Levels 1 to 5 give 0, 6 to 10 give 1, 11 and up give 2; the clamp keeps the array index
    /// valid beyond level 15.
    /// </summary>
    static int TierOf(int level) => Math.Clamp((level - 1) / 5, 0, 2);

    const float CX = TrophyArt.CX, CY = TrophyArt.CY, WINDOW = TrophyArt.WINDOW;
    const float ROSETTE = 110f, RING = 95f;
    const int SCALLOPS = 18;

    readonly record struct Metal(SKColor Light, SKColor Base, SKColor Dark);

    static readonly Metal[] metals =
    {
        new(new SKColor(0xF6, 0xC8, 0x96), new SKColor(0xDC, 0x8E, 0x52), new SKColor(0x9E, 0x58, 0x2A)),
        new(new SKColor(0xFA, 0xFC, 0xFF), new SKColor(0xC8, 0xD3, 0xE0), new SKColor(0x7E, 0x8E, 0xA6)),
        new(new SKColor(0xFF, 0xF4, 0xA8), new SKColor(0xFF, 0xC8, 0x38), new SKColor(0xCC, 0x86, 0x0E)),
    };

    static Metal MetalOf(int level) => metals[TierOf(level)];

    public static void Back(SKCanvas c, int level) => c.DrawImage(backs[TierOf(level)].Value, 0, 0, SKSamplingOptions.Default);

    static void PaintBack(SKCanvas c, Metal m)
    {
        Span<SKPoint> points = stackalloc SKPoint[SCALLOPS * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Thirty-six points, 10 degrees apart, start at the top and alternate between radius
            // 110 and 101, which makes eighteen scallops. The count must stay even or two equal
            // radii would meet where the outline closes.
            var a = -MathF.PI / 2f + i * MathF.PI / SCALLOPS;
            var r = i % 2 == 0 ? ROSETTE : ROSETTE - 9f;
            points[i] = new SKPoint(CX + MathF.Cos(a) * r, CY + MathF.Sin(a) * r);
        }
        using var rosette = Painter.RoundedPolygon(points, 7f);
        Painter.DropShadow(c, rosette, 0, 6, 10, new SKColor(0x40, 0x30, 0x60, 70));
        using (var fill = Painter.RadialGradient(CX - 30, CY - 44, ROSETTE * 1.5f, new[] { m.Light, m.Base, m.Dark }, new[] { 0f, 0.5f, 1f }))
            c.DrawPath(rosette, fill);
        using (var edge = Painter.Stroke(m.Dark, 3f)) c.DrawPath(rosette, edge);
        // The ring is lit from the top left, so it reads as raised.
        using (var ring = Painter.LinearGradient(CX - RING, CY - RING, CX + RING, CY + RING, new[] { m.Light, m.Base, m.Dark }))
            c.DrawCircle(CX, CY, RING, ring);
        using (var rim = Painter.Stroke(Painter.Outline(m.Dark, 0.1f), 2.5f)) c.DrawCircle(CX, CY, RING, rim);
        // The well reaches radius 85 and the scene is clipped at 82, so a dark rim 3 pixels wide
        // stays visible between picture and ring.
        using (var well = Painter.Fill(m.Dark)) c.DrawCircle(CX, CY, WINDOW + 3f, well);
    }

    /// <summary>
    /// Call this after the window's clip is restored: the studs, glints and ribbon lie outside the
    /// window and would be cut away.
    /// </summary>
    public static void Front(SKCanvas c, int level, SKColor ribbon)
    {
        var m = MetalOf(level);
        var tier = (level - 1) / 5;
        // The window's glass: a soft shadow under the rim and a shine across the top left.
        using (var inner = Painter.Stroke(new SKColor(0, 0, 0, 40), 5f)) c.DrawCircle(CX, CY + 1.5f, WINDOW - 1.5f, inner);
        using (var shine = Painter.Stroke(SKColors.White.WithAlpha(90), 5f))
            c.DrawArc(new SKRect(CX - WINDOW + 9, CY - WINDOW + 9, CX + WINDOW - 9, CY + WINDOW - 9), 200, 60, false, shine);
        if (tier >= 1)
        {
            using var stud = Painter.Fill(m.Light);
            using var studEdge = Painter.Stroke(m.Dark, 1.2f);
            for (var i = 0; i < 16; i++)
            {
                // Studs sit 22.5 degrees apart at radius 88.5; being 3 in radius, they fit the
                // ring's visible band from 85 to 95.
                var a = i * MathF.PI / 8f;
                float x = CX + MathF.Cos(a) * (RING - 6.5f), y = CY + MathF.Sin(a) * (RING - 6.5f);
                c.DrawCircle(x, y, 3f, stud);
                c.DrawCircle(x, y, 3f, studEdge);
            }
        }
        if (tier >= 2)
        {
            using var white = Painter.Fill(SKColors.White.WithAlpha(235));
            using (var g1 = Painter.Glint(CX - 74, CY - 62, 11)) c.DrawPath(g1, white);
            using (var g2 = Painter.Glint(CX + 80, CY - 40, 8)) c.DrawPath(g2, white);
        }
        Lazy<SKImage>? band;
        // The lock covers only finding or adding the Lazy. The painting happens at band.Value,
        // outside it, so one colour's first banner does not hold up another's.
        lock (ribbons)
            if (!ribbons.TryGetValue(ribbon, out band))
                ribbons[ribbon] = band = new Lazy<SKImage>(() => Stamp(s => Banner(s, ribbon)), LazyThreadSafetyMode.ExecutionAndPublication);
        c.DrawImage(band.Value, 0, 0, SKSamplingOptions.Default);
        // The number is drawn afresh because the stamped ribbon is shared by every level of that
        // colour.
        Painter.Label(c, level.ToString(System.Globalization.CultureInfo.InvariantCulture), CX, BANNER_BOTTOM - 10f, 40f, SKColors.White, 3.5f, Painter.Outline(ribbon, 0.5f));
    }

    const float BANNER_BOTTOM = 240f;

    static void Banner(SKCanvas c, SKColor ribbon)
    {
        const float top = 196f, bottom = BANNER_BOTTOM, left = 30f, right = 210f;
        var dark = Painter.Outline(ribbon, 0.25f);
        // Tails behind the band, each with a notch, then the fold where the band turns under.
        foreach (var side in TrophyPieces.Sides)
        {
            // The tails start at 78 from the centre, inside the band's edge at 90, so the band
            // painted last hides their inner ends.
            var outer = CX + side * 112f;
            var inner = CX + side * 78f;
            var tail = new SKPoint[]
            {
                new(inner, top + 14), new(outer, top + 14), new(outer - side * 12f, top + 33), new(outer, bottom + 12), new(inner, bottom + 12),
            };
            using var path = Painter.RoundedPolygon(tail, 3f);
            using (var fill = Painter.Fill(dark)) c.DrawPath(path, fill);
            using (var edge = Painter.Stroke(Painter.Outline(dark, 0.3f), 2.5f)) c.DrawPath(path, edge);
            var fold = new SKPoint[] { new(CX + side * (CX - left), bottom - 2), new(inner, bottom + 12), new(inner, bottom - 2) };
            using var foldPath = Painter.RoundedPolygon(fold, 1f);
            using var foldFill = Painter.Fill(Painter.Outline(ribbon, 0.45f));
            c.DrawPath(foldPath, foldFill);
        }
        using var band = Painter.Path(b =>
        {
            b.MoveTo(left, top + 8);
            // The control points bow both edges upwards: at the centre the band runs from y 196 to
            // 232, against 204 to 240 at its ends.
            b.QuadTo(CX, top - 8, right, top + 8);
            b.LineTo(right, bottom);
            b.QuadTo(CX, bottom - 16, left, bottom);
            b.Close();
        });
        Painter.DropShadow(c, band, 0, 3, 5, new SKColor(0x30, 0x20, 0x50, 60));
        Painter.SoftShape(c, band, ribbon, 3f);
    }
}
