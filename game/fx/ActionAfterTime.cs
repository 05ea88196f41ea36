using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Fx;

/// <summary>
/// Fires its action once, <see cref="timeToWait"/> seconds after it starts (0: on its first
/// frame), then switches itself off. Without an action it just keeps counting.
/// </summary>
public sealed class ActionAfterTime : Component
{
    public float timeToWait = 1f;
    public UIEvent? action;
    public float timer;

    protected override void Start() => timer = timeToWait;

    protected override void Update()
    {
        timer -= Time.deltaTime;
        if (timer > 0f || action == null) return;
        // Off before firing, so an action that calls Enable() again is not undone.
        enabled = false;
        action.Invoke();
    }

    /// <summary>Starts the wait again from the full time.</summary>
    public void Enable()
    {
        timer = timeToWait;
        enabled = true;
    }

    public void Disable() => enabled = false;
}
