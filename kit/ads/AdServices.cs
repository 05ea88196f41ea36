namespace Pomaroo;

/// <summary>
/// The one way game code asks for an ad. The ad machinery is not in this build yet, so the
/// services never start: every request is refused, and a refused request never calls its
/// callback. Callers already handle the refusal, so they work unchanged once ads arrive.
/// </summary>
public static class AdServices
{
    /// <summary>The result of a shown ad: true when it counts as watched and the reward is earned.</summary>
    public delegate void OnAdFinished(bool _success);

    /// <summary>True once the ad services have started; they do not start in this build.</summary>
    public static bool initialized { get; private set; }

    /// <summary>
    /// Asks for an ad at <paramref name="_location"/>. True: an ad is on screen and the callback
    /// will be called exactly once when it closes. False: nothing is shown and the callback is
    /// never called. The callback may be absent.
    /// </summary>
    public static bool ShowAd(AdLocationKeyword? _location, OnAdFinished? _onAdFinishedCallback = null)
    {
        return standIn != null && standIn(_location, _onAdFinishedCallback);
    }

    /// <summary>Tests play the ad network here: it answers the request and may keep the callback for later.</summary>
    internal static Func<AdLocationKeyword?, OnAdFinished?, bool>? standIn;

    /// <summary>Whether <see cref="ShowAd"/> could show something at the placement now.</summary>
    public static bool CanShowAd(AdLocationKeyword? _location) => false;

    /// <summary>Whether rewarded ads are on at all.</summary>
    public static bool RewardedAdsEnabled() => false;

    internal static void Reset()
    {
        initialized = false;
        standIn = null;
    }
}
