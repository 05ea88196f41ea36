namespace PetMeadow.Game.Fx;

/// <summary>
/// Glides its object to a target after every frame, by a smooth damp or a fixed fraction of the
/// way per frame, optionally to the target's place on the screen (for things flying to the UI).
/// Arrival is judged against the target's world position and fires <see cref="action"/>.
/// </summary>
public sealed class GoToTarget : Component
{
    public GoToType goToType;
    public Transform? target;
    public float smoothTime = 0.3f;
    public bool completed;
    public Vector3 velocity;
    public Vector3 initialPos;
    public float delay;
    /// <summary>Squared distance that counts as arrived.</summary>
    public float distanceThreshold = 0.01f;
    public bool snapToPosOnComplete = true;
    public Action? action;
    public bool targetToScreenSpace;

    /// <summary>Aims at a target; the caller enables the component when it should go.</summary>
    public void Init(Transform? _target, float _delay, bool _targetToScreenSpace)
    {
        target = _target;
        delay = _delay;
        targetToScreenSpace = _targetToScreenSpace;
        completed = false;
        enabled = false;
    }

    public void Enable() => enabled = true;
    public void Disable() => enabled = false;
    public void SetTarget(Transform? _target) => target = _target;

    public void Clear()
    {
        target = null;
        completed = false;
        enabled = false;
    }

    public void DestroyGO() => Destroy(gameObject);

    protected override void LateUpdate()
    {
        if (target == null) return;
        var dt = Time.deltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            return;
        }
        if (completed) return;
        var goal = target.position;
        var position = transform.position;
        var destination = goal;
        if (targetToScreenSpace && Camera.main is { } cam)
        {
            var screen = cam.WorldToScreenPoint(new Vector2(goal.X, goal.Y));
            destination = new Vector3(screen, position.Z);
        }
        position = goToType == GoToType.LERP
            ? position + (destination - position) * MathUtil.Clamp01(smoothTime)
            : SmoothDamp.Vector(position, destination, ref velocity, smoothTime, dt);
        transform.position = position;
        if ((goal - position).LengthSquared() >= distanceThreshold) return;
        completed = true;
        if (snapToPosOnComplete) transform.position = goal;
        action?.Invoke();
    }
}
