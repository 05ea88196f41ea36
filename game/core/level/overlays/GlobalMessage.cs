using PetMeadow.Game.Fx;
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Level.Overlays;

/// <summary>A short friendly message (no ad right now, no connection) that pops in and goes away by itself.</summary>
public sealed class GlobalMessage : Component
{
    public static GlobalMessage? instance;

    public LerpScale? lerpScale;
    public float visibleTime = 3f;
    public float visibleTimer;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the message; the panel's picture says it, the text is for the log.</summary>
    public static void Show(string message)
    {
        if (instance == null) return;
        Log.Info("GlobalMessage: " + message);
        instance.gameObject.SetActive(true);
        instance.visibleTimer = 0f;
        if (instance.lerpScale != null)
        {
            // Pop in again when shown while already up.
            instance.lerpScale.enabled = false;
            instance.lerpScale.enabled = true;
        }
    }

    public static void Hide()
    {
        if (instance == null) return;
        instance.gameObject.SetActive(false);
        instance.visibleTimer = 0f;
    }

    public void HideOnClick() => Hide();

    public static bool IsActive() => instance != null && instance.gameObject.activeSelf;

    protected override void Update()
    {
        visibleTimer += Time.deltaTime;
        if (visibleTimer >= visibleTime) Hide();
    }
}
