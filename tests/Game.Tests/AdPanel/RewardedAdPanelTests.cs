/*
 * Follows the panel that pays stars for a watched ad through its outcomes: a completed ad, one
 * broken off, a star that flies slowly, and a panel that may not open or has nothing to show. Each
 * test makes its own AdPanelWorld, opens the panel through a purchase the purse cannot pay, and
 * checks purse, map state and saved keys. Payments steps the frames while the stars land.
 */
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Stars;
using Pomaroo;

namespace PetMeadow.Tests.AdPanel;

[Collection(StaticStateCollection.NAME)]
public sealed class RewardedAdPanelTests
{
    /// <summary>Steps until the panel closes (at most <paramref name="seconds"/>), noting which star paid at each rise of the purse.</summary>
    static List<(int star, int count)> Payments(AdPanelWorld w, StarReward[] stars, float seconds, Action? everyFrame = null)
    {
        // A star counts as landed when it is destroyed, and is noted only if the purse has changed
        // since the last landing. If two land in one frame, the lower index gets the entry for
        // both, so five entries also mean five separate frames.
        var paid = new List<(int, int)>();
        var last = w.purse.starCount;
        var landed = new bool[stars.Length];
        for (var t = 0f; t < seconds && w.panel.isShowing; t += GameHost.HEADLESS_FRAME_TIME)
        {
            // Runs before the step, so an attempt to close the panel is made against the state the
            // last frame left.
            everyFrame?.Invoke();
            w.world.Step();
            for (var i = 0; i < stars.Length; i++)
            {
                if (landed[i] || !stars[i].isDestroyed) continue;
                landed[i] = true;
                if (w.purse.starCount != last) paid.Add((i, w.purse.starCount));
                last = w.purse.starCount;
            }
        }
        return paid;
    }

    [Fact]
    public void A_completed_ad_pays_five_stars_of_two_in_order_and_the_panel_refuses_to_close_until_the_last_lands()
    {
        using var w = new AdPanelWorld();
        w.WatchAd("Completed");
        Assert.Equal(MainMapState.STAT_WATCH_AD_POP_UP, w.map.mapState);
        Assert.True(w.panel.rewardInProgress);
        var stars = w.panel.starRewards.ToArray();
        Assert.Equal(5, stars.Length);

        // Opening a panel that is already open does nothing, so the log holds one opening.
        w.panel.ShowPanel();
        Assert.Single(w.log, l => l.Contains("RewardedAdPanel: open"));
        var refused = 0;
        var paid = Payments(w, stars, 5f, () =>
        {
            if (!w.panel.rewardInProgress) return;
            // Tries to close on each frame while the reward is under way; the panel must refuse
            // until the last star has paid.
            w.panel.ClosePanel(true);
            if (w.panel.isShowing) refused++;
        });

        // Five stars worth 2 each, in index order, take the purse from 0 to 10.
        Assert.Equal(new[] { (0, 2), (1, 4), (2, 6), (3, 8), (4, 10) }, paid);
        Assert.True(refused > 10);
        Assert.False(w.panel.isShowing);
        Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
        Assert.Equal(10, SavedData.GetInt(ProgressKeys.STAR_COUNT, 0));
        Assert.True(SavedData.HasKey(AnalyticsWrapper.TrackedKey("DisplayedAddStarsPopUp ")));
        // The spelling and the trailing space belong to the key and must match exactly.
        Assert.True(SavedData.HasKey(AnalyticsWrapper.TrackedKey("WacthedAdToEarnStars ")));
        // The balance equals the price, which is enough to pay.
        Assert.True(w.purse.TryRemove(10));
    }

    [Fact]
    public void An_ad_not_completed_pays_nothing_and_the_panel_stays_open_for_another_try()
    {
        using var w = new AdPanelWorld();
        w.WatchAd("NotCompleted");
        w.world.Step(120);
        Assert.True(w.panel.isShowing);
        Assert.False(w.panel.rewardInProgress);
        Assert.False(AdFade.instance!.isActive);
        Assert.Equal(0, w.purse.starCount);
        // Without a reward the stars stay in place, ready for another try.
        Assert.All(w.panel.starRewards, s => Assert.False(s.isDestroyed));
        Assert.False(SavedData.HasKey(AnalyticsWrapper.TrackedKey("WacthedAdToEarnStars ")));

        w.panel.ClosePanel(true);
        Assert.False(w.panel.isShowing);
        Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
        // Closing restores the map state at once, but the stars are gone only after the next
        // frame.
        w.world.Step();
        Assert.All(w.panel.starRewards, s => Assert.True(s.isDestroyed));
    }

    [Fact]
    public void A_star_slower_than_the_last_one_still_lands_and_pays_before_the_panel_closes()
    {
        using var w = new AdPanelWorld();
        // Opens the panel by hand instead of through WatchAd, because the star must be slowed down
        // between the opening and the end of the ad.
        Assert.False(w.purse.TryRemove(10));
        var stars = w.panel.starRewards.ToArray();
        stars[0].animTime = 1.2f;
        w.world.Step(30);
        w.Tap("WatchAdForStars");
        w.Tap("Completed");

        var paid = Payments(w, stars, 8f);

        // Star 0 pays last although it comes first in the list, so the panel must wait for all the
        // stars and not just the one with the highest index.
        Assert.Equal(0, paid[^1].star);
        Assert.Equal(5, paid.Count);
        Assert.Equal(10, w.purse.starCount);
        Assert.False(w.panel.isShowing);
    }

    [Fact]
    public void The_panel_opens_only_in_free_play_and_one_without_star_places_closes_on_the_next_frame()
    {
        using var w = new AdPanelWorld();
        // Outside free play the purchase still fails, but the panel stays shut and the map state
        // is left alone.
        w.map.mapState = MainMapState.STAT_PARTY_MODE;
        Assert.False(w.purse.TryRemove(10));
        Assert.False(w.panel.isShowing);
        Assert.Equal(MainMapState.STAT_PARTY_MODE, w.map.mapState);

        w.map.mapState = MainMapState.STAT_ENABLED;
        // With no places there are no stars to wait for, so the panel opens and the next frame
        // closes it and restores the map state.
        w.panel.starRewardLocations = Array.Empty<PetMeadow.Engine.UI.RectTransform>();
        w.panel.ShowPanel();
        Assert.True(w.panel.isShowing);
        w.world.Step();
        Assert.False(w.panel.isShowing);
        Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
    }
}
