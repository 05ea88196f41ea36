/*
 * Checks the analytics calls through AnalyticsRecorder, which keeps events and page views in
 * memory for the tests to read. Events meant to be sent once per player leave a mark in SavedData,
 * so these tests go through the store as well: the mark must outlast a restart and vanish with a
 * clear. KitWorld stands for one run of the app and also collects log lines and web requests.
 */
using Pomaroo;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class AnalyticsTests
{
    /// <summary>
    /// TrackEventOnce files its events under the category "First Time", so an ordinary event with
    /// the same action is not counted.
    /// </summary>
    static int FirstTimeEvents(string action) =>
        AnalyticsRecorder.events.Count(e => e.category == "First Time" && e.action == action);

    [Fact]
    public void A_once_per_player_event_is_sent_once_across_runs_and_again_after_a_clear()
    {
        using var kit = new KitWorld();
        SavedData.Init();
        AnalyticsWrapper.TrackEventOnce("ClickedPlayButton", "Clicked Play Button");
        AnalyticsWrapper.TrackEventOnce("ClickedPlayButton", "Clicked Play Button");
        Assert.Equal(1, FirstTimeEvents("Clicked Play Button"));
        // The mark's key is "tracked " followed by the first argument, not by the action text.
        // Changing that key would send the event again for players who already have the mark.
        Assert.Equal(1, SavedData.GetInt("tracked ClickedPlayButton", 0));
        var sent = AnalyticsRecorder.events.Single();
        Assert.Null(sent.label);
        Assert.False(sent.hasValue);

        // The mark has to be saved before the restart, as only what was stored is there for the
        // next run.
        SavedData.Save();
        kit.Restart();
        SavedData.Init();
        AnalyticsWrapper.TrackEventOnce("ClickedPlayButton", "Clicked Play Button");
        // The restart also empties the recorder, so zero means that nothing was sent in this run.
        Assert.Equal(0, FirstTimeEvents("Clicked Play Button"));

        SavedData.Clear();
        SavedData.Save();
        AnalyticsWrapper.TrackEventOnce("ClickedPlayButton", "Clicked Play Button");
        Assert.Equal(1, FirstTimeEvents("Clicked Play Button"));
    }

    [Fact]
    public void The_mark_is_written_before_anything_is_sent_and_an_early_call_starts_the_store()
    {
        using var kit = new KitWorld();
        // SavedData.Init is deliberately not called here; the tracking call has to start the store
        // itself before it can read or write the mark.
        AnalyticsWrapper.TrackEventOnce("PlayedMiniGameDog", "Played Mini Game", "Dog", 0);
        Assert.True(SavedData.initialized);
        Assert.True(SavedData.HasKey("tracked PlayedMiniGameDog"));
        var sent = AnalyticsRecorder.events.Single();
        Assert.Equal(new MeasurementEvent("First Time", "Played Mini Game", "Dog", 0), sent);
        // A value of 0 is a real value. Only int.MinValue marks an event without one, as the next
        // test shows.
        Assert.True(sent.hasValue);
    }

    [Fact]
    public void Events_and_screen_views_are_recorded_with_the_no_value_marker()
    {
        using var kit = new KitWorld();
        GoogleAnalytics.TrackEvent("Difficult Level", "DOG", "3");
        GoogleAnalytics.TrackEvent("Unlocked Party Item", "SPEAKER", null, 5);
        GoogleAnalytics.TrackPageview("MainMap");
        Assert.Equal(new[]
        {
            new MeasurementEvent("Difficult Level", "DOG", "3", int.MinValue),
            new MeasurementEvent("Unlocked Party Item", "SPEAKER", null, 5),
        }, AnalyticsRecorder.events);
        Assert.Equal(new[] { "MainMap" }, AnalyticsRecorder.pageviews);
        Assert.True(kit.Logged("GoogleAnalytics::TrackPageview: MainMap"));
        Assert.Empty(kit.requests);
    }

    [Fact]
    public void The_bootstrap_names_the_app_and_reports_the_loader_screen()
    {
        using var kit = new KitWorld();
        PomarooBootstrap.Spawn();
        Assert.True(kit.Logged("Bundle ID: air.com.example.pets, platform: android, package version: 2021-02-25"));
        Assert.Equal(new[] { "Loader" }, AnalyticsRecorder.pageviews);
    }
}
