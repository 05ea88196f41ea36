/*
 * Runs the benchmarks from the command line, and holds the frame measurement that the scene
 * benchmarks share. Main either hands over to a separate report (store, start-up, pictures,
 * sounds) or measures scenes one after another, printing a line for each. FrameBenchmark.Run boots
 * a registered game scene headless and passes the host to Measure, which PetsBenchmark and
 * SoundTweenBenchmark also call with hosts of their own. Engine state is static, so Run and
 * SceneIndices call EngineState.ResetAll before they set anything up.
 */
using System.Diagnostics;
using System.Globalization;
using PetMeadow.Engine.Platform;
using PetMeadow.Game;

namespace PetMeadow.Bench;

/// <summary>
/// Steps each scene headless after a warm-up and prints one line per scene:
/// scene=index:name frames=n ms_per_frame=median alloc_bytes_per_frame=mean.
/// A measurement, never a test: it always exits 0 unless its own arguments are wrong.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 600, warmup = 120;
        List<int>? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                // Zero frames is refused because Measure takes a median and a mean, and neither
                // exists for an empty run; zero warm-up frames is fine.
                case "--frames" when int.TryParse(value, out var f) && f > 0: frames = f; i++; break;
                case "--warmup" when int.TryParse(value, out var w) && w >= 0: warmup = w; i++; break;
                // This and the next three cases return at once, so options before them are parsed
                // and dropped: "--frames 10 --store" ignores the 10. They also return before the
                // data folder default below is set.
                case "--store": return StoreBenchmark.Run();
                // The rest of the arguments belong to RunStartup, which has its own options. When
                // "--startup" comes last, i + 1 equals the length and the span is simply empty.
                case "--startup": return RunStartup(args.AsSpan(i + 1));
                case "--pictures": return PictureReport.Run();
                case "--sounds": return SoundReport.Run(value.Length > 0 ? value : Path.Combine(Path.GetTempPath(), "petmeadow-sounds"));
                case "--scenes":
                    only = value.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("Usage: PetMeadow.Bench [--frames N] [--warmup N] [--scenes 0,1,2] | --store | --sounds DIR | --pictures");
                    return 64;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.ENV_VARIABLE)))
            Environment.SetEnvironmentVariable(DataFolder.ENV_VARIABLE, Path.Combine(Path.GetTempPath(), "petmeadow-bench"));

        // These three indices are left out because each has its own benchmark class below; 900 and
        // 901, for instance, are registered by those classes' own Game and not by PetMeadowGame,
        // which FrameBenchmark boots. So "--scenes 901,1" prints scene 1 first and the pets after
        // it. A new benchmark of this kind needs both an exclusion here and a line below.
        foreach (var index in (only ?? SceneIndices()).Where(i => i != SoundTweenBenchmark.SCENE_INDEX && i != PetsBenchmark.SCENE_INDEX && i != DogBenchmark.SCENE_INDEX))
            Console.WriteLine(FrameBenchmark.Run(index, warmup, frames));
        if (only == null || only.Contains(SoundTweenBenchmark.SCENE_INDEX)) Console.WriteLine(SoundTweenBenchmark.Run(warmup, frames));
        if (only == null || only.Contains(PetsBenchmark.SCENE_INDEX)) Console.WriteLine(PetsBenchmark.Run(warmup, frames));
        if (only == null || only.Contains(DogBenchmark.SCENE_INDEX)) Console.WriteLine(DogBenchmark.Run(warmup, frames));
        return 0;
    }

    /// <summary>--startup [--launches N] [--map-runs N] [--game PROGRAM --floor PROGRAM]</summary>
    static int RunStartup(ReadOnlySpan<string> args)
    {
        // Zero map runs is allowed and skips the play-through to the meadow. A program path left
        // null is published from the repository by StartupBenchmark.Run, so passing both paths
        // avoids any publishing.
        int launches = 10, mapRuns = 3;
        string? game = null, floor = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--launches" when int.TryParse(value, out var n) && n > 0: launches = n; i++; break;
                case "--map-runs" when int.TryParse(value, out var m) && m >= 0: mapRuns = m; i++; break;
                case "--game" when value.Length > 0: game = Path.GetFullPath(value); i++; break;
                case "--floor" when value.Length > 0: floor = Path.GetFullPath(value); i++; break;
                default:
                    Console.Error.WriteLine("Usage: PetMeadow.Bench --startup [--launches N] [--map-runs N] [--game PROGRAM --floor PROGRAM]");
                    return 64;
            }
        }
        return StartupBenchmark.Run(launches, mapRuns, game, floor);
    }

    /// <summary>
    /// Configures the game without booting a host, just to learn which scenes it registers. The
    /// indices are copied to a list before the second reset, so the result doesn't depend on the
    /// scene manager's state afterwards.
    /// </summary>
    static List<int> SceneIndices()
    {
        EngineState.ResetAll();
        Log.echoToConsole = false;
        new PetMeadowGame().Configure();
        var list = SceneManager.registeredIndices.ToList();
        EngineState.ResetAll();
        return list;
    }
}

