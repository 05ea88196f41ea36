/*
 * Appends an entry to log for each pointer or drag event its element receives. Tests may assign
 * one list to several recorders, which puts the events of all those elements into a single order.
 */
using PetMeadow.Engine.UI;

namespace PetMeadow.Tests;

/// <summary>Logs what a UI element hears, in order, as "name:event".</summary>
public sealed class UiRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> log = new();
    /// <summary>
    /// Sum of the drag deltas, which adds up to the whole movement.
    /// </summary>
    public Vector2 dragged;
    void Add(string what) => log.Add(name + ":" + what);
    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnPointerEnter(PointerEventData e) => Add("enter");
    public void OnPointerExit(PointerEventData e) => Add("exit");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) { dragged += e.delta; Add("drag"); }
    public void OnEndDrag(PointerEventData e) => Add("end");
}
