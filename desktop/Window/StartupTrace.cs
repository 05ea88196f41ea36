using System.Diagnostics;
using System.Globalization;

namespace PetMeadow.Desktop.Window;

/// <summary>
/// Where the time from launch to the first frame went: phases marked on the monotonic clock
/// from any thread, written to the log at debug level once the first frame is on screen. With
/// <see cref="STAMP_VARIABLE"/> set, the first frames' clock readings also go to standard output
/// for the start-up benchmark, which compares them with its own reading at launch.
/// </summary>
internal static class StartupTrace
{
    public const string STAMP_VARIABLE = "PETMEADOW_STARTUP_STAMP";

    const int MAX_MARKS = 32;
    static readonly string[] names = new string[MAX_MARKS];
    static readonly long[] stamps = new long[MAX_MARKS];
    static readonly int[] threads = new int[MAX_MARKS];
    static int count;
    static readonly bool stamping = Environment.GetEnvironmentVariable(STAMP_VARIABLE) == "1";

    /// <summary>The end of <paramref name="phase"/>, as read now.</summary>
    public static void Mark(string phase)
    {
        var stamp = Stopwatch.GetTimestamp();
        var i = Interlocked.Increment(ref count) - 1;
        if (i >= MAX_MARKS) return;
        names[i] = phase;
        stamps[i] = stamp;
        threads[i] = Environment.CurrentManagedThreadId;
    }

    /// <summary>Prints the clock for the benchmark (when it asked) under <paramref name="key"/>.</summary>
    public static void Stamp(string key)
    {
        if (!stamping) return;
        Console.Out.WriteLine(key + "=" + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }

    /// <summary>Prints a measured value for the benchmark (when it asked).</summary>
    public static void Report(string key, string value)
    {
        if (!stamping) return;
        Console.Out.WriteLine(key + "=" + value);
        Console.Out.Flush();
    }

    /// <summary>How long the child waited, from launching the program to the first picture on screen, and where it went.</summary>
    public static void ReportFirstFrame()
    {
        Stamp("first_frame_timestamp");
        if (stamping)
        {
            // The phases after the first frame's stamp, so printing them costs that frame nothing.
            var marks = Math.Min(count, MAX_MARKS);
            for (var i = 0; i < marks; i++) Console.Out.WriteLine("phase " + names[i] + "=" + stamps[i].ToString(CultureInfo.InvariantCulture));
            Console.Out.WriteLine("phases_end=" + marks.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
        var now = DateTime.UtcNow;
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var total = (now - started).TotalMilliseconds;
        Log.Info("First frame on screen " + Ms(total) + " ms after launch");
        if (!Log.debugEnabled) return;
        // The process start time has the kernel's coarse resolution; the phases use the fine clock
        // from the first mark, placed as early in Main as managed code runs.
        var n = Math.Min(count, MAX_MARKS);
        var firstFrame = Stopwatch.GetTimestamp();
        var origin = n > 0 ? stamps[0] : firstFrame;
        Log.Debug("Start-up: launch to " + (n > 0 ? names[0] : "first frame") + " " + Ms(total - Stopwatch.GetElapsedTime(origin, firstFrame).TotalMilliseconds) + " ms");
        var mainThread = n > 0 ? threads[0] : 0;
        var previousOnMain = origin;
        for (var i = 1; i < n; i++)
        {
            var at = Stopwatch.GetElapsedTime(origin, stamps[i]).TotalMilliseconds;
            var onMain = threads[i] == mainThread;
            var phase = onMain ? Stopwatch.GetElapsedTime(previousOnMain, stamps[i]).TotalMilliseconds : at;
            if (onMain) previousOnMain = stamps[i];
            Log.Debug("Start-up: " + names[i] + " done at " + Ms(at) + " ms (" + (onMain ? "main thread, " + Ms(phase) + " ms" : "worker") + ")");
        }
        Log.Debug("Start-up: first frame at " + Ms(Stopwatch.GetElapsedTime(origin, firstFrame).TotalMilliseconds) + " ms");
    }

    static string Ms(double ms) => ms.ToString("0", CultureInfo.InvariantCulture);
}
