/*
 * Runs as a small state machine: a start method or outside code sets lerpState, and Update passes
 * each frame to the branch for that state. Enabling runs SetUp first, which captures the object's
 * present scale and prepares the two curve states and CustomScale from the fields. The states
 * share delayTimer, lerpTimer and lerpCounter, so one run replaces another and they can't overlap.
 * No start method enables the component; the caller has to, or Update won't run.
 */
namespace PetMeadow.Game.Fx;

/// <summary>
/// Scales its object: pulses between a start and a slightly bigger end scale, pops in after a
/// delay, eases to a custom scale, or follows one of the shared curves once or endlessly on top
/// of the object's own scale. Started by one call; reports the end of a run through
/// <see cref="onComplete"/>. The object's scale is two-dimensional; the third axis is kept here.
/// </summary>
public sealed class LerpScale : Component
{
    public const float pingPong = 2f;

    public bool isComplete;
    public Vector3 customStartScale, customEndScale;
    public Vector3 startScale = Vector3.One, endScale;
    /// <summary>
    /// Added to all three axes alike: a start scale of 1 gives an end scale of 1.05.
    /// </summary>
    public float scaleIncrease = 0.05f;
    /// <summary>
    /// Pulses to count before stopping; 0 pulses without end.
    /// </summary>
    public int lerpCount = 1;
    /// <summary>
    /// Multiplies the frame time given to the pulse timer: at 5, a frame of 0.02 s passes on 0.1.
    /// </summary>
    public float pulsateSpeed = 5f;
    public float defaultTimer = -0.01f;
    public float lerpDuration = 1f;
    public float lerpTimer;
    public int lerpCounter;
    public LerpState lerpState;
    public float delayTime, customSpeed, delayTimer;
    public Action? onComplete;
    public GameObject? animationCurveTemplate;
    public AnimationCurves curve;
    public AnimationCurve? selectedCurve;
    public float animationSpeed = 2f;
    public float amplitude = 1f;
    public bool resetScaleOnDisable = true;
    public Vector3 resetScaleTo = Vector3.One;
    public bool resetLerpState;
    public float animationTime, lastScale, scaleVelocity, scale;

    /// <summary>
    /// The transform stores only x and y, so z lives here; Custom needs it because its arrival test
    /// compares three-dimensional scales.
    /// </summary>
    float scaleZ = 1f;

    Vector3 localScale
    {
        get => new(transform.localScale.X, transform.localScale.Y, scaleZ);
        set
        {
            transform.localScale = new Vector2(value.X, value.Y);
            scaleZ = value.Z;
        }
    }

    protected override void OnEnable() => SetUp();

    protected override void OnDisable()
    {
        // Done before the next SetUp reads the scale, so re-enabling starts from resetScaleTo
        // instead of a half-finished pulse.
        if (resetScaleOnDisable) localScale = resetScaleTo;
        if (resetLerpState) lerpState = LerpState.Neutral;
    }

    void SetUp()
    {
        // The present scale becomes the base of later pulses, so a size set from outside has to be
        // in place before enabling.
        startScale = localScale;
        endScale = startScale + new Vector3(scaleIncrease);
        switch (lerpState)
        {
            case LerpState.LoopToCurve:
                selectedCurve = CurveFromTemplate();
                startScale = localScale;
                // lastScale is the curve offset already contained in the object's scale. None has
                // been added yet, so it must be zero or LoopCurve would subtract too much.
                delayTimer = scaleVelocity = scale = animationTime = lastScale = 0f;
                break;
            case LerpState.ScaleToCurve:
            {
                selectedCurve = CurveFromTemplate();
                var v = selectedCurve.length > 0 ? selectedCurve[0].value : 0f;
                startScale = new Vector3(v, v, 0f);
                // Applied at once so the object waits out the delay at the curve's first value; a
                // curve that begins at 0 keeps it hidden until then.
                localScale = startScale;
                animationTime = 0f;
                lastScale = v;
                scaleVelocity = scale = delayTimer = 0f;
                isComplete = false;
                break;
            }
            case LerpState.CustomScale:
                startScale = customStartScale;
                endScale = customEndScale;
                localScale = startScale;
                break;
        }
    }

