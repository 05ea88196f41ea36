namespace PetMeadow.Engine.UI;

/// <summary>
/// A picture or a plain (optionally rounded) panel filling its rectangle, tinted by
/// <see cref="Graphic.color"/>. A <see cref="fillMethod"/> other than None shows only
/// <see cref="fillAmount"/> of it: a bar along x or y, or a clock hand sweeping round, so the
/// picture is revealed rather than squeezed.
/// </summary>
public sealed class Image : Graphic, IInspectable
{
    public Sprite? sprite;
    public FillMethod fillMethod = FillMethod.None;
    /// <summary>Bars: 0 left/bottom, 1 right/top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    /// <summary>Radial fills sweep clockwise on screen when set.</summary>
    public bool fillClockwise = true;
    public bool preserveAspect;
    /// <summary>Corner radius in pixels of a panel without a sprite (such a panel does not fill).</summary>
    public float cornerRadius;

    float fill = 1f;

    /// <summary>0..1; used when <see cref="fillMethod"/> is not None.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Which picture it shows.</summary>
    public void Describe(IDictionary<string, string> facts)
    {
        if (sprite != null) facts["sprite"] = sprite.name;
    }

    /// <summary>Sizes the rectangle to the sprite's picture pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = new Vector2(sprite.region.width, sprite.region.height);
    }

    /// <summary>The part of the rectangle the picture covers: all of it, or its own shape fitted in.</summary>
    public Rect DrawnRect(Rect r)
    {
        if (sprite == null || !preserveAspect || sprite.region.height <= 0) return r;
        var aspect = sprite.region.width / (float)sprite.region.height;
        var w = MathF.Min(r.width, r.height * aspect);
        var h = w / aspect;
        return new Rect(r.x + (r.width - w) / 2f, r.y + (r.height - h) / 2f, w, h);
    }

    internal override void Collect(DrawList list, in UIDrawContext context)
    {
        if (color.a <= 0f || tint.a <= 0f) return;
        if (fillMethod != FillMethod.None && fill <= 0f) return;
        var r = DrawnRect(context.rect);
        if (r.width <= 0f || r.height <= 0f) return;
        var rounded = sprite == null && cornerRadius > 0f;
        ref var c = ref Add(list, rounded ? DrawKind.Shape : DrawKind.Sprite, context, CentreMatrix(r, context.matrix));
        if (rounded)
        {
            c.shape = ShapeKind.RoundedRectangle;
            c.size = new Vector2(r.width, r.height);
            c.cornerRadius = MathF.Min(cornerRadius, MathF.Min(r.width, r.height) / 2f);
            return;
        }
        c.sprite = sprite;
        c.quadMin = new Vector2(-r.width / 2f, -r.height / 2f);
        c.quadSize = new Vector2(r.width, r.height);
        if (fillMethod != FillMethod.None && fill < 1f)
        {
            c.fillMethod = fillMethod;
            c.fillAmount = fill;
            c.fillOrigin = fillOrigin;
            c.fillClockwise = fillClockwise;
        }
    }
}