/// <summary>Frame time and managed allocation of one scene, measured on the frame loop's thread.</summary>
public static class FrameBenchmark
{
    public static string Run(int sceneIndex, int warmup, int frames)
    {
        EngineState.ResetAll();
        Log.echoToConsole = false;
        var host = new GameHost(new PetMeadowGame());
        host.Boot(sceneIndex, headless: true);
        // Read before any frame is stepped, because the active scene can change during the run;
        // the line is labelled with the scene that was booted.
        var name = SceneManager.activeScene.name;
        // The window paints every picture and makes the music ahead on workers; do the same here
        // so a scene built during the run (the intro's start screen) is measured for its frames,
        // not for painting and composing.
        foreach (var picture in PetMeadow.Game.Art.GamePictures.Entries) PetMeadow.Game.Art.GamePictures.Sprite(picture.Path);
        foreach (var track in PetMeadow.Game.Core.Sound.SoundEnums.DefaultMusicList())
            PetMeadow.Engine.Resources.Resources.Load<PetMeadow.Engine.Audio.AudioClip>(PetMeadow.Game.Core.Sound.SoundManager.MUSIC_LOAD_PATH + track.loadName);
        var (median, mean) = Measure(host, warmup, frames);
        host.Shutdown();
        return string.Create(CultureInfo.InvariantCulture,
            $"scene={sceneIndex}:{name} frames={frames} ms_per_frame={median:0.000} alloc_bytes_per_frame={mean:0.##}");
    }

    /// <summary>Steps the warm-up, then the measured frames: the median frame time and the mean bytes allocated a frame.</summary>
    public static (double medianMs, double meanBytes) Measure(GameHost host, int warmup, int frames)
    {
        // The warm-up uses the same fixed time step as the measured frames, so the scene reaches
        // the same point in its own time on every machine, however fast it runs.
        for (var i = 0; i < warmup; i++) host.Step(GameHost.HEADLESS_FRAME_TIME, default);
        var times = new double[frames];
        long allocated = 0;
        for (var i = 0; i < frames; i++)
        {
            // The allocation counter is read outside the two timestamps, so its cost stays out of
            // the frame time. It counts this thread alone: what worker threads allocate during a
            // step is not in the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(GameHost.HEADLESS_FRAME_TIME, default);
            var end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = (end - start) * 1000.0 / Stopwatch.Frequency;
        }
        // Sorting loses the frame order, which nothing needs any more. For 600 frames the median
        // is times[300], the upper of the two middle values, so one slow frame hardly moves it.
        // The bytes are a mean instead, so a rare allocation still shows: 300 bytes once in 600
        // frames gives 0.5.
        Array.Sort(times);
        return (times[frames / 2], allocated / (double)frames);
    }
}
