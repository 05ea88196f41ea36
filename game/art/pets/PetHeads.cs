/*
 * Paints the parts of a pet's head as separate pictures: the head itself, one left ear and one
 * giraffe horn, each round its own origin. The picture atlas passes Head, Ear and Horn as painters
 * for cells sized by headSize, earSize and hornSize, so a painter must stay within its size. Head
 * builds the silhouette with Shape, fills it, clips Markings to it, then adds rim, blush and Nose,
 * later layers covering earlier ones. Face positions come from PetFace, where y runs up, so they
 * are negated before drawing. Most measures are fractions of the part's size, but the nose,
 * whiskers and giraffe spots use fixed world units.
 */
using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Pets;

/// <summary>The five heads and their ears, painted around the part's middle in world units (y down).</summary>
static class PetHeads
{
    const float LINE = PetParts.LINE;

    /// <summary>
    /// Turns a y-up PetFace point into a canvas point. The dog's nose at y = -0.13 * 1.23, about
    /// -0.16, becomes +0.16, below the middle of the head.
    /// </summary>
    static SKPoint Canvas(Vector2 v) => new(v.X, -v.Y);

    public static void Head(SKCanvas c, PetLook look)
    {
        // Taking a line width off each side leaves room for the outer half of the rim's stroke.
        // The dog's path is 1.5 - 0.068 = 1.432 wide, and with its rim it still fits in 1.5.
        float w = look.headSize.X - 2 * LINE, h = look.headSize.Y - 2 * LINE;
        using var shape = Shape(look, w, h);
        Painter.SoftShape(c, shape, look.fur, 0);
        // Save and Restore bracket the clip so that it binds the markings alone; rim, blush and
        // nose are drawn without it.
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Markings(c, look, w, h);
        c.Restore();
        // The rim follows the markings because patches that reach the edge would otherwise paint
        // over its inner half.
        using (var rim = Painter.Stroke(Painter.Outline(look.fur), LINE)) c.DrawPath(shape, rim);
        var eye = PetFace.Eye(look);
        using (var blush = Painter.Fill(PetLook.blush.WithAlpha(120)))
        {
            var by = -eye.Y + look.eyeSize.Y * 0.62f;
            // The giraffe's blush sits closer in because its head is narrow at that height and
            // nothing clips the blush. With 0.45 the oval would end about 0.50 from the middle,
            // past the head's edge at about 0.49; with 0.2 it ends near 0.44.
            var bx = eye.X + look.eyeSize.X * (look.type == CharacterType.GIRAFFE ? 0.2f : 0.45f);
            c.DrawOval(-bx, by, look.eyeSize.X * 0.42f, look.eyeSize.Y * 0.2f, blush);
            c.DrawOval(bx, by, look.eyeSize.X * 0.42f, look.eyeSize.Y * 0.2f, blush);
        }
        Nose(c, look);
    }

