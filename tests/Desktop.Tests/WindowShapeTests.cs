/*
 * Runs the game in windows of several shapes and checks what it leaves behind: a screenshot read
 * pixel by pixel, a JSON dump of the scene's objects, or both. Each test runs the game to its end
 * through RunGame, checks the exit code, and only then opens the files in dataDir. The tests that
 * photograph a real window call NoDisplay first and return early without a display, while the
 * resize tests run headless and read the dump alone. The comparison of a sprite with the screen is
 * borrowed from WindowSmokeTests.
 */
using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// The window fills itself from tall phones to tablets and letterboxes beyond: the meadow reaches
/// every edge, the back control keeps to its corner, and a resize refits the camera.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class WindowShapeTests : IDisposable
{
    /// <summary>
    /// The bar colour, matched through Distance: under 10 counts as a bar, over 40 as scene. If the
    /// game's bar colour changes, this must follow, or the edge checks would pass with bars
    /// showing.
    /// </summary>
    static readonly SKColor letterbox = new(38, 84, 52);

    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-shapes-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The tests write their scripts here before the game starts, so the folder has to exist first.
    /// xUnit builds a new instance for each case, which gives each its own folder.
    /// </summary>
    public WindowShapeTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    (int code, string output) RunGame(params string[] args) => GameProgram.Run(dataDir, args);

    /// <summary>
    /// True tells the caller to return early, which counts as a pass. With PETMEADOW_REQUIRE_WINDOW
    /// set to 1 the assert throws instead.
    /// </summary>
    static bool NoDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
        Console.WriteLine("No DISPLAY: the window shape test needs Xvfb (see .ci/run).");
        return true;
    }

    /// <summary>
    /// Takes the first object of that name and throws if there is none. The element reads from the
    /// dump's memory, so use it before the document is disposed.
    /// </summary>
    static JsonElement Find(JsonDocument dump, string name) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    [Theory]
    [InlineData(450, 957)]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void The_meadow_fills_the_window_at_every_shape_and_the_back_control_keeps_its_corner(int w, int h)
    {
        if (NoDisplay()) return;
        var script = Path.Combine(dataDir, "meadow.txt");
        // The run waits for the back control rather than for a fixed frame, then goes on for 30
        // more before it quits.
        File.WriteAllText(script, "1 wait @BackToStart\n+30 quit\n");
        var shot = Path.Combine(dataDir, "map.png");
        var dump = Path.Combine(dataDir, "map.json");
        var (code, output) = RunGame("--scene", "2", "--window", w + "x" + h, "--script", script, "--screenshot", shot, "--dump", dump);
        Assert.True(code == 0, output);

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((w, h), (bitmap.Width, bitmap.Height));
        // No bars: every edge of the window shows the scene, not the letterbox.
        foreach (var (x, y) in new[] { (w / 2, 1), (w / 2, h - 2), (1, h / 2), (w - 2, h / 2), (2, 2), (w - 3, h - 3) })
            Assert.True(Distance(bitmap.GetPixel(x, y), letterbox) > 40, "the letterbox shows at " + x + "," + y + " of a " + w + "x" + h + " window");

        using var scene = JsonDocument.Parse(File.ReadAllText(dump));
        // Window pixels per design unit, from a design width of 720: a 450 wide window gives
        // 0.625. The dump's rects are in design units, so the corner check below needs no scaling
        // but the pixel comparison does.
        var scale = w / 720f;
        var back = Find(scene, "BackToStart");
        var r = back.GetProperty("rect");
        var rect = SKRect.Create((float)r.GetProperty("x").GetDouble(), (float)r.GetProperty("y").GetDouble(),
            (float)r.GetProperty("width").GetDouble(), (float)r.GetProperty("height").GetDouble());
        Assert.True(rect.Left < 60 && rect.Top < 60, "the back control left its corner: " + rect);
        using var picture = WindowSmokeTests.Paint(back.GetProperty("facts").GetProperty("sprite").GetString()!);
        var there = WindowSmokeTests.Likeness(bitmap, picture, rect, scale);
        Assert.True(there > 0.8, "the screen shows the back control at " + rect + " for only " + there.ToString("P0") + " of its pixels");

        // The camera keeps the layout's width on phones and its height on a tablet.
        var size = float.Parse(Find(scene, "Main Camera").GetProperty("facts").GetProperty("size").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        // Worked through: 450x957 gives 3.6 / 0.4702 = 7.656, cut to 7.65. 720x960 gives 3.6 /
        // 0.75 = 4.8, which the floor lifts to 6.4. The cut to two decimals matters, as rounding
        // would give 7.66.
        var expected = MathF.Max(6.4f, MathF.Truncate(0.75f * 4.8f / (w / (float)h) * 100f) / 100f);
        Assert.Equal(expected, size, 2);
    }

    [Fact]
    public void A_window_taller_than_the_range_letterboxes_above_and_below()
    {
        if (NoDisplay()) return;
        var shot = Path.Combine(dataDir, "tall.png");
        var (code, output) = RunGame("--scene", "2", "--window", "300x1000", "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, output);
        using var bitmap = SKBitmap.Decode(shot);
        // Samples lie 2 pixels inside the 300x1000 picture, halfway along their edge. The side
        // must differ from the bar colour, so a picture shrunk on both axes fails too.
        Assert.True(Distance(bitmap.GetPixel(150, 2), letterbox) < 10, "no bar above");
        Assert.True(Distance(bitmap.GetPixel(150, 997), letterbox) < 10, "no bar below");
        Assert.True(Distance(bitmap.GetPixel(2, 500), letterbox) > 40, "a bar at the side");
    }

    [Fact]
    public void A_resize_at_run_time_refits_the_camera_and_the_canvas()
    {
        // Resizes reach the game the same way in the window and in a replay; headless shows it without a display.
        var script = Path.Combine(dataDir, "resize.txt");
        // The last shape differs from both earlier ones, so a camera that missed the final resize
        // would not show 7.65: the 3:4 window in the middle calls for 6.4.
        File.WriteAllText(script, "window 540x960\n20 window 720x960\n40 window 450x957\n60 quit\n");
        var dump = Path.Combine(dataDir, "after.json");
        var (code, output) = RunGame("--headless", "--scene", "2", "--script", script, "--dump", dump);
        Assert.True(code == 0, output);
        using var scene = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("7.65", Find(scene, "Main Camera").GetProperty("facts").GetProperty("size").GetString());
        // The canvas draws at full scale again on the tall phone (a 3:4 window drew it at 0.75: 21 px from the top, 90 high).
        var r = Find(scene, "BackToStart").GetProperty("rect");
        Assert.Equal((28.0, 120.0), (r.GetProperty("y").GetDouble(), r.GetProperty("height").GetDouble()));
    }

    [Fact]
    public void A_resize_while_zoomed_on_a_pet_keeps_the_same_width_of_the_meadow_in_view()
    {
        var script = Path.Combine(dataDir, "zoomed.txt");
        // The resize comes 90 frames after the tap, so the camera is already on the pet when the
        // shape changes.
        File.WriteAllText(script, "window 540x960\n60 tap @Dog\n150 window 720x960\n190 quit\n");
        var dump = Path.Combine(dataDir, "zoomed.json");
        var (code, output) = RunGame("--headless", "--scene", "2", "--script", script, "--dump", dump);
        Assert.True(code == 0, output);
        using var scene = JsonDocument.Parse(File.ReadAllText(dump));
        // The size is half the height in view: 2 x 3.4 x 0.5625 = 3.825 across, and 3.825 / 0.75 /
        // 2 = 2.55. A size left at 3.4 would show 5.1 across.
        var facts = Find(scene, "Main Camera").GetProperty("facts");
        // 3.4 units high on the pet at 9:16 shows 3.825 across; at 3:4 the same width is 2.55 high.
        Assert.Equal(("2.55", "0.75"), (facts.GetProperty("size").GetString(), facts.GetProperty("aspect").GetString()));
    }

    /// <summary>
    /// Sums the differences of the three channels, from 0 for equal colours to 765 for black
    /// against white. Alpha is ignored.
    /// </summary>
    static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
