using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>
/// The dog in its pool ring. Pressed, it follows the finger to aim (the pull's direction) and
/// to set the strength (the pull's length, in arrows); let go with at least one arrow it is shot
/// along the aim and glides until the water stops it. Meeting a hedgehog ends the shots.
/// <para>
/// The pool is the X/Z plane seen from above: the pool's X is the screen's x and its Z the
/// screen's y, so a world point (x, y) of the scene is the pool point (x, z = y). A yaw of the
/// aiming pivot turns its forward axis from +Z towards +X.
/// </para>
/// </summary>
public sealed class CharDogController : Component, IFieldContactListener
{
    public static CharDogController? instance;

    public GameObject? safetyWheel;
    public DogAnimations? animations;
    public SkeletonAnimation? controller;
    public RotateSceneObject? rotateSceneObject;
    public CharDogMoves? charDogMoves;
    public CollectablesCount? collectablesCount;
    public ForceBar? forceBar;
    public Camera? actionCam;
    /// <summary>The aiming pivot; <see cref="pivotYaw"/> is its turn about the pool's up axis.</summary>
    public Transform? pivotRotTransform;
    public float pivotYaw;
    /// <summary>The dog's body in the water.</summary>
    public readonly DogField rb = new();
    public float shootForce = 10f;
    public float finalShootForce = 1f;
    public PomTouch? touch;
    public CharState state = CharState.NEUTRAL;
    public float waterForceMultiplier = 1f;
    public float maxAngularVelocity = 2f;
    public float velocityThreshold = 1f;
    public Vector3 startPos;
    public float destroyForce = 30f;
    public float appliedDestroyForce;
    public float rotationVelocity, smoothRotation;
    public string squeezeAnimName = "Squeeze_01";
    public SkeletonClip? squeezeAnim;
    public SkeletonAnimation? skeletonRenderer;
    public TrackEntry? destroyAnim;
    public WaterRipples? water;

    /// <summary>The level whose shapes are in the pool.</summary>
    public DogMiniGameLevel? level;
    float squeezeTime = -1f;

    // Contacts found during a physics step, handled after it.
    readonly int[] contacts = new int[DogField.MAX_SHAPES];
    int contactCount;
    static readonly SoundFx[] wallHits = { SoundFx.DogGameWallHit01, SoundFx.DogGameWallHit02 };

    public float speed => rb.speed;

    protected override void Awake()
    {
        instance = this;
        rb.listener = this;
        rb.position = new Vector2(transform.position.X, transform.position.Y);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (controller != null) animations ??= new DogAnimations(controller);
        skeletonRenderer ??= controller;
        if (skeletonRenderer != null && skeletonRenderer.valid) squeezeAnim = skeletonRenderer.Skeleton.Data.FindAnimation(squeezeAnimName);
        animations?.Play(animations.idle, true);
        if (rotateSceneObject != null) rotateSceneObject.enabled = false;
        safetyWheel?.SetActive(false);
        Hints.HintController.instance?.ShowHint(true);
    }

    /// <summary>Puts the dog, at rest, at a point of the scene.</summary>
    public void PlaceAt(Vector3 position)
    {
        rb.position = new Vector2(position.X, position.Y);
        rb.velocity = Vector2.Zero;
        SyncTransform();
    }

