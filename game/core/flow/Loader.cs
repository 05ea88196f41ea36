using System.Collections;
using PetMeadow.Engine.Animation;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Core.Flow;

/// <summary>
/// The intro's loader: loads the start scene in the background, holds it back while the logo
/// plays, and lets it in when the logo is over. When the load is slower than the logo, a
/// progress bar shows and lets the scene in once it is full.
/// </summary>
public sealed class Loader : Component
{
    /// <summary>Where the engine holds a background load whose activation is held back.</summary>
    public const float HELD_PROGRESS = 0.9f;

    public GameObject? progressBarHolder;
    public ProgressBar? progressBar;
    /// <summary>Name of the scene to load; empty loads the start scene.</summary>
    public string sceneToLoad = string.Empty;
    public float progressValue;
    public float timer;
    public Animator? logoAnimation;
    public string animName = "owl_full_4";

    SceneLoadOperation? async;
    bool loaderShown, activationAllowed;
    Action<float>? onChange;
    Action? onDone;

    /// <summary>Whether the progress bar was needed.</summary>
    public bool IsLoaderShown => loaderShown;

    protected override void Awake()
    {
        onChange = static _ => { };
        onDone = AllowActivation;
        if (progressBar != null)
        {
            progressBar.UpdateBar();
            progressBar.Value = progressValue;
        }
        progressBarHolder?.SetActive(false);
        StartCoroutine(Load());
    }

    IEnumerator Load()
    {
        yield return null;
        async = SceneManager.LoadSceneAsync(SceneIndex());
        if (async == null) yield break;
        async.allowSceneActivation = activationAllowed;
        while (!async.isDone)
        {
            progressValue = MathUtil.Clamp01(async.progress / HELD_PROGRESS);
            if (async.progress < HELD_PROGRESS) timer = 0f;
            else progressValue = 1f;
            yield return null;
        }
    }

    /// <summary>The index of <see cref="sceneToLoad"/>; an empty or unknown name means the start scene.</summary>
    int SceneIndex()
    {
        if (string.IsNullOrEmpty(sceneToLoad)) return (int)SceneList.START;
        foreach (var index in SceneManager.registeredIndices)
            if (SceneManager.GetSceneName(index) == sceneToLoad) return index;
        Log.Warning("Loader: no scene named " + sceneToLoad + "; loading the start scene.");
        return (int)SceneList.START;
    }

    protected override void Update()
    {
        if (!loaderShown && !activationAllowed && LogoFinished())
        {
            if (progressValue < 1f) ShowLoader();
            else AllowActivation();
        }
        // A bar that was never built cannot say it is full; let the scene in when the load is.
        if (loaderShown && progressBar == null && progressValue >= 1f) AllowActivation();
        if (async == null || async.isDone) return;
        timer += Time.deltaTime;
        if (progressBar != null) progressBar.Value = MathUtil.Lerp(progressBar.Value, progressValue, timer);
    }

    bool LogoFinished() => logoAnimation == null || logoAnimation.isDestroyed || logoAnimation.GetCurrentStateName(0) != animName;

    public void ShowLoader()
    {
        loaderShown = true;
        progressBarHolder?.SetActive(true);
        if (progressBar == null) return;
        progressBar.Value = progressValue;
        progressBar.OnChange(onChange!);
        progressBar.OnDone(onDone!);
    }

    void AllowActivation()
    {
        activationAllowed = true;
        if (async != null) async.allowSceneActivation = true;
    }
}
