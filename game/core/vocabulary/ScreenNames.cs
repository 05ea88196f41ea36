/*
 * Names the start screen, the main map and the five pets' mini games as compile-time constants, so
 * an assembly using them keeps the old text until rebuilt.
 */
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>The screen names the scenes report when they start.</summary>
public static class ScreenNames
{
    public const string START = "Start";
    public const string MAIN_MAP = "MainMap";
    public const string DOG_MINI_GAME = "DogMiniGame";
    public const string GIRAFFE_MINI_GAME = "GiraffeMiniGame";
    public const string BUNNY_MINI_GAME = "BunnyMiniGame";
    public const string CAT_MINI_GAME = "CatMiniGame";
    public const string TIGER_MINI_GAME = "TigerMiniGame";
}
