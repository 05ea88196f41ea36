/*
 * Sells stars for a watched ad. ShowPanel opens only from STAT_ENABLED and lays out one disabled
 * star per place; TryShowAd starts the ad, and its callback HandleOnAdFinished calls RewardPlayer,
 * which launches the stars in turn. Update takes a destroyed star as one that has arrived and
 * closes the panel when none is left. rewardInProgress links these steps: while it is set,
 * ClosePanel and TryShowAd do nothing, so it must be cleared before closing.
 */
using PetMeadow.Engine.Particles;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Map.Stars;
using System.Collections;
using Pomaroo;

namespace PetMeadow.Game.Map.AdPanel;

/// <summary>
/// The bubble full of stars that opens when a purchase lacks stars: a watched rewarded ad sends
/// its stars one after another into the star counter, and the panel closes by itself once every
/// one of them has landed and paid. A close request while stars fly is refused.
/// </summary>
public sealed class RewardedAdPanel : Component
{
    public const string MESSAGE_NO_AD = "Ad not available";

    public static RewardedAdPanel? instance;

    /// <summary>The panel shown and hidden; this component's own object stays active so <see cref="instance"/> is always there.</summary>
    public GameObject? content;
    /// <summary>
    /// Hidden together while the stars fly, and both switched on again by ClosePanel.
    /// </summary>
    public GameObject? adButton, adLock;
    public Button? bubbleButton;
    public Image? bubbleImage;
    public LerpColor? lerpColor;
    public ParticleSystem? particles;
    /// <summary>Makes one waiting reward star under the given parent.</summary>
    public Func<Transform, StarReward>? starTemplate;
    public RectTransform[] starRewardLocations = Array.Empty<RectTransform>();
    public Transform? starParent;
    /// <summary>
    /// Copied into each star, so three places at 2 hold 6 stars in all.
    /// </summary>
    public int starValue = 2;
    public float delayBetweenStars = 0.18f;
    public float starAnimTime = 0.15f;
    public List<StarReward> starRewards = new();
    /// <summary>
    /// The star made for the last place, or null when none was made; closing depends on the whole
    /// list instead.
    /// </summary>
    public StarReward? last;
    public bool rewardInProgress;

    public bool isShowing => content != null && content.activeSelf;

    protected override void Awake()
    {
        instance = this;
        content?.SetActive(false);
        starRewards = new List<StarReward>();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this panel, so a newer one that has already
        // registered stays reachable.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Fills starRewards with one star per place. Without a template the list stays empty, which
    /// AnyStarLeft reads as nothing left to wait for.
    /// </summary>
    public void SetUpRewardStars()
    {
        starRewards = new List<StarReward>();
        last = null;
        if (starTemplate == null) return;
        foreach (var place in starRewardLocations)
        {
            var star = starTemplate(starParent ?? transform);
            // Waits disabled until ActivateReward switches it on.
            star.enabled = false;
            star.animTime = starAnimTime;
            star.value = starValue;
            var rect = star.GetComponent<RectTransform>();
            if (rect != null)
            {
                // anchoredPosition is measured from the anchors, so they are copied along with it.
                rect.anchorMin = place.anchorMin;
                rect.anchorMax = place.anchorMax;
                rect.anchoredPosition = place.anchoredPosition;
            }
            starRewards.Add(star);
            last = star;
        }
    }

    public void ShowPanel()
    {
        var map = MainMapController.mapInstance;
        if (map == null || map.mapState != MainMapState.STAT_ENABLED) return;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.PopUpOpen);
        map.HideAllPopUps();
        // Besides marking the pop-up as open, this makes a second ShowPanel return at the check
        // above until ClosePanel restores STAT_ENABLED.
        map.mapState = MainMapState.STAT_WATCH_AD_POP_UP;
        content?.SetActive(true);
        SetUpRewardStars();
        map.ShowBackgroundFade();
        map.HidePartyButton();
        map.HideBackButton();
        var menu = map.activityMenu;
        if (menu != null && menu.activityType == ActivityType.MINIGAME) menu.DisableAll();
        GoogleAnalytics.TrackEvent("Displayed Add Stars PopUp");
        AnalyticsWrapper.TrackEventOnce("DisplayedAddStarsPopUp ", "Displayed Add Stars PopUp");
        Log.Info("RewardedAdPanel: open with " + starRewards.Count + " stars of " + starValue);
    }

