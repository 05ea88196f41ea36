using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>Phases of the scene fader and of the pets' party fade.</summary>
public enum FadeState
{
    FadeIn = 0,
    FadeOut = 1,
    Complete = 2,
    Empty = 3,
}
