namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>A pet's lock status on the map; stored as its number.</summary>
public enum CharacterStatus
{
    STAT_LOCKED = 0,
    STAT_BUBBLE = 1,
    STAT_FREE = 2,
    STAT_TRANSITION = 3,
    STAT_TIMER = 4,
}
