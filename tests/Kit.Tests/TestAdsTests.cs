/*
 * Covers the test ad network from the setting that enables it to the answer its placeholder screen
 * gives. Started applies the settings and then starts AdServices, Frame advances the world and the
 * ad service together, and Click taps a control by its object name. Results arrive through the
 * callback given to ShowAd, so the tests collect them in a list and check both the value and the
 * number of calls.
 */
using PetMeadow.Engine.Audio;
using PetMeadow.Engine.UI;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>The test ad network: which requests it serves, its placeholder screen, and the app setting that turns it on.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class TestAdsTests
{
    /// <summary>
    /// The settings must be in place before AdServices.Init, which decides from them whether ads
    /// are served.
    /// </summary>
    static KitWorld Started(bool testAds)
    {
        var kit = new KitWorld();
        AppSettings.Set(new AppSettings.Values("air.com.example.pets", "1.2.3", "android", KitWorld.EVENT_HOST, testAds));
        AdServices.Init();
        return kit;
    }

    /// <summary>
    /// The world handles the pointers first, so a tap has reached the screen by the time the ad
    /// service updates.
    /// </summary>
    static void Frame(KitWorld kit, params RawPointer[] pointers)
    {
        kit.world.Step(pointers);
        AdServices.Update();
    }

    /// <summary>
    /// Taps the middle of the control: x 100 with width 40 gives 120. The rectangle comes from the
    /// layout, so a frame must have run since the screen appeared. Press and release take a frame
    /// each, and a third lets the outcome come through.
    /// </summary>
    static void Click(KitWorld kit, string name)
    {
        var r = GameObject.Find(name)!.GetComponent<RectTransform>()!.laidOutRect;
        var at = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        Frame(kit, new RawPointer(0, at, true));
        Frame(kit, new RawPointer(0, at, false));
        Frame(kit);
    }

    [Fact]
    public void With_the_setting_off_nothing_is_served()
    {
        using var kit = Started(false);
        Assert.Equal(AdServices.STATE_DISABLED, AdServices.state);
        Assert.False(AdServices.RewardedAdsEnabled());
        // A refused request returns false and must not call its callback either.
        foreach (var keyword in AdLocation.all_locations) Assert.False(AdServices.ShowAd(new AdLocationKeyword(keyword), _ => Assert.Fail("called")));
        Frame(kit);
        Assert.Null(GameObject.Find(TestAdsScreen.OBJECT_NAME));
    }

    [Fact]
    public void Rewarded_placements_are_served_and_forced_panel_and_banner_ones_refused()
    {
        using var kit = Started(true);
        Assert.True(AdServices.RewardedAdsEnabled());
        // The loop below checks both directions: these placements must be refused and every other
        // one in all_locations served. A placement added there fails the test unless it is served
        // or listed here.
        var refused = new[] { "start", "between_scenes", "forced", "branch_start_end", "start_panel", "main_map_panel", "map_panel", "movie_theater", "scene_banner" };
        foreach (var keyword in AdLocation.all_locations)
            Assert.Equal(!refused.Contains(keyword), AdServices.CanShowAd(new AdLocationKeyword(keyword)));
        Assert.False(AdServices.ShowAd(AdLocation.KEYWORD_BRANCH_START_END, _ => Assert.Fail("called")));
        Assert.False(AdServices.CanShowAd(null));
    }

    [Theory]
    [InlineData(TestAdsScreen.COMPLETED_NAME, 0f, true)]
    [InlineData(TestAdsScreen.NOT_COMPLETED_NAME, 0f, false)]
    // The screen's answer is final, however long the tester looked at it.
    [InlineData(TestAdsScreen.NOT_COMPLETED_NAME, 30f, false)]
    public void The_placeholder_names_the_placement_and_ends_with_the_control_tapped(string control, float wait, bool expected)
    {
        using var kit = Started(true);
        var results = new List<bool>();
        Assert.True(AdServices.ShowAd(AdLocation.KEYWORD_PURCHASE_TIME_LIMIT, results.Add));
        Assert.True(AdServices.isShowingAd);
        // Only one ad can be on screen, so even a placement that is otherwise served is refused
        // meanwhile.
        Assert.False(AdServices.CanShowAd(AdLocation.KEYWORD_REWARD_COINS));
        Assert.False(AdServices.ShowAd(AdLocation.KEYWORD_REWARD_COINS, results.Add));
        Frame(kit);
        var refs = GameObject.Find(TestAdsScreen.OBJECT_NAME)!.GetComponent<TestAdsReferences>()!;
        Assert.Equal("purchase_time_limit", refs.location!.text);
        Assert.Equal("video", refs.type!.text);
        // The game is muted while the placeholder is up; the volume must be back at 1 once it
        // closes.
        Assert.Equal(0f, AudioSystem.masterVolume);
        if (wait > 0f) kit.world.Step(1, wait);
        Frame(kit);
        // Neither frames nor waiting produce a result; only a tap does.
        Assert.Empty(results);

        Click(kit, control);
        Assert.Equal(new[] { expected }, results);
        Assert.False(AdServices.isShowingAd);
        Assert.Equal(1f, AudioSystem.masterVolume);
        Assert.Null(GameObject.Find(TestAdsScreen.OBJECT_NAME));
        // The ad counts as shown in every row, including those where it was not completed.
        Assert.Equal(1, AdServices.rewarded_videos_shown);
        // The network's video is ready again at once.
        Assert.True(AdServices.CanShowAd(AdLocation.KEYWORD_PURCHASE_TIME_LIMIT));
        // Further frames must not repeat the callback. The list would also catch a late call from
        // the refused second request, which was given the same callback.
        for (var i = 0; i < 10; i++) Frame(kit);
        Assert.Single(results);
    }

    /// <summary>
    /// The variable wins when it is "1" or "0". With "yes" the file's true stays in force and a log
    /// line is written, and with neither source set the result is false.
    /// </summary>
    [Theory]
    [InlineData("{ \"test_ads\": true }", null, true)]
    [InlineData("{ \"test_ads\": false }", null, false)]
    [InlineData("{ }", null, false)]
    [InlineData("{ \"test_ads\": false }", "1", true)]
    [InlineData("{ \"test_ads\": true }", "0", false)]
    [InlineData("{ \"test_ads\": true }", "yes", true)]
    public void The_setting_comes_from_the_file_and_the_environment_overrides_it(string json, string? env, bool expected)
    {
        using var kit = new KitWorld();
        var file = kit.PathOf("settings.json");
        File.WriteAllText(file, json);
        Environment.SetEnvironmentVariable(AppSettings.ENV_TEST_ADS, env);
        // Environment variables belong to the whole process, so the value is cleared even when an
        // assertion fails; otherwise it would leak into later tests.
        try
        {
            Assert.Equal(expected, AppSettings.Load(file).test_ads);
            Assert.Equal(env == "yes", kit.Logged("test_ads is not valid in PETMEADOW_TEST_ADS"));
        }
        finally { Environment.SetEnvironmentVariable(AppSettings.ENV_TEST_ADS, null); }
    }
}
