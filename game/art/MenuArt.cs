using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The pet menu's pictures: round buttons for dressing up (a bow), hairstyling (a comb) and
/// feeding (an apple), the level tree's play button, the golden padlock of an ad lock, and the
/// soft backdrops that glide in behind the pet for the level tree and for each activity.
/// </summary>
public static class MenuArt
{
    public const string DRESS_UP_BUTTON = "Menu/DressUpButton";
    public const string HAIR_STYLE_BUTTON = "Menu/HairStyleButton";
    public const string FEEDING_BUTTON = "Menu/FeedingButton";
    public const string PLAY_BUTTON = "Menu/PlayButton";
    public const string PADLOCK = "Menu/Padlock";
    public const string BACKDROP_MAIN = "Menu/BackdropMain";
    public const string BACKDROP_DRESS_UP = "Menu/BackdropDressUp";
    public const string BACKDROP_HAIR_STYLE = "Menu/BackdropHairStyle";
    public const string BACKDROP_FEEDING = "Menu/BackdropFeeding";

    public const int BUTTON_SIZE = 200;
    const float BUTTON_C = 100f, BUTTON_R = 84f;
    public const int PLAY_SIZE = 240;
    public const int PADLOCK_WIDTH = 96, PADLOCK_HEIGHT = 110;

    /// <summary>
    /// Backdrops are smooth, so they are painted coarse and drawn larger: at
    /// <see cref="BACKDROP_PIXELS_PER_UNIT"/> one is about twice as tall as the meadow's fitted view
    /// and wider still, so a backdrop set beside a pet near the meadow's edge never shows its own.
    /// </summary>
    public const int BACKDROP_WIDTH = 480, BACKDROP_HEIGHT = 640;
    public const float BACKDROP_PIXELS_PER_UNIT = BACKDROP_HEIGHT / 24f;

    public static readonly SKColor dressPink = new(0xFF, 0x7E, 0xB6);
    public static readonly SKColor hairPurple = new(0xA9, 0x7C, 0xF5);
    public static readonly SKColor foodOrange = new(0xFF, 0xA0, 0x3A);
    static readonly SKColor playGreen = new(0x3F, 0xC2, 0x45);
    static readonly SKColor gold = new(0xFF, 0xC8, 0x2E);

    public static Picture DressUpButton() => Button(DRESS_UP_BUTTON, dressPink, Bow);
    public static Picture HairStyleButton() => Button(HAIR_STYLE_BUTTON, hairPurple, Comb);
    public static Picture FeedingButton() => Button(FEEDING_BUTTON, foodOrange, Apple);

    public static Picture PlayButton() => Painter.Paint(PLAY_BUTTON, PLAY_SIZE, PLAY_SIZE, c =>
    {
        const float cx = PLAY_SIZE / 2f, cy = PLAY_SIZE / 2f - 6f;
        Painter.RoundButton(c, cx, cy, 100f, playGreen, gold);
        using var play = Icons.Play(cx + 4f, cy, 104f);
        Painter.ButtonIcon(c, play, playGreen, 5);
    });

    static Picture Button(string name, SKColor fill, Func<float, float, float, SKPath> icon) => Painter.Paint(name, BUTTON_SIZE, BUTTON_SIZE, c =>
    {
        Painter.RoundButton(c, BUTTON_C, BUTTON_C - 6f, BUTTON_R, fill);
        using var path = icon(BUTTON_C, BUTTON_C - 6f, BUTTON_R * 1.15f);
        Painter.ButtonIcon(c, path, fill, 5);
    });

    /// <summary>A bow: two rounded wings and a knot.</summary>
    static SKPath Bow(float cx, float cy, float s)
    {
        Span<SKPoint> left = stackalloc SKPoint[] { new(cx - s * 0.06f, cy), new(cx - s * 0.46f, cy - s * 0.3f), new(cx - s * 0.46f, cy + s * 0.3f) };
        Span<SKPoint> right = stackalloc SKPoint[] { new(cx + s * 0.06f, cy), new(cx + s * 0.46f, cy - s * 0.3f), new(cx + s * 0.46f, cy + s * 0.3f) };
        using var a = Painter.RoundedPolygon(left, s * 0.1f);
        using var b = Painter.RoundedPolygon(right, s * 0.1f);
        using var knot = Painter.RoundRect(cx - s * 0.12f, cy - s * 0.14f, s * 0.24f, s * 0.28f, s * 0.1f);
        using var wings = a.Op(b, SKPathOp.Union) ?? Painter.Path(_ => { });
        return wings.Op(knot, SKPathOp.Union) ?? Painter.Path(_ => { });
    }

    /// <summary>A comb: a rounded back with a row of teeth.</summary>
    static SKPath Comb(float cx, float cy, float s)
    {
        var w = s * 0.84f;
        var left = cx - w / 2f;
        var top = cy - s * 0.3f;
        var path = Painter.RoundRect(left, top, w, s * 0.2f, s * 0.1f);
        const int teeth = 7;
        var step = w / teeth;
        for (var i = 0; i < teeth; i++)
        {
            using var tooth = Painter.RoundRect(left + i * step + step * 0.2f, top + s * 0.12f, step * 0.6f, s * 0.44f, step * 0.3f);
            var joined = path.Op(tooth, SKPathOp.Union);
            if (joined == null) continue;
            path.Dispose();
            path = joined;
        }
        return path;
    }

