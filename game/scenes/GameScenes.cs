namespace PetMeadow.Game.Scenes;

/// <summary>Every scene of the game by index, each with the builder that makes it in code.</summary>
public static class GameScenes
{
    public const int FIRST_SCENE = 0;

    public static void RegisterAll()
    {
        SceneManager.Register(0, "Title", TitleScene.Build);
    }
}
