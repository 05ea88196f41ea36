/*
 * Fixes each wearable category's number explicitly, so reordering the members changes none.
 */
namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>Categories of wearable items.</summary>
public enum InventoryType
{
    SKIRT = 0,
    GLASSES = 1,
    NECKLACE = 2,
    HAIRCUT = 3,
    RING_BASE = 4,
    GEMS = 5,
}
