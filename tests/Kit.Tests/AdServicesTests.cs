/*
 * Checks the ad keywords and how ad requests behave before any service has started. Keywords are
 * texts wrapped in AdLocationKeyword and sorted into forced, soft and all locations; the group
 * questions go by the text alone. A request made too early is answered with false and its callback
 * is not called, so a caller must act on the returned value and not wait for the callback.
 */
using Pomaroo;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class AdServicesTests
{
    [Fact]
    public void Keyword_groups_hold_their_texts_in_order()
    {
        Assert.Equal(new[] { "start", "between_scenes", "forced", "branch_start_end" }, AdLocation.forced_locations);
        Assert.Equal(new[] { "start_panel", "main_map_panel", "map_panel", "movie_theater" }, AdLocation.soft_locations);
        Assert.Equal(new[]
        {
            "start", "between_scenes", "movie_theater", "scene_banner", "forced", "purchase_branch", "purchase_unlock_all",
            "purchase_time_limit", "dressup_item", "decorate_item", "drawing_color", "drawing_item", "main_map_panel",
            "map_panel", "start_panel", "purchase_live", "increase_status", "drag_and_drop_item", "reward_coins",
            "double_coins", "tool_unlock", "not_enough_coins", "timed_gift", "custom_more_apps", "watch_ad_button",
            "branch_start_end",
        }, AdLocation.all_locations);
        // The constant's name and its text differ: KEYWORD_BRANCH_END carries "forced". That is
        // why the text "branch_end" belongs to neither group in the cases below.
        Assert.Equal("forced", AdLocation.KEYWORD_BRANCH_END.getKeyword());
        Assert.Equal("debug_console", AdLocation.KEYWORD_DEBUG_CONSOLE.keyword);
        Assert.DoesNotContain("debug_console", AdLocation.all_locations);
    }

    [Theory]
    [InlineData("forced", true, false)]
    [InlineData("branch_start_end", true, false)]
    [InlineData("start", true, false)]
    [InlineData("start_panel", false, true)]
    [InlineData("movie_theater", false, true)]
    [InlineData("purchase_live", false, false)]
    [InlineData("branch_end", false, false)]
    [InlineData("FORCED", false, false)]
    [InlineData(null, false, false)]
    public void Groups_answer_by_exact_text(string? keyword, bool forced, bool soft)
    {
        // The comparison is case-sensitive, so "FORCED" is not forced, and null is answered with
        // false instead of an exception.
        Assert.Equal(forced, AdLocation.IsLocationForced(keyword));
        Assert.Equal(soft, AdLocation.IsLocationSoft(keyword));
        // The overload taking a keyword object must agree with the one taking text; the null case
        // has no keyword to wrap and is skipped.
        if (keyword != null) Assert.Equal(forced, AdLocation.IsLocationForced(new AdLocationKeyword(keyword)));
    }

    [Fact]
    public void Before_the_services_start_every_request_is_refused_and_no_callback_ever_comes()
    {
        using var world = new TestWorld();
        var calls = 0;
        foreach (var keyword in AdLocation.all_locations)
        {
            var location = new AdLocationKeyword(keyword);
            Assert.False(AdServices.CanShowAd(location));
            // The callback only counts, so the zero checked at the end covers each location of
            // this loop.
            Assert.False(AdServices.ShowAd(location, _ => calls++));
        }
        Assert.False(AdServices.ShowAd(AdLocation.KEYWORD_BRANCH_START_END, null));
        Assert.False(AdServices.ShowAd(AdLocation.KEYWORD_REWARD_COINS));
        Assert.False(AdServices.RewardedAdsEnabled());
        Assert.False(AdServices.initialized);
        Assert.Equal(0, calls);
        // Keywords are equal when their texts are, so one built from a stored text can stand for
        // the constant; a different case makes it another keyword.
        Assert.Equal(AdLocation.KEYWORD_START, new AdLocationKeyword("start"));
        Assert.NotEqual(AdLocation.KEYWORD_START, new AdLocationKeyword("Start"));
    }
}
