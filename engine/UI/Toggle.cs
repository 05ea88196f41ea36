namespace PetMeadow.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="isOn"/>, shows or hides <see cref="graphic"/>
/// (the tick) and tells the listeners. In a <see cref="group"/>, turning one on turns the others off.
/// </summary>
public sealed class Toggle : Button
{
    bool on = true;
    Graphic? shown;
    ToggleGroup? toggleGroup;

    public readonly UIEvent<bool> onValueChanged = new();

    /// <summary>The graphic shown while on.</summary>
    public Graphic? graphic
    {
        get => shown;
        set
        {
            shown = value;
            ShowState();
        }
    }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            toggleGroup?.Register(this);
            // Toggles start on, so joining while on must settle the group's one.
            if (on) toggleGroup?.TurnOthersOff(this, notify: true);
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public override void Describe(IDictionary<string, string> facts)
    {
        base.Describe(facts);
        facts["isOn"] = on ? "true" : "false";
    }

    /// <summary>Sets the state without telling the listeners (for restoring a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        if (!value && toggleGroup != null && !toggleGroup.allowSwitchOff && toggleGroup.OnlyOneOn(this)) return;
        on = value;
        ShowState();
        if (on) toggleGroup?.TurnOthersOff(this, notify);
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowState()
    {
        if (shown != null) shown.enabled = on;
    }

    protected override void OnDestroy() => toggleGroup?.Unregister(this);

    protected override void Press()
    {
        isOn = !isOn;
        onClick.Invoke();
    }
}

/// <summary>Toggles of which at most one is on (tabs, a choice of one).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    /// <summary>Whether the one toggle that is on may be switched off by a click.</summary>
    public bool allowSwitchOff;

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool OnlyOneOn(Toggle t)
    {
        for (var i = 0; i < toggles.Count; i++)
            if (toggles[i] != t && toggles[i].isOn) return false;
        return true;
    }

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (t == keep || !t.isOn) continue;
            var allow = allowSwitchOff;
            allowSwitchOff = true;
            if (notify) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
            allowSwitchOff = allow;
        }
    }
}
