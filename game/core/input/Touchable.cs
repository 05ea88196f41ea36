using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Physics3D;

namespace PetMeadow.Game.Core.Input;

/// <summary>
/// Marks an object the child can touch and says what kind it is. On its first frame it finds
/// the handler and the collision shape of its kind on <see cref="obj"/> and switches the shape
/// on; a touch is then forwarded to that handler.
/// </summary>
public sealed class Touchable : Component
{
    public TouchableTypes type;
    /// <summary>The object that carries the handler and the collision shape; this object when unset.</summary>
    public GameObject? obj;

    public Collider2D? objCollider;
    public Collider3D? objCollider3D;

    public ICharacterBase? characterBase;
    public IGiftbox? giftBox;
    public IFoodGiftBox? foodGiftBox;
    public IUpgradeButton? upgradeButton;
    public IInventoryItem? inventoryItem;
    public IInventoryCategory? inventoryCategory;
    public IHairStyleTool? hairStyleTool;
    public IFoodItem? foodItem;
    public IDragableFoodItem? dragableFoodItem;
    public IAdLock? adLock;
    public IPartyItem? partyItem;
    public ITimer? timer;
    public ILevelDisplay? levelDisplay;
    public IRing? ring;
    public IFakePartyButton? fakePartyButton;

    bool initialised;

    protected override void Start() => Init();

    public void Init()
    {
        if (initialised) return;
        initialised = true;
        var target = obj ??= gameObject;
        switch (type)
        {
            case TouchableTypes.CHARACTER: characterBase = target.GetComponent<ICharacterBase>(); EnableShape<CircleCollider2D>(target); break;
            case TouchableTypes.GIFTBOX: giftBox = target.GetComponent<IGiftbox>(); EnableShape<BoxCollider2D>(target); break;
            case TouchableTypes.UPGRADE_PARTY_ITEM: upgradeButton = target.GetComponent<IUpgradeButton>(); EnableShape<BoxCollider2D>(target); break;
            case TouchableTypes.INVENTORY_ITEM: inventoryItem = target.GetComponent<IInventoryItem>(); EnableShape<BoxCollider2D>(target); break;
            case TouchableTypes.INVENTORY_CATEGORY: inventoryCategory = target.GetComponent<IInventoryCategory>(); EnableShape<BoxCollider2D>(target); break;
            case TouchableTypes.HAIRSTYLE_TOOL: hairStyleTool = target.GetComponent<IHairStyleTool>(); EnableShape<BoxCollider2D>(target); break;
            case TouchableTypes.FOODITEM: foodItem = target.GetComponent<IFoodItem>(); EnableShape<PolygonCollider2D>(target); break;
            case TouchableTypes.DRAGABLE_FOODITEM: dragableFoodItem = target.GetComponent<IDragableFoodItem>(); EnableShape<PolygonCollider2D>(target); break;
            case TouchableTypes.FOOD_GIFTBOX: foodGiftBox = target.GetComponent<IFoodGiftBox>(); EnableShape<BoxCollider2D>(target); break;
            case TouchableTypes.COLLECTABLE_PARTY_STAR: break;
            case TouchableTypes.AD_LOCK: adLock = target.GetComponent<IAdLock>(); EnableShape<BoxCollider2D>(target); break;
            case TouchableTypes.PARTY_ITEM: partyItem = target.GetComponent<IPartyItem>(); EnableShape<BoxCollider2D>(target); break;
            case TouchableTypes.TIMER: timer = target.GetComponent<ITimer>(); EnableShape<BoxCollider2D>(target); break;
            case TouchableTypes.LEVEL_DISPLAY: levelDisplay = target.GetComponent<ILevelDisplay>(); objCollider3D = target.GetComponent<Collider3D>(); break;
            case TouchableTypes.RING: ring = target.GetComponent<IRing>(); EnableShape<CircleCollider2D>(target); break;
            case TouchableTypes.FAKE_PARTY_BUTTON: fakePartyButton = target.GetComponent<IFakePartyButton>(); EnableShape<PolygonCollider2D>(target); break;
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
        switch (type)
        {
            case TouchableTypes.CHARACTER: characterBase?.OnTouch(touch); break;
            case TouchableTypes.GIFTBOX: giftBox?.OnTouch(touch); break;
            case TouchableTypes.UPGRADE_PARTY_ITEM: upgradeButton?.OnTouch(touch); break;
            case TouchableTypes.INVENTORY_ITEM: inventoryItem?.OnTouch(touch); break;
            case TouchableTypes.INVENTORY_CATEGORY: inventoryCategory?.OnTouch(touch); break;
            case TouchableTypes.HAIRSTYLE_TOOL: hairStyleTool?.OnTouch(touch); break;
            case TouchableTypes.FOODITEM: foodItem?.OnTouch(touch); break;
            case TouchableTypes.DRAGABLE_FOODITEM: dragableFoodItem?.OnTouch(touch); break;
            case TouchableTypes.FOOD_GIFTBOX: foodGiftBox?.OnTouch(touch); break;
            case TouchableTypes.COLLECTABLE_PARTY_STAR: break;
            case TouchableTypes.AD_LOCK: adLock?.OnTouch(touch); break;
            case TouchableTypes.PARTY_ITEM: partyItem?.OnTouch(touch); break;
            case TouchableTypes.TIMER: if (timer is { isShowing: true }) timer.touch = touch; break;
            case TouchableTypes.LEVEL_DISPLAY: levelDisplay?.OnTouch(touch); break;
            case TouchableTypes.RING: ring?.OnTouch(touch); break;
            case TouchableTypes.FAKE_PARTY_BUTTON: fakePartyButton?.TryStartParty(); break;
        }
    }
}
