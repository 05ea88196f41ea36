using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Fx;

/// <summary>
/// Lets a UI object roam inside an area: out to a random spot and back, <see cref="lerpCount"/>
/// times (0: for ever), a new spot each trip. It waits in <see cref="LerpPositionState.Delay"/>
/// until a start call sends it off, at once or after a delay.
/// </summary>
public sealed class LerpCanvasObjPosition : Component
{
    public const float pingPong = 2f;

    // Never set by code: the trips start from the object's anchor and come back to it.
    readonly Vector3 startPos = Vector3.Zero;
    public Vector3 endPos;
    public RectTransform? bounds;
    public RectTransform? obj;
    public int lerpCount = 1;
    public float lerpSpeed = 5f;
    public float defaultTimer = -0.01f;
    public float lerpDuration = 1f;
    public float lerpTimer;
    public int lerpCounter;
    public LerpPositionState lerpState;
    LerpPositionState nextLerpState;
    public float delayTime;
    public float delayTimer;

    /// <summary>Waits <paramref name="_delay"/> seconds, then goes into <paramref name="_nextLerpState"/> (only roaming starts by itself).</summary>
    public void StartWithDelay(float _delay, LerpPositionState _nextLerpState)
    {
        delayTime = _delay;
        delayTimer = 0f;
        lerpState = LerpPositionState.Delay;
        nextLerpState = _nextLerpState;
    }

    public void StartDelayedLerp() => StartWithDelay(delayTime, nextLerpState);

    public void StartRandomLerp()
    {
        endPos = RandomSpot();
        lerpState = LerpPositionState.Random;
    }

    Vector3 RandomSpot()
    {
        var size = bounds != null ? bounds.size : Vector2.Zero;
        return new Vector3(GameRandom.Range(-size.X / 2f, size.X / 2f), GameRandom.Range(-size.Y / 2f, size.Y / 2f), 0f);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        switch (lerpState)
        {
            case LerpPositionState.Delay:
                delayTimer += dt;
                if (delayTimer >= delayTime && nextLerpState == LerpPositionState.Random) StartRandomLerp();
                break;
            case LerpPositionState.Random:
                Roam(dt);
                break;
        }
    }

    void Roam(float dt)
    {
        if (PulseTimer.Advance(ref lerpTimer, dt * lerpSpeed, lerpDuration, pingPong, defaultTimer))
        {
            lerpCounter++;
            endPos = RandomSpot();
        }
        if (obj == null || (lerpCounter >= lerpCount && lerpCount != 0)) return;
        var p = Interpolation.Lerp(startPos, endPos, PulseTimer.Blend(lerpTimer, lerpDuration));
        obj.anchoredPosition = new Vector2(p.X, p.Y);
    }
}
