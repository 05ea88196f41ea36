/*
 * Runs gift boxes in a GiftWorld and checks when they open, what they save and where their
 * contents end up. Each test seeds SavedData in the callback it hands to GiftWorld, then steps
 * time and reads the box's state, positions and saved keys. A party item box answers a tap
 * anywhere on the screen, while a ring box belongs to the selected pet's menu and is opened here
 * through OnTouch. Both go from WRAPPED to UNWRAPPED to COMPLETED, and the contents are switched
 * on only once the box is unwrapped.
 */
using PetMeadow.Game.Activities;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Party;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Pets;
using Pomaroo;

namespace PetMeadow.Tests.Gifts;

/// <summary>
/// SavedData and Giftbox.instance are static. xUnit runs the classes of one collection one after
/// another, so tests that share this name cannot overwrite each other's state.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class GiftboxTests
{
    static readonly PetSetup[] pets =
    {
        new(CharacterType.DOG, new Vector2(-1.5f, -2f), 0, CharacterStatus.STAT_FREE),
        new(CharacterType.CAT, new Vector2(1.5f, -2f), 6, CharacterStatus.STAT_LOCKED),
    };

    /// <summary>
    /// A screen point near the top, while both pets stand below the middle, so a tap here can only
    /// work if the box listens to the whole screen.
    /// </summary>
    static readonly Vector2 sky = new(600f, 90f);

    static void TapAnywhere(GiftWorld w)
    {
        // A tap takes two frames, one with the finger down and one with it lifted, so time moves
        // on a little with each call.
        w.pets.world.Step(new RawPointer(0, sky, true));
        w.pets.world.Step(new RawPointer(0, sky, false));
    }

    [Fact]
    public void A_party_item_box_opens_on_the_first_tap_only_flies_the_item_home_then_shrinks_away()
    {
        using var w = new GiftWorld(pets, () => SavedData.SetInt(ProgressKeys.ActivityGiftIsCollected(UnlockQue.First), 1));
        var box = w.giftbox;
        var piece = w.bubbles.objects[0];
        var home = new Vector2(GiftsBuilder.PartyItemSpot(PartyItemID.BUBBLES).X, GiftsBuilder.PartyItemSpot(PartyItemID.BUBBLES).Y);
        Assert.Equal(MainMapState.STAT_REWARD, w.map.mapState);
        Assert.Equal(GiftboxState.WRAPPED, box.state);
        Assert.True(box.gameObject.activeSelf);
        Assert.False(w.bubbles.gameObject.activeSelf);
        Assert.Equal(box.giftContainer!.transform.position.X, piece.transform.position.X, 3);
        // The item's level is saved while the box is still wrapped, so owning it does not depend
        // on the child opening the box.
        Assert.Equal(1, SavedData.GetInt(PartyItem.ActiveLevelKey(PartyItemID.BUBBLES), 0));

        TapAnywhere(w);
        w.Seconds(1.5f);
        // This tap lands while the box is already opening but still WRAPPED. The single GiftOpen
        // sound shows that it does not start the opening again.
        TapAnywhere(w);
        Assert.Equal(1, w.pets.Heard(SoundFx.GiftOpen));
        Assert.Equal(GiftboxState.WRAPPED, box.state);
        Assert.False(w.bubbles.gameObject.activeSelf);

        w.Seconds(0.4f);
        Assert.Equal(GiftboxState.UNWRAPPED, box.state);
        Assert.True(w.bubbles.gameObject.activeSelf);
        // The bubble machine makes parties possible: the party button shows and the sparkles are on their way to it.
        Assert.True(w.map.partyButton!.gameObject.activeSelf);
        // A null parent means the sparkles have left the box's hierarchy, so switching the box off
        // later does not take them with it.
        Assert.All(box.partyHintSparkles, s => Assert.Null(s.transform.parent));

        w.Seconds(2f);
        Assert.Equal(GiftboxState.COMPLETED, box.state);
        Assert.Equal(home.X, piece.transform.position.X, 3);
        Assert.Equal(home.Y, piece.transform.position.Y, 3);
        Assert.NotEqual(MainMapState.STAT_REWARD, w.map.mapState);
        w.Seconds(0.4f);
        Assert.False(box.gameObject.activeSelf);

        TapAnywhere(w);
        Assert.Equal(1, w.pets.Heard(SoundFx.GiftOpen));
    }

    [Fact]
    public void A_new_ring_waits_in_the_ring_box_above_the_pets_ring_box_hides_the_menu_buttons_and_is_collected_when_opened()
    {
        using var w = new GiftWorld(pets, () =>
        {
            // A ring counts as waiting when it is unlocked but has no collected mark yet. Leaving
            // "ring1" unseeded lets the last assertion check that it stays locked.
            SavedData.SetInt(ProgressKeys.RING_ACTIVITY, 1);
            SavedData.SetInt(ProgressKeys.RingUnlocked(CharacterType.DOG, "ring2"), 1);
        });
        var dog = w[CharacterType.DOG];
        w.Select(dog);
        var box = w.rings.giftbox!;
        // Ring names count from 1 and the array from 0, so "ring2" is rings[1].
        var ring = w.rings.rings[1];
        // The second ring sits in the middle of the box's top row, right at the pet's ring box target.
        var home = dog.ringBoxTarget!.transform.position;
        Assert.Same(ring, w.rings.giftRing);
        Assert.Same(box, Giftbox.instance);
        Assert.Equal(GiftboxState.WRAPPED, box.state);
        var target = dog.ringBoxTarget!.transform.position;
        Assert.Equal(target.X, box.transform.position.X, 4);
        Assert.Equal(target.Y + 1.4f, box.transform.position.Y, 4);
        Assert.Equal(target.Z - 0.05f, box.transform.position.Z, 4);
        Assert.False(ring.gameObject.activeSelf);
        Assert.False(w.parts.dressUp.transform.parent!.gameObject.activeSelf);
        Assert.False(w.map.homeButton!.activeSelf);

        // The touch is null, which works only as long as OnTouch does not read its argument.
        box.OnTouch(null!);
        w.Seconds(1.9f);
        Assert.Equal(GiftboxState.UNWRAPPED, box.state);
        // The ring is marked collected at unwrapping, before it has flown home, so an interrupted
        // flight cannot lose it.
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.RingCollected(CharacterType.DOG, "ring2"), 0));
        Assert.True(ring.gameObject.activeSelf);

        w.Seconds(2.5f);
        Assert.Equal(GiftboxState.COMPLETED, box.state);
        Assert.Equal(home.X, ring.transform.position.X, 3);
        Assert.Equal(home.Y, ring.transform.position.Y, 3);
        Assert.True(w.parts.dressUp.transform.parent!.gameObject.activeSelf);
        Assert.True(w.map.homeButton.activeSelf);
        Assert.Equal(RingState.Unlocked, ring.ringState);
        Assert.Equal(RingState.Locked, w.rings.rings[0].ringState);
    }

    [Fact]
    public void A_ring_box_hidden_halfway_through_its_hand_out_puts_the_ring_home_and_is_done()
    {
        using var w = new GiftWorld(pets, () =>
        {
            SavedData.SetInt(ProgressKeys.RING_ACTIVITY, 1);
            SavedData.SetInt(ProgressKeys.RingUnlocked(CharacterType.DOG, "ring1"), 1);
        });
        var dog = w[CharacterType.DOG];
        w.Select(dog);
        var box = w.rings.giftbox!;
        var ring = w.rings.rings[0];
        box.OnTouch(null!);
        // Just past the unwrapping and well before the flight ends, so Hide catches the ring on
        // its way.
        w.Seconds(1.85f);
        Assert.Equal(GiftboxState.UNWRAPPED, box.state);

        w.parts.menu.Hide();
        // No frame runs between Hide and these checks, so Hide itself has to finish the hand-out
        // and place the ring.
        Assert.Equal(GiftboxState.COMPLETED, box.state);
        // "ring1" sits one RING_SPACING to the left of the middle ring, which is right at the
        // target.
        var home = dog.ringBoxTarget!.transform.position + new Vector3(-GiftsBuilder.RING_SPACING, 0f, 0f);
        Assert.Equal(home.X, ring.transform.position.X, 3);
        Assert.Equal(home.Y, ring.transform.position.Y, 3);
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.RingCollected(CharacterType.DOG, "ring1"), 0));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_level_trees_play_control_waits_only_while_a_ring_waits_in_its_box(bool ringWaiting, bool plays)
    {
        using var w = new GiftWorld(pets, () =>
        {
            if (!ringWaiting) return;
            SavedData.SetInt(ProgressKeys.RING_ACTIVITY, 1);
            SavedData.SetInt(ProgressKeys.RingUnlocked(CharacterType.DOG, "ring1"), 1);
        });
        w.Select(w[CharacterType.DOG]);
        w.parts.menu.levelTree!.PlayMaxLevel();
        // The StartedLevel key is missing from a fresh save, so its presence shows whether
        // PlayMaxLevel really started a level.
        Assert.Equal(plays, SavedData.HasKey(ProgressKeys.StartedLevel(CharacterType.DOG)));
    }
}
