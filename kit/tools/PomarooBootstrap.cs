namespace Pomaroo;

/// <summary>
/// The kit's start-up component: lives on one object that survives every scene load, starts the
/// kit's services when it is created, drives their per-frame updates and saves the store when
/// the application quits. A second copy (a scene that brings its own) removes itself before it
/// starts anything.
/// </summary>
public sealed class PomarooBootstrap : Component
{
    public const string OBJECT_NAME = "Pomaroo";

    /// <summary>The kit's release, reported in the start-up line.</summary>
    public const string PACKAGE_VERSION = "2021-02-25";

    /// <summary>The screen view sent once the kit has started.</summary>
    public const string LOADER_SCREEN = "Loader";

    public static PomarooBootstrap? instance { get; private set; }

    /// <summary>Makes the bootstrap object when none exists yet; the game calls it once at launch.</summary>
    public static PomarooBootstrap Spawn()
    {
        if (IsLive(instance)) return instance!;
        var go = new GameObject(OBJECT_NAME);
        SceneManager.DontDestroyOnLoad(go);
        return go.AddComponent<PomarooBootstrap>();
    }

    protected override void Awake()
    {
        if (instance != this && IsLive(instance))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        SceneManager.KeepAcrossLoads(gameObject, OBJECT_NAME);
        Init();
    }

    static bool IsLive(PomarooBootstrap? bootstrap) => bootstrap != null && !bootstrap.isDestroyed;

    void Init()
    {
        // The identifier as configured: only the maker's services get it without its "air." prefix.
        Log.Info("Bundle ID: " + AppSettings.bundle_id + ", platform: " + PlatformUtils.GetCurrentPlatformName() + ", package version: " + PACKAGE_VERSION);
        SavedData.Init();
        AdServices.Init();
        GoogleAnalytics.TrackPageview(LOADER_SCREEN);
    }

    protected override void Update()
    {
        if (instance != this) return;
        SavedData.Update();
        AdServices.Update();
    }

    protected override void OnApplicationQuit()
    {
        if (instance != this) return;
        SavedData.Save();
        if (!SavedData.WaitForPendingSaves(SavedData.QUIT_SAVE_WAIT))
            Log.Warning("PomarooBootstrap: the last save was still being written when the game quit.");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
