using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Physics3D;

namespace PetMeadow.Game.Core.Input;

/// <summary>
/// Marks an object the child can touch and says what kind it is. On its first frame it finds
/// the handler and the collision shape of its kind on <see cref="obj"/> (see <see cref="kinds"/>)
/// and switches the shape on; a touch is then forwarded to that handler.
/// </summary>
public sealed class Touchable : Component
{
    /// <summary>Which collision shape a kind switches on when it is set up.</summary>
    enum ShapeKind : byte { None, Circle, Box, Polygon, Found3D }

    /// <summary>What one kind needs: how to find its handler on the object, and its shape.</summary>
    readonly record struct Kind(Func<GameObject, ITouchHandler?>? Find, ShapeKind Shape);

    // One row per TouchableTypes value, in its order.
    static readonly Kind[] kinds =
    [
        new(static go => go.GetComponent<ICharacterBase>(), ShapeKind.Circle),      // CHARACTER
        new(static go => go.GetComponent<IGiftbox>(), ShapeKind.Box),               // GIFTBOX
        new(static go => go.GetComponent<IUpgradeButton>(), ShapeKind.Box),         // UPGRADE_PARTY_ITEM
        new(static go => go.GetComponent<IInventoryItem>(), ShapeKind.Box),         // INVENTORY_ITEM
        new(static go => go.GetComponent<IInventoryCategory>(), ShapeKind.Box),     // INVENTORY_CATEGORY
        new(static go => go.GetComponent<IHairStyleTool>(), ShapeKind.Box),         // HAIRSTYLE_TOOL
        new(static go => go.GetComponent<IFoodItem>(), ShapeKind.Polygon),          // FOODITEM
        new(static go => go.GetComponent<IDragableFoodItem>(), ShapeKind.Polygon),  // DRAGABLE_FOODITEM
        new(static go => go.GetComponent<IFoodGiftBox>(), ShapeKind.Box),           // FOOD_GIFTBOX
        new(null, ShapeKind.None),                                                  // COLLECTABLE_PARTY_STAR
        new(static go => go.GetComponent<IAdLock>(), ShapeKind.Box),                // AD_LOCK
        new(static go => go.GetComponent<IPartyItem>(), ShapeKind.Box),             // PARTY_ITEM
        new(static go => go.GetComponent<ITimer>(), ShapeKind.Box),                 // TIMER
        new(static go => go.GetComponent<ILevelDisplay>(), ShapeKind.Found3D),      // LEVEL_DISPLAY
        new(static go => go.GetComponent<IRing>(), ShapeKind.Circle),               // RING
        new(static go => go.GetComponent<IFakePartyButton>(), ShapeKind.Polygon),   // FAKE_PARTY_BUTTON
    ];

    public TouchableTypes type;
    /// <summary>The object that carries the handler and the collision shape; this object when unset.</summary>
    public GameObject? obj;

    public Collider2D? objCollider;
    public Collider3D? objCollider3D;

    /// <summary>The handler of this object's kind, found on the first frame; null when the object has none.</summary>
    public ITouchHandler? Handler { get; private set; }

    // The handler seen as the kind it was found for, under each kind's own name; null for every other kind.
    public ICharacterBase? characterBase => As<ICharacterBase>(TouchableTypes.CHARACTER);
    public IGiftbox? giftBox => As<IGiftbox>(TouchableTypes.GIFTBOX);
    public IFoodGiftBox? foodGiftBox => As<IFoodGiftBox>(TouchableTypes.FOOD_GIFTBOX);
    public IUpgradeButton? upgradeButton => As<IUpgradeButton>(TouchableTypes.UPGRADE_PARTY_ITEM);
    public IInventoryItem? inventoryItem => As<IInventoryItem>(TouchableTypes.INVENTORY_ITEM);
    public IInventoryCategory? inventoryCategory => As<IInventoryCategory>(TouchableTypes.INVENTORY_CATEGORY);
    public IHairStyleTool? hairStyleTool => As<IHairStyleTool>(TouchableTypes.HAIRSTYLE_TOOL);
    public IFoodItem? foodItem => As<IFoodItem>(TouchableTypes.FOODITEM);
    public IDragableFoodItem? dragableFoodItem => As<IDragableFoodItem>(TouchableTypes.DRAGABLE_FOODITEM);
    public IAdLock? adLock => As<IAdLock>(TouchableTypes.AD_LOCK);
    public IPartyItem? partyItem => As<IPartyItem>(TouchableTypes.PARTY_ITEM);
    public ITimer? timer => As<ITimer>(TouchableTypes.TIMER);
    public ILevelDisplay? levelDisplay => As<ILevelDisplay>(TouchableTypes.LEVEL_DISPLAY);
    public IRing? ring => As<IRing>(TouchableTypes.RING);
    public IFakePartyButton? fakePartyButton => As<IFakePartyButton>(TouchableTypes.FAKE_PARTY_BUTTON);

    bool initialised;

    T? As<T>(TouchableTypes kind) where T : class => type == kind ? Handler as T : null;

    protected override void Start() => Init();

    public void Init()
    {
        if (initialised) return;
        initialised = true;
        var target = obj ??= gameObject;
        var index = (int)type;
        if (index < 0 || index >= kinds.Length) return;
        var kind = kinds[index];
        Handler = kind.Find?.Invoke(target);
        switch (kind.Shape)
        {
            case ShapeKind.Circle: EnableShape<CircleCollider2D>(target); break;
            case ShapeKind.Box: EnableShape<BoxCollider2D>(target); break;
            case ShapeKind.Polygon: EnableShape<PolygonCollider2D>(target); break;
            case ShapeKind.Found3D: objCollider3D = target.GetComponent<Collider3D>(); break;
        }
    }

    void EnableShape<T>(GameObject target) where T : Collider2D
    {
        var shape = target.GetComponent<T>();
        objCollider = shape;
        if (shape != null) shape.enabled = true;
    }

    /// <summary>Hands the touch to this object's handler; a touch can come before the first frame, so make sure of the set-up.</summary>
    public void Touch(PomTouch touch)
    {
        Init();
        Handler?.OnTouch(touch);
    }
}
