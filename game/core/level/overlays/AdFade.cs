using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Level.Overlays;

/// <summary>
/// Covers the screen while an ad is being presented. It lifts itself after
/// <see cref="activeTime"/> seconds even if the ad never reports back.
/// </summary>
public sealed class AdFade : Component
{
    public static AdFade? instance;

    public GameObject? content;
    public bool showOnStart;
    public bool isActive;
    public float activeTime = 5f;
    public float activeTimer = 5f;
    /// <summary>The loading spinner inside the content, turned while showing.</summary>
    public Transform? Spinner;

    protected override void Awake()
    {
        instance = this;
        Hide();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (showOnStart) Show();
    }

    public void Show()
    {
        content?.SetActive(true);
        isActive = true;
        activeTimer = 0f;
    }

    public void Hide()
    {
        content?.SetActive(false);
        isActive = false;
    }

    protected override void Update()
    {
        if (!isActive) return;
        activeTimer += Time.deltaTime;
        if (Spinner != null) Spinner.localRotation -= 270f * Time.unscaledDeltaTime;
        if (activeTimer >= activeTime) Hide();
    }
}
