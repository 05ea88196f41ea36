using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>Every scene of the game by index, each with the builder that makes it in code.</summary>
public static class GameScenes
{
    public const int FIRST_SCENE = (int)SceneList.INTRO;

    public static void RegisterAll()
    {
        SceneManager.Register((int)SceneList.INTRO, "Intro", IntroScene.Build);
        SceneManager.Register((int)SceneList.START, "Start", StartScene.Build);
        SceneManager.Register((int)SceneList.MAIN_MAP, "MainMap", MainMapScene.Build);
        SceneManager.Register((int)SceneList.CHAR_DOG_MINIGAME, "DogMiniGame", DogGameScene.Build);
        SceneManager.Register((int)SceneList.CHAR_GIRAFFE_MINIGAME, "GiraffeMiniGame", GiraffeGameScene.Build);
        SceneManager.Register((int)SceneList.CHAR_BUNNY_MINIGAME, "BunnyMiniGame", BunnyGameScene.Build);
        SceneManager.Register((int)SceneList.CHAR_CAT_MINIGAME, "CatMiniGame", CatGameScene.Build);
        SceneManager.Register((int)SceneList.CHAR_TIGER_MINIGAME, "TigerMiniGame", TigerGameScene.Build);
    }
}
