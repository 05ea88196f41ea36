/*
 * Covers the map's party mode, its gift box and the music it opens with. Party.Wire builds the
 * objects and hands them to the map while PetWorld is constructed; the saved progress planted
 * there decides whether the map opens in guided, reward or free play. From then on the tests
 * click, tap and step the world, and follow mapState along with the star count and what is
 * visible. The long party test is one chain, in which each stage starts from the stars and the
 * state left by the last.
 */
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Minigames.Hints;
using PetMeadow.Game.Party;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Pets;
using Pomaroo;

namespace PetMeadow.Tests.Map;

[Collection(StaticStateCollection.NAME)]
public sealed class PartyAndGiftTests
{
    static readonly PetSetup[] pets =
    {
        new(CharacterType.DOG, new Vector2(-2f, -2f), 0, CharacterStatus.STAT_FREE),
        new(CharacterType.CAT, new Vector2(2f, -2f), 6, CharacterStatus.STAT_LOCKED),
    };

    /// <summary>The map's party parts: a bubble machine and a speaker, the party button with its star lock, the gift box and the hint.</summary>
    sealed class Party
    {
        /// <summary>
        /// These stay null until Wire has run, so a test can use them once its PetWorld exists.
        /// </summary>
        public PartyButton button = null!;
        public PartyItem bubbles = null!, speaker = null!;
        public Giftbox giftbox = null!;
        public GameObject back = null!;

        public void Wire(MainMapController map)
        {
            var items = new GameObject("PartyItems").AddComponent<PartyItems>();
            // The speaker is first in the unlock queue and the bubbles second, so a gift for
            // UnlockQue.First must bring the speaker.
            bubbles = Item("Bubbles", PartyItemID.BUBBLES, UnlockQue.Second);
            speaker = Item("Speaker", PartyItemID.SPEAKER, UnlockQue.First);
            items.items = new[] { speaker, bubbles };
            giftbox = new GameObject("Giftbox").AddComponent<Giftbox>();
            // The box and the party button start hidden; if a test finds one showing, the map
            // turned it on.
            giftbox.gameObject.SetActive(false);
            items.giftbox = giftbox;
            button = new GameObject("PartyButton").AddComponent<PartyButton>();
            button.starLock = new GameObject("StarLock", button.transform);
            button.gameObject.SetActive(false);
            back = new GameObject("Back");
            map.partyItems = items;
            // The map and the party items must share one box, because the items fill it and the
            // map passes touches to it.
            map.giftbox = giftbox;
            map.partyButton = button;
            map.backButton = back;
            map.hintController = new GameObject("Hint").AddComponent<HintController>();
            map.bubbleMaker = new GameObject("BubbleMaker").AddComponent<BubbleMaker>();
        }

        static PartyItem Item(string name, PartyItemID id, UnlockQue que)
        {
            var item = new GameObject(name).AddComponent<PartyItem>();
            item.itemID = id;
            item.unlockedQue = que;
            // Both items hang on the dog's level 3, the level the gift test later finds marked as
            // unlocked.
            item.unlockedBy = CharacterType.DOG;
            item.unlockAtLevel = 3;
            return item;
        }
    }

    /// <summary>
    /// Marks an item as earned straight in the saved data, without going through a gift.
    /// </summary>
    static void Earn(PartyItemID id) => SavedData.SetInt(PartyItem.ActiveLevelKey(id), 1);

    /// <summary>
    /// The second row shows that the speaker appears on the map when earned but does not bring the
    /// button. With the bubbles the map opens in the guided state.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void The_party_button_shows_only_once_the_bubble_machine_is_earned(bool speaker, bool bubbles, bool shown)
    {
        var party = new Party();
        using var w = new PetWorld(pets, () =>
        {
            if (speaker) Earn(PartyItemID.SPEAKER);
            if (bubbles) Earn(PartyItemID.BUBBLES);
        }, wire: party.Wire);
        Assert.Equal(shown, party.button.gameObject.activeSelf);
        Assert.Equal(shown ? MainMapState.STAT_GUIDED : MainMapState.STAT_ENABLED, w.map.mapState);
        Assert.Equal(speaker, party.speaker.gameObject.activeSelf);
    }

