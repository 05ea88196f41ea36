using System.Diagnostics;
using System.Globalization;
using PetMeadow.Engine.Platform;
using Pomaroo;

namespace PetMeadow.Bench;

/// <summary>
/// The progress store with 2,000 keys: main-thread cost and allocation of a typical SetInt and of
/// Save() (split into generating the document and flushing the preferences), and the time the
/// background writer takes to put the document on disk. One line, medians in one run.
/// </summary>
public static class StoreBenchmark
{
    const int KEYS = 2000;
    const int SET_INTS = 200_000;
    const int SAVES = 60;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "petmeadow-bench-store-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(DataFolder.ENV_VARIABLE, folder);
        EngineState.ResetAll();
        Log.echoToConsole = false;
        try
        {
            SavedData.Init();
            Fill();
            SavedData.Save();
            SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(30));
            Console.WriteLine(Measure());
        }
        finally
        {
            EngineState.ResetAll();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        return 0;
    }

    /// <summary>Keys shaped like the game's: counters, flags, dates and a few JSON records.</summary>
    static void Fill()
    {
        string[] pets = { "DOG", "CAT", "TIGER", "BUNNY", "GIRAFFE" };
        for (var i = 0; SavedData.pairs.Count < KEYS; i++)
        {
            var pet = pets[i % pets.Length];
            switch (i % 4)
            {
                case 0: SavedData.SetInt("char" + pet + "showPop" + i, i % 2); break;
                case 1: SavedData.SetInt(pet + "level" + i, i); break;
                case 2: SavedData.SetString(pet + "bubbleTimerTargetValue" + i, DateTime.Now.ToString(CultureInfo.CurrentCulture)); break;
                default:
                    if (i % 40 == 3) SavedData.SetJSON(pet + "characterData" + i, "{\"items\":[{\"slot\":\"hat\",\"sprite\":\"hat_red\"},{\"slot\":\"ring\",\"sprite\":\"ring5\"}]}");
                    else SavedData.SetInt("tracked Event" + i, 1);
                    break;
            }
        }
    }

    static string Measure()
    {
        // A typical SetInt: an existing key gets a new value.
        for (var i = 0; i < 10_000; i++) SavedData.SetInt("starCount", i);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < SET_INTS; i++) SavedData.SetInt("starCount", i);
        var setIntNs = Elapsed(start) * 1e6 / SET_INTS;
        var setIntAlloc = (GC.GetAllocatedBytesForCurrentThread() - allocBefore) / (double)SET_INTS;

        var save = new double[SAVES];
        var generate = new double[SAVES];
        var prefs = new double[SAVES];
        var write = new double[SAVES];
        long saveAlloc = 0;
        var textLength = 0;
        for (var i = 0; i < SAVES; i++)
        {
            SavedData.SetInt("starCount", i);
            allocBefore = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            SavedData.Save();
            save[i] = Elapsed(start);
            saveAlloc += GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            start = Stopwatch.GetTimestamp();
            SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(30));
            write[i] = Elapsed(start);

            start = Stopwatch.GetTimestamp();
            textLength = SavedData.GenerateJSON(SavedData.pairs).Length;
            generate[i] = Elapsed(start);
            SavedData.SetInt("starCount", -i);
            start = Stopwatch.GetTimestamp();
            Prefs.Save();
            prefs[i] = Elapsed(start);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"store keys={SavedData.pairs.Count} set_int_ns={setIntNs:0} set_int_alloc_bytes={setIntAlloc:0} " +
            $"save_main_ms={Median(save):0.000} save_alloc_bytes={saveAlloc / SAVES} document_chars={textLength} " +
            $"generate_ms={Median(generate):0.000} prefs_flush_ms={Median(prefs):0.000} background_write_ms={Median(write):0.000}");
    }

    static double Elapsed(long start) => (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;

    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
