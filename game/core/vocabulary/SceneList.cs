namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>Scene indices of the game, in build order.</summary>
public enum SceneList
{
    INTRO = 0,
    START = 1,
    MAIN_MAP = 2,
    CHAR_DOG_MINIGAME = 3,
    CHAR_GIRAFFE_MINIGAME = 4,
    CHAR_BUNNY_MINIGAME = 5,
    CHAR_CAT_MINIGAME = 6,
    CHAR_TIGER_MINIGAME = 7,
}
