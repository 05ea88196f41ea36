namespace PetMeadow.Engine.Rendering;

/// <summary>A component that describes something to draw; the backend sorts and draws it.</summary>
public abstract class Renderer : Component
{
    public int sortingLayer = SortingLayer.Default;
    public int sortingOrder;
    public Color color = Color.white;

    /// <summary>Adds this frame's draw commands. <paramref name="view"/> maps world units to design pixels.</summary>
    protected abstract void Collect(DrawList list, in Matrix3x2 view);

    internal void CollectInto(DrawList list, in Matrix3x2 view) => Collect(list, view);

    protected ref DrawCommand Begin(DrawList list, DrawKind kind, in Matrix3x2 view)
    {
        ref var c = ref list.Add();
        c.kind = kind;
        c.layer = sortingLayer;
        c.order = sortingOrder;
        c.matrix = transform.localToWorldMatrix * view;
        c.color = color;
        return ref c;
    }
}

/// <summary>Draws a sprite (region, tint with alpha, flips) at the object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public bool flipX;
    public bool flipY;

    protected override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (sprite == null || color.a <= 0f) return;
        ref var c = ref Begin(list, DrawKind.Sprite, view);
        var size = sprite.size;
        c.sprite = sprite;
        c.quadMin = new Vector2(-sprite.pivot.X * size.X, -sprite.pivot.Y * size.Y);
        c.quadSize = size;
        c.flipX = flipX;
        c.flipY = flipY;
    }
}

/// <summary>Draws a filled shape centred on the object: a rectangle, a rounded rectangle or an ellipse.</summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind shape = ShapeKind.Rectangle;
    public Vector2 size = Vector2.One;
    public float cornerRadius;

    protected override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (color.a <= 0f) return;
        ref var c = ref Begin(list, DrawKind.Shape, view);
        c.shape = shape;
        c.size = size;
        c.cornerRadius = cornerRadius;
    }
}

/// <summary>Draws a line of text at the object, font size in world units, with an optional outline.</summary>
public sealed class TextRenderer : Renderer
{
    public string text = string.Empty;
    public float fontSize = 0.5f;
    public TextAlign align = TextAlign.Center;
    public Color outlineColor = Color.clear;
    public float outlineWidth;
    /// <summary>Reads the rich-text tags of the UI labels (a timer's fixed-width digits).</summary>
    public bool richText;

    protected override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        ref var c = ref Begin(list, DrawKind.Text, view);
        c.text = text;
        c.richText = richText && text.Contains('<');
        c.fontSize = fontSize;
        c.align = align;
        c.outlineColor = outlineColor;
        c.outlineWidth = outlineWidth;
    }
}
