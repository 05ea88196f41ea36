namespace PetMeadow.Engine.UI;

/// <summary>The tints of a control in its states.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;

    public static ColorBlock defaultColors => new()
    {
        normalColor = Color.white,
        pressedColor = new Color(0.85f, 0.85f, 0.85f),
        selectedColor = Color.white,
        disabledColor = new Color(0.7f, 0.7f, 0.7f, 0.6f),
    };
}

/// <summary>
/// A control the child presses: it tints its graphic by state and squashes a little while
/// held, springing back on release, so a press always answers. <see cref="onClick"/> runs when
/// the finger goes down and up on it while it is interactable.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IPointerEnterHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColors;
    public readonly UIEvent onClick = new();
    /// <summary>Scale while pressed; 1 switches the squash off.</summary>
    public float pressedScale = 0.9f;
    public bool isSelected;

    bool pressed;
    float scale = 1f;

    public bool isPressed => pressed;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        pressed = true;
    }

    public void OnPointerUp(PointerEventData e) => pressed = false;

    public void OnPointerEnter(PointerEventData e) { }

    public void OnPointerExit(PointerEventData e) => pressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        Press();
    }

    /// <summary>What a click does; a toggle flips itself here.</summary>
    protected virtual void Press() => onClick.Invoke();

    protected override void Update()
    {
        // Spring towards the target size on real time, so a paused game still answers.
        var target = pressed && interactable ? pressedScale : 1f;
        var t = 1f - MathF.Exp(-Time.unscaledDeltaTime * 25f);
        scale += (target - scale) * t;
        if (MathF.Abs(scale - target) < 0.001f) scale = target;
        transform.localScale = new Vector2(scale, scale);
        if (targetGraphic != null) targetGraphic.tint = TintFor();
    }

    Color TintFor()
    {
        if (!interactable) return colors.disabledColor;
        if (pressed) return colors.pressedColor;
        return isSelected ? colors.selectedColor : colors.normalColor;
    }
}
