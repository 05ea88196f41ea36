/*
 * Paints the parts that are built the same way for the different pets, plus the soap bubble and
 * its burst, which take no look at all. Each method draws one atlas cell round its own origin and
 * keeps no state, so they can be called in any order. Within a method the order matters: fill
 * first, then clipped details, then lines on top. Sizes come from the look, or from the shared
 * size fields here, which the atlas also uses for its cells.
 */
using SkiaSharp;

namespace PetMeadow.Game.Art.Pets;

/// <summary>
/// The parts every pet shares, painted in world units around the part's middle (y down, as the
/// canvas runs): glossy eyes and their closed and happy forms, mouths, round limbs, the contact
/// shadow and the bubble.
/// </summary>
static class PetParts
{
    /// <summary>Outline width of every part, in world units (about 7 picture pixels).</summary>
    public const float LINE = 0.034f;

    /// <summary>
    /// Fills the whole eyeSize without an inset, as no rim is stroked round it. The white
    /// highlights come last so that they lie over the glow.
    /// </summary>
    public static void Eye(SKCanvas c, PetLook look)
    {
        float w = look.eyeSize.X, h = look.eyeSize.Y;
        // The gradient's centre is 0.2h below the middle, so the brown is strongest low in the eye
        // and the top goes dark.
        using (var ball = Painter.RadialGradient(0, h * 0.2f, h * 0.62f, new[] { new SKColor(0x8A, 0x52, 0x3C), PetLook.eyeInk, new SKColor(0x24, 0x14, 0x14) }, new[] { 0f, 0.55f, 1f }))
            c.DrawOval(0, 0, w / 2f, h / 2f, ball);
        using (var glow = Painter.Fill(new SKColor(0xC0, 0x84, 0x5A, 110)))
            c.DrawOval(0, h * 0.24f, w * 0.26f, h * 0.13f, glow);
        using var white = Painter.Fill(SKColors.White);
        c.DrawOval(-w * 0.14f, -h * 0.17f, w * 0.2f, h * 0.18f, white);
        c.DrawCircle(w * 0.16f, h * 0.14f, w * 0.085f, white);
    }

    /// <summary>A relaxed closed eye: a soft downward curve, as in a blink or a doze.</summary>
    public static void EyeClosed(SKCanvas c, PetLook look)
    {
        float w = look.eyeSize.X, h = look.eyeSize.Y;
        // The curve sinks to 0.16h, halfway to its control point. It spans 0.84w, which leaves
        // 0.08w at each side for half of the 0.15w stroke.
        using var lid = Painter.Path(b => { b.MoveTo(-w * 0.42f, h * 0.02f); b.QuadTo(0, h * 0.3f, w * 0.42f, h * 0.02f); });
        using var ink = Painter.Stroke(PetLook.eyeInk, w * 0.15f);
        c.DrawPath(lid, ink);
    }

    /// <summary>A smiling closed eye (an upturned arc): joy and contentment.</summary>
    public static void EyeHappy(SKCanvas c, PetLook look)
    {
        float w = look.eyeSize.X, h = look.eyeSize.Y;
        // The same width as the closed eye but bent the other way: the ends are at 0.14h and the
        // peak is at -0.11h.
        using var arc = Painter.Path(b => { b.MoveTo(-w * 0.42f, h * 0.14f); b.QuadTo(0, -h * 0.36f, w * 0.42f, h * 0.14f); });
        using var ink = Painter.Stroke(PetLook.eyeInk, w * 0.15f);
        c.DrawPath(arc, ink);
    }

    /// <summary>
    /// One size for all pets and all three mouths, so one mouth can replace another without a shift
    /// in scale or middle.
    /// </summary>
    public static readonly Vector2 mouthSize = new(0.34f, 0.24f);

