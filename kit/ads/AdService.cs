namespace Pomaroo;

/// <summary>
/// The base of every ad network's adapter: its state, the ads it serves and the ad on screen.
/// An adapter starts its network in <see cref="Init"/>, loads and shows on request, and ends a
/// show through <see cref="AdCompleted"/>, after which the ad services hand the result on.
/// </summary>
public abstract class AdService
{
    public const int STATE_DISABLED = 0;
    public const int STATE_ENABLED = 1;
    public const int STATE_SHOWING_AD = 2;

    public const int SERVICE_TEST_ADS = 100;

    /// <summary>Seconds an ad must have been on screen to count as watched even when its network did not say so.</summary>
    public const double AD_REWARD_TIME = 10;

    public int state = STATE_DISABLED;
    public string title = string.Empty;
    public int service_id;
    public readonly List<AdData> ads = new();
    public AdLocation? location_showing;
    public AdData? ad_showing;
    public bool ad_started;
    public bool ad_completed;
    public DateTime ad_show_start;

    public virtual void Init() { }

    public virtual bool LoadAd(AdData _ad) => true;

    /// <summary>Remembers the ad and its placement; adapters call this first, then show.</summary>
    public virtual bool ShowAd(AdData _ad)
    {
        ad_show_start = PetMeadow.Engine.Hosting.WallClock.utcNow;
        ad_showing = _ad;
        location_showing = _ad.ad_location;
        ad_started = false;
        return true;
    }

    public virtual void Update() { }

    public void SetAdLoaded(string? _key, string _type)
    {
        foreach (var ad in ads)
            if (ad.type == _type && (_key == null || ad.key == _key)) ad.SetLoaded();
    }

    public void AdStarted() => ad_started = true;

    /// <summary>The show is over: a long enough show counts as watched even without the network's word.</summary>
    public void AdCompleted(bool _completed)
    {
        state = STATE_ENABLED;
        ad_completed = _completed || (PetMeadow.Engine.Hosting.WallClock.utcNow - ad_show_start).TotalSeconds > AD_REWARD_TIME;
    }

    public bool CanShowAd(AdData _ad) => state == STATE_ENABLED;
}
