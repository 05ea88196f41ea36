using System.Collections;

namespace PetMeadow.Engine.Core;

/// <summary>Waits for the given scaled seconds (never ends while the time scale is 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds = seconds;
}

/// <summary>Waits for the given real seconds; runs on while the time scale is 0. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds = seconds;
}

/// <summary>Waits until the condition holds (checked once a frame, after Update).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> condition = condition;
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public readonly Func<bool> condition = condition;
}

/// <summary>Waits until the end of the frame, after rendering and before deferred destruction.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame instance = new();
}

/// <summary>
/// A running routine owned by a component. Yield null for the next frame, a wait object, another
/// <see cref="Coroutine"/> to wait for it, or an <see cref="IEnumerator"/> to run it nested.
/// </summary>
public sealed class Coroutine
{
    enum Wait { NextFrame, EndOfFrame, ScaledUntil, RealUntil, Until, While, Other }

    internal Component? owner;
    readonly Stack<IEnumerator> stack = new();
    Wait wait;
    float waitUntil;
    int waitFrame;
    Func<bool>? condition;
    Coroutine? other;

    public bool isDone { get; private set; }

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public void Stop()
    {
        isDone = true;
        stack.Clear();
        condition = null;
        other = null;
    }

    /// <summary>Whether the routine may step now, in the normal (after Update) or the end-of-frame pass.</summary>
    internal bool IsReady(bool endOfFrame)
    {
        if (endOfFrame) return wait == Wait.EndOfFrame;
        switch (wait)
        {
            case Wait.NextFrame: return Time.frameCount > waitFrame;
            case Wait.ScaledUntil: return Time.time >= waitUntil;
            case Wait.RealUntil: return Time.unscaledTime >= waitUntil;
            case Wait.Until: return condition!();
            case Wait.While: return !condition!();
            case Wait.Other: return other!.isDone;
            default: return false;
        }
    }

    /// <summary>Runs the routine to its next yield.</summary>
    internal void Step()
    {
        while (!isDone && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                if (stack.Count == 0) { Stop(); return; }
                continue;
            }
            if (Prepare(top.Current)) return;
        }
        if (stack.Count == 0) Stop();
    }

    /// <summary>Sets up the wait for a yielded value; false when it is a nested routine to run now.</summary>
    bool Prepare(object? yielded)
    {
        condition = null;
        other = null;
        switch (yielded)
        {
            case null:
                wait = Wait.NextFrame;
                waitFrame = Time.frameCount;
                return true;
            case WaitForSeconds s:
                wait = Wait.ScaledUntil;
                waitUntil = Time.time + s.seconds;
                return true;
            case WaitForSecondsRealtime r:
                wait = Wait.RealUntil;
                waitUntil = Time.unscaledTime + r.seconds;
                return true;
            case WaitUntil u:
                wait = Wait.Until;
                condition = u.condition;
                return true;
            case WaitWhile w:
                wait = Wait.While;
                condition = w.condition;
                return true;
            case WaitForEndOfFrame:
                wait = Wait.EndOfFrame;
                return true;
            case Coroutine c:
                if (c.isDone) goto case null;
                wait = Wait.Other;
                other = c;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                // Anything else waits one frame, as a plain yield would.
                goto case null;
        }
    }
}

/// <summary>Steps every running coroutine; a routine that throws is logged and ended.</summary>
internal sealed class CoroutineRunner
{
    readonly List<Coroutine> running = new();
    static readonly Predicate<Coroutine> isFinished = c => c.isDone;

    public int count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning("Coroutine not started: " + owner + " is inactive or destroyed.");
            co.Stop();
            return co;
        }
        // The first step runs now, up to the first yield.
        if (StepSafely(co)) running.Add(co);
        return co;
    }

    public void Resume(bool endOfFrame)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.isDone) continue;
            var owner = co.owner!;
            if (owner.destroyed || !owner.gameObject.activeInHierarchy) { co.Stop(); continue; }
            bool ready;
            try { ready = co.IsReady(endOfFrame); }
            catch (Exception e)
            {
                World.ReportException(owner, "coroutine wait condition", e);
                co.Stop();
                continue;
            }
            if (ready) StepSafely(co);
        }
        Compact();
    }

    bool StepSafely(Coroutine co)
    {
        try { co.Step(); }
        catch (Exception e)
        {
            World.ReportException(co.owner!, "coroutine", e);
            co.Stop();
        }
        return !co.isDone;
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].Stop();
    }

    public void Compact() => running.RemoveAll(isFinished);

    public void Clear()
    {
        foreach (var co in running) co.Stop();
        running.Clear();
    }
}