    /// <summary>The resting smile: a little "w" under the nose for the cats and the bunny, a wide curve for the others.</summary>
    public static void MouthSmile(SKCanvas c, PetLook look)
    {
        float w = mouthSize.X, h = mouthSize.Y;
        using var ink = Painter.Stroke(PetLook.mouthInk, 0.03f);
        var small = look.type is Core.Vocabulary.CharacterType.CAT or Core.Vocabulary.CharacterType.TIGER or Core.Vocabulary.CharacterType.BUNNY;
        // The teeth go first so that the smile line is drawn across them.
        if (look.type == Core.Vocabulary.CharacterType.BUNNY) Teeth(c, 0, -h * 0.12f, 0.052f, 0.07f);
        using var path = Painter.Path(b =>
        {
            if (small)
            {
                b.MoveTo(-w * 0.34f, -h * 0.22f);
                b.QuadTo(-w * 0.17f, h * 0.16f, 0, -h * 0.2f);
                b.QuadTo(w * 0.17f, h * 0.16f, w * 0.34f, -h * 0.22f);
            }
            else
            {
                b.MoveTo(-w * 0.38f, -h * 0.2f);
                b.QuadTo(0, h * 0.34f, w * 0.38f, -h * 0.2f);
            }
        });
        c.DrawPath(path, ink);
    }

    /// <summary>A wide-open laugh with a pink tongue.</summary>
    public static void MouthOpen(SKCanvas c, PetLook look)
    {
        float w = mouthSize.X, h = mouthSize.Y;
        using var mouth = Painter.Path(b =>
        {
            b.MoveTo(-w * 0.42f, -h * 0.34f);
            b.QuadTo(0, -h * 0.22f, w * 0.42f, -h * 0.34f);
            b.CubicTo(w * 0.4f, h * 0.2f, w * 0.18f, h * 0.44f, 0, h * 0.44f);
            b.CubicTo(-w * 0.18f, h * 0.44f, -w * 0.4f, h * 0.2f, -w * 0.42f, -h * 0.34f);
            b.Close();
        });
        using (var inside = Painter.Fill(PetLook.mouthInk)) c.DrawPath(mouth, inside);
        c.Save();
        // The tongue reaches down to 0.58h but the jaw ends at 0.44h, so the clip cuts it to the
        // mouth.
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using (var t = Painter.Fill(PetLook.tongue)) c.DrawOval(0, h * 0.36f, w * 0.27f, h * 0.22f, t);
        c.Restore();
        // The teeth start at -0.072, slightly above the middle of the upper lip at about -0.067.
        // The rim comes after them to cover that edge.
        if (look.type == Core.Vocabulary.CharacterType.BUNNY) Teeth(c, 0, -h * 0.3f, 0.05f, 0.065f);
        using var rim = Painter.Stroke(Painter.Outline(PetLook.mouthInk, 0.2f), 0.018f);
        c.DrawPath(mouth, rim);
    }

    /// <summary>A small round mouth mid-chew, pushed a little to one side.</summary>
    public static void MouthChew(SKCanvas c, PetLook look)
    {
        float w = mouthSize.X, h = mouthSize.Y;
        // No clip is needed here: the tongue's lowest point is 0.17h, inside the mouth's 0.2h.
        using (var inside = Painter.Fill(PetLook.mouthInk)) c.DrawOval(w * 0.04f, 0, w * 0.17f, h * 0.2f, inside);
        using (var t = Painter.Fill(PetLook.tongue)) c.DrawOval(w * 0.04f, h * 0.1f, w * 0.1f, h * 0.07f, t);
        using var ink = Painter.Stroke(PetLook.mouthInk, 0.026f);
        using var cheek = Painter.Path(b => { b.MoveTo(-w * 0.42f, -h * 0.12f); b.QuadTo(-w * 0.3f, h * 0.08f, -w * 0.16f, -h * 0.02f); });
        c.DrawPath(cheek, ink);
    }

