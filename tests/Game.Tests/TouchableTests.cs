/*
 * Builds one target that carries every collider and handler, points a Touchable at it, and checks
 * what each type picks out. The theory runs once per row of Kinds: the first step lets the
 * Touchable set itself up, then two touches show which handler receives them. Timer and party
 * button have their own handler classes because they react differently from the rest.
 */
using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Physics3D;
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Tests;

/// <summary>Every kind of touchable finds its own handler and shape, and only those.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class TouchableTests
{
    /// <summary>A handler of every kind that answers a touch itself.</summary>
    sealed class AnyHandler : Component, ICharacterBase, IGiftbox, IFoodGiftBox, IUpgradeButton, IInventoryItem, IInventoryCategory,
        IHairStyleTool, IFoodItem, IDragableFoodItem, IAdLock, IPartyItem, ILevelDisplay, IRing
    {
        /// <summary>
        /// Keeps each touch in order, so a test can count how often the handler was reached.
        /// </summary>
        public readonly List<PomTouch> touches = new();
        public void OnTouch(PomTouch touch) => touches.Add(touch);
    }

    /// <summary>
    /// Stores a touch instead of answering it. The test sets isShowing by hand, since the Touchable
    /// should pass a touch on only while it is true.
    /// </summary>
    sealed class TimerHandler : Component, PetMeadow.Game.Core.Input.ITimer
    {
        public bool isShowing { get; set; }
        public PomTouch? touch { get; set; }
    }

    /// <summary>
    /// Receives no touch record, just a call, so the tries are counted.
    /// </summary>
    sealed class PartyButton : Component, IFakePartyButton
    {
        public int tries;
        public void TryStartParty() => tries++;
    }

    /// <summary>
    /// Pairs each type with the collider it should enable. "3d" stands for the sphere, and null
    /// means that neither a collider nor a handler is expected.
    /// </summary>
    public static TheoryData<TouchableTypes, string?> Kinds => new()
    {
        { TouchableTypes.CHARACTER, "circle" },
        { TouchableTypes.GIFTBOX, "box" },
        { TouchableTypes.UPGRADE_PARTY_ITEM, "box" },
        { TouchableTypes.INVENTORY_ITEM, "box" },
        { TouchableTypes.INVENTORY_CATEGORY, "box" },
        { TouchableTypes.HAIRSTYLE_TOOL, "box" },
        { TouchableTypes.FOODITEM, "polygon" },
        { TouchableTypes.DRAGABLE_FOODITEM, "polygon" },
        { TouchableTypes.FOOD_GIFTBOX, "box" },
        { TouchableTypes.COLLECTABLE_PARTY_STAR, null },
        { TouchableTypes.AD_LOCK, "box" },
        { TouchableTypes.PARTY_ITEM, "box" },
        { TouchableTypes.TIMER, "box" },
        { TouchableTypes.LEVEL_DISPLAY, "3d" },
        { TouchableTypes.RING, "circle" },
        { TouchableTypes.FAKE_PARTY_BUTTON, "polygon" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_switches_on_its_own_shape_and_passes_touches_to_its_own_handler(TouchableTypes type, string? shape)
    {
        using var world = new TestWorld();
        var target = new GameObject("Target");
        Collider2D[] shapes = [target.AddComponent<CircleCollider2D>(), target.AddComponent<BoxCollider2D>(), target.AddComponent<PolygonCollider2D>()];
        // All flat shapes start disabled, so any that is enabled later was switched on by the
        // Touchable.
        foreach (var s in shapes) s.enabled = false;
        var solid = target.AddComponent<SphereCollider3D>();
        var any = target.AddComponent<AnyHandler>();
        var timer = target.AddComponent<TimerHandler>();
        var party = target.AddComponent<PartyButton>();
        var touchable = new GameObject("Marker").AddComponent<Touchable>();
        // Type and target must be set before the step, because the Touchable resolves its collider
        // and handler from them.
        touchable.type = type;
        touchable.obj = target;
        world.Step();

        var on = shapes.Where(s => s.enabled).ToArray();
        switch (shape)
        {
            case null: Assert.Empty(on); Assert.Null(touchable.objCollider); Assert.Null(touchable.Handler); break;
            case "3d": Assert.Empty(on); Assert.Same(solid, touchable.objCollider3D); break;
            default:
                // Single fails on none or several, so this also proves that the other two shapes
                // stayed off.
                Assert.Same(Assert.Single(on), touchable.objCollider);
                Assert.Equal(shape, on[0] switch { CircleCollider2D => "circle", BoxCollider2D => "box", _ => "polygon" });
                break;
        }

        // Only the kind's own name sees the handler.
        var named = new object?[]
        {
            touchable.characterBase, touchable.giftBox, touchable.upgradeButton, touchable.inventoryItem, touchable.inventoryCategory,
            touchable.hairStyleTool, touchable.foodItem, touchable.dragableFoodItem, touchable.foodGiftBox, null, touchable.adLock,
            touchable.partyItem, touchable.timer, touchable.levelDisplay, touchable.ring, touchable.fakePartyButton,
        };
        // The list above is indexed by the enum's number, so its order must follow TouchableTypes.
        // The null at index 9 holds the place of COLLECTABLE_PARTY_STAR, which has no handler
        // property; a new type needs its entry at the matching index.
        for (var i = 0; i < named.Length; i++)
            if (i == (int)type && shape != null) Assert.Same(touchable.Handler, named[i]);
            else Assert.Null(named[i]);

        var touch = new PomTouch(Vector2.Zero, null);
        timer.isShowing = false;
        touchable.Touch(touch);
        timer.isShowing = true;
        touchable.Touch(touch);
        // Ordinary types pass on both touches, whatever the timer's state. The three listed types
        // never reach this handler, so they expect 0.
        Assert.Equal(type switch { TouchableTypes.TIMER or TouchableTypes.FAKE_PARTY_BUTTON or TouchableTypes.COLLECTABLE_PARTY_STAR => 0, _ => 2 }, any.touches.Count);
        // A hidden timer keeps nothing; a showing one keeps the record.
        Assert.Equal(type == TouchableTypes.TIMER ? touch : null, timer.touch);
        // The party button ignores isShowing too, so both touches count as tries.
        Assert.Equal(type == TouchableTypes.FAKE_PARTY_BUTTON ? 2 : 0, party.tries);
    }
}
