using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>
/// The start screen: the bright meadow with a rainbow, the game's name, one big play button that
/// a child cannot miss, and two small, quiet controls for grown-ups (privacy and clearing the
/// saved progress, which asks first on a panel with yes and no).
/// </summary>
public static class StartArt
{
    public const string BACKGROUND = "Start/Background";
    public const string TITLE = "Start/Title";
    public const string PLAY_BUTTON = "Start/PlayButton";
    public const string PRIVACY_BUTTON = "Start/PrivacyButton";
    public const string CLEAR_DATA_BUTTON = "Start/ClearDataButton";
    public const string CONFIRM_PANEL = "Start/ConfirmPanel";
    public const string YES_BUTTON = "Start/YesButton";
    public const string NO_BUTTON = "Start/NoButton";

    public const int PLAY_WIDTH = 360, PLAY_HEIGHT = 384;
    public const float PLAY_RADIUS = 150f;
    const float PLAY_CY = 176f;
    /// <summary>The play button's pivot is the middle of its round body (the shadow hangs below).</summary>
    public static readonly Vector2 PLAY_PIVOT = new(0.5f, 1f - PLAY_CY / PLAY_HEIGHT);

    public const int SMALL_WIDTH = 136, SMALL_HEIGHT = 144;
    const float SMALL_CY = 64f;
    public static readonly Vector2 SMALL_PIVOT = new(0.5f, 1f - SMALL_CY / SMALL_HEIGHT);

    public const int ANSWER_WIDTH = 200, ANSWER_HEIGHT = 212;
    const float ANSWER_CY = 94f;
    public static readonly Vector2 ANSWER_PIVOT = new(0.5f, 1f - ANSWER_CY / ANSWER_HEIGHT);

    public const int CONFIRM_WIDTH = 620, CONFIRM_HEIGHT = 520;

    /// <summary>Where the pieces are meant to stand, in world units (camera centred on 0).</summary>
    public static readonly Vector2 TITLE_POSITION = new(0f, 3.7f);
    public static readonly Vector2 PLAY_POSITION = new(0f, -1.2f);
    public static readonly Vector2 PRIVACY_POSITION = new(-2.85f, -5.75f);
    public static readonly Vector2 CLEAR_DATA_POSITION = new(2.9f, -5.8f);
    public static readonly Vector2 CONFIRM_POSITION = new(0f, 0.3f);
    /// <summary>The answers sit on the panel's lower half, relative to the panel's centre.</summary>
    public static readonly Vector2 YES_OFFSET = new(-1.4f, -1.15f);
    public static readonly Vector2 NO_OFFSET = new(1.4f, -1.15f);
    /// <summary>The question's text goes here, relative to the panel's centre, about 5 units wide.</summary>
    public static readonly Vector2 CONFIRM_TEXT_OFFSET = new(0f, 0.35f);

    static readonly SKColor playGreen = new(0x3F, 0xC2, 0x45);
    static readonly SKColor sunYellow = new(0xFF, 0xD0, 0x2E);
    static readonly SKColor privacyBlue = new(0x4A, 0xA4, 0xEE);
    static readonly SKColor muted = new(0xA7, 0xB5, 0xC2);
    static readonly SKColor yesGreen = new(0x4C, 0xC2, 0x4E);
    static readonly SKColor noPink = new(0xFF, 0x6B, 0x86);

    public static Picture Background() => Painter.Paint(BACKGROUND, Screen.designWidth, Screen.designHeight, c => TitleArt.Meadow(c, true));

    public static Picture Title() => TitleArt.Name(TITLE);

    /// <summary>The big green play button in a sunny rim, with a white triangle.</summary>
    public static Picture PlayButton() => Painter.Paint(PLAY_BUTTON, PLAY_WIDTH, PLAY_HEIGHT, c =>
    {
        const float cx = PLAY_WIDTH / 2f;
        Painter.RoundButton(c, cx, PLAY_CY, PLAY_RADIUS, playGreen, sunYellow);
        using var icon = Icons.Play(cx, PLAY_CY, 148);
        Painter.ButtonIcon(c, icon, playGreen, 7);
    });

    public static Picture PrivacyButton() => Painter.Paint(PRIVACY_BUTTON, SMALL_WIDTH, SMALL_HEIGHT, c =>
    {
        const float cx = SMALL_WIDTH / 2f;
        Painter.RoundButton(c, cx, SMALL_CY, 52, privacyBlue);
        using var icon = Icons.Shield(cx, SMALL_CY + 1, 62);
        Painter.ButtonIcon(c, icon, privacyBlue, 3);
    });

    /// <summary>Quiet on purpose: a grey bin a child's eye slides past.</summary>
    public static Picture ClearDataButton() => Painter.Paint(CLEAR_DATA_BUTTON, SMALL_WIDTH, SMALL_HEIGHT, c =>
    {
        const float cx = SMALL_WIDTH / 2f;
        using (var body = Painter.Circle(cx, SMALL_CY, 44))
        {
            Painter.DropShadow(c, body, 0, 4, 6, new SKColor(0x30, 0x40, 0x50, 40));
            using (var fill = Painter.LinearGradient(0, SMALL_CY - 44, 0, SMALL_CY + 44, new[] { Painter.Lighter(muted, 0.25f), muted }))
                c.DrawPath(body, fill);
            using var rim = Painter.Stroke(Painter.Outline(muted, 0.18f), 3);
            c.DrawPath(body, rim);
        }
        using var icon = Icons.Bin(cx, SMALL_CY + 1, 52);
        using var ink = Painter.Fill(new SKColor(0xF2, 0xF5, 0xF8, 220));
        c.DrawPath(icon, ink);
    });

    /// <summary>The grown-up question: a calm panel with a bin-and-question badge on its top edge.</summary>
    public static Picture ConfirmPanel() => Painter.Paint(CONFIRM_PANEL, CONFIRM_WIDTH, CONFIRM_HEIGHT, c =>
    {
        UIArt.PanelBody(c, new SKRect(22, 70, CONFIRM_WIDTH - 22, CONFIRM_HEIGHT - 30), 48);
        const float bx = CONFIRM_WIDTH / 2f, by = 72f;
        var orange = new SKColor(0xFF, 0xA0, 0x3C);
        Painter.RoundButton(c, bx, by, 62, orange);
        using var bin = Icons.Bin(bx - 11, by + 3, 60);
        Painter.ButtonIcon(c, bin, orange, 3);
        using var mark = Icons.Question(bx + 29, by - 18, 40);
        Painter.ButtonIcon(c, mark, orange, 2);
    });

    public static Picture YesButton() => Painter.Paint(YES_BUTTON, ANSWER_WIDTH, ANSWER_HEIGHT, c =>
    {
        const float cx = ANSWER_WIDTH / 2f;
        Painter.RoundButton(c, cx, ANSWER_CY, 80, yesGreen);
        using var icon = Icons.Tick(cx, ANSWER_CY + 2, 96);
        Painter.ButtonIcon(c, icon, yesGreen, 5);
    });

    public static Picture NoButton() => Painter.Paint(NO_BUTTON, ANSWER_WIDTH, ANSWER_HEIGHT, c =>
    {
        const float cx = ANSWER_WIDTH / 2f;
        Painter.RoundButton(c, cx, ANSWER_CY, 80, noPink);
        using var icon = Icons.Cross(cx, ANSWER_CY, 96);
        Painter.ButtonIcon(c, icon, noPink, 5);
    });
}
