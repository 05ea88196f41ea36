namespace Pomaroo;

/// <summary>
/// Shows the test network's placeholder screen: a copy of <see cref="screenTemplate"/> with the
/// placement and the ad type filled in, removed again when one of its two controls ends the ad.
/// One lives for the whole run, kept across scene loads.
/// </summary>
public sealed class TestAdsController : Component
{
    public const string OBJECT_NAME = "TestAds";
    public const string UNDEFINED = "undefined";

    public static TestAdsController? instance { get; private set; }

    /// <summary>Makes the screen's copy; the kit's own placeholder unless a caller puts another in place.</summary>
    public Func<GameObject> screenTemplate = TestAdsScreen.Build;

    /// <summary>Called with the result when the screen closes.</summary>
    public Action<bool>? onClose;

    GameObject? screen;

    public bool isShowing => screen != null;

    /// <summary>The one controller, made when the first test ad network starts.</summary>
    public static TestAdsController Ensure()
    {
        if (instance != null && !instance.isDestroyed) return instance;
        var go = new GameObject(OBJECT_NAME);
        SceneManager.DontDestroyOnLoad(go);
        return go.AddComponent<TestAdsController>();
    }

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.isDestroyed)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Show(string _type, string _location)
    {
        if (screen != null) Destroy(screen);
        screen = screenTemplate();
        SceneManager.DontDestroyOnLoad(screen);
        var refs = screen.GetComponent<TestAdsReferences>();
        if (refs == null)
        {
            Log.Error("TestAdsController::Show: the screen has no TestAdsReferences; the ad ends unwatched");
            Close(false);
            return;
        }
        if (refs.location != null) refs.location.text = _location;
        if (refs.type != null) refs.type.text = _type;
        refs.completed?.onClick.AddListener(Completed);
        refs.notCompleted?.onClick.AddListener(NotCompleted);
        Log.Info("TestAdsController: showing a " + _type + " ad at " + _location);
    }

    void Completed() => Close(true);

    void NotCompleted() => Close(false);

    public void Close(bool _completed)
    {
        if (screen == null) return;
        Destroy(screen);
        screen = null;
        Log.Info("TestAdsController: the ad ended " + (_completed ? "completed" : "not completed"));
        onClose?.Invoke(_completed);
    }
}
