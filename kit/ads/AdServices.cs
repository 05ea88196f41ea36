using System.Globalization;
using PetMeadow.Engine.Audio;

namespace Pomaroo;

/// <summary>
/// The one way game code asks for an ad. The ad networks and the app configuration that chooses
/// among them are not in this build: when the app setting <see cref="AppSettings.test_ads"/> is
/// on, rewarded requests (the child asked for them) are served by the test network's
/// placeholder screen; forced placements, panels and banners are always refused, and with the
/// setting off every request is. A refused request never calls its callback; an accepted one
/// calls it exactly once, on the frame loop, after the ad has closed.
/// </summary>
public static class AdServices
{
    public const int STATE_DISABLED = 0;
    public const int STATE_LOADING_CONFIG = 1;
    public const int STATE_WAITING_FOR_PRIVACY_SETTINGS = 2;
    public const int STATE_ENABLED = 3;
    public const int STATE_SHOWING_AD = 4;

    /// <summary>The result of a shown ad: true when it counts as watched and the reward is earned.</summary>
    public delegate void OnAdFinished(bool _success);

    public static int state { get; private set; } = STATE_DISABLED;

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public static bool initialized { get; private set; }

    public static readonly List<AdService> ad_services = new();
    public static readonly List<AdData> unique_ads = new();
    public static AdService? active_service { get; private set; }
    public static bool ad_completed { get; private set; }
    public static int interstitials_shown, interstitial_videos_shown, rewarded_videos_shown, total_shown;

    static OnAdFinished? m_onAdFinishedCallback;

    /// <summary>An ad is on screen: the game goes on beneath it, but new touches are the ad's.</summary>
    public static bool isShowingAd => state == STATE_SHOWING_AD;

    /// <summary>Starts the ad services; the kit's bootstrap calls it once at launch.</summary>
    public static void Init()
    {
        if (initialized) return;
        initialized = true;
        if (!AppSettings.test_ads)
        {
            state = STATE_DISABLED;
            Log.Info("AdServices::Init: no ad network in this build; every ad is refused");
            return;
        }
        var network = new TestAdsWrapper();
        network.Init();
        ad_services.Add(network);
        var video = new AdData(AdService.SERVICE_TEST_ADS, string.Empty, AdData.TYPE_VIDEO) { ad_service = network };
        network.ads.Add(video);
        unique_ads.Add(video);
        network.LoadAd(video);
        state = STATE_ENABLED;
        Log.Info("AdServices::Init: rewarded ads are served by the test ads' placeholder screen");
    }

    /// <summary>Every frame, from the kit's bootstrap: the networks, and the end of a show.</summary>
    public static void Update()
    {
        if (ad_services.Count == 0) return;
        AudioSystem.masterVolume = active_service is { state: AdService.STATE_SHOWING_AD } ? 0f : 1f;
        if (state is STATE_ENABLED or STATE_SHOWING_AD)
            for (var i = 0; i < ad_services.Count; i++) ad_services[i].Update();
        if (state != STATE_SHOWING_AD || active_service == null || active_service.state == AdService.STATE_SHOWING_AD) return;

        ad_completed = active_service.ad_completed;
        active_service = null;
        state = STATE_ENABLED;
        AudioSystem.masterVolume = 1f;
        var callback = m_onAdFinishedCallback;
        m_onAdFinishedCallback = null;
        try { callback?.Invoke(ad_completed); }
        catch (Exception e) { Log.Exception(e, "AdServices::Update: the ad's callback"); }
    }

    /// <summary>
    /// Asks for an ad at <paramref name="_location"/>. True: an ad is on screen and the callback
    /// will be called exactly once when it closes. False: nothing is shown and the callback is
    /// never called. The callback may be absent.
    /// </summary>
    public static bool ShowAd(AdLocationKeyword? _location, OnAdFinished? _onAdFinishedCallback = null)
    {
        if (standIn != null) return standIn(_location, _onAdFinishedCallback);
        if (!CanShowAd(_location)) return false;
        var ad = LoadedVideo()!;
        var service = ad.ad_service!;
        ad.ad_location = new AdLocation(_location!, ad);
        bool shown;
        try { shown = service.ShowAd(ad); }
        catch (Exception e)
        {
            Log.Error("Failed to show ad from ad service ID: " + service.title + " with error: " + e.Message);
            return false;
        }
        if (!shown) return false;
        Log.Info("AdServices.ShowAd, service: " + service.service_id.ToString(CultureInfo.InvariantCulture) + ", no_comp: False, data: False");
        active_service = service;
        m_onAdFinishedCallback = _onAdFinishedCallback;
        state = STATE_SHOWING_AD;
        return true;
    }

    /// <summary>Tests play the ad network here: it answers the request and may keep the callback for later.</summary>
    internal static Func<AdLocationKeyword?, OnAdFinished?, bool>? standIn;

    /// <summary>Whether <see cref="ShowAd"/> could show something at the placement now.</summary>
    public static bool CanShowAd(AdLocationKeyword? _location)
    {
        if (state != STATE_ENABLED || _location == null) return false;
        if (!IsRewardedPlacement(_location)) return false;
        return LoadedVideo() != null;
    }

    /// <summary>A placement the child chose to watch an ad at: not forced, not a panel, not a banner.</summary>
    public static bool IsRewardedPlacement(AdLocationKeyword _location) =>
        !AdLocation.IsLocationForced(_location) && !AdLocation.IsLocationSoft(_location) && !_location.Equals(AdLocation.KEYWORD_SCENE_BANNER);

    static AdData? LoadedVideo()
    {
        for (var i = 0; i < unique_ads.Count; i++)
        {
            var ad = unique_ads[i];
            if (ad.type == AdData.TYPE_VIDEO && ad.state == AdData.STATE_LOADED && ad.ad_service is { state: AdService.STATE_ENABLED }) return ad;
        }
        return null;
    }

    /// <summary>Whether rewarded ads are on at all.</summary>
    public static bool RewardedAdsEnabled() => state != STATE_DISABLED;

    /// <summary>Counts a shown ad in the run's figures by its type.</summary>
    internal static void CountShown(string _type)
    {
        switch (_type)
        {
            case AdData.TYPE_INTERSTITIAL: interstitials_shown++; break;
            case AdData.TYPE_INTERSTITIAL_VIDEO: interstitial_videos_shown++; break;
            case AdData.TYPE_VIDEO: rewarded_videos_shown++; break;
            default: return;
        }
        total_shown++;
    }

    internal static void Reset()
    {
        initialized = false;
        standIn = null;
        state = STATE_DISABLED;
        ad_services.Clear();
        unique_ads.Clear();
        active_service = null;
        ad_completed = false;
        m_onAdFinishedCallback = null;
        interstitials_shown = interstitial_videos_shown = rewarded_videos_shown = total_shown = 0;
    }
}