    /// <summary>
    /// Draws two teeth side by side, centred on cx and hanging from top, with a gap of 0.008. For
    /// tw = 0.052 they cover -0.056 to -0.004 and 0.004 to 0.056.
    /// </summary>
    static void Teeth(SKCanvas c, float cx, float top, float tw, float th)
    {
        using var white = Painter.Fill(SKColors.White);
        using var rim = Painter.Stroke(new SKColor(0xC8, 0xB8, 0xC0), 0.01f);
        for (var i = -1; i <= 1; i += 2)
        {
            using var tooth = Painter.RoundRect(cx + (i < 0 ? -tw - 0.004f : 0.004f), top, tw, th, tw * 0.3f);
            c.DrawPath(tooth, white);
            c.DrawPath(tooth, rim);
        }
    }

    /// <summary>A short round arm hanging from its shoulder (the top), with a pale paw.</summary>
    public static void Arm(SKCanvas c, PetLook look)
    {
        float w = look.armSize.X, h = look.armSize.Y;
        // Inset by a line width on each side, with a corner radius of half the remaining width,
        // which makes the ends full half circles.
        using var arm = Painter.RoundRect(-w / 2f + LINE, -h / 2f + LINE, w - 2 * LINE, h - 2 * LINE, (w - 2 * LINE) / 2f);
        Painter.SoftShape(c, arm, look.fur, LINE);
        var paw = look.type == Core.Vocabulary.CharacterType.TIGER ? look.patch : look.type == Core.Vocabulary.CharacterType.GIRAFFE ? look.dark : Painter.Lighter(look.patch, 0.2f);
        c.Save();
        c.ClipPath(arm, SKClipOperation.Intersect, true);
        // The pad is wider than the arm and passes its lower end by 0.06w, so the clip gives it
        // the arm's rounded tip.
        using (var pad = Painter.Fill(paw)) c.DrawOval(0, h / 2f - w * 0.3f, w * 0.5f, w * 0.36f, pad);
        c.Restore();
        using var toe = Painter.Stroke(Painter.Outline(look.fur, 0.3f), LINE * 0.6f);
        c.DrawLine(-w * 0.1f, h / 2f - LINE - w * 0.2f, -w * 0.1f, h / 2f - LINE * 1.4f, toe);
        c.DrawLine(w * 0.1f, h / 2f - LINE - w * 0.2f, w * 0.1f, h / 2f - LINE * 1.4f, toe);
        // Stroked again at the end because the pad covers the inner half of the outline near the
        // paw.
        using var rim = Painter.Stroke(Painter.Outline(look.fur), LINE);
        c.DrawPath(arm, rim);
    }

    /// <summary>A plump foot seen from the front, toes towards the viewer.</summary>
    public static void Foot(SKCanvas c, PetLook look)
    {
        float w = look.footSize.X, h = look.footSize.Y;
        using var foot = Painter.Path(b =>
        {
            // The four edges, each inset by a line width. The top curve only nears t: for the dog,
            // t is about -0.109 but the foot peaks at about -0.058.
            float l = -w / 2f + LINE, r = w / 2f - LINE, t = -h / 2f + LINE, bo = h / 2f - LINE;
            b.MoveTo(l, bo - h * 0.2f);
            b.CubicTo(l, t + h * 0.05f, r, t + h * 0.05f, r, bo - h * 0.2f);
            b.QuadTo(r, bo, r - w * 0.2f, bo);
            b.LineTo(l + w * 0.2f, bo);
            b.QuadTo(l, bo, l, bo - h * 0.2f);
            b.Close();
        });
        var fill = look.type == Core.Vocabulary.CharacterType.GIRAFFE ? look.dark : look.fur;
        Painter.SoftShape(c, foot, fill, LINE);
        // Derived from the chosen fill, not from the fur, so the toe lines suit the giraffe's dark
        // feet too.
        using var toe = Painter.Stroke(Painter.Outline(fill, 0.32f), LINE * 0.6f);
        c.DrawLine(-w * 0.13f, h * 0.12f, -w * 0.13f, h / 2f - LINE * 1.6f, toe);
        c.DrawLine(w * 0.13f, h * 0.12f, w * 0.13f, h / 2f - LINE * 1.6f, toe);
    }

    public static readonly Vector2 shadowSize = new(1.5f, 0.34f);

