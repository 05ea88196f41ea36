/*
 * Drives the store in child processes that are killed again and again, all working on one folder.
 * Main makes the folder and reports the outcome, while Run loops: it may change the blocked files,
 * may delete the preferences, starts a child and compares the counter the child loaded with the
 * highest one reported so far. The children talk back only through lines on their standard output.
 * Blocking is done on the file system itself, so it must be undone before the folder can be
 * deleted.
 */
using System.Diagnostics;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>
/// The long kill test: a thousand children of <see cref="CrashChild"/> killed at random moments and
/// at every step of a save (some cutting the step's file short first, as a kill mid-write would),
/// while files are blocked and unblocked between runs and the preferences are sometimes lost.
/// Every start must find at least the last save that reached a file, with every filler intact.
/// </summary>
public static class KillSoak
{
    /// <summary>
    /// These names must match the steps the store reports, because the child compares them as text.
    /// With a name that never comes up, the child is not killed and gives up after 40 saves.
    /// </summary>
    static readonly string[] steps = { "prefs", "write", "written", "to-place", "copy", "copied", "to-backup", "to-main", "done" };
    static readonly string[] blocks = { "none", "temp", "backup", "main", "temp+backup" };

    /// <summary>
    /// The failure text is null when all went well. The other numbers count up to the run that
    /// failed, and stepKills counts planned kills, whether or not the child reached the step.
    /// </summary>
    public sealed record Result(int kills, int lastCompleted, int stepKills, int blockedRuns, int prefsLost, string? failure);

