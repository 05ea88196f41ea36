using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Fx;

/// <summary>
/// Tints its image and sprite: pulses between two colours a number of times, after a delay,
/// or blends once to the end colour and then reports every frame until stopped.
/// </summary>
public sealed class LerpColor : Component
{
    public const float pingPong = 2f;

    public Color startColor = Color.white;
    public Color endColor = new(1f, 0f, 0f);
    /// <summary>The UI image to tint, if any (any UI graphic serves: images, labels).</summary>
    public Graphic? image;
    /// <summary>The sprite to tint, if any (any renderer with a colour serves).</summary>
    public Renderer? sprite;
    public int lerpCount = 1;
    public float lerpSpeed = 5f;
    public float defaultTimer = -0.01f;
    public float lerpDuration = 1f;
    public float lerpTimer;
    public int lerpCounter;
    public float lerpMultiplier = 1f;
    public LerpState lerpState;
    public Color lerpedColor = Color.white;
    public float delayTime, delayTimer;
    public Action? onComplete;
    public bool resetOnDisable;

    protected override void Start()
    {
        if (lerpState == LerpState.Lerp) lerpTimer = defaultTimer;
    }

    protected override void OnEnable()
    {
        if (lerpState == LerpState.LerpToColor) lerpTimer = 0f;
    }

    protected override void OnDisable()
    {
        if (!resetOnDisable) return;
        lerpState = LerpState.Neutral;
        ApplyColor(startColor);
    }

    public void StartLerp()
    {
        lerpState = LerpState.Lerp;
        lerpTimer = defaultTimer;
    }

    /// <summary>Pulses after a delay; the completion action fires now, at the start.</summary>
    public void StartLerp(float _delay)
    {
        delayTime = _delay;
        delayTimer = 0f;
        lerpTimer = defaultTimer;
        lerpState = LerpState.Delay;
        onComplete?.Invoke();
    }

    public void StartCustomLerp(LerpState _lerpState, float _lerpSpeed, int _lerpCount)
    {
        lerpState = _lerpState;
        lerpSpeed = _lerpSpeed;
        lerpCount = _lerpCount;
    }

    public void EndLerp()
    {
        lerpState = LerpState.Neutral;
        lerpedColor = startColor;
        ApplyColor(startColor);
        lerpTimer = defaultTimer;
        lerpCounter = 0;
    }

    public void ApplyColor(Color _color)
    {
        lerpedColor = _color;
        if (image != null) image.color = _color;
        if (sprite != null) sprite.color = _color;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        switch (lerpState)
        {
            case LerpState.Lerp:
                if (PulseTimer.Advance(ref lerpTimer, dt * lerpSpeed, lerpDuration, pingPong, defaultTimer)) lerpCounter++;
                if (lerpCount != 0 && lerpCounter >= lerpCount)
                {
                    EndLerp();
                    return;
                }
                ApplyColor(Color.Lerp(startColor, endColor, PulseTimer.Blend(lerpTimer, lerpDuration)));
                break;
            case LerpState.Delay:
                delayTimer += dt;
                if (delayTimer >= delayTime)
                {
                    lerpState = LerpState.Lerp;
                    lerpTimer = defaultTimer;
                }
                break;
            case LerpState.LerpToColor:
                lerpTimer += dt * lerpSpeed;
                // Reported every frame once through, until a handler stops it.
                if (lerpTimer > lerpDuration) onComplete?.Invoke();
                ApplyColor(Color.Lerp(startColor, endColor, lerpDuration > 0f ? lerpTimer / lerpDuration : 1f));
                break;
        }
    }
}
