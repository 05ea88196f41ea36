/*
 * Paints the larger pieces of a pet onto a Skia canvas: body, tail, neck, the sleeping tiger's
 * loaf and the sleep sign. Each painter draws around the canvas origin and keeps nothing between
 * calls; sizes come from the look passed in or from the fixed size fields here. The furred pieces
 * share one order: build the silhouette, fill it, clip to it, paint markings, restore the canvas,
 * then stroke the rim. The bunny's tail and the sleep sign leave out the clip and the markings.
 * Markings can therefore overshoot the silhouette freely, but the rim must come after the restore.
 */
using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Pets;

/// <summary>Bodies, tails, the giraffe's neck and the tiger's curled-up body, in world units around the part's middle (y down).</summary>
static class PetBodies
{
    /// <summary>
    /// Taken off both sides of a part's size before its outline is laid out. The rim is centred on
    /// that outline and reaches half of LINE beyond it, so half of LINE is still spare at the
    /// picture's edge.
    /// </summary>
    const float LINE = PetParts.LINE;

    public static void Body(SKCanvas c, PetLook look)
    {
        float w = look.bodySize.X - 2 * LINE, h = look.bodySize.Y - 2 * LINE;
        // A soft pear: narrow shoulders under the head, a round tummy.
        using var body = Painter.Path(b =>
        {
            // Starts at the top middle and runs clockwise, the left half mirroring the right. The
            // body is widest, half of w each side, at 0.22h below the middle. The control points
            // on both sides of each joint lie on one straight line, which keeps the joints smooth;
            // move them together or a corner appears.
            b.MoveTo(0, -h / 2f);
            b.CubicTo(w * 0.36f, -h / 2f, w * 0.5f, h * 0.05f, w * 0.5f, h * 0.22f);
            b.CubicTo(w * 0.5f, h * 0.44f, w * 0.3f, h / 2f, 0, h / 2f);
            b.CubicTo(-w * 0.3f, h / 2f, -w * 0.5f, h * 0.44f, -w * 0.5f, h * 0.22f);
            b.CubicTo(-w * 0.5f, h * 0.05f, -w * 0.36f, -h / 2f, 0, -h / 2f);
            b.Close();
        });
        Painter.SoftShape(c, body, look.fur, 0);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var belly = look.type == CharacterType.BUNNY ? SKColors.White : look.patch;
        // Spans from -0.24h to 0.48h, so it stays just above the body's bottom edge at 0.5h.
        using (var patch = Painter.Fill(belly)) c.DrawOval(0, h * 0.12f, w * 0.3f, h * 0.36f, patch);
        switch (look.type)
        {
            case CharacterType.TIGER:
            {
                using var ink = Painter.Fill(look.dark);
                // s mirrors the stripes to both flanks, and k sets them at -0.2h, 0.02h and 0.24h.
                for (var s = -1; s <= 1; s += 2)
                    for (var k = 0; k < 3; k++)
                    {
                        var y = -h * 0.2f + k * h * 0.22f;
                        using var stripe = Painter.Path(b =>
                        {
                            // Starts at 0.55w, outside the body's widest 0.5w, so the clip cuts
                            // the stripe flush with the edge. The y offsets are world units, not
                            // shares of h, so stripes stay 0.11 thick at this end whatever the
                            // body's height.
                            b.MoveTo(s * w * 0.55f, y - 0.04f);
                            b.QuadTo(s * w * 0.38f, y, s * w * 0.28f, y + 0.03f);
                            b.QuadTo(s * w * 0.38f, y + 0.06f, s * w * 0.55f, y + 0.07f);
                            b.Close();
                        });
                        c.DrawPath(stripe, ink);
                    }
                break;
            }
            case CharacterType.GIRAFFE:
            {
                using var spot = Painter.Fill(look.dark.WithAlpha(230));
                PetHeads.Spot(c, spot, -w * 0.38f, -h * 0.08f, 0.1f);
                PetHeads.Spot(c, spot, w * 0.4f, h * 0.02f, 0.11f);
                PetHeads.Spot(c, spot, -w * 0.34f, h * 0.3f, 0.08f);
                PetHeads.Spot(c, spot, w * 0.3f, h * 0.36f, 0.07f);
                PetHeads.Spot(c, spot, w * 0.18f, -h * 0.36f, 0.06f);
                break;
            }
        }
        // Lifts the clip first, as it would cut away the outer half of the rim. The rim then also
        // covers the cut ends of the markings.
        c.Restore();
        using var rim = Painter.Stroke(Painter.Outline(look.fur, look.type == CharacterType.BUNNY ? 0.25f : 0.35f), LINE);
        c.DrawPath(body, rim);
    }

