namespace PetMeadow.Engine.Audio;

/// <summary>
/// One voice: a clip, its volume, pitch and loop flag, and a play head that the audio system
/// advances by real time every frame. A clip that is missing plays as silence and never counts
/// as playing. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    static int nextId;

    float volumeValue = 1f;
    float pitchValue = 1f;
    internal AudioPlayState state;
    internal float playhead;

    public AudioClip? clip;
    public bool loop;

    /// <summary>A stable number for backends that keep one voice per source.</summary>
    public int id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>How many times <see cref="Play"/> started the clip (a backend restarts its voice when it changes).</summary>
    public int playCount { get; private set; }

    /// <summary>0..1; anything outside is clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed of playback; 1 is normal. Held in 0.05..4 so a clip always ends.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    /// <summary>Playing and not paused.</summary>
    public bool isPlaying => state == AudioPlayState.Playing;

    public bool isPaused => state == AudioPlayState.Paused;

    public AudioPlayState playState => state;

    /// <summary>The play head in seconds.</summary>
    public float time
    {
        get => playhead;
        set => playhead = clip == null || !float.IsFinite(value) ? 0f : Math.Clamp(value, 0f, clip.length);
    }

    /// <summary>Plays the clip from its start (cutting off whatever played).</summary>
    public void Play()
    {
        playhead = 0f;
        playCount++;
        if (clip == null || clip.samples == 0 || !isActiveAndEnabled)
        {
            state = AudioPlayState.Stopped;
            AudioSystem.recorder.Add(AudioEventKind.Silent, this);
            return;
        }
        state = AudioPlayState.Playing;
        AudioSystem.recorder.Add(AudioEventKind.Play, this);
    }

    public void Stop()
    {
        if (state == AudioPlayState.Stopped) return;
        state = AudioPlayState.Stopped;
        playhead = 0f;
        AudioSystem.recorder.Add(AudioEventKind.Stop, this);
    }

    public void Pause()
    {
        if (state != AudioPlayState.Playing) return;
        state = AudioPlayState.Paused;
        AudioSystem.recorder.Add(AudioEventKind.Pause, this);
    }

    public void UnPause()
    {
        if (state != AudioPlayState.Paused) return;
        state = AudioPlayState.Playing;
        AudioSystem.recorder.Add(AudioEventKind.Resume, this);
    }

    protected override void Awake() => AudioSystem.Register(this);

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => AudioSystem.Unregister(this);

    /// <summary>Advances the play head; a clip that runs out stops unless it loops.</summary>
    internal void Advance(float seconds)
    {
        if (state != AudioPlayState.Playing || clip == null) return;
        playhead += seconds * pitchValue;
        var length = clip.length;
        if (playhead < length) return;
        if (loop && length > 0f)
        {
            playhead %= length;
            return;
        }
        state = AudioPlayState.Stopped;
        playhead = 0f;
        AudioSystem.recorder.Add(AudioEventKind.End, this);
    }
}

/// <summary>Where a source is in its life.</summary>
public enum AudioPlayState { Stopped, Playing, Paused }
