namespace Pomaroo;

/// <summary>
/// A pretend ad network that shows the placeholder screen of <see cref="TestAdsController"/>,
/// so every offer that plays an ad can be tried without a real network. Its interstitials and
/// videos are loaded at once; the screen's two controls end an ad as watched or not.
/// </summary>
public sealed class TestAdsWrapper : AdService
{
    public const int TRIES_LIMIT = 5;
    public const string TITLE = "Test Ads";

    public int tries_counter;
    public bool try_show_ad;

    public TestAdsWrapper()
    {
        service_id = SERVICE_TEST_ADS;
        title = TITLE;
    }

    public override void Init()
    {
        TestAdsController.Ensure().onClose = OnScreenClosed;
        state = STATE_ENABLED;
    }

    static bool Serves(string type) => type is AdData.TYPE_INTERSTITIAL or AdData.TYPE_INTERSTITIAL_VIDEO or AdData.TYPE_VIDEO;

    public override bool LoadAd(AdData _ad)
    {
        if (Serves(_ad.type)) SetAdLoaded(null, _ad.type);
        return true;
    }

    public override bool ShowAd(AdData _ad)
    {
        base.ShowAd(_ad);
        if (!Serves(_ad.type)) return false;
        tries_counter = 0;
        state = STATE_SHOWING_AD;
        try_show_ad = true;
        AdServices.CountShown(_ad.type);
        return true;
    }

    public override void Update()
    {
        if (!try_show_ad) return;
        var controller = TestAdsController.Ensure();
        controller.onClose = OnScreenClosed;
        if (location_showing != null && ad_showing != null)
        {
            try_show_ad = false;
            controller.Show(ad_showing.type, location_showing.keyword.keyword);
        }
        else if (++tries_counter > TRIES_LIMIT)
        {
            try_show_ad = false;
            controller.Show(TestAdsController.UNDEFINED, TestAdsController.UNDEFINED);
        }
    }

    void OnScreenClosed(bool completed)
    {
        if (state != STATE_SHOWING_AD) return;
        AdCompleted(completed);
        // The screen's answer is final: "not completed" must never pay out because the tester read the screen for a while.
        ad_completed = completed;
        ad_showing?.SetLoaded();
    }
}