    AnimationCurve CurveFromTemplate()
    {
        var template = animationCurveTemplate?.GetComponent<AnimationCurvesTemplate>();
        return template != null ? template.GetCurveByType(curve) : AnimationCurvesTemplate.Fallback(curve);
    }

    /// <summary>Pulses from the start scale; a second start restarts the pulse without waiting again.</summary>
    public void StartLerp()
    {
        isComplete = false;
        lerpState = LerpState.Lerp;
        lerpTimer = defaultTimer;
    }

    /// <summary>Hides the object, then after the delay pops it to its start scale and pulses.</summary>
    public void StartLerp(float _delay)
    {
        isComplete = false;
        // The object stays at zero until RandomPulse first writes a scale, on the frame after the
        // delay ends.
        localScale = Vector3.Zero;
        delayTime = _delay;
        delayTimer = 0f;
        lerpTimer = defaultTimer;
        lerpState = LerpState.Delay;
    }

    public void StartRandomScaleLerp()
    {
        lerpState = LerpState.RandomScale;
        lerpTimer = defaultTimer;
    }

    public void StartCustomlerp() => StartCustomlerp(customStartScale, customEndScale, delayTime);

    /// <summary>
    /// Call it once the component is enabled: enabling in this state runs SetUp, which replaces
    /// these scales with customStartScale and customEndScale.
    /// </summary>
    public void StartCustomlerp(Vector3 _start, Vector3 _end, float _delay)
    {
        delayTimer = 0f;
        animationTime = 0f;
        isComplete = false;
        startScale = _start;
        endScale = _end;
        delayTime = _delay;
        lerpState = LerpState.CustomScale;
        localScale = startScale;
    }

    /// <summary>
    /// The end scale is measured from the stored startScale, not from the object's present size,
    /// and the object isn't resized until the next update.
    /// </summary>
    public void StartCustomLerp(LerpState _lerpState, float _pulsateSpeed, int _pulsateCount, float _scaleIncrease, float _delay)
    {
        pulsateSpeed = _pulsateSpeed;
        delayTime = _delay;
        lerpState = _lerpState;
        lerpCount = _pulsateCount;
        scaleIncrease = _scaleIncrease;
        endScale = startScale + new Vector3(_scaleIncrease);
        delayTimer = 0f;
    }

    /// <summary>
    /// Stops where it is: the scale isn't restored and onComplete isn't called.
    /// </summary>
    public void EndLerp()
    {
        lerpCounter = 0;
        lerpState = LerpState.Neutral;
        lerpTimer = defaultTimer;
    }

    public void OverrideDelayTime(float _delay) => delayTime = _delay;

