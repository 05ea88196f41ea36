namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>The ad lock of the hairstyle activity.</summary>
public enum ActivityLockState
{
    UNLOCKED = 0,
    LOCKED_AD = 1,
    SHOW_AD = 2,
}