    [Fact]
    public void The_guided_party_is_free_a_tap_asks_before_it_stops_and_the_next_party_costs_five_stars_only_when_it_can_start()
    {
        var party = new Party();
        // Seven stars pay for one party at five and leave two, too few for another; the stages
        // below rely on these numbers.
        using var w = new PetWorld(pets, () => Earn(PartyItemID.BUBBLES), stars: 7, wire: party.Wire);
        var map = w.map;
        var dog = w[CharacterType.DOG];
        Assert.Equal(MainMapState.STAT_GUIDED, map.mapState);
        // The guided party is marked as used as soon as it is offered, before the button is
        // touched. The star lock is hidden because this party is free.
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.PARTY_MODE_GUIDED, 0));
        Assert.False(party.button.starLock!.activeSelf);
        Assert.True(map.hintController!.gameObject.activeSelf);

        map.PartyButtonClick();
        Assert.Equal(MainMapState.STAT_PARTY_MODE, map.mapState);
        Assert.Equal(7, w.stars.starCount);
        Assert.Equal(CharacterState.STATE_PARTY, dog.state);
        Assert.False(party.back.activeSelf);
        Assert.False(map.hintController.gameObject.activeSelf);
        Assert.True(map.bubbleMaker!.doSpawning);
        Assert.Equal(1, SavedData.GetInt(ProgressKeys.PARTY_COUNTER, 0));
        Assert.Contains(AnalyticsRecorder.events, e => e is { category: "Enter Party Mode", action: "1" });

        // The first tap during a party merely turns the button to STOP; the second one ends the
        // party.
        map.PartyButtonClick();
        Assert.Equal(MainMapState.STAT_PARTY_MODE, map.mapState);
        Assert.Equal(PartyButtonState.STOP, party.button.state);
        map.PartyButtonClick();
        Assert.Equal(MainMapState.STAT_ENABLED, map.mapState);
        Assert.Equal(PartyButtonState.STANDARD, party.button.state);
        // The free party is used up, so the lock is back to show that the next one has a price.
        Assert.True(party.button.starLock.activeSelf);
        Assert.Equal(CharacterState.STATE_NEUTRAL, dog.state);
        Assert.False(map.bubbleMaker.doSpawning);
        w.world.Step();
        Assert.True(party.back.activeSelf);

        // With a pet still selected the party cannot start, so its price stays in the purse.
        map.SelectChar(dog);
        map.PartyButtonClick();
        Assert.Equal(MainMapState.STAT_ENABLED, map.mapState);
        Assert.Equal(7, w.stars.starCount);
        Assert.True(party.button.starLock.activeSelf);

        // Clears the selection directly, which removes the one obstacle of the stage before: the
        // party starts and 7 - 5 leaves 2.
        map.activeChar = null;
        map.PartyButtonClick();
        Assert.Equal(MainMapState.STAT_PARTY_MODE, map.mapState);
        Assert.Equal(2, w.stars.starCount);
        Assert.Equal(2, SavedData.GetInt(ProgressKeys.PARTY_COUNTER, 0));
        // Ends the party at once, without the confirming tap that the button asks for.
        map.StopParty();

        // Too few stars: nothing starts.
        map.PartyButtonClick();
        Assert.Equal(MainMapState.STAT_ENABLED, map.mapState);
        Assert.Equal(2, w.stars.starCount);
    }

    [Fact]
    public void A_waiting_gift_takes_a_touch_on_empty_meadow_hands_out_its_item_and_the_map_returns_to_free_play()
    {
        var party = new Party();
        // The stored gift mark for UnlockQue.First makes the map open in the reward state, with
        // the speaker in the box.
        using var w = new PetWorld(pets, () => SavedData.SetInt(ProgressKeys.ActivityGiftIsCollected(UnlockQue.First), 1), stars: 10, wire: party.Wire);
        var map = w.map;
        Assert.Equal(MainMapState.STAT_REWARD, map.mapState);
        Assert.Equal(GiftboxState.WRAPPED, party.giftbox.state);
        Assert.False(party.back.activeSelf);
        // The item and its level are stored while the box is still wrapped, so the unlock does not
        // depend on the child opening it.
        Assert.Equal(1, SavedData.GetInt(PartyItem.ActiveLevelKey(PartyItemID.SPEAKER), 0));
        Assert.Equal(2, SavedData.GetInt(ProgressKeys.GameLevelUnlocked(CharacterType.DOG, 3), 0));

        // A tap on a locked pet goes to the gift too, and buys nothing.
        w.Tap(w[CharacterType.CAT]);
        Assert.Equal(CharacterStatus.STAT_LOCKED, w[CharacterType.CAT].status);
        Assert.Equal(10, w.stars.starCount);
        Assert.Equal(GiftboxState.WRAPPED, party.giftbox.state);
        // The touch registers at once, but the state stays WRAPPED until the opening has had time
        // to run.
        Assert.True(party.giftbox.touched);
        w.world.Step(120);
        Assert.True(party.speaker.gameObject.activeSelf);
        // The speaker shows by the end of the two seconds; one further step completes the box and
        // returns the map to free play.
        w.world.Step();
        Assert.Equal(GiftboxState.COMPLETED, party.giftbox.state);
        Assert.Equal(MainMapState.STAT_ENABLED, map.mapState);
        Assert.True(party.back.activeSelf);
        // The speaker alone does not earn the party button, as the theory above also shows.
        Assert.False(party.button.gameObject.activeSelf);
    }

    [Fact]
    public void A_touch_on_nothing_while_a_gift_waits_still_opens_it()
    {
        var party = new Party();
        using var w = new PetWorld(pets, () => SavedData.SetInt(ProgressKeys.ActivityGiftIsCollected(UnlockQue.First), 1), wire: party.Wire);
        var sky = new Vector2(600f, 90f);
        // Press and release go in on separate steps, at a point with no pet under it, so the box
        // opens without a target being hit.
        w.world.Step(new RawPointer(0, sky, true));
        w.world.Step(new RawPointer(0, sky, false));
        w.world.Step(120);
        Assert.Equal(GiftboxState.COMPLETED, party.giftbox.state);
        Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
    }

    [Fact]
    public void An_activity_gift_with_no_item_waiting_warns_and_returns_to_free_play()
    {
        var party = new Party();
        using var w = new PetWorld(pets, wire: party.Wire);
        // A pet is selected first so that the null activeChar below proves the selection was
        // dropped on this path too.
        w.map.SelectChar(w[CharacterType.DOG]);
        w.map.DisplayActivityGift();
        Assert.Equal(MainMapState.STAT_ENABLED, w.map.mapState);
        Assert.Null(w.map.activeChar);
        Assert.Contains("DisplayActivityGift could not unlock item", w.log);
        w.world.Step();
        Assert.True(party.back.activeSelf);
    }

    /// <summary>
    /// Intro music carries on over the map, while any leftover mini-game track, here the cat's,
    /// gives way to the main scene's.
    /// </summary>
    [Theory]
    [InlineData(MusicTracks.Intro, MusicTracks.Intro)]
    [InlineData(MusicTracks.CatMiniGame, MusicTracks.MainScene)]
    public void Coming_from_the_start_scene_the_intro_music_goes_on_and_from_a_mini_game_the_map_music_starts(MusicTracks playing, MusicTracks after)
    {
        // The track is assigned after AddComponent, so this relies on wiring being done before the
        // component's Awake reads it.
        using var w = new PetWorld(pets, wire: map => map.gameObject.AddComponent<NowPlaying>().track = playing);
        Assert.Equal(after, w.sound.activeSoundtrack);
    }

    /// <summary>Sets the track the sound manager is playing as the scene wakes, before the map's first frame.</summary>
    sealed class NowPlaying : Component
    {
        public MusicTracks track;
        protected override void Awake() => SoundManager.instance!.activeSoundtrack = track;
    }
}
