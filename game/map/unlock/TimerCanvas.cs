using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Map.Unlock;

/// <summary>
/// A countdown on the skip-time offer: the time left as text and a bar that slides in from the
/// left inside its mask, <see cref="BAR_LENGTH"/> units from empty to full.
/// </summary>
public sealed class TimerCanvas : Component
{
    /// <summary>How far the bar slides from empty (-158) to full (0), in bar units.</summary>
    public const float BAR_LENGTH = 158f;

    public Label? timeLeft;
    public RectTransform? maskedProgress;
    /// <summary>Canvas pixels per bar unit: the authored bar is wider than 158 pixels.</summary>
    public float pixelsPerUnit = 1f;

    /// <summary>The bar's position in bar units (-158 empty, 0 full), as last set.</summary>
    public float barX { get; private set; }

    public void Set(string text, float x)
    {
        if (timeLeft != null && timeLeft.text != text) timeLeft.text = text;
        barX = x;
        if (maskedProgress != null) maskedProgress.anchoredPosition = maskedProgress.anchoredPosition with { X = x * pixelsPerUnit };
    }

    /// <summary>The bar's x for a share of the span done: elapsed / span × 158 − 158, never past either end.</summary>
    public static float BarX(double elapsed, double span) =>
        span > 0 ? (float)(Math.Clamp(elapsed / span, 0, 1) * BAR_LENGTH - BAR_LENGTH) : -BAR_LENGTH;
}
