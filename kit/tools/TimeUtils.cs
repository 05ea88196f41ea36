namespace Pomaroo;

/// <summary>Frame times for the kit's per-frame work, kept positive and bounded.</summary>
public static class TimeUtils
{
    /// <summary>The cap of <see cref="unscaled_delta_time"/> while no app configuration is loaded.</summary>
    public const float DEFAULT_UNSCALED_DELTA_TIME_CAP = 5f;

    /// <summary>
    /// The unscaled frame time clamped to (0, the engine's maximum frame time]: every per-frame
    /// update of the kit uses it, so a long stall never counts as minutes of play.
    /// </summary>
    public static float capped_unscaled_delta_time => Clamp(Time.unscaledDeltaTime, Time.maximumDeltaTime);

    /// <summary>The unscaled frame time clamped to (0, the configured cap].</summary>
    public static float unscaled_delta_time => Clamp(Time.unscaledDeltaTime, DEFAULT_UNSCALED_DELTA_TIME_CAP);

    public static float GetUnscaledDeltaTime() => unscaled_delta_time;

    static float Clamp(float value, float max)
    {
        // Written without Math.Clamp, which throws when a bad maximum falls below the minimum.
        if (!(value > float.Epsilon)) value = float.Epsilon;
        return value > max ? MathF.Max(max, float.Epsilon) : value;
    }
}
