namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>The activities a freed pet can be given.</summary>
public enum ActivityType
{
    NONE = 0,
    DRESSUP = 1,
    HAIRSTYLE = 2,
    FEEDING = 3,
    MINIGAME = 4,
}
