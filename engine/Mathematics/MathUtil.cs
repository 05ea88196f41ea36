/*
 * Clamps, blends and folds floats through pure static functions that keep no state, with Clamp01
 * limiting the blend factors of Lerp, InverseLerp and SmoothStep.
 */
namespace PetMeadow.Engine.Mathematics;

/// <summary>Small float helpers the game uses everywhere.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal bounds return 0 instead of dividing by zero. Descending bounds work too: a = 10, b =
    /// 0, v = 7.5 gives 0.25.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        var m = t % (length * 2f);
        // The remainder keeps the sign of t, so negatives shift up one period: t = -1, length = 2
        // gives 3, which folds to 1.
        if (m < 0f) m += length * 2f;
        return length - MathF.Abs(m - length);
    }
}