    /// <summary>
    /// Joins simple ovals into one outline, which the caller owns and must dispose. Op gives a new
    /// path, or null when the operation fails, so each case has a fallback and Head always gets a
    /// path to fill, clip and stroke.
    /// </summary>
    static SKPath Shape(PetLook look, float w, float h)
    {
        switch (look.type)
        {
            case CharacterType.GIRAFFE:
            {
                // The upper oval runs from -0.5h to 0.3h and the narrower snout from -0.1h to
                // 0.5h, so they overlap and together fill the full height.
                using var top = Painter.Oval(0, -h * 0.1f, w * 0.44f, h * 0.4f);
                using var snout = Painter.Oval(0, h * 0.2f, w * 0.38f, h * 0.3f);
                return top.Op(snout, SKPathOp.Union) ?? Painter.Oval(0, 0, w / 2f, h / 2f);
            }
            case CharacterType.CAT:
            case CharacterType.TIGER:
            {
                // Fluffy cheeks: a round head with a soft tuft of fur low on each side.
                using var dome = Painter.Oval(0, -h * 0.04f, w * 0.45f, h * 0.46f);
                using var cheeks = Painter.Oval(0, h * 0.16f, w * 0.46f, h * 0.33f);
                using var head = dome.Op(cheeks, SKPathOp.Union) ?? Painter.Oval(0, 0, w / 2f, h / 2f);
                // The cheeks reach 0.46w and the tufts 0.5w, so the tufts set the head's full
                // width. The loop runs for s = -1 and s = 1 to mirror one tuft onto both sides.
                using var tufts = Painter.Path(b =>
                {
                    for (var s = -1; s <= 1; s += 2)
                    {
                        b.MoveTo(s * w * 0.42f, h * 0.02f);
                        b.QuadTo(s * w * 0.5f, h * 0.1f, s * w * 0.5f, h * 0.16f);
                        b.QuadTo(s * w * 0.47f, h * 0.2f, s * w * 0.5f, h * 0.27f);
                        b.QuadTo(s * w * 0.46f, h * 0.34f, s * w * 0.4f, h * 0.34f);
                        b.Close();
                    }
                });
                // The fallback copies head instead of returning it, since its using disposes it as
                // the method leaves.
                return head.Op(tufts, SKPathOp.Union) ?? Painter.Path(b => b.AddPath(head, SKPathAddMode.Append));
            }
            // Serves the dog and the bunny. The dome's top is at -0.5h and the cheeks end at 0.5h
            // and 0.5w, so the union fills the inset box.
            default:
            {
                using var dome = Painter.Oval(0, -h * 0.03f, w * 0.47f, h * 0.47f);
                using var cheeks = Painter.Oval(0, h * 0.14f, w * 0.5f, h * 0.36f);
                return dome.Op(cheeks, SKPathOp.Union) ?? Painter.Oval(0, 0, w / 2f, h / 2f);
            }
        }
    }

