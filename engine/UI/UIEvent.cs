namespace PetMeadow.Engine.UI;

/// <summary>
/// A list of operations a control calls, as the scene wires them: plain listeners, or an
/// operation bound with its argument (<see cref="AddCall{T}"/>). A listener that throws is
/// logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Binds an operation to the argument the scene gives it, e.g. a back button's "show an ad".</summary>
    public void AddCall<T>(Action<T> operation, T argument) => listeners.Add(() => operation(argument));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Walk by index over the count at the start: a listener may add or clear listeners.
        var n = listeners.Count;
        for (var i = 0; i < n && i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Exception(e, "UIEvent listener"); }
        }
    }
}

/// <summary>An event list whose listeners take a value (a toggle's new state, a progress value).</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var n = listeners.Count;
        for (var i = 0; i < n && i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Exception(e, "UIEvent listener"); }
        }
    }
}
