/*
 * Checks audio without a sound device: clips, sources, the event recorder, the loudness measure
 * and the wave writer. TestWorld steps frames of a sixtieth of a second, so play heads and clip
 * ends can be worked out exactly. AudioSystem and Time are static, which is why each test that
 * plays sound opens its own TestWorld and the class belongs to the static state collection. Where
 * the backend matters, FakeOutput takes its place and notes what it is told.
 */
using PetMeadow.Engine.Audio;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public class AudioTests
{
    /// <summary>
    /// syncs adds up over the whole test, while lastMaster and lastPlaying describe the latest
    /// frame only.
    /// </summary>
    sealed class FakeOutput : IAudioOutput
    {
        public int syncs, lastPlaying;
        public float lastMaster;
        public readonly List<int> released = new();
        public void Sync(IReadOnlyList<AudioSource> sources, float masterVolume)
        {
            syncs++;
            lastMaster = masterVolume;
            lastPlaying = 0;
            for (var i = 0; i < sources.Count; i++) if (sources[i].isPlaying) lastPlaying++;
        }
        public void Release(AudioSource source) => released.Add(source.id);
    }

    /// <summary>
    /// The samples are all zero; only the length counts, as seconds times the sample rate.
    /// </summary>
    static AudioClip Tone(string name, float seconds) => new(name, new short[(int)(seconds * AudioClip.DEFAULT_SAMPLE_RATE)]);

    static AudioSource NewSource() => new GameObject("speaker").AddComponent<AudioSource>();

    [Fact]
    public void A_clip_plays_for_its_length_by_real_time_unless_it_loops()
    {
        using var world = new TestWorld();
        var once = NewSource();
        var looped = NewSource();
        once.clip = Tone("blip", 0.5f);
        looped.clip = Tone("hum", 0.5f);
        looped.loop = true;
        once.Play();
        looped.Play();
        Time.timeScale = 0f; // paused game, music goes on
        // 29 frames are 0.483 s, just short of the 0.5 s clip; the next one reaches its end.
        world.Step(29);
        Assert.True(once.isPlaying);
        world.Step(1);
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        // The loop wraps at 0.5 s, the same frame that ends the other clip, so the head is back
        // near 0. The limit of 0.02 allows for one frame of 0.0167 s.
        Assert.InRange(looped.time, 0f, 0.02f);
        Assert.Equal(AudioEventKind.End, AudioSystem.recorder.Last(AudioEventKind.End)!.Value.kind);
        Assert.Equal(1, AudioSystem.recorder.PlayCount("blip"));
    }

    [Fact]
    public void Pause_holds_the_play_head_and_play_restarts_from_the_start()
    {
        using var world = new TestWorld();
        var s = NewSource();
        s.clip = Tone("song", 2f);
        s.Play();
        world.Step(30);
        s.Pause();
        Assert.False(s.isPlaying);
        world.Step(30);
        // 30 frames played make 0.5 s and the 30 paused ones add nothing. Six more after UnPause
        // reach 0.6.
        Assert.Equal(0.5f, s.time, 3);
        s.UnPause();
        world.Step(6);
        Assert.Equal(0.6f, s.time, 3);
        s.Play();
        Assert.Equal(0f, s.time);
        // Play counts each time, UnPause does not.
        Assert.Equal(2, s.playCount);
    }

    [Fact]
    public void Missing_clip_is_silence_and_volume_and_pitch_are_held_in_range()
    {
        using var world = new TestWorld();
        var s = NewSource();
        s.Play();
        Assert.False(s.isPlaying);
        // Playing without a clip does not throw. It leaves a Silent event, read here as the newest
        // entry at count - 1.
        Assert.Equal(AudioEventKind.Silent, AudioSystem.recorder[AudioSystem.recorder.count - 1].kind);
        s.volume = 3f;
        Assert.Equal(1f, s.volume);
        s.volume = -1f;
        Assert.Equal(0f, s.volume);
        // NaN needs its own case, since it fails every comparison and would slip through a plain
        // range check.
        s.volume = float.NaN;
        Assert.Equal(0f, s.volume);
        s.pitch = 0f;
        Assert.True(s.pitch > 0f);
        AudioSystem.masterVolume = 7f;
        Assert.Equal(1f, AudioSystem.masterVolume);
    }

    [Fact]
    public void The_backend_sees_every_frame_and_hears_of_destroyed_and_disabled_sources()
    {
        using var world = new TestWorld();
        var output = new FakeOutput();
        world.host.audioOutput = output;
        AudioSystem.masterVolume = 0.5f;
        var s = NewSource();
        s.clip = Tone("long", 5f);
        s.Play();
        world.Step(2);
        // One sync per frame: two steps, two calls.
        Assert.Equal(2, output.syncs);
        Assert.Equal(1, output.lastPlaying);
        Assert.Equal(0.5f, output.lastMaster);
        s.enabled = false;
        // Disabling stops the source at once, with no step in between.
        Assert.False(s.isPlaying);
        GameObject.Destroy(s.gameObject);
        world.Step();
        // The source was disabled and then destroyed, yet its id arrives only once.
        Assert.Equal([s.id], output.released);
    }

    [Fact]
    public void The_recorder_keeps_the_newest_events_when_full()
    {
        using var world = new TestWorld();
        var s = NewSource();
        s.clip = Tone("tick", 0.1f);
        for (var i = 0; i < AudioRecorder.CAPACITY + 10; i++) s.Play();
        Assert.Equal(AudioRecorder.CAPACITY, AudioSystem.recorder.count);
        // count stops at the capacity, while total goes on counting the events that were pushed
        // out.
        Assert.Equal(AudioRecorder.CAPACITY + 10, AudioSystem.recorder.total);
        Assert.Equal(AudioEventKind.Play, AudioSystem.recorder[0].kind);
    }

    [Fact]
    public void Levels_see_peak_loudness_and_a_clicking_seam()
    {
        var n = AudioClip.DEFAULT_SAMPLE_RATE;
        var sine = new float[n];
        // 441 whole cycles fit in n samples, so the end meets the start without a jump. The peak
        // is 0.5 and the mean level 0.5 / √2 = 0.354, which is -9.03 dB.
        for (var i = 0; i < n; i++) sine[i] = 0.5f * MathF.Sin(2f * MathF.PI * 441f * i / n);
        var levels = AudioLevels.Measure(AudioClip.FromFloats("sine", sine));
        Assert.Equal(0.5f, levels.peak, 3);
        Assert.Equal(-9.03f, levels.loudnessDb, 1);
        Assert.True(levels.loopsSeamlessly);
        // Without its last 25 samples the wave stops in mid-cycle and jumps when it loops.
        var cut = AudioLevels.Measure(AudioClip.FromFloats("cut", sine.AsSpan(0, n - 25)));
        Assert.False(cut.loopsSeamlessly);
    }

    [Fact]
    public void Wave_files_carry_the_samples()
    {
        var clip = AudioClip.FromFloats("x", [0f, 0.5f, -0.5f, 2f]);
        var bytes = WaveFile.ToBytes(clip);
        // A 44 byte header, then four samples of two bytes each.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The fourth sample starts 6 bytes into the data. Its input of 2 is beyond full scale and
        // must be held at 32767, not wrap round to a negative number.
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 44 + 6));
    }
}
