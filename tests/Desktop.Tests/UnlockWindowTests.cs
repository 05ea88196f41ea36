/*
 * Starts the game in a child process from a saved purse of 20 stars and drives it by script: the
 * cat is bought, then two test ads are shown and ended differently. The log shows what happened
 * and in which order, and the progress file shows what was kept. Both are needed, because the log
 * alone would not prove that the skipped minutes and the remaining stars were saved.
 */
using System.Diagnostics;
using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// Buying the cat in the real window and skipping its timer with the test ad network: the
/// placeholder screen is ended once not completed and once completed by scripted taps, and only
/// the completed ad takes minutes off, in the progress written at quit.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class UnlockWindowTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-unlock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_cat_is_bought_and_a_test_ad_ends_with_each_result_from_a_scripted_tap()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Where a window is required, PETMEADOW_REQUIRE_WINDOW is set to 1 and a missing
            // display fails here instead of passing with a note.
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
            Console.WriteLine("No DISPLAY: the unlock window test needs Xvfb (see .ci/run).");
            return;
        }
        Directory.CreateDirectory(dataDir);
        // The file must exist before the game starts, as this is how the run gets its stars.
        File.WriteAllText(Path.Combine(dataDir, "saved_data.json"), "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"starCount\",\n\t\t\t\"v\":\"20\"\n\t\t}\n\t]\n}");
        var script = Path.Combine(dataDir, "unlock.txt");
        // The cat is tapped twice because the first tap buys it and the second opens the offer to
        // shorten its timer. The ad that is not completed comes first, so a reward wrongly paid
        // for it would show in the totals below.
        File.WriteAllText(script,
            "10 wait @Cat\n" +
            "+30 tap @Cat\n" +            // pays 6 stars
            "+60 tap @Cat\n" +            // the skip-time offer
            "+40 tap @WatchAd\n" +
            "+20 tap @NotCompleted\n" +
            "+30 tap @WatchAd\n" +
            "+20 tap @Completed\n" +
            "+60 quit\n");
        var shot = Path.Combine(dataDir, "timer.png");
        var (code, output) = Run("--scene", "2", "--window", "360x640", "--script", script, "--screenshot", shot);
        Assert.True(code == 0, output);
        Assert.Contains("CharacterBase: CAT bought for 6 stars", output);
        Assert.Contains("TestAdsController: showing a video ad at purchase_time_limit", output);
        // Neither search text contains the other, so each finds its own line, and the comparison
        // proves that both ads ended, in the script's order.
        var notCompleted = output.IndexOf("TestAdsController: the ad ended not completed", StringComparison.Ordinal);
        var completed = output.IndexOf("TestAdsController: the ad ended completed", StringComparison.Ordinal);
        Assert.True(notCompleted >= 0 && completed > notCompleted, output);
        Assert.Contains("WatchAdToSpeedUp: CAT skips 15 minutes in all", output);

        var progress = File.ReadAllText(Path.Combine(dataDir, "saved_data.json"));
        // Two ads were shown but one counted: 15 minutes and a counter of 1. The purse holds 20 -
        // 6 = 14 stars, so watching ads cost nothing.
        Assert.Contains("\"k\":\"CATbubbleTimerSkipMinutes\",\n\t\t\t\"v\":\"15\"", progress);
        Assert.Contains("\"k\":\"watchAdToSkipCounter\",\n\t\t\t\"v\":\"1\"", progress);
        Assert.Contains("\"k\":\"starCount\",\n\t\t\t\"v\":\"14\"", progress);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((360, 640), (bitmap.Width, bitmap.Height));
    }

    /// <summary>
    /// Added to the child's environment by GameProgram.Run; the script's NotCompleted and Completed
    /// controls belong to the test ad's screen.
    /// </summary>
    static readonly Dictionary<string, string> testAdsOn = new() { ["PETMEADOW_TEST_ADS"] = "1" };

    (int code, string output) Run(params string[] args) => GameProgram.Run(dataDir, args, environment: testAdsOn);
}
