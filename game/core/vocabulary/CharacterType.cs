using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>The five pets, and none. The names are part of the progress keys, so they never change.</summary>
public enum CharacterType
{
    DOG = 0,
    CAT = 1,
    TIGER = 2,
    BUNNY = 3,
    GIRAFFE = 4,
    NONE = 5,
}
