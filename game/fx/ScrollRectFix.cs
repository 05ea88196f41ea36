using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Fx;

/// <summary>
/// Passes the drags and scrolls that land on an item icon to the list it sits in, so a finger
/// on an icon still scrolls the list. The list is <see cref="mainScroll"/>; left unset, it is
/// the nearest scroll view above the icon.
/// </summary>
public sealed class ScrollRectFix : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public ScrollRect? mainScroll;

    protected override void Start() => mainScroll ??= FindScrollAbove();

    ScrollRect? FindScrollAbove()
    {
        for (var t = transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is { } scroll) return scroll;
        return null;
    }

    public void OnBeginDrag(PointerEventData e) => mainScroll?.OnBeginDrag(e);

    public void OnDrag(PointerEventData e) => mainScroll?.OnDrag(e);

    public void OnEndDrag(PointerEventData e) => mainScroll?.OnEndDrag(e);

    public void OnScroll(PointerEventData e) => mainScroll?.OnScroll(e);
}
