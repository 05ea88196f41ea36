/*
 * Paints pictures with SkiaSharp and builds the skeletal rig that moves four of them. A painting
 * method hands Painter.Paint a path, a pixel size and a lambda that draws on the canvas.
 * GiftboxRig paints nothing: it asks GamePictures.Sprite for the paths that Box, Lid, Bow and
 * Shadow paint under, so a path must stay the same on both sides. The size constants are shared in
 * the same way, as the rig turns pixel insets into bone and attachment offsets, and a changed
 * margin in a drawing has to be matched there. The colour fields are only read, so no call depends
 * on what an earlier one drew.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Art.Trophies;
using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The gifts' pictures: the wrapped box in parts (body, lid, bow, shadow) and the little rig that
/// pops it in, wobbles it and throws its lid off; the heart bar of the activity gifts with each
/// pet's badge; the party decorations a gift hands out; and the rings of the ring box.
/// </summary>
public static class GiftArt
{
    public const string BOX = "Gifts/Box";
    public const string LID = "Gifts/Lid";
    public const string BOW = "Gifts/Bow";
    public const string SHADOW = "Gifts/Shadow";
    public const string BAR_FRAME = "Gifts/BarFrame";
    public const string BAR_FILL = "Gifts/BarFill";
    public const string HEART_POP = "Gifts/HeartPop";

    /// <summary>The box pictures are painted at twice the world's pixel density, so a zoomed-in camera keeps them crisp.</summary>
    public const float PIXELS_PER_UNIT = GamePictures.PIXELS_PER_UNIT * 2f;
    /// <summary>
    /// Pixel sizes of whole pictures, margins included. The painted shapes are smaller: the box
    /// body is 208 by 166 inside 240 by 190, which leaves room for soft edges and shadows.
    /// </summary>
    public const int BOX_WIDTH = 240, BOX_HEIGHT = 190, LID_WIDTH = 276, LID_HEIGHT = 86, BOW_WIDTH = 230, BOW_HEIGHT = 150;
    /// <summary>
    /// The fill's pill, 248 by 40 inside its margins, is smaller than the frame's 280 by 60, so the
    /// frame's rim stays visible around a full bar.
    /// </summary>
    public const int BAR_WIDTH = 300, BAR_HEIGHT = 84, FILL_WIDTH = 252, FILL_HEIGHT = 44;

    /// <summary>The box body's top edge above its foot, in world units: where the lid sits.</summary>
    public const float BOX_TOP = (BOX_HEIGHT - 16f) / PIXELS_PER_UNIT;

    static readonly SKColor wrap = new(0xFF, 0x7E, 0xB6);
    static readonly SKColor ribbon = new(0xFF, 0xD3, 0x3D);
    static readonly SKColor dots = new(0xFF, 0xF4, 0xFA);

    /// <summary>
    /// Both the name to paint a badge under and the name to find it by; PetIconPicture uses it for
    /// the first.
    /// </summary>
    public static string PetIcon(CharacterType pet) => "Gifts/Icon" + ProgressKeys.TYPE(pet);
    /// <summary>
    /// The path holds the enum member's own name, so renaming a member of PartyItemID also changes
    /// its picture's path.
    /// </summary>
    public static string PartyItem(PartyItemID item) => "Party/" + item;
    /// <summary>
    /// Takes an index from zero but names files from one: Ring(0) ends in ring1 and Ring(4) in
    /// ring5.
    /// </summary>
    public static string Ring(int i) => "Inventory/Rings/ring" + (i + 1);
    /// <summary>
    /// Matches the number of colours in gems; with more rings than colours, RingPicture starts
    /// again at the first colour.
    /// </summary>
    public const int RINGS = 5;

    static readonly SKColor[] gems =
    {
        new(0xFF, 0x5F, 0x8F), new(0x5F, 0xC8, 0xFF), new(0x7E, 0xE0, 0x7A), new(0xC0, 0x8C, 0xFF), new(0xFF, 0xB8, 0x3A),
    };

    // ---- the box ----

    public static Picture Box() => Painter.Paint(BOX, BOX_WIDTH, BOX_HEIGHT, c =>
    {
        // The body spans y 8 to 174, so its foot lies 16 pixels above the picture's bottom.
        // BOX_TOP and the body's offset in GiftboxRig both subtract that same 16.
        using var body = Painter.RoundRect(16, 8, BOX_WIDTH - 32, BOX_HEIGHT - 24, 22);
        Painter.SoftShape(c, body, wrap, 8);
        c.Save();
        // Dots near the edge would spill past the rounded body without this clip. The bottom row,
        // at y 178, has its centre below the foot and shows only its upper part.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Integer division staggers the rows: y 34 gives row 0 and starts at x 40, y 82 gives row
        // 1 and starts at x 64, y 130 starts at 40 again.
        using (var dot = Painter.Fill(dots.WithAlpha(150)))
            for (var y = 34; y < BOX_HEIGHT; y += 48)
                for (var x = 40 + (y / 48 % 2) * 24; x < BOX_WIDTH - 20; x += 48)
                    c.DrawCircle(x, y, 8, dot);
        c.Restore();
        // Drawn after the clip is lifted and after the dots, so the ribbon covers the dots in the
        // middle and keeps its own soft edge.
        using var band = Painter.RoundRect(BOX_WIDTH / 2f - 22, 8, 44, BOX_HEIGHT - 24, 6);
        Painter.SoftShape(c, band, ribbon, 5);
    });

    public static Picture Lid() => Painter.Paint(LID, LID_WIDTH, LID_HEIGHT, c =>
    {
        // At 256 pixels wide the lid overhangs the 208 pixel body by 24 on each side. The 12
        // pixels left below it make room for the drop shadow.
        using var lid = Painter.RoundRect(10, 10, LID_WIDTH - 20, LID_HEIGHT - 22, 18);
        Painter.DropShadow(c, lid, 0, 6, 6, new SKColor(0x90, 0x20, 0x50, 70));
        Painter.SoftShape(c, lid, Painter.Lighter(wrap, 0.12f), 8);
        using var band = Painter.RoundRect(LID_WIDTH / 2f - 24, 10, 48, LID_HEIGHT - 22, 6);
        Painter.SoftShape(c, band, ribbon, 5);
    });

    public static Picture Bow() => Painter.Paint(BOW, BOW_WIDTH, BOW_HEIGHT, c =>
    {
        // The point where loops and tails meet, at (115, 110). GiftboxRig uses the same BOW_KNOT
        // to put this point on the bow's bone, so the bow turns about its knot.
        const float cx = BOW_WIDTH / 2f, cy = BOW_HEIGHT - BOW_KNOT;
        // One set of curves serves both halves: side mirrors the x offsets about cx and leaves y
        // alone.
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = Painter.Path(b =>
            {
                b.MoveTo(cx, cy);
                b.CubicTo(cx + side * 30, cy - 90, cx + side * 96, cy - 70, cx + side * 84, cy - 18);
                b.CubicTo(cx + side * 76, cy + 14, cx + side * 30, cy + 6, cx, cy);
                b.Close();
            });
            Painter.SoftShape(c, loop, ribbon, 6);
            using var tail = Painter.Path(b =>
            {
                b.MoveTo(cx, cy);
                b.LineTo(cx + side * 46, cy + 24);
                b.LineTo(cx + side * 30, cy + 26);
                b.Close();
            });
            Painter.SoftShape(c, tail, Painter.Outline(ribbon, 0.1f), 4);
        }
        // Painted last, so it hides the seam where both loops and both tails come to a point.
        using var knot = Painter.Circle(cx, cy - 6, 18);
        Painter.SoftShape(c, knot, Painter.Lighter(ribbon, 0.2f), 5);
    });

    public static Picture Shadow() => Painter.Paint(SHADOW, BOX_WIDTH, 60, c => Painter.ContactShadow(c, BOX_WIDTH / 2f, 30, BOX_WIDTH * 0.42f, 18));

    /// <summary>
    /// Height of the bow's joining point above the picture's bottom edge, in pixels; the drawing
    /// and the rig both rely on it.
    /// </summary>
    const float BOW_KNOT = 40f;

    /// <summary>
    /// The box's rig: a root that pops in (<c>start</c>), a body that breathes and a lid with its bow
    /// that wobble (<c>idle</c>, looping), and the opening (<c>open</c>): the box squashes, the lid
    /// and bow spring off with a turn and fade, the body jumps a little with joy.
    /// </summary>
    public static SkeletonData GiftboxRig()
    {
        // The bones form a chain of root, body, lid and bow, so a moving body carries the lid, and
        // the lid carries the bow. The shadow hangs on the root: it pops in with the box but does
        // not breathe or jump with the body.
        var data = new SkeletonData("Giftbox");
        var root = data.AddBone("root", null);
        var body = data.AddBone("body", root);
        var lid = data.AddBone("lid", body, 0f, BOX_TOP);
        var bow = data.AddBone("bow", lid, 0f, 0.16f);
        data.AddSlot("shadow", root, "shadow");
        data.AddSlot("body", body, "body");
        data.AddSlot("lid", lid, "lid");
        data.AddSlot("bow", bow, "bow");
        var skin = data.DefaultSkin;
        // The numbers 0 to 3 are slot indices in the order of the AddSlot calls above. Adding or
        // moving a slot means renumbering these lines.
        skin.SetAttachment(0, "shadow", Region("shadow", SHADOW, 0f, 0f));
        // Lifts the picture's centre 79 pixels above the bone (95 less 16), which puts the painted
        // foot, not the picture's edge, at the bone's height.
        skin.SetAttachment(1, "body", Region("body", BOX, 0f, (BOX_HEIGHT / 2f - 16f) / PIXELS_PER_UNIT));
        skin.SetAttachment(2, "lid", Region("lid", LID, 0f, 0.05f));
        skin.SetAttachment(3, "bow", Region("bow", BOW, 0f, (BOW_HEIGHT / 2f - BOW_KNOT) / PIXELS_PER_UNIT));

        const CurveType E = CurveType.EaseInOut;
        // The body drops from 0.6 and lands at 0.22, the moment the root is squashed widest, so
        // the squash reads as the impact. The root then overshoots the other way and settles at
        // 0.5.
        data.AddAnimation("start")
            .Scale("root", (0f, 0.1f, 0.1f, E), (0.22f, 1.18f, 0.86f, E), (0.36f, 0.92f, 1.1f, E), (0.5f, 1f, 1f, E))
            .Translate("body", (0f, 0f, 0.6f, E), (0.22f, 0f, 0f, E), (0.5f, 0f, 0f, E));
        // All four tracks end at 1.6 with the values they start from, so the loop has no jump. A
        // new track or a changed length has to keep that.
        data.AddAnimation("idle")
            .Scale("body", (0f, 1f, 1f, E), (0.4f, 1.05f, 0.95f, E), (0.8f, 0.98f, 1.03f, E), (1.6f, 1f, 1f, E))
            .Rotate("lid", (0f, 0f, E), (0.4f, -5f, E), (1.2f, 5f, E), (1.6f, 0f, E))
            .Translate("lid", (0f, 0f, 0f, E), (0.6f, 0f, 0.06f, E), (1f, 0f, 0f, E), (1.6f, 0f, 0f, E))
            .Rotate("bow", (0f, 0f, E), (0.5f, 9f, E), (1.1f, -9f, E), (1.6f, 0f, E));
        // Until 0.25 the body squashes and the lid dips as a wind-up; the lid then flies up to 1.6
        // at 0.7 and falls sideways. Fading starts at that peak and is complete at 1.15, just
        // before the movement ends at 1.2. The bow inherits the lid's flight through its bone but
        // needs its own colour track, as colour is keyed by slot.
        data.AddAnimation("open")
            .Scale("body", (0f, 1f, 1f, E), (0.25f, 1.16f, 0.8f, E), (0.45f, 0.94f, 1.1f, E), (0.7f, 1.02f, 0.98f, E), (0.9f, 1f, 1f, E))
            .Translate("body", (0f, 0f, 0f, E), (0.45f, 0f, 0.12f, E), (0.7f, 0f, 0f, E))
            .Translate("lid", (0f, 0f, 0f, E), (0.25f, 0f, -0.05f, E), (0.7f, 0.55f, 1.6f, E), (1.2f, 0.9f, 1.1f, E))
            .Rotate("lid", (0f, 0f, E), (0.25f, 0f, E), (0.7f, -35f, E), (1.2f, -70f, E))
            .Rotate("bow", (0f, 0f, E), (0.4f, 20f, E), (1.2f, -30f, E))
            .Colour("lid", (0f, Color.white, E), (0.7f, Color.white, E), (1.15f, new Color(1f, 1f, 1f, 0f), E))
            .Colour("bow", (0f, Color.white, E), (0.7f, Color.white, E), (1.15f, new Color(1f, 1f, 1f, 0f), E));
        return data;
    }

    /// <summary>
    /// Offsets are in world units from the slot's bone, so pixel distances are divided by
    /// PIXELS_PER_UNIT before they get here.
    /// </summary>
    static RegionAttachment Region(string name, string path, float x, float y) =>
        new(name, GamePictures.Sprite(path)) { X = x, Y = y };

    // ---- the heart bar ----

    public static Picture BarFrame() => Painter.Paint(BAR_FRAME, BAR_WIDTH, BAR_HEIGHT, c =>
    {
        // A radius of half the height, 30 for a height of 60, makes the ends full half circles.
        // The extra space below the pill is for its shadow.
        using var pill = Painter.RoundRect(10, 8, BAR_WIDTH - 20, BAR_HEIGHT - 24, (BAR_HEIGHT - 24) / 2f);
        Painter.DropShadow(c, pill, 0, 5, 7, new SKColor(0x60, 0x20, 0x50, 60));
        using (var fill = Painter.LinearGradient(0, 8, 0, BAR_HEIGHT - 16, new[] { new SKColor(0xFF, 0xF3, 0xF8), new SKColor(0xF6, 0xDC, 0xEA) })) c.DrawPath(pill, fill);
        using (var rim = Painter.Stroke(new SKColor(0xE8, 0x7A, 0xAE), 5)) c.DrawPath(pill, rim);
    });

    public static Picture BarFill() => Painter.Paint(BAR_FILL, FILL_WIDTH, FILL_HEIGHT, c =>
    {
        using var pill = Painter.RoundRect(2, 2, FILL_WIDTH - 4, FILL_HEIGHT - 4, (FILL_HEIGHT - 4) / 2f);
        using (var fill = Painter.LinearGradient(0, 2, 0, FILL_HEIGHT, new[] { new SKColor(0xFF, 0x9D, 0xC6), new SKColor(0xFF, 0x4F, 0x8B) })) c.DrawPath(pill, fill);
        // The gloss is limited to the upper half, which ends at y 22.
        Painter.Gloss(c, pill, new SKRect(10, 4, FILL_WIDTH - 10, FILL_HEIGHT / 2f), 140);
    });

    /// <summary>A soft pink puff for the particles of a heart landing in the bar.</summary>
    public static Picture HeartPop() => Painter.Paint(HEART_POP, 48, 48, c =>
    {
        using var heart = Painter.Heart(24, 25, 40);
        using var fill = Painter.Fill(new SKColor(0xFF, 0x8F, 0xB8));
        c.DrawPath(heart, fill);
        using var glint = Painter.Glint(17, 17, 5);
        using var white = Painter.Fill(SKColors.White.WithAlpha(220));
        c.DrawPath(glint, white);
    });

    /// <summary>A pet's round badge on its bar, so the child sees whose gift is filling.</summary>
    public static Picture PetIconPicture(CharacterType pet) => Painter.Paint(PetIcon(pet), 112, 112, c =>
    {
        using var badge = Painter.Circle(56, 56, 48);
        Painter.DropShadow(c, badge, 0, 4, 6, new SKColor(0x30, 0x40, 0x80, 70));
        Painter.SoftShape(c, badge, new SKColor(0xFF, 0xFB, 0xEE), 5);
        // The stroke straddles the badge's edge, 3 pixels to each side, reaching radius 51 of the
        // 56 available. The face comes after it and so lies on top of the rim.
        using (var rim = Painter.Stroke(new SKColor(0xE8, 0x7A, 0xAE), 6)) c.DrawCircle(56, 56, 48, rim);
        TrophyPieces.Face(c, pet, 56, 60, 30f);
    });

    // ---- what gifts hand out ----

    /// <summary>A party decoration as it stands on the meadow; each item its own shape and colours.</summary>
    public static Picture PartyItemPicture(PartyItemID item) => Painter.Paint(PartyItem(item), 180, 200, c =>
    {
        // Common to all items and painted first. The standing shapes end at y 184 to 186 so that
        // they touch this shadow; a new item should do the same.
        Painter.ContactShadow(c, 90, 186, 62, 10);
        switch (item)
        {
            case PartyItemID.BUBBLES:
            {
                using var machine = Painter.RoundRect(36, 110, 108, 74, 20);
                Painter.SoftShape(c, machine, new SKColor(0x5F, 0xC8, 0xFF), 6);
                using var nozzle = Painter.RoundRect(76, 84, 28, 32, 8);
                Painter.SoftShape(c, nozzle, new SKColor(0xFF, 0xD3, 0x3D), 4);
                foreach (var (x, y, r) in new[] { (60f, 54f, 22f), (112f, 36f, 16f), (128f, 76f, 12f), (84f, 20f, 10f) })
                {
                    using var b = Painter.Circle(x, y, r);
                    using (var fill = Painter.Fill(new SKColor(0xC8, 0xEE, 0xFF, 110))) c.DrawPath(b, fill);
                    using (var rim = Painter.Stroke(new SKColor(0x6F, 0xB8, 0xF5), 3)) c.DrawPath(b, rim);
                    // The glint's offset and size are fractions of the radius, so it sits at the
                    // same upper-left spot on large and small bubbles.
                    using var glint = Painter.Glint(x - r * 0.35f, y - r * 0.35f, r * 0.3f);
                    using var white = Painter.Fill(SKColors.White.WithAlpha(220));
                    c.DrawPath(glint, white);
                }
                break;
            }
            case PartyItemID.BALLOONS:
                foreach (var (x, y, col) in new[] { (60f, 60f, new SKColor(0xFF, 0x5F, 0x8F)), (118f, 52f, new SKColor(0xFF, 0xD3, 0x3D)), (90f, 96f, new SKColor(0x7E, 0xE0, 0x7A)) })
                {
                    // The strings run to one shared point at (90, 184). Each is drawn before its
                    // own balloon, so a later balloon can also cover an earlier string.
                    using (var str = Painter.Stroke(new SKColor(0x9A, 0x8A, 0xA8), 3)) c.DrawLine(x, y + 40, 90, 184, str);
                    using var b = Painter.Oval(x, y, 30, 38);
                    Painter.SoftShape(c, b, col, 5);
                }
                break;
            case PartyItemID.LIGHTS:
            {
                using (var pole = Painter.RoundRect(84, 40, 12, 146, 6)) Painter.SoftShape(c, pole, new SKColor(0xB0, 0x80, 0x5A), 4);
                var cols = new[] { new SKColor(0xFF, 0x5F, 0x8F), new SKColor(0xFF, 0xD3, 0x3D), new SKColor(0x5F, 0xC8, 0xFF), new SKColor(0x7E, 0xE0, 0x7A), new SKColor(0xC0, 0x8C, 0xFF) };
                // The arc follows an ellipse centred on (90, 45) with radii 76 and 45. Angles grow
                // clockwise with y pointing down, so 20 to 160 degrees is the lower side and the
                // wire sags.
                using (var wire = Painter.Stroke(new SKColor(0x50, 0x60, 0x70), 3)) c.DrawArc(new SKRect(14, 0, 166, 90), 20, 140, false, wire);
                for (var i = 0; i < 5; i++)
                {
                    // Repeats the wire's ellipse in steps of 35 degrees, from 20 to 160, so the
                    // first and last bulbs hang at the wire's ends. For i = 2 the angle is 90,
                    // which gives x 90 and y 100, the last 10 being the drop below the wire. The
                    // loop count must match the colours in cols.
                    var a = (20f + i * 35f) * MathF.PI / 180f;
                    using var bulb = Painter.Oval(90 + MathF.Cos(a) * 76, 45 + MathF.Sin(a) * 45 + 10, 10, 14);
                    Painter.SoftShape(c, bulb, cols[i], 3);
                }
                break;
            }
            case PartyItemID.SPEAKER:
            {
                using var box = Painter.RoundRect(44, 40, 92, 144, 18);
                Painter.SoftShape(c, box, new SKColor(0x7A, 0x6C, 0xC8), 6);
                foreach (var (y, r) in new[] { (80f, 22f), (140f, 30f) })
                {
                    using var cone = Painter.Circle(90, y, r);
                    Painter.SoftShape(c, cone, new SKColor(0x3C, 0x34, 0x70), 4);
                    using var cap = Painter.Circle(90, y, r * 0.35f);
                    Painter.SoftShape(c, cap, new SKColor(0xC8, 0xC0, 0xFF), 3);
                }
                break;
            }
            // A mirror ball on a string, drawn for any value without a case above, so a newly
            // added item shows this picture instead of failing.
            default:
            {
                // Ends at y 44, two pixels inside the ball's top at 42, so no gap shows once the
                // ball is painted over it.
                using (var str = Painter.Stroke(new SKColor(0x9A, 0x9A, 0xB0), 3)) c.DrawLine(90, 10, 90, 44, str);
                using var ball = Painter.Circle(90, 100, 58);
                Painter.SoftShape(c, ball, new SKColor(0xC8, 0xD4, 0xE6), 6);
                c.Save();
                // The tile lines form a square grid larger than the ball, and this clip cuts them
                // to its round outline.
                c.ClipPath(ball, SKClipOperation.Intersect, true);
                using (var tile = Painter.Stroke(new SKColor(0x8E, 0x9E, 0xC0), 3))
                    for (var i = 0; i < 8; i++)
                    {
                        c.DrawLine(20 + i * 20, 30, 20 + i * 20, 170, tile);
                        c.DrawLine(20, 40 + i * 18, 160, 40 + i * 18, tile);
                    }
                c.Restore();
                using var glint = Painter.Glint(70, 76, 14);
                using var white = Painter.Fill(SKColors.White.WithAlpha(230));
                c.DrawPath(glint, white);
                break;
            }
        }
    });

    /// <summary>A golden ring with a gem of its own colour; a locked ring is drawn grey by its renderer's tint.</summary>
    public static Picture RingPicture(int i) => Painter.Paint(Ring(i), 80, 80, c =>
    {
        // The remainder keeps large indices inside the palette, so 5 gets the colour of 0. A
        // negative index stays negative and would throw.
        var gem = gems[i % gems.Length];
        using (var band = Painter.Stroke(new SKColor(0xF2, 0xB8, 0x2A), 10)) c.DrawCircle(40, 48, 22, band);
        // A highlight at radius 20, within the band that covers radii 17 to 27, running from the
        // upper left to just past the top. The stone is painted afterwards and covers the band's
        // top.
        using (var shine = Painter.Stroke(new SKColor(0xFF, 0xE8, 0x90), 3)) c.DrawArc(new SKRect(20, 28, 60, 68), 200, 80, false, shine);
        using var stone = Painter.Star(40, 22, 17, 12, 6, 0.3f);
        Painter.SoftShape(c, stone, gem, 4);
        using var glint = Painter.Glint(35, 18, 5);
        using var white = Painter.Fill(SKColors.White.WithAlpha(230));
        c.DrawPath(glint, white);
    });
}
