using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Party;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests.Gifts;

[Collection(StaticStateCollection.NAME)]
public sealed class PartyGiftTests
{
    static readonly PetSetup[] pets =
    {
        new(CharacterType.DOG, new Vector2(-2f, -2f), 0, CharacterStatus.STAT_FREE),
        new(CharacterType.CAT, new Vector2(0f, -2f), 0, CharacterStatus.STAT_FREE),
        new(CharacterType.BUNNY, new Vector2(2f, -2f), 0, CharacterStatus.STAT_FREE),
        new(CharacterType.TIGER, new Vector2(0f, -4f), 20, CharacterStatus.STAT_LOCKED),
    };

    /// <summary>Unlocks the first <paramref name="n"/> of the pet's five rings, leaving 5 − n locked.</summary>
    static void Unlock(CharacterType pet, int n)
    {
        for (var i = 1; i <= n; i++) SavedData.SetInt(ProgressKeys.RingUnlocked(pet, "ring" + i), 1);
    }

    [Theory]
    // Locked rings 2, 3, 3: the second pet (the first of the equal ones).
    [InlineData(3, 2, 2, CharacterType.NONE, CharacterType.CAT)]
    // A party started for a pet gives the ring to that pet, whoever has more locked.
    [InlineData(3, 2, 2, CharacterType.DOG, CharacterType.DOG)]
    // The locked tiger does not count: nobody free has a ring left to earn.
    [InlineData(5, 5, 5, CharacterType.NONE, CharacterType.NONE)]
    public void The_party_gift_goes_to_the_given_pet_else_the_free_pet_with_most_locked_rings(int dog, int cat, int bunny, CharacterType given, CharacterType gifted)
    {
        using var w = new GiftWorld(pets, () =>
        {
            Unlock(CharacterType.DOG, dog);
            Unlock(CharacterType.CAT, cat);
            Unlock(CharacterType.BUNNY, bunny);
            SavedData.SetInt(PartyItem.ActiveLevelKey(PartyItemID.BUBBLES), 1);
        });
        var gift = w.partyGift;
        gift.Show(given == CharacterType.NONE ? null : w[given]);
        Assert.Equal(gifted, gift.giftedChar?.type ?? CharacterType.NONE);
        Assert.Equal(gifted != CharacterType.NONE, gift.display!.activeSelf);
        if (gifted == CharacterType.NONE) Assert.Contains("There are no items to unlock, for unlocked characters.", w.pets.log);
    }

    [Fact]
    public void A_full_bar_unlocks_only_the_pets_first_locked_ring_and_ends_the_party_on_it_while_a_bar_for_nobody_leaves_the_party_on()
    {
        using var w = new GiftWorld(pets, () =>
        {
            Unlock(CharacterType.CAT, 2);
            Unlock(CharacterType.DOG, 5);
            Unlock(CharacterType.BUNNY, 5);
            SavedData.SetInt(PartyItem.ActiveLevelKey(PartyItemID.BUBBLES), 1);
            SavedData.SetInt(ProgressKeys.PARTY_MODE_GUIDED, 1);
        });
        var bar = w.partyGift.progress!;
        w.map.StartParty(null);
        Assert.Equal(MainMapState.STAT_PARTY_MODE, w.map.mapState);
        for (var i = 0; i < bar.maxCount; i++) bar.Add();
        // The ring is the child's at once, before the map takes the child to the pet.
        w.pets.world.Step();
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.RingUnlocked(CharacterType.CAT, "ring3"), 0));
        Assert.Equal(MainMapState.STAT_PARTY_MODE, w.map.mapState);
        w.Seconds(1.2f);
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.RingUnlocked(CharacterType.CAT, "ring3"), 0));
        Assert.Equal(0, SavedData.GetInt(ProgressKeys.RingUnlocked(CharacterType.CAT, "ring4"), 0));
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.UnlockedRingCount(CharacterType.CAT), 0));
        Assert.Contains(AnalyticsRecorder.events, e => e is { category: "Rings Unlocked", action: "CAT", label: "1" });
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.RING_ACTIVITY, 0));
        Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
        Assert.Same(w[CharacterType.CAT], w.map.activeChar);
        Assert.False(w.partyGift.display!.activeSelf);

        // Every free pet has all its rings now: the next party's bar fills for nobody and the party goes on.
        Unlock(CharacterType.CAT, 5);
        w.map.activeChar = null;
        w.map.StartParty(null);
        for (var i = 0; i < bar.maxCount; i++) bar.Add();
        w.Seconds(1.2f);
        Assert.Equal(MainMapState.STAT_PARTY_MODE, w.map.mapState);
    }
}
