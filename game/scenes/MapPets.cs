using PetMeadow.Engine.Animation;
using PetMeadow.Engine.Particles;
using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Activities.Variations;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Map.Unlock;
using PetMeadow.Game.Fx.Cameras;
using Timer = PetMeadow.Game.Map.Unlock.Timer;

namespace PetMeadow.Game.Scenes;

/// <summary>How one pet is authored on the map: where it stands, what it costs and how it starts on a new game.</summary>
public sealed record PetSetup(CharacterType type, Vector2 spot, int price, CharacterStatus status);

/// <summary>
/// Builds the pets of the meadow: each pet's object with its skeleton, touch shape, price tag,
/// unlock timer and effects, wired the way the pet expects them. The map scene and the tests
/// both build pets through here, so what is tested is what the child gets.
/// </summary>
public static class MapPets
{
    /// <summary>The meadow's pets: the dog free, the others locked at their prices, in the clearings back row first.</summary>
    public static readonly PetSetup[] meadow =
    {
        new(CharacterType.BUNNY, MapArt.PET_SPOTS[0], 10, CharacterStatus.STAT_LOCKED),
        new(CharacterType.CAT, MapArt.PET_SPOTS[1], 6, CharacterStatus.STAT_LOCKED),
        new(CharacterType.GIRAFFE, MapArt.PET_SPOTS[2], 15, CharacterStatus.STAT_LOCKED),
        new(CharacterType.DOG, MapArt.PET_SPOTS[3], 0, CharacterStatus.STAT_FREE),
        new(CharacterType.TIGER, MapArt.PET_SPOTS[4], 20, CharacterStatus.STAT_LOCKED),
    };

    /// <summary>Pets whose hairstyling is always open; the others need a watched ad now and then.</summary>
    public static readonly CharacterType[] hairstyleAlwaysOpen = { CharacterType.DOG };

    /// <summary>Unlock-timer minutes by how many pets have left their lock (the dog counts as one from the start).</summary>
    public static readonly int[] bubbleTimerValues = { 0, 2, 10, 30, 60 };

    /// <summary>The middle of the pet's bubble above its feet (rig units): where it is touched.</summary>
    public const float BODY_CENTRE = 1.29f;
    public const float FREE_RADIUS = 1.05f;
    public const float BUBBLE_RADIUS = 1.35f;
    /// <summary>The clearings are about two units apart: a little smaller, neighbouring bubbles barely touch.</summary>
    public const float MAP_SCALE = 0.84f;
    /// <summary>The camera's half-height on a pet at 9:16; other shapes keep the same width of the meadow in view.</summary>
    public const float ZOOM_SIZE = 3.4f;
    /// <summary>The same view as the zoom's records give it: the half-height at 3:4.</summary>
    public const float ZOOM_SIZE_AT_3_4 = ZOOM_SIZE * 0.5625f / CameraSizeFix.defaultAspect;
    /// <summary>
    /// Zoomed in, the camera looks this far above the pet's middle (about 100 design pixels), so the
    /// pet stands below the middle of the screen with its level tree's card above its head.
    /// </summary>
    public const float MENU_DROP = 0.55f;

