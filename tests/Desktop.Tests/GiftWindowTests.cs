using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// In the real window with a filled activity gift waiting: a level of the test scene is won, Back
/// leads to the map, which opens on the wrapped box; a tap opens it, and a moment later the bubble
/// machine comes out and the party button shows.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class GiftWindowTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-gift-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void Back_from_a_won_level_leads_to_the_map_where_the_waiting_gift_box_is_tapped_open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
            Console.WriteLine("No DISPLAY: the gift box window test needs Xvfb (see .ci/run).");
            return;
        }
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "saved_data.json"),
            "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"FirstActivityGiftIsCollected\",\n\t\t\t\"v\":\"1\"\n\t\t}\n\t]\n}");
        var script = Path.Combine(dataDir, "gift.txt");
        File.WriteAllText(script,
            "10 wait @Win\n" +
            "+20 tap @Win\n" +
            "+150 tap @Back\n" +      // the panel's way home
            "+10 wait @Giftbox\n" +
            "+40 tap @Giftbox\n" +
            "+10 tap @Giftbox\n" +     // a second tap while it opens changes nothing
            "+200 wait @PartyButton\n" +
            "+30 quit\n");
        var shot = Path.Combine(dataDir, "opened.png");
        var (code, output) = GameProgram.Run(dataDir, new[] { "--scene", "90", "--window", "360x640", "--script", script, "--screenshot", shot });
        Assert.True(code == 0, output);
        var map = output.IndexOf("Scene loaded: 2:MainMap", StringComparison.Ordinal);
        var comesOut = output.IndexOf("Giftbox: BUBBLES comes out", StringComparison.Ordinal);
        Assert.True(map >= 0 && comesOut > map, output);
        Assert.Equal(comesOut, output.LastIndexOf("Giftbox: BUBBLES comes out", StringComparison.Ordinal));

        var progress = File.ReadAllText(Path.Combine(dataDir, "saved_data.json"));
        Assert.Contains("\"k\":\"BUBBLESactive_level\",\n\t\t\t\"v\":\"1\"", progress);
        Assert.Contains("\"k\":\"starCount\",\n\t\t\t\"v\":\"1\"", progress);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((360, 640), (bitmap.Width, bitmap.Height));
    }
}
