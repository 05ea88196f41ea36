using PetMeadow.Engine.UI;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;

namespace PetMeadow.Game.Core.Flow;

/// <summary>
/// One bubble of the fader's grid: it pops in when shown, drifts a little while it shows, and
/// pops out and hides itself when the new scene is uncovered.
/// </summary>
public sealed class SceneTransitionComponent : Component
{
    public const float DRIFT_RATE = 0.2f;
    public const float DRIFT_PERIOD = 0.2f;
    public const float HEART_WIDTH = 1.3f;
    public const float NO_TRANSPARENCY_SIZE = 15f;

    public LerpScale? lerp;
    public GameObject? pivot;
    public Image? mainImage;
    public Sprite? heart, bubble2;
    public bool animate;
    public int animDistance = 10;
    public float animTime;
    public Vector3 animPos;

    RectTransform? rect;
    Vector2 home;
    Action? disable, disableLerp;

    /// <summary>True from the start of the pop-out until the bubble hides.</summary>
    public bool IsLeaving { get; private set; }

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        home = rect?.anchoredPosition ?? Vector2.Zero;
        disable = Disable;
        disableLerp = DisableLerp;
        if (lerp != null) lerp.onComplete = disableLerp;
        ChooseDriftTarget();

        var r = GameRandom.Range(1, 11);
        if (r == 1 && heart != null && mainImage != null)
        {
            mainImage.sprite = heart;
            mainImage.cornerRadius = 0f;
            var size = mainImage.rectTransform.sizeDelta;
            mainImage.rectTransform.sizeDelta = new Vector2(size.X * HEART_WIDTH, size.Y);
        }
        if (r < 9 && pivot != null)
        {
            var s = (float)GameRandom.Range(10, 28);
            pivot.transform.localScale = new Vector2(s, s);
        }
    }

    protected override void Update()
    {
        if (!animate || rect == null) return;
        animTime += DRIFT_RATE * Time.deltaTime;
        var target = new Vector2(animPos.X, animPos.Y);
        rect.anchoredPosition = Vector2.Lerp(rect.anchoredPosition, target, MathUtil.Clamp01(animTime));
        if (animTime > DRIFT_PERIOD)
        {
            animTime = 0f;
            ChooseDriftTarget();
        }
    }

    /// <summary>
    /// The drift target: random whole-pixel offsets around the bubble's grid point. Drifting
    /// around the grid point rather than the current position keeps the grid covering the
    /// screen after any number of fades.
    /// </summary>
    void ChooseDriftTarget()
    {
        var dx = GameRandom.Range(-animDistance, animDistance);
        var dy = GameRandom.Range(-animDistance, animDistance);
        animPos = new Vector3(home.X + dx, home.Y + dy, 0f);
    }

    /// <summary>Shows the bubble: a hidden one pops in, one that is popping out pops back.</summary>
    public void Show()
    {
        if (!gameObject.activeSelf)
        {
            IsLeaving = false;
            gameObject.SetActive(true);
            return;
        }
        if (IsLeaving) SwitchLerp(AnimationCurves.FastSpring);
    }

    /// <summary>Restarts the scale animation on a curve; its end hides the bubble (pop-out) or just stops (pop-in).</summary>
    public void SwitchLerp(AnimationCurves curve)
    {
        if (lerp == null) return;
        IsLeaving = curve == AnimationCurves.ReverseSpring;
        lerp.curve = curve;
        lerp.lerpState = LerpState.ScaleToCurve;
        lerp.onComplete = curve switch
        {
            AnimationCurves.ReverseSpring => disable,
            AnimationCurves.FastSpring => disableLerp,
            _ => null,
        };
        // Re-enabling runs the animation's set-up, so a curve switched mid-way starts from its beginning.
        lerp.enabled = false;
        lerp.enabled = true;
    }

    /// <summary>Hides the bubble and readies the pop-in of its next appearance.</summary>
    public void Disable()
    {
        gameObject.SetActive(false);
        SwitchLerp(AnimationCurves.FastSpring);
        IsLeaving = false;
    }

    public void DisableLerp()
    {
        if (lerp != null) lerp.enabled = false;
    }

    public void ResetAnim()
    {
        animTime = 0f;
        ChooseDriftTarget();
    }

    /// <summary>Shows the opaque bubble picture at a fixed size with a random scale.</summary>
    public void SetNoTransparencySprite()
    {
        if (mainImage != null)
        {
            mainImage.sprite = bubble2;
            mainImage.rectTransform.sizeDelta = new Vector2(NO_TRANSPARENCY_SIZE, NO_TRANSPARENCY_SIZE);
        }
        if (pivot != null)
        {
            var s = (float)GameRandom.Range(8, 20);
            pivot.transform.localScale = new Vector2(s, s);
        }
    }
}
