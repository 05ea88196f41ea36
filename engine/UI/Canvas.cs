namespace PetMeadow.Engine.UI;

/// <summary>
/// The root of a screen-space UI: it covers the design screen and is drawn over the world,
/// letterboxed with it, so it scales with the window. Higher <see cref="sortingOrder"/> draws
/// in front and is hit first.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> active = new();

    public int sortingOrder;

    internal static List<Canvas> all => active;

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>().Fill();
    }

    protected override void OnEnable()
    {
        active.Add(this);
        SortCanvases();
    }

    protected override void OnDisable() => active.Remove(this);

    /// <summary>Sorted back to front; a stable insertion sort keeps creation order for equal orders.</summary>
    internal static void SortCanvases()
    {
        for (var i = 1; i < active.Count; i++)
        {
            var c = active[i];
            var j = i - 1;
            while (j >= 0 && active[j].sortingOrder > c.sortingOrder)
            {
                active[j + 1] = active[j];
                j--;
            }
            active[j + 1] = c;
        }
    }

    internal static void Reset() => active.Clear();

    /// <summary>A new canvas object, ready for children.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        SortCanvases();
        return canvas;
    }
}
