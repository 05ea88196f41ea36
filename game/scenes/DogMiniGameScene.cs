/*
 * Puts the pool game together in one pass of Build, whose helpers each create a group of objects
 * and return the component that Build wires into the controller or the dog. The camera comes first
 * because the dog and the star counter read Camera.main while they are built. The ripples come
 * before the dog, which takes them as a field; the counters come after it, since their canvas is
 * made later, and are assigned to it then. The hint and the overlays come last and receive the
 * controller with its player and counters already set.
 */
using PetMeadow.Engine.Physics3D;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Stars;
using PetMeadow.Game.Minigames.Dog;
using PetMeadow.Game.Minigames.Hints;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// The dog's pool game (scene 3): the garden and its pool seen from above, the dog on its swim
/// ring with the aiming arrows, the ripples, the hint's hand, the shots and stars counters over
/// the garden, the way back, and the level overlays.
/// </summary>
public static class DogMiniGameScene
{
    /// <summary>
    /// Applies only to the skeleton's node; the float, the ring and the press radius keep their own
    /// sizes when this changes.
    /// </summary>
    public const float DOG_SCALE = 0.5f;
    /// <summary>How far a press may land from the dog's middle and still take hold of it.</summary>
    public const float PRESS_RADIUS = 0.8f;
    /// <summary>
    /// All ripple renderers are made up front, so this is the whole supply WaterRipples is given.
    /// </summary>
    public const int RIPPLES = 10;
    /// <summary>
    /// The three ARROW arrays run in parallel: index i gives one arrow's distance along the pivot,
    /// its size and its tint. The loop in Dog counts to a fixed three, so a shorter array would
    /// throw there.
    /// </summary>
    static readonly float[] ARROW_AT = { 1.0f, 1.55f, 2.2f };
    static readonly float[] ARROW_SCALE = { 1.05f, 1.25f, 1.45f };
    static readonly Color[] ARROW_TINT = { Color.white, new(1f, 0.86f, 0.8f), new(1f, 0.7f, 0.66f) };

    public static void Build(Scene scene)
    {
        // The row is found by the scene's own build index; an index missing from GameScenes throws
        // here, before anything is built.
        var row = GameScenes.Of(scene.buildIndex);
        var camera = SceneParts.Camera(Color.FromHex("#8FD66A"));
        SceneParts.KeptServices();
        SceneParts.TapSparkles();
        SceneParts.Sprite("Lawn", DogGameArt.LAWN, Vector2.Zero, 1f, SortingLayer.Background, -1);
        SceneParts.Sprite("Garden", DogGameArt.GARDEN, Vector2.Zero, 1f, SortingLayer.Background, 0);

        var controller = new GameObject("Controller").AddComponent<CharDogMiniGameController>();
        // The row's ending wins; the pet's general one steps in only for a row that carries none.
        controller.Ending = row.Ending ?? MiniGameEnding.For(CharacterType.DOG);
        controller.levelTemplates = DogLevelBuilder.Templates();
        controller.levels = new MiniGameLevelData[DogLevels.all.Length];
        // Level i takes its data from DogLevels entry i, so both lists keep one order. The steps
        // are the number of stars placed: a level with three stars needs three steps.
        for (var i = 0; i < DogLevels.all.Length; i++)
            controller.levels[i] = new MiniGameLevelData { rewardStars = DogLevels.all[i].starReward, hasGift = DogLevels.all[i].hasGift, stepsToComplete = DogLevels.all[i].stars.Length };
        controller.willHandleInput = true;
        controller.parent = new GameObject("Levels").transform;

        // Input and controller point at each other, so both links have to be set: this one names
        // the controller as active, and inputManager leads back.
        var input = new GameObject("Input").AddComponent<InputManager>();
        input.gameCamera = camera;
        input.activeController = controller;
        controller.inputManager = input;

        var water = Ripples();
        var dog = Dog(water);
        controller.player = dog;

        var canvas = Canvas.Create("DogCanvas");
        var back = UiBuilder.Button("BackToMap", canvas.transform, UIArt.MAP_BUTTON, Vector2.Zero, MiniGameScene.BACK_SIZE, () => controller.Back(true), MiniGameScene.BACK_OFFSET);
        controller.homeButton = back.gameObject;
        // The dog counts shots and stars through these two components, while the controller gets
        // only the star counter's object.
        dog.charDogMoves = Moves(canvas.transform);
        dog.collectablesCount = Counter(canvas.transform);
        controller.ProgressCounter = dog.collectablesCount.gameObject;
        controller.tempLevelDisplay = LevelBadge(canvas.transform);

        Hint(controller);
        var overlays = LevelOverlays.Build(controller);
        // The purse's corner is the shots' corner: it comes up with the level-end panel that pays into it.
        controller.starPurse = overlays.gameObject.GetComponentInChildren<GUIStars>(true)?.gameObject;
        // The purse is null when the overlays hold no GUIStars, and then there is nothing to hide.
        controller.starPurse?.SetActive(false);
    }

