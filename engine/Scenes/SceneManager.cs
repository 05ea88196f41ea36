namespace PetMeadow.Engine.Scenes;

/// <summary>
/// Scenes by index. Each index has a builder that makes the scene's objects in code. Loading
/// replaces the active scene at the end of the frame; objects kept across loads live in a
/// scene of their own.
/// </summary>
public static class SceneManager
{
    sealed record Entry(string name, Action<Scene> build);

    static readonly SortedDictionary<int, Entry> builders = new();
    static readonly Dictionary<string, GameObject> keptByKey = new();
    static Scene persistentScene = new(-1, "DontDestroyOnLoad", true);
    static Scene? active;
    static Scene? building;
    static int pendingIndex = -1;
    static SceneLoadOperation? pendingAsync;

    /// <summary>Raised after a scene has loaded and woken: the scene and its index.</summary>
    public static event Action<Scene, int>? sceneLoaded;

    public static Scene activeScene => active ??= new Scene(-1, "Empty", true);

    /// <summary>The scene new root objects go to: the one being built, else the active one.</summary>
    internal static Scene creationTarget => building ?? activeScene;

    public static int sceneCount => builders.Count;

    public static void Register(int index, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[index] = new Entry(name, build);
    }

    public static bool HasScene(int index) => builders.ContainsKey(index);

    public static string GetSceneName(int index) => builders.TryGetValue(index, out var e) ? e.name : string.Empty;

    public static IEnumerable<int> registeredIndices => builders.Keys;

    /// <summary>Loads a scene at the end of this frame (at once when no frame is running).</summary>
    public static void LoadScene(int index)
    {
        if (!builders.ContainsKey(index))
        {
            Log.Error("SceneManager::LoadScene: no scene with index " + index);
            return;
        }
        pendingIndex = index;
    }

    /// <summary>Loads a scene in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public static SceneLoadOperation? LoadSceneAsync(int index)
    {
        if (!builders.ContainsKey(index))
        {
            Log.Error("SceneManager::LoadSceneAsync: no scene with index " + index);
            return null;
        }
        if (pendingAsync != null && !pendingAsync.isDone)
        {
            Log.Warning("SceneManager::LoadSceneAsync: a background load is already running; index " + index + " replaces it.");
            pendingAsync.staged?.DestroyAll();
        }
        pendingAsync = new SceneLoadOperation(index) { requestFrame = Time.frameCount };
        return pendingAsync;
    }

    /// <summary>Moves a root object into the scene that survives loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent != null) root = root.parent;
        var obj = root.gameObject;
        if (obj.scene == persistentScene) return;
        obj.scene?.RemoveRoot(obj);
        obj.MoveToScene(persistentScene);
        persistentScene.AddRoot(obj);
        obj.RefreshActivation();
    }

    /// <summary>
    /// Keeps the object across loads under a key. When an object with the key is already kept,
    /// the newcomer is destroyed and the answer is false: the first one stays.
    /// </summary>
    public static bool KeepAcrossLoads(GameObject go, string key)
    {
        if (keptByKey.TryGetValue(key, out var existing) && existing != go && !existing.destroyed && !existing.destroyQueued)
        {
            GameObject.Destroy(go);
            return false;
        }
        keptByKey[key] = go;
        DontDestroyOnLoad(go);
        return true;
    }

    /// <summary>The object kept under a key, or null.</summary>
    public static GameObject? GetKept(string key) =>
        keptByKey.TryGetValue(key, out var go) && !go.destroyed ? go : null;

    internal static GameObject? FindObject(string? name, string? tag)
    {
        return Search(activeScene.roots, name, tag) ?? Search(persistentScene.roots, name, tag);

        static GameObject? Search(List<GameObject> list, string? name, string? tag)
        {
            foreach (var go in list)
            {
                var found = SearchTree(go, name, tag);
                if (found != null) return found;
            }
            return null;
        }

        static GameObject? SearchTree(GameObject go, string? name, string? tag)
        {
            if (!go.activeInHierarchy || go.destroyed) return null;
            if ((name == null || go.name == name) && (tag == null || go.tag == tag)) return go;
            for (var i = 0; i < go.transform.childCount; i++)
            {
                var found = SearchTree(go.transform.GetChild(i).gameObject, name, tag);
                if (found != null) return found;
            }
            return null;
        }
    }

    /// <summary>Applies requested loads; called at the end of every frame (and by the host before the first).</summary>
    internal static void ProcessPending()
    {
        if (pendingIndex >= 0)
        {
            var index = pendingIndex;
            pendingIndex = -1;
            if (pendingAsync != null) { pendingAsync.staged?.DestroyAll(); pendingAsync = null; }
            var scene = Build(index, activated: false);
            Switch(scene);
            return;
        }
        var op = pendingAsync;
        if (op == null) return;
        if (op.staged == null && Time.frameCount > op.requestFrame)
        {
            op.staged = Build(op.sceneIndex, activated: false);
            op.progress = 0.9f;
        }
        if (op.staged != null && op.allowSceneActivation)
        {
            pendingAsync = null;
            Switch(op.staged);
            op.Complete();
        }
    }

    static Scene Build(int index, bool activated)
    {
        var entry = builders[index];
        var scene = new Scene(index, entry.name, activated);
        var previous = building;
        building = scene;
        try { entry.build(scene); }
        catch (Exception e) { Log.Exception(e, "Scene " + index + ":" + entry.name + " builder"); }
        finally { building = previous; }
        return scene;
    }

    static void Switch(Scene next)
    {
        var old = active;
        active = next;
        old?.DestroyAll();
        next.Activate();
        Log.Info("Scene loaded: " + next);
        try { sceneLoaded?.Invoke(next, next.buildIndex); }
        catch (Exception e) { Log.Exception(e, "SceneManager.sceneLoaded"); }
    }

    internal static void Reset()
    {
        builders.Clear();
        keptByKey.Clear();
        persistentScene = new Scene(-1, "DontDestroyOnLoad", true);
        active = null;
        building = null;
        pendingIndex = -1;
        pendingAsync = null;
        sceneLoaded = null;
    }

    internal static Scene persistent => persistentScene;
}