    /// <summary>
    /// Runs under Head's clip, so shapes here may overshoot the outline and be cut flush with it.
    /// Note that w and h are the inset size, while eye and nose are derived from the full headSize.
    /// </summary>
    static void Markings(SKCanvas c, PetLook look, float w, float h)
    {
        var eye = PetFace.Eye(look);
        var nose = Canvas(PetFace.Nose(look));
        switch (look.type)
        {
            case CharacterType.DOG:
            {
                // Only the eye on the positive x side gets a patch, in the colour that also fills
                // the dog's ears. Its radii are nearly a whole eye size, so it shows as a ring
                // round the eye placed on top.
                using (var patch = Painter.Fill(look.inner)) c.DrawOval(eye.X + 0.02f, -eye.Y - 0.02f, look.eyeSize.X * 0.95f, look.eyeSize.Y * 0.85f, patch);
                using (var muzzle = Painter.Fill(look.patch)) c.DrawOval(0, nose.Y + h * 0.1f, w * 0.26f, h * 0.2f, muzzle);
                break;
            }
            case CharacterType.CAT:
            {
                using (var muzzle = Painter.Fill(look.patch))
                {
                    c.DrawOval(-w * 0.1f, nose.Y + h * 0.1f, w * 0.15f, h * 0.13f, muzzle);
                    c.DrawOval(w * 0.1f, nose.Y + h * 0.1f, w * 0.15f, h * 0.13f, muzzle);
                }
                using var stripe = Painter.Stroke(look.dark, 0.05f);
                // MathF.Abs(i) makes the outer two stripes end at -0.28h and the middle one at
                // -0.32h, and the smaller lower factor draws them together towards the brow.
                for (var i = -1; i <= 1; i++) c.DrawLine(i * w * 0.08f, -h * 0.46f, i * w * 0.06f, -h * 0.32f + MathF.Abs(i) * h * 0.04f, stripe);
                break;
            }
            case CharacterType.TIGER:
            {
                using (var muzzle = Painter.Fill(look.patch))
                {
                    c.DrawOval(-w * 0.12f, nose.Y + h * 0.1f, w * 0.17f, h * 0.14f, muzzle);
                    c.DrawOval(w * 0.12f, nose.Y + h * 0.1f, w * 0.17f, h * 0.14f, muzzle);
                    c.DrawOval(-eye.X, -eye.Y - h * 0.16f, w * 0.1f, h * 0.06f, muzzle);
                    c.DrawOval(eye.X, -eye.Y - h * 0.16f, w * 0.1f, h * 0.06f, muzzle);
                }
                using var ink = Painter.Fill(look.dark);
                // A quadratic curve goes only halfway to its control point here, so the wedge's
                // tip lies at -0.38h, not at -0.26h.
                using (var mid = Painter.Path(b => { b.MoveTo(-w * 0.06f, -h * 0.5f); b.QuadTo(0, -h * 0.26f, w * 0.06f, -h * 0.5f); b.Close(); })) c.DrawPath(mid, ink);
                for (var s = -1; s <= 1; s += 2)
                {
                    using (var brow = Painter.Path(b => { b.MoveTo(s * w * 0.13f, -h * 0.48f); b.QuadTo(s * w * 0.15f, -h * 0.36f, s * w * 0.2f, -h * 0.3f); b.QuadTo(s * w * 0.2f, -h * 0.4f, s * w * 0.22f, -h * 0.46f); b.Close(); })) c.DrawPath(brow, ink);
                    for (var k = 0; k < 2; k++)
                    {
                        // Gives stripes at 0.02h and 0.15h. Each starts at 0.52w, outside the
                        // head, so that the clip ends it exactly at the edge, and tapers inwards
                        // to 0.3w or 0.32w.
                        var y = h * (0.02f + k * 0.13f);
                        using var cheek = Painter.Path(b => { b.MoveTo(s * w * 0.52f, y - 0.03f); b.QuadTo(s * w * 0.38f, y, s * w * (0.3f + k * 0.02f), y + 0.015f); b.QuadTo(s * w * 0.38f, y + 0.035f, s * w * 0.52f, y + 0.05f); b.Close(); });
                        c.DrawPath(cheek, ink);
                    }
                }
                break;
            }
            case CharacterType.BUNNY:
            {
                using (var muzzle = Painter.Fill(SKColors.White))
                {
                    c.DrawOval(-w * 0.09f, nose.Y + h * 0.09f, w * 0.13f, h * 0.11f, muzzle);
                    c.DrawOval(w * 0.09f, nose.Y + h * 0.09f, w * 0.13f, h * 0.11f, muzzle);
                }
                using var tuft = Painter.Fill(Painter.Lighter(look.dark, 0.4f));
                // The lower curve dips to -0.4h and the returning one to -0.46h, which leaves a
                // thin crescent hanging from the top of the head.
                using var curl = Painter.Path(b => { b.MoveTo(-w * 0.1f, -h * 0.5f); b.QuadTo(0, -h * 0.3f, w * 0.12f, -h * 0.5f); b.QuadTo(0, -h * 0.42f, -w * 0.1f, -h * 0.5f); b.Close(); });
                c.DrawPath(curl, tuft);
                break;
            }
            case CharacterType.GIRAFFE:
            {
                using (var muzzle = Painter.Fill(look.patch)) c.DrawOval(0, h * 0.24f, w * 0.36f, h * 0.26f, muzzle);
                using var spot = Painter.Fill(look.dark.WithAlpha(230));
                // Positions scale with the head but radii are in world units. Spots near the edge,
                // such as the one at -0.42w, stick out past the outline and rely on the clip.
                Spot(c, spot, -w * 0.2f, -h * 0.38f, 0.1f);
                Spot(c, spot, w * 0.24f, -h * 0.34f, 0.08f);
                Spot(c, spot, w * 0.02f, -h * 0.46f, 0.06f);
                Spot(c, spot, -w * 0.42f, -h * 0.08f, 0.07f);
                Spot(c, spot, w * 0.42f, -h * 0.04f, 0.06f);
                break;
            }
        }
    }

