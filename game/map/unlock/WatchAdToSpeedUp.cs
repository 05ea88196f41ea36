using System.Globalization;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Pets;
using Pomaroo;

namespace PetMeadow.Game.Map.Unlock;

/// <summary>
/// The offer that opens when the child taps a pet whose unlock timer runs: the pet's picture,
/// the time left now and after a skip, and a control that plays a rewarded ad to take
/// <see cref="SpeedUpTimer.speedUpTime"/> minutes off. Skips add up in the progress and are never reset.
/// </summary>
public sealed class WatchAdToSpeedUp : Component
{
    public const string MESSAGE_NO_AD = "Ad not available";

    public static WatchAdToSpeedUp? instance;

    public SpeedUpTimer? speedUpTimer;
    public GameObject? dog, giraffe, bunny, tiger, cat;
    public CharacterBase? activeChar;
    /// <summary>The panel shown and hidden; this component's own object stays active so <see cref="instance"/> is always there.</summary>
    public GameObject? content;

    public bool isShowing => content != null && content.activeSelf;

    protected override void Awake()
    {
        instance = this;
        content?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Init(CharacterBase character)
    {
        DisableAll();
        activeChar = character;
        Picture(character.type)?.SetActive(true);
        if (character.timer != null && speedUpTimer != null)
        {
            speedUpTimer.Refresh();
            speedUpTimer.Init(character.timer);
        }
    }

    public void DisableAll()
    {
        dog?.SetActive(false);
        giraffe?.SetActive(false);
        bunny?.SetActive(false);
        tiger?.SetActive(false);
        cat?.SetActive(false);
    }

    GameObject? Picture(CharacterType type) => type switch
    {
        CharacterType.DOG => dog,
        CharacterType.GIRAFFE => giraffe,
        CharacterType.BUNNY => bunny,
        CharacterType.TIGER => tiger,
        CharacterType.CAT => cat,
        _ => null,
    };

    public void Show()
    {
        if (!Config.ADS) return;
        var map = MainMapController.mapInstance;
        if (map != null)
        {
            map.HideAllPopUps();
            map.ShowBackgroundFade();
            map.HideBackButton();
            map.HidePartyButton();
            map.mapState = MainMapState.STAT_WATCH_AD_POP_UP;
        }
        content?.SetActive(true);
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.PopUpOpen);
        GoogleAnalytics.TrackEvent("Displayed Skip Time PopUp");
        AnalyticsWrapper.TrackEventOnce("DisplayedSkipTimePopUp", "Displayed Skip Time PopUp");
        Log.Info("WatchAdToSpeedUp: offer open for " + (activeChar != null ? ProgressKeys.TYPE(activeChar.type) : "no pet"));
    }

    public void Hide(bool playSound)
    {
        if (playSound) SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        var wasShowing = isShowing;
        content?.SetActive(false);
        var map = MainMapController.mapInstance;
        if (map == null || !wasShowing) return;
        map.HideBackgroundFade();
        map.mapState = MainMapState.STAT_ENABLED;
        map.TryShowBackButton();
        map.TryShowPartyButton();
    }

    /// <summary>The offer's watch-ad control.</summary>
    public void TryShowAd()
    {
        if (AdServices.ShowAd(AdLocation.KEYWORD_PURCHASE_TIME_LIMIT, OnAdFinished))
        {
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
            AdFade.instance?.Show();
            return;
        }
        GlobalMessage.Show(MESSAGE_NO_AD);
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.Error);
    }

    void OnAdFinished(bool success)
    {
        AdFade.instance?.Hide();
        // The ad may end after the map has gone (a scene change under the ad screen): nothing is left to shorten.
        if (!success || isDestroyed) return;
        var pet = activeChar;
        if (pet?.timer != null)
        {
            var timer = pet.timer;
            timer.SetSkipMinutes(timer.skipMinutes + (int)(speedUpTimer?.speedUpTime ?? 0f));
            SavedData.SetInt(ProgressKeys.BubbleTimerSkipMinutes(pet.type), timer.skipMinutes);
            Log.Info("WatchAdToSpeedUp: " + ProgressKeys.TYPE(pet.type) + " skips " + timer.skipMinutes.ToString(CultureInfo.InvariantCulture) + " minutes in all");
        }
        Hide(true);
        var count = SavedData.GetInt(ProgressKeys.WATCH_AD_TO_SKIP_COUNTER, 0) + 1;
        SavedData.SetInt(ProgressKeys.WATCH_AD_TO_SKIP_COUNTER, count);
        GoogleAnalytics.TrackEvent("Watched Ad To Skip Time", "Skip Count " + count.ToString(CultureInfo.InvariantCulture));
        AnalyticsWrapper.TrackEventOnce("WatchedAdToSkipTime", "Watched Ad To Skip Time");
    }

    protected override void Update()
    {
        if (!isShowing || activeChar == null) return;
        // A timer that ran out while the offer was open leaves nothing to skip: the pet waits to be tapped out.
        if (activeChar.status != CharacterStatus.STAT_TIMER || activeChar.timer == null)
        {
            Hide(false);
            return;
        }
        speedUpTimer?.Init(activeChar.timer);
    }
}
