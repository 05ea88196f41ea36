namespace PetMeadow.Game.Fx.Cameras;

/// <summary>
/// Keeps a backdrop laid out for the 720 x 1280 layout covering the whole view when the screen
/// shows more than the layout: wider screens see past its sides, taller ones past its top and
/// bottom. <see cref="ViewCoverMode.Cover"/> grows a full-screen picture evenly about its
/// middle; <see cref="ViewCoverMode.Band"/> widens a horizontal band and, with
/// <see cref="ExtendsDown"/>, lengthens it down to the view's bottom with its top edge kept;
/// <see cref="ViewCoverMode.Side"/> moves a piece at a side out with the view's side.
/// Refits whenever the screen changes shape.
/// </summary>
public sealed class ViewCover : Component
{
    /// <summary>The layout's size in world units (720 x 1280 at 100 pixels a unit).</summary>
    public static readonly Vector2 LayoutSize = new(7.2f, 12.8f);

    public ViewCoverMode Mode = ViewCoverMode.Cover;
    public bool ExtendsDown;
    /// <summary>With <see cref="ViewCoverMode.Cover"/>: grows down from its top edge instead of about its middle (a sky keeps its sun in view).</summary>
    public bool KeepsTop;

    Vector2 baseScale;
    Vector3 basePosition;
    float fittedAspect;

    protected override void Awake()
    {
        baseScale = transform.localScale;
        basePosition = transform.localPosition;
        Refit();
    }

    protected override void Update()
    {
        if (Screen.aspect != fittedAspect) Refit();
    }

    /// <summary>What a camera fitted to the layout shows at rest, in world units: never less than the layout.</summary>
    public static Vector2 VisibleSize(float aspect)
    {
        var h = MathF.Max(LayoutSize.Y, LayoutSize.X / aspect);
        return new Vector2(h * aspect, h);
    }

    // On the layout's own shape rounding leaves a millionth over: the picture stays at its painted size there.
    static float Grow(float ratio) => ratio < 1.0001f ? 1f : ratio;

    void Refit()
    {
        fittedAspect = Screen.aspect;
        var visible = VisibleSize(fittedAspect);
        var grow = new Vector2(Grow(visible.X / LayoutSize.X), Grow(visible.Y / LayoutSize.Y));
        if (Mode == ViewCoverMode.Cover)
        {
            var s = MathF.Max(grow.X, grow.Y);
            transform.localScale = baseScale * s;
            var picture = GetComponent<SpriteRenderer>()?.sprite;
            if (KeepsTop && picture != null)
            {
                // The top edge moves up only as far as the view's own top does.
                var height = picture.size.Y * baseScale.Y;
                var top = basePosition.Y + height * (1f - picture.pivot.Y) + (visible.Y - LayoutSize.Y) / 2f;
                transform.localPosition = basePosition with { Y = top - height * s * (1f - picture.pivot.Y) };
            }
            return;
        }
        if (Mode == ViewCoverMode.Side)
        {
            var shift = (visible.X - LayoutSize.X) / 2f * MathF.Sign(basePosition.X);
            transform.localPosition = basePosition + new Vector3(shift, 0f, 0f);
            return;
        }
        var scale = new Vector2(baseScale.X * grow.X, baseScale.Y);
        var position = basePosition;
        var sprite = GetComponent<SpriteRenderer>()?.sprite;
        var extra = visible.Y / 2f - LayoutSize.Y / 2f;
        if (ExtendsDown && sprite != null && extra > 0f)
        {
            var height = sprite.size.Y * baseScale.Y;
            var top = basePosition.Y + height * (1f - sprite.pivot.Y);
            var stretched = height + extra;
            scale.Y = baseScale.Y * stretched / height;
            position.Y = top - stretched * (1f - sprite.pivot.Y);
        }
        transform.localScale = scale;
        transform.localPosition = position;
    }
}

/// <summary>How a <see cref="ViewCover"/> fills the view.</summary>
public enum ViewCoverMode : byte
{
    /// <summary>A full-screen picture grows evenly about its middle.</summary>
    Cover,
    /// <summary>A horizontal band widens (and, extending down, lengthens).</summary>
    Band,
    /// <summary>A piece standing at a side of the layout moves out with the view's side.</summary>
    Side,
}
