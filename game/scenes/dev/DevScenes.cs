namespace PetMeadow.Game.Scenes;

/// <summary>Scenes for developers, outside the game's own order; reached with --scene.</summary>
public static class DevScenes
{
    public static void RegisterAll()
    {
        SceneManager.Register(LevelTestScene.INDEX, LevelTestScene.NAME, LevelTestScene.Build);
        SceneManager.Register(PetGalleryScene.INDEX, PetGalleryScene.NAME, PetGalleryScene.Build);
        SceneManager.Register(SkeletonTestScene.INDEX, SkeletonTestScene.NAME, SkeletonTestScene.Build);
    }
}
