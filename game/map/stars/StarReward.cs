using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Map.Stars;

public enum StarRewardState { DELAY = 0, ANIMATE = 1, COMPLETE = 2 }

/// <summary>
/// One reward star of the level-end panel: after its delay it turns upright, pops, and glides
/// into the star counter's target, where it pays its stars into the purse and goes.
/// The flight is in design pixels, as both ends are UI.
/// </summary>
public sealed class StarReward : Component
{
    public RotateObjectToDegree? rotateObjectToDegree;
    public LerpScale? lerpScale;
    public int value = 1;
    /// <summary>Distance to the target, in design pixels, that counts as arrived.</summary>
    public float distanceThreshold = 24f;
    public float animTime = 0.15f;
    public Vector3 vel;
    public float smoothAngleVelocity;
    public float delay;
    public StarRewardState starRewardState = StarRewardState.COMPLETE;
    /// <summary>Where the star flies; the purse's own target when not set.</summary>
    public RectTransform? target;
    RectTransform? rect;

    public void SetValue(int val) => value = val;

    public void AnimateToPos(float _delay)
    {
        delay = _delay;
        starRewardState = StarRewardState.DELAY;
    }

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void Update()
    {
        switch (starRewardState)
        {
            case StarRewardState.DELAY:
                delay -= Time.deltaTime;
                if (delay > 0f) return;
                starRewardState = StarRewardState.ANIMATE;
                lerpScale?.StartLerp();
                if (rotateObjectToDegree != null)
                {
                    rotateObjectToDegree.SetTargetRotation(transform.localRotation, 0f, Axis.z);
                    rotateObjectToDegree.StartRotation();
                }
                break;
            case StarRewardState.ANIMATE:
                Fly();
                break;
        }
    }

    void Fly()
    {
        var goal = target ?? GUIStars.instance?.target;
        if (rect == null || goal == null) return;
        var dt = Time.deltaTime;
        // Pivot positions are in each element's own layout space; the difference moves this one.
        var here = Centre(rect);
        var there = Centre(goal);
        var x = SmoothDamp.Float(here.X, there.X, ref vel.X, animTime, dt);
        var y = SmoothDamp.Float(here.Y, there.Y, ref vel.Y, animTime, dt);
        rect.anchoredPosition += new Vector2(x, y) - here;
        if (Vector2.Distance(Centre(rect), there) > distanceThreshold) return;
        starRewardState = StarRewardState.COMPLETE;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.DogGameStarCollected);
        GUIStars.instance?.Add(value);
        Destroy(gameObject);
    }

    static Vector2 Centre(RectTransform rt)
    {
        var b = rt.screenBounds;
        return new Vector2(b.x + b.width / 2f, b.y + b.height / 2f);
    }

    /// <summary>
    /// A point on an arc from start to end rising <paramref name="height"/> at its middle: the
    /// ground track stops at the end, the arc itself carries on past t = 1.
    /// </summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        var c = Math.Clamp(t, 0f, 1f);
        var y = start.Y + (end.Y - start.Y) * c + 4f * height * t - 4f * height * t * t;
        return new Vector3(start.X + (end.X - start.X) * c, y, start.Z + (end.Z - start.Z) * c);
    }
}