    /// <summary>
    /// Passes 0.69 and 0.136, less than half of shadowSize (0.75 and 0.17), so a clear border
    /// remains.
    /// </summary>
    public static void Shadow(SKCanvas c) => Painter.ContactShadow(c, 0, 0, shadowSize.X * 0.46f, shadowSize.Y * 0.4f);

    /// <summary>
    /// Sizes both the whole bubble and its burst, so the two sprites match when one follows the
    /// other.
    /// </summary>
    public const float BUBBLE_DIAMETER = 2.7f;

    /// <summary>A soap bubble: clear in the middle, a rim of sky and candy tints, two window glints.</summary>
    public static void Bubble(SKCanvas c)
    {
        var r = BUBBLE_DIAMETER / 2f - 0.04f;
        // Alpha climbs from 18 to 190 towards the rim. The centre is shifted up and left, so the
        // tint is strongest at the lower right edge.
        using (var body = Painter.RadialGradient(-r * 0.1f, -r * 0.15f, r * 1.05f,
            new[] { new SKColor(0xE8, 0xF8, 0xFF, 18), new SKColor(0xC8, 0xEC, 0xFF, 40), new SKColor(0x9A, 0xD8, 0xFF, 140), new SKColor(0xFF, 0xB0, 0xE0, 190) },
            new[] { 0f, 0.62f, 0.9f, 1f }))
            c.DrawCircle(0, 0, r, body);
        using (var rim = Painter.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 170), 0.035f)) c.DrawCircle(0, 0, r - 0.02f, rim);
        using var arc = Painter.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 210), 0.09f);
        // Canvas angles run clockwise from the right, so 200 to 250 degrees lies at the upper
        // left. The weaker glint below, 20 to 60 degrees, lies opposite.
        using (var glint = Painter.Path(b => b.AddArc(new SKRect(-r * 0.8f, -r * 0.8f, r * 0.8f, r * 0.8f), 200, 50))) c.DrawPath(glint, arc);
        using (var white = Painter.Fill(new SKColor(0xFF, 0xFF, 0xFF, 220))) c.DrawCircle(-r * 0.42f, -r * 0.64f, 0.06f, white);
        using var low = Painter.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 120), 0.05f);
        using (var glint = Painter.Path(b => b.AddArc(new SKRect(-r * 0.84f, -r * 0.84f, r * 0.84f, r * 0.84f), 20, 40))) c.DrawPath(glint, low);
    }

    /// <summary>The bubble popping: a ring of droplets and glints flying out.</summary>
    public static void BubblePop(SKCanvas c)
    {
        // The 0.16 keeps the largest droplets, 0.07 in radius plus their rim, inside the bubble's
        // diameter.
        var r = BUBBLE_DIAMETER / 2f - 0.16f;
        using var drop = Painter.Fill(new SKColor(0xB8, 0xE6, 0xFF, 220));
        using var rim = Painter.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 230), 0.025f);
        using var pink = Painter.Fill(new SKColor(0xFF, 0xC0, 0xE6, 230));
        for (var i = 0; i < 14; i++)
        {
            // Odd droplets are turned by a further 0.12 radians, so the gaps alternate between
            // about 0.57 and 0.33 and the ring looks uneven. Every third droplet is larger and
            // sits further out.
            var a = i * MathF.Tau / 14f + (i % 2) * 0.12f;
            var d = r * (i % 3 == 0 ? 1f : 0.88f);
            float x = MathF.Cos(a) * d, y = MathF.Sin(a) * d;
            var s = i % 3 == 0 ? 0.07f : 0.05f;
            c.DrawCircle(x, y, s, i % 2 == 0 ? drop : pink);
            c.DrawCircle(x, y, s, rim);
        }
        using var white = Painter.Fill(SKColors.White.WithAlpha(240));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f + 0.3f;
            using var g = Painter.Glint(MathF.Cos(a) * r * 0.72f, MathF.Sin(a) * r * 0.72f, 0.11f);
            c.DrawPath(g, white);
        }
    }
}
