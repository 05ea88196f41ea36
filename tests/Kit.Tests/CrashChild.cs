using System.Diagnostics;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>
/// The entry point of this test assembly when it runs as a plain program.
/// "--crash-child FOLDER [STEP COUNT TORN]" starts the store in that folder, prints "loaded N"
/// (the counter it found; "bad filler J" when a filler came back wrong), then saves in a loop
/// until it is killed, printing "saved N KEYS" after each save whose document reached a file (N
/// the counter, KEYS how many keys it held). With a STEP it kills itself when the writer reaches
/// that step for the COUNT-th time, first cutting the step's file short when TORN is 1.
/// "--kill-soak KILLS [SEED]" and "--fuzz INPUTS [SEED]" run the long checks of the store.
/// </summary>
public static class CrashChild
{
    public const string FLAG = "--crash-child";
    public const int FILLERS = 200;

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--kill-soak") return KillSoak.Main(args);
        if (args.Length >= 2 && args[0] == "--fuzz") return StoreFuzz.Main(args);
        if ((args.Length != 2 && args.Length != 5) || args[0] != FLAG) return 64;
        Environment.SetEnvironmentVariable(DataFolder.ENV_VARIABLE, args[1]);
        Log.echoToConsole = false;
        AppSettings.Set(new AppSettings.Values("com.example.pets", "1.0.0", "android", string.Empty));
        if (args.Length == 5) KillAt(args[2], int.Parse(args[3]), args[4] == "1");
        SavedData.Init();
        var loaded = SavedData.GetInt("counter", 0);
        Console.Out.WriteLine("loaded " + loaded);
        for (var j = 0; j < FILLERS && loaded > 0; j++)
            if (SavedData.GetString("filler" + j, null) != Filler(j)) Console.Out.WriteLine("bad filler " + j);
        Console.Out.Flush();
        for (var j = 0; j < FILLERS; j++) SavedData.SetString("filler" + j, Filler(j));
        for (var n = loaded + 1; ; n++)
        {
            // A step this store never reaches (a copy once there is a main file): give up, do not hang.
            if (args.Length == 5 && n > loaded + 40) return 0;
            SavedData.SetInt("counter", n);
            SavedData.SetInt("step" + n, n);
            SavedData.Save();
            var stamp = SavedData.currentGeneration;
            if (!SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(30))) return 3;
            if (SavedData.writtenGeneration < stamp) continue;
            Console.Out.WriteLine("saved " + n + " " + SavedData.pairs.Count);
            Console.Out.Flush();
        }
    }

    static void KillAt(string step, int count, bool torn)
    {
        var seen = 0;
        var random = new Random(count * 7919 + step.Length);
        SavedData.stepReached = (reached, path) =>
        {
            if (reached != step || Interlocked.Increment(ref seen) != count) return;
            if (torn && path != null && File.Exists(path))
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
                stream.SetLength(random.NextInt64(0, Math.Max(1, stream.Length)));
            }
            Process.GetCurrentProcess().Kill();
        };
    }

    public static string Filler(int j) => "filler text " + j + " \"quoted\" \\ " + new string('x', j % 50);
}
