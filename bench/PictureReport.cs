using System.Diagnostics;
using System.Globalization;
using PetMeadow.Engine.Platform;
using PetMeadow.Engine.Rendering;
using PetMeadow.Game.Art;
using SkiaSharp;

namespace PetMeadow.Bench;

/// <summary>
/// Paints every registered picture and times it: one line per picture with its size and the
/// median of a few paints, as a ratio to painting an empty picture of the screen's size in the
/// same run (this machine's floor for a paint).
/// </summary>
public static class PictureReport
{
    const int PAINTS = 5;

    public static int Run()
    {
        EngineState.ResetAll();
        Log.echoToConsole = false;
        GamePictures.RegisterAll();
        // The first paint pays for loading Skia and the fonts; keep it out of every picture's time.
        TitleArt.Cloud();
        using (var warm = new SKCanvas(new SKBitmap(8, 8))) Painter.Label(warm, "0", 4, 4, 4, SKColors.White, 1);

        var floor = Median(() => Painter.Paint("Empty", Screen.designWidth, Screen.designHeight, _ => { }));
        Console.WriteLine(Line("floor=empty", Screen.designWidth, Screen.designHeight, floor, floor));
        double total = 0;
        foreach (var entry in GamePictures.Entries)
        {
            var picture = entry.Paint();
            var ms = Median(() => entry.Paint());
            total += ms;
            Console.WriteLine(Line(entry.Path, picture.width, picture.height, ms, floor));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all pictures: {GamePictures.Entries.Count} paint_ms={total:0.0} ratio_to_floor={total / floor:0.0}"));
        EngineState.ResetAll();
        return 0;
    }

    static string Line(string name, int width, int height, double ms, double floor) => string.Create(CultureInfo.InvariantCulture,
        $"picture {name}: {width}x{height} paint_ms={ms:0.00} ratio_to_floor={ms / floor:0.0}");

    static double Median(Func<Picture> paint)
    {
        var times = new double[PAINTS];
        for (var i = 0; i < PAINTS; i++)
        {
            var start = Stopwatch.GetTimestamp();
            paint();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[PAINTS / 2];
    }
}
