using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PetMeadow.Engine.UI;

/// <summary>
/// One entry of an event list as the scene wired it: the object it acts on, the operation's
/// name and the argument it is bound to (none for a plain listener or when the event's own
/// value is passed on).
/// </summary>
public readonly record struct UIEventCall(object? target, string operation, object? argument);

/// <summary>Shared bookkeeping of the event lists: entries, a snapshot for invoking, and calls by name.</summary>
public abstract class UIEventBase
{
    private protected sealed class Entry
    {
        public Delegate? listener;
        public object? target;
        public MethodInfo? method;
        public object?[]? arguments;
        public bool passValue;
        public UIEventCall call;
    }

    private protected readonly List<Entry> entries = new();
    Entry[] snapshot = Array.Empty<Entry>();
    bool dirty;

    /// <summary>How many entries the list holds.</summary>
    public int listenerCount => entries.Count;

    /// <summary>What entry <paramref name="index"/> calls, as the scene wired it.</summary>
    public UIEventCall GetCall(int index) => entries[index].call;

    private protected void AddEntry(Entry entry)
    {
        entries.Add(entry);
        dirty = true;
    }

    private protected void RemoveDelegate(Delegate listener)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].listener is { } d && d.Equals(listener))
            {
                entries.RemoveAt(i);
                dirty = true;
                return;
            }
        }
    }

    /// <summary>Empties the list (plain listeners and bound operations alike).</summary>
    public void RemoveAllListeners()
    {
        entries.Clear();
        dirty = true;
    }

    /// <summary>The entries as they were when this invoke began: a listener may change the list meanwhile.</summary>
    private protected Entry[] Snapshot(out int count)
    {
        if (dirty)
        {
            snapshot = entries.ToArray();
            dirty = false;
        }
        count = snapshot.Length;
        return snapshot;
    }

    /// <summary>
    /// The public operation <paramref name="operation"/> of the target's type taking one
    /// <paramref name="argumentType"/> (null: taking nothing), or null. Components and objects keep
    /// their public operations in a trimmed build, so a name bound here is still found there.
    /// </summary>
    private protected static MethodInfo? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type targetType, string operation, Type? argumentType)
    {
        foreach (var m in targetType.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != operation) continue;
            var p = m.GetParameters();
            if (argumentType == null ? p.Length == 0 : p.Length == 1 && p[0].ParameterType.IsAssignableFrom(argumentType)) return m;
        }
        return null;
    }

    private protected static void ReportMissing(object target, string operation, Type? argumentType) =>
        Log.Error("UIEvent: " + target.GetType().Name + " has no public operation " + operation + " taking " +
            (argumentType?.Name ?? "nothing") + "; the call is left out");

    /// <summary>A destroyed target is skipped, as a control wired to an object that is gone.</summary>
    private protected static bool IsGone(object? target) =>
        target is Component { isDestroyed: true } || target is GameObject { destroyed: true };

    private protected static void Report(Exception e, Entry entry)
    {
        if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        Log.Exception(e, "UIEvent listener " + entry.call.operation);
    }

    private protected static UIEventCall Describe(Delegate d, object? argument) =>
        new(d.Target, d.Method.Name, argument);
}

/// <summary>
/// A list of operations a control calls, as the scene wires them: plain listeners, or an
/// operation bound with its argument. A listener that throws is logged and the others still run.
/// </summary>
public sealed class UIEvent : UIEventBase
{
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        AddEntry(new Entry { listener = listener, call = Describe(listener, null) });
    }

    public void RemoveListener(Action listener) => RemoveDelegate(listener);

    /// <summary>Binds an operation to the argument the scene gives it: <c>AddCall(controller.Restart, SceneList.MAIN_MAP)</c>.</summary>
    public void AddCall<T>(Action<T> operation, T argument)
    {
        ArgumentNullException.ThrowIfNull(operation);
        Action bound = () => operation(argument);
        AddEntry(new Entry { listener = bound, call = Describe(operation, argument) });
    }

    /// <summary>
    /// Binds the public operation named <paramref name="operation"/> of <paramref name="target"/>
    /// (a component or an object), with <paramref name="argument"/> or with none. A name that
    /// does not fit is logged and left out.
    /// </summary>
    public void AddCall(Component target, string operation, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        AddCall(target, target.GetType(), operation, argument);
    }

    /// <inheritdoc cref="AddCall(Component, string, object?)"/>
    public void AddCall(GameObject target, string operation, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        AddCall(target, typeof(GameObject), operation, argument);
    }

    void AddCall(object target, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type targetType, string operation, object? argument)
    {
        var method = Find(targetType, operation, argument?.GetType());
        if (method == null)
        {
            ReportMissing(target, operation, argument?.GetType());
            return;
        }
        AddEntry(new Entry
        {
            target = target,
            method = method,
            arguments = argument != null ? new[] { argument } : null,
            call = new UIEventCall(target, operation, argument),
        });
    }

    public void Invoke()
    {
        var entries = Snapshot(out var count);
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            try
            {
                if (e.listener is Action a) a();
                else if (e.method != null && !IsGone(e.target)) e.method.Invoke(e.target, e.arguments);
            }
            catch (Exception ex) { Report(ex, e); }
        }
    }
}

/// <summary>An event list whose listeners take a value (a toggle's new state, a progress value).</summary>
public sealed class UIEvent<T> : UIEventBase
{
    readonly object?[] valueArgument = new object?[1];

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        AddEntry(new Entry { listener = listener, passValue = true, call = Describe(listener, null) });
    }

    public void RemoveListener(Action<T> listener) => RemoveDelegate(listener);

    /// <summary>Binds an operation to a fixed argument; the event's own value is not passed.</summary>
    public void AddCall<TArg>(Action<TArg> operation, TArg argument)
    {
        ArgumentNullException.ThrowIfNull(operation);
        Action bound = () => operation(argument);
        AddEntry(new Entry { listener = bound, call = Describe(operation, argument) });
    }

    /// <summary>
    /// Binds a public operation by name: with <paramref name="argument"/> it always gets that
    /// argument; without, it gets the event's value (or nothing, when it takes none).
    /// </summary>
    public void AddCall(Component target, string operation, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        AddCall(target, target.GetType(), operation, argument);
    }

    /// <inheritdoc cref="AddCall(Component, string, object?)"/>
    public void AddCall(GameObject target, string operation, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        AddCall(target, typeof(GameObject), operation, argument);
    }

    void AddCall(object target, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type targetType, string operation, object? argument)
    {
        MethodInfo? method;
        var passValue = false;
        if (argument != null) method = Find(targetType, operation, argument.GetType());
        else
        {
            method = Find(targetType, operation, typeof(T));
            passValue = method != null;
            method ??= Find(targetType, operation, null);
        }
        if (method == null)
        {
            ReportMissing(target, operation, argument?.GetType() ?? typeof(T));
            return;
        }
        AddEntry(new Entry
        {
            target = target,
            method = method,
            passValue = passValue,
            arguments = argument != null ? new[] { argument } : null,
            call = new UIEventCall(target, operation, argument),
        });
    }

    public void Invoke(T value)
    {
        var entries = Snapshot(out var count);
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            try
            {
                if (e.listener is Action<T> withValue) withValue(value);
                else if (e.listener is Action a) a();
                else if (e.method != null && !IsGone(e.target))
                {
                    if (e.passValue)
                    {
                        valueArgument[0] = value;
                        e.method.Invoke(e.target, valueArgument);
                        valueArgument[0] = null;
                    }
                    else e.method.Invoke(e.target, e.arguments);
                }
            }
            catch (Exception ex) { Report(ex, e); }
        }
    }
}
