using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// In the window a tap on the dog glides the camera in and opens its menu, with the activity
/// buttons along the bottom and the level tree's play control on screen; the home control glides
/// back out and closes it, at a tall phone's, a phone's and a tablet's shape.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class MenuWindowTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-menu-" + Guid.NewGuid().ToString("N"));

    public MenuWindowTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    (int code, string output) RunGame(params string[] args) => GameProgram.Run(dataDir, args);

    static JsonElement Find(JsonDocument dump, string name) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    static float CameraSize(JsonDocument dump) =>
        float.Parse(Find(dump, "Main Camera").GetProperty("facts").GetProperty("size").GetString()!, CultureInfo.InvariantCulture);

    static SKRect Rect(JsonElement o)
    {
        var r = o.GetProperty("rect");
        return SKRect.Create((float)r.GetProperty("x").GetDouble(), (float)r.GetProperty("y").GetDouble(),
            (float)r.GetProperty("width").GetDouble(), (float)r.GetProperty("height").GetDouble());
    }

    [Theory]
    [InlineData(450, 957)]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void A_tap_on_the_dog_opens_its_menu_on_screen_and_home_glides_back_out(int w, int h)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
            return;
        }
        var window = w + "x" + h;
        var inScript = Path.Combine(dataDir, "in.txt");
        File.WriteAllText(inScript, "1 wait @BackToStart\n+10 tap @Dog\n+1 wait @Play\n+40 quit\n");
        var shot = Path.Combine(dataDir, "menu-" + window + ".png");
        var inDump = Path.Combine(dataDir, "in.json");
        var (code, output) = RunGame("--scene", "2", "--window", window, "--script", inScript, "--screenshot", shot, "--dump", inDump);
        Assert.True(code == 0, output);

        using var zoomed = JsonDocument.Parse(File.ReadAllText(inDump));
        // Zoomed in, the camera shows the same width of the meadow at every shape.
        Assert.Equal(3.4f * 0.5625f / (w / (float)h), CameraSize(zoomed), 1);
        using var bitmap = SKBitmap.Decode(shot);
        var scale = w / 720f;
        var designHeight = h / scale;
        foreach (var name in new[] { "DressUpButton", "HairStyleButton", "FeedingButton", "Play", "Home" })
        {
            var o = Find(zoomed, name);
            Assert.True(o.GetProperty("active").GetBoolean(), name + " is hidden");
            var r = Rect(o);
            Assert.True(r.Left >= 0 && r.Right <= 720 && r.Top >= 0 && r.Bottom <= designHeight, name + " is off a " + window + " screen: " + r);
            // Each round control's body is drawn there, beside its white icon: a bright colour, not the pale backdrop.
            var c = bitmap.GetPixel((int)((r.Left + r.Width * 0.2f) * scale), (int)(r.MidY * scale));
            var saturation = Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue));
            Assert.True(saturation > 60, name + " does not show at " + r + ": " + c);
        }

        // The dog's whole level tree is on screen, above the dog, with level 1 glowing as the next to play.
        var card = Rect(Find(zoomed, "CardMiddle"));
        for (var level = 1; level <= 15; level++)
        {
            var o = zoomed.RootElement.GetProperty("objects").EnumerateArray()
                .First(e => e.GetProperty("path").GetString()!.EndsWith("/Level" + level + "/Pop/Trophy", StringComparison.Ordinal));
            Assert.True(o.GetProperty("active").GetBoolean(), "level " + level + " is hidden");
            var r = Rect(o);
            Assert.True(r.Left >= card.Left && r.Right <= card.Right && r.Top >= card.Top && r.Bottom <= card.Bottom, "level " + level + " is off the card " + card + ": " + r);
        }
        var glows = zoomed.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("name").GetString() == "FrontierGlow" && o.GetProperty("active").GetBoolean())
            .Select(o => o.GetProperty("path").GetString()).ToList();
        Assert.True(glows.Count == 1 && glows[0]!.Contains("/Level1/"), "glowing: " + string.Join(", ", glows));

        var outScript = Path.Combine(dataDir, "out.txt");
        File.WriteAllText(outScript, "1 wait @BackToStart\n+10 tap @Dog\n+1 wait @Play\n+10 tap @Home\n+1 wait @BackToStart\n+10 quit\n");
        var outDump = Path.Combine(dataDir, "out.json");
        (code, output) = RunGame("--scene", "2", "--window", window, "--script", outScript, "--dump", outDump);
        Assert.True(code == 0, output);
        using var back = JsonDocument.Parse(File.ReadAllText(outDump));
        Assert.False(Find(back, "MenuBody").GetProperty("active").GetBoolean());
        Assert.True(CameraSize(back) > 6f, "the camera stayed on the dog");
    }
}