    /// <summary>The tail, painted straight and upright (root at the bottom) so a bending mesh curls it; the bunny's is a round puff.</summary>
    public static void Tail(SKCanvas c, PetLook look)
    {
        float w = look.tailSize.X - 2 * LINE, h = look.tailSize.Y - 2 * LINE;
        if (look.type == CharacterType.BUNNY)
        {
            using var b = new SKPathBuilder();
            for (var i = 0; i < 7; i++)
            {
                var a = i * MathF.Tau / 7f;
                // The first circle reaches 0.26w + 0.24w = 0.5w, exactly the allowed half width.
                // The radius follows w alone, so the puff keeps within its height only while w is
                // no more than about h.
                b.AddCircle(MathF.Cos(a) * w * 0.26f, MathF.Sin(a) * h * 0.26f, w * 0.24f);
            }
            // The ring's circles stop about 0.02w short of the middle when w equals h; this one
            // fills that hole.
            b.AddCircle(0, 0, w * 0.3f);
            using var raw = b.Detach();
            // Merges the eight overlapping circles into one outline, so no inner arcs remain.
            // Simplify gives null when it fails, and a plain oval then stands in.
            using var puff = raw.Simplify() ?? Painter.Oval(0, 0, w / 2f, h / 2f);
            Painter.SoftShape(c, puff, look.fur, LINE);
            return;
        }
        using var tube = Painter.Path(b =>
        {
            var root = w * 0.5f;
            var tip = w * (look.type == CharacterType.DOG ? 0.36f : 0.42f);
            b.MoveTo(-root, h / 2f);
            b.CubicTo(-root, h * 0.1f, -tip, -h * 0.3f, -tip, -h / 2f + tip);
            // A half circle over the top, from the left side to the right. Its box is 2 * tip
            // high, so it begins exactly where the curve before it ended, and false carries on the
            // same contour instead of starting a new one.
            b.ArcTo(new SKRect(-tip, -h / 2f, tip, -h / 2f + 2 * tip), 180, 180, false);
            b.CubicTo(tip, -h * 0.3f, root, h * 0.1f, root, h / 2f);
            b.Close();
        });
        Painter.SoftShape(c, tube, look.fur, 0);
        c.Save();
        c.ClipPath(tube, SKClipOperation.Intersect, true);
        switch (look.type)
        {
            case CharacterType.DOG:
            {
                using var tip = Painter.Fill(look.patch);
                // Centred on the very top of the tail, so only its lower half shows, colouring the
                // top 0.16h.
                c.DrawOval(0, -h / 2f, w * 0.6f, h * 0.16f, tip);
                break;
            }
            case CharacterType.CAT:
            {
                using var ring = Painter.Fill(look.dark);
                // Bands run from -w to w, wider than the tube, and the clip trims them to its
                // tapering sides. Their tops lie at -0.2h, 0.02h and 0.24h.
                for (var k = 0; k < 3; k++) c.DrawRect(-w, -h * 0.2f + k * h * 0.22f, w * 2f, h * 0.07f, ring);
                using var tip = Painter.Fill(look.patch);
                c.DrawOval(0, -h / 2f, w, h * 0.13f, tip);
                break;
            }
            case CharacterType.TIGER:
            {
                using var ring = Painter.Fill(look.dark);
                // The last band ends at 0.33h + 0.055h = 0.385h, leaving plain fur down to the
                // root at 0.5h.
                for (var k = 0; k < 4; k++) c.DrawRect(-w, -h * 0.18f + k * h * 0.17f, w * 2f, h * 0.055f, ring);
                c.DrawOval(0, -h / 2f, w, h * 0.12f, ring);
                break;
            }
            case CharacterType.GIRAFFE:
            {
                using var tuft = Painter.Fill(look.dark);
                c.DrawOval(0, -h / 2f + w * 0.2f, w, h * 0.2f, tuft);
                break;
            }
        }
        c.Restore();
        using var rim = Painter.Stroke(Painter.Outline(look.fur), LINE);
        c.DrawPath(tube, rim);
    }

    /// <summary>
    /// The full picture size, LINE margins included. It is fixed here, where the body and tail take
    /// theirs from the look.
    /// </summary>
    public static readonly Vector2 neckSize = new(0.46f, 0.62f);

