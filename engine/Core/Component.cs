using System.Collections;

namespace PetMeadow.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (even if the component is disabled);</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object;</item>
/// <item><see cref="Start"/>: once, at the start of the frame after it became enabled, just before its first step, so work done in the spawning frame comes first;</item>
/// <item><see cref="FixedUpdate"/>: each fixed physics step of the frame, then contact callbacks;</item>
/// <item><see cref="Update"/>: every frame, then the coroutines' resumes;</item>
/// <item><see cref="LateUpdate"/>: every frame, after every Update;</item>
/// <item><see cref="OnDisable"/>: when it stops being enabled and active;</item>
/// <item><see cref="OnDestroy"/>: when destroyed, at the end of the frame (or at once with DestroyImmediate).</item>
/// </list>
/// An exception thrown by one callback is logged with the component's name and the frame goes on.
/// Public operations stay in a trimmed build: event lists may bind them by name.
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component
{
    bool enabledSelf = true;
    internal bool awoken, live, started, startQueued, destroyed, destroyQueued;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (value) World.Activate(this);
            else World.Deactivate(this);
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool isActiveAndEnabled => live;

    /// <summary>True once destroyed.</summary>
    public bool isDestroyed => destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Calls the callback of one phase; the frame runner's only way in.</summary>
    internal void Invoke(Phase phase)
    {
        switch (phase)
        {
            case Phase.Awake: Awake(); break;
            case Phase.OnEnable: OnEnable(); break;
            case Phase.Start: Start(); break;
            case Phase.FixedUpdate: FixedUpdate(); break;
            case Phase.Update: Update(); break;
            case Phase.LateUpdate: LateUpdate(); break;
            case Phase.OnDisable: OnDisable(); break;
            case Phase.OnDestroy: OnDestroy(); break;
            case Phase.Quit: OnApplicationQuit(); break;
            case Phase.Pause: OnApplicationPause(true); break;
            case Phase.Resume: OnApplicationPause(false); break;
        }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Starts a coroutine owned by this component; it ends with the component or its object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => World.coroutines.StopAll(this);

    protected static void Destroy(GameObject? target) => GameObject.Destroy(target);
    protected static void Destroy(Component? target) => GameObject.Destroy(target);

    public override string ToString() => GetType().Name + " on " + (gameObject?.name ?? "(none)");
}
