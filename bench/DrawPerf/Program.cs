/*
 * Checks the command line of the draw benchmark and hands one set of window conditions to the
 * program it names. Main takes the mode from the first argument, then reads options over their
 * defaults; a mode, option or value it can't accept ends in Usage, with exit code 64 and no window
 * opened. Both modes get the same WindowConditions, which is what makes their frame times
 * comparable.
 */
using System.Globalization;

namespace PetMeadow.DrawPerf;

/// <summary>
/// The meadow's draw cost in the window against a bare Raylib-cs floor drawing the same
/// geometry. One program per run: `floor` or `game`, each printing its median frame time;
/// bench/draw-vs-floor.sh runs them in turn and prints the ratio.
/// </summary>
public static class Program
{
    const string USAGE = "Usage: PetMeadow.DrawPerf floor|game [--frames N] [--warmup N] [--window WxH] [--msaa] [--screenshot FILE.png]";

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("floor" or "game")) return Usage();
        int frames = 600, warmup = 120, width = 720, height = 1280;
        var msaa = false;
        string? screenshot = null;
        for (var i = 1; i < args.Length; i++)
        {
            // The last argument gets an empty value, which fails every guard below that needs one,
            // so a trailing "--frames" ends in Usage.
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--frames" when int.TryParse(value, CultureInfo.InvariantCulture, out var f) && f is > 0 and <= 100_000: frames = f; i++; break;
                case "--warmup" when int.TryParse(value, CultureInfo.InvariantCulture, out var w) && w is >= 0 and <= 100_000: warmup = w; i++; break;
                // TrySize writes straight into width and height, even when it fails; that does no
                // harm because the failed guard falls to default and the run ends.
                case "--window" when TrySize(value, out width, out height): i++; break;
                case "--msaa": msaa = true; break;
                case "--screenshot" when value.EndsWith(".png", StringComparison.OrdinalIgnoreCase): screenshot = Path.GetFullPath(value); i++; break;
                default: return Usage();
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PetMeadow.Engine.Platform.DataFolder.ENV_VARIABLE)))
            Environment.SetEnvironmentVariable(PetMeadow.Engine.Platform.DataFolder.ENV_VARIABLE, Path.Combine(Path.GetTempPath(), "petmeadow-drawperf"));
        var conditions = new WindowConditions(width, height, msaa, warmup, frames, screenshot);
        return args[0] == "floor" ? FloorProgram.Run(conditions) : GameProgram.Run(conditions);
    }

    static bool TrySize(string value, out int width, out int height)
    {
        // Both sizes are set first because the && chain can stop before the second parse.
        // "720x1280" splits into two parts and passes; "720X1280" stays one part and fails, since
        // the split is case-sensitive.
        width = height = 0;
        var parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], CultureInfo.InvariantCulture, out width) && width is >= 64 and <= 8192
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out height) && height is >= 64 and <= 8192;
    }

    static int Usage()
    {
        Console.Error.WriteLine(USAGE);
        return 64;
    }
}
