/*
 * Starts the game as a separate process and judges it by its exit code, its log, its screenshot
 * and its scene dump. The window tests return early without a display; the others run headless or
 * with the display withheld on purpose. The largest test taps through to the meadow, then uses the
 * dump to learn where each button should be and Paint with Likeness to confirm that the screenshot
 * shows it there. Another records a window run and replays it headless. Paint and Likeness also
 * serve WindowShapeTests.
 */
using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// Runs the real game program. The window test needs a display (CI runs the tests under Xvfb);
/// without one it says so and passes, so the rest of the suite still runs on a bare machine.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. A test that writes a script must create the folder before doing
    /// so.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException and so is swallowed too.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    (int code, string output) RunGame(params string[] args) => RunGame(withDisplay: true, args);

    (int code, string output) RunGame(bool withDisplay, params string[] args) => GameProgram.Run(dataDir, args, withDisplay);

    [Fact]
    public void Without_a_display_the_window_run_says_so_and_ends_with_status_3()
    {
        // The window library would crash the process here; the run stops before asking it.
        var (code, output) = RunGame(withDisplay: false, "--frames", "5");
        // The status and the message are both checked: a crash would also end the run, but not
        // with 3 and this text.
        Assert.True(code == 3, "status " + code + ": " + output);
        Assert.Contains("the window could not be opened", output);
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
        // Every fourth pixel each way gives 90 x 160 = 14,400 samples of a 360x640 picture. A
        // blank or flat screen yields a handful of colours, far below the 500 asked for.
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 4)
            for (var x = 0; x < bitmap.Width; x += 4)
                colours.Add((uint)bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 500, "only " + colours.Count + " distinct colours: the picture looks blank");
    }

    /// <summary>
    /// True means the caller should return without testing anything.
    /// </summary>
    static bool NoDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        // CI sets PETMEADOW_REQUIRE_WINDOW so a missing display fails there instead of passing quietly.
        Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
        Console.WriteLine("No DISPLAY: the window smoke test needs Xvfb (see .ci/run).");
        return true;
    }

    // Waits on the scene, not the clock: play is tapped once it can be touched, however long the
    // logo took in real time, and the run ends a second after the meadow's controls answer.
    const string PlayToMeadow = "1 tap @PlayButton\n+1 wait @BackToStart\n+60 quit\n";

    [Fact]
    public void A_tap_on_play_leads_to_the_meadow_whose_controls_are_where_the_child_sees_them()
    {
        if (NoDisplay()) return;
        Directory.CreateDirectory(dataDir);
        var script = Path.Combine(dataDir, "play.txt");
        // The folder is fresh, so the game starts with no saved data, and the script must be on
        // disk before the run.
        File.WriteAllText(script, PlayToMeadow);
        var shot = Path.Combine(dataDir, "map.png");
        var dump = Path.Combine(dataDir, "map.json");
        var (code, output) = RunGame("--window", "360x640", "--script", script, "--screenshot", shot, "--dump", dump);
        Assert.True(code == 0, output);
        Assert.Contains("Scene loaded: 1:Start", output);
        Assert.Contains("Scene loaded: 2:MainMap", output);

        using var scene = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("MainMap", scene.RootElement.GetProperty("scene").GetProperty("name").GetString());
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        // The dump can hold objects of other scenes and inactive ones, which need not be on the
        // screen. Only active buttons of MainMap are kept, and the list must not be empty or the
        // loop would check nothing.
        var controls = scene.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("scene").GetString() == "MainMap" && o.GetProperty("active").GetBoolean()
                && o.GetProperty("components").EnumerateArray().Any(c => c.GetString() == "Button"))
            .ToList();
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var name = control.GetProperty("path").GetString();
            var r = control.GetProperty("rect");
            var rect = new SKRect((float)r.GetProperty("x").GetDouble(), (float)r.GetProperty("y").GetDouble(), 0, 0);
            // Setting Size moves the right and bottom edges relative to Left and Top, so the zeros
            // given above are replaced. The position has to be set first.
            rect.Size = new SKSize((float)r.GetProperty("width").GetDouble(), (float)r.GetProperty("height").GetDouble());
            Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= Screen.designWidth && rect.Bottom <= Screen.designHeight, name + " lies off the screen: " + rect);
            // Measured in design units: 80 is 40 pixels in this half-size window.
            Assert.True(rect.Width >= 80 && rect.Height >= 80, name + " is too small for a child's finger: " + rect);
            var sprite = control.GetProperty("facts").GetProperty("sprite").GetString()!;
            using var picture = Paint(sprite);
            // The window is half the design size: a design point (x, y) is at (x / 2, y / 2).
            var there = Likeness(bitmap, picture, rect, 0.5f);
            // The control test: the same picture is laid one full width right and one full height
            // down, where it should not match. Without it, a sprite in the colour of the
            // background would score high anywhere. Samples that fall off the screen count as
            // misses and lower this score.
            var beside = Likeness(bitmap, picture, SKRect.Create(rect.Left + rect.Width, rect.Top + rect.Height, rect.Width, rect.Height), 0.5f);
            Assert.True(there > 0.8, name + ": the screen shows " + sprite + " at " + rect + " for only " + there.ToString("P0") + " of its pixels");
            Assert.True(beside < 0.5, name + ": the picture also matches beside the control (" + beside.ToString("P0") + "), so the check proves nothing");
        }
    }

    /// <summary>
    /// Draws the sprite of that path afresh from the game's own picture table. The table may still
    /// be empty in the test process, so a miss registers the pictures and looks again; a path still
    /// unknown then throws. The caller disposes the bitmap.
    /// </summary>
    internal static SKBitmap Paint(string path)
    {
        var entry = PetMeadow.Game.Art.GamePictures.Entries.FirstOrDefault(e => e.Path == path);
        if (entry == null)
        {
            PetMeadow.Game.Art.GamePictures.RegisterAll();
            entry = PetMeadow.Game.Art.GamePictures.Entries.First(e => e.Path == path);
        }
        var p = entry.Paint();
        // The copy is raw, so the painted pixels must already be premultiplied RGBA in rows
        // without padding, and must not exceed width x height x 4 bytes.
        var bitmap = new SKBitmap(new SKImageInfo(p.width, p.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(p.pixels, 0, bitmap.GetPixels(), p.pixels.Length);
        return bitmap;
    }

    /// <summary>
    /// The share of the picture's solid pixels that the screenshot shows in the same colour when
    /// the picture is laid over <paramref name="design"/> (design pixels, scaled into the window).
    /// </summary>
    internal static double Likeness(SKBitmap screen, SKBitmap picture, SKRect design, float scale)
    {
        // One sample is taken from each 4x4 block, starting at 2. A picture under 3 pixels wide or
        // high gets no samples and scores 0.
        int solid = 0, same = 0;
        for (var py = 2; py < picture.Height; py += 4)
            for (var px = 2; px < picture.Width; px += 4)
            {
                var c = picture.GetPixel(px, py);
                // Translucent pixels blend with whatever lies behind them, so their colour on the
                // screen cannot be predicted.
                if (c.Alpha < 250) continue;
                // Maps the centre of a picture pixel into the window. With Left 28, Width 120, a
                // picture 120 wide and scale 0.5, px 2 gives (28 + 2.5) x 0.5 = 15.25, so column
                // 15.
                var sx = (int)((design.Left + design.Width * (px + 0.5f) / picture.Width) * scale);
                var sy = (int)((design.Top + design.Height * (py + 0.5f) / picture.Height) * scale);
                // A sample outside the screenshot counts as solid but not as the same, so a
                // control that is partly cut off loses score.
                if (sx < 0 || sy < 0 || sx >= screen.Width || sy >= screen.Height) { solid++; continue; }
                solid++;
                var s = screen.GetPixel(sx, sy);
                // The tolerance of 60 is summed over three channels, which leaves room for the
                // smoothing that scaling brings.
                if (Math.Abs(s.Red - c.Red) + Math.Abs(s.Green - c.Green) + Math.Abs(s.Blue - c.Blue) < 60) same++;
            }
        // No solid samples gives 0 rather than NaN, so a fully translucent sprite fails the
        // caller's lower limit.
        return solid == 0 ? 0 : same / (double)solid;
    }

    [Fact]
    public void A_recorded_window_run_replays_headless_to_the_same_scene()
    {
        if (NoDisplay()) return;
        Directory.CreateDirectory(dataDir);
        var script = Path.Combine(dataDir, "play.txt");
        File.WriteAllText(script, PlayToMeadow);
        var record = Path.Combine(dataDir, "run.txt");
        var windowDump = Path.Combine(dataDir, "window.json");
        var (code, output) = RunGame("--window", "360x640", "--script", script, "--record", record, "--dump", windowDump);
        Assert.True(code == 0, output);
        // Both files are read into memory now because the folder is deleted before the replay.
        var recorded = File.ReadAllText(record);
        var windowScene = File.ReadAllText(windowDump);
        // The recording has to carry the window size and the frame times; the replay is given
        // neither on its command line.
        Assert.Contains("window 360x640", recorded);
        Assert.Contains(" dt ", recorded);
        Assert.Contains("\"name\": \"MainMap\"", windowScene);

        // From a fresh data folder, as the recorded run started.
        Directory.Delete(dataDir, true);
        Directory.CreateDirectory(dataDir);
        var replay = Path.Combine(dataDir, "run.txt");
        File.WriteAllText(replay, recorded);
        var replayDump = Path.Combine(dataDir, "replay.json");
        (code, output) = RunGame("--headless", "--script", replay, "--dump", replayDump);
        Assert.True(code == 0, output);
        // Compares the dumps as whole strings, so any difference in a value, an order or the
        // formatting fails the test.
        Assert.Equal(windowScene, File.ReadAllText(replayDump));
    }

    /// <summary>
    /// Each row's strings are gathered into args and passed on as the command line. The second row
    /// plays 1500 frames of monkey input.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--frames", "120")]
    [InlineData("--headless", "--monkey", "1", "--frames", "1500")]
    public void Headless_runs_end_cleanly(params string[] args)
    {
        var (code, output) = RunGame(args);
        Assert.True(code == 0, output);
        // The log's own count is checked as well as the exit code, so an exception the game caught
        // and counted still fails.
        Assert.Contains("exceptions=0", output);
    }
}