    /// <summary>
    /// Builds the dog as a root with separate branches, so that the body can spin and the arrows
    /// can turn to the aim without moving the float or the ring. Sorting orders 7 to 10 stack
    /// float, ring, body and arrows from back to front.
    /// </summary>
    static CharDogController Dog(WaterRipples water)
    {
        var go = new GameObject("Dog");
        go.transform.position = new Vector3(DogPool.DEFAULT_SPAWN, 0f);
        // The collider sits on the unscaled root, so the radius is not halved by DOG_SCALE as it
        // would be on the body.
        go.AddComponent<SphereCollider3D>().radius = PRESS_RADIUS;

        Sprite(go.transform, "Float", DogGameArt.FLOAT, Vector2.Zero, 0.95f, 7);
        var ring = Sprite(go.transform, "SafetyWheel", DogGameArt.LIFE_RING, Vector2.Zero, 1.05f, 8);

        // Spin carries the rotation, Body the offset and scale. The offset lies along y, the very
        // axis of the spin, so turning leaves the body in its place on the ring.
        var spin = new GameObject("Spin", go.transform);
        var body = new GameObject("Body", spin.transform);
        body.transform.localPosition = new Vector3(0f, -0.55f, 0f);
        body.transform.localScale = new Vector2(DOG_SCALE, DOG_SCALE);
        var skeleton = body.AddComponent(new SkeletonAnimation { skeletonData = PetRigs.Get(CharacterType.DOG), sortingLayer = SortingLayer.Default, sortingOrder = 9 });
        var rotate = spin.AddComponent(new RotateSceneObject { rotateAxis = Axis.y, speed = 30f });

        var pivot = new GameObject("AimPivot", go.transform);
        var bar = pivot.AddComponent<ForceBar>();
        bar.arrows = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Each arrow of strength bigger and warmer than the one before, so a small child sees "more".
            var arrow = Sprite(pivot.transform, "Arrow" + i, DogGameArt.ARROW, new Vector2(0f, ARROW_AT[i]), ARROW_SCALE[i], 10);
            arrow.GetComponent<SpriteRenderer>()!.color = ARROW_TINT[i];
            // The arrows start hidden, so the dog shows no aim until one is switched on.
            arrow.SetActive(false);
            bar.arrows[i] = arrow;
        }

