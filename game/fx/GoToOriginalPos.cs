namespace PetMeadow.Game.Fx;

/// <summary>Glides its object back to where it was when <see cref="Init"/> was called, then reports.</summary>
public sealed class GoToOriginalPos : Component
{
    public Vector3 originalPos;
    public float smoothTime = 0.3f;
    public bool completed;
    public Vector3 velocity;
    public float delay;
    public Action? onComplete;

    protected override void Awake() => enabled = false;

    /// <summary>Remembers the present position as home; the caller enables the component to go back.</summary>
    public void Init(float _delay)
    {
        delay = _delay;
        originalPos = transform.position;
        completed = false;
        enabled = false;
    }

    public void Enable() => enabled = true;
    public void Disable() => enabled = false;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            return;
        }
        if (completed) return;
        var position = SmoothDamp.Vector(transform.position, originalPos, ref velocity, smoothTime, dt);
        transform.position = position;
        if ((originalPos - position).LengthSquared() >= 0.01f) return;
        completed = true;
        transform.position = originalPos;
        onComplete?.Invoke();
    }
}
