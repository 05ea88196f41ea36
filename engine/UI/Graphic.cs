namespace PetMeadow.Engine.UI;

/// <summary>
/// Something a canvas draws: it fills its rectangle. Graphics are drawn in hierarchy order
/// (later children in front) and are hit by touches when <see cref="raycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rectTransformCache;

    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>A multiplier the owning control sets for its states (pressed, disabled), kept apart from <see cref="color"/>.</summary>
    public Color tint = Color.white;

    public RectTransform rectTransform => rectTransformCache ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = rectTransform;

    /// <summary>Adds this graphic's draw commands; <paramref name="layout"/> maps layout space to design pixels.</summary>
    internal abstract void Collect(DrawList list, int layer, ref int order, in Matrix3x2 layout);

    /// <summary>The matrix of a quad centred in the rectangle (local units are pixels, y up as for sprites).</summary>
    protected static Matrix3x2 CentreMatrix(Rect r, in Matrix3x2 layout) =>
        Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(r.x + r.width / 2f, r.y + r.height / 2f) * layout;

    protected ref DrawCommand Add(DrawList list, DrawKind kind, int layer, ref int order, in Matrix3x2 matrix, Color color)
    {
        ref var c = ref list.Add();
        c.kind = kind;
        c.layer = layer;
        c.order = order++;
        c.matrix = matrix;
        c.color = color * tint;
        return ref c;
    }
}
