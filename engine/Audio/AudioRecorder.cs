namespace PetMeadow.Engine.Audio;

/// <summary>What happened to a source.</summary>
public enum AudioEventKind { Play, Silent, Stop, Pause, Resume, End }

/// <summary>One thing the player would have heard (or stopped hearing).</summary>
public readonly record struct AudioEvent(int frame, AudioEventKind kind, AudioSource source, AudioClip? clip, float volume, bool loop)
{
    public string clipName => clip?.name ?? string.Empty;
}

/// <summary>
/// The last events of every source, kept in a fixed ring so recording never allocates. Tests
/// read it to assert what was heard; the desktop backend ignores it.
/// </summary>
public sealed class AudioRecorder
{
    public const int CAPACITY = 1024;

    readonly AudioEvent[] ring = new AudioEvent[CAPACITY];
    int start;

    /// <summary>Events kept (at most <see cref="CAPACITY"/>; the oldest go first).</summary>
    public int count { get; private set; }

    /// <summary>Events recorded since the last clear, including those the ring has dropped.</summary>
    public long total { get; private set; }

    /// <summary>The i-th kept event, oldest first.</summary>
    public AudioEvent this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ring[(start + index) % CAPACITY];
        }
    }

    internal void Add(AudioEventKind kind, AudioSource source)
    {
        var e = new AudioEvent(Time.frameCount, kind, source, source.clip, source.volume, source.loop);
        if (count < CAPACITY) ring[(start + count++) % CAPACITY] = e;
        else
        {
            ring[start] = e;
            start = (start + 1) % CAPACITY;
        }
        total++;
    }

    /// <summary>How many times a clip of this name started playing.</summary>
    public int PlayCount(string clipName)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var e = this[i];
            if (e.kind == AudioEventKind.Play && e.clip?.name == clipName) n++;
        }
        return n;
    }

    /// <summary>The newest event of a kind, if any.</summary>
    public AudioEvent? Last(AudioEventKind kind)
    {
        for (var i = count - 1; i >= 0; i--)
            if (this[i].kind == kind) return this[i];
        return null;
    }

    public void Clear()
    {
        start = 0;
        count = 0;
        total = 0;
        Array.Clear(ring);
    }
}
