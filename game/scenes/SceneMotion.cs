namespace PetMeadow.Game.Scenes;

/// <summary>Drifts sideways at a slow speed and wraps around the screen (clouds).</summary>
public sealed class Drift : Component
{
    public float Speed = 0.2f;
    public float WrapHalfWidth = 5.6f;

    protected override void Update()
    {
        var p = transform.localPosition;
        p.X += Speed * Time.deltaTime;
        if (p.X > WrapHalfWidth) p.X = -WrapHalfWidth;
        else if (p.X < -WrapHalfWidth) p.X = WrapHalfWidth;
        transform.localPosition = p;
    }
}

/// <summary>Rocks gently back and forth about its pivot (flowers, trees, the title); may breathe as well.</summary>
public sealed class Sway : Component
{
    public float Degrees = 6f;
    public float Period = 2.6f;
    public float Phase;
    public float Breathe;

    Vector2 baseScale = Vector2.One;

    protected override void Start() => baseScale = transform.localScale;

    protected override void Update()
    {
        var t = (Time.time / Period + Phase) * MathF.PI * 2f;
        transform.localRotation = MathF.Sin(t) * Degrees;
        if (Breathe > 0f)
        {
            var s = 1f + MathF.Sin(t * 0.5f) * Breathe;
            transform.localScale = baseScale * s;
        }
    }
}

/// <summary>Glints now and then: grows, turns a little and fades out again (the sparkle on the pond).</summary>
public sealed class Twinkle : Component
{
    public float Period = 2.4f;
    public float Phase;
    /// <summary>The share of the period the glint is visible.</summary>
    public float Duty = 0.45f;

    SpriteRenderer? sprite;
    Vector2 baseScale = Vector2.One;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        baseScale = transform.localScale;
    }

    protected override void Update()
    {
        var t = Time.time / Period + Phase;
        var u = (t - MathF.Floor(t)) / MathF.Max(Duty, 0.01f);
        var k = u < 1f ? MathF.Sin(u * MathF.PI) : 0f;
        transform.localScale = baseScale * (0.4f + 0.6f * k);
        transform.localRotation = k * 25f;
        if (sprite != null) sprite.color = sprite.color.WithAlpha(k);
    }
}

/// <summary>
/// Bobs up and down around where it was placed: world objects by <see cref="Height"/> units, UI
/// elements by <see cref="Height"/> design pixels.
/// </summary>
public sealed class Bob : Component
{
    public float Height = 0.12f;
    public float Period = 3f;
    public float Phase;

    Engine.UI.RectTransform? rect;
    Vector3 home;
    Vector2 uiHome;

    protected override void Start()
    {
        rect = GetComponent<Engine.UI.RectTransform>();
        home = transform.localPosition;
        if (rect != null) uiHome = rect.anchoredPosition;
    }

    protected override void Update()
    {
        var t = (Time.time / Period + Phase) * MathF.PI * 2f;
        var dx = MathF.Sin(t * 0.5f) * Height * 0.4f;
        var dy = MathF.Sin(t) * Height;
        // Design pixels run downwards, world units upwards.
        if (rect != null) rect.anchoredPosition = uiHome + new Vector2(dx, -dy);
        else transform.localPosition = home + new Vector3(dx, dy, 0f);
    }
}
