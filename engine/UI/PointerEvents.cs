namespace PetMeadow.Engine.UI;

/// <summary>One finger as the UI sees it.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>The object that took the press, or null.</summary>
    public GameObject? pointerPress;
    /// <summary>The object under the finger that got the enter event.</summary>
    public GameObject? pointerEnter;
    public GameObject? pointerDrag;
    public bool dragging;
    public bool eligibleForClick;
}

/// <summary>The finger went down on this element.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>The finger that went down on this element lifted, wherever it is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Down and up on this same element.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>A finger came over this element.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
/// <summary>A finger left this element, or lifted over it.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>A finger that went down here started moving.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
/// <summary>A dragging finger moved.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
/// <summary>A dragging finger lifted.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>One UI element under a screen point.</summary>
public readonly record struct UIRaycastResult(GameObject gameObject, Graphic graphic, int sortingOrder, int depth);
