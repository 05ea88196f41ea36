namespace PetMeadow.Engine.Mathematics;

/// <summary>Clamped blends, angle helpers and the tolerance the tweens use to call two vectors equal.</summary>
public static class Interpolation
{
    /// <summary>Two vectors closer than this (1e-5) count as the same.</summary>
    public const float VECTOR_TOLERANCE_SQUARED = 1e-10f;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * MathUtil.Clamp01(t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * MathUtil.Clamp01(t);

    public static bool Approximately(Vector3 a, Vector3 b) => (a - b).LengthSquared() < VECTOR_TOLERANCE_SQUARED;

    /// <summary>t wrapped into [0, length).</summary>
    public static float Repeat(float t, float length)
    {
        if (length <= 0f) return 0f;
        var r = t - MathF.Floor(t / length) * length;
        return Math.Clamp(r, 0f, length);
    }

    /// <summary>The signed shortest turn from one angle to another, in (-180, 180] degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        var d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>Blends angles the short way round, clamped.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * MathUtil.Clamp01(t);

    /// <summary>The ping-pong fold clamped to [0, 1], the blend factor of back-and-forth pulses.</summary>
    public static float PingPong01(float t, float length) => MathUtil.Clamp01(MathUtil.PingPong(t, length));
}
