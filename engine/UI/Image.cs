namespace PetMeadow.Engine.UI;

public enum FillMethod : byte { Horizontal, Vertical }

/// <summary>How a picture is drawn: as painted, or washed out to grey (a locked thing).</summary>
public enum UIMaterial : byte { Default, Greyscale }

/// <summary>
/// A picture or a plain (optionally rounded) panel filling its rectangle, tinted by
/// <see cref="Graphic.color"/>. <see cref="fillAmount"/> shows only part of it, from the left
/// or from the bottom, as progress bars do.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public bool preserveAspect;
    public UIMaterial material = UIMaterial.Default;
    /// <summary>Corner radius in pixels of a panel without a sprite.</summary>
    public float cornerRadius;

    internal override void Collect(DrawList list, int layer, ref int order, in Matrix3x2 layout)
    {
        if (color.a <= 0f) return;
        var fill = Math.Clamp(fillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var r = rectTransform.rect;
        if (sprite != null && preserveAspect)
        {
            var aspect = sprite.size.X / MathF.Max(sprite.size.Y, 0.0001f);
            var w = MathF.Min(r.width, r.height * aspect);
            var h = w / aspect;
            r = new Rect(r.x + (r.width - w) / 2f, r.y + (r.height - h) / 2f, w, h);
        }
        if (fill < 1f)
        {
            r = fillMethod == FillMethod.Horizontal
                ? new Rect(r.x, r.y, r.width * fill, r.height)
                : new Rect(r.x, r.y + r.height * (1f - fill), r.width, r.height * fill);
        }
        ref var c = ref Add(list, sprite != null ? DrawKind.Sprite : DrawKind.Shape, layer, ref order, CentreMatrix(r, layout), color);
        c.greyscale = material == UIMaterial.Greyscale;
        if (sprite == null)
        {
            c.shape = cornerRadius > 0f ? ShapeKind.RoundedRectangle : ShapeKind.Rectangle;
            c.size = new Vector2(r.width, r.height);
            c.cornerRadius = MathF.Min(cornerRadius, MathF.Min(r.width, r.height) / 2f);
            return;
        }
        c.sprite = sprite;
        c.quadMin = new Vector2(-r.width / 2f, -r.height / 2f);
        c.quadSize = new Vector2(r.width, r.height);
        if (fill < 1f)
        {
            // Crop the picture with the fill, so it is revealed rather than squeezed.
            c.uvMin = fillMethod == FillMethod.Horizontal ? Vector2.Zero : new Vector2(0f, 1f - fill);
            c.uvMax = fillMethod == FillMethod.Horizontal ? new Vector2(fill, 1f) : Vector2.One;
        }
    }
}