    public void ClosePanel(bool _playSound)
    {
        if (rewardInProgress) return;
        if (_playSound) SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        // Read before content is hidden, since isShowing depends on it. Closing a panel that was
        // not open then leaves the map's state and buttons alone.
        var wasShowing = isShowing;
        content?.SetActive(false);
        var map = MainMapController.mapInstance;
        if (map != null && wasShowing)
        {
            map.mapState = MainMapState.STAT_ENABLED;
            map.HideBackgroundFade();
            map.TryShowPartyButton();
            map.TryShowBackButton();
        }
        adButton?.SetActive(true);
        adLock?.SetActive(true);
        if (bubbleButton != null) bubbleButton.interactable = true;
        if (bubbleImage != null && lerpColor != null) bubbleImage.color = lerpColor.startColor;
        // Stars that never flew, as when the child closes without watching, are removed here;
        // ShowPanel makes a new set.
        foreach (var star in starRewards)
            if (!star.isDestroyed) Destroy(star.gameObject);
        starRewards.Clear();
        last = null;
    }

    /// <summary>The ad control and the star bubble.</summary>
    public void TryShowAd()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        if (rewardInProgress) return;
        // A false result means no ad was started, so the child gets the message and error sound
        // instead of the fade.
        if (AdServices.ShowAd(AdLocation.KEYWORD_REWARD_COINS, HandleOnAdFinished))
        {
            AdFade.instance?.Show();
            return;
        }
        GlobalMessage.Show(MESSAGE_NO_AD);
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.Error);
    }

    public void HandleOnAdFinished(bool _success)
    {
        // Comes before the checks, so the fade is lifted after a failed or abandoned ad too.
        AdFade.instance?.Hide();
        // The ad may end after the map has gone (a scene change under the ad screen): nothing is left to pay into.
        if (!_success || isDestroyed || !isShowing) return;
        RewardPlayer();
        GoogleAnalytics.TrackEvent("Wacthed Ad To Earn Stars");
        AnalyticsWrapper.TrackEventOnce("WacthedAdToEarnStars ", "Wacthed Ad To Earn Stars");
    }

    public void RewardPlayer()
    {
        adButton?.SetActive(false);
        adLock?.SetActive(false);
        if (bubbleButton != null) bubbleButton.interactable = false;
        particles?.Play();
        if (lerpColor != null)
        {
            lerpColor.enabled = true;
            lerpColor.StartLerp();
        }
        rewardInProgress = true;
        // Start delays grow by one step per star: with 0.18 they are 0, 0.18, 0.36 seconds and so
        // on.
        var d = 0f;
        foreach (var star in starRewards)
        {
            StartCoroutine(ActivateReward(star, d));
            d += delayBetweenStars;
        }
        Log.Info("RewardedAdPanel: " + starRewards.Count + " stars leave for the counter");
    }

    public IEnumerator ActivateReward(StarReward _r, float _delay)
    {
        if (_delay > 0f) yield return new WaitForSeconds(_delay);
        // The star may have been destroyed during the wait.
        if (_r.isDestroyed) yield break;
        _r.enabled = true;
        _r.AnimateToPos(0f);
    }

    protected override void Update()
    {
        if (!isShowing) return;
        // Closing waits for every star, not only the one made last: a slower earlier star still lands and pays.
        if (AnyStarLeft()) return;
        // Must come first: ClosePanel returns at once while the flag is set, and the panel would
        // stay open.
        rewardInProgress = false;
        ClosePanel(false);
    }

    bool AnyStarLeft()
    {
        foreach (var star in starRewards)
            if (!star.isDestroyed) return true;
        return false;
    }

    /// <summary>
    /// Ends the reward without looking at the stars; ClosePanel destroys those still left.
    /// </summary>
    public void OnRewardFinnished()
    {
        rewardInProgress = false;
        ClosePanel(false);
    }

    /// <summary>
    /// Stops the colour change and sets its state to LerpToColor. The bubble's present colour stays
    /// until ClosePanel puts startColor back.
    /// </summary>
    public void HideBubble()
    {
        if (lerpColor == null) return;
        lerpColor.enabled = false;
        lerpColor.lerpState = LerpState.LerpToColor;
    }
}
