namespace PetMeadow.Engine.Scenes;

/// <summary>A loaded (or loading) scene: its index, its name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public int buildIndex { get; }
    public string name { get; }

    /// <summary>False while a background load holds the scene back; its objects sleep until then.</summary>
    public bool isActivated { get; private set; }

    internal Scene(int buildIndex, string name, bool activated)
    {
        this.buildIndex = buildIndex;
        this.name = name;
        isActivated = activated;
    }

    public int rootCount => roots.Count;

    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(roots);

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void Activate()
    {
        if (isActivated) return;
        isActivated = true;
        var snapshot = roots.ToArray();
        foreach (var root in snapshot) root.RefreshActivation();
    }

    internal void DestroyAll()
    {
        var snapshot = roots.ToArray();
        foreach (var root in snapshot) World.DestroyNow(root);
        roots.Clear();
    }

    public override string ToString() => buildIndex + ":" + name;
}
