/*
 * Checks the offer that takes 15 minutes off a pet's unlock timer for each rewarded ad watched to
 * the end. Most tests launch an UnlockWorld at a fixed moment with a running cat timer that
 * Running writes to the store, then open the offer by tapping the cat. WatchOneAd plays the ad
 * screen through with either ending. The results are read from the offer, the map's state, the
 * timer and the saved keys, which have to agree with each other.
 */
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Unlock;
using PetMeadow.Game.Scenes;
using Pomaroo;
using Timer = PetMeadow.Game.Map.Unlock.Timer;

namespace PetMeadow.Tests.Unlock;

[Collection(StaticStateCollection.NAME)]
public sealed class SkipTimeOfferTests
{
    static readonly DateTime launch = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
    static readonly CharacterType cat = CharacterType.CAT;

    /// <summary>The cat bought <paramref name="startedAgo"/> minutes before launch, waiting <paramref name="length"/> minutes in all.</summary>
    static Action Running(double length, double startedAgo = 0) => () =>
    {
        // The store holds local times, so the UTC launch is converted first. With a length of 120
        // started 106 minutes ago, the dates are 07:14 and 09:14 UTC, which leaves 14 minutes at
        // the 09:00 launch. This is returned as an action because it can only write once
        // UnlockWorld has opened the store.
        var start = launch.ToLocalTime().AddMinutes(-startedAgo);
        SavedData.SetInt(ProgressKeys.Status(cat), (int)CharacterStatus.STAT_TIMER);
        SavedData.SetInt(ProgressKeys.BubbleTimerStarted(cat), 1);
        SavedData.SetString(ProgressKeys.BubbleTimerStartValue(cat), Timer.Format(start));
        SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(cat), Timer.Format(start.AddMinutes(length)));
    };

    static void WatchOneAd(UnlockWorld w, string ending)
    {
        // The panel springs open first.
        w.world.Step(30);
        w.Tap("WatchAd");
        // The log is passed as the failure message, so a refused ad shows its reason in the test
        // output.
        Assert.True(AdServices.isShowingAd, string.Join("\n", w.log));
        Assert.NotNull(GameObject.Find(ending));
        w.Tap(ending);
        w.world.Step();
    }

    [Fact]
    public void Three_watched_ads_add_up_to_45_skipped_minutes_that_survive_a_restart()
    {
        // Restart hands back a new world that replaces this one in w, which a using variable would
        // not allow; the finally block disposes the one held last.
        var w = new UnlockWorld(launch, Running(120));
        try
        {
            // Each pass opens the offer again from the map, so the skipped minutes must add up as
            // 15, 30 and 45, and the state must return to enabled or the next tap would find no
            // offer.
            for (var i = 1; i <= 3; i++)
            {
                w.Tap(w[cat]);
                Assert.True(w.offer.isShowing, string.Join("\n", w.log));
                Assert.Equal(MainMapState.STAT_WATCH_AD_POP_UP, w.map.mapState);
                Assert.True(BackgroundFade.instance!.gameObject.activeSelf);
                Assert.True(BackgroundFade.instance.fade > 0.5f);
                WatchOneAd(w, "Completed");
                Assert.False(w.offer.isShowing);
                Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
                Assert.Equal(15 * i, SavedData.GetInt(ProgressKeys.BubbleTimerSkipMinutes(cat), 0));
                Assert.Equal(i, SavedData.GetInt(ProgressKeys.WATCH_AD_TO_SKIP_COUNTER, 0));
            }
            Assert.Contains(w.log, l => l.Contains("Watched Ad To Skip Time | Skip Count 3"));
            // 120 - 45 leaves 75 minutes. Each pass steps 43 frames, a little over two seconds for
            // all three, which the five seconds of slack cover. After the restart one more minute
            // has gone, giving 74.
            Assert.InRange(w[cat].timer!.remainingSeconds, 75 * 60 - 5, 75 * 60);
            w = w.Restart(launch.AddMinutes(1));
            Assert.Equal(45, w[cat].timer!.skipMinutes);
            Assert.InRange(w[cat].timer!.remainingSeconds, 74 * 60 - 5, 74 * 60);
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void An_ad_not_completed_takes_nothing_off_and_a_refused_one_shows_the_message_and_the_offer_stays()
    {
        using (var w = new UnlockWorld(launch, Running(120)))
        {
            w.Tap(w[cat]);
            WatchOneAd(w, "NotCompleted");
            Assert.True(w.offer.isShowing);
            Assert.Equal(0, w[cat].timer!.skipMinutes);
            // The key must be missing altogether, not just zero: an ad broken off writes nothing
            // to the store.
            Assert.False(SavedData.HasKey(ProgressKeys.BubbleTimerSkipMinutes(cat)));
            Assert.Equal(0, SavedData.GetInt(ProgressKeys.WATCH_AD_TO_SKIP_COUNTER, 0));
            Assert.False(AdFade.instance!.isActive);
        }
        // The first world is disposed before this one is made, because both use the same static
        // store and scene. With test ads off no ad can be shown, so the tap ends in the error
        // sound and the message.
        using (var w = new UnlockWorld(launch, Running(120), testAds: false))
        {
            w.Tap(w[cat]);
            w.world.Step(30);
            w.Tap("WatchAd");
            Assert.True(GlobalMessage.IsActive());
            Assert.Equal(1, w.Heard(SoundFx.Error));
            Assert.True(w.offer.isShowing);
            w.Tap("Close");
            Assert.False(w.offer.isShowing);
            Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
        }
    }

    /// <summary>
    /// The right side is the left less 15 minutes and stops at zero: 20 gives 5, and 14 gives 0,
    /// not -1. The bar is -158 times the share of the 120 minutes left, so 20 / 120 gives -26.33
    /// and 105 / 120 gives -138.25.
    /// </summary>
    public static TheoryData<double, string, float, string, float> previews => new()
    {
        // minutes of 120 left → left text, left bar, right text, right bar
        { 14, "14:00", -18.43f, "00:00", 0f },
        { 20, "20:00", -26.33f, "05:00", -6.58f },
        { 120, "02:00:00", -158f, "01:45:00", -138.25f },
    };

    [Theory]
    [MemberData(nameof(previews))]
    public void The_offer_previews_one_ads_skip_beside_the_time_left(double left, string now, float nowBar, string after, float afterBar)
    {
        // The second argument is the time already waited, so 14 minutes left means a start 106
        // minutes before launch.
        using var w = new UnlockWorld(launch, Running(120, 120 - left));
        w.Tap(w[cat]);
        var timers = w.offer.speedUpTimer!;
        Assert.Equal(now, timers.timer!.timeLeft!.text);
        Assert.Equal(nowBar, timers.timer.barX, 0.5f);
        Assert.Equal(after, timers.timerSpeedUp!.timeLeft!.text);
        Assert.Equal(afterBar, timers.timerSpeedUp.barX, 0.5f);
        Assert.True(w.offer.cat!.activeSelf);
        Assert.False(w.offer.dog!.activeSelf);
    }

    [Fact]
    public void Closing_the_maps_pop_ups_closes_an_open_offer_and_leaves_a_party_alone_when_none_is_open()
    {
        using var w = new UnlockWorld(launch, Running(120));
        w.Tap(w[cat]);
        w.map.HideAllPopUps();
        Assert.False(w.offer.isShowing);
        Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
        // Hiding pop-ups may set the state back to enabled only when it really closed an offer;
        // otherwise calling it during a party would end the party.
        w.map.mapState = MainMapState.STAT_PARTY_MODE;
        w.map.HideAllPopUps();
        Assert.Equal(MainMapState.STAT_PARTY_MODE, w.map.mapState);
    }

    [Fact]
    public void The_offer_closes_itself_when_the_timer_runs_out_under_it()
    {
        using var w = new UnlockWorld(launch, Running(2, 1));
        w.Tap(w[cat]);
        Assert.True(w.offer.isShowing);
        // One minute is left, and a single frame of 61 seconds jumps past the end while the offer
        // is open. The two normal frames after it let the pet become a bubble and the offer close.
        w.world.Step(1, 61f);
        w.world.Step(2);
        Assert.Equal(CharacterStatus.STAT_BUBBLE, w[cat].status);
        Assert.False(w.offer.isShowing);
        Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
    }

    [Fact]
    public void While_the_test_ad_screen_shows_a_touch_never_reaches_the_meadow_behind_it()
    {
        // The dog stands high on the screen, clear of the ad screen's two controls.
        var high = new PetSetup(CharacterType.DOG, new Vector2(0f, 2.5f), 0, CharacterStatus.STAT_FREE);
        using var w = new UnlockWorld(launch, setups: new[] { high });
        // Null means that no answer has come yet, which keeps it apart from a false for an ad not
        // completed.
        bool? result = null;
        Assert.True(AdServices.ShowAd(AdLocation.KEYWORD_REWARD_COINS, ok => result = ok));
        w.world.Step();
        var dog = w[CharacterType.DOG];
        w.Tap(dog);
        Assert.Null(w.map.activeChar);
        Assert.Contains(w.log, l => l.Contains("TestAdsController: showing a video ad at reward_coins"));
        w.Tap("Completed");
        Assert.True(result);
        // The same tap at the same place now selects the dog, which proves that the first one was
        // blocked by the ad screen and did not simply miss.
        w.Tap(dog);
        Assert.Same(dog, w.map.activeChar);
    }
}
