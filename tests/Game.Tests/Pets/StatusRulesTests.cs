/*
 * Checks how a pet's status is worked out at load from stored progress, and how the unlock timer
 * is restored and shown. Each world-based test writes its keys in the callback that PetWorld runs
 * after the saved data is set up and before the host boots, so the pets find them while loading.
 * The constructor then steps two frames, and the assertions read the settled result. The last test
 * calls the timer's text formatter directly and needs no world.
 */
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Scenes;
using Pomaroo;
using Timer = PetMeadow.Game.Map.Unlock.Timer;

namespace PetMeadow.Tests.Pets;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others in it, which
/// matters because saved data, Config.PLAYTEST and the main camera are static.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class StatusRulesTests
{
    static PetSetup Locked(CharacterType type, float x = 0f) => new(type, new Vector2(x, 0f), 6, CharacterStatus.STAT_LOCKED);

    /// <summary>
    /// A null status means the key is never written. A stored 0 is different: with frontier 3 it
    /// still loads locked, while no stored status with frontier 1 loads free. A worn item frees the
    /// cat even over a stored 0.
    /// </summary>
    public static TheoryData<int?, int, bool, CharacterStatus> catCases => new()
    {
        // stored status, frontier, wears something → status after load
        { null, 0, false, CharacterStatus.STAT_LOCKED },
        { null, 1, false, CharacterStatus.STAT_FREE },
        { 0, 3, false, CharacterStatus.STAT_LOCKED },
        { 0, 0, true, CharacterStatus.STAT_FREE },
        { 4, 0, false, CharacterStatus.STAT_TIMER },
        { 3, 0, false, CharacterStatus.STAT_FREE },
    };

    [Theory]
    [MemberData(nameof(catCases))]
    public void The_cat_is_freed_by_a_worn_item_or_by_a_won_level_when_no_status_is_stored(int? stored, int frontier, bool wears, CharacterStatus expected)
    {
        using var w = new PetWorld(new[] { Locked(CharacterType.CAT) }, () =>
        {
            // Skipping the write for null keeps "no status stored" apart from "stored as locked";
            // writing 0 instead would make the second case fail.
            if (stored != null) SavedData.SetInt(ProgressKeys.Status(CharacterType.CAT), stored.Value);
            SavedData.SetInt(ProgressKeys.GameLevel(CharacterType.CAT), frontier);
            if (wears) SavedData.SetJSON(ProgressKeys.CharacterData(CharacterType.CAT), "{\"list\":[{\"category\":\"skirt\",\"fileName\":\"tutu\"}]}");
        });
        Assert.Equal(expected, w[CharacterType.CAT].status);
    }

    [Theory]
    [InlineData(CharacterType.DOG)]
    [InlineData(CharacterType.GIRAFFE)]
    [InlineData(CharacterType.TIGER)]
    public void A_pet_stored_mid_burst_loads_free_and_another_pets_won_level_does_not_free_it(CharacterType type)
    {
        // Here 3 is the status left by a burst that was cut short. Loading turns it into free, so
        // the pet does not come back stuck halfway.
        using (var w = new PetWorld(new[] { Locked(type) }, () => SavedData.SetInt(ProgressKeys.Status(type), 3)))
        {
            Assert.Equal(CharacterStatus.STAT_FREE, w[type].status);
            Assert.False(w[type].charLock!.gameObject.activeSelf);
        }
        // Frontier 4 with no stored status would free the cat, but these three pets stay locked,
        // so the level rule must not be widened to them.
        using (var w = new PetWorld(new[] { Locked(type) }, () => SavedData.SetInt(ProgressKeys.GameLevel(type), 4)))
            Assert.Equal(CharacterStatus.STAT_LOCKED, w[type].status);
    }

    [Fact]
    public void A_locked_pet_shows_its_price_a_fifth_of_it_in_a_playtest_and_struggles_in_its_bubble()
    {
        // The price tag shows the setup's star price unchanged, and the touch radius is that of
        // the bubble while the pet is locked.
        using (var w = new PetWorld(new[] { new PetSetup(CharacterType.BUNNY, Vector2.Zero, 10, CharacterStatus.STAT_LOCKED) }))
        {
            var bunny = w[CharacterType.BUNNY];
            Assert.True(bunny.charLock!.gameObject.activeInHierarchy);
            Assert.Equal("10", bunny.charLock.price!.text);
            Assert.StartsWith("Bubble_0", bunny.currentAnim!.Animation.Name);
            Assert.Equal(MapPets.BUBBLE_RADIUS, bunny.charCollider!.radius);
        }
        // A fifth of 14 is 2.8 and the tag reads 2, so the fraction is dropped. The flag is set in
        // the callback because the price is settled during boot.
        using (var w = new PetWorld(new[] { new PetSetup(CharacterType.BUNNY, Vector2.Zero, 14, CharacterStatus.STAT_LOCKED) },
                   () => Config.PLAYTEST = true))
            Assert.Equal("2", w[CharacterType.BUNNY].charLock!.price!.text);
    }

    /// <summary>
    /// The samples cover a bare number, plain words, a date with hour 25 and minute 61, a date in
    /// another culture's format, and no text.
    /// </summary>
    public static TheoryData<string> unreadableTargets => new() { "0", "next tuesday", "31/12/2026 25:61:00", "2026. 12. 31. 오후 3:04:05", "" };

    [Theory]
    [MemberData(nameof(unreadableTargets))]
    public void An_unreadable_timer_target_counts_as_finished_with_a_warning_and_the_other_pets_still_start(string target)
    {
        var cat = CharacterType.CAT;
        // The cat comes first in the array, so the bunny shows that a bad target on one pet does
        // not stop the pets after it from loading.
        using var w = new PetWorld(new[] { Locked(cat), Locked(CharacterType.BUNNY, 3f) }, () =>
        {
            SavedData.SetInt(ProgressKeys.Status(cat), (int)CharacterStatus.STAT_TIMER);
            SavedData.SetInt(ProgressKeys.BubbleTimerStarted(cat), 1);
            SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(cat), target);
        });
        Assert.Equal(CharacterStatus.STAT_BUBBLE, w[cat].status);
        Assert.Contains(w.log, l => l.Contains("CharacterBase::InitCharStatus: CAT unlock timer target") && l.Contains("counts as finished"));
        Assert.Equal(CharacterStatus.STAT_LOCKED, w[CharacterType.BUNNY].status);
        Assert.StartsWith("Bubble_0", w[CharacterType.BUNNY].currentAnim!.Animation.Name);
    }

    [Fact]
    public void A_running_timer_is_rebuilt_from_its_keys_and_a_past_target_frees_the_bubble_on_the_first_frame()
    {
        var cat = CharacterType.CAT;
        // Writes the full key set of a started timer: a target, a start 30 minutes before it, and
        // 15 minutes already skipped.
        void Store(DateTime target)
        {
            SavedData.SetInt(ProgressKeys.Status(cat), (int)CharacterStatus.STAT_TIMER);
            SavedData.SetInt(ProgressKeys.BubbleTimerStarted(cat), 1);
            SavedData.SetString(ProgressKeys.BubbleTimerTargetValue(cat), Timer.Format(target));
            SavedData.SetString(ProgressKeys.BubbleTimerStartValue(cat), Timer.Format(target.AddMinutes(-30)));
            SavedData.SetInt(ProgressKeys.BubbleTimerSkipMinutes(cat), 15);
        }
        using (var w = new PetWorld(new[] { Locked(cat) }, () => Store(DateTime.Now.AddMinutes(20))))
        {
            var pet = w[cat];
            Assert.Equal(CharacterStatus.STAT_TIMER, pet.status);
            Assert.True(pet.timer!.isShowing);
            Assert.Equal(15, pet.timer.skipMinutes);
            // 20 minutes to go, 15 of them skipped: about five minutes left.
            Assert.InRange(pet.timer.remainingSeconds, 290, 300);
            Assert.True(pet.bubbleIdleFX!.activeSelf);
        }
        // The target passed a minute ago, so the frames stepped by the constructor are enough to
        // move the cat from timer to bubble, hide the timer and start the click prompt.
        using (var w = new PetWorld(new[] { Locked(cat) }, () => Store(DateTime.Now.AddMinutes(-1))))
        {
            Assert.Equal(CharacterStatus.STAT_BUBBLE, w[cat].status);
            Assert.False(w[cat].timer!.gameObject.activeSelf);
            Assert.True(w[cat].clickPrommptFX!.isPlaying);
        }
    }

    [Fact]
    public void Timer_text_rounds_seconds_up_and_carries_a_full_minute()
    {
        // 3723.5 rounds up to 3724 seconds, which is 1 h 2 min 4 s. Rounding has to come before
        // the split into units: 59.2 becomes 60 and shows as 01:00, and 3599.5 becomes 3600, which
        // also brings in the hours field.
        Assert.Equal("01:02:04", Timer.TimeLeft(3723.5));
        Assert.Equal("01:00", Timer.TimeLeft(59.2));
        Assert.Equal("03:05:00", Timer.TimeLeft(3 * 3600 + 5 * 60));
        Assert.Equal("01:00:00", Timer.TimeLeft(59 * 60 + 59.5));
        Assert.Equal("05:00", Timer.TimeLeft(4 * 60 + 59.5));
    }
}
