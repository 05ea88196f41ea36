/*
 * Checks when the cat's hairstyling is locked behind an ad, and for how long a watched ad opens
 * it. Each ad test puts its own answer in AdServices.standIn and, where the ad is accepted, keeps
 * the callback, so the test itself decides when the ad ends and how. SetNow pins the clock before
 * each judgement that depends on time, because stepped frames move it on. The lock's state comes
 * from a saved time stamp and a saved can-play flag, which one test reaches through a finished ad
 * and another writes directly.
 */
using PetMeadow.Engine.Hosting;
using System.Globalization;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Scenes;
using Pomaroo;
using Timer = PetMeadow.Game.Map.Unlock.Timer;

namespace PetMeadow.Tests.Menu;

[Collection(StaticStateCollection.NAME)]
public sealed class HairstyleLockTests
{
    // The cat's hairstyling needs an ad on the meadow; the dog's is always open.
    static readonly PetSetup[] cat = { new(CharacterType.CAT, Vector2.Zero, 0, CharacterStatus.STAT_FREE) };
    /// <summary>
    /// The moment the times in these tests are measured from: the watched ad ends here, and the
    /// readable stored stamps lie thirty seconds before it.
    /// </summary>
    static readonly DateTime start = new(2026, 5, 1, 10, 0, 0);

    static string Pet(MenuWorld w) => ProgressKeys.PET(w[CharacterType.CAT]);

    /// <summary>Sets the engine's wall clock so that, at this frame, the device's local time reads <paramref name="local"/>.</summary>
    static void SetNow(DateTime local) =>
        WallClock.launchTime = DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime() - TimeSpan.FromSeconds(Time.unscaledTime);

