namespace PetMeadow.Engine.UI;

/// <summary>One finger as the UI sees it, from its press to its release (reused for the next finger).</summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> hovered = new();
    internal bool inUse;

    public int pointerId;
    /// <summary>Design pixels.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame, design pixels.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>How far a wheel or a two-finger scroll turned in this event (design pixels, +y down).</summary>
    public Vector2 scrollDelta;
    /// <summary>The front-most element under the finger this frame.</summary>
    public UIRaycastResult pointerCurrentRaycast;
    /// <summary>The element the finger went down on, whether or not it handles presses.</summary>
    public GameObject? rawPointerPress;
    /// <summary>The object that took the press, or null.</summary>
    public GameObject? pointerPress;
    /// <summary>The front-most element under the finger (the hover chain runs from it up).</summary>
    public GameObject? pointerEnter;
    public GameObject? pointerDrag;
    public bool dragging;
    public bool eligibleForClick;

    internal void Clear()
    {
        inUse = false;
        delta = Vector2.Zero;
        pressPosition = Vector2.Zero;
        scrollDelta = Vector2.Zero;
        pointerCurrentRaycast = default;
        rawPointerPress = null;
        pointerPress = null;
        pointerEnter = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
        hovered.Clear();
    }
}

/// <summary>The finger went down on this element.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>The finger that went down on this element lifted, wherever it is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Down and up on this same element.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>A finger came over this element (or one of its children).</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
/// <summary>A finger left this element, or lifted over it.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>A finger that went down here started moving.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
/// <summary>A dragging finger moved.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
/// <summary>A dragging finger lifted.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>A wheel or a two-finger scroll turned over this element.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>One UI element under a screen point: its object, the graphic hit, its canvas's order and its place in the canvas's drawing order.</summary>
public readonly record struct UIRaycastResult(GameObject gameObject, Graphic graphic, int sortingOrder, int depth);