    /// <summary>A rounded, slightly irregular patch (the giraffe's coat).</summary>
    public static void Spot(SKCanvas c, SKPaint paint, float x, float y, float r)
    {
        // Four curves run round (x, y) from the left point and back to it. Their control points
        // lie at uneven distances, from 0.8r to 1.1r along an axis, which keeps the patch from
        // looking like a circle.
        using var p = Painter.Path(b =>
        {
            b.MoveTo(x - r, y);
            b.QuadTo(x - r * 0.9f, y - r * 0.95f, x + r * 0.1f, y - r);
            b.QuadTo(x + r * 1.1f, y - r * 0.8f, x + r, y + r * 0.1f);
            b.QuadTo(x + r * 0.8f, y + r, x - r * 0.1f, y + r * 0.9f);
            b.QuadTo(x - r * 1.05f, y + r * 0.7f, x - r, y);
            b.Close();
        });
        c.DrawPath(p, paint);
    }

    /// <summary>
    /// Drawn last so that it lies over the muzzle. The giraffe gets two nostrils and returns early,
    /// skipping the nose shape, the shine and the whiskers.
    /// </summary>
    static void Nose(SKCanvas c, PetLook look)
    {
        var n = Canvas(PetFace.Nose(look));
        if (look.type == CharacterType.GIRAFFE)
        {
            using var dot = Painter.Fill(look.nose);
            c.DrawOval(n.X - 0.1f, n.Y, 0.035f, 0.025f, dot);
            c.DrawOval(n.X + 0.1f, n.Y, 0.035f, 0.025f, dot);
            return;
        }
        var big = look.type == CharacterType.DOG ? 1.5f : 1f;
        // Half sizes in world units, not tied to headSize: 0.135 by 0.0975 for the dog, 0.09 by
        // 0.065 for the others.
        float nw = 0.09f * big, nh = 0.065f * big;
        using var nose = Painter.Path(b =>
        {
            b.MoveTo(n.X - nw, n.Y - nh * 0.5f);
            b.QuadTo(n.X, n.Y - nh * 0.9f, n.X + nw, n.Y - nh * 0.5f);
            b.QuadTo(n.X + nw * 0.9f, n.Y + nh * 0.2f, n.X, n.Y + nh * 0.7f);
            b.QuadTo(n.X - nw * 0.9f, n.Y + nh * 0.2f, n.X - nw, n.Y - nh * 0.5f);
            b.Close();
        });
        Painter.SoftShape(c, nose, look.nose, 0);
        using (var shine = Painter.Fill(SKColors.White.WithAlpha(200))) c.DrawOval(n.X - nw * 0.3f, n.Y - nh * 0.4f, nw * 0.28f, nh * 0.18f, shine);
        if (look.type is CharacterType.CAT or CharacterType.TIGER)
        {
            using var whisker = Painter.Stroke(Painter.Outline(look.type == CharacterType.CAT ? look.fur : look.patch, 0.45f), 0.016f);
            for (var s = -1; s <= 1; s += 2)
                for (var k = 0; k < 3; k++)
                {
                    // The three whiskers start 0.05 apart and their outer ends move by -0.05, 0
                    // and +0.05, so the top one rises, the middle one is level and the bottom one
                    // falls.
                    var y = n.Y + 0.02f + k * 0.05f;
                    c.DrawLine(n.X + s * 0.2f, y, n.X + s * 0.46f, y - 0.05f + k * 0.05f, whisker);
                }
        }
    }

