namespace PetMeadow.Game.Scenes;

/// <summary>Drifts sideways at a slow speed and wraps around the screen (clouds).</summary>
public sealed class TitleDrift : Component
{
    public float speed = 0.2f;
    public float wrapHalfWidth = 5.5f;

    protected override void Update()
    {
        var p = transform.localPosition;
        p.X += speed * Time.deltaTime;
        if (p.X > wrapHalfWidth) p.X = -wrapHalfWidth;
        else if (p.X < -wrapHalfWidth) p.X = wrapHalfWidth;
        transform.localPosition = p;
    }
}

/// <summary>Rocks gently back and forth about its base (flowers, the title).</summary>
public sealed class TitleSway : Component
{
    public float degrees = 6f;
    public float period = 2.6f;
    public float phase;
    public float breathe;

    protected override void Update()
    {
        var t = (Time.time / period + phase) * MathF.PI * 2f;
        transform.localRotation = MathF.Sin(t) * degrees;
        if (breathe > 0f)
        {
            var s = 1f + MathF.Sin(t * 0.5f) * breathe;
            transform.localScale = new Vector2(s, s);
        }
    }
}

/// <summary>
/// A bubble that bobs and wobbles, and answers a touch at once: it squashes under the finger
/// and springs back.
/// </summary>
public sealed class TitleBubble : Component
{
    public float radius = 0.9f;
    public float bobHeight = 0.18f;
    public float period = 3.2f;
    public float phase;
    public float baseScale = 1f;

    Vector3 home;
    float squash;
    float squashVelocity;

    protected override void Start() => home = transform.localPosition;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var t = (Time.time / period + phase) * MathF.PI * 2f;
        transform.localPosition = home + new Vector3(MathF.Sin(t * 0.5f) * bobHeight * 0.5f, MathF.Sin(t) * bobHeight, 0f);

        if (WasTouched()) squashVelocity -= 9f;
        // A damped spring pulls the squash back to rest.
        squashVelocity += (-squash * 140f - squashVelocity * 9f) * dt;
        squash += squashVelocity * dt;
        squash = Math.Clamp(squash, -0.35f, 0.35f);

        var wobble = MathF.Sin(t * 2.3f) * 0.025f;
        transform.localScale = new Vector2(baseScale * (1f - squash + wobble), baseScale * (1f + squash - wobble));
    }

    bool WasTouched()
    {
        var camera = Camera.main;
        if (camera == null) return false;
        var touches = Input.touchesSpan;
        for (var i = 0; i < touches.Length; i++)
        {
            if (touches[i].phase != TouchPhase.Began) continue;
            var world = camera.ScreenToWorldPoint(touches[i].position);
            var center = new Vector2(transform.position.X, transform.position.Y);
            if (Vector2.Distance(world, center) <= radius * baseScale) return true;
        }
        return false;
    }
}
