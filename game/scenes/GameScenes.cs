using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes.Dev;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// Every scene of the game, one row per index: the engine's scene list, the fader's tints, the
/// music and the mini games' endings all read from here, so a new scene is one new row.
/// </summary>
public static class GameScenes
{
    public const int FIRST_SCENE = (int)SceneList.INTRO;

    static readonly SceneRow[] rows =
    [
        new((int)SceneList.INTRO, "Intro", IntroScene.Build, null, null),
        new((int)SceneList.START, "Start", StartScene.Build, Color.FromHex("#BDE3FF"), MusicTracks.Intro),
        new((int)SceneList.MAIN_MAP, "MainMap", MainMapScene.Build, Color.FromHex("#CDEFB4"), MusicTracks.MainScene),
        new((int)SceneList.CHAR_DOG_MINIGAME, "DogMiniGame", DogMiniGameScene.Build, Color.FromHex("#F5D9B0"), MusicTracks.DogMiniGame,
            new MiniGameLook(CharacterType.DOG, MiniGameArt.DOG, Color.FromHex("#9AD7F5")), new MiniGameEnding(1.0f, 1.0f, true)),
        // The cake game's panel follows the eating of the cake; its loss delay is its own.
        new((int)SceneList.CHAR_GIRAFFE_MINIGAME, "GiraffeMiniGame", MiniGameScene.Build, Color.FromHex("#FFE98C"), MusicTracks.GiraffeMiniGame,
            new MiniGameLook(CharacterType.GIRAFFE, MiniGameArt.GIRAFFE, Color.FromHex("#A8DDF7")), new MiniGameEnding(1.8f, 1.8f, true)),
        new((int)SceneList.CHAR_BUNNY_MINIGAME, "BunnyMiniGame", MiniGameScene.Build, Color.FromHex("#F9D3EA"), MusicTracks.BunnyMiniGame,
            new MiniGameLook(CharacterType.BUNNY, MiniGameArt.BUNNY, Color.FromHex("#B7E2FF")), new MiniGameEnding(1.0f, 1.0f, true)),
        // The puzzle only ends in a win.
        new((int)SceneList.CHAR_CAT_MINIGAME, "CatMiniGame", MiniGameScene.Build, Color.FromHex("#DCCBFF"), MusicTracks.CatMiniGame,
            new MiniGameLook(CharacterType.CAT, MiniGameArt.CAT, Color.FromHex("#CFC4F5")), new MiniGameEnding(0f, 1.8f, false)),
        new((int)SceneList.CHAR_TIGER_MINIGAME, "TigerMiniGame", MiniGameScene.Build, Color.FromHex("#FFC58F"), MusicTracks.TigerMiniGame,
            new MiniGameLook(CharacterType.TIGER, MiniGameArt.TIGER, Color.FromHex("#FFD9A8")), new MiniGameEnding(1.8f, 0.4f, true)),
        // For developers, outside the game's own order; reached with --scene. Its level ends as the dog's do.
        new(LevelTestScene.INDEX, LevelTestScene.NAME, LevelTestScene.Build, null, null, null, new MiniGameEnding(1.0f, 1.0f, true)),
        new(PetGalleryScene.INDEX, PetGalleryScene.NAME, PetGalleryScene.Build, null, null),
        new(SkeletonTestScene.INDEX, SkeletonTestScene.NAME, SkeletonTestScene.Build, null, null),
        new(TrophyGalleryScene.INDEX, TrophyGalleryScene.NAME, TrophyGalleryScene.Build, null, null),
        new(LevelTreeScene.INDEX, LevelTreeScene.NAME, LevelTreeScene.Build, null, null),
    ];

    /// <summary>Every row, in index order.</summary>
    public static IReadOnlyList<SceneRow> All => rows;

    public static void RegisterAll()
    {
        foreach (var row in rows) SceneManager.Register(row.Index, row.Name, row.Build);
    }

    /// <summary>The row of a scene index; a programming error when there is none.</summary>
    public static SceneRow Of(int index)
    {
        foreach (var row in rows)
            if (row.Index == index) return row;
        throw new ArgumentOutOfRangeException(nameof(index), index, "no scene with this index");
    }

    public static SceneRow Of(SceneList scene) => Of((int)scene);

    /// <summary>The tint a scene is uncovered in; a scene never faded into answers white.</summary>
    public static Color FadeTint(SceneList scene) => Of(scene).FadeTint ?? Color.white;

    /// <summary>The mini game of a pet; null for a type that has none.</summary>
    public static SceneRow? MiniGameOf(CharacterType pet)
    {
        foreach (var row in rows)
            if (row.MiniGame?.Pet == pet) return row;
        return null;
    }
}
