using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Game.Activities;

/// <summary>
/// The full-view picture behind an open activity (or behind the level tree): it glides in from
/// its off-screen mark to the pet when the menu switches, out again when the menu closes, and is
/// scaled so it fills the zoomed-in view whatever shape the screen has.
/// </summary>
public sealed class ActivityTransition : Component
{
    public static ActivityTransition? instance;

    public GoToTarget? bgAnim;
    public SpriteRenderer? bg;
    public GameObject? onScreenTarget, offScreenTarget;
    public Sprite? main, dressUp, feeding, hairStyle;
    public Sprite? currentActivty, nextActvity;
    public GameObject? target;

    protected override void Awake()
    {
        instance = this;
        Hide();
        target = new GameObject("TransitionTarget");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Hide()
    {
        if (bgAnim != null)
        {
            bgAnim.Clear();
            bgAnim.enabled = true;
            bgAnim.SetTarget(offScreenTarget?.transform);
        }
        currentActivty = null;
        nextActvity = null;
    }

    public void SwitchToAcivity(ActivityType type)
    {
        var picture = type switch
        {
            ActivityType.NONE => main,
            ActivityType.DRESSUP => dressUp,
            ActivityType.HAIRSTYLE => hairStyle,
            ActivityType.FEEDING => feeding,
            _ => nextActvity,
        };
        nextActvity = picture;
        currentActivty = picture;
        if (bg != null) bg.sprite = picture;
        ScaleToFitCamera();
    }

    /// <summary>Moves the transition, its marks with it, to the pet.</summary>
    public void SetNewPos(Vector3 pos) => transform.position = pos;

    public void Show(float xOffset, float yOffset)
    {
        if (target != null && onScreenTarget != null)
            target.transform.position = onScreenTarget.transform.position + new Vector3(xOffset, yOffset, 0f);
        ScaleToFitCamera();
        if (bgAnim == null) return;
        bgAnim.Clear();
        bgAnim.enabled = true;
        bgAnim.SetTarget(target?.transform);
    }

    public void ScaleToFitCamera()
    {
        if (bg == null) return;
        var scale = FitScale(CameraZoom.instance?.expectedCamSize ?? 0f, CameraSizeFix.racalculatedSize);
        bg.transform.localScale = new Vector2(scale, scale);
    }

    /// <summary>The picture is painted for the fitted, zoomed-out view; a zoom that has not planned a size yet keeps it as painted.</summary>
    public static float FitScale(float zoomSize, float fittedSize) =>
        zoomSize > 0f && fittedSize > 0f && float.IsFinite(zoomSize / fittedSize) ? zoomSize / fittedSize : 1f;

    /// <summary>Every picture back off screen at once, as the menu closes.</summary>
    public void HideAllTransitions() => Hide();
}
