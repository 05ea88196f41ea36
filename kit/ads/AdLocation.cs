/*
 * Names the ad placements and sorts them into groups that decide which requests are served.
 * AdServices.IsRewardedPlacement turns away the forced and soft groups and, by a separate check,
 * the scene banner; a keyword in none of these counts as rewarded. The group tests reduce a
 * keyword object to its text and look that up in a list. An instance pairs one keyword with an ad,
 * and AdServices.ShowAd makes one for a request that passes its checks.
 */
namespace Pomaroo;

/// <summary>
/// An ad placement. Its keyword constants are the only names by which game code asks for ads;
/// forced placements show ads on their own schedule, soft placements are panels.
/// </summary>
public sealed class AdLocation
{
    /// <summary>The placement's keyword.</summary>
    public AdLocationKeyword keyword { get; }
    /// <summary>The ad that serves this placement.</summary>
    public AdData? ad { get; set; }

    /// <summary>
    /// In AdServices.ShowAd the link runs both ways: the placement holds the ad, and the ad's
    /// ad_location is set to the new placement, from which the adapter later reads the keyword.
    /// </summary>
    public AdLocation(AdLocationKeyword _keyword, AdData? _ad = null)
    {
        keyword = _keyword;
        ad = _ad;
    }

    /// <summary>
    /// These fields must stay above the lists: static initializers run in textual order, so a list
    /// built first would read a null keyword and the type would fail to initialize.
    /// </summary>
    public static readonly AdLocationKeyword KEYWORD_START = new("start");
    public static readonly AdLocationKeyword KEYWORD_BETWEEN_SCENES = new("between_scenes");
    public static readonly AdLocationKeyword KEYWORD_MOVIE_THEATER = new("movie_theater");
    public static readonly AdLocationKeyword KEYWORD_SCENE_BANNER = new("scene_banner");
    /// <summary>
    /// The text differs from the field's name: IsLocationForced("forced") is true,
    /// IsLocationForced("branch_end") is false.
    /// </summary>
    public static readonly AdLocationKeyword KEYWORD_BRANCH_END = new("forced");
    public static readonly AdLocationKeyword KEYWORD_PURCHASE_BRANCH = new("purchase_branch");
    public static readonly AdLocationKeyword KEYWORD_PURCHASE_UNLOCK_ALL = new("purchase_unlock_all");
    public static readonly AdLocationKeyword KEYWORD_PURCHASE_TIME_LIMIT = new("purchase_time_limit");
    public static readonly AdLocationKeyword KEYWORD_DRESS_UP_ITEM = new("dressup_item");
    public static readonly AdLocationKeyword KEYWORD_DECORATE_ITEM = new("decorate_item");
    public static readonly AdLocationKeyword KEYWORD_DRAWING_COLOR = new("drawing_color");
    public static readonly AdLocationKeyword KEYWORD_DRAWING_ITEM = new("drawing_item");
    public static readonly AdLocationKeyword KEYWORD_MAIN_MAP_PANEL = new("main_map_panel");
    public static readonly AdLocationKeyword KEYWORD_MAP_PANEL = new("map_panel");
    public static readonly AdLocationKeyword KEYWORD_START_PANEL = new("start_panel");
    public static readonly AdLocationKeyword KEYWORD_PURCHASE_LIVE = new("purchase_live");
    public static readonly AdLocationKeyword KEYWORD_INCREASE_STATUS = new("increase_status");
    public static readonly AdLocationKeyword KEYWORD_DRAG_ITEM = new("drag_and_drop_item");
    public static readonly AdLocationKeyword KEYWORD_REWARD_COINS = new("reward_coins");
    public static readonly AdLocationKeyword KEYWORD_DOUBLE_COINS = new("double_coins");
    public static readonly AdLocationKeyword KEYWORD_TOOL_UNLOCK = new("tool_unlock");
    public static readonly AdLocationKeyword KEYWORD_NOT_ENOUGH_COINS = new("not_enough_coins");
    public static readonly AdLocationKeyword KEYWORD_TIMED_GIFT = new("timed_gift");
    public static readonly AdLocationKeyword KEYWORD_CUSTOM_MORE_APPS = new("custom_more_apps");
    public static readonly AdLocationKeyword KEYWORD_WATCH_AD_BUTTON = new("watch_ad_button");
    public static readonly AdLocationKeyword KEYWORD_BRANCH_START_END = new("branch_start_end");
    /// <summary>
    /// In neither group and not the banner, so IsRewardedPlacement accepts it.
    /// </summary>
    public static readonly AdLocationKeyword KEYWORD_DEBUG_CONSOLE = new("debug_console");

