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

    /// <summary>The screen of a pet's mini game; null for <see cref="CharacterType.NONE"/>.</summary>
    public static string? MiniGame(CharacterType pet) => pet switch
    {
        CharacterType.DOG => DOG_MINI_GAME,
        CharacterType.GIRAFFE => GIRAFFE_MINI_GAME,
        CharacterType.BUNNY => BUNNY_MINI_GAME,
        CharacterType.CAT => CAT_MINI_GAME,
        CharacterType.TIGER => TIGER_MINI_GAME,
        _ => null,
    };
}
