namespace PetMeadow.Game.Scenes;

/// <summary>Scenes for developers, outside the game's own order; reached with --scene.</summary>
public static class DevScenes
{
    /// <summary>Every developer scene's index, so the command line knows them before any is built.</summary>
    public static readonly int[] indexes = [LevelTestScene.INDEX, SkeletonTestScene.INDEX];

    public static void RegisterAll()
    {
        SceneManager.Register(LevelTestScene.INDEX, LevelTestScene.NAME, LevelTestScene.Build);
        SceneManager.Register(SkeletonTestScene.INDEX, SkeletonTestScene.NAME, SkeletonTestScene.Build);
    }
}
