namespace PetMeadow.Game.Core.Input;

/// <summary>What kind of object a <see cref="Touchable"/> stands for; the numbers are the scenes' own.</summary>
public enum TouchableTypes
{
    CHARACTER = 0,
    GIFTBOX = 1,
    UPGRADE_PARTY_ITEM = 2,
    INVENTORY_ITEM = 3,
    INVENTORY_CATEGORY = 4,
    HAIRSTYLE_TOOL = 5,
    FOODITEM = 6,
    DRAGABLE_FOODITEM = 7,
    FOOD_GIFTBOX = 8,
    COLLECTABLE_PARTY_STAR = 9,
    AD_LOCK = 10,
    PARTY_ITEM = 11,
    TIMER = 12,
    LEVEL_DISPLAY = 13,
    RING = 14,
    FAKE_PARTY_BUTTON = 15,
}
