namespace PetMeadow.Engine.UI;

/// <summary>
/// The root of a screen-space UI: it covers the design screen and is drawn over the world,
/// letterboxed with it, so it scales with the window. Higher <see cref="sortingOrder"/> draws
/// in front and is hit first; canvases of equal order keep the order they were enabled in.
/// A canvas inside another canvas is drawn by its own walk, with its own order.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> active = new();

    int order;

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

/// <summary>
/// The UI hit tester the touch dispatcher takes from its canvas. It tests every enabled canvas,
/// not only its own, so an overlay canvas in front blocks what lies behind it.
/// </summary>
public sealed class UIRaycaster : Component
{
    /// <summary>Every touch-target graphic under <paramref name="screenPoint"/> (design pixels), front-most first.</summary>
    public void Raycast(Vector2 screenPoint, List<UIRaycastResult> results) => EventSystem.RaycastAll(screenPoint, results);
}
