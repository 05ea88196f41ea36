/*
 * Loads the game's effects and music through the resource system and measures them, so that a
 * sound that is too loud, too quiet, missing or clicking fails without anyone listening.
 * AudioLevels turns a clip into peak, length, loudness and seam figures, and the tests hold these
 * against limits. Effects and music have separate loudness bands, and a last test checks that a
 * sound comes out the same when made twice.
 */
using PetMeadow.Engine.Audio;
using PetMeadow.Engine.Resources;
using PetMeadow.Game.Audio;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using Xunit.Abstractions;

namespace PetMeadow.Tests;

/// <summary>Listens, by numbers, to every sound the game makes.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SoundLibraryTests(ITestOutputHelper output)
{
    /// <summary>
    /// Peaks must stay below this share of full scale, for effects and music alike.
    /// </summary>
    const float CEILING = 0.9f;

    [Fact]
    public void Every_effect_is_made_on_first_use_clean_and_equally_loud()
    {
        using var world = new TestWorld(GameSounds.RegisterAll);
        var quiet = new List<string>();
        // Walks the enum itself, so a new member without a registered sound fails at once.
        foreach (var fx in Enum.GetValues<SoundFx>())
        {
            var path = SoundManager.SFX_LOAD_PATH + fx;
            Assert.True(Resources.Exists(path), path);
            var clip = Resources.Load<AudioClip>(path);
            Assert.NotNull(clip);
            var l = AudioLevels.Measure(clip);
            Assert.True(l.peak < CEILING, fx + " peaks at " + l.peak);
            Assert.InRange(l.seconds, 0.05f, 8.5f);
            // Gated loudness on target; short transients may sit a little under it rather than be squashed.
            Assert.True(l.loudnessDb <= -15f && l.loudnessDb >= -22f, fx + " loudness " + l.loudnessDb);
            // Only reported, not failed: an effect at -19 dB passes the band above but is listed
            // in the output.
            if (l.loudnessDb < -17f) quiet.Add(fx + " " + l.loudnessDb.ToString("0.0"));
            if (GameSounds.IsLoopingEffect(fx)) Assert.True(l.loopsSeamlessly, fx + " clicks at its seam: " + l);
            else
            {
                // A one-shot must begin and end within 1 % of silence, as a jump there is heard as
                // a click. Looping effects are judged at their seam.
                Assert.True(MathF.Abs(clip.GetSample(0)) < 0.01f && MathF.Abs(clip.GetSample(clip.samples - 1)) < 0.01f, fx + " starts or ends with a click");
            }
        }
        output.WriteLine("under -17 dB: " + string.Join(", ", quiet));
    }

    [Fact]
    public void Every_track_loops_seamlessly_at_music_loudness()
    {
        using var world = new TestWorld(GameSounds.RegisterAll);
        foreach (var entry in SoundEnums.DefaultMusicList())
        {
            var clip = Resources.Load<AudioClip>(SoundManager.MUSIC_LOAD_PATH + entry.loadName);
            Assert.NotNull(clip);
            var l = AudioLevels.Measure(clip);
            output.WriteLine(entry.id + " " + l);
            Assert.True(l.peak < CEILING, entry.loadName + " peak " + l.peak);
            Assert.InRange(l.loudnessDb, -21f, -19f);
            Assert.True(l.loopsSeamlessly, entry.loadName + " seam " + l);
            // The two mini-game results are short pieces with their own length range.
            var jingle = entry.id is MusicTracks.MiniGameWon or MusicTracks.MiniGameLost;
            if (jingle) Assert.InRange(l.seconds, 6f, 12f);
            else Assert.InRange(l.seconds, 20f, 40f);
        }
        // A name without a registered track loads as null and does not throw.
        Assert.Null(Resources.Load<AudioClip>(SoundManager.MUSIC_LOAD_PATH + "Empty"));
    }

    [Fact]
    public void Sounds_are_the_same_every_time()
    {
        var a = GameSounds.MakeEffect(SoundFx.CatVODressUp03);
        var b = GameSounds.MakeEffect(SoundFx.CatVODressUp03);
        Assert.True(a.data16.SequenceEqual(b.data16));
        // Guards the check above: if all effects came out identical, it would pass without proving
        // anything.
        Assert.False(a.data16.SequenceEqual(GameSounds.MakeEffect(SoundFx.CatVODressUp04).data16));
    }
}
