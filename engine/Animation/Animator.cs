namespace PetMeadow.Engine.Animation;

/// <summary>
/// A small animation state machine on one layer: states are built in code, each samples its
/// own pose; triggers and the end of a state move it on. Runs on scaled time.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimatorState> states = new();
    readonly HashSet<string> triggers = new();
    AnimatorState? current;
    float stateTime;

    public float speed = 1f;
    /// <summary>The state entered on the first frame, when none was played before.</summary>
    public string? defaultState;

    public AnimatorState? currentState => current;
    /// <summary>Time in the current state, as a fraction of its length (grows past 1 when looping).</summary>
    public float normalizedTime => current == null || current.length <= 0f ? 1f : stateTime / current.length;

    public AnimatorState AddState(AnimatorState state)
    {
        states[state.name] = state;
        return state;
    }

    /// <summary>The name of the current state; the animator has one layer, so every layer answers the same.</summary>
    public string GetCurrentStateName(int layer = 0) => current?.name ?? string.Empty;

    public bool IsInState(string name) => current != null && current.name == name;

    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Log.Warning("Animator::Play: no state named " + name + " on " + gameObject.name);
            return;
        }
        current = state;
        stateTime = 0f;
        state.sample?.Invoke(0f);
    }

    public void SetTrigger(string trigger) => triggers.Add(trigger);

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    protected override void Start()
    {
        if (current == null && defaultState != null) Play(defaultState);
    }

    protected override void Update() => Advance(Time.deltaTime * speed);

    internal void Advance(float dt)
    {
        if (current == null) return;
        foreach (var (trigger, target) in current.transitions)
        {
            if (!triggers.Remove(trigger)) continue;
            Play(target);
            return;
        }

        var before = stateTime;
        stateTime += dt;
        var length = current.length;
        FireEvents(current, before, stateTime, length);
        if (length <= 0f || stateTime < length)
        {
            current.sample?.Invoke(length <= 0f ? 1f : stateTime / length);
            if (length > 0f || current.next == null) return;
        }

        if (current.loop && length > 0f)
        {
            stateTime %= length;
            current.sample?.Invoke(stateTime / length);
            return;
        }
        current.sample?.Invoke(1f);
        if (current.next != null) Play(current.next);
    }

    static void FireEvents(AnimatorState state, float from, float to, float length)
    {
        if (state.events.Count == 0) return;
        for (var i = 0; i < state.events.Count; i++)
        {
            var at = state.events[i].time * length;
            if ((from < at || (from == 0f && at == 0f)) && to >= at) state.events[i].action();
        }
    }
}
