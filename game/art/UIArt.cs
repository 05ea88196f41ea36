using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The shared overlays and controls: friendly panels, the watch-an-ad offer, the gentle message,
/// the dim behind pop-ups, the spinner while an ad plays, the level-end badges with their star
/// slots, the round navigation buttons, and the star and heart of the counters.
/// </summary>
public static class UIArt
{
    public const string PANEL = "UI/Panel";
    public const string PANEL_SMALL = "UI/PanelSmall";
    public const string PANEL_LARGE = "UI/PanelLarge";
    public const string WATCH_AD_BUTTON = "UI/WatchAdButton";
    public const string DECLINE_BUTTON = "UI/DeclineButton";
    public const string MESSAGE_PANEL = "UI/MessagePanel";
    public const string ICON_NO_AD = "UI/IconNoAd";
    public const string ICON_NO_CONNECTION = "UI/IconNoConnection";
    public const string DIM = "UI/Dim";
    public const string SPINNER = "UI/Spinner";
    public const string WIN_BADGE = "UI/WinBadge";
    public const string LOSE_BADGE = "UI/LoseBadge";
    public const string STAR_FULL = "UI/StarFull";
    public const string STAR_EMPTY = "UI/StarEmpty";
    public const string NEXT_BUTTON = "UI/NextButton";
    public const string RESTART_BUTTON = "UI/RestartButton";
    public const string MAP_BUTTON = "UI/MapButton";
    public const string OK_BUTTON = "UI/OkButton";
    public const string BACK_BUTTON = "UI/BackButton";
    public const string STAR = "UI/Star";
    public const string HEART = "UI/Heart";
    public const string COUNTER = "UI/Counter";

    /// <summary>Corner radius of the panels' outer frame, in picture pixels, and the width of the frame.</summary>
    public const float PANEL_CORNER = 48f;
    public const float PANEL_FRAME = 16f;
    /// <summary>Transparent room around a panel's body for its shadow: left/right, top, bottom.</summary>
    public const float PANEL_MARGIN_SIDE = 22f, PANEL_MARGIN_TOP = 14f, PANEL_MARGIN_BOTTOM = 34f;

    public const int PANEL_SMALL_WIDTH = 480, PANEL_SMALL_HEIGHT = 340;
    public const int PANEL_WIDTH = 620, PANEL_HEIGHT = 520;
    public const int PANEL_LARGE_WIDTH = 660, PANEL_LARGE_HEIGHT = 860;

    public const int BUTTON_WIDTH = 200, BUTTON_HEIGHT = 212;
    const float BUTTON_CY = 94f, BUTTON_R = 80f;
    /// <summary>Round buttons pivot on the middle of their body; the shadow hangs below.</summary>
    public static readonly Vector2 BUTTON_PIVOT = new(0.5f, 1f - BUTTON_CY / BUTTON_HEIGHT);

    public const int SMALL_BUTTON_WIDTH = 150, SMALL_BUTTON_HEIGHT = 160;
    const float SMALL_CY = 70f, SMALL_R = 56f;
    public static readonly Vector2 SMALL_BUTTON_PIVOT = new(0.5f, 1f - SMALL_CY / SMALL_BUTTON_HEIGHT);

    public const int WATCH_AD_WIDTH = 300, WATCH_AD_HEIGHT = 310;
    const float WATCH_AD_CX = 140f, WATCH_AD_CY = 160f, WATCH_AD_R = 112f;
    /// <summary>The offer's pivot is the middle of its round body; the star badge sits top right.</summary>
    public static readonly Vector2 WATCH_AD_PIVOT = new(WATCH_AD_CX / WATCH_AD_WIDTH, 1f - WATCH_AD_CY / WATCH_AD_HEIGHT);

    public const int MESSAGE_WIDTH = 560, MESSAGE_HEIGHT = 400;
    /// <summary>The message's icon goes in the well on its top edge, relative to the panel's centre (world units).</summary>
    public static readonly Vector2 MESSAGE_ICON_OFFSET = new(0f, 0.7f);
    public const int ICON_SIZE = 200;