    /// <summary>
    /// A keyword added here is refused by AdServices.CanShowAd. The read-only wrapper keeps callers
    /// from casting the list back to an array and changing it.
    /// </summary>
    public static readonly IReadOnlyList<string> forced_locations = Array.AsReadOnly(new[]
    {
        KEYWORD_START.keyword, KEYWORD_BETWEEN_SCENES.keyword, KEYWORD_BRANCH_END.keyword, KEYWORD_BRANCH_START_END.keyword,
    });

    /// <summary>
    /// The movie theater is listed with the panels, so a request there is refused as theirs are.
    /// </summary>
    public static readonly IReadOnlyList<string> soft_locations = Array.AsReadOnly(new[]
    {
        KEYWORD_START_PANEL.keyword, KEYWORD_MAIN_MAP_PANEL.keyword, KEYWORD_MAP_PANEL.keyword, KEYWORD_MOVIE_THEATER.keyword,
    });

    /// <summary>Every placement the ad services configure; the developer console's own is not one.</summary>
    public static readonly IReadOnlyList<string> all_locations = Array.AsReadOnly(new[]
    {
        KEYWORD_START.keyword, KEYWORD_BETWEEN_SCENES.keyword, KEYWORD_MOVIE_THEATER.keyword, KEYWORD_SCENE_BANNER.keyword,
        KEYWORD_BRANCH_END.keyword, KEYWORD_PURCHASE_BRANCH.keyword, KEYWORD_PURCHASE_UNLOCK_ALL.keyword,
        KEYWORD_PURCHASE_TIME_LIMIT.keyword, KEYWORD_DRESS_UP_ITEM.keyword, KEYWORD_DECORATE_ITEM.keyword,
        KEYWORD_DRAWING_COLOR.keyword, KEYWORD_DRAWING_ITEM.keyword, KEYWORD_MAIN_MAP_PANEL.keyword,
        KEYWORD_MAP_PANEL.keyword, KEYWORD_START_PANEL.keyword, KEYWORD_PURCHASE_LIVE.keyword,
        KEYWORD_INCREASE_STATUS.keyword, KEYWORD_DRAG_ITEM.keyword, KEYWORD_REWARD_COINS.keyword,
        KEYWORD_DOUBLE_COINS.keyword, KEYWORD_TOOL_UNLOCK.keyword, KEYWORD_NOT_ENOUGH_COINS.keyword,
        KEYWORD_TIMED_GIFT.keyword, KEYWORD_CUSTOM_MORE_APPS.keyword, KEYWORD_WATCH_AD_BUTTON.keyword,
        KEYWORD_BRANCH_START_END.keyword,
    });

    public static bool IsLocationForced(string? _location) => Contains(forced_locations, _location);

    public static bool IsLocationSoft(string? _location) => Contains(soft_locations, _location);

    /// <summary>
    /// A null keyword object becomes a null string, which Contains answers with false. A bare null
    /// literal fits both overloads, so it needs a cast to compile.
    /// </summary>
    public static bool IsLocationForced(AdLocationKeyword? _location) => IsLocationForced(_location?.keyword);

    public static bool IsLocationSoft(AdLocationKeyword? _location) => IsLocationSoft(_location?.keyword);

    /// <summary>
    /// The comparison is ordinal, so "Start" does not match "start"; a null or unknown keyword
    /// gives false.
    /// </summary>
    static bool Contains(IReadOnlyList<string> list, string? keyword)
    {
        if (keyword == null) return false;
        for (var i = 0; i < list.Count; i++)
            if (string.Equals(list[i], keyword, StringComparison.Ordinal)) return true;
        return false;
    }
}
