/*
 * Decides whether the hairstyle activity is open for the menu's current pet, and keeps that
 * decision in saved data under the pet's key. Init picks the state from the pet's authored lock,
 * the saved can-play flag and the saved time stamp. TryShowAd starts an ad whose result comes back
 * through HandleOnAdFinished, which either locks again or stamps the time and opens the activity.
 * The pet is read from ActivityMenu on each use, so activeChar must be set before Init is called.
 */
using System.Globalization;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Pets;
using Timer = PetMeadow.Game.Map.Unlock.Timer;
using Pomaroo;

namespace PetMeadow.Game.Map.Menu;

/// <summary>
/// The hairstyle activity's ad lock for the menu's pet. A pet authored as locked needs a watched
/// rewarded ad; after one the activity stays open for <see cref="lockAfterTime"/> seconds of
/// wall-clock time, judged each time the menu opens for the pet.
/// </summary>
public sealed class ActivityLock : Component
{
    public ActivityLockState state = ActivityLockState.LOCKED_AD;
    public AdLock? adLock;
    public int lockAfterTime = 60;
    public DateTime unlockTimeStamp;
    public int HairStyleUnlockCount;

    /// <summary>The menu's pet; the lock's keys are its text form.</summary>
    CharacterBase? pet => ActivityMenu.instance?.activeChar;

    /// <summary>Only an open lock lets the activity start: a lock waiting for its ad is still shut.</summary>
    public bool isLocked => state != ActivityLockState.UNLOCKED;

    /// <summary>
    /// With no pet the state falls back to LOCKED_AD and the badge shows, but nothing is saved. The
    /// saved flag matters only for a pet authored as LOCKED_AD; one authored as UNLOCKED skips the
    /// timer.
    /// </summary>
    public void Init()
    {
        var p = pet;
        state = p?.hairstyleLockLockData.activityLockState ?? ActivityLockState.LOCKED_AD;
        if (state == ActivityLockState.UNLOCKED) SetUnlocked();
        else if (state == ActivityLockState.LOCKED_AD && p != null && SavedData.GetInt(ProgressKeys.HairstyleCanPlay(ProgressKeys.PET(p)), 0) == 1)
            CheckLockTimer();
        else SetAdLocked();
    }

    public void CheckLockTimer()
    {
        var p = pet;
        if (p == null) return;
        var stored = SavedData.GetString(ProgressKeys.HairstyleUnlockTimeStamp(ProgressKeys.PET(p)), "0");
        if (stored == "0") return;
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stamp))
        {
            Log.Warning("ActivityLock::CheckLockTimer: unlock time stamp \"" + stored + "\" does not read back; the activity locks");
            SetAdLocked();
            return;
        }
        // With lockAfterTime at 60, a stamp 45 seconds old opens the activity with 15 left, and
        // one exactly 60 seconds old locks it.
        var elapsed = (Timer.now - stamp).TotalSeconds;
        Log.Info("CheckLockTimer _diff " + elapsed.ToString(CultureInfo.InvariantCulture));
        if (elapsed >= lockAfterTime)
        {
            Log.Info("Will lock activity because time has passed");
            SetAdLocked();
        }
        else
        {
            Log.Info("Can acces activity: time left " + (lockAfterTime - elapsed).ToString(CultureInfo.InvariantCulture));
            SetUnlocked();
        }
    }

    /// <summary>
    /// Changes only the badge and the state. The saved flag is written in SetUnlockedByAd, so
    /// opening on a still-valid stamp does not extend its time.
    /// </summary>
    public void SetUnlocked()
    {
        adLock?.gameObject.SetActive(false);
        state = ActivityLockState.UNLOCKED;
    }

    public void SetAdLocked()
    {
        adLock?.gameObject.SetActive(true);
        state = ActivityLockState.LOCKED_AD;
        var p = pet;
        // Clearing the flag makes the next Init lock directly, without reading the old stamp.
        if (p != null) SavedData.SetInt(ProgressKeys.HairstyleCanPlay(ProgressKeys.PET(p)), 0);
    }

    public void TryShowAd()
    {
        if (!AdServices.ShowAd(AdLocation.KEYWORD_PURCHASE_BRANCH, HandleOnAdFinished))
        {
            GlobalMessage.Show("No ad to watch just now");
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.Error);
            return;
        }
        // Still counts as locked through isLocked, so the hairstyle button keeps offering the ad
        // until a result arrives. When no ad could be shown the state is left as it was.
        state = ActivityLockState.SHOW_AD;
    }

    public void HandleOnAdFinished(bool success)
    {
        if (!success)
        {
            SetAdLocked();
            return;
        }
        SetUnlockedByAd();
        // The key holds no pet name, so this total runs across pets.
        HairStyleUnlockCount = SavedData.GetInt(ProgressKeys.HAIR_STYLE_UNLOCK_COUNT, 0) + 1;
        SavedData.SetInt(ProgressKeys.HAIR_STYLE_UNLOCK_COUNT, HairStyleUnlockCount);
        GoogleAnalytics.TrackEvent("Watched Ad To Unlock HairStyle", HairStyleUnlockCount.ToString(CultureInfo.InvariantCulture));
        AnalyticsWrapper.TrackEventOnce("WatchedAdToUnlockHairStyle", "Watched Ad To Unlock HairStyle");
    }

    public void SetUnlockedByAd()
    {
        unlockTimeStamp = Timer.now;
        var p = pet;
        if (p != null)
        {
            var name = ProgressKeys.PET(p);
            // Written in the invariant culture because CheckLockTimer parses it that way; a
            // device's own date format might not read back.
            SavedData.SetString(ProgressKeys.HairstyleUnlockTimeStamp(name), unlockTimeStamp.ToString(CultureInfo.InvariantCulture));
            SavedData.SetInt(ProgressKeys.HairstyleCanPlay(name), 1);
        }
        // Opens the activity directly rather than through TryActivateHairStyling, whose isLocked
        // test would still refuse at this point.
        ActivityMenu.instance?.ActivateHairStyling();
        SetUnlocked();
    }
}
