/*
 * Runs the dim as a small state machine: StartFadeIn and StartFadeOut pick the direction, and Step
 * moves the opacity each frame and writes it to the image. A finished fade-out invokes onComplete,
 * which switches the object off through Disable. ControllerBase reaches it through the static
 * instance, calling Enable when the object is off and StartFadeIn when a fade-out is still
 * running.
 */
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Level.Overlays;

public enum BackgroundFadeState { FadeIn, FadeOut, Complete }

/// <summary>
/// The dimmed screen behind a pop-up: a black image whose opacity rises to
/// <see cref="targetFade"/> and falls back to nothing, blocking touches while it is up.
/// </summary>
public sealed class BackgroundFade : Component
{
    public static BackgroundFade? instance;

    public UIEvent onComplete = new();
    public BackgroundFadeState fadeState = BackgroundFadeState.Complete;
    public Image? imgFade;
    /// <summary>
    /// Carried from one fade to the next and not reset: a fade-out turned round at 0.3 rises again
    /// from 0.3.
    /// </summary>
    public float fade = 1f;
    public float targetFade = 0.55f;
    /// <summary>Opacity change per second.</summary>
    public int speed = 2;

    protected override void Awake()
    {
        instance = this;
        imgFade ??= GetComponent<Image>();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so an instance that has since taken
        // over stays reachable.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        fadeState = BackgroundFadeState.FadeOut;
        Step(Time.deltaTime);
        Disable();
    }

    protected override void Update() => Step(Time.deltaTime);

    void Step(float dt)
    {
        switch (fadeState)
        {
            case BackgroundFadeState.FadeIn:
                fade += dt * speed;
                if (fade >= targetFade)
                {
                    // The last step can overshoot: 0.54 plus 0.02 s at speed 2 gives 0.58, which
                    // is held at 0.55.
                    fade = targetFade;
                    fadeState = BackgroundFadeState.Complete;
                }
                break;
            case BackgroundFadeState.FadeOut:
                fade -= dt * speed;
                if (fade <= 0f)
                {
                    fade = 0f;
                    // Set before the event fires, so a listener that starts a new fade does not
                    // have its state overwritten.
                    fadeState = BackgroundFadeState.Complete;
                    onComplete.Invoke();
                }
                break;
        }
        if (imgFade != null) imgFade.color = Color.black with { a = fade };
    }

    public void Enable()
    {
        gameObject.SetActive(true);
        StartFadeIn();
    }

    public void Disable() => gameObject.SetActive(false);

    public void StartFadeIn()
    {
        // Both start methods replace the event, so a listener must be added after the call that
        // starts the fade or it is lost.
        onComplete = new UIEvent();
        if (imgFade != null) imgFade.raycastTarget = true;
        fadeState = BackgroundFadeState.FadeIn;
    }

    public void StartFadeOut()
    {
        onComplete = new UIEvent();
        onComplete.AddListener(Disable);
        // Touches pass again as soon as the dim begins to fall, not when it is gone.
        if (imgFade != null) imgFade.raycastTarget = false;
        fadeState = BackgroundFadeState.FadeOut;
    }
}