    public static CharacterBase Build(PetSetup setup, SkeletonData rig, SkeletonData? curledUp = null)
    {
        var go = new GameObject(Title(setup.type));
        go.transform.localPosition = new Vector3(setup.spot, 0f);
        go.transform.localScale = new Vector2(MAP_SCALE, MAP_SCALE);
        CharacterBase pet = setup.type switch
        {
            CharacterType.DOG => go.AddComponent<CharacterDog>(),
            CharacterType.BUNNY => go.AddComponent<CharacterBunny>(),
            CharacterType.TIGER => go.AddComponent<CharacterTiger>(),
            _ => go.AddComponent<CharacterBase>(),
        };
        pet.type = setup.type;
        pet.price = setup.price;
        pet.status = setup.status;
        pet.collSizeInBubble = BUBBLE_RADIUS;
        pet.hairstyleLockLockData.activityLockState =
            Array.IndexOf(hairstyleAlwaysOpen, setup.type) >= 0 ? ActivityLockState.UNLOCKED : ActivityLockState.LOCKED_AD;

        // Front pets stand lower on the screen and draw over the ones behind them.
        var order = 100 - (int)MathF.Round(setup.spot.Y * 10f);
        var skeleton = Skeleton(go.transform, "Skeleton", rig, order);
        pet.skeleton = skeleton;

        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = FREE_RADIUS;
        collider.offset = new Vector2(0f, BODY_CENTRE);
        pet.charCollider = collider;
        go.AddComponent<Touchable>().type = TouchableTypes.CHARACTER;

        var slots = go.AddComponent<SpineSlotsController>();
        slots.skeletonAnimation = skeleton;
        pet.slotsController = slots;
        var hair = go.AddComponent<CharacterHair>();
        hair.slotsController = slots;
        pet.hair = hair;
        var animations = setup.type == CharacterType.DOG ? go.AddComponent<CharacterAnimationsDog>() : go.AddComponent<CharacterAnimationsBase>();
        animations.skeleton = skeleton;
        pet.animations = animations;

        if (pet is CharacterTiger tiger && curledUp != null)
        {
            var inBubble = Skeleton(go.transform, "InBubble", curledUp, order);
            tiger.inBubbleSkeleton = inBubble;
            var bubbleAnimations = inBubble.gameObject.AddComponent<CharacterTigerInBubble>();
            bubbleAnimations.skeleton = inBubble;
            tiger.bubbleAnimations = bubbleAnimations;
        }

        var centre = ZoomTarget(new Vector2(setup.spot.X, setup.spot.Y + BODY_CENTRE * MAP_SCALE + MENU_DROP));
        pet.miniGameZoomData = new ZoomData { target = centre, zoomToValue = ZOOM_SIZE_AT_3_4 };
        pet.charZoom = new ZoomData { target = centre, zoomToValue = ZOOM_SIZE_AT_3_4 };

        pet.charLock = PriceTag(go.transform, order);
        pet.timer = UnlockTimer(go.transform, order);
        pet.timer.onClick = pet.ShowSkipTimePopUp;
        pet.bubbleIdleFX = Glints(go.transform, "BubbleIdleFX", order, 3, 0.9f, 0.35f);
        pet.clickPrommptFX = TapPrompt(go.transform, order);
        pet.particleController = go.AddComponent<CharacterParticleController>();
        pet.particleController.bubblePopParticles = BubblePop(go.transform, order);
        return pet;
    }

    /// <summary>Where the camera centres on a pet: on it, but never so near the meadow's edge that the view runs past the backdrop.</summary>
    public static Vector3 ZoomTarget(Vector2 pet)
    {
        var halfHeight = Screen.designHeight / 2f / GamePictures.PIXELS_PER_UNIT;
        var halfWidth = Screen.designWidth / 2f / GamePictures.PIXELS_PER_UNIT;
        var viewHalfWidth = ZOOM_SIZE * Screen.designWidth / Screen.designHeight;
        var x = Math.Clamp(pet.X, -(halfWidth - viewHalfWidth), halfWidth - viewHalfWidth);
        var y = Math.Clamp(pet.Y, -(halfHeight - ZOOM_SIZE), halfHeight - ZOOM_SIZE);
        return new Vector3(x, y, 0f);
    }

    static string Title(CharacterType type)
    {
        var name = ProgressKeys.TYPE(type);
        return name.Substring(0, 1) + name.Substring(1).ToLowerInvariant();
    }

    static SkeletonAnimation Skeleton(Transform parent, string name, SkeletonData data, int order)
    {
        var go = new GameObject(name, parent);
        var skeleton = go.AddComponent(new SkeletonAnimation { skeletonData = data });
        skeleton.sortingLayer = SortingLayer.Default;
        skeleton.sortingOrder = order;
        return skeleton;
    }

    static CharLock PriceTag(Transform pet, int order)
    {
        var go = new GameObject("PriceTag", pet);
        go.transform.localPosition = new Vector3(0f, BODY_CENTRE + BUBBLE_RADIUS + 0.3f, 0f);
        var tag = go.AddComponent<CharLock>();
        var pill = go.AddComponent<SpriteRenderer>();
        pill.sprite = GamePictures.Sprite(UIArt.COUNTER);
        pill.sortingLayer = SortingLayer.Effects;
        pill.sortingOrder = order;
        go.transform.localScale = new Vector2(0.62f, 0.62f);

        var star = new GameObject("Star", go.transform);
        star.transform.localPosition = new Vector3(-0.62f, 0.12f, 0f);
        star.transform.localScale = new Vector2(0.7f, 0.7f);
        var starSprite = star.AddComponent<SpriteRenderer>();
        starSprite.sprite = GamePictures.Sprite(UIArt.STAR);
        starSprite.sortingLayer = SortingLayer.Effects;
        starSprite.sortingOrder = order + 1;

        var label = new GameObject("Price", go.transform);
        label.transform.localPosition = new Vector3(0.3f, 0.1f, 0f);
        var text = label.AddComponent<TextRenderer>();
        text.fontSize = 0.62f;
        text.color = Color.FromHex("#FFB300");
        text.outlineColor = Color.FromHex("#7A3E12");
        text.outlineWidth = 0.05f;
        text.sortingLayer = SortingLayer.Effects;
        text.sortingOrder = order + 2;
        tag.price = text;
        tag.onClickScale = go.AddComponent<LerpScale>();
        tag.buyParticleTemplate = PaidBurst;
        return tag;
    }