    /// <summary>An apple with a stalk and a leaf.</summary>
    static SKPath Apple(float cx, float cy, float s)
    {
        using var l = Painter.Circle(cx - s * 0.15f, cy + s * 0.06f, s * 0.27f);
        using var r = Painter.Circle(cx + s * 0.15f, cy + s * 0.06f, s * 0.27f);
        using var stalk = Painter.RoundRect(cx - s * 0.03f, cy - s * 0.36f, s * 0.06f, s * 0.2f, s * 0.03f);
        using var leaf = Painter.Oval(cx + s * 0.14f, cy - s * 0.3f, s * 0.13f, s * 0.06f);
        using var body = l.Op(r, SKPathOp.Union) ?? Painter.Path(_ => { });
        using var top = body.Op(stalk, SKPathOp.Union) ?? Painter.Path(_ => { });
        return top.Op(leaf, SKPathOp.Union) ?? Painter.Path(_ => { });
    }

    /// <summary>A chubby golden padlock: an ad opens it.</summary>
    public static Picture Padlock() => Painter.Paint(PADLOCK, PADLOCK_WIDTH, PADLOCK_HEIGHT, c =>
    {
        const float cx = PADLOCK_WIDTH / 2f;
        using (var arc = Painter.Path(b => b.AddArc(new SKRect(cx - 26, 12, cx + 26, 64), 180, 180)))
        using (var shackle = Painter.Stroke(new SKColor(0xB8, 0xC4, 0xD6), 12))
        {
            c.DrawPath(arc, shackle);
            c.DrawLine(cx - 26, 38, cx - 26, 52, shackle);
            c.DrawLine(cx + 26, 38, cx + 26, 52, shackle);
        }
        using var body = Painter.RoundRect(10, 44, PADLOCK_WIDTH - 20, 56, 16);
        Painter.DropShadow(c, body, 0, 4, 5, new SKColor(0x80, 0x50, 0x00, 90));
        Painter.SoftShape(c, body, gold, 4);
        using var hole = Painter.Circle(cx, 68, 8);
        using var slot = Painter.RoundRect(cx - 3.5f, 70, 7, 18, 3.5f);
        using var key = hole.Op(slot, SKPathOp.Union) ?? Painter.Path(_ => { });
        using (var dark = Painter.Fill(Painter.Outline(gold, 0.45f))) c.DrawPath(key, dark);
    });

    public static Picture BackdropMain() => Backdrop(BACKDROP_MAIN, new SKColor(0xE6, 0xF7, 0xD9), new SKColor(0xB9, 0xE8, 0xA4), 0);
    public static Picture BackdropDressUp() => Backdrop(BACKDROP_DRESS_UP, new SKColor(0xFF, 0xEC, 0xF4), new SKColor(0xFF, 0xC4, 0xDC), 1);
    public static Picture BackdropHairStyle() => Backdrop(BACKDROP_HAIR_STYLE, new SKColor(0xF1, 0xEA, 0xFF), new SKColor(0xD2, 0xC2, 0xFA), 2);
    public static Picture BackdropFeeding() => Backdrop(BACKDROP_FEEDING, new SKColor(0xFF, 0xF4, 0xDF), new SKColor(0xFF, 0xD9, 0xA6), 3);

    /// <summary>
    /// A calm wash in the activity's colour: lighter in the middle, around the pet, with a
    /// scatter of faint motifs (leaves, hearts, stars, dots) so it is never a flat fill.
    /// </summary>
    static Picture Backdrop(string name, SKColor light, SKColor deep, int motif) => Painter.Paint(name, BACKDROP_WIDTH, BACKDROP_HEIGHT, c =>
    {
        var all = new SKRect(0, 0, BACKDROP_WIDTH, BACKDROP_HEIGHT);
        using (var wash = Painter.LinearGradient(0, 0, 0, BACKDROP_HEIGHT, new[] { light, deep }))
            c.DrawRect(all, wash);
        using (var glow = Painter.RadialGradient(BACKDROP_WIDTH / 2f, BACKDROP_HEIGHT * 0.47f, BACKDROP_WIDTH * 0.38f,
                   new[] { SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0) }))
            c.DrawRect(all, glow);
        using var faint = Painter.Fill(Painter.Outline(deep, 0.08f).WithAlpha(70));
        var row = 0;
        for (var y = 18f; y < BACKDROP_HEIGHT; y += 46f, row++)
            for (var x = 16f + (row % 2) * 23f; x < BACKDROP_WIDTH; x += 46f)
            {
                using var shape = motif switch
                {
                    1 => Painter.Heart(x, y, 9f),
                    2 => Painter.Star(x, y, 6f, 2.8f),
                    3 => Painter.Circle(x, y, 3.5f),
                    _ => Painter.Oval(x, y, 5f, 2.5f),
                };
                c.DrawPath(shape, faint);
            }
    });
}