    public void Disable() => enabled = false;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        switch (lerpState)
        {
            case LerpState.Lerp: Pulse(dt); break;
            case LerpState.Delay:
                delayTimer += dt;
                if (delayTimer >= delayTime)
                {
                    lerpState = LerpState.RandomScale;
                    lerpTimer = defaultTimer;
                }
                break;
            case LerpState.RandomScale: RandomPulse(dt); break;
            case LerpState.CustomScale: Custom(dt); break;
            case LerpState.ScaleToCurve: ToCurve(dt); break;
            case LerpState.LoopToCurve: LoopCurve(dt); break;
        }
    }

    void Pulse(float dt)
    {
        // Never cleared between pulses, so the delay is waited out once per run and not before
        // each pulse.
        delayTimer += dt;
        if (delayTimer < delayTime) return;
        if (PulseTimer.Advance(ref lerpTimer, dt * pulsateSpeed, lerpDuration, pingPong, defaultTimer)) lerpCounter++;
        if (lerpCounter < lerpCount || lerpCount == 0)
        {
            localScale = Interpolation.Lerp(startScale, endScale, PulseTimer.Blend(lerpTimer, lerpDuration));
            return;
        }
        // This last frame writes no scale, so the object keeps the blend of the frame before.
        lerpCounter = 0;
        lerpState = LerpState.Neutral;
        lerpTimer = defaultTimer;
        Complete();
    }

    void RandomPulse(float dt)
    {
        if (PulseTimer.Advance(ref lerpTimer, dt * pulsateSpeed, lerpDuration, pingPong, defaultTimer))
        {
            // Redrawn only when the timer reports a finished pulse, so one end scale holds for a
            // whole trip; the first trip uses the one already stored.
            endScale = (startScale + new Vector3(scaleIncrease)) * GameRandom.Range(-0.2f, 0.2f);
            lerpCounter++;
        }
        if (lerpCount != 0 && lerpCounter >= lerpCount)
        {
            // A run that ends here doesn't go through Complete, so onComplete stays silent.
            lerpCounter = 0;
            lerpState = LerpState.Neutral;
            lerpTimer = defaultTimer;
            return;
        }
        localScale = Interpolation.Lerp(startScale, endScale, PulseTimer.Blend(lerpTimer, lerpDuration));
    }

    void Custom(float dt)
    {
        delayTimer += dt;
        if (delayTimer < delayTime) return;
        var current = localScale;
        // Each frame starts from a kick of customSpeed towards the end scale (on a shrink as well as a grow).
        var velocity = new Vector3(
            MathF.CopySign(customSpeed, endScale.X - current.X),
            MathF.CopySign(customSpeed, endScale.Y - current.Y),
            MathF.CopySign(customSpeed, endScale.Z - current.Z));
        // customSpeed serves twice, as the kick above and as the smoothing time here. With 0.3,
        // shrinking from 1 to 0.5 starts each frame at velocity -0.3.
        var next = SmoothDamp.Vector(current, endScale, ref velocity, customSpeed, dt);
        localScale = next;
        if (!Interpolation.Approximately(next, endScale)) return;
        // Stop before reporting, so a handler that starts the next scaling isn't undone.
        lerpCounter = 0;
        lerpState = LerpState.Neutral;
        lerpTimer = defaultTimer;
        Complete();
    }

    void ToCurve(float dt)
    {
        delayTimer += dt;
        if (delayTimer < delayTime) return;
        var b = AdvanceCurve(dt);
        // Follows the curve through a 0.02 s smoothing, so the scale trails the curve slightly and
        // amplitude stretches the value aimed at.
        scale = SmoothDamp.Float(lastScale, b * amplitude, ref scaleVelocity, 0.02f, dt);
        localScale = new Vector3(scale);
        lastScale = scale;
        // The state isn't left, so the scale goes on settling at the curve's end value; isComplete
        // keeps later frames from reporting again.
        if (animationTime >= 1f) Complete();
    }

    void LoopCurve(float dt)
    {
        delayTimer += dt;
        if (delayTimer < delayTime) return;
        var b = AdvanceCurve(dt);
        // Taking out last frame's offset leaves the object's own scale, including changes made
        // elsewhere. At 1.1 with lastScale 0.1, own is 1; a new offset of 0.16 gives 1.16.
        var own = localScale - new Vector3(lastScale);
        scale = SmoothDamp.Float(scale, b * amplitude, ref scaleVelocity, 0.02f, dt);
        localScale = own + new Vector3(scale);
        lastScale = scale;
        if (animationTime >= 1f) animationTime = 0f;
    }

    float AdvanceCurve(float dt)
    {
        // Curve time runs from 0 to 1, so at the default speed of 2 one pass takes half a second.
        animationTime = MathUtil.Clamp01(animationTime + dt * animationSpeed);
        // Covers a curve state set after enabling, when SetUp chose no curve. Once chosen, a
        // change to curve has no effect until SetUp runs again.
        selectedCurve ??= CurveFromTemplate();
        return selectedCurve.Evaluate(animationTime);
    }

    void Complete()
    {
        if (onComplete == null || isComplete) return;
        // Set before the call, so a handler that starts a new run and clears the flag isn't
        // overruled afterwards.
        isComplete = true;
        onComplete();
    }
}
