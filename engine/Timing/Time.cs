namespace PetMeadow.Engine.Timing;

/// <summary>
/// Frame time. The host owns the clock: it calls <see cref="BeginFrame"/> with the real time
/// that passed, so tests step frames with an exact frame time.
/// </summary>
public static class Time
{
    /// <summary>Scaled seconds of this frame (the fixed step inside fixed updates).</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Real seconds of this frame, neither scaled nor capped.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scale of game time: 0 pauses scaled time, 1 is normal.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The longest frame that scaled time and physics will take in one step.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Seconds of one fixed (physics) step.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since start.</summary>
    public static float time { get; private set; }

    /// <summary>Real seconds since start, counted by the host's clock.</summary>
    public static float unscaledTime { get; private set; }
    public static float realtimeSinceStartup => unscaledTime;

    /// <summary>Scaled time at the current fixed step.</summary>
    public static float fixedTime { get; private set; }

    /// <summary>Frames begun since start (the first frame is 1).</summary>
    public static int frameCount { get; private set; }

    public static bool inFixedStep { get; private set; }

    static float scale = 1f;
    static float frameDeltaTime;
    static float fixedAccumulator;

    internal static void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        frameCount++;
        unscaledDeltaTime = realSeconds;
        unscaledTime += realSeconds;
        frameDeltaTime = MathF.Min(realSeconds, maximumDeltaTime) * scale;
        time += frameDeltaTime;
        fixedAccumulator += frameDeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulator when a whole step is due.</summary>
    internal static bool TryBeginFixedStep()
    {
        if (fixedDeltaTime <= 0f || fixedAccumulator < fixedDeltaTime) return false;
        fixedAccumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        inFixedStep = true;
        return true;
    }

    internal static void EndFixedStep() => inFixedStep = false;

    internal static void Reset()
    {
        scale = 1f;
        frameDeltaTime = 0f;
        fixedAccumulator = 0f;
        unscaledDeltaTime = 0f;
        maximumDeltaTime = 1f / 3f;
        fixedDeltaTime = 0.02f;
        time = 0f;
        unscaledTime = 0f;
        fixedTime = 0f;
        frameCount = 0;
        inFixedStep = false;
    }
}
