namespace PetMeadow.Engine.UI;

/// <summary>
/// Text in its rectangle: font size in design pixels, alignment on both axes, wrapping at the
/// rectangle's width, an outline, colour tags when <see cref="richText"/> is on, and digits of
/// one width for counters. The backend renders the font at the size it is drawn on screen.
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
    public float outlineWidth;

    public Label() => raycastTarget = false;

    internal override void Collect(DrawList list, int layer, ref int order, in Matrix3x2 layout)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        var r = rectTransform.rect;
        var x = alignment switch { TextAlign.Left => r.x, TextAlign.Right => r.x + r.width, _ => r.x + r.width / 2f };
        var y = r.y + r.height / 2f;
        ref var c = ref Add(list, DrawKind.Text, layer, ref order, Matrix3x2.CreateTranslation(x, y) * layout, color);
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
    }
}