    /// <summary>
    /// The left ear, root at the bottom. Dog and bunny ears are painted straight along their length
    /// so a bending mesh can curve them (the dog's hang, turned over by their bones).
    /// </summary>
    public static void Ear(SKCanvas c, PetLook look)
    {
        float w = look.earSize.X - 2 * LINE, h = look.earSize.Y - 2 * LINE;
        switch (look.type)
        {
            case CharacterType.DOG:
            {
                using var ear = Painter.Path(b =>
                {
                    // The control points lie beyond w / 2, but the curve itself stays just inside
                    // it, so the ear keeps to its size.
                    b.MoveTo(-w * 0.3f, h / 2f);
                    b.CubicTo(-w * 0.6f, h * 0.1f, -w * 0.55f, -h * 0.5f, 0, -h / 2f);
                    b.CubicTo(w * 0.55f, -h * 0.5f, w * 0.6f, h * 0.1f, w * 0.3f, h / 2f);
                    b.Close();
                });
                Painter.SoftShape(c, ear, look.inner, LINE);
                break;
            }
            case CharacterType.BUNNY:
            {
                using var ear = Painter.Oval(0, 0, w / 2f, h / 2f);
                Painter.SoftShape(c, ear, look.fur, 0);
                using (var pink = Painter.Fill(look.inner)) c.DrawOval(0, h * 0.04f, w * 0.26f, h * 0.38f, pink);
                using var rim = Painter.Stroke(Painter.Outline(look.fur, 0.3f), LINE);
                c.DrawPath(ear, rim);
                break;
            }
            case CharacterType.TIGER:
            {
                using var ear = Painter.Oval(0, h * 0.05f, w / 2f, h * 0.45f);
                Painter.SoftShape(c, ear, look.fur, LINE);
                using (var inside = Painter.Fill(look.inner)) c.DrawOval(0, h * 0.12f, w * 0.28f, h * 0.26f, inside);
                using (var tip = Painter.Fill(look.dark))
                {
                    c.Save();
                    // The dark oval is centred above the ear, which begins at -0.4h, so the clip
                    // leaves only a cap down to -0.3h. The rim is stroked afterwards because the
                    // cap covers the outline there.
                    c.ClipPath(ear, SKClipOperation.Intersect, true);
                    c.DrawOval(0, -h * 0.5f, w * 0.5f, h * 0.2f, tip);
                    c.Restore();
                }
                using (var rim = Painter.Stroke(Painter.Outline(look.fur), LINE)) c.DrawPath(ear, rim);
                break;
            }
            case CharacterType.GIRAFFE:
            {
                // Lies sideways, pointing out from the head; the root is on the right.
                using var ear = Painter.Path(b =>
                {
                    b.MoveTo(w / 2f, -h * 0.2f);
                    b.QuadTo(-w * 0.1f, -h * 0.6f, -w / 2f, 0);
                    b.QuadTo(-w * 0.1f, h * 0.6f, w / 2f, h * 0.2f);
                    b.Close();
                });
                Painter.SoftShape(c, ear, look.fur, LINE);
                using var inside = Painter.Fill(look.inner);
                c.DrawOval(-w * 0.02f, 0, w * 0.3f, h * 0.18f, inside);
                break;
            }
            default:
            {
                // The cat's ear: the apex is left of the middle, so this left ear leans outwards,
                // and the mirrored right one does too.
                var pts = new SKPoint[] { new(-w / 2f, h / 2f), new(-w * 0.12f, -h / 2f), new(w / 2f, h / 2f) };
                using var ear = Painter.RoundedPolygon(pts, 0.06f);
                Painter.SoftShape(c, ear, look.fur, LINE);
                var inner = new SKPoint[] { new(-w * 0.28f, h * 0.42f), new(-w * 0.1f, -h * 0.22f), new(w * 0.28f, h * 0.42f) };
                using var pink = Painter.RoundedPolygon(inner, 0.04f);
                using var fill = Painter.Fill(look.inner);
                c.DrawPath(pink, fill);
                break;
            }
        }
    }

    /// <summary>
    /// Also the size of the horn's cell in the atlas, so the drawing and its cell change together.
    /// </summary>
    public static readonly Vector2 hornSize = new(0.16f, 0.3f);

    /// <summary>A giraffe horn: a short stalk with a round brown knob, root at the bottom.</summary>
    public static void Horn(SKCanvas c, PetLook look)
    {
        float w = hornSize.X, h = hornSize.Y;
        using var stalk = Painter.RoundRect(-w * 0.2f, -h * 0.2f, w * 0.4f, h * 0.66f, w * 0.18f);
        Painter.SoftShape(c, stalk, look.fur, LINE * 0.8f);
        // Painted after the stalk to hide its top: the knob reaches down to about -0.041, while
        // the stalk starts at -0.06.
        using var knob = Painter.Circle(0, -h / 2f + w * 0.36f, w * 0.32f);
        Painter.SoftShape(c, knob, look.dark, LINE * 0.8f);
    }
}
