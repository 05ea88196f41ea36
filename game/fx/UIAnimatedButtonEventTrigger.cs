using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Fx;

/// <summary>
/// Sits on a child of an animated button and takes its presses: down and up hold and release
/// the parent's <see cref="UIAnimatedButton"/>; a click presses the parent's button, or flips
/// its toggle. A parent control that is switched off or not interactable ignores the click, as
/// it would a finger on itself.
/// </summary>
public sealed class UIAnimatedButtonEventTrigger : Component,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    GameObject? Parent() => transform.parent?.gameObject;

    public void OnPointerDown(PointerEventData e)
    {
        if (Parent()?.GetComponent<UIAnimatedButton>() is { } button) button.clicked = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (Parent()?.GetComponent<UIAnimatedButton>() is { } button) button.clicked = false;
    }

    public void OnPointerClick(PointerEventData e)
    {
        var parent = Parent();
        if (parent == null) return;
        if (parent.GetComponent<Toggle>() is { } toggle)
        {
            if (Usable(toggle)) toggle.isOn = !toggle.isOn;
            return;
        }
        if (parent.GetComponent<Button>() is { } button && Usable(button)) button.onClick.Invoke();
    }

    static bool Usable(Button control) => control.interactable && control.isActiveAndEnabled;

    public void OnPointerEnter(PointerEventData e) { }

    public void OnPointerExit(PointerEventData e) { }
}
