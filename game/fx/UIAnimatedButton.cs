namespace PetMeadow.Game.Fx;

/// <summary>
/// Makes a UI button swell along one of the shared curves while it is held and settle back when
/// it is let go. It adds its swell on top of the object's own scale, so it never fights another
/// scaling. <see cref="clicked"/> is set by the <see cref="UIAnimatedButtonEventTrigger"/> on a child.
/// </summary>
public sealed class UIAnimatedButton : Component
{
    const float SMOOTH_TIME = 0.02f;

    public bool clicked;
    public GameObject? curvesTemplate;
    public AnimationCurves curve;
    public AnimationCurve? selectedCurve;
    public float animationSpeed = 2f;
    public float amplitude = 1f;
    public float animationTime;
    public float lastScale;
    public float scaleVelocity;
    public float scale;

    // A button built in code may be given its template just after it is created, so without one
    // the curve is looked up again on the first step.
    protected override void Awake()
    {
        if (curvesTemplate?.GetComponent<AnimationCurvesTemplate>() is { } template) selectedCurve = template.GetCurveByType(curve);
    }

    AnimationCurve CurveNow()
    {
        var template = curvesTemplate?.GetComponent<AnimationCurvesTemplate>();
        return template != null ? template.GetCurveByType(curve) : AnimationCurvesTemplate.Fallback(curve);
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        animationTime = MathUtil.Clamp01(animationTime + (clicked ? dt : -dt) * animationSpeed);
        selectedCurve ??= CurveNow();
        // Held it climbs the curve; let go it runs the same curve backwards from its end, so a
        // press released half way turns round where it is instead of jumping.
        var b = clicked ? selectedCurve.Evaluate(animationTime) : 1f - selectedCurve.Evaluate(1f - animationTime);
        var own = transform.localScale - new Vector2(lastScale);
        scale = SmoothDamp.Float(scale, b * amplitude, ref scaleVelocity, SMOOTH_TIME, dt);
        transform.localScale = own + new Vector2(scale);
        lastScale = scale;
    }
}
