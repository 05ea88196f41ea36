using System.Globalization;
using Raylib_cs;
using PetMeadow.Bench;
using PetMeadow.Desktop.Rendering;

namespace PetMeadow.DrawPerf;

/// <summary>
/// The game's side: the meadow with its five pets animating, stepped and drawn by the window's
/// own renderer frame after frame, as the window runs it (without sound and without the frame
/// cap). Then the skeletons' own time: advancing, posing and collecting every pet skeleton once,
/// as many times as there were frames, as a share of the game's frame.
/// </summary>
internal static class GameProgram
{
    public static int Run(WindowConditions conditions)
    {
        if (!BenchWindow.Open(conditions, "Pet Meadow draw benchmark")) return 3;
        var renderer = new RaylibRenderer();
        var host = FrameSource.Boot(conditions.width, conditions.height);
        var total = conditions.warmup + conditions.frames;
        var times = new double[conditions.frames];
        var steps = new double[conditions.frames];
        var submits = new double[conditions.frames];
        var last = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var f = 0; f < total; f++)
        {
            var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            FrameSource.Step(host);
            var t1 = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(host.drawList, conditions.width, conditions.height);
            var t2 = System.Diagnostics.Stopwatch.GetTimestamp();
            if (f == total - 1) BenchWindow.SaveScreenshot(conditions);
            Raylib.EndDrawing();
            var ms = BenchWindow.Lap(ref last);
            if (f >= conditions.warmup)
            {
                times[f - conditions.warmup] = ms;
                steps[f - conditions.warmup] = BenchWindow.Ms(t1 - t0);
                submits[f - conditions.warmup] = BenchWindow.Ms(t2 - t1);
            }
        }
        var median = BenchWindow.Median(times);
        var commands = host.drawList.count;
        PetsBenchmark.Statuses(out var skeletons);
        var skeletonMs = PetsBenchmark.SkeletonMs(skeletons, conditions.frames);
        host.Shutdown();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game: {conditions.Describe()} ms_per_frame={median:0.000} step_ms={BenchWindow.Median(steps):0.000} submit_ms={BenchWindow.Median(submits):0.000} commands_per_frame={commands} skeletons={skeletons.Count} skeleton_ms_per_frame={skeletonMs:0.000} skeleton_share={skeletonMs / median:P1}"));
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
