using System.Diagnostics;

namespace PetMeadow.Tests;

/// <summary>The game's windows share one X server and one title: the tests that open them take turns.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string NAME = "Window";
}

/// <summary>
/// The real mouse in the real window: the game runs its test level while xdotool presses,
/// drags and clicks on the X server, and the log must show each touch reaching its handler.
/// Needs a display and xdotool (CI installs both); without them it says so and passes.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class WindowMouseTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-mouse-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static string? Find(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var path = Path.Combine(dir, tool);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    static string Xdo(string xdotool, params string[] args)
    {
        var info = new ProcessStartInfo(xdotool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    [Fact]
    public async Task Taps_swipes_and_button_presses_with_the_mouse_reach_their_handlers()
    {
        var xdotool = Find("xdotool");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || xdotool == null)
        {
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "the mouse test needs DISPLAY and xdotool");
            Console.WriteLine("No DISPLAY or no xdotool: the mouse test is skipped (see .ci/run).");
            return;
        }

        // Where the level's bubbles and controls are, from the scene itself rather than from numbers kept here.
        var dump = Path.Combine(dataDir, "level.json");
        var headless = GameProgram.StartInfo(new[] { "--headless", "--scene", "90", "--frames", "60", "--dump", dump });
        headless.Environment[DataFolder.ENV_VARIABLE] = Path.Combine(dataDir, "headless");
        using (var run = Process.Start(headless)!)
        {
            var log = await run.StandardOutput.ReadToEndAsync() + await run.StandardError.ReadToEndAsync();
            Assert.True(run.WaitForExit(60_000) && run.ExitCode == 0, log);
        }
        using var scene = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        (int x, int y) Centre(string path)
        {
            var r = scene.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path).GetProperty("rect");
            return ((int)(r.GetProperty("x").GetDouble() + r.GetProperty("width").GetDouble() / 2), (int)(r.GetProperty("y").GetDouble() + r.GetProperty("height").GetDouble() / 2));
        }
        var (left, swiped, lose) = (Centre("Bubble0"), Centre("Bubble1"), Centre("UI/Lose"));

        var info = GameProgram.StartInfo(new[] { "--scene", "90", "--frames", "600", "--window", "360x640" });
        info.Environment[DataFolder.ENV_VARIABLE] = dataDir;
        using var game = Process.Start(info)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        try
        {
            var id = Xdo(xdotool, "search", "--sync", "--name", "Pet Meadow").Split('\n')[0].Trim();
            Assert.False(string.IsNullOrEmpty(id), "no game window appeared");
            Thread.Sleep(1500); // let the level's first frames run
            var geometry = Xdo(xdotool, "getwindowgeometry", "--shell", id);
            int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=")).Split('=')[1]);
            var (x, y) = (Value("X"), Value("Y"));
            // The window is half the design size: a design point (dx, dy) is at (dx / 2, dy / 2).
            void Press(int dx, int dy)
            {
                Xdo(xdotool, "mousemove", (x + dx / 2).ToString(), (y + dy / 2).ToString(), "mousedown", "1");
                Thread.Sleep(100);
                Xdo(xdotool, "mouseup", "1");
                Thread.Sleep(300);
            }
            Press(left.x, left.y);
            Xdo(xdotool, "mousemove", (x + swiped.x / 2).ToString(), (y + swiped.y / 2).ToString(), "mousedown", "1");
            for (var i = 1; i <= 10; i++)
            {
                Xdo(xdotool, "mousemove", (x + swiped.x / 2 + i * 12).ToString(), (y + swiped.y / 2 + i * 8).ToString());
                Thread.Sleep(20);
            }
            Xdo(xdotool, "mouseup", "1");
            Thread.Sleep(300);
            Press(lose.x, lose.y);
        }
        finally
        {
            if (!game.WaitForExit(TimeSpan.FromMinutes(2))) game.Kill(true);
        }
        var output = await stdout + await stderr;
        Assert.True(game.ExitCode == 0, output);
        Assert.Contains("LevelTest: Bubble0 tapped", output);
        Assert.Contains("LevelTest: Bubble1 swiped", output);
        Assert.Contains("Show Watch Ad To Continue PopUp", output);
    }
}
