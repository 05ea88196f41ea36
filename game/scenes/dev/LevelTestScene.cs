using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Game.Scenes.Dev;

/// <summary>
/// A developer scene (start it with --scene 90): bubbles that answer touches through the
/// dispatcher, a trail behind every swipe, and controls that win, lose and go back, so every
/// path of a level's ending can be tried in the window and soaked with --monkey.
/// </summary>
public static class LevelTestScene
{
    public const int INDEX = 90;
    public const string NAME = "LevelTest";

    /// <summary>A bubble that squashes when touched and tells the log whether it was a tap or a swipe.</summary>
    sealed class TouchBubble : Component, ICharacterBase
    {
        PomTouch? held;
        LerpScale? pop;

        protected override void Start() => pop = GetComponent<LerpScale>();

        public void OnTouch(PomTouch touch)
        {
            held = touch;
            if (pop != null) pop.StartCustomLerp(LerpState.RandomScale, 12f, 1, 0.15f, 0f);
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.ItemSelectionClick);
        }

        protected override void Update()
        {
            if (held == null || held.active) return;
            Log.Info("LevelTest: " + name + (held.touchIsClick ? " tapped" : " swiped"));
            held = null;
        }
    }

    sealed class TestController : MiniGameController
    {
        public SwipeTrailController? Trails;

        /// <summary>As a real game does, a level ends only once while it is being played.</summary>
        public void EndLevel(CompleteState result)
        {
            if (state == ControllerState.STAT_ENABLED) LevelEnd(CharacterType.DOG, result);
        }

        public override bool WillHandleObjectTouch(GameObject obj, PomTouch touch)
        {
            Trails?.SetTouch(touch);
            return false;
        }
    }

    public static void Build(Scene scene)
    {
        var camera = SceneParts.FittedCamera("Main Camera", Color.FromHex("#8FD3F4"));
        var background = new GameObject("Background");
        background.AddComponent<SpriteRenderer>().sprite = GamePictures.Sprite(TitleArt.BACKGROUND);
        background.AddComponent<ViewCover>();
        // The scene fader too: Back from the panel leads to the meadow, as from a mini game.
        SceneParts.KeptServices();

        var controller = new GameObject("Controller").AddComponent<TestController>();
        controller.charType = CharacterType.DOG;
        controller.Ending = GameScenes.Of(INDEX).Ending!.Value;
        controller.levels = new MiniGameLevelData[GameCompleted.maxLevel];
        for (var i = 0; i < controller.levels.Length; i++) controller.levels[i] = new MiniGameLevelData { rewardStars = 1 + i % 3, stepsToComplete = 3 };

        var input = new GameObject("Input").AddComponent<InputManager>();
        input.gameCamera = camera;
        input.activeController = controller;
        controller.inputManager = input;

        var trails = new GameObject("Trails").AddComponent<SwipeTrailController>();
        trails.trailTemplate = () =>
        {
            var go = new GameObject("Trail");
            var ribbon = go.AddComponent<TrailRenderer>();
            ribbon.color = Color.FromHex("#FFF6A8");
            ribbon.sortingLayer = SortingLayer.Effects;
            go.AddComponent<Trail>();
            return go;
        };
        controller.Trails = trails;

        for (var i = 0; i < 3; i++)
        {
            var bubble = new GameObject("Bubble" + i);
            bubble.transform.position = new Vector3(-2.2f + i * 2.2f, 1.5f - (i % 2) * 1.6f, 0f);
            bubble.AddComponent<SpriteRenderer>().sprite = GamePictures.Sprite(GamePictures.BubbleTints[i]);
            bubble.AddComponent<CircleCollider2D>().radius = 0.9f;
            bubble.AddComponent<LerpScale>();
            bubble.AddComponent<TouchBubble>();
            bubble.AddComponent<Touchable>().type = TouchableTypes.CHARACTER;
        }

        var ui = Canvas.Create("UI");
        var row = new Vector2(0.5f, 1f);
        UiBuilder.Button("Win", ui.transform, UIArt.NEXT_BUTTON, row, new Vector2(170, 170),
            () => controller.EndLevel(CompleteState.WIN), new Vector2(-200, -140));
        UiBuilder.Button("Lose", ui.transform, UIArt.DECLINE_BUTTON, row, new Vector2(170, 170),
            () => controller.EndLevel(CompleteState.LOSE), new Vector2(0, -140));
        controller.homeButton = UiBuilder.Button("Back", ui.transform, UIArt.BACK_BUTTON, row, new Vector2(170, 170),
            () => controller.Back(true), new Vector2(200, -140)).gameObject;

        LevelOverlays.Build(controller);
    }
}
