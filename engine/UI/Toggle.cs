namespace PetMeadow.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="isOn"/>, shows or hides <see cref="graphic"/> and tells the listeners.</summary>
public sealed class Toggle : Button
{
    bool on = true;

    public GameObject? graphic;
    public readonly UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            graphic?.SetActive(on);
            onValueChanged.Invoke(on);
        }
    }

    /// <summary>Sets the state without telling the listeners (for restoring a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        graphic?.SetActive(on);
    }

    protected override void Press()
    {
        isOn = !isOn;
        onClick.Invoke();
    }
}