    /// <summary>The dim is painted small and smooth; scale it by this to cover the screen.</summary>
    public const int DIM_WIDTH = 72, DIM_HEIGHT = 128;
    public const float DIM_SCALE = 10f;

    public const int WIN_WIDTH = 620, WIN_HEIGHT = 440;
    public const int STAR_SLOT_SIZE = 170;

    /// <summary>One star slot of the win badge, relative to the badge's centre in world units.</summary>
    public readonly record struct StarSlot(Vector2 Offset, float Scale, float Degrees);

    /// <summary>Left, middle, right: a raised, bigger middle star over the ribbon, the side ones tilted outwards.</summary>
    public static readonly StarSlot[] STAR_SLOTS =
    {
        new(new Vector2(-1.72f, -0.02f), 0.78f, 14f),
        new(new Vector2(0f, 0.42f), 1f, 0f),
        new(new Vector2(1.72f, -0.02f), 0.78f, -14f),
    };

    public const int LOSE_WIDTH = 440, LOSE_HEIGHT = 380;
    public const int COUNTER_WIDTH = 250, COUNTER_HEIGHT = 104;

    static readonly SKColor frameBlue = new(0x6C, 0xBE, 0xF5);
    static readonly SKColor cream = new(0xFF, 0xFB, 0xF0);
    static readonly SKColor go = new(0x3F, 0xC2, 0x45);
    static readonly SKColor gold = new(0xFF, 0xCE, 0x2A);
    static readonly SKColor declinePink = new(0xFF, 0x6B, 0x86);
    static readonly SKColor restartOrange = new(0xFF, 0x9B, 0x2F);
    static readonly SKColor mapBlue = new(0x3F, 0xA2, 0xF0);
    static readonly SKColor backPurple = new(0x9B, 0x76, 0xF0);
    static readonly SKColor heartRed = new(0xFF, 0x4F, 0x7B);

    // ---- Panels ----

    /// <summary>
    /// A friendly panel of any size: a sky-blue frame with a soft shadow around a cream middle.
    /// The corners are <see cref="PANEL_CORNER"/> round, so the picture can be sliced nine ways
    /// at <see cref="PANEL_CORNER"/> plus its margins.
    /// </summary>
    public static Picture Panel(string name, int width, int height) => Painter.Paint(name, width, height, c =>
        PanelBody(c, new SKRect(PANEL_MARGIN_SIDE, PANEL_MARGIN_TOP, width - PANEL_MARGIN_SIDE, height - PANEL_MARGIN_BOTTOM), PANEL_CORNER));