    public void SetTouch(PomTouch _touch)
    {
        if (state is CharState.LOSE or CharState.HEDGEHOG_DESTROY) return;
        if (CharDogMiniGameController.instance is { state: ControllerState.STAT_INPUT_DELAY }) return;
        if (!(speed < 2f * velocityThreshold)) return;
        if (charDogMoves != null && charDogMoves.status == CharDogMovesStatus.NO_MORE_MOVES) return;
        touch = _touch;
        state = CharState.HASTOUCH;
        startPos = _touch.pos;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.DogGameAimPull);
    }

    protected override void Update()
    {
        if (state == CharState.IS_LAUNCHED)
        {
            smoothRotation = -pivotYaw;
            if (speed <= velocityThreshold)
            {
                rb.velocity = Vector2.Zero;
                SetMovementComplete();
            }
        }
        else if (state == CharState.HASTOUCH && touch != null)
        {
            if (!touch.HasEnded && touch.active) Aim(touch.pos);
            else
            {
                if (forceBar != null && forceBar.displayForce >= 1) Launch();
                else state = CharState.NEUTRAL;
                forceBar?.Hide();
                touch = null;
                squeezeTime = -1f;
            }
        }
    }

    /// <summary>The pull's length: the depth of a pull counts √2 times its width.</summary>
    public static float PullLength(float dx, float dz) => MathF.Sqrt(dx * dx + 2f * dz * dz);

    /// <summary>Signed angle in degrees, counter-clockwise positive, from (0, 1) to the direction (dx, dz).</summary>
    public static float AngleFromUp(float dx, float dz)
    {
        if (dx == 0f && dz == 0f) return 0f;
        return MathF.Atan2(-dx, dz) * MathUtil.Rad2Deg;
    }

    void Aim(Vector3 fingerWorld)
    {
        var dx = fingerWorld.X - startPos.X;
        var dz = fingerWorld.Y - startPos.Y;
        var length = PullLength(dx, dz);
        var a = AngleFromUp(dx, dz);
        smoothRotation = SmoothDamp.Angle(smoothRotation, -a, ref rotationVelocity, Math.Clamp(length, 0.2f, 0.5f) * 0.1f, Time.deltaTime);
        var strength = forceBar != null ? forceBar.ShowForceBar(length) : Math.Clamp(length, 0f, 3f) / 3f;
        finalShootForce = strength * shootForce;
        SetYaw(smoothRotation);
        squeezeTime = strength;
    }

    /// <summary>Turns the aiming pivot about the pool's up axis.</summary>
    public void SetYaw(float yaw)
    {
        pivotYaw = yaw;
        // A yaw turns forward from +Z to +X: clockwise on screen.
        if (pivotRotTransform != null) pivotRotTransform.localRotation = -yaw;
    }

    /// <summary>The pivot's forward axis in the pool.</summary>
    public Vector2 Forward
    {
        get
        {
            var r = pivotYaw * MathUtil.Deg2Rad;
            return new Vector2(MathF.Sin(r), MathF.Cos(r));
        }
    }

    protected override void LateUpdate()
    {
        // The squeeze is posed over whatever the dog's track posed this frame.
        if (squeezeTime < 0f || squeezeAnim == null || skeletonRenderer == null || !skeletonRenderer.valid) return;
        var skeleton = skeletonRenderer.Skeleton;
        squeezeAnim.Apply(skeleton, 0f, squeezeTime, false, null, 1f);
        skeleton.Update(Time.deltaTime);
        skeleton.UpdateWorldTransform();
    }

    public void Launch()
    {
        SoundManager.instance?.StopAllFX();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.DogGameRelease);
        forceBar?.Hide();
        rb.velocity = Forward * finalShootForce;
        state = CharState.IS_LAUNCHED;
        if (charDogMoves != null) charDogMoves.SetMovesLeft(charDogMoves.movesLeft - 1);
        animations?.PlayThenFly(animations.touch2);
    }

    public void SetMovementComplete()
    {
        state = charDogMoves != null && charDogMoves.status == CharDogMovesStatus.NO_MORE_MOVES ? CharState.LOSE : CharState.NEUTRAL;
        animations?.Play(animations.idle, true);
    }

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        if (state == CharState.HEDGEHOG_DESTROY)
        {
            appliedDestroyForce = MathF.Max(0f, appliedDestroyForce - 10f * dt);
            var spin = (rotateSceneObject != null ? rotateSceneObject.transform.rotation : 0f) * MathUtil.Deg2Rad;
            var forward = new Vector2(-MathF.Sin(spin), MathF.Cos(spin));
            rb.velocity -= forward * appliedDestroyForce * dt;
            if (destroyAnim == null || destroyAnim.IsComplete) state = CharState.LOSE;
        }
        if (rotateSceneObject != null && rotateSceneObject.enabled)
            rotateSceneObject.speed = MathF.Max(0f, rotateSceneObject.speed - 10f * dt);
        contactCount = 0;
        rb.Step(dt);
        SyncTransform();
        for (var i = 0; i < contactCount; i++) HandleContact(contacts[i]);
        water?.AddRipple(transform.position, rb.speed * waterForceMultiplier);
    }

    void SyncTransform()
    {
        var p = transform.position;
        transform.position = new Vector3(rb.position.X, rb.position.Y, p.Z);
    }

    public void OnContact(int shapeIndex, FieldShapeKind kind)
    {
        if (contactCount < contacts.Length) contacts[contactCount++] = shapeIndex;
    }

    void HandleContact(int shapeIndex)
    {
        var kind = rb.shapes[shapeIndex].kind;
        var owner = level != null ? level.shapeOwners[shapeIndex] : null;
        // Stars are triggers: they answer to the dog on their own terms.
        if (kind == FieldShapeKind.Star)
        {
            owner?.GetComponent<Collectable>()?.OnDogEnter(this);
            return;
        }
        if (state != CharState.IS_LAUNCHED) return;
        if (CharDogMiniGameController.instance is { } game && game.state != ControllerState.STAT_ENABLED) return;
        if (kind == FieldShapeKind.Bubble)
        {
            owner?.GetComponent<DogBubble>()?.PopDogGame();
            rb.SetActive(shapeIndex, false);
            return;
        }
        if (kind != FieldShapeKind.Hedgehog)
            SoundManager.instance?.PlaySoundFXOnce(wallHits[GameRandom.Range(0, 2)]);
        if (kind == FieldShapeKind.Obstacle)
        {
            animations?.PlayThenFly(animations.obstacle);
            return;
        }
        if (kind == FieldShapeKind.Hedgehog) HitHedgehog(owner?.GetComponent<ObstacleHedghehog>());
    }

    /// <summary>Ends the whirl of a hedgehog hit and sets the dog upright, for play to go on.</summary>
    public void StopWhirl()
    {
        if (rotateSceneObject == null) return;
        rotateSceneObject.enabled = false;
        rotateSceneObject.transform.localRotation = 0f;
    }

    void HitHedgehog(ObstacleHedghehog? hedgehog)
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.DogGameHedgehogHit);
        hedgehog?.PlayHitAni();
        destroyAnim = animations?.Play(animations.no, false);
        if (rotateSceneObject != null)
        {
            rotateSceneObject.enabled = true;
            rotateSceneObject.speed = 30f;
        }
        state = CharState.HEDGEHOG_DESTROY;
        appliedDestroyForce = destroyForce;
        charDogMoves?.SetMovesLeft(0);
        safetyWheel?.SetActive(true);
    }
}
