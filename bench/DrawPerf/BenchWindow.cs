using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace PetMeadow.DrawPerf;

/// <summary>How a window run is set up; the floor and the game take the same one.</summary>
internal sealed record WindowConditions(int width, int height, bool msaa, int warmup, int frames, string? screenshot = null)
{
    public string Describe() => string.Create(CultureInfo.InvariantCulture, $"window={width}x{height} msaa={(msaa ? "4x" : "off")} frames={frames}");
}

/// <summary>
/// The window both programs draw in: the same flags, no frame cap and no vertical sync, so a
/// frame takes as long as drawing it does. Frame times run from one buffer swap to the next.
/// </summary>
internal static class BenchWindow
{
    public static bool Open(WindowConditions conditions, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(conditions.msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(conditions.width, conditions.height, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no display? run under xvfb-run).");
            return false;
        }
        if (Raylib.GetScreenWidth() != conditions.width || Raylib.GetScreenHeight() != conditions.height)
            Console.Error.WriteLine("warning: the window is " + Raylib.GetScreenWidth() + "x" + Raylib.GetScreenHeight() + ", not the size asked for");
        return true;
    }

    /// <summary>Milliseconds from the last swap, and the clock moved on to now.</summary>
    public static double Lap(ref long last)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Ms(now - last);
        last = now;
        return ms;
    }

    /// <summary>The last frame as a PNG, taken before the swap of the last frame (one slow frame does not move the median).</summary>
    public static void SaveScreenshot(WindowConditions conditions)
    {
        if (conditions.screenshot == null) return;
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, conditions.screenshot)) Console.Error.WriteLine("The screenshot could not be written: " + conditions.screenshot);
        Raylib.UnloadImage(image);
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public static double Median(double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