    /// <summary>Draws the panel's body into a rectangle: shadow, frame, gloss, cream inside and a few soft dots.</summary>
    public static void PanelBody(SKCanvas c, SKRect r, float corner)
    {
        using var outer = Painter.Path(b => b.AddRoundRect(r, corner, corner, SKPathDirection.Clockwise));
        // A soft shadow from a few widening, faint rings around the edge (the panel hides the middle):
        // blending a blur or whole copies this big would cost more than the panel itself.
        using (var shade = Painter.Stroke(new SKColor(0x1E, 0x3A, 0x70, 20), 1))
        {
            var s = new SKRect(r.Left + 4, r.Top + 14, r.Right - 4, r.Bottom + 4);
            for (var i = 0; i < 6; i++)
            {
                var grow = 2f + i * 3.2f;
                shade.StrokeWidth = grow * 2f;
                c.DrawRoundRect(s, corner, corner, shade);
            }
        }
        Painter.FillVertical(c, outer, default, r.Top, r.Bottom, new[] { Painter.Lighter(frameBlue, 0.3f), frameBlue, Painter.Outline(frameBlue, 0.12f) }, new[] { 0f, 0.4f, 1f });
        var inner = new SKRect(r.Left + PANEL_FRAME, r.Top + PANEL_FRAME, r.Right - PANEL_FRAME, r.Bottom - PANEL_FRAME - 4);
        var innerCorner = corner - PANEL_FRAME * 0.7f;
        using var middle = Painter.Path(b => b.AddRoundRect(inner, innerCorner, innerCorner, SKPathDirection.Clockwise));
        // A gloss along the frame's top edge.
        c.Save();
        c.ClipPath(outer, SKClipOperation.Intersect, true);
        c.ClipPath(middle, SKClipOperation.Difference, true);
        using (var shine = Painter.LinearGradient(0, r.Top, 0, r.Top + PANEL_FRAME * 1.5f, new[] { SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0) }))
            c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + PANEL_FRAME * 1.6f), shine);
        c.Restore();
        Painter.FillVertical(c, middle, default, inner.Top, inner.Bottom, new[] { cream, new SKColor(0xFF, 0xF0, 0xD8) });
        c.Save();
        c.ClipPath(middle, SKClipOperation.Intersect, true);
        // A faint inner shadow under the frame's top, so the middle sits a little deeper.
        using (var inset = Painter.Stroke(new SKColor(0xC8, 0xA8, 0x78, 70), 10))
        {
            c.Translate(0, 5);
            c.DrawPath(middle, inset);
            c.Translate(0, -5);
        }
        using (var dots = Painter.Fill(new SKColor(0xF5, 0xC8, 0x8C, 34)))
            for (var y = inner.Top + 26; y < inner.Bottom; y += 44)
                for (var x = inner.Left + 22 + ((int)((y - inner.Top) / 44) % 2) * 22; x < inner.Right; x += 44)
                    c.DrawCircle(x, y, 5, dots);
        c.Restore();
        using (var rim = Painter.Stroke(Painter.Outline(frameBlue, 0.35f), 5)) c.DrawPath(outer, rim);
        using (var seam = Painter.Stroke(new SKColor(0xE3, 0xC9, 0x9E), 3)) c.DrawPath(middle, seam);
    }

    // ---- The watch-an-ad offer and its overlays ----

    /// <summary>The big yes: a green button with a film on it and a gold star promising the reward.</summary>
    public static Picture WatchAdButton() => Painter.Paint(WATCH_AD_BUTTON, WATCH_AD_WIDTH, WATCH_AD_HEIGHT, c =>
    {
        Painter.RoundButton(c, WATCH_AD_CX, WATCH_AD_CY, WATCH_AD_R, go);
        using (var film = Icons.Film(WATCH_AD_CX, WATCH_AD_CY + 2, 132)) Painter.ButtonIcon(c, film, go, 6);
        const float sx = WATCH_AD_CX + 92, sy = WATCH_AD_CY - 96;
        using var star = Painter.Star(sx, sy, 56, 27);
        Painter.DropShadow(c, star, 0, 5, 8, new SKColor(0x80, 0x50, 0x00, 90));
        Painter.SoftShape(c, star, gold, 5);
        using (var glint = Painter.Glint(sx - 18, sy - 10, 9)) using (var white = Painter.Fill(SKColors.White)) c.DrawPath(glint, white);
    });

    public static Picture DeclineButton() => SmallButton(DECLINE_BUTTON, declinePink, (x, y, s) => Icons.Cross(x, y, s));

    /// <summary>A panel for a short, kind message, with a round well on its top edge for an icon.</summary>
    public static Picture MessagePanel() => Painter.Paint(MESSAGE_PANEL, MESSAGE_WIDTH, MESSAGE_HEIGHT, c =>
    {
        PanelBody(c, new SKRect(PANEL_MARGIN_SIDE, 120, MESSAGE_WIDTH - PANEL_MARGIN_SIDE, MESSAGE_HEIGHT - PANEL_MARGIN_BOTTOM), PANEL_CORNER);
        // The icon well: a cream disc ringed in the frame's blue, half over the top edge.
        const float cx = MESSAGE_WIDTH / 2f, cy = MESSAGE_HEIGHT / 2f - 70f;
        using var well = Painter.Circle(cx, cy, 100);
        Painter.DropShadow(c, well, 0, 8, 14, new SKColor(0x1E, 0x3A, 0x70, 70));
        using (var ring = Painter.LinearGradient(0, cy - 100, 0, cy + 100, new[] { Painter.Lighter(frameBlue, 0.3f), Painter.Outline(frameBlue, 0.1f) })) c.DrawPath(well, ring);
        using (var inside = Painter.RadialGradient(cx, cy - 30, 110, new[] { SKColors.White, cream })) c.DrawCircle(cx, cy, 84, inside);
        using (var rim = Painter.Stroke(Painter.Outline(frameBlue, 0.35f), 5)) c.DrawPath(well, rim);
    });

    /// <summary>No ad to watch just now: a sleepy film with little z's.</summary>
    public static Picture IconNoAd() => Painter.Paint(ICON_NO_AD, ICON_SIZE, ICON_SIZE, c =>
    {
        var lilac = new SKColor(0x9C, 0x8C, 0xE8);
        using var film = Icons.Film(92, 108, 128);
        Painter.DropShadow(c, film, 0, 4, 6, new SKColor(0x40, 0x30, 0x80, 60));
        Painter.SoftShape(c, film, lilac, 4);
        for (var i = 0; i < 3; i++)
        {
            var s = 22f + i * 8f;
            Painter.Label(c, "z", 140 + i * 18, 70 - i * 22, s, new SKColor(0x6F, 0xB8, 0xF5), 3);
        }
    });

    /// <summary>No connection: a little grey-blue cloud with a tiny frown and a drop.</summary>
    public static Picture IconNoConnection() => Painter.Paint(ICON_NO_CONNECTION, ICON_SIZE, ICON_SIZE, c =>
    {
        var cloudBlue = new SKColor(0xB7, 0xC8, 0xE4);
        using var cloud = Painter.CloudShape(100, 96, 168);
        Painter.DropShadow(c, cloud, 0, 5, 8, new SKColor(0x30, 0x48, 0x70, 60));
        Painter.SoftShape(c, cloud, cloudBlue, 5);
        SadFace(c, 100, 104, 1f);
        using var drop = Drop(132, 160, 13);
        Painter.SoftShape(c, drop, new SKColor(0x6F, 0xB8, 0xF5), 3);
    });

    /// <summary>Round eyes under worried brows and a small frown: sad, never scary.</summary>
    static void SadFace(SKCanvas c, float cx, float cy, float k)
    {
        var ink = new SKColor(0x3A, 0x4A, 0x6E);
        using var line = Painter.Stroke(ink, 4.5f * k);
        using var dark = Painter.Fill(ink);
        using var shine = Painter.Fill(SKColors.White);
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * 22 * k;
            c.DrawOval(new SKRect(ex - 6.5f * k, cy - 6 * k, ex + 6.5f * k, cy + 8 * k), dark);
            c.DrawCircle(ex - 2 * k, cy - 2 * k, 2.4f * k, shine);
            // The brow's inner end rises: the classic worried look.
            c.DrawLine(ex + side * 9 * k, cy - 14 * k, ex - side * 4 * k, cy - 19 * k, line);
        }
        using var frown = Painter.Path(b => b.AddArc(new SKRect(cx - 10 * k, cy + 14 * k, cx + 10 * k, cy + 26 * k), 200, 140));
        c.DrawPath(frown, line);
        using var blush = Painter.Fill(new SKColor(0xFF, 0x9E, 0xBC, 110));
        c.DrawOval(new SKRect(cx - 46 * k, cy + 6 * k, cx - 30 * k, cy + 15 * k), blush);
        c.DrawOval(new SKRect(cx + 30 * k, cy + 6 * k, cx + 46 * k, cy + 15 * k), blush);
    }

    static SKPath Drop(float cx, float cy, float r) => Painter.Path(b =>
    {
        b.MoveTo(cx, cy - r * 2f);
        b.CubicTo(cx + r * 0.4f, cy - r * 1.2f, cx + r, cy - r * 0.6f, cx + r, cy);
        b.CubicTo(cx + r, cy + r * 0.6f, cx + r * 0.55f, cy + r, cx, cy + r);
        b.CubicTo(cx - r * 0.55f, cy + r, cx - r, cy + r * 0.6f, cx - r, cy);
        b.CubicTo(cx - r, cy - r * 0.6f, cx - r * 0.4f, cy - r * 1.2f, cx, cy - r * 2f);
        b.Close();
    });

    /// <summary>A deep-blue veil, a little lighter in the middle; tint it white with the fade's alpha (or black).</summary>
    public static Picture Dim() => Painter.Paint(DIM, DIM_WIDTH, DIM_HEIGHT, c =>
    {
        using var veil = Painter.RadialGradient(DIM_WIDTH / 2f, DIM_HEIGHT * 0.45f, DIM_HEIGHT * 0.62f,
            new[] { new SKColor(0x12, 0x1C, 0x3C, 200), new SKColor(0x0C, 0x12, 0x2A, 255) }, new[] { 0.3f, 1f });
        c.DrawRect(0, 0, DIM_WIDTH, DIM_HEIGHT, veil);
    });

    /// <summary>A ring of candy dots, each a little smaller: spun in steps while an ad loads.</summary>
    public static Picture Spinner() => Painter.Paint(SPINNER, 180, 180, c =>
    {
        var tints = new[]
        {
            new SKColor(0xFF, 0x6F, 0xA8), new SKColor(0xFF, 0x9B, 0x2F), new SKColor(0xFF, 0xCE, 0x2A), new SKColor(0x5C, 0xCB, 0x4A),
            new SKColor(0x3F, 0xB6, 0xE8), new SKColor(0x6F, 0x8C, 0xF5), new SKColor(0x9B, 0x76, 0xF0), new SKColor(0xE0, 0x6F, 0xE8),
        };
        for (var i = 0; i < tints.Length; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / tints.Length;
            var r = 19f - i * 1.4f;
            using var dot = Painter.Circle(90 + MathF.Cos(a) * 62, 90 + MathF.Sin(a) * 62, r);
            Painter.SoftShape(c, dot, tints[i], 3);
        }
    });

    // ---- Level end ----

    /// <summary>
    /// The win badge: sun rays and a glow over a pink ribbon. The stars are separate sprites
    /// (<see cref="STAR_EMPTY"/>, then <see cref="STAR_FULL"/> popping in over it) so a scene can
    /// lay them out and animate them; <see cref="STAR_SLOTS"/> is the layout they were drawn for.
    /// </summary>
    public static Picture WinBadge() => Painter.Paint(WIN_BADGE, WIN_WIDTH, WIN_HEIGHT, c =>
    {
        const float cx = WIN_WIDTH / 2f, cy = WIN_HEIGHT / 2f;
        // Sun rays in soft gold, fading outwards.
        c.Save();
        using (var rays = Painter.RadialGradient(cx, cy - 20, 210, new[] { new SKColor(0xFF, 0xE7, 0x8A, 220), new SKColor(0xFF, 0xE7, 0x8A, 0) }))
            for (var i = 0; i < 14; i++)
            {
                var a0 = i * MathF.PI * 2f / 14f;
                var a1 = a0 + MathF.PI / 14f;
                using var ray = Painter.Path(b =>
                {
                    b.MoveTo(cx, cy - 20);
                    b.LineTo(cx + MathF.Cos(a0) * 220, cy - 20 + MathF.Sin(a0) * 220);
                    b.LineTo(cx + MathF.Cos(a1) * 220, cy - 20 + MathF.Sin(a1) * 220);
                    b.Close();
                });
                c.DrawPath(ray, rays);
            }
        c.Restore();
        using (var glow = Painter.RadialGradient(cx, cy - 20, 180, new[] { SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0) }))
            c.DrawCircle(cx, cy - 20, 180, glow);

        // The ribbon: a banner with folded tails.
        var pink = new SKColor(0xFF, 0x6F, 0xA8);
        var tail = Painter.Outline(pink, 0.15f);
        var t = new SKPoint[5];
        foreach (var side in new[] { -1f, 1f })
        {
            t = new SKPoint[]
            {
                new(cx + side * 200, cy + 96), new(cx + side * 290, cy + 96), new(cx + side * 262, cy + 132), new(cx + side * 290, cy + 168), new(cx + side * 200, cy + 168),
            };
            using var tailPath = Painter.RoundedPolygon(t, 6);
            Painter.SoftShape(c, tailPath, tail, 5);
        }
        using (var banner = Painter.Path(b =>
        {
            b.MoveTo(cx - 236, cy + 76);
            b.QuadTo(cx, cy + 40, cx + 236, cy + 76);
            b.LineTo(cx + 236, cy + 150);
            b.QuadTo(cx, cy + 114, cx - 236, cy + 150);
            b.Close();
        }))
        {
            Painter.DropShadow(c, banner, 0, 6, 10, new SKColor(0x80, 0x20, 0x50, 70));
            Painter.SoftShape(c, banner, pink, 6);
            using var stitch = Painter.Stroke(SKColors.White.WithAlpha(170), 3);
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
            using var line1 = Painter.Path(b => { b.MoveTo(cx - 222, cy + 88); b.QuadTo(cx, cy + 52, cx + 222, cy + 88); });
            using var line2 = Painter.Path(b => { b.MoveTo(cx - 222, cy + 138); b.QuadTo(cx, cy + 102, cx + 222, cy + 138); });
            c.DrawPath(line1, stitch);
            c.DrawPath(line2, stitch);
        }
    });

    const float STAR_OUTER = 72f, STAR_INNER = 36f;

    /// <summary>A sunken star-shaped hollow waiting for a star.</summary>
    static void EmptyStar(SKCanvas c, float x, float y)
    {
        var hollow = new SKColor(0xC9, 0xB8, 0xE8);
        using var star = Painter.Star(x, y, STAR_OUTER, STAR_INNER);
        using (var fill = Painter.LinearGradient(0, y - STAR_OUTER, 0, y + STAR_OUTER, new[] { Painter.Outline(hollow, 0.2f), hollow })) c.DrawPath(star, fill);
        c.Save();
        c.ClipPath(star, SKClipOperation.Intersect, true);
        using (var inner = Painter.Stroke(Painter.Outline(hollow, 0.35f).WithAlpha(150), 12))
        {
            c.Translate(0, 6);
            c.DrawPath(star, inner);
        }
        c.Restore();
        using var rim = Painter.Stroke(SKColors.White, 6);
        c.DrawPath(star, rim);
    }

    public static Picture StarEmpty() => Painter.Paint(STAR_EMPTY, STAR_SLOT_SIZE, STAR_SLOT_SIZE, c => EmptyStar(c, STAR_SLOT_SIZE / 2f, STAR_SLOT_SIZE / 2f + 3));

    /// <summary>A fat golden star with a glint, the size of a slot.</summary>
    public static Picture StarFull() => Painter.Paint(STAR_FULL, STAR_SLOT_SIZE, STAR_SLOT_SIZE, c => GoldStar(c, STAR_SLOT_SIZE / 2f, STAR_SLOT_SIZE / 2f + 3, STAR_OUTER + 4f));

    static void GoldStar(SKCanvas c, float x, float y, float r)
    {
        using var star = Painter.Star(x, y, r, r * 0.5f);
        Painter.DropShadow(c, star, 0, r * 0.07f, r * 0.12f, new SKColor(0x90, 0x58, 0x00, 90));
        using (var fill = Painter.RadialGradient(x - r * 0.2f, y - r * 0.35f, r * 1.3f, new[] { new SKColor(0xFF, 0xF2, 0x9A), gold, new SKColor(0xFF, 0xA8, 0x1C) }, new[] { 0f, 0.5f, 1f }))
            c.DrawPath(star, fill);
        Painter.Gloss(c, star, new SKRect(x - r * 0.55f, y - r * 0.75f, x + r * 0.55f, y + r * 0.05f), 120);
        using (var rim = Painter.Stroke(new SKColor(0xE0, 0x8A, 0x10), MathF.Max(2f, r * 0.07f))) c.DrawPath(star, rim);
        using (var glint = Painter.Glint(x - r * 0.26f, y - r * 0.22f, r * 0.16f)) using (var white = Painter.Fill(SKColors.White.WithAlpha(230))) c.DrawPath(glint, white);
    }

    // ---- Round buttons ----

    static Picture Button(string name, SKColor fill, Func<float, float, float, SKPath> icon) => Painter.Paint(name, BUTTON_WIDTH, BUTTON_HEIGHT, c =>
    {
        const float cx = BUTTON_WIDTH / 2f;
        Painter.RoundButton(c, cx, BUTTON_CY, BUTTON_R, fill);
        using var path = icon(cx, BUTTON_CY, BUTTON_R * 1.15f);
        Painter.ButtonIcon(c, path, fill, 5);
    });

    static Picture SmallButton(string name, SKColor fill, Func<float, float, float, SKPath> icon) => Painter.Paint(name, SMALL_BUTTON_WIDTH, SMALL_BUTTON_HEIGHT, c =>
    {
        const float cx = SMALL_BUTTON_WIDTH / 2f;
        Painter.RoundButton(c, cx, SMALL_CY, SMALL_R, fill);
        using var path = icon(cx, SMALL_CY, SMALL_R * 1.15f);
        Painter.ButtonIcon(c, path, fill, 4);
    });

    public static Picture NextButton() => Button(NEXT_BUTTON, go, (x, y, s) => Icons.Arrow(x + s * 0.02f, y, s));

    public static Picture RestartButton() => Button(RESTART_BUTTON, restartOrange, (x, y, s) => Icons.Restart(x, y, s));

    public static Picture MapButton() => Button(MAP_BUTTON, mapBlue, (x, y, s) => Icons.House(x, y + s * 0.02f, s));

    public static Picture OkButton() => Button(OK_BUTTON, go, (x, y, s) => Icons.Tick(x, y + s * 0.02f, s));

    public static Picture BackButton() => SmallButton(BACK_BUTTON, backPurple, (x, y, s) => Icons.Arrow(x - s * 0.02f, y, s, left: true));

    // ---- Counters ----

    public static Picture Star() => Painter.Paint(STAR, 104, 104, c => GoldStar(c, 52, 53, 44));

    public static Picture Heart() => Painter.Paint(HEART, 104, 104, c =>
    {
        using var heart = Painter.Heart(52, 54, 84);
        Painter.DropShadow(c, heart, 0, 4, 6, new SKColor(0x90, 0x10, 0x40, 80));
        using (var fill = Painter.RadialGradient(40, 34, 80, new[] { new SKColor(0xFF, 0x9C, 0xB8), heartRed, Painter.Outline(heartRed, 0.12f) }, new[] { 0f, 0.5f, 1f }))
            c.DrawPath(heart, fill);
        Painter.Gloss(c, heart, new SKRect(18, 16, 56, 46), 150);
        using (var rim = Painter.Stroke(Painter.Outline(heartRed, 0.35f), 4)) c.DrawPath(heart, rim);
        using (var glint = Painter.Glint(34, 34, 8)) using (var white = Painter.Fill(SKColors.White.WithAlpha(230))) c.DrawPath(glint, white);
    });

    /// <summary>A white pill behind a counter's number; its left end leaves room for the star or heart.</summary>
    public static Picture Counter() => Painter.Paint(COUNTER, COUNTER_WIDTH, COUNTER_HEIGHT, c =>
    {
        using var pill = Painter.RoundRect(14, 12, COUNTER_WIDTH - 28, COUNTER_HEIGHT - 34, (COUNTER_HEIGHT - 34) / 2f);
        Painter.DropShadow(c, pill, 0, 6, 8, new SKColor(0x1E, 0x3A, 0x70, 60));
        using (var fill = Painter.LinearGradient(0, 12, 0, COUNTER_HEIGHT - 22, new[] { SKColors.White, new SKColor(0xE8, 0xF2, 0xFC) })) c.DrawPath(pill, fill);
        using (var rim = Painter.Stroke(new SKColor(0x7C, 0xB2, 0xE6), 5)) c.DrawPath(pill, rim);
        Painter.Gloss(c, pill, new SKRect(30, 14, COUNTER_WIDTH - 30, 40), 160);
    });
}
