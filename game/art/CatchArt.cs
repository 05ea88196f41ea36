using SkiaSharp;

namespace PetMeadow.Game.Art;

/// <summary>Pictures of the star-catching game the pets play until their own games arrive.</summary>
public static class CatchArt
{
    public const string TIME_FILL = "MiniGames/TimeFill";
    public const int FILL_WIDTH = 368, FILL_HEIGHT = 32;

    /// <summary>The time bar's filling: a warm sunny pill that goes from yellow to orange.</summary>
    public static Picture TimeFill() => Painter.Paint(TIME_FILL, FILL_WIDTH, FILL_HEIGHT, c =>
    {
        using var pill = Painter.RoundRect(2, 2, FILL_WIDTH - 4, FILL_HEIGHT - 4, (FILL_HEIGHT - 4) / 2f);
        using (var fill = Painter.LinearGradient(0, 0, FILL_WIDTH, 0, new[] { new SKColor(0xFF, 0xB0, 0x3A), new SKColor(0xFF, 0xE0, 0x5C) })) c.DrawPath(pill, fill);
        Painter.Gloss(c, pill, new SKRect(8, 3, FILL_WIDTH - 8, FILL_HEIGHT / 2f), 140);
    });
}