    /// <summary>
    /// The minute's end is not part of it: after 59 seconds the lock is still open, at 60 it is
    /// shut.
    /// </summary>
    [Theory]
    [InlineData(59, ActivityLockState.UNLOCKED)]
    [InlineData(60, ActivityLockState.LOCKED_AD)]
    public void After_a_watched_ad_hairstyling_stays_open_for_a_minute(int secondsLater, ActivityLockState expected)
    {
        {
            AdServices.OnAdFinished? finish = null;
            var asked = new List<string?>();
            using var w = new MenuWorld(cat);
            // Returning true accepts the request without ending the ad, so the lock stays in
            // SHOW_AD until the test calls finish.
            AdServices.standIn = (location, callback) => { asked.Add(location?.keyword); finish = callback; return true; };
            var menu = w.parts.menu;
            var hairLock = menu.hairStyleActivityLock!;
            w.Select(w[CharacterType.CAT]);
            Assert.Equal(ActivityLockState.LOCKED_AD, hairLock.state);
            Assert.True(hairLock.adLock!.gameObject.activeSelf);

            w.parts.hairStyle.onClick.Invoke();
            Assert.Equal(new[] { "purchase_branch" }, asked);
            Assert.Equal(ActivityLockState.SHOW_AD, hairLock.state);
            Assert.Equal(ActivityType.NONE, menu.activityType);

            // The clock is set before the ad ends, so the minute counts from exactly this moment.
            SetNow(start);
            finish!(true);
            Assert.Equal(ActivityType.HAIRSTYLE, menu.activityType);
            Assert.Equal(ActivityLockState.UNLOCKED, hairLock.state);
            Assert.False(hairLock.adLock.gameObject.activeSelf);
            Assert.Equal(1, SavedData.GetInt(ProgressKeys.HairstyleCanPlay(Pet(w)), 0));
            Assert.Equal(1, SavedData.GetInt(ProgressKeys.HAIR_STYLE_UNLOCK_COUNT, 0));

            // Out to the meadow and back to the cat later.
            w.pets.map.TryExitZoom();
            w.pets.map.TryExitZoom();
            w.Seconds(1.5f);
            w.Select(w[CharacterType.CAT]);
            Assert.False(menu.isClosed);
            // Judged again at exactly this many seconds after the ad, as the menu judges it when it opens.
            SetNow(start.AddSeconds(secondsLater));
            hairLock.Init();
            Assert.Equal(expected, hairLock.state);
            Assert.Equal(expected != ActivityLockState.UNLOCKED, hairLock.adLock.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// A stamp of "0" locks quietly, while text that is no time locks with a warning. The readable
    /// stamp is thirty seconds old, inside the minute, so there the can-play flag decides: 0 locks
    /// and 1 opens.
    /// </summary>
    [Theory]
    [InlineData("0", 1, ActivityLockState.LOCKED_AD, false)]
    [InlineData("not a time", 1, ActivityLockState.LOCKED_AD, true)]
    [InlineData("05/01/2026 09:59:30", 0, ActivityLockState.LOCKED_AD, false)]
    [InlineData("05/01/2026 09:59:30", 1, ActivityLockState.UNLOCKED, false)]
    public void The_stored_stamp_decides_the_lock_and_a_stamp_that_does_not_read_back_locks_with_a_warning(
        string stamp, int canPlay, ActivityLockState expected, bool warns)
    {
        {
            using var w = new MenuWorld(cat, () =>
            {
                // The values are saved before the pets exist, so the key name is written out here.
                // The check after building confirms that the cat really uses it; under another
                // name the stored values would go unread.
                var name = "Cat (CharacterBase)";
                SavedData.SetString(ProgressKeys.HairstyleUnlockTimeStamp(name), stamp);
                SavedData.SetInt(ProgressKeys.HairstyleCanPlay(name), canPlay);
            });
            Assert.Equal("Cat (CharacterBase)", Pet(w));
            // Must come before Select, since the menu judges the lock as it opens.
            SetNow(start);
            w.Select(w[CharacterType.CAT]);
            Assert.Equal(expected, w.parts.menu.hairStyleActivityLock!.state);
            Assert.Equal(warns, w.pets.log.Exists(l => l.Contains("does not read back", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void While_an_ad_is_asked_for_the_button_does_not_open_hairstyling_and_a_failed_ad_locks_again()
    {
        AdServices.OnAdFinished? finish = null;
        var asks = 0;
        using var w = new MenuWorld(cat);
        AdServices.standIn = (_, callback) => { asks++; finish = callback; return true; };
        var menu = w.parts.menu;
        w.Select(w[CharacterType.CAT]);
        w.parts.hairStyle.onClick.Invoke();
        Assert.Equal(ActivityLockState.SHOW_AD, menu.hairStyleActivityLock!.state);
        // A second press during SHOW_AD asks for an ad again, hence two asks, but still does not
        // open the activity.
        w.parts.hairStyle.onClick.Invoke();
        Assert.Equal(ActivityType.NONE, menu.activityType);
        Assert.Equal(2, asks);
        // An ad that ends with false puts the lock back to LOCKED_AD, so the next press can ask
        // again.
        finish!(false);
        Assert.Equal(ActivityLockState.LOCKED_AD, menu.hairStyleActivityLock.state);
        Assert.Equal(ActivityType.NONE, menu.activityType);
    }

    [Fact]
    public void A_refused_ad_keeps_the_lock_and_answers_with_the_refusal_sound()
    {
        using var w = new MenuWorld(cat);
        // Returning false refuses the request outright, so the callback is not needed and the lock
        // never stays in SHOW_AD.
        AdServices.standIn = (_, _) => false;
        w.Select(w[CharacterType.CAT]);
        w.parts.hairStyle.onClick.Invoke();
        Assert.Equal(ActivityLockState.LOCKED_AD, w.parts.menu.hairStyleActivityLock!.state);
        Assert.Equal(1, w.pets.Heard(SoundFx.Error));
        Assert.Equal(ActivityType.NONE, w.parts.menu.activityType);
    }

    [Fact]
    public void An_always_open_pet_opens_hairstyling_at_once()
    {
        using var w = new MenuWorld(new[] { new PetSetup(CharacterType.DOG, Vector2.Zero, 0, CharacterStatus.STAT_FREE) });
        w.Select(w[CharacterType.DOG]);
        w.parts.hairStyle.onClick.Invoke();
        Assert.Equal(ActivityType.HAIRSTYLE, w.parts.menu.activityType);
        Assert.Equal(w.parts.menu.selectedColor, w.parts.hairStyle.colors.normalColor);
    }
}
