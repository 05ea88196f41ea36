namespace PetMeadow.Game.Fx;

/// <summary>Turns its object along a curve from a start angle to a target angle, then reports once.</summary>
public sealed class RotateObjectToDegree : Component
{
    public float animationSpeed = 2f;
    public float amplitude = 1f;
    /// <summary>0 → 1 over the turn; none means a straight turn.</summary>
    public AnimationCurve? curve;
    public Axis rotationAxis;
    public Action? onComplete;
    public float x, y, z;
    public float animationTime;
    public bool isComplete;
    public RotateToState state;
    public float initialRot;
    public bool initialRotOnAwake = true;

    static readonly AnimationCurve straight = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    protected override void Awake()
    {
        if (initialRotOnAwake) transform.rotation = 90f;
    }

    /// <summary>
    /// Sets the start and target angles. The turn is always about the view axis towards
    /// <see cref="z"/>, so a target on another axis turns the object back to 0.
    /// </summary>
    public void SetTargetRotation(float _startRot, float _targetRot, Axis _axis)
    {
        x = y = z = 0f;
        switch (_axis)
        {
            case Axis.x: x = _targetRot; break;
            case Axis.y: y = _targetRot; break;
            default: z = _targetRot; break;
        }
        rotationAxis = _axis;
        transform.rotation = _startRot;
        initialRot = _startRot;
    }

    public void StartRotation()
    {
        animationTime = 0f;
        isComplete = false;
        state = RotateToState.ROTATE;
    }

    public void EndRotation() => state = RotateToState.NEUTRAL;

    protected override void Update()
    {
        if (state != RotateToState.ROTATE) return;
        animationTime = MathUtil.Clamp01(animationTime + Time.deltaTime * animationSpeed);
        transform.rotation = initialRot - (curve ?? straight).Evaluate(animationTime) * (initialRot - z);
        if (animationTime < 1f) return;
        // Stop before reporting, so a handler that starts the next turn isn't undone.
        state = RotateToState.NEUTRAL;
        if (isComplete) return;
        isComplete = true;
        onComplete?.Invoke();
    }
}