        // The initializer fills the fields before AddComponent receives the object, so start-up
        // code in the component finds them set. One skeleton serves as both controller and
        // skeletonRenderer.
        var dog = go.AddComponent(new CharDogController
        {
            safetyWheel = ring,
            controller = skeleton,
            skeletonRenderer = skeleton,
            rotateSceneObject = rotate,
            forceBar = bar,
            actionCam = Camera.main,
            pivotRotTransform = pivot.transform,
            water = water,
        });
        return dog;
    }

    /// <summary>
    /// Makes the full set of rings at once at order 1, beneath every part of the dog, and hands
    /// them over as one array.
    /// </summary>
    static WaterRipples Ripples()
    {
        var go = new GameObject("Water");
        var rings = new SpriteRenderer[RIPPLES];
        for (var i = 0; i < RIPPLES; i++)
        {
            var ring = Sprite(go.transform, "Ripple" + i, DogGameArt.RIPPLE, Vector2.Zero, 1f, 1);
            rings[i] = ring.GetComponent<SpriteRenderer>()!;
            // Only the alpha is zero, so a ring is invisible at first and raising the alpha alone
            // brings it out in white.
            rings[i].color = Color.white with { a = 0f };
        }
        return go.AddComponent(new WaterRipples { rings = rings });
    }

    /// <summary>
    /// Fixes the layer to Default, which keeps the order numbers of ripples, dog and arrows
    /// comparable with each other.
    /// </summary>
    static GameObject Sprite(Transform parent, string name, string picture, Vector2 at, float scale, int order)
    {
        var go = SceneParts.Sprite(name, picture, at, scale, SortingLayer.Default, order, parent);
        return go;
    }

    /// <summary>
    /// Builds the shots counter in the top right corner. The label is shared: CharDogMoves holds it
    /// as its text, and LerpColor blends it between white and orange.
    /// </summary>
    static CharDogMoves Moves(Transform canvas)
    {
        // Wide enough for the two figures of the later levels' shots.
        var holder = UiBuilder.Picture("Moves", canvas, UIArt.COUNTER, new Vector2(1f, 0f), new Vector2(224, 96), new Vector2(-32, 58));
        var paw = UiBuilder.Picture("Shots", holder.transform, DogGameArt.ARROW, new Vector2(0f, 0.5f), new Vector2(60, 46), new Vector2(28, 0));
        paw.raycastTarget = false;
        var label = UiBuilder.Text("MovesText", holder.transform, "0", 58, new Vector2(0.5f, 0.5f), new Vector2(130, 90), new Vector2(30, 0));
        var blink = holder.gameObject.AddComponent(new LerpColor { image = label, startColor = Color.white, endColor = Color.FromHex("#FFB02E"), lerpCount = 100 });
        return holder.gameObject.AddComponent(new CharDogMoves { moves = label, lerpColor = blink });
    }

    /// <summary>
    /// Builds the star counter at the top centre, its progress bar and the landing point for
    /// collected stars, then joins them in one CollectablesCount.
    /// </summary>
    static CollectablesCount Counter(Transform canvas)
    {
        var holder = UiBuilder.Node("StarCounter", canvas, new Vector2(0.5f, 0f), new Vector2(260, 130), new Vector2(0, 40));
        var star = UiBuilder.Picture("Star", holder.transform, DogGameArt.STAR, new Vector2(0f, 0f), new Vector2(90, 90), new Vector2(0, 0));
        star.raycastTarget = false;
        var label = UiBuilder.Text("Count", holder.transform, "0/0", 52, new Vector2(0f, 0f), new Vector2(160, 90), new Vector2(92, 0));
        label.color = Color.white;
        var back = UiBuilder.Node("Bar", holder.transform, new Vector2(0.5f, 1f), new Vector2(240, 28), new Vector2(0, -6));
        var backImage = back.AddComponent<Image>();
        backImage.color = Color.FromHex("#2E6E3A") with { a = 0.8f };
        backImage.cornerRadius = 14;
        // The fill node keeps the bar's full 240 width, and fillAmount decides the share drawn
        // from it: 0.5 would show 120.
        var fill = UiBuilder.Node(ProgressBar.FILL_NAME, back.transform, new Vector2(0f, 0.5f), new Vector2(240, 28));
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = Color.FromHex("#FFCE2E");
        fillImage.cornerRadius = 14;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillAmount = 0f;
        var bar = back.AddComponent(new ProgressBar { m_fillImage = fillImage });
        var pulse = holder.AddComponent<LerpScale>();
        // The icons land on the world point under the bar.
        var landing = new GameObject("StarLanding");
        var cam = Camera.main;
        // The screen point is converted once, so the landing stays at that world position even if
        // the camera moves later. Without a main camera a fixed point near the top is used.
        var world = cam != null ? cam.ScreenToWorldPoint(new Vector2(360, 150)) : new Vector2(0f, 4.9f);
        landing.transform.position = new Vector3(world, 0f);
        return holder.AddComponent(new CollectablesCount
        {
            progressBar = bar,
            text = label,
            lerpScale = pulse,
            flyTarget = landing.transform,
            goToTargetObj = parent =>
            {
                // Runs on each call of goToTargetObj and makes a fresh star under the given
                // parent. No target is set here; the landing point is kept in flyTarget.
                var icon = SceneParts.Sprite("FlyingStar", DogGameArt.STAR, Vector2.Zero, 0.7f, SortingLayer.Effects, 5, parent);
                icon.AddComponent(new GoToTarget { goToType = GoToType.SMOOTH_DAMP, smoothTime = 0.25f, distanceThreshold = 0.02f });
                return icon;
            },
        });
    }

    /// <summary>
    /// Places the level number at the bottom centre; the "1" is only the starting text, and the
    /// controller holds the label as tempLevelDisplay.
    /// </summary>
    static Label LevelBadge(Transform canvas)
    {
        var label = UiBuilder.Text("LevelNumber", canvas, "1", 54, new Vector2(0.5f, 1f), new Vector2(140, 80), new Vector2(0, -40));
        label.color = Color.FromHex("#FFF6D8");
        // Cream on the lawn needs an edge to read.
        label.outlineColor = Color.FromHex("#3F7A2E");
        label.outlineWidth = 5f;
        return label;
    }

    /// <summary>
    /// Nests the hand in a pivot so that the hint can place the pivot and animate the hand
    /// separately. The controller is passed along because this hint concerns a shot's trajectory in
    /// the dog's game.
    /// </summary>
    static void Hint(CharDogMiniGameController controller)
    {
        var go = new GameObject("Hint");
        var pivot = new GameObject("HintPivot", go.transform);
        var hand = SceneParts.Sprite("Hand", DogGameArt.HAND, Vector2.Zero, 0.9f, SortingLayer.Effects, 20, pivot.transform);
        var animator = go.AddComponent(new HintAnimator { image = hand.transform, hand = hand.GetComponent<SpriteRenderer>() });
        go.AddComponent(new HintController
        {
            hintAnimator = animator,
            hintType = HintType.Trajectory,
            characterType = CharacterType.DOG,
            pivot = pivot.transform,
            image = hand.transform,
            dogGameController = controller,
        });
    }
}
