/*
 * Builds a meadow with the gift parts wired together, for tests that select pets and earn gifts.
 * The constructor hands PetWorld a wiring callback that creates the menu, the gifts, the party
 * items and the rings and assigns them to the map and to the public fields. Tests then use Select
 * and Seconds to play, both of which step the world inside pets, and Dispose passes on to that
 * world.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Activities;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Minigames.Hints;
using PetMeadow.Game.Party;
using PetMeadow.Game.Scenes;
using PetMeadow.Tests.Pets;

namespace PetMeadow.Tests.Gifts;

/// <summary>
/// The test meadow with the gifts put together as the map scene does: the pet menu with its heart
/// bar, two party items (the bubble machine first), the party items' gift box, the party gift and
/// every pet's ring box.
/// </summary>
sealed class GiftWorld : IDisposable
{
    public readonly PetWorld pets;
    /// <summary>
    /// This and the fields below are filled by the wiring callback, not by initialisers.
    /// </summary>
    public MapMenu.Parts parts = null!;
    public PartyItem bubbles = null!, balloons = null!;
    public Giftbox giftbox = null!;
    public CollectableActivityGift activityGift = null!;
    public CollectablePartyGift partyGift = null!;
    public RingActivity rings = null!;

    public GiftWorld(PetSetup[] setups, Action? before = null)
    {
        // The callback must use the map it is given: the map property reads pets, which has no
        // value until this constructor call returns.
        pets = new PetWorld(setups, before, wire: map =>
        {
            var canvas = Canvas.Create("MapCanvas");
            var home = new GameObject("Home", canvas.transform);
            // The menu comes first, because the heart bar, the rings and the level tree below are
            // all taken from it.
            parts = MapMenu.Build(canvas.transform, home);
            map.activityMenu = parts.menu;
            map.homeButton = home;
            activityGift = GiftsBuilder.ActivityGift(parts.menu, parts.menu.animatedObj!);
            partyGift = GiftsBuilder.PartyGift(canvas.transform);

            var items = new GameObject("PartyItems").AddComponent<PartyItems>();
            bubbles = PartyItemOf(PartyItemID.BUBBLES, UnlockQue.First);
            balloons = PartyItemOf(PartyItemID.BALLOONS, UnlockQue.Second);
            // The list is set before it is dressed, since the same array is passed on.
            items.items = new[] { bubbles, balloons };
            GiftsBuilder.DressPartyItems(items.items);
            giftbox = GiftsBuilder.PartyGiftbox();
            items.giftbox = giftbox;
            map.partyItems = items;
            // The map and its party items share this one box, so a test sees a gift's state in one
            // place.
            map.giftbox = giftbox;
            rings = (RingActivity)parts.menu.ringActivity!;
            GiftsBuilder.RingBoxes(rings, map.characters);
            // Read only after RingBoxes has run on the rings, so that the level tree gets the box
            // they hold by then.
            parts.menu.levelTree!.giftbox = rings.giftbox;

            var button = new GameObject("PartyButton").AddComponent<PartyButton>();
            button.starLock = new GameObject("StarLock", button.transform);
            // The party button starts hidden.
            button.gameObject.SetActive(false);
            map.partyButton = button;
            map.backButton = new GameObject("Back");
            map.hintController = new GameObject("Hint").AddComponent<HintController>();
            map.bubbleMaker = new GameObject("BubbleMaker").AddComponent<BubbleMaker>();
        });
    }

    /// <summary>
    /// Both items share the same pet and level; only the id and the place in the unlock queue tell
    /// them apart.
    /// </summary>
    static PartyItem PartyItemOf(PartyItemID id, UnlockQue que)
    {
        var item = new GameObject(id.ToString()).AddComponent<PartyItem>();
        item.itemID = id;
        item.unlockedQue = que;
        item.unlockedBy = CharacterType.DOG;
        item.unlockAtLevel = 2;
        return item;
    }

    public MainMapController map => pets.map;

    public CharacterBase this[CharacterType pet] => pets[pet];

    /// <summary>Taps the pet and waits for the camera to arrive and the menu to open.</summary>
    public void Select(CharacterBase pet)
    {
        pets.Tap(pet);
        // 60 frames; a test that reads the menu sooner may find it still closed.
        Seconds(1f);
    }

    /// <summary>
    /// Rounds up, so at least the asked time passes: 2 s are 120 frames and 0.51 s would be 31.
    /// </summary>
    public void Seconds(float s) => pets.world.Step((int)MathF.Ceiling(s * 60f));

    public void Dispose() => pets.Dispose();
}
