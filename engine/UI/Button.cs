namespace PetMeadow.Engine.UI;

/// <summary>The tints of a control in its states.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    /// <summary>Seconds a change of tint takes (real time).</summary>
    public float fadeDuration;

    public static ColorBlock defaultColors => new()
    {
        normalColor = Color.white,
        pressedColor = new Color(0.85f, 0.85f, 0.85f),
        selectedColor = Color.white,
        disabledColor = new Color(0.7f, 0.7f, 0.7f, 0.6f),
        fadeDuration = 0.08f,
    };
}

public enum SelectionState : byte { Normal, Pressed, Selected, Disabled }

/// <summary>
/// A control the child presses: it tints its graphic by state and squashes a little while
/// held, springing back on release, so a press always answers. <see cref="onClick"/> runs when
/// the finger goes down and up on it while it is interactable. A pressed control becomes the
/// selected one (shown in <see cref="ColorBlock.selectedColor"/>) until another is pressed or
/// the child touches elsewhere. Tints and squash run on real time, so they answer while the
/// game is paused.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IPointerEnterHandler, IInspectable
{
    const float SQUASH_RATE = 28f;

    public bool interactable = true;
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColors;
    public readonly UIEvent onClick = new();
    /// <summary>Size while held, as a fraction; 1 switches the squash off.</summary>
    public float pressedScale = 0.9f;

    bool pointerDown;
    bool pointerInside;
    float squash = 1f;
    float squashSpeed;
    Color tintFrom = Color.white;
    Color tintTo = Color.white;
    float tintTime = 1f;
    bool tintStarted;

    /// <summary>Held down with the finger still over it.</summary>
    public bool isPressed => pointerDown && pointerInside && interactable;

    /// <summary>The control the child pressed last.</summary>
    public bool isSelected => EventSystem.currentSelectedGameObject == gameObject;

    /// <summary>Whether the child can press it, and how it looks now.</summary>
    public virtual void Describe(IDictionary<string, string> facts)
    {
        facts["interactable"] = interactable ? "true" : "false";
        facts["state"] = currentState.ToString();
    }

    public SelectionState currentState =>
        !interactable ? SelectionState.Disabled
        : isPressed ? SelectionState.Pressed
        : isSelected ? SelectionState.Selected
        : SelectionState.Normal;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        squash = 1f;
        squashSpeed = 0f;
        if (GetComponent<RectTransform>() is { } rt) rt.squash = 1f;
        if (isSelected) EventSystem.SetSelectedGameObject(null);
    }

    public void OnPointerDown(PointerEventData e)
    {
        pointerDown = true;
        pointerInside = true;
        if (interactable) EventSystem.SetSelectedGameObject(gameObject);
    }

    public void OnPointerUp(PointerEventData e) => pointerDown = false;

    public void OnPointerEnter(PointerEventData e) => pointerInside = true;

    public void OnPointerExit(PointerEventData e) => pointerInside = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        Press();
    }

    /// <summary>What a click does; a toggle flips itself here.</summary>
    protected virtual void Press() => onClick.Invoke();

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        UpdateSquash(dt);
        UpdateTint(dt);
    }

    void UpdateSquash(float dt)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        // A stiff spring: in quickly on the press, a small bounce past full size on release.
        var target = isPressed ? MathF.Min(1f, MathF.Max(0.1f, pressedScale)) : 1f;
        if (squash == target && squashSpeed == 0f) return;
        var steps = Math.Clamp((int)MathF.Ceiling(dt * 240f), 1, 16);
        var h = dt / steps;
        for (var i = 0; i < steps; i++)
        {
            squashSpeed += ((target - squash) * SQUASH_RATE * SQUASH_RATE - squashSpeed * 2f * 0.55f * SQUASH_RATE) * h;
            squash += squashSpeed * h;
        }
        if (MathF.Abs(squash - target) < 0.0005f && MathF.Abs(squashSpeed) < 0.01f)
        {
            squash = target;
            squashSpeed = 0f;
        }
        rt.squash = squash;
    }

    void UpdateTint(float dt)
    {
        if (targetGraphic == null) return;
        var want = currentState switch
        {
            SelectionState.Disabled => colors.disabledColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            _ => colors.normalColor,
        };
        if (!tintStarted)
        {
            tintStarted = true;
            tintFrom = tintTo = want;
            tintTime = 1f;
        }
        else if (want != tintTo)
        {
            tintFrom = targetGraphic.tint;
            tintTo = want;
            tintTime = 0f;
        }
        if (tintTime < 1f) tintTime = colors.fadeDuration > 0f ? MathF.Min(1f, tintTime + dt / colors.fadeDuration) : 1f;
        targetGraphic.tint = Color.Lerp(tintFrom, tintTo, tintTime);
    }
}
