using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// A mini game's scene: its backdrop, its music, the plain level controller and a big control
/// back to the map (with the interstitial a way back may show). One builder serves all five;
/// what differs between them is their row in <see cref="GameScenes"/>.
/// </summary>
public static class MiniGameScene
{
    public static readonly Vector2 BACK_SIZE = new(150f, 150f);
    // The top-left corner of the control, in from the screen's corner.
    public static readonly Vector2 BACK_OFFSET = new(32f, 32f);

    public static void Build(Scene scene)
    {
        var row = GameScenes.Of(scene.buildIndex);
        var setup = row.MiniGame!;
        SceneParts.Camera(setup.Sky);
        SceneParts.KeptServices();
        SceneParts.TapSparkles();
        if (Resources.Exists(setup.Backdrop))
            SceneParts.Sprite("Backdrop", setup.Backdrop, Vector2.Zero, 1f, SortingLayer.Background, 0).AddComponent<ViewCover>();
        else
            FallbackBackdrop();

        var controller = new GameObject("Controller").AddComponent(new ControllerBase { charType = setup.Pet });
        if (row.Music is { } music) new GameObject("Music").AddComponent(new SceneMusic { Track = music });

        var canvas = Canvas.Create("MiniGameCanvas");
        var back = UiBuilder.Button("BackToMap", canvas.transform, UIArt.MAP_BUTTON, Vector2.Zero, BACK_SIZE, Back, BACK_OFFSET);
        controller.homeButton = back.gameObject;
    }

    static void Back()
    {
        if (ControllerBase.baseInstance != null) ControllerBase.baseInstance.Back(true);
        else SceneParts.FadeTo(SceneList.MAIN_MAP, true);
    }

    /// <summary>The meadow's sky and ground, for a scene whose own backdrop is not painted.</summary>
    static void FallbackBackdrop()
    {
        foreach (var piece in MapArt.pieces)
        {
            if (piece.Path != MapArt.SKY && piece.Path != MapArt.FAR_HILLS && piece.Path != MapArt.MEADOW && piece.Drift == 0f) continue;
            var go = SceneParts.Sprite(piece.Path, piece.Path, piece.Position, piece.Scale, piece.Layer, piece.Order);
            if (piece.Drift != 0f) go.AddComponent<Drift>().Speed = piece.Drift;
        }
    }
}
