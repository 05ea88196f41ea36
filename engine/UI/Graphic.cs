namespace PetMeadow.Engine.UI;

/// <summary>
/// Something a canvas draws: it fills its rectangle. Graphics are drawn in hierarchy order
/// (later children in front) and are hit by touches when <see cref="raycastTarget"/> is set,
/// whatever their alpha, so an invisible cover still blocks what lies behind it.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rectTransformCache;

    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>A multiplier the owning control sets for its states (pressed, disabled), kept apart from <see cref="color"/>.</summary>
    public Color tint = Color.white;
    /// <summary>How the colours are treated; null draws them as painted. Swap it to change the look (<see cref="Material.greyscale"/>).</summary>
    public Material? material;

    public RectTransform rectTransform => rectTransformCache is { isDestroyed: false }
        ? rectTransformCache
        : rectTransformCache = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = rectTransform;

    /// <summary>The colour drawn: <see cref="color"/> times the control's tint.</summary>
    public Color drawColor => color * tint;

    /// <summary>Adds this graphic's draw commands for the rectangle and matrix the canvas's walk found.</summary>
    internal abstract void Collect(DrawList list, in UIDrawContext context);

    /// <summary>Whether a point in layout space (design pixels before scale) touches this graphic; the rectangle by default.</summary>
    internal virtual bool Hit(Vector2 layoutPoint, in Rect rect) => rect.Contains(layoutPoint);

    /// <summary>The matrix of a quad centred in the rectangle (local units are pixels, y up as for sprites).</summary>
    protected static Matrix3x2 CentreMatrix(Rect r, in Matrix3x2 layout) =>
        Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(r.x + r.width / 2f, r.y + r.height / 2f) * layout;

    protected ref DrawCommand Add(DrawList list, DrawKind kind, in UIDrawContext context, in Matrix3x2 matrix)
    {
        ref var c = ref list.Add();
        c.kind = kind;
        c.layer = context.layer;
        c.order = context.order;
        c.matrix = matrix;
        c.color = drawColor;
        c.material = material;
        c.clipped = context.clipped;
        c.clipRect = context.clip;
        return ref c;
    }
}

/// <summary>What a graphic needs to draw itself: where the walk laid it out, its sorting and its clip.</summary>
public readonly struct UIDrawContext
{
    internal UIDrawContext(Rect rect, Matrix3x2 matrix, int layer, int order, bool clipped, Rect clip)
    {
        this.rect = rect;
        this.matrix = matrix;
        this.layer = layer;
        this.order = order;
        this.clipped = clipped;
        this.clip = clip;
    }

    /// <summary>The element's rectangle in layout space (design pixels before scale).</summary>
    public Rect rect { get; }
    /// <summary>Layout space to design pixels.</summary>
    public Matrix3x2 matrix { get; }
    public int layer { get; }
    public int order { get; }
    public bool clipped { get; }
    /// <summary>Design pixels.</summary>
    public Rect clip { get; }
}
