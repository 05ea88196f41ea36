namespace PetMeadow.Game.Core;

/// <summary>Changes scenes behind a cover (the bubble fade).</summary>
public sealed class SceneFade : Component
{
    public static SceneFade? instance;

    protected override void Awake() => instance ??= this;

    public void StartFadeIn(int scene, bool tryShowAd) => SceneManager.LoadScene(scene);
}
