namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>A gift box's state.</summary>
public enum GiftboxState
{
    WRAPPED = 0,
    UNWRAPPED = 1,
    COMPLETED = 2,
}
