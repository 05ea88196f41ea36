using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Minigames.Dog;

namespace PetMeadow.Game.Minigames.Hints;

/// <summary>
/// A hand that shows the child what to do, again every <see cref="repeatInterval"/> seconds
/// while it is wanted. A touch hides it and starts the wait afresh; the game turns it off for
/// good with <see cref="canShow"/>. In the dog game the hand pulls from the dog towards the next
/// star, and the dog's aim and arrows follow it.
/// </summary>
public sealed class HintController : Component
{
    public static HintController? instance;

    public HintAnimator? hintAnimator;
    public HintType hintType;
    public CharacterType characterType = CharacterType.NONE;
    public Transform? target;
    public Vector2 offset;
    public Transform? pivot;
    public Transform? image;
    public bool canShow = true;
    public CharDogMiniGameController? dogGameController;
    public float repeatInterval = 2.5f;
    public bool showHint;
    public bool trajectoryStatus;
    public float timer;
    public Collectable? objective;
    public float rotationVelocity, smoothRotation;
    public bool doAwake = true;

    protected override void Awake()
    {
        instance = this;
        if (doAwake) gameObject.SetActive(false);
        timer = 1.2f;
        if (hintAnimator != null)
        {
            hintAnimator.pullStarted ??= ActivateTrajectory;
            hintAnimator.pullEnded ??= DeactivateTrajectory;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Wanted or not. Not wanted hides the hand and waits a whole <see cref="repeatInterval"/>
    /// before it may show again; it comes back as long as it is wanted again by then and
    /// <see cref="canShow"/> holds, as a touch only pauses it.
    /// </summary>
    public void ShowHint(bool status)
    {
        if (status)
        {
            showHint = true;
            timer = 0f;
        }
        else
        {
            if (hintType == HintType.Trajectory) DeactivateTrajectory();
            hintAnimator?.SetTrigger(HintAnimator.HIDE_HINT);
            timer = repeatInterval;
        }
        gameObject.SetActive(true);
    }

    public void SetTarget(Transform _target)
    {
        target = _target;
        var p = _target.position;
        transform.position = new Vector3(p.X, p.Y, transform.position.Z);
    }

    public void ActivateTrajectory() => trajectoryStatus = true;

    public void DeactivateTrajectory()
    {
        trajectoryStatus = false;
        if (characterType == CharacterType.DOG) CharDogController.instance?.forceBar?.Hide();
    }

    protected override void Update()
    {
        if (!canShow || !showHint) return;
        if (hintType == HintType.Click) hintAnimator?.SetBool(HintAnimator.SHOW_CLICK, false);
        else if (hintType == HintType.Swipe) hintAnimator?.SetBool(HintAnimator.SHOW_SWIPE, false);
        else if (objective != null && characterType == CharacterType.DOG && trajectoryStatus) FollowHand();

        timer -= Time.deltaTime;
        hintAnimator?.SetBool(HintAnimator.SHOW_HINT, false);
        if (timer > 0f) return;
        if (hintType == HintType.Trajectory)
        {
            if (FindObjective()) hintAnimator?.SetBool(HintAnimator.SHOW_HINT, true);
        }
        else if (hintType == HintType.Click) hintAnimator?.SetBool(HintAnimator.SHOW_CLICK, true);
        else hintAnimator?.SetBool(HintAnimator.SHOW_SWIPE, true);
        if (target != null)
        {
            var p = target.position;
            transform.position = new Vector3(p.X + offset.X, p.Y + offset.Y, transform.position.Z);
        }
        timer = repeatInterval;
    }

    /// <summary>The next star of the dog's level, and the pivot turned from the dog towards it.</summary>
    bool FindObjective()
    {
        objective = null;
        if (characterType != CharacterType.DOG) return false;
        var game = dogGameController ?? CharDogMiniGameController.instance;
        var dog = CharDogController.instance;
        if (game == null || game.state != ControllerState.STAT_ENABLED || dog == null || game.activeLevel == null) return false;
        // Pulling the dog's aim about while it still glides would only confuse.
        if (dog.state != CharState.NEUTRAL) return false;
        var stars = game.activeLevel.levelObjects;
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i].state == CollectableState.COLLECTED) continue;
            objective = stars[i];
            break;
        }
        if (objective == null) return false;
        target = dog.transform;
        var s = objective.transform.position;
        var d = dog.transform.position;
        var a = MathF.Atan2(s.Y - d.Y, s.X - d.X) * 57.29578f;
        if (pivot != null) pivot.localRotation = a - 90f;
        return true;
    }

    void FollowHand()
    {
        var dog = CharDogController.instance;
        if (dog == null || image == null || pivot == null) return;
        var hand = image.position;
        var from = pivot.position;
        var dx = hand.X - from.X;
        var dz = hand.Y - from.Y;
        var length = CharDogController.PullLength(dx, dz);
        var b = CharDogController.AngleFromUp(dx, dz);
        smoothRotation = SmoothDamp.Angle(smoothRotation, b, ref rotationVelocity, Math.Clamp(1f - length, 0.2f, 0.5f) * 0.5f, Time.deltaTime);
        dog.forceBar?.ShowForceBar(length);
        dog.SetYaw(-smoothRotation);
    }
}