    public static int Main(string[] args)
    {
        var kills = int.Parse(args[1]);
        // The seed is printed with the result so that the same choices can be made again; the
        // exact moment of a timed kill still depends on the machine.
        var seed = args.Length > 2 ? int.Parse(args[2]) : Environment.TickCount;
        Log.echoToConsole = false;
        // The process id keeps two soaks running at once out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "petmeadow-kill-soak-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            var result = Run(folder, kills, seed, Console.Out.WriteLine);
            Console.Out.WriteLine("kill soak seed=" + seed + " kills=" + result.kills + " saves=" + result.lastCompleted + " step_kills=" + result.stepKills
                + " blocked_runs=" + result.blockedRuns + " prefs_lost=" + result.prefsLost + " result=" + (result.failure ?? "nothing lost"));
            return result.failure == null ? 0 : 1;
        }
        finally
        {
            // Must come first: a main file still marked as unchangeable would make the delete
            // fail.
            Unblock(folder);
            Directory.Delete(folder, true);
        }
    }

    public static Result Run(string folder, int kills, int seed, Action<string> progress)
    {
        var random = new Random(seed);
        int lastCompleted = 0, stepKills = 0, blockedRuns = 0, prefsLost = 0;
        var block = "none";
        for (var run = 0; run < kills; run++)
        {
            // About one run in four picks a new block; in between, the old one stays, so several
            // children in a row have to cope with it.
            if (random.Next(4) == 0) block = SetBlock(folder, blocks[random.Next(blocks.Length)]);
            if (block != "none") blockedRuns++;
            // Without the mirror the files alone must hold the last save.
            if (lastCompleted > 0 && random.Next(5) == 0 && File.Exists(Path.Combine(folder, Prefs.FILE_NAME)))
            {
                File.Delete(Path.Combine(folder, Prefs.FILE_NAME));
                prefsLost++;
            }
            string[]? kill = null;
            // Two runs in three are killed at a chosen step, on its first to sixth occurrence; the
            // rest are killed by the clock.
            if (random.Next(3) != 0)
            {
                kill = new[] { steps[random.Next(steps.Length)], (1 + random.Next(6)).ToString(), random.Next(3) == 0 ? "1" : "0" };
                // A file cut short after the writer moved on is damage, not a kill: only where the step writes.
                if (kill[0] is not ("written" or "copied")) kill[2] = "0";
                stepKills++;
            }
            // Stays -1 if the child dies before it prints its first line; such a run says nothing
            // about the store and is not judged.
            var loaded = -1;
            string? bad = null;
            var reported = 0;
            using (var child = Start(folder, kill, line =>
                   {
                       // A null line only marks the end of the output. The callbacks come on
                       // another thread, hence the volatile writes.
                       if (line == null) return;
                       if (line.StartsWith("loaded ", StringComparison.Ordinal)) Volatile.Write(ref loaded, int.Parse(line[7..]));
                       else if (line.StartsWith("bad ", StringComparison.Ordinal)) bad = line;
                       else if (line.StartsWith("saved ", StringComparison.Ordinal)) Volatile.Write(ref reported, int.Parse(line.Split(' ')[1]));
                   }))
            {
                // Without a step the child would save for ever, so it is killed after 50 to 399
                // ms. With a step it ends by itself, and 20 s is only a guard against hanging.
                if (!child.WaitForExit(kill == null ? random.Next(50, 400) : 20_000)) child.Kill();
                // The wait without a time limit also waits for the redirected output to be read to
                // its end, so the last "saved" line is not missed.
                child.WaitForExit();
            }
            var context = "seed " + seed + ", run " + run + " (kill " + (kill == null ? "at a random moment" : string.Join(' ', kill)) + ", block " + block + ")";
            if (bad != null) return new Result(run + 1, lastCompleted, stepKills, blockedRuns, prefsLost, context + ": " + bad);
            // Only a lower counter is a loss. A higher one is fine: the child may have been killed
            // after a save reached its file but before it printed the line.
            if (loaded >= 0 && loaded < lastCompleted)
                return new Result(run + 1, lastCompleted, stepKills, blockedRuns, prefsLost, context + ": started from save " + loaded + " after save " + lastCompleted + " had reached a file");
            // A child killed early reports nothing and leaves 0 here, so the maximum keeps the
            // count from falling back.
            lastCompleted = Math.Max(lastCompleted, reported);
            if (run % 100 == 99) progress("run " + (run + 1) + ": " + lastCompleted + " saves");
        }
        return new Result(kills, lastCompleted, stepKills, blockedRuns, prefsLost, null);
    }

    /// <summary>Blocks one or two files for the runs that follow; a file that holds the newest whole copy is never taken away for it.</summary>
    static string SetBlock(string folder, string block)
    {
        Unblock(folder);
        var newest = SavedData.Newest(SavedData.FindFiles(folder))?.name;
        // "temp+backup" contains both words and so blocks both files; "main" and "none" match
        // neither and pass through this loop without effect.
        foreach (var (name, wanted) in new[] { (SavedData.SAVED_DATA_FILE_TEMP, block.Contains("temp")), (SavedData.SAVED_DATA_FILE_BACKUP, block.Contains("backup")) })
        {
            if (!wanted) continue;
            if (name == newest) return "none";
            var path = Path.Combine(folder, name);
            if (File.Exists(path)) File.Delete(path);
            // A directory under the file's own name keeps the store from creating or replacing
            // that file.
            Directory.CreateDirectory(path);
        }
        if (block == "main")
        {
            var main = Path.Combine(folder, SavedData.SAVED_DATA_FILE);
            // The main file stays readable but can no longer be changed or replaced. If it is not
            // there or the flag cannot be set, the run counts as not blocked.
            if (!File.Exists(main) || !SavedDataNewestWinsTests.Chattr("+i", main)) return "none";
        }
        return block;
    }

    /// <summary>
    /// Undoes both kinds of block and may be called when nothing is blocked: real files under the
    /// two names are left alone, because only directories are deleted.
    /// </summary>
    static void Unblock(string folder)
    {
        foreach (var name in new[] { SavedData.SAVED_DATA_FILE_TEMP, SavedData.SAVED_DATA_FILE_BACKUP })
        {
            var path = Path.Combine(folder, name);
            if (Directory.Exists(path)) Directory.Delete(path, true);
        }
        var main = Path.Combine(folder, SavedData.SAVED_DATA_FILE);
        if (File.Exists(main)) SavedDataNewestWinsTests.Chattr("-i", main);
    }

    /// <summary>
    /// Starts this test assembly as a program of its own. A null kill gives the child two
    /// arguments, otherwise five, the only two counts its entry point accepts for this flag.
    /// </summary>
    internal static Process Start(string folder, string[]? kill, Action<string?> onLine)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // Looks for the dotnet host in order: the environment variable if it names an existing
        // file, then this process if it is dotnet itself, and last whatever the search path finds.
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(CrashChild).Assembly.Location);
        info.ArgumentList.Add(CrashChild.FLAG);
        info.ArgumentList.Add(folder);
        if (kill != null) foreach (var arg in kill) info.ArgumentList.Add(arg);
        var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => onLine(e.Data);
        // The error text is thrown away but has to be read, or a child that writes a lot of it
        // would block on a full pipe.
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
