/*
 * Carries an ad's identity and load state between a network's adapter and the ad services. The
 * adapter marks it loaded by type and key; AdServices offers it only while it is a loaded video
 * whose service is enabled.
 */
namespace Pomaroo;

/// <summary>One distinct ad of one network: its type, its key and whether it is loaded.</summary>
public sealed class AdData
{
    public const string TYPE_INTERSTITIAL = "interstitial";
    public const string TYPE_INTERSTITIAL_VIDEO = "interstitial_video";
    public const string TYPE_STATIC = "static";
    public const string TYPE_VIDEO = "video";
    public const string TYPE_BANNER = "banner";
    public const string TYPE_MORE_APPS = "more_apps";
    public const string TYPE_PANEL = "panel";
    public const string TYPE_PLAYABLE = "playable";

    public const int STATE_EMPTY = 0;
    public const int STATE_LOADING = 1;
    public const int STATE_LOADED = 2;

    public int state = STATE_EMPTY;
    public readonly int ad_network_id;
    public readonly string key;
    public readonly string type;
    /// <summary>The placement it was last bound to.</summary>
    public AdLocation? ad_location;
    /// <summary>
    /// The constructor leaves this null, and AdServices.LoadedVideo passes over an ad without a
    /// service, so set it when creating the ad.
    /// </summary>
    public AdService? ad_service;

    public AdData(int _ad_network_id, string _key, string _type, AdLocation? _ad_location = null)
    {
        ad_network_id = _ad_network_id;
        key = _key;
        type = _type;
        ad_location = _ad_location;
    }

    public void SetLoaded() => state = STATE_LOADED;

    public void SetEmpty() => state = STATE_EMPTY;
}
