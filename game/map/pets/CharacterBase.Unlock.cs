using System.Collections;
using System.Globalization;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Map.Stars;
using PetMeadow.Game.Map.Unlock;
using Timer = PetMeadow.Game.Map.Unlock.Timer;
using PetMeadow.Game.Fx.Cameras;
using Pomaroo;

namespace PetMeadow.Game.Map.Pets;

// Buying a pet out of its lock, its unlock timer, and bursting out of the bubble.
public partial class CharacterBase
{
    /// <summary>A tap on a locked pet: pay its price in stars, or shake the price tag.</summary>
    public void TryUnlock()
    {
        var map = MainMapController.mapInstance;
        if (map == null || map.mapState != MainMapState.STAT_ENABLED) return;
        var name = ProgressKeys.TYPE(type);
        AnalyticsWrapper.TrackEventOnce("ClickOnLocked", "First Click On Locked", name);
        var purse = GUIStars.instance;
        if (purse == null || !purse.TryRemove(price))
        {
            charLock?.SetClicked();
            Log.Info("CharacterBase: " + name + " costs " + price.ToString(CultureInfo.InvariantCulture) + " stars; not enough");
            return;
        }
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        Log.Info("CharacterBase: " + name + " bought for " + price.ToString(CultureInfo.InvariantCulture) + " stars");
        BuyCharacterWithStars();
    }

    public virtual void BuyCharacterWithStars()
    {
        if (Config.PLAYTEST)
        {
            UnlockCharacter();
            return;
        }
        charLock?.RemveLock();
        status = CharacterStatus.STAT_TIMER;
        if (SavedData.GetInt(ProgressKeys.ANIMAL_UNLOCK_TIMER_COUNT, 0) == 0) bubbleTimerValue = firstAnimalBubbleTimer;

        var startedKey = ProgressKeys.BubbleTimerStarted(type);
        var alreadyStarted = SavedData.GetInt(startedKey, 0) == 1;
        if (!alreadyStarted && timer != null)
        {
            var minutes = MainMapController.mapInstance?.GetBubbleLockTime() ?? 0;
            timer.Show();
            timer.SetTime(TimeSpan.FromMinutes(minutes), false, ProgressKeys.BubbleTimerStartValue(type));
            SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(type), Timer.Format(timer.targetTime));
            SavedData.SetInt(startedKey, 1);
            SavedData.SetInt(ProgressKeys.ANIMAL_UNLOCK_TIMER_COUNT, SavedData.GetInt(ProgressKeys.ANIMAL_UNLOCK_TIMER_COUNT, 0) + 1);
        }
        else if (alreadyStarted)
        {
            // A timer started before (the progress was edited or restored) keeps its old target, and
            // runs now rather than leaving the pet in a bubble with no timer until the map reopens.
            RestoreTimer();
        }
        bubbleIdleFX?.SetActive(true);
        SavedData.SetInt(ProgressKeys.Status(type), (int)status);

        BuyWithStarsCharCount = SavedData.GetInt(ProgressKeys.BUY_WITH_STARS_CHAR_COUNT, 0) + 1;
        SavedData.SetInt(ProgressKeys.BUY_WITH_STARS_CHAR_COUNT, BuyWithStarsCharCount);
        GoogleAnalytics.TrackEvent("Bought With Stars Char Count", BuyWithStarsCharCount.ToString(CultureInfo.InvariantCulture));
        var name = ProgressKeys.TYPE(type);
        AnalyticsWrapper.TrackEventOnce("BoughtWithStars" + name, "Bought With Stars", name);
    }

    /// <summary>A tap on a pet whose timer runs: the offer to watch an ad to skip time.</summary>
    public void ShowSkipTimePopUp()
    {
        if (!Config.ADS) return;
        var map = MainMapController.mapInstance;
        if (map != null && map.mapState == MainMapState.STAT_PARTY_MODE) return;
        if (CameraZoom.instance is { isZooming: true }) return;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        timer?.SetTimerClicked();
    }

    /// <summary>The pet bursts out of its bubble and the camera goes to it.</summary>
    public virtual void UnlockCharacter()
    {
        status = CharacterStatus.STAT_TRANSITION;
        if (animations?.BubbleBurst_ani != null && controller != null) currentAnim = controller.PlayAni(animations.BubbleBurst_ani, false);
        switch (type)
        {
            case CharacterType.DOG:
                SoundManager.instance?.PlayAmbience(SoundFx.CharBubbleStrugle, false, true);
                StartCoroutine(After(0.9f, BurstEffects));
                break;
            case CharacterType.GIRAFFE:
                StartCoroutine(After(0.9f, static () => SoundManager.instance?.PlaySoundFXOnce(SoundFx.CharBubbleStrugle)));
                StartCoroutine(After(1.8f, BurstEffects));
                break;
            default:
                PlayCharSpecificSound(SoundFx.DogVOBubbleBurst);
                particleController?.PlayBubblePopParticles();
                SoundManager.instance?.PlaySoundFXOnce(SoundFx.CharBubbleExplode);
                break;
        }
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.WinSound);
        StopPrompt();
        FinishUnlock();
    }

    /// <summary>What every pet does once it starts bursting out: remember it as freed, and go to it.</summary>
    protected void FinishUnlock()
    {
        SavedData.SetInt(ProgressKeys.Status(type), (int)CharacterStatus.STAT_TRANSITION);
        if (miniGameZoomData != null) CameraZoom.instance?.ZoomInToTarget(miniGameZoomData);
        var menu = ActivityMenu.instance;
        if (menu != null)
        {
            menu.activeChar = this;
            menu.activityType = ActivityType.NONE;
            menu.SwitchToActivity(false);
        }
        MainMapController.mapInstance?.SelectChar(this);
        state = CharacterState.STATE_ACTIVE;
        Log.Info("CharacterBase: " + ProgressKeys.TYPE(type) + " bursts out of its bubble");
    }

    protected void BurstEffects()
    {
        particleController?.PlayBubblePopParticles();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.CharBubbleExplode);
        SoundManager.instance?.StopAmbience();
        PlayCharSpecificSound(SoundFx.DogVOBubbleBurst);
    }

    protected static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
