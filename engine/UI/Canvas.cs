namespace PetMeadow.Engine.UI;

/// <summary>
/// The root of a screen-space UI: it covers the visible design screen and is drawn over the
/// world, so it scales with the window. A top canvas is laid out at its
/// <see cref="referenceResolution"/> matched on the screen's width or height: in
/// <see cref="CanvasScaleMode.Expand"/> (the default) on whichever keeps the whole reference in
/// view, otherwise by <see cref="matchWidthOrHeight"/> (0 width, 1 height, between a blend).
/// The matched side keeps its reference length and the other grows with the screen's shape, so
/// controls anchored to corners stay in their corners and centred ones stay centred. Higher <see cref="sortingOrder"/> draws
/// in front and is hit first; canvases of equal order keep the order they were enabled in.
/// A canvas inside another canvas is drawn by its own walk, with its own order.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> active = new();

    int order;

    /// <summary>The size the canvas is laid out for, in design pixels.</summary>
    public Vector2 referenceResolution = new(Screen.designWidth, Screen.designHeight);

    public CanvasScaleMode scaleMode = CanvasScaleMode.Expand;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 keeps the reference width, 1 the reference height, between them a blend in log space.</summary>
    public float matchWidthOrHeight;

    /// <summary>Design pixels per canvas pixel for the current screen.</summary>
    public float scaleFactor
    {
        get
        {
            var w = Screen.viewWidth / MathF.Max(1f, referenceResolution.X);
            var h = Screen.viewHeight / MathF.Max(1f, referenceResolution.Y);
            if (scaleMode == CanvasScaleMode.Expand) return MathF.Min(w, h);
            var m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            if (m == 0f) return w;
            if (m == 1f) return h;
            return MathF.Pow(2f, (1f - m) * MathF.Log2(w) + m * MathF.Log2(h));
        }
    }

    /// <summary>The canvas's own rectangle in canvas pixels: the screen divided by the scale factor.</summary>
    public Rect canvasRect
    {
        get
        {
            var s = scaleFactor;
            return new Rect(0f, 0f, Screen.viewWidth / s, Screen.viewHeight / s);
        }
    }

    /// <summary>Canvas pixels to design pixels.</summary>
    public Matrix3x2 scaleMatrix
    {
        get
        {
            var s = scaleFactor;
            return s == 1f ? Matrix3x2.Identity : Matrix3x2.CreateScale(s);
        }
    }

    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            SortCanvases();
        }
    }

    /// <summary>Enabled canvases, back to front.</summary>
    internal static List<Canvas> all => active;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>().Fill();

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable()
    {
        active.Add(this);
        SortCanvases();
    }

    protected override void OnDisable() => active.Remove(this);

    /// <summary>Sorted back to front; a stable insertion sort keeps enabling order for equal orders.</summary>
    internal static void SortCanvases()
    {
        for (var i = 1; i < active.Count; i++)
        {
            var c = active[i];
            var j = i - 1;
            while (j >= 0 && active[j].order > c.order)
            {
                active[j + 1] = active[j];
                j--;
            }
            active[j + 1] = c;
        }
    }

    internal static void Reset() => active.Clear();

    /// <summary>A new full-screen canvas object with its hit tester, ready for children.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Fill();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<UIRaycaster>();
        return canvas;
    }
}

/// <summary>How a canvas fits its reference resolution to the screen.</summary>
public enum CanvasScaleMode : byte
{
    /// <summary>The whole reference stays in view; the screen's extra length goes to one side.</summary>
    Expand,
    /// <summary>The width, the height or a blend of them keeps its reference length.</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The UI hit tester the touch dispatcher takes from its canvas. It tests every enabled canvas,
/// not only its own, so an overlay canvas in front blocks what lies behind it.
/// </summary>
public sealed class UIRaycaster : Component
{
    /// <summary>Every touch-target graphic under <paramref name="screenPoint"/> (design pixels), front-most first.</summary>
    public void Raycast(Vector2 screenPoint, List<UIRaycastResult> results) => EventSystem.RaycastAll(screenPoint, results);
}
