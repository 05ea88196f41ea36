namespace PetMeadow.Engine.Audio;

/// <summary>
/// Every audio source, the master volume, and the backend. The host steps it once a frame by
/// real time (audio keeps playing while game time is paused or slowed).
/// </summary>
public static class AudioSystem
{
    static readonly List<AudioSource> sources = new();
    static float master = 1f;

    /// <summary>Scales every source; 0..1, clamped.</summary>
    public static float masterVolume
    {
        get => master;
        set => master = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The device backend, or null when running silently (headless, or no sound device).</summary>
    public static IAudioOutput? output { get; set; }

    /// <summary>What would have been heard.</summary>
    public static AudioRecorder recorder { get; } = new();

    /// <summary>Sources that are playing right now (for tests and tools; allocates the answer).</summary>
    public static List<AudioSource> Playing()
    {
        var list = new List<AudioSource>();
        for (var i = 0; i < sources.Count; i++) if (sources[i].isPlaying) list.Add(sources[i]);
        return list;
    }

    internal static void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal static void Unregister(AudioSource source)
    {
        if (!sources.Remove(source)) return;
        try { output?.Release(source); }
        catch (Exception e) { Log.Exception(e, "AudioSystem::Unregister"); }
    }

    /// <summary>Advances every play head and hands the state to the backend.</summary>
    public static void Step(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        for (var i = 0; i < sources.Count; i++) sources[i].Advance(realSeconds);
        if (output == null) return;
        try { output.Sync(sources, master); }
        catch (Exception e) { Log.Exception(e, "AudioSystem::Step"); }
    }

    internal static void Reset()
    {
        sources.Clear();
        master = 1f;
        output = null;
        recorder.Clear();
    }
}
