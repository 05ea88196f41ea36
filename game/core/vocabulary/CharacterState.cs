using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>What a free pet is doing.</summary>
public enum CharacterState
{
    STATE_NEUTRAL = 0,
    STATE_ACTIVE = 1,
    STATE_PARTY = 2,
    STATE_EATING = 3,
    STATE_IN_FEEDING_ACTIVITY = 4,
}
