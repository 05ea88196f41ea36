/*
 * Checks how long a bought pet stays on its timer and what the purchase writes. The wait comes
 * from a table in minutes, indexed by how many pets have left their lock, so the theory sets
 * statuses directly and asks the map for the entry. The purchase test takes the whole path
 * instead: it plants saved statuses, taps two locked pets in turn, then follows stars, stored
 * keys, timers and analytics events. The second tap builds on the state left by the first.
 */
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Pets;
using Pomaroo;

namespace PetMeadow.Tests.Map;

[Collection(StaticStateCollection.NAME)]
public sealed class BubbleLockTimeTests
{
    /// <summary>
    /// The position in this array ties each pet to its letter in the status strings below;
    /// reordering it changes what the cases mean.
    /// </summary>
    static readonly CharacterType[] order = { CharacterType.DOG, CharacterType.CAT, CharacterType.BUNNY, CharacterType.GIRAFFE, CharacterType.TIGER };

    /// <summary>
    /// Five locked pets in a row, 2 units apart: x = -4 + 2i runs from -4 for the dog to 4 for the
    /// tiger. The 6 is the price in stars.
    /// </summary>
    static PetSetup[] Meadow() =>
        order.Select((t, i) => new PetSetup(t, new Vector2(-4f + 2f * i, 0f), 6, CharacterStatus.STAT_LOCKED)).ToArray();

    /// <summary>
    /// The default arm covers F, so a mistyped letter would also count as a free pet.
    /// </summary>
    static CharacterStatus S(char c) => c switch
    {
        'L' => CharacterStatus.STAT_LOCKED,
        'T' => CharacterStatus.STAT_TIMER,
        'B' => CharacterStatus.STAT_BUBBLE,
        'X' => CharacterStatus.STAT_TRANSITION,
        _ => CharacterStatus.STAT_FREE,
    };

    /// <summary>
    /// The count of pets that are not L, minus one, picks the entry: FTBLL has three, so entry 2,
    /// ten minutes. With none out, or with a count beyond the table as in FTTLL with two entries,
    /// the answer is 0.
    /// </summary>
    public static TheoryData<string, int[]?, int> cases => new()
    {
        // statuses of dog, cat, bunny, giraffe, tiger; timer table (null: the meadow's) → minutes
        { "LLLLL", null, 0 },
        { "FLLLL", null, 0 },
        { "FTLLL", null, 2 },
        { "FTBLL", null, 10 },
        { "FBXTL", null, 30 },
        { "FFFFT", null, 60 },
        { "LLLLT", null, 0 },
        { "FTTLL", new[] { 5, 7 }, 0 },
        { "FTLLL", Array.Empty<int>(), 0 },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void The_timer_length_is_the_entry_for_the_number_of_pets_out_of_their_lock(string statuses, int[]? values, int minutes)
    {
        using var w = new PetWorld(Meadow());
        // Replaces the map's own table before it is read; null leaves that table in place.
        if (values != null) w.map.bubbleTimerValues = values;
        for (var i = 0; i < order.Length; i++) w[order[i]].status = S(statuses[i]);
        Assert.Equal(minutes, w.map.GetBubbleLockTime());
        // A pet in transition is what makes an unlock in progress; a running timer or a waiting
        // bubble does not.
        Assert.Equal(statuses.Contains('X'), w.map.UnlockInProgress());
    }

    [Fact]
    public void The_meadow_sets_the_first_pet_free_and_the_fifth_out_waits_an_hour() =>
        Assert.Equal(new[] { 0, 2, 10, 30, 60 }, MapPets.bubbleTimerValues);

    [Fact]
    public void Buying_the_third_pet_takes_its_stars_stores_its_timer_and_sends_its_events_once()
    {
        // The saved statuses planted here override the STAT_LOCKED given by Meadow, so two pets
        // are already out when the cat is tapped.
        using var w = new PetWorld(Meadow(), () =>
        {
            SavedData.SetInt(ProgressKeys.Status(CharacterType.DOG), (int)CharacterStatus.STAT_FREE);
            SavedData.SetInt(ProgressKeys.Status(CharacterType.BUNNY), (int)CharacterStatus.STAT_FREE);
        }, stars: 14);
        var cat = w[CharacterType.CAT];
        w.Tap(cat);

        Assert.Equal(CharacterStatus.STAT_TIMER, cat.status);
        // 14 stars less the price of 6; the next line checks that the new count was stored too.
        Assert.Equal(8, w.stars.starCount);
        Assert.Equal(8, SavedData.GetInt(ProgressKeys.STAR_COUNT, -1));
        Assert.Equal((int)CharacterStatus.STAT_TIMER, SavedData.GetInt(ProgressKeys.Status(CharacterType.CAT), -1));
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.BubbleTimerStarted(CharacterType.CAT), 0));
        // The dog and the bunny are out, the cat is the third: entry 2, ten minutes.
        Assert.InRange(cat.timer!.remainingSeconds, 10 * 60 - 2, 10 * 60);
        var target = SavedData.GetString(ProgressKeys.BubbleTimerTargetValue(CharacterType.CAT), null);
        // The stored text must match the running timer's own target.
        Assert.Equal(PetMeadow.Game.Map.Unlock.Timer.Format(cat.timer.targetTime), target);
        Assert.False(string.IsNullOrEmpty(SavedData.GetString(ProgressKeys.BubbleTimerStartValue(CharacterType.CAT), null)));
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.ANIMAL_UNLOCK_TIMER_COUNT, 0));
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.BUY_WITH_STARS_CHAR_COUNT, 0));

        // A second purchase counts on; the first-click mark is the player's, not the pet's.
        w.Tap(w[CharacterType.GIRAFFE]);
        Assert.Equal(CharacterStatus.STAT_TIMER, w[CharacterType.GIRAFFE].status);
        Assert.Equal(2, w.stars.starCount);
        // Four pets are out now, so entry 3 applies: thirty minutes. The second price of 6 took
        // the stars from 8 to 2.
        Assert.InRange(w[CharacterType.GIRAFFE].timer!.remainingSeconds, 30 * 60 - 2, 30 * 60);
        Assert.Equal(2, SavedData.GetInt(ProgressKeys.ANIMAL_UNLOCK_TIMER_COUNT, 0));

        var events = AnalyticsRecorder.events.ToList();
        Assert.Single(events, e => e is { category: "First Time", action: "First Click On Locked", label: "CAT" });
        Assert.DoesNotContain(events, e => e.action == "First Click On Locked" && e.label == "GIRAFFE");
        // The running count is sent as the event's action, so the order of the two purchases shows
        // in it.
        Assert.Equal(new[] { "1", "2" },
            events.Where(e => e.category == "Bought With Stars Char Count").Select(e => e.action).ToArray());
        Assert.Single(events, e => e is { category: "First Time", action: "Bought With Stars", label: "CAT" });
        Assert.Single(events, e => e is { category: "First Time", action: "Bought With Stars", label: "GIRAFFE" });
        // This mark carries no pet name, which is why the giraffe's tap sent no second first-click
        // event; the purchase marks below end in the pet's name.
        Assert.Equal(1, SavedData.GetInt(AnalyticsWrapper.TrackedKey("ClickOnLocked"), 0));
        Assert.Equal(1, SavedData.GetInt(AnalyticsWrapper.TrackedKey("BoughtWithStarsCAT"), 0));
        Assert.Equal(1, SavedData.GetInt(AnalyticsWrapper.TrackedKey("BoughtWithStarsGIRAFFE"), 0));
    }
}
