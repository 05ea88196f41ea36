using System.Collections;
using PetMeadow.Engine.UI;
using Pomaroo;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Core.Flow;

/// <summary>
/// The one way game code changes scene: <see cref="StartFadeIn"/> pops the bubble grid in,
/// covers the screen with <see cref="imgFade"/> (asking for an interstitial first when told to),
/// loads the scene once every bubble shows, and uncovers the new scene tinted with its own
/// colour. Touches are blocked from the request until the new scene has loaded. Lives on a kept
/// object; a copy brought by a reloaded scene does nothing.
/// </summary>
public sealed class SceneFade : Component
{
    /// <summary>Cover speed: full cover in half a second.</summary>
    public const float COVER_RATE = 2f;
    /// <summary>Uncover speed: one second.</summary>
    public const float UNCOVER_RATE = 1f;

    public static SceneFade? instance;

    /// <summary>Listeners called when the screen is fully covered.</summary>
    public readonly UIEvent onComplete = new();
    public FadeState fadeState = FadeState.Empty;
    public Image? imgFade;
    public float fade;
    public float fadeLimit = 1f;
    public Color startColor = Color.white, mainMapColor = Color.white, dogGameColor = Color.white, giraffeGameColor = Color.white,
        bunnyGameColor = Color.white, catGameColor = Color.white, tigerGameColor = Color.white;
    public Color colorToFadeTo = Color.white;
    /// <summary>The tints by scene: entry i belongs to scene index i + 1.</summary>
    public Color[] mapColors = Array.Empty<Color>();
    public int sceneID;
    public bool tryShowAd;

    Action? loadSceneListener;
    Action<Scene, int>? sceneLoadedHandler;
    // One number per StartFadeIn, so a late answer to an old fade's ad changes nothing.
    int fadeNumber;
    // The fade whose load was asked for: a second request of the same fade is dropped.
    int loadedFade;
    bool loadPending, awaitingLoad;

    /// <summary>True from the request until the new scene has loaded.</summary>
    public bool IsBusy => fadeState is FadeState.FadeIn or FadeState.Complete || loadPending;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.isDestroyed) return;
        instance = this;
        tryShowAd = false;
        mapColors = new[] { startColor, mainMapColor, dogGameColor, giraffeGameColor, bunnyGameColor, catGameColor, tigerGameColor };
        loadSceneListener = LoadScene;
        sceneLoadedHandler = OnSceneLoaded;
        SceneManager.sceneLoaded += sceneLoadedHandler;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        if (sceneLoadedHandler != null) SceneManager.sceneLoaded -= sceneLoadedHandler;
    }

    /// <summary>
    /// Covers the screen and loads <paramref name="scene"/>; with <paramref name="tryShowAd"/> an
    /// interstitial is asked for while covered. A request while one is already on its way only
    /// changes the scene it goes to, until the load has been asked for.
    /// </summary>
    public void StartFadeIn(int scene, bool tryShowAd)
    {
        if (instance != this)
        {
            instance?.StartFadeIn(scene, tryShowAd);
            return;
        }
        if (!SceneManager.HasScene(scene))
        {
            // A fade to nowhere would leave the screen covered and every touch blocked.
            Log.Error("SceneFade::StartFadeIn: there is no scene " + scene + "; staying here.");
            return;
        }
        if (IsBusy)
        {
            if (loadPending) Log.Warning("SceneFade::StartFadeIn: scene " + sceneID + " is already loading; " + scene + " ignored.");
            else sceneID = scene;
            return;
        }
        fadeNumber++;
        SceneTransitionController.instance?.ActivateFadeImages();
        this.tryShowAd = tryShowAd;
        if (imgFade != null) imgFade.raycastTarget = true;
        sceneID = scene;
        awaitingLoad = false;
        onComplete.RemoveAllListeners();
        onComplete.AddListener(loadSceneListener ??= LoadScene);
        fadeState = FadeState.FadeIn;
    }

    /// <summary>Uncovers without choosing a colour (scene wiring).</summary>
    public void StartFadeOut()
    {
        fadeState = FadeState.FadeOut;
        AllowRaycast();
    }

    /// <summary>Stops blocking touches (scene wiring).</summary>
    public void AllowRaycast()
    {
        if (imgFade != null) imgFade.raycastTarget = false;
    }

    /// <summary>The end of the interstitial, whatever its result: the screen is covered, load.</summary>
    public void HandleOnAdFinished(bool success) => AdFinished(fadeNumber, success);

    void AdFinished(int forFade, bool success)
    {
        if (forFade != fadeNumber)
        {
            Log.Info("SceneFade: the ad of an earlier fade finished; nothing to do.");
            return;
        }
        onComplete.Invoke();
    }

    protected override void Update()
    {
        switch (fadeState)
        {
            case FadeState.FadeIn:
                if (SceneTransitionController.instance is { fadePoint: false }) return;
                fadeState = FadeState.Complete;
                if (tryShowAd) RequestInterstitial(fadeNumber);
                break;
            case FadeState.Complete:
                fade += COVER_RATE * Time.deltaTime;
                if (fade >= 1f)
                {
                    fade = 1f;
                    fadeState = FadeState.Empty;
                    ApplyAlpha();
                    onComplete.Invoke();
                    return;
                }
                ApplyAlpha();
                break;
            case FadeState.FadeOut:
                fade -= UNCOVER_RATE * Time.deltaTime;
                if (fade <= 0f)
                {
                    fade = 0f;
                    fadeState = FadeState.Empty;
                }
                if (imgFade != null)
                {
                    var c = Color.Lerp(imgFade.color, colorToFadeTo, 1f - fade);
                    imgFade.color = c.WithAlpha(fade);
                }
                break;
        }
    }

    // Kept out of Update: a closure there would be made on every frame, not only when an ad is asked for.
    void RequestInterstitial(int forFade)
    {
        // Whether an ad shows or not changes nothing: the full cover asks for the load either way.
        AdServices.ShowAd(AdLocation.KEYWORD_BRANCH_START_END, success => AdFinished(forFade, success));
    }

    void ApplyAlpha()
    {
        if (imgFade != null) imgFade.color = imgFade.color.WithAlpha(fade);
    }

    /// <summary>
    /// The listener of <see cref="onComplete"/>: loads the scene once every bubble shows. Both the
    /// full cover and the end of the interstitial call it; only the first call of a fade loads.
    /// </summary>
    void LoadScene()
    {
        if (loadedFade == fadeNumber) return;
        loadedFade = fadeNumber;
        loadPending = true;
        StartCoroutine(LoadWhenCovered(sceneID));
    }

    IEnumerator LoadWhenCovered(int scene)
    {
        while (SceneTransitionController.instance is { active: false }) yield return null;
        awaitingLoad = true;
        SceneManager.LoadScene(scene);
    }

    /// <summary>Uncovers the scene the fader asked for; loads made elsewhere (clearing the data) are not its business.</summary>
    void OnSceneLoaded(Scene scene, int level)
    {
        if (!awaitingLoad) return;
        awaitingLoad = false;
        loadPending = false;
        var index = level - 1;
        if (index >= 0 && index < mapColors.Length) colorToFadeTo = mapColors[index];
        else Log.Warning("SceneFade: no tint for scene " + level + "; uncovering in the current colour.");
        fadeState = FadeState.FadeOut;
        AllowRaycast();
        SceneTransitionController.instance?.DeactivateFadeImages();
    }
}
