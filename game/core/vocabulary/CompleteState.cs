namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>How a level ended.</summary>
public enum CompleteState
{
    WIN = 0,
    LOSE = 1,
}
