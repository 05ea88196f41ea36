using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Minigames.Catch;
using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// A mini game's scene until the pet's own game is built: its backdrop, its music, the pet with
/// stars to catch round it (<see cref="StarCatchController"/>), the level-end panel and a big
/// control back to the map (with the interstitial a way back may show). One builder serves them
/// all; what differs between them is their row in <see cref="GameScenes"/>.
/// </summary>
public static class MiniGameScene
{
    public static readonly Vector2 BACK_SIZE = new(150f, 150f);
    // The top-left corner of the control, in from the screen's corner.
    public static readonly Vector2 BACK_OFFSET = new(32f, 32f);
    public static readonly Vector2 TIME_BAR_SIZE = new(380f, 44f);
    const float PET_SCALE = 0.9f;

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

        var controller = new GameObject("Controller").AddComponent(new StarCatchController
        {
            charType = setup.Pet,
            levels = MiniGameLevels.For(setup.Pet),
            Ending = row.Ending ?? MiniGameEnding.For(setup.Pet),
        });
        if (row.Music is { } music) new GameObject("Music").AddComponent(new SceneMusic { Track = music });
        var input = new GameObject("Input").AddComponent<InputManager>();
        input.gameCamera = Camera.main;
        input.activeController = controller;
        controller.inputManager = input;

        // The pet stands in the middle, its stars float round it.
        var pet = new GameObject("Pet");
        pet.transform.position = new Vector3(0f, -0.9f, 0f);
        pet.transform.localScale = new Vector2(PET_SCALE, PET_SCALE);
        var skeleton = pet.AddComponent(new SkeletonAnimation { skeletonData = PetRigs.Get(setup.Pet) });
        skeleton.sortingLayer = SortingLayer.Default;
        controller.pet = skeleton;

        var canvas = Canvas.Create("MiniGameCanvas");
        var back = UiBuilder.Button("BackToMap", canvas.transform, UIArt.MAP_BUTTON, Vector2.Zero, BACK_SIZE, Back, BACK_OFFSET);
        controller.homeButton = back.gameObject;
        controller.timeBar = TimeBar(canvas.transform);
        controller.levelLabel = UiBuilder.Text("Level", canvas.transform, "1", 64f, new Vector2(0.5f, 1f), new Vector2(160f, 90f), new Vector2(0f, -70f));
        LevelOverlays.Build(controller);
    }

    /// <summary>A sunny bar above the level number that empties as the time runs out.</summary>
    static Image TimeBar(Transform canvas)
    {
        var frame = UiBuilder.Node("TimeBar", canvas, new Vector2(0.5f, 1f), TIME_BAR_SIZE, new Vector2(0f, -175f)).AddComponent<Image>();
        frame.color = new Color(1f, 1f, 1f, 0.75f);
        frame.cornerRadius = TIME_BAR_SIZE.Y / 2f;
        frame.raycastTarget = false;
        var fill = UiBuilder.Node("Time", frame.transform, UiBuilder.Centre, TIME_BAR_SIZE - new Vector2(12f, 12f)).AddComponent<Image>();
        fill.sprite = GamePictures.Sprite(CatchArt.TIME_FILL);
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        return fill;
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
