namespace PetMeadow.Engine.Core;

/// <summary>The steps of a component's life, named in error lines.</summary>
internal enum Phase { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy, Quit, Pause, Resume }

/// <summary>A system stepped with every fixed step after the components' FixedUpdate (physics worlds).</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances by one fixed step and delivers its contact callbacks.</summary>
    void FixedStep(float deltaTime);
}

/// <summary>
/// The frame runner. Keeps every component, calls their callbacks in the documented order,
/// and applies structural changes (new components, destructions) at fixed points of the frame,
/// never in the middle of a walk over a list.
/// </summary>
public static class World
{
    static readonly List<Component> all = new();
    static readonly List<Component> pending = new();
    static readonly List<Component> startQueue = new();
    static readonly List<GameObject> objectDestroyQueue = new();
    static readonly List<Component> componentDestroyQueue = new();
    static readonly List<GameObject> objectsToCompact = new();
    static readonly List<Renderer> renderers = new();
    static readonly List<IFixedStepSystem> fixedSystems = new();
    static bool compactPending;

    internal static readonly CoroutineRunner coroutines = new();
    internal static readonly Predicate<Component> isDestroyedComponent = c => c.destroyed;
    static readonly Predicate<Renderer> isDestroyedRenderer = r => r.destroyed;

    /// <summary>Components that exist (woken or not), for tests and tools.</summary>
    internal static int componentCount => all.Count + pending.Count;

    internal static List<Renderer> Renderers => renderers;

    public static void AddFixedSystem(IFixedStepSystem system)
    {
        if (!fixedSystems.Contains(system)) fixedSystems.Add(system);
    }

    public static void RemoveFixedSystem(IFixedStepSystem system) => fixedSystems.Remove(system);

    internal static void Register(Component c)
    {
        pending.Add(c);
        if (c is Renderer r) renderers.Add(r);
    }

    internal static void Activate(Component c)
    {
        if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Invoke(c, Phase.Awake);
            if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (!c.enabled || c.live) return;
        c.live = true;
        Invoke(c, Phase.OnEnable);
        if (!c.started && !c.startQueued && !c.destroyed)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
    }

    internal static void Deactivate(Component c)
    {
        if (!c.live) return;
        c.live = false;
        Invoke(c, Phase.OnDisable);
    }