    /// <summary>The giraffe's long neck, a little wider where it meets the body; root at the bottom.</summary>
    public static void Neck(SKCanvas c, PetLook look)
    {
        float w = neckSize.X - 2 * LINE, h = neckSize.Y - 2 * LINE;
        using var neck = Painter.Path(b =>
        {
            b.MoveTo(-w * 0.34f, -h / 2f);
            b.LineTo(w * 0.34f, -h / 2f);
            b.CubicTo(w * 0.36f, h * 0.1f, w * 0.5f, h * 0.3f, w * 0.5f, h / 2f);
            b.LineTo(-w * 0.5f, h / 2f);
            b.CubicTo(-w * 0.5f, h * 0.3f, -w * 0.36f, h * 0.1f, -w * 0.34f, -h / 2f);
            b.Close();
        });
        Painter.SoftShape(c, neck, look.fur, 0);
        c.Save();
        c.ClipPath(neck, SKClipOperation.Intersect, true);
        using (var front = Painter.Fill(look.patch.WithAlpha(200))) c.DrawRect(-w * 0.14f, -h / 2f, w * 0.28f, h, front);
        using (var spot = Painter.Fill(look.dark.WithAlpha(230)))
        {
            PetHeads.Spot(c, spot, -w * 0.34f, -h * 0.26f, 0.07f);
            PetHeads.Spot(c, spot, w * 0.36f, -h * 0.02f, 0.075f);
            PetHeads.Spot(c, spot, -w * 0.38f, h * 0.22f, 0.08f);
            PetHeads.Spot(c, spot, w * 0.4f, h * 0.4f, 0.06f);
        }
        c.Restore();
        using var rim = Painter.Stroke(Painter.Outline(look.fur), LINE);
        c.DrawPath(neck, rim);
    }

    public static readonly Vector2 curlSize = new(1.56f, 0.92f);

    /// <summary>The tiger curled up asleep: a round loaf of a body with its stripes, seen from the front.</summary>
    public static void Curl(SKCanvas c, PetLook look)
    {
        float w = curlSize.X - 2 * LINE, h = curlSize.Y - 2 * LINE;
        using var loaf = Painter.Path(b =>
        {
            b.MoveTo(-w / 2f, h * 0.3f);
            b.CubicTo(-w / 2f, -h * 0.45f, -w * 0.1f, -h / 2f, w * 0.1f, -h / 2f);
            b.CubicTo(w * 0.42f, -h / 2f, w / 2f, -h * 0.1f, w / 2f, h * 0.25f);
            b.QuadTo(w / 2f, h / 2f, w * 0.3f, h / 2f);
            b.LineTo(-w * 0.3f, h / 2f);
            b.QuadTo(-w / 2f, h / 2f, -w / 2f, h * 0.3f);
            b.Close();
        });
        Painter.SoftShape(c, loaf, look.fur, 0);
        c.Save();
        c.ClipPath(loaf, SKClipOperation.Intersect, true);
        // Centred on the bottom edge, so only the upper half shows, rising to 0.3h.
        using (var belly = Painter.Fill(look.patch)) c.DrawOval(0, h * 0.5f, w * 0.36f, h * 0.2f, belly);
        using (var ink = Painter.Fill(look.dark))
            for (var k = 0; k < 5; k++)
            {
                // Runs from -0.3w to 0.34w in steps of 0.16w.
                var x = -w * 0.3f + k * w * 0.16f;
                using var stripe = Painter.Path(b =>
                {
                    b.MoveTo(x - 0.05f, -h * 0.55f);
                    // The stripe begins above the loaf's top at -0.5h and narrows to a tip at
                    // -0.12h; odd stripes hang 0.05 lower, so the row looks uneven.
                    b.QuadTo(x + 0.03f, -h * 0.3f, x + 0.01f, -h * 0.12f + (k % 2) * 0.05f);
                    b.QuadTo(x + 0.07f, -h * 0.3f, x + 0.06f, -h * 0.55f);
                    b.Close();
                });
                c.DrawPath(stripe, ink);
            }
        c.Restore();
        using var rim = Painter.Stroke(Painter.Outline(look.fur), LINE);
        c.DrawPath(loaf, rim);
    }

    /// <summary>Three little "z" shapes, drifting up from a sleeper.</summary>
    public static readonly Vector2 sleepSize = new(0.5f, 0.5f);

    public static void Sleep(SKCanvas c)
    {
        using var ink = Painter.Stroke(new SKColor(0x6A, 0x8C, 0xD8), 0.035f);
        using var rim = Painter.Stroke(SKColors.White, 0.08f);
        for (var k = 0; k < 3; k++)
        {
            // Each z is larger, further right and higher than the last: 0.08 wide at (-0.14, 0.14)
            // up to 0.14 wide at (0.12, -0.14). The last one's top line is at -0.21, and half the
            // 0.08 white stroke takes it to -0.25, the very edge of sleepSize, so bigger or higher
            // letters need a bigger size.
            var s = 0.08f + k * 0.03f;
            float x = -0.14f + k * 0.13f, y = 0.14f - k * 0.14f;
            using var z = Painter.Path(b => { b.MoveTo(x - s / 2f, y - s / 2f); b.LineTo(x + s / 2f, y - s / 2f); b.LineTo(x - s / 2f, y + s / 2f); b.LineTo(x + s / 2f, y + s / 2f); });
            // The wide white stroke goes first; the blue one on top leaves a white border of (0.08
            // - 0.035) / 2 = 0.0225 on each side.
            c.DrawPath(z, rim);
            c.DrawPath(z, ink);
        }
    }
}
