/*
 * Checks how hearts earned by caring for a pet are counted and turned into a party item. Each test
 * prepares saved progress, opens a GiftWorld, selects the dog and performs a care action, whose
 * heart counts only when it lands. Results are read back from SavedData, the recorded analytics
 * events and the state of the gift box. The first test crosses the limit of twenty hearts; the
 * second stays below it or starts with a pet that has already earned its gift.
 */
using PetMeadow.Game.Activities;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests.Gifts;

[Collection(StaticStateCollection.NAME)]
public sealed class ActivityGiftTests
{
    static readonly PetSetup[] pets =
    {
        new(CharacterType.DOG, new Vector2(-1.5f, -2f), 0, CharacterStatus.STAT_FREE),
        new(CharacterType.CAT, new Vector2(1.5f, -2f), 6, CharacterStatus.STAT_LOCKED),
    };

    /// <summary>
    /// Counts over all recorded events, so tests compare it with a value taken beforehand.
    /// </summary>
    static int Unlocked() => AnalyticsRecorder.events.Count(e => e.category == "Unlocked Party Item");

    /// <summary>A care action in the open dress-up: its heart flies from the pet and counts when it lands.</summary>
    static void CareAndLand(GiftWorld w)
    {
        w.parts.menu.ActivateDressUp();
        ((PanelActivity)w.parts.menu.dressUpActivity!).CareActionDone();
        // The heart exists as soon as the action is done; the two seconds after it let it fly and
        // land.
        Assert.NotNull(w.activityGift.heart);
        w.Seconds(2f);
    }

    [Fact]
    public void The_twentieth_heart_marks_the_pet_and_the_next_party_item_once_leaves_the_counter_at_19_and_its_gift_comes_even_if_the_menu_closes_at_once()
    {
        // The progress is saved through the callback given to the world, so it is there before the
        // dog is selected and the bar reads 19.
        using var w = new GiftWorld(pets, () => SavedData.SetInt(ProgressKeys.ActivityGiftCounter(CharacterType.DOG), 19));
        w.Select(w[CharacterType.DOG]);
        Assert.True(w.activityGift.display!.activeInHierarchy);
        Assert.Equal(19, w.activityGift.progress!.count);
        var before = Unlocked();

        CareAndLand(w);
        Assert.True(w.activityGift.heart == null || w.activityGift.heart.isDestroyed);
        // Two marks are written, one for the pet and one for the first item in the unlock queue;
        // the second item stays locked.
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.ActivityGiftIsCollected(CharacterType.DOG), 0));
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.ActivityGiftIsCollected(UnlockQue.First), 0));
        Assert.Equal(0, SavedData.GetInt(ProgressKeys.ActivityGiftIsCollected(UnlockQue.Second), 0));
        // The twentieth heart is recorded by the marks alone, so the stored counter does not go on
        // to 20.
        Assert.Equal(19, SavedData.GetInt(ProgressKeys.ActivityGiftCounter(CharacterType.DOG), 0));
        Assert.Equal(before + 1, Unlocked());
        Assert.Contains(AnalyticsRecorder.events, e => e is { category: "Unlocked Party Item", action: "BUBBLES" });

        // The child leaves before the bar's second is up: closing saves again, but marks nothing twice,
        // and the filled bar still hands its item out.
        w.parts.menu.Hide();
        Assert.Equal(before + 1, Unlocked());
        // Just over the one second the filled bar takes. The gift must arrive although the menu is
        // already closed.
        w.Seconds(1.2f);
        Assert.Equal(MainMapState.STAT_REWARD, w.map.mapState);
        Assert.Equal(GiftboxState.WRAPPED, w.giftbox.state);
        Assert.Equal(before + 1, Unlocked());
        Assert.Equal(0, SavedData.GetInt(ProgressKeys.ActivityGiftIsCollected(UnlockQue.Second), 0));
    }

    [Theory]
    [InlineData(false, 4, 5)]
    [InlineData(true, 4, 4)]
    public void Each_heart_is_stored_as_it_lands_and_an_earned_pet_shows_no_bar_and_makes_no_hearts(bool earned, int stored, int after)
    {
        using var w = new GiftWorld(pets, () =>
        {
            SavedData.SetInt(ProgressKeys.ActivityGiftCounter(CharacterType.DOG), stored);
            if (earned) SavedData.SetInt(ProgressKeys.ActivityGiftIsCollected(CharacterType.DOG), 1);
        });
        w.Select(w[CharacterType.DOG]);
        Assert.Equal(!earned, w.activityGift.display!.activeInHierarchy);
        w.parts.menu.ActivateDressUp();
        ((PanelActivity)w.parts.menu.dressUpActivity!).CareActionDone();
        // Equal in both rows: no heart when earned, a heart when not.
        Assert.Equal(earned, w.activityGift.heart == null);
        w.Seconds(2f);
        Assert.Equal(after, SavedData.GetInt(ProgressKeys.ActivityGiftCounter(CharacterType.DOG), 0));
        // Neither row reaches twenty, so no party item may be marked.
        Assert.Equal(0, SavedData.GetInt(ProgressKeys.ActivityGiftIsCollected(UnlockQue.First), 0));
    }
}
