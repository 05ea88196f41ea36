namespace PetMeadow.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, an active flag, a <see cref="Transform"/> and its components.
/// Created in the scene being built (or the active scene), or under a parent.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    bool activeSelfFlag = true;
    bool activeInHierarchyFlag;
    bool dying;

    public string name;
    public string tag = "Untagged";
    public Transform transform { get; }
    public Scene? scene { get; private set; }

    /// <summary>True once the object has been destroyed; a destroyed object takes no part in frames.</summary>
    public bool destroyed { get; private set; }
    internal bool destroyQueued;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        if (parent != null)
        {
            scene = parent.gameObject.scene;
            transform.SetParent(parent);
        }
        else
        {
            scene = SceneManager.creationTarget;
            scene.AddRoot(this);
            RefreshActivation();
        }
    }

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyFlag;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        RefreshActivation();
    }

    /// <summary>Adds a component; it wakes at once when the object is active in the hierarchy.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (destroyed) throw new InvalidOperationException("Cannot add a component to destroyed object '" + name + "'.");
        if (component.gameObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.gameObject = this;
        components.Add(component);
        World.Register(component);
        if (activeInHierarchyFlag) World.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var kids = transform.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag) return;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t) results.Add(t);
        var kids = transform.ChildList;
        for (var i = 0; i < kids.Count; i++) kids[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => World.QueueDestroy(target);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? target) => World.QueueDestroy(target);

    /// <summary>Destroys at once: disable and destruction callbacks run before this returns.</summary>
    public static void DestroyImmediate(GameObject? target) => World.DestroyNow(target);

    public static void DestroyImmediate(Component? target) => World.DestroyNow(target);

    /// <summary>Finds an active object by name among the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => SceneManager.FindObject(name, null);

    /// <summary>Finds an active object by tag among the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => SceneManager.FindObject(null, tag);

    public override string ToString() => name;

    internal void MoveToScene(Scene? target)
    {
        if (scene == target) return;
        scene = target;
        var kids = transform.ChildList;
        for (var i = 0; i < kids.Count; i++) kids[i].gameObject.MoveToScene(target);
    }

    /// <summary>Recomputes whether the object is active in the hierarchy and wakes or sleeps its components.</summary>
    internal void RefreshActivation()
    {
        var parent = transform.parent;
        var now = activeSelfFlag && !dying && (parent != null ? parent.gameObject.activeInHierarchyFlag : scene != null && scene.isActivated);
        if (now == activeInHierarchyFlag) return;
        activeInHierarchyFlag = now;
        // Components added while this runs are woken by AddComponent itself.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (now) World.Activate(components[i]);
            else World.Deactivate(components[i]);
        }
        var kids = transform.ChildList;
        for (var i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshActivation();
    }

    /// <summary>Disables the whole subtree, then runs the destruction callbacks.</summary>
    internal void DestroyTree()
    {
        if (destroyed) return;
        dying = true;
        RefreshActivation();
        DestroyComponentsAndChildren();
        transform.DetachFromParentForDestroy();
        scene?.RemoveRoot(this);
    }

    void DestroyComponentsAndChildren()
    {
        destroyed = true;
        for (var i = 0; i < components.Count; i++) World.DestroyComponentNow(components[i]);
        var kids = transform.ChildList;
        for (var i = 0; i < kids.Count; i++) kids[i].gameObject.DestroyComponentsAndChildren();
    }

    internal void CompactComponents() => components.RemoveAll(World.isDestroyedComponent);
}