    static Timer UnlockTimer(Transform pet, int order)
    {
        var go = new GameObject("Timer", pet);
        go.transform.localPosition = new Vector3(0f, BODY_CENTRE + BUBBLE_RADIUS + 0.3f, 0f);
        var timer = go.AddComponent<Timer>();
        var box = new GameObject("Box", go.transform);
        box.transform.localScale = new Vector2(0.62f, 0.62f);
        var pill = box.AddComponent<SpriteRenderer>();
        pill.sprite = GamePictures.Sprite(UIArt.COUNTER);
        pill.sortingLayer = SortingLayer.Effects;
        pill.sortingOrder = order;
        timer.box = box;

        var label = new GameObject("Time", go.transform);
        label.transform.localPosition = new Vector3(0f, 0.08f, 0f);
        var text = label.AddComponent<TextRenderer>();
        text.fontSize = 0.44f;
        text.richText = true;
        text.color = Color.FromHex("#3A7BD5");
        text.outlineColor = Color.white;
        text.outlineWidth = 0.03f;
        text.sortingLayer = SortingLayer.Effects;
        text.sortingOrder = order + 2;
        timer.timerText = text;

        var frame = new GameObject("Bar", go.transform);
        frame.transform.localPosition = new Vector3(-0.6f, -0.42f, 0f);
        var back = new GameObject("Back", frame.transform);
        back.transform.localPosition = new Vector3(0.6f, 0f, 0f);
        // A pale blue track, so the empty bar still reads on the white pill.
        Pill(back, new Vector2(1.3f, 0.18f), Color.FromHex("#D6E4F5"), order + 1);
        var fill = new GameObject("Fill", frame.transform);
        var fillShape = new GameObject("Shape", fill.transform);
        fillShape.transform.localPosition = new Vector3(0.6f, 0f, 0f);
        Pill(fillShape, new Vector2(1.2f, 0.12f), Color.FromHex("#7CD35A"), order + 2);
        timer.progressBar = fill;
        timer.lerpScale = go.AddComponent<LerpScale>();
        timer.notification = TimerReminder(go);
        // The timer pill answers a tap of its own (the skip-time offer), so tapping it is never a dead tap.
        go.AddComponent<BoxCollider2D>().size = new Vector2(1.6f, 1f);
        go.AddComponent<Touchable>().type = TouchableTypes.TIMER;
        go.SetActive(false);
        return timer;
    }

    /// <summary>A rounded bar fully rounded at its ends, drawn with the timer's labels.</summary>
    static void Pill(GameObject go, Vector2 size, Color colour, int order)
    {
        var pill = go.AddComponent<ShapeRenderer>();
        pill.shape = ShapeKind.RoundedRectangle;
        pill.size = size;
        pill.cornerRadius = size.Y / 2f;
        pill.color = colour;
        pill.sortingLayer = SortingLayer.Effects;
        pill.sortingOrder = order;
    }

    /// <summary>The reminder on a running timer: the pill wiggles, a little less each swing, then rests.</summary>
    static Animator TimerReminder(GameObject timer)
    {
        var animator = timer.AddComponent<Animator>();
        var pose = timer.transform;
        animator.AddState(new AnimatorState(REMINDER_IDLE, 0f) { sample = _ => pose.localRotation = 0f })
            .AddTransition(Timer.TRIGGER_NOTIFICATION, REMINDER_WIGGLE)
            .AddTransition(Timer.TRIGGER_RESET, REMINDER_IDLE);
        animator.AddState(new AnimatorState(REMINDER_WIGGLE, 0.9f)
            {
                next = REMINDER_IDLE,
                sample = t => pose.localRotation = MathF.Sin(t * MathF.PI * 6f) * 11f * (1f - t),
            })
            .AddTransition(Timer.TRIGGER_RESET, REMINDER_IDLE);
        animator.defaultState = REMINDER_IDLE;
        return animator;
    }

    const string REMINDER_IDLE = "Idle";
    const string REMINDER_WIGGLE = "Notification";

