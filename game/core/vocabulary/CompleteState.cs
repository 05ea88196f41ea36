namespace PetMeadow.Game.Core;

/// <summary>How a level ended.</summary>
public enum CompleteState
{
    WIN = 0,
    LOSE = 1,
}
