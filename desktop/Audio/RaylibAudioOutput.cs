/*
 * Plays the engine's audio sources through Raylib by comparing, on each Sync, what a source asks
 * for with what its Voice last did, and sending the device the difference. SyncVoice decides
 * between start, pause, resume and stop; StartVoice picks a stream for a looping source or a sound
 * alias for a one-shot. A playing stream runs dry unless Sync is called often enough for Feed to
 * refill it. Voices are keyed by source id and last until Release or Dispose, while the sounds
 * behind the aliases are shared per clip and last until Dispose.
 */
using Raylib_cs;
using PetMeadow.Engine.Audio;

namespace PetMeadow.Desktop.Audio;

/// <summary>
/// The game's sources on Raylib's audio device. One-shots play from a Raylib sound made once
/// per clip, through an alias per source so the same clip can sound on several channels;
/// looping sources stream their clip, wrapping round without a gap. This class owns every
/// sound, alias and stream it loads and unloads them all in <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per stream buffer: about a tenth of a second, so a slow frame doesn't starve a loop.</summary>
    const int STREAM_FRAMES = 4096;

    /// <summary>
    /// What the device was last told for one source, kept so SyncVoice can see what changed. A
    /// voice can hold an alias and a stream at once, since a source may loop on one play and not on
    /// the next; streamed says which is in use.
    /// </summary>
    sealed class Voice
    {
        /// <summary>
        /// -1 differs from a count of zero or more, so a new voice takes the start path on its
        /// first sync.
        /// </summary>
        public int playCount = -1;
        public AudioPlayState state;
        public AudioClip? clip;
        public bool streamed;
        public Sound alias;
        public AudioClip? aliasOf;
        public AudioStream stream;
        public bool hasStream;
        public int streamRate;
        public int cursor;
        public float volume = -1f, pitch = -1f;
    }

    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// One scratch buffer serves all the streams: Feed fills it and Raylib copies it before the
    /// next fill.
    /// </summary>
    readonly short[] chunk = new short[STREAM_FRAMES];
    float master = -1f;
    bool disposed;

    /// <summary>
    /// Raylib applies this size to streams loaded afterwards, so it has to be set before StartVoice
    /// loads one, and it must match the frame count Feed hands over.
    /// </summary>
    public RaylibAudioOutput() => Raylib.SetAudioStreamBufferSizeDefault(STREAM_FRAMES);

    public int soundCount => sounds.Count;

    public void Sync(IReadOnlyList<AudioSource> sources, float masterVolume)
    {
        if (disposed) return;
        if (master != masterVolume)
        {
            master = masterVolume;
            Raylib.SetMasterVolume(masterVolume);
        }
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!voices.TryGetValue(s.id, out var v))
            {
                // A source that has not played yet costs no voice and no device objects.
                if (s.playState == AudioPlayState.Stopped) continue;
                v = new Voice();
                voices[s.id] = v;
            }
            SyncVoice(s, v);
        }
    }

    void SyncVoice(AudioSource s, Voice v)
    {
        // A changed count means a new play, even if the state reads Playing both before and after,
        // so the clip starts again. With the same count, a changed state is a pause, resume or
        // stop of the play already under way.
        if (s.playCount != v.playCount)
        {
            StopVoice(v);
            v.playCount = s.playCount;
            if (s.playState != AudioPlayState.Stopped && s.clip != null) StartVoice(s, v);
        }
        else if (s.playState != v.state)
        {
            switch (s.playState)
            {
                case AudioPlayState.Stopped: StopVoice(v); break;
                case AudioPlayState.Paused:
                    if (v.streamed) Raylib.PauseAudioStream(v.stream); else Raylib.PauseSound(v.alias);
                    v.state = AudioPlayState.Paused;
                    break;
                case AudioPlayState.Playing:
                    if (v.streamed) Raylib.ResumeAudioStream(v.stream); else Raylib.ResumeSound(v.alias);
                    v.state = AudioPlayState.Playing;
                    break;
            }
        }
        if (v.state == AudioPlayState.Stopped) return;
        if (v.volume != s.volume)
        {
            v.volume = s.volume;
            if (v.streamed) Raylib.SetAudioStreamVolume(v.stream, s.volume); else Raylib.SetSoundVolume(v.alias, s.volume);
        }
        if (v.pitch != s.pitch)
        {
            v.pitch = s.pitch;
            if (v.streamed) Raylib.SetAudioStreamPitch(v.stream, s.pitch); else Raylib.SetSoundPitch(v.alias, s.pitch);
        }
        // Runs on each sync while playing, because the device keeps emptying buffers; a paused
        // stream is left as it is.
        if (v.streamed && v.state == AudioPlayState.Playing) Feed(v, s.loop);
    }

    void StartVoice(AudioSource s, Voice v)
    {
        var clip = s.clip!;
        v.clip = clip;
        // Fixed for the whole play: if loop changes midway the voice stays on its stream, and Feed
        // receives the new value.
        v.streamed = s.loop;
        // Forgetting the last values makes SyncVoice send volume and pitch again right after the
        // start, which a newly loaded alias or stream needs.
        v.volume = v.pitch = -1f;
        if (v.streamed)
        {
            // A stream's sample rate is set when it is loaded, so it can be reused for another
            // clip of the same frequency but not for one that differs.
            if (v.hasStream && v.streamRate != clip.frequency)
            {
                Raylib.UnloadAudioStream(v.stream);
                v.hasStream = false;
            }
            if (!v.hasStream)
            {
                v.stream = Raylib.LoadAudioStream((uint)clip.frequency, 16, 1);
                v.hasStream = true;
                v.streamRate = clip.frequency;
            }
            // Turns the source's time into a sample index: 1.5 s at 44100 Hz is 66150. The inner
            // Max keeps the upper bound at 0 for an empty clip, where samples - 1 would be below
            // the lower bound and make Clamp throw.
            v.cursor = Math.Clamp((int)(s.time * clip.frequency), 0, Math.Max(0, clip.samples - 1));
            // Filled before playing, so the stream starts with the clip's samples in its buffers.
            Feed(v, true);
            Raylib.PlayAudioStream(v.stream);
        }
        else
        {
            // Replaying the same clip reuses the alias; another clip needs the old one unloaded
            // first.
            if (v.aliasOf != clip)
            {
                if (v.aliasOf != null) Raylib.UnloadSoundAlias(v.alias);
                v.alias = Raylib.LoadSoundAlias(SoundOf(clip));
                v.aliasOf = clip;
            }
            Raylib.PlaySound(v.alias);
        }
        v.state = AudioPlayState.Playing;
    }

    /// <summary>Refills every stream buffer the device has finished with; a clip that stops looping ends in silence.</summary>
    void Feed(Voice v, bool loop)
    {
        var clip = v.clip;
        if (clip == null) return;
        var data = clip.data16;
        while (Raylib.IsAudioStreamProcessed(v.stream))
        {
            for (var i = 0; i < STREAM_FRAMES; i++)
            {
                // With 10000 samples and the cursor at 8000, a looping pass copies 2000, wraps to
                // 0, copies 2096 more and leaves the cursor at 2096. The length test keeps an
                // empty clip from being read at index 0.
                if (v.cursor >= data.Length)
                {
                    if (loop && data.Length > 0) v.cursor = 0;
                    else { chunk[i] = 0; continue; }
                }
                chunk[i] = data[v.cursor++];
            }
            fixed (short* p = chunk) Raylib.UpdateAudioStream(v.stream, p, STREAM_FRAMES);
        }
    }

    Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (short* p = clip.data16)
        {
            // Raylib copies the samples into its own buffer; the clip stays ours.
            var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>
    /// Stops the playback but keeps the alias or stream loaded, so the next StartVoice can reuse
    /// it.
    /// </summary>
    void StopVoice(Voice v)
    {
        if (v.state == AudioPlayState.Stopped) return;
        if (v.streamed) Raylib.StopAudioStream(v.stream);
        else if (v.aliasOf != null) Raylib.StopSound(v.alias);
        v.state = AudioPlayState.Stopped;
    }

    public void Release(AudioSource source)
    {
        // The clip's sound stays cached, since other sources may hold aliases of it.
        if (!voices.Remove(source.id, out var v)) return;
        StopVoice(v);
        Unload(v);
    }

    static void Unload(Voice v)
    {
        if (v.aliasOf != null) Raylib.UnloadSoundAlias(v.alias);
        if (v.hasStream) Raylib.UnloadAudioStream(v.stream);
        v.aliasOf = null;
        v.hasStream = false;
    }

    public void Dispose()
    {
        if (disposed) return;
        // From here on Sync returns at once, so no voice can be made after the unloading.
        disposed = true;
        // Aliases share their sound's samples: they go first.
        foreach (var v in voices.Values)
        {
            StopVoice(v);
            Unload(v);
        }
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
    }
}
