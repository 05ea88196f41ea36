using System.Diagnostics;
using System.Globalization;
using PetMeadow.Engine.Platform;
using Pomaroo;

namespace PetMeadow.Bench;

/// <summary>
/// The progress store with 2,000 keys: main-thread cost and allocation of a typical SetInt and of
/// Save() (a snapshot only), and the time the background writer takes for a save (making the
/// document, flushing the preferences, the file steps) against a raw write and flush of the same
/// document's bytes measured in the same loop. One line, medians in one run.
/// </summary>
public static class StoreBenchmark
{
    const int KEYS = 2000;
    const int SET_INTS = 200_000;
    const int SAVES = 100;
    const int WARMUP_SAVES = 200;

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
            Console.WriteLine(Measure(folder));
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

    static string Measure(string folder)
    {
        // A typical SetInt: an existing key gets a new value.
        for (var i = 0; i < 10_000; i++) SavedData.SetInt("starCount", i);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < SET_INTS; i++) SavedData.SetInt("starCount", i);
        var setIntNs = Elapsed(start) * 1e6 / SET_INTS;
        var setIntAlloc = (GC.GetAllocatedBytesForCurrentThread() - allocBefore) / (double)SET_INTS;

        // The game saves for hours: what is measured is the writer's steady pace, not its first calls.
        for (var i = 0; i < WARMUP_SAVES; i++)
        {
            SavedData.SetInt("starCount", i);
            SavedData.Save();
            SavedData.WaitForPendingSaves(TimeSpan.FromSeconds(30));
        }
        var save = new double[SAVES];
        var write = new double[SAVES];
        var raw = new double[SAVES];
        var generate = new double[SAVES];
        var rawBoth = new double[SAVES];
        long saveAlloc = 0;
        var rawPath = Path.Combine(folder, "raw.json");
        byte[] bytes = Array.Empty<byte>();
        byte[] document = Array.Empty<byte>();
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

            // The floor, in the same loop: the same bytes written once and flushed to the disk.
            start = Stopwatch.GetTimestamp();
            var length = SavedDataDocument.WriteUtf8(SavedData.pairs, i + 1, ref document);
            generate[i] = Elapsed(start);
            bytes = document[..length];
            start = Stopwatch.GetTimestamp();
            RawWrite(rawPath, bytes);
            raw[i] = Elapsed(start);
            // The other floor: every byte a save writes (the document and the preferences), each flushed.
            var prefsBytes = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(SavedData.pairs);
            start = Stopwatch.GetTimestamp();
            RawWrite(rawPath, bytes);
            RawWrite(rawPath + ".prefs", prefsBytes);
            rawBoth[i] = Elapsed(start);
        }
        var saveMs = Median(save);
        var writeMs = Median(write);
        var rawMs = Median(raw);
        return string.Create(CultureInfo.InvariantCulture,
            $"store keys={SavedData.pairs.Count} set_int_ns={setIntNs:0} set_int_alloc_bytes={setIntAlloc:0} " +
            $"save_main_ms={saveMs:0.000} save_alloc_bytes={saveAlloc / SAVES} document_bytes={bytes.Length} " +
            $"background_write_ms={writeMs:0.000} raw_write_fsync_ms={rawMs:0.000} background_vs_raw={writeMs / rawMs:0.00} " +
            $"raw_document_and_prefs_fsync_ms={Median(rawBoth):0.000} background_vs_raw_all_bytes={writeMs / Median(rawBoth):0.00} " +
            $"generate_ms={Median(generate):0.000} (main thread goal < 1 ms; background goal < 2x raw; the write includes making the document and flushing the preferences)");
    }

    static void RawWrite(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        stream.Write(bytes);
        stream.Flush(true);
    }

    static double Elapsed(long start) => (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;

    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
