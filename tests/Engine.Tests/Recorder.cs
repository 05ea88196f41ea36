/*
 * Lets a test check the order of engine callbacks: each override below adds "label.callback" to a
 * list, which several recorders can share. Hooks and a throw switch let a test act or fail from
 * inside a callback.
 */
namespace PetMeadow.Tests;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Assign this and the label before the component is attached, as SceneTests.Add does, so that
    /// the Awake entry already goes to the right list.
    /// </summary>
    public List<string> journal = new();
    public string label = "r";
    public Action<Recorder>? onUpdate;
    public Action<Recorder>? onAwake;
    public bool throwInUpdate;

    void Note(string what) => journal.Add(label + "." + what);

    protected override void Awake() { Note("Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update()
    {
        // The entry is written before the hook and the throw, so a failing update still appears in
        // the journal.
        Note("Update");
        onUpdate?.Invoke(this);
        if (throwInUpdate) throw new InvalidOperationException("boom");
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    /// <summary>
    /// Journalled as "Quit", not under the method's own name.
    /// </summary>
    protected override void OnApplicationQuit() => Note("Quit");
}
