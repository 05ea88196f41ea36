namespace PetMeadow.Game.Scenes;

/// <summary>The title screen: the meadow sky with the game's name and a few friendly bubbles.</summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>();
    }
}
