namespace PetMeadow.Engine.Scenes;

/// <summary>
/// A background scene load. The scene is built on the frame after the request and then held
/// back (progress 0.9) until <see cref="allowSceneActivation"/> is true; it activates at the
/// end of that frame, then <see cref="isDone"/> is true and progress is 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int index) => sceneIndex = index;

    public int sceneIndex { get; }
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>Raised once, when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal Scene? staged;
    internal int requestFrame;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        try { completed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "SceneLoadOperation.completed"); }
    }
}
