using System.Diagnostics;
using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// Runs the real game program. The window test needs a display (CI runs the tests under Xvfb);
/// without one it says so and passes, so the rest of the suite still runs on a bare machine.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class WindowSmokeTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    (int code, string output) RunGame(params string[] args)
    {
        var info = GameProgram.StartInfo(args);
        info.Environment[DataFolder.ENV_VARIABLE] = dataDir;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(true);
            throw new TimeoutException("the game did not finish: " + string.Join(' ', args));
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void The_window_shows_the_intro_at_the_size_asked_for()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // CI sets PETMEADOW_REQUIRE_WINDOW so a missing display fails there instead of passing quietly.
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
            Console.WriteLine("No DISPLAY: the window smoke test needs Xvfb (see .ci/run).");
            return;
        }
        var shot = Path.Combine(dataDir, "title.png");
        var (code, output) = RunGame("--frames", "45", "--window", "360x640", "--screenshot", shot);
        Assert.True(code == 0, output);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((360, 640), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 4)
            for (var x = 0; x < bitmap.Width; x += 4)
                colours.Add((uint)bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 500, "only " + colours.Count + " distinct colours: the picture looks blank");
    }

    [Fact]
    public void A_tap_on_play_leads_from_launch_to_the_meadow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
            Console.WriteLine("No DISPLAY: the window smoke test needs Xvfb (see .ci/run).");
            return;
        }
        Directory.CreateDirectory(dataDir);
        // Frames are real time in the window, so play is tapped a few times in case the logo ran
        // slow; once the fade has started the taps land on the blocked cover or the open meadow.
        var script = Path.Combine(dataDir, "play.txt");
        File.WriteAllText(script, "170 tap 360 760\n230 tap 360 760\n290 tap 360 760\n");
        var shot = Path.Combine(dataDir, "map.png");
        var (code, output) = RunGame("--frames", "520", "--window", "360x640", "--script", script, "--screenshot", shot);
        Assert.True(code == 0, output);
        Assert.Contains("Scene loaded: 1:Start", output);
        Assert.Contains("Scene loaded: 2:MainMap", output);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.True(DistinctColours(bitmap) > 500, "the meadow looks blank");
    }

    static int DistinctColours(SKBitmap bitmap)
    {
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 4)
            for (var x = 0; x < bitmap.Width; x += 4)
                colours.Add((uint)bitmap.GetPixel(x, y));
        return colours.Count;
    }

    [Theory]
    [InlineData("--headless", "--frames", "120")]
    [InlineData("--headless", "--monkey", "1", "--frames", "1500")]
    public void Headless_runs_end_cleanly(params string[] args)
    {
        var (code, output) = RunGame(args);
        Assert.True(code == 0, output);
        Assert.Contains("exceptions=0", output);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--window", "12by34")]
    [InlineData("--script", "/no/such/script.txt")]
    public void Bad_arguments_print_usage_and_fail(params string[] args)
    {
        var (code, output) = RunGame(args);
        Assert.NotEqual(0, code);
        Assert.Contains("Usage", output);
    }
}
