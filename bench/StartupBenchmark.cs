using System.Diagnostics;
using System.Globalization;

namespace PetMeadow.Bench;

/// <summary>
/// Start-up against its floor: publishes the game as a player gets it and a bare window program
/// built the same way, launches them alternately, and times each from just before its launch to
/// the end of its first frame (both print the monotonic clock there). Every game launch starts
/// from an empty data folder, so nothing painted or saved before helps it. A few more launches
/// play through to the meadow for the start screen's first frame and the longest frame on the way.
/// The game also prints when each phase of its start ended; their medians show where the time went.
/// The machine's load average is printed before and after, since the ratio moves with it.
/// </summary>
public static class StartupBenchmark
{
    const string STAMP_VARIABLE = "PETMEADOW_STARTUP_STAMP";
    const string FIRST_FRAME = "first_frame_timestamp";
    const string PHASE = "phase ";
    const string PHASES_END = "phases_end";
    static readonly TimeSpan launchTimeout = TimeSpan.FromSeconds(60);

    public static int Run(int launches, int mapRuns, string? game, string? floor)
    {
        var work = Path.Combine(Path.GetTempPath(), "petmeadow-startup");
        Directory.CreateDirectory(work);
        if (game == null || floor == null)
        {
            var root = RepositoryRoot();
            if (root == null)
            {
                Console.Error.WriteLine("startup: the repository was not found; pass --game and --floor");
                return 1;
            }
            game ??= Publish(Path.Combine(root, "desktop"), Path.Combine(work, "game"), "PetMeadow.Desktop");
            floor ??= Publish(Path.Combine(root, "bench", "Floor"), Path.Combine(work, "floor"), "PetMeadow.Floor");
            if (game == null || floor == null) return 1;
        }

        var floorMs = new List<double>();
        var gameMs = new List<double>();
        var ratios = new List<double>();
        var phases = new Dictionary<string, List<double>>();
        Console.WriteLine("load average: " + LoadAverage());
        // One launch of each, unmeasured, so neither pays alone for a cold disk cache (nor for
        // the driver compiling its shaders, which it keeps in its own cache between launches).
        LaunchToFirstFrame(floor, work, null);
        LaunchToFirstFrame(game, work, null);
        for (var i = 0; i < launches; i++)
        {
            // Alternate which goes first, so a slow patch of the machine falls on both.
            double? f, g;
            if (i % 2 == 0) { f = LaunchToFirstFrame(floor, work, null); g = LaunchToFirstFrame(game, work, phases); }
            else { g = LaunchToFirstFrame(game, work, phases); f = LaunchToFirstFrame(floor, work, null); }
            if (f == null || g == null) return 1;
            floorMs.Add(f.Value);
            gameMs.Add(g.Value);
            ratios.Add(g.Value / f.Value);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"launch {i + 1}: floor_ms={f:0} game_ms={g:0} ratio={g / f:0.00}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor first frame: median {Median(floorMs):0} ms (min {floorMs.Min():0}, max {floorMs.Max():0}) over {launches} launches"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game first frame:  median {Median(gameMs):0} ms (min {gameMs.Min():0}, max {gameMs.Max():0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup ratio={Median(gameMs) / Median(floorMs):0.00} (medians; launch by launch {Quantile(ratios, 0.25):0.00} to {Quantile(ratios, 0.75):0.00} between quartiles, {ratios.Min():0.00} to {ratios.Max():0.00} in all)"));
        if (phases.Count > 0)
            Console.WriteLine("game phases, median ms after launch: " + string.Join(", ",
                phases.OrderBy(p => Median(p.Value)).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} {Median(p.Value):0}"))));
        Console.WriteLine("load average: " + LoadAverage());

        if (mapRuns > 0) return PlayToMap(game, work, mapRuns);
        return 0;
    }

    /// <summary>
    /// Milliseconds from the launch to the end of the first frame, or null (logged) when the
    /// program failed. The phases the program lists after its stamp go into <paramref name="phases"/>.
    /// </summary>
    static double? LaunchToFirstFrame(string program, string work, Dictionary<string, List<double>>? phases)
    {
        var data = Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment[STAMP_VARIABLE] = "1";
        info.Environment["PETMEADOW_DATA_DIR"] = data;
        try
        {
            var launched = Stopwatch.GetTimestamp();
            using var process = Process.Start(info)!;
            _ = process.StandardError.ReadToEndAsync();
            var stamp = ReadStamp(process, FIRST_FRAME, launched, phases);
            // The game would go on to the start screen: a launch ends once its first frame is seen.
            if (!process.HasExited) process.Kill(true);
            process.WaitForExit();
            if (stamp == null)
            {
                Console.Error.WriteLine("startup: " + Path.GetFileName(program) + " printed no first frame (exit " + process.ExitCode + ")");
                return null;
            }
            return Stopwatch.GetElapsedTime(launched, stamp.Value).TotalMilliseconds;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static long? ReadStamp(Process process, string key, long launched, Dictionary<string, List<double>>? phases)
    {
        var task = Task.Run(() =>
        {
            long? stamp = null;
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                var equals = line.LastIndexOf('=');
                if (equals < 0 || !long.TryParse(line.AsSpan(equals + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var v)) continue;
                if (line.StartsWith(key + "=", StringComparison.Ordinal))
                {
                    stamp = v;
                    // A program that lists no phases (the floor) is done at its stamp.
                    if (phases == null) break;
                }
                else if (stamp != null && phases != null && line.StartsWith(PHASE, StringComparison.Ordinal))
                {
                    var name = line[PHASE.Length..equals];
                    if (!phases.TryGetValue(name, out var list)) phases[name] = list = new List<double>();
                    list.Add(Stopwatch.GetElapsedTime(launched, v).TotalMilliseconds);
                }
                else if (line.StartsWith(PHASES_END + "=", StringComparison.Ordinal)) break;
            }
            return stamp;
        });
        return task.Wait(launchTimeout) ? task.Result : null;
    }

    /// <summary>The machine's load over the last 1, 5 and 15 minutes, where the system tells it.</summary>
    static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }

    /// <summary>Plays from launch to the meadow (play tapped a few times, as the window test does) and reports the frames that matter.</summary>
    static int PlayToMap(string game, string work, int runs)
    {
        var startFrames = new List<double>();
        var longest = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var data = Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            var script = Path.Combine(data, "play.txt");
            File.WriteAllText(script, "170 tap 360 760\n230 tap 360 760\n290 tap 360 760\n");
            var info = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--window", "540x960", "--script", script, "--frames", "480" }) info.ArgumentList.Add(a);
            info.Environment[STAMP_VARIABLE] = "1";
            info.Environment["PETMEADOW_DATA_DIR"] = data;
            using (var process = Process.Start(info)!)
            {
                var err = process.StandardError.ReadToEndAsync();
                var output = process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                var start = Value(output, "scene_1_first_frame_ms");
                var toMap = Value(output, "longest_frame_to_map_ms");
                if (process.ExitCode != 0 || start == null || toMap == null)
                {
                    Console.Error.WriteLine("startup: the run to the meadow did not get there (exit " + process.ExitCode + ")\n" + output + err.Result);
                    return 1;
                }
                startFrames.Add(start.Value);
                longest.Add(toMap.Value);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"to the meadow {i + 1}: start_screen_first_frame_ms={start:0.0} longest_frame_ms={toMap:0.0}"));
            }
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start screen's first frame: median {Median(startFrames):0.0} ms; longest frame from launch through the meadow's first second: median {Median(longest):0.0} ms, max {longest.Max():0.0} ms over {runs} runs"));
        return 0;
    }

    static double? Value(string output, string key)
    {
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(key + "=", StringComparison.Ordinal)
                && double.TryParse(line.AsSpan(key.Length + 1).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        return null;
    }

    /// <summary>A fresh Release publish of a project, as a player would get it: the path of its program, or null.</summary>
    static string? Publish(string project, string output, string name)
    {
        if (Directory.Exists(output)) Directory.Delete(output, true);
        Console.WriteLine("publishing " + Path.GetFileName(project) + " ...");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-o", output, "--nologo", "-v", "quiet" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var err = process.StandardError.ReadToEndAsync();
        var outText = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var program = Path.Combine(output, name);
        if (process.ExitCode == 0 && File.Exists(program)) return program;
        Console.Error.WriteLine("startup: publishing " + project + " failed\n" + outText + err.Result);
        return null;
    }

    static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PetMeadow.slnx"))) return dir.FullName;
        return null;
    }

    static double Median(List<double> values) => Quantile(values, 0.5);

    static double Quantile(List<double> values, double q)
    {
        var sorted = values.OrderBy(v => v).ToList();
        var at = q * (sorted.Count - 1);
        var lo = (int)Math.Floor(at);
        var hi = Math.Min(sorted.Count - 1, lo + 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }
}