    static ParticleSystem Emitter(Transform pet, string name, int order, string sprite)
    {
        var go = new GameObject(name, pet);
        go.transform.localPosition = new Vector3(0f, BODY_CENTRE, 0f);
        var fx = go.AddComponent(new ParticleSystem { playOnAwake = false, sprite = GamePictures.Sprite(sprite) });
        fx.sortingLayer = SortingLayer.Effects;
        fx.sortingOrder = order + 3;
        return fx;
    }

    /// <summary>Golden stars rising around a bubble that is ready to be tapped open.</summary>
    static ParticleSystem TapPrompt(Transform pet, int order)
    {
        var fx = Emitter(pet, "ClickPrompt", order, UIArt.STAR);
        fx.loop = true;
        fx.rateOverTime = 5f;
        fx.maxParticles = 16;
        fx.shape = EmitterShape.Circle;
        fx.radius = BUBBLE_RADIUS;
        fx.radial = false;
        fx.angle = 90f;
        fx.spread = 30f;
        fx.startSpeed = new FloatRange(0.4f, 0.8f);
        fx.startSize = new FloatRange(0.18f, 0.3f);
        fx.startLifetime = new FloatRange(0.9f, 1.4f);
        fx.angularVelocity = new FloatRange(-90f, 90f);
        fx.colorOverLifetime = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.2f), new GradientAlphaKey(0f, 1f) });
        return fx;
    }

    /// <summary>Stars spraying from a price tag that was just paid; the effect removes itself when done.</summary>
    static GameObject PaidBurst()
    {
        var go = new GameObject("PaidBurst");
        var fx = go.AddComponent(new ParticleSystem { playOnAwake = true, sprite = GamePictures.Sprite(UIArt.STAR) });
        fx.loop = false;
        fx.duration = 0.6f;
        fx.rateOverTime = 0f;
        fx.bursts = new[] { new ParticleBurst(0f, 14) };
        fx.maxParticles = 14;
        fx.shape = EmitterShape.Circle;
        fx.radius = 0.25f;
        fx.startSpeed = new FloatRange(2f, 3.5f);
        fx.drag = 3f;
        fx.gravity = new Vector2(0f, -3f);
        fx.startSize = new FloatRange(0.22f, 0.38f);
        fx.startLifetime = new FloatRange(0.5f, 0.8f);
        fx.angularVelocity = new FloatRange(-240f, 240f);
        fx.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        fx.destroyWhenDone = true;
        return go;
    }

    /// <summary>The bubble bursting: a ring of glints flying out from its skin.</summary>
    static ParticleSystem BubblePop(Transform pet, int order)
    {
        var fx = Emitter(pet, "BubblePop", order, MapArt.SPARKLE);
        fx.loop = false;
        fx.duration = 0.8f;
        fx.rateOverTime = 0f;
        fx.bursts = new[] { new ParticleBurst(0f, 22) };
        fx.maxParticles = 24;
        fx.shape = EmitterShape.Circle;
        fx.radius = BUBBLE_RADIUS;
        fx.radial = true;
        fx.startSpeed = new FloatRange(1.5f, 3f);
        fx.drag = 2.5f;
        fx.startSize = new FloatRange(0.3f, 0.55f);
        fx.startLifetime = new FloatRange(0.45f, 0.75f);
        fx.angularVelocity = new FloatRange(-200f, 200f);
        fx.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        fx.colorOverLifetime = new Gradient(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.FromHex("#BFE9FF"), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        return fx;
    }

    /// <summary>A ring of twinkling glints around the bubble while its timer runs.</summary>
    static GameObject Glints(Transform pet, string name, int order, int count, float radius, float size, bool once = false)
    {
        var go = new GameObject(name, pet);
        go.transform.localPosition = new Vector3(0f, BODY_CENTRE, 0f);
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count + 0.4f;
            var glint = new GameObject("Glint" + i, go.transform);
            glint.transform.localPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            glint.transform.localScale = new Vector2(size, size);
            var sprite = glint.AddComponent<SpriteRenderer>();
            sprite.sprite = GamePictures.Sprite(MapArt.SPARKLE);
            sprite.sortingLayer = SortingLayer.Effects;
            sprite.sortingOrder = order + 3;
            var twinkle = glint.AddComponent<Twinkle>();
            twinkle.Period = once ? 0.6f : 1.4f + 0.23f * i;
            twinkle.Phase = once ? 0f : i / (float)count;
            twinkle.Duty = once ? 1f : 0.5f;
        }
        return go;
    }
}
