/*
 * Checks what happens after a level ends: the panel shown, the progress saved, the ad offered
 * after a loss and the events reported. LevelScene builds a controller with 15 levels and the
 * overlays, seeded with a frontier, which counts the levels won and so is also the zero-based
 * index of the next one to win. Tests call LevelEnd, step past the delays, and then read the
 * panels, the controller's state and SavedData. GameLevel holds the frontier and CustomLevel the
 * level that the next start will play.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Vocabulary;
using Pomaroo;

namespace PetMeadow.Tests;

/// <summary>A mini game of our own that only ends levels when told, and remembers the ways back it took.</summary>
sealed class TestMiniGame : MiniGameController
{
    public readonly List<bool> backs = new();
    /// <summary>
    /// Notes the flag and then runs the real way back, so the controller still behaves as it does
    /// in the game.
    /// </summary>
    public override void Back(bool showAd)
    {
        backs.Add(showAd);
        base.Back(showAd);
    }
}

/// <summary>A level scene built headless: camera, controller with 15 levels, overlays.</summary>
sealed class LevelScene : IDisposable
{
    public readonly TestWorld world;
    public TestMiniGame controller = null!;

    public LevelScene(int frontier = 0, int currentLevel = 0)
    {
        // Booting is held back because the order matters: the host boots, SavedData is initialised
        // and seeded, and only then is the level scene loaded, so the scene finds the frontier
        // already saved.
        world = new TestWorld(() =>
        {
            // The panel's stars are pictures: what the child sees is which of them is full.
            GamePictures.RegisterAll();
            SceneManager.Register(1, "Level", _ => Build());
        }, boot: false);
        world.host.Boot();
        SavedData.Init();
        SavedData.SetInt(ProgressKeys.GameLevel(CharacterType.DOG), frontier);
        SceneManager.LoadScene(1);
        world.Step(2);
        // Set after the scene has run two frames, so these values stand over anything its start-up
        // wrote.
        controller.maxLevel = frontier;
        controller.currentLevel = currentLevel;
    }

    void Build()
    {
        new GameObject("Camera").AddComponent<Camera>();
        controller = new GameObject("Controller").AddComponent<TestMiniGame>();
        controller.charType = CharacterType.DOG;
        // The rewards repeat as 1, 2, 3: level index 2 gives 3 stars, index 3 gives 1 and index 14
        // gives 3, so a panel showing the wrong level's stars is likely to be noticed.
        controller.levels = Enumerable.Range(0, 15).Select(i => new MiniGameLevelData { rewardStars = 1 + i % 3, hasGift = i == 4 }).ToArray();
        controller.Ending = MiniGameEnding.For(CharacterType.DOG);
        LevelOverlays.Build(controller);
    }

    /// <summary>
    /// Rounds up to whole frames at 60 a second, so no less than the asked time passes: 1.05 s
    /// becomes 63 frames.
    /// </summary>
    public void Seconds(float s) => world.Step((int)MathF.Ceiling(s * 60f));

    public void Dispose() => world.Dispose();
}

[Collection(StaticStateCollection.NAME)]
public sealed class LevelControllerTests
{
    static int FullStars(GameCompleted panel)
    {
        var full = GamePictures.Sprite(UIArt.STAR_FULL);
        // Without this check a picture that was not registered would be null, and slots with no
        // sprite would then count as full.
        Assert.NotNull(full);
        return panel.StarSlots.Count(s => s.sprite == full);
    }

    [Theory]
    [InlineData(3, 3, 4, 4)]    // won the frontier: it moves on
    [InlineData(5, 2, 5, 3)]    // won a replay: the frontier stays, the next start plays the next level
    [InlineData(14, 14, 15, 15)] // the fifteenth level
    public void A_win_raises_the_frontier_only_at_the_frontier_and_remembers_the_next_level(int frontier, int current, int expectedFrontier, int expectedNext)
    {
        using var scene = new LevelScene(frontier, current);
        var c = scene.controller;
        c.LevelEnd(CharacterType.DOG, CompleteState.WIN);
        // The state changes at once, but the panel waits about a second and then needs POP_UP_TIME
        // to open, hence the two waits below.
        Assert.Equal(ControllerState.STAT_COMPLETED, c.state);
        Assert.False(c.gameComplete!.gameObject.activeSelf);
        scene.Seconds(1.05f);
        scene.Seconds(GameCompleted.POP_UP_TIME + 0.05f);

        // The child sees the win face with the level's stars.
        Assert.True(c.gameComplete.gameObject.activeSelf);
        Assert.True(c.gameComplete.Win!.activeSelf);
        Assert.False(c.gameComplete.TryAgain!.activeSelf);
        Assert.Equal(c.levels[current].rewardStars, FullStars(c.gameComplete));
        // The default of -1 tells a key that was never written from a saved level 0.
        Assert.Equal(expectedFrontier, SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.DOG), -1));
        // This follows the level played, not the frontier: replaying index 2 with the frontier at
        // 5 saves 3 here and leaves 5 above.
        Assert.Equal(expectedNext, SavedData.GetInt(ProgressKeys.CustomLevel(CharacterType.DOG), -1));
    }

    [Theory]
    [InlineData(CompleteState.WIN)]
    [InlineData(CompleteState.LOSE)]
    public void A_level_reported_ended_twice_shows_one_panel_and_moves_on_one_level(CompleteState second)
    {
        using var scene = new LevelScene(3, 3);
        var c = scene.controller;
        c.LevelEnd(CharacterType.DOG, CompleteState.WIN);
        scene.Seconds(0.2f);
        // The second report arrives while the first win is still waiting for its panel. It must be
        // ignored even when it is a loss, so progress goes from 3 to 4 and not to 5.
        c.LevelEnd(CharacterType.DOG, second);
        scene.Seconds(3f);
        Assert.True(c.gameComplete!.Win!.activeSelf);
        Assert.Equal(4, SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.DOG), -1));
        Assert.Equal(4, SavedData.GetInt(ProgressKeys.CustomLevel(CharacterType.DOG), -1));
    }

    [Fact]
    public void The_base_ending_never_raises_the_frontier_past_the_last_level()
    {
        using var scene = new LevelScene(frontier: 15);
        // A bare ControllerBase, so that its own LevelEnd is tested and not the mini game's. It
        // borrows the levels and the panel from the scene.
        var plain = new GameObject("Plain").AddComponent<ControllerBase>();
        plain.levels = scene.controller.levels;
        plain.maxLevel = 15;
        plain.gameComplete = scene.controller.gameComplete;
        SavedData.SetInt(ProgressKeys.CustomLevel(CharacterType.DOG), 15);
        plain.LevelEnd(CharacterType.DOG, CompleteState.WIN);
        Assert.Equal(15, SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.DOG), -1));
        // No frame has run since LevelEnd: the base ending opens the panel at once, without the
        // mini game's delay.
        Assert.True(plain.gameComplete!.gameObject.activeSelf);
        scene.Seconds(0.5f);
        // All fifteen won: Ok takes the place of Next and Back.
        Assert.True(plain.gameComplete.Ok!.activeSelf);
        Assert.False(plain.gameComplete.Next!.activeSelf);
        Assert.False(plain.gameComplete.Back!.activeSelf);

        // One below the limit, a win still counts: 14 becomes 15, so the cap does not block the
        // last level.
        SavedData.SetInt(ProgressKeys.GameLevel(CharacterType.DOG), 14);
        plain.LevelEnd(CharacterType.DOG, CompleteState.WIN);
        Assert.Equal(15, SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.DOG), -1));
    }

    [Fact]
    public void A_loss_offers_an_ad_after_the_delay_a_refusal_shows_the_message_for_three_seconds_and_a_late_ad_still_continues()
    {
        using var scene = new LevelScene(frontier: 2, currentLevel: 2);
        var c = scene.controller;
        c.LevelEnd(CharacterType.DOG, CompleteState.LOSE);
        Assert.Equal(ControllerState.STAT_WATCH_AD_TO_CONTINUE, c.state);
        scene.Seconds(0.5f);
        // Together with the next wait this places the offer between 0.5 s and 1.05 s after the
        // loss.
        Assert.False(WatchAdToContinue.instance!.gameObject.activeSelf);
        scene.Seconds(0.55f);
        Assert.True(WatchAdToContinue.instance.gameObject.activeSelf);
        Assert.True(BackgroundFade.instance!.gameObject.activeSelf);

        // No ad to show: the message comes up, stays 3 s, and the offer stays open.
        c.TryShowAd();
        Assert.True(GlobalMessage.IsActive());
        scene.Seconds(2.9f);
        Assert.True(GlobalMessage.IsActive());
        scene.Seconds(0.15f);
        Assert.False(GlobalMessage.IsActive());
        Assert.Equal(ControllerState.STAT_WATCH_AD_TO_CONTINUE, c.state);

        // An ad that reports back only after the cover has lifted by itself.
        AdServices.OnAdFinished? pending = null;
        // Returning true accepts the ad, and keeping the callback lets the test choose when it
        // reports back.
        AdServices.standIn = (_, callback) => { pending = callback; return true; };
        c.TryShowAd();
        Assert.True(AdFade.instance!.isActive);
        scene.Seconds(5.1f);
        Assert.False(AdFade.instance.isActive);
        // The cover is already gone, yet a watched ad must still close the offer and let the level
        // continue.
        pending!(true);
        scene.Seconds(1f);
        Assert.False(WatchAdToContinue.instance.gameObject.activeSelf);
        Assert.Equal(ControllerState.STAT_ENABLED, c.state);
        Assert.Contains(AnalyticsRecorder.events, e => e.category == "Watched Ad To Continue");
        // The label counts levels from 1, so currentLevel 2 is reported as "3".
        Assert.Contains(AnalyticsRecorder.events, e => e.category == "Difficult Level" && e.action == "DOG" && e.label == "3");
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.Tracked("WatchedAdToContinue"), 0));
    }

    [Fact]
    public void Showing_the_message_again_while_it_is_up_gives_it_three_more_seconds()
    {
        using var scene = new LevelScene();
        GlobalMessage.Show("first");
        scene.Seconds(2f);
        GlobalMessage.Show("again");
        scene.Seconds(2.5f);
        // 4.5 s after the first message and 2.5 s after the second. It is still up, so the second
        // call restarted the three seconds.
        Assert.True(GlobalMessage.IsActive());
        scene.Seconds(0.6f);
        Assert.False(GlobalMessage.IsActive());
    }

    [Fact]
    public void Declining_the_offer_shows_the_lose_panel()
    {
        using var scene = new LevelScene(frontier: 1, currentLevel: 1);
        scene.controller.LevelEnd(CharacterType.DOG, CompleteState.LOSE);
        scene.Seconds(1.1f);
        WatchAdToContinue.instance!.Decline();
        scene.Seconds(GameCompleted.POP_UP_TIME + 0.05f);
        var panel = scene.controller.gameComplete!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(panel.TryAgain!.activeSelf);
        Assert.False(panel.Win!.activeSelf);
        Assert.Equal(0, FullStars(panel));
        Assert.Equal(ControllerState.STAT_COMPLETED, scene.controller.state);
        // Declining costs no progress: the frontier stays at the seeded 1.
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.DOG), -1));
    }

    [Fact]
    public void Replays_after_the_last_level_are_counted_at_one_five_and_ten()
    {
        using var scene = new LevelScene(frontier: 14);
        var c = scene.controller;
        c.TrackGameRepeat(CharacterType.DOG);
        // With 14 of 15 levels won there is nothing to count as a replay yet, so the key is not
        // even created.
        Assert.False(SavedData.HasKey(ProgressKeys.GameRepeat(CharacterType.DOG)));

        SavedData.SetInt(ProgressKeys.GameLevel(CharacterType.DOG), 15);
        var counts = new List<string?>();
        for (var i = 0; i < 11; i++)
        {
            // Comparing the number of events before and after tells whether this very call
            // reported one; a silent call adds null to the list.
            var before = AnalyticsRecorder.events.Count(e => e.category == "DOG Game Repeat");
            c.TrackGameRepeat(CharacterType.DOG);
            counts.Add(AnalyticsRecorder.events.Count(e => e.category == "DOG Game Repeat") > before
                ? AnalyticsRecorder.events.Last(e => e.category == "DOG Game Repeat").action : null);
        }
        Assert.Equal(new string?[] { "Count 1", null, null, null, "Count 5", null, null, null, null, "Count 10", null }, counts);
        // The counter goes on past the last reported step: all 11 calls are counted although only
        // three sent an event.
        Assert.Equal(11, SavedData.GetInt(ProgressKeys.GameRepeat(CharacterType.DOG), 0));
    }

    [Fact]
    public void A_level_start_is_reported_once_under_its_own_key()
    {
        using var scene = new LevelScene(frontier: 2);
        scene.controller.TrackLevelStart(CharacterType.DOG, 3);
        scene.controller.TrackLevelStart(CharacterType.DOG, 3);
        // The level number is used as passed, without adding 1. The saved key is what makes the
        // second call silent.
        Assert.Equal(1, SavedData.GetInt(AnalyticsWrapper.TrackedKey("DOGGameLevel3Started"), 0));
        Assert.Single(AnalyticsRecorder.events, e => e.action == "DOG Game Level 3 Started" && e.category == AnalyticsWrapper.FIRST_TIME_CATEGORY);
    }

    [Fact]
    public void All_levels_completed_marks_the_pet_once_and_later_goes_back_with_an_ad()
    {
        using var scene = new LevelScene(frontier: 15);
        var c = scene.controller;
        c.OnAllLevelsCompleted("Dog");
        Assert.Equal("dog", SavedData.GetString(ProgressKeys.LAST_ACTIVE_CHAR_NAME, null));
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.MiniGameCompleted("dog"), 0));
        // The name is saved in lower case, so "DOG" meets the mark left by "Dog". The first call
        // goes back without an ad and this one with it.
        c.OnAllLevelsCompleted("DOG");
        Assert.Equal(new[] { false, true }, c.backs);
    }
}
