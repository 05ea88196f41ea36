using PetMeadow.Engine.Physics2D;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Map.Menu;

/// <summary>
/// The padlock badge on something an ad opens. A press squashes it up a little; a tap (or, when
/// <see cref="swipeSetsClicked"/>, a swipe far enough both ways) counts as a click, pops it and
/// runs <see cref="onClick"/>.
/// </summary>
public sealed class AdLock : Component, IAdLock
{
    public bool setAsTouchableOnStart = true;
    public bool swipeSetsClicked;
    public LerpScale? lerpScale;
    public BoxCollider2D? boxCollider;
    public PomTouch? touch;
    public readonly List<Action> onTouchStart = new();
    public readonly List<Action> onClick = new();
    public Vector2 initialScale = Vector2.One;
    public float maxDiff = 40f;
    public float diffX, diffY;
    public float clickTime = 0.25f;

    /// <summary>The size of the badge's touch shape, in its own units.</summary>
    public Vector2 touchSize = new(1f, 1f);

    protected override void Start()
    {
        initialScale = transform.localScale;
        if (setAsTouchableOnStart) SetItemAsTouchable();
    }

    public void SetItemAsTouchable()
    {
        boxCollider ??= GetComponent<BoxCollider2D>() ?? gameObject.AddComponent<BoxCollider2D>();
        boxCollider.size = touchSize;
        var touchable = GetComponent<Touchable>() ?? gameObject.AddComponent<Touchable>();
        touchable.type = TouchableTypes.AD_LOCK;
        touchable.Init();
    }

    public void OnTouch(PomTouch _touch)
    {
        diffX = 0f;
        diffY = 0f;
        touch = _touch;
        for (var i = 0; i < onTouchStart.Count; i++) onTouchStart[i]();
    }

    /// <summary>The badge's own answer to a press.</summary>
    public void OnTouchStart() => transform.localScale = new Vector2(1.04f, 1.04f);

    protected override void Update()
    {
        if (touch == null) return;
        if (swipeSetsClicked)
        {
            diffX += touch.touch.deltaPosition.X;
            diffY += touch.touch.deltaPosition.Y;
            if (MathF.Abs(diffX) > maxDiff && MathF.Abs(diffY) > maxDiff)
            {
                touch = null;
                Clicked();
                return;
            }
        }
        if (!touch.HasEnded) return;
        transform.localScale = initialScale;
        touch.ValidateClick();
        var click = touch.touchIsClick || swipeSetsClicked;
        touch = null;
        if (click) Clicked();
    }

    public void Clicked()
    {
        if (lerpScale != null)
        {
            lerpScale.enabled = true;
            lerpScale.StartLerp();
        }
        for (var i = 0; i < onClick.Count; i++) onClick[i]();
    }
}