    /// <summary>One frame's component work, up to and including LateUpdate.</summary>
    internal static void RunFrame()
    {
        MergePending();
        StartPass();
        while (Time.TryBeginFixedStep())
        {
            try
            {
                for (var i = 0; i < all.Count; i++)
                {
                    var c = all[i];
                    if (c.live && c.started) Invoke(c, Phase.FixedUpdate);
                }
                for (var i = 0; i < fixedSystems.Count; i++)
                {
                    try { fixedSystems[i].FixedStep(Time.fixedDeltaTime); }
                    catch (Exception e) { Log.Exception(e, fixedSystems[i].GetType().Name + ".FixedStep"); }
                }
            }
            finally { Time.EndFixedStep(); }
        }
        try { UI.EventSystem.Process(); }
        catch (Exception e) { Log.Exception(e, "EventSystem.Process"); }
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.live && c.started) Invoke(c, Phase.Update);
        }
        coroutines.Resume(endOfFrame: false);
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.live && c.started) Invoke(c, Phase.LateUpdate);
        }
    }

    /// <summary>The end of the frame: end-of-frame coroutines, deferred destruction, scene changes.</summary>
    internal static void EndFrame()
    {
        coroutines.Resume(endOfFrame: true);
        ProcessDestroyQueue();
        SceneManager.ProcessPending();
        ProcessDestroyQueue();
        Compact();
    }

    static void MergePending()
    {
        if (pending.Count == 0) return;
        for (var i = 0; i < pending.Count; i++)
            if (!pending[i].destroyed) all.Add(pending[i]);
        pending.Clear();
    }

    static void StartPass()
    {
        var count = startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = startQueue[i];
            if (c.destroyed) { c.startQueued = false; continue; }
            if (!c.live) continue;
            c.startQueued = false;
            c.started = true;
            Invoke(c, Phase.Start);
        }
        // Keep the ones still waiting (disabled before their first frame) and those queued during the pass.
        var keep = 0;
        for (var i = 0; i < startQueue.Count; i++)
            if (startQueue[i].startQueued) startQueue[keep++] = startQueue[i];
        startQueue.RemoveRange(keep, startQueue.Count - keep);
    }

    internal static void QueueDestroy(GameObject? target)
    {
        if (target == null || target.destroyed || target.destroyQueued) return;
        target.destroyQueued = true;
        objectDestroyQueue.Add(target);
    }

    internal static void QueueDestroy(Component? target)
    {
        if (target == null || target.destroyed || target.destroyQueued) return;
        target.destroyQueued = true;
        componentDestroyQueue.Add(target);
    }

    internal static void DestroyNow(GameObject? target)
    {
        if (target == null || target.destroyed) return;
        target.DestroyTree();
        compactPending = true;
    }

    internal static void DestroyNow(Component? target)
    {
        if (target == null || target.destroyed) return;
        Deactivate(target);
        DestroyComponentNow(target);
        objectsToCompact.Add(target.gameObject);
    }

    /// <summary>Runs OnDestroy (when the component woke) and retires the component; it must be disabled already.</summary>
    internal static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        c.live = false;
        c.destroyed = true;
        if (c.awoken) Invoke(c, Phase.OnDestroy);
        coroutines.StopAll(c);
        compactPending = true;
    }

    static void ProcessDestroyQueue()
    {
        // Destruction callbacks may destroy more; loop until the queues are dry.
        while (objectDestroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++) DestroyNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            for (var i = 0; i < objectDestroyQueue.Count; i++) DestroyNow(objectDestroyQueue[i]);
            objectDestroyQueue.Clear();
        }
    }

    static void Compact()
    {
        if (!compactPending) return;
        compactPending = false;
        all.RemoveAll(isDestroyedComponent);
        pending.RemoveAll(isDestroyedComponent);
        renderers.RemoveAll(isDestroyedRenderer);
        for (var i = 0; i < objectsToCompact.Count; i++) objectsToCompact[i].CompactComponents();
        objectsToCompact.Clear();
        coroutines.Compact();
    }

    internal static void BroadcastApplicationQuit()
    {
        MergePending();
        for (var i = 0; i < all.Count; i++)
            if (all[i].live) Invoke(all[i], Phase.Quit);
    }

    internal static void BroadcastApplicationPause(bool paused)
    {
        MergePending();
        for (var i = 0; i < all.Count; i++)
            if (all[i].live) Invoke(all[i], paused ? Phase.Pause : Phase.Resume);
    }

    static void Invoke(Component c, Phase phase)
    {
        try
        {
            c.Invoke(phase);
        }
        catch (Exception e)
        {
            ReportException(c, phase.ToString(), e);
        }
    }

    internal static void ReportException(Component c, string where, Exception e) =>
        Log.Exception(e, c.GetType().Name + " on '" + (c.gameObject?.name ?? "?") + "' in " + where);

    /// <summary>
    /// Back to the first state: every object still alive is destroyed through the normal path
    /// (its components' OnDisable and OnDestroy run, so singletons clear themselves), then no
    /// components, no queues, no coroutines are left.
    /// </summary>
    internal static void Reset()
    {
        DestroyEverything();
        all.Clear();
        pending.Clear();
        startQueue.Clear();
        objectDestroyQueue.Clear();
        componentDestroyQueue.Clear();
        objectsToCompact.Clear();
        renderers.Clear();
        fixedSystems.Clear();
        coroutines.Clear();
        compactPending = false;
    }

    static void DestroyEverything()
    {
        // A destruction callback may make new objects; a few rounds catch those, and a callback
        // that makes one on every destruction cannot hold the reset hostage.
        for (var round = 0; round < 8; round++)
        {
            MergePending();
            var alive = false;
            for (var i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (c.destroyed) continue;
                alive = true;
                var root = c.gameObject.transform;
                while (root.parent != null) root = root.parent;
                if (root.gameObject.destroyed) DestroyNow(c);
                else DestroyNow(root.gameObject);
            }
            if (!alive) return;
        }
    }
}
