/*
 * Plays one scripted run of the game in a child process with the test ads switched on through its
 * environment. The folder starts without saved progress, so the stars that buy the bunny must come
 * from the ad. The test then checks the order of the log lines, the progress file left at the end
 * and the screenshot's size.
 */
using System.Diagnostics;
using SkiaSharp;

namespace PetMeadow.Tests;

/// <summary>
/// In the real window with an empty purse: tapping the bunny opens the stars-for-an-ad panel,
/// a completed test ad sends its ten stars into the counter, and the bunny is then bought.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class StarsForAnAdWindowTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "petmeadow-adpanel-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_completed_test_ad_pays_ten_stars_and_the_bunny_can_then_be_bought()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // A missing display fails the test only when PETMEADOW_REQUIRE_WINDOW is 1; otherwise
            // it ends here with a note.
            Assert.True(Environment.GetEnvironmentVariable("PETMEADOW_REQUIRE_WINDOW") != "1", "no DISPLAY for the window test");
            Console.WriteLine("No DISPLAY: the stars-for-an-ad window test needs Xvfb (see .ci/run).");
            return;
        }
        Directory.CreateDirectory(dataDir);
        var script = Path.Combine(dataDir, "stars.txt");
        // Each tap depends on the one before: the ad button belongs to the panel the first tap
        // opens, and the last tap can buy only once the stars have been added.
        File.WriteAllText(script,
            "10 wait @Bunny\n" +
            "+30 tap @Bunny\n" +              // 10 stars short: the panel opens
            "+40 tap @WatchAdForStars\n" +
            "+30 tap @Completed\n" +
            "+200 tap @Bunny\n" +             // the ten stars have landed
            "+60 quit\n");
        var shot = Path.Combine(dataDir, "bought.png");
        var (code, output) = Run("--scene", "2", "--window", "360x640", "--script", script, "--screenshot", shot);
        Assert.True(code == 0, output);
        // Five stars of 2 make the ten the bunny costs. IndexOf gives -1 for a missing line, so
        // the first position is tested against zero and each later one against its predecessor,
        // which proves that all four lines are there and in order.
        var opened = output.IndexOf("RewardedAdPanel: open with 5 stars of 2", StringComparison.Ordinal);
        var ad = output.IndexOf("TestAdsController: showing a video ad at reward_coins", StringComparison.Ordinal);
        var paid = output.IndexOf("RewardedAdPanel: 5 stars leave for the counter", StringComparison.Ordinal);
        var bought = output.IndexOf("CharacterBase: BUNNY bought for 10 stars", StringComparison.Ordinal);
        Assert.True(opened >= 0 && ad > opened && paid > ad && bought > paid, output);

        var progress = File.ReadAllText(Path.Combine(dataDir, "saved_data.json"));
        // The purse ends where it began: 0 + 10 - 10 = 0. The tabs and line break must match the
        // saved file's layout exactly.
        Assert.Contains("\"k\":\"starCount\",\n\t\t\t\"v\":\"0\"", progress);
        Assert.Contains("DisplayedAddStarsPopUp ", progress);
        Assert.Contains("WacthedAdToEarnStars ", progress);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((360, 640), (bitmap.Width, bitmap.Height));
    }

    /// <summary>
    /// Handed to the child process only; the test process keeps its own environment.
    /// </summary>
    static readonly Dictionary<string, string> testAdsOn = new() { ["PETMEADOW_TEST_ADS"] = "1" };

    (int code, string output) Run(params string[] args) => GameProgram.Run(dataDir, args, environment: testAdsOn);
}
