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
/// </summary>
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

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Starts a coroutine owned by this component; it ends with the component or its object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => World.coroutines.StopAll(this);

    protected static void Destroy(GameObject? target) => GameObject.Destroy(target);
    protected static void Destroy(Component? target) => GameObject.Destroy(target);

    public override string ToString() => GetType().Name + " on " + (gameObject?.name ?? "(none)");
}
