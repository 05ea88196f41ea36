/*
 * Generates the game's music tracks and sound effects one by one, timing each and printing its
 * measured levels. Run makes one effect and one track untimed first, then goes through the music
 * list and after it every SoundFx value. Each clip goes to Print, which measures it, and then to a
 * WAV file: all the music, but just the effects listed in written. The time is taken before Print
 * and the file write, so neither counts towards it.
 */
using System.Diagnostics;
using System.Globalization;
using PetMeadow.Engine.Audio;
using PetMeadow.Game.Audio;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;

namespace PetMeadow.Bench;

/// <summary>
/// Makes every sound of the game, times each, measures it, and writes a few to WAV files for
/// listening: one line per sound with seconds, peak, loudness and the loop seam.
/// </summary>
public static class SoundReport
{
    /// <summary>
    /// Effects to save for listening; the others are still made, timed and printed. Adding one here
    /// changes which files are written and none of the figures.
    /// </summary>
    static readonly SoundFx[] written =
    [
        SoundFx.GeneralClick, SoundFx.Error, SoundFx.DogGameStarCollected, SoundFx.GiftOpen, SoundFx.Firework2,
        SoundFx.TigerGameDrumRoll, SoundFx.HairDryer, SoundFx.DogVOBubbleBurst, SoundFx.CatVOPet01,
        SoundFx.GiraffeVOGameNo, SoundFx.BunnyVOClick01, SoundFx.TigerVODressUp02, SoundFx.MiniGameComplete,
    ];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        // Warm the code paths once so the timings are of the sounds, not of the JIT.
        GameSounds.MakeEffect(SoundFx.GeneralClick);
        GameSounds.MakeTrack("WinJingle");

        // effectsMs sums the effects alone. The three "largest" values describe the longest track
        // by sample count, which need not be the slowest to make.
        double effectsMs = 0, largestMs = 0;
        string largest = "";
        var largestSamples = 0;
        foreach (var entry in SoundEnums.DefaultMusicList())
        {
            var start = Stopwatch.GetTimestamp();
            var clip = GameSounds.MakeTrack(entry.loadName)!;
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The strict comparison keeps the first of two equally long tracks, and the three
            // values change together so the summary's name, length and time belong to one track.
            if (clip.samples > largestSamples) { largestSamples = clip.samples; largestMs = ms; largest = entry.loadName; }
            Print("music", entry.loadName, clip, ms);
            WaveFile.Write(Path.Combine(folder, "music_" + entry.loadName + ".wav"), clip);
        }
        foreach (var fx in Enum.GetValues<SoundFx>())
        {
            var start = Stopwatch.GetTimestamp();
            var clip = GameSounds.MakeEffect(fx);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            effectsMs += ms;
            Print("sfx", fx.ToString(), clip, ms);
            if (Array.IndexOf(written, fx) >= 0) WaveFile.Write(Path.Combine(folder, "sfx_" + fx + ".wav"), clip);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all effects: {effectsMs:0} ms; longest track {largest} ({largestSamples / (float)AudioClip.DEFAULT_SAMPLE_RATE:0.0} s): {largestMs:0} ms; WAV files in {Path.GetFullPath(folder)}"));
        return 0;
    }

    static void Print(string kind, string name, AudioClip clip, double ms)
    {
        // Each seam figure is printed as a pair, with the clip's own maximum after the slash, so a
        // seam can be judged against the rest of that clip.
        var l = AudioLevels.Measure(clip);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kind} {name}: seconds={l.seconds:0.000} peak_db={l.peakDb:0.0} loudness_db={l.loudnessDb:0.0} seam_step={l.seamStep:0.0000}/{l.maxStep:0.0000} seam_bend={l.seamBend:0.0000}/{l.maxBend:0.0000} make_ms={ms:0.0}"));
    }
}
