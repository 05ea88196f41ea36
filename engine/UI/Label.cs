namespace PetMeadow.Engine.UI;

/// <summary>
/// Text in its rectangle: font size in design pixels, alignment on both axes, wrapping at the
/// rectangle's width, an outline, the rich-text tags of <see cref="RichText"/> when
/// <see cref="richText"/> is on, and digits of one width for counters. The backend renders the
/// font at the size it is drawn on screen. Not a touch target unless asked.
/// </summary>
public sealed class Label : Graphic
{
    public string text = string.Empty;
    public float fontSize = 40f;
    public TextAlign alignment = TextAlign.Center;
    public TextVerticalAlign verticalAlignment = TextVerticalAlign.Middle;
    public bool wrap;
    public bool richText = true;
    public bool monospaceDigits;
    public Color outlineColor = Color.clear;
    /// <summary>Design pixels.</summary>
    public float outlineWidth;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1.12f;

    public Label() => raycastTarget = false;

    internal override void Collect(DrawList list, in UIDrawContext context)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f || tint.a <= 0f || fontSize <= 0f) return;
        var r = context.rect;
        var x = alignment switch { TextAlign.Left => r.x, TextAlign.Right => r.x + r.width, _ => r.x + r.width / 2f };
        var y = r.y + r.height / 2f;
        ref var c = ref Add(list, DrawKind.Text, context, Matrix3x2.CreateTranslation(x, y) * context.matrix);
        c.text = text;
        c.fontSize = fontSize;
        c.align = alignment;
        c.verticalAlign = verticalAlignment;
        c.boxHeight = r.height;
        c.wrapWidth = wrap ? r.width : 0f;
        c.richText = richText && text.Contains('<');
        c.monospaceDigits = monospaceDigits;
        c.outlineColor = outlineColor;
        c.outlineWidth = outlineWidth;
        c.lineSpacing = lineSpacing;
    }
}
