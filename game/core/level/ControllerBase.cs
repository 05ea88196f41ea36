using PetMeadow.Engine.Physics3D;
using PetMeadow.Engine.UI;
using Pomaroo;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Core.Level;

/// <summary>
/// The one level controller of a playing scene (the map and every mini game): the two input
/// hooks of the touch dispatcher, the end of a level, the level-end panel, the offer to watch
/// an ad to continue, the way back, and the level analytics. Other code reaches it through
/// <see cref="baseInstance"/>. Subclasses that override <c>Awake</c> call the base so the
/// instance always names the controller of the loaded scene.
/// </summary>
public class ControllerBase : Component
{
    public static ControllerBase? baseInstance;

    public bool willHandleInput;
    public GameCompleted? gameComplete;
    public InputManager? inputManager;
    public GameObject? homeButton;
    /// <summary>The mini game's progress counter, when it shows one.</summary>
    public GameObject? ProgressCounter;

    public ControllerState state = ControllerState.STAT_ENABLED;
    public CompleteState completeState;
    public float delay = 1f;
    public float delayTimer;
    /// <summary>0-based index of the first level not yet won.</summary>
    public int maxLevel;
    public MiniGameLevelData[] levels = Array.Empty<MiniGameLevelData>();
    public CharacterType charType = CharacterType.NONE;

    protected override void Awake() => baseInstance = this;

    protected override void Start() => HideBackgroundFade();

    protected override void OnDestroy()
    {
        if (baseInstance == this) baseInstance = null;
    }

    // ---- slots, in the order the scenes know them ----

    /// <summary>False: the touched object handles the touch itself.</summary>
    public virtual bool WillHandleObjectTouch(GameObject obj, PomTouch touch) => false;

    /// <summary>Every new touch while <see cref="willHandleInput"/> is set, with the UI hits under it, front-most first.</summary>
    public virtual void HandleInput(PomTouch touch, List<UIRaycastResult> results) { }

    /// <summary>A pet on the map was tapped.</summary>
    public virtual void SelectChar(ICharacterBase character) { }

    /// <summary>
    /// The Ok control of the level-end panel after the fifteenth level. The first time, the map
    /// is told to play the pet's end sequence and no ad interrupts it; afterwards it is a plain way back.
    /// </summary>
    public virtual void OnAllLevelsCompleted(string character)
    {
        var name = character.ToLowerInvariant();
        var key = ProgressKeys.MiniGameCompleted(name);
        if (SavedData.GetInt(key, 0) == 1)
        {
            Back(true);
            return;
        }
        SavedData.SetInt(key, 1);
        SavedData.SetString(ProgressKeys.LAST_ACTIVE_CHAR_NAME, name);
        Back(false);
    }

    public virtual void Back(bool showAd)
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick, overrideVolume: true);
        if (SceneFade.instance == null) return;
        SceneFade.instance.StartFadeIn((int)SceneList.MAIN_MAP, showAd);
        SoundManager.instance?.StartFadingOut();
    }

    public virtual void LevelEnd(CharacterType charType, CompleteState completeState)
    {
        this.completeState = completeState;
        this.charType = charType;
        if (completeState == CompleteState.LOSE && Config.ADS)
        {
            ShowWatchAdToContinue();
            return;
        }
        if (completeState == CompleteState.WIN)
        {
            // The frontier stops at the number of levels: one more would point past the last level.
            var key = ProgressKeys.GameLevel(charType);
            var n = SavedData.GetInt(key, 0);
            if (n < levels.Length) SavedData.SetInt(key, n + 1);
        }
        ShowGameCompleted();
    }

    public virtual void ShowGameCompleted() => ShowGameCompletedFor(LevelAt(maxLevel));

    /// <summary>The level record at an index, or an empty one when the scene has no such level.</summary>
    protected MiniGameLevelData LevelAt(int index) =>
        index >= 0 && index < levels.Length ? levels[index] : emptyLevel;

    static readonly MiniGameLevelData emptyLevel = new();

    protected void ShowGameCompletedFor(MiniGameLevelData level)
    {
        ShowBackgroundFade();
        HideProgressBar();
        if (gameComplete != null)
        {
            gameComplete.Show(completeState, charType, level.rewardStars, level.hasGift);
            gameComplete.gameObject.SetActive(true);
        }
        state = ControllerState.STAT_COMPLETED;
    }

    public virtual void HideProgressBar() => ProgressCounter?.SetActive(false);

    public virtual void ShowBackgroundFade()
    {
        var fade = BackgroundFade.instance;
        if (fade == null) return;
        if (!fade.gameObject.activeSelf) fade.Enable();
        // A pop-up opened while the last one's dim is still fading out takes the dim back.
        else if (fade.fadeState == BackgroundFadeState.FadeOut) fade.StartFadeIn();
    }

    public virtual void HideBackgroundFade()
    {
        var fade = BackgroundFade.instance;
        if (fade != null && fade.gameObject.activeSelf) fade.StartFadeOut();
    }

    public virtual void ShowWatchAdToContinue()
    {
        ShowBackgroundFade();
        WatchAdToContinue.instance?.Show();
        state = ControllerState.STAT_WATCH_AD_TO_CONTINUE;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.PopUpOpen);
        AnalyticsWrapper.TrackEventOnce("ShowWatchAdToContinuePopUp", "Show Watch Ad To Continue PopUp");
    }

    public virtual void ContinueGame()
    {
        WatchAdToContinue.instance?.Hide();
        SoundManager.instance?.fxSource?.Pause();
        HideBackgroundFade();
        EnableHomeButton();
    }

    // ---- operations the scenes' controls call ----

    public void Restart(int scene) => SceneFade.instance?.StartFadeIn(scene, false);

    /// <summary>The accept control of the watch-ad panel.</summary>
    public void TryShowAd()
    {
        if (AdServices.ShowAd(AdLocation.KEYWORD_PURCHASE_LIVE, HandleOnAdFinished))
        {
            AdFade.instance?.Show();
            return;
        }
        GlobalMessage.Show("Ad not available");
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.Error);
    }

    void HandleOnAdFinished(bool success)
    {
        AdFade.instance?.Hide();
        if (!success) return;
        ContinueGame();
        GoogleAnalytics.TrackEvent("Watched Ad To Continue");
        AnalyticsWrapper.TrackEventOnce("WatchedAdToContinue", "Watched Ad To Continue");
    }

    public void EnableHomeButton() => homeButton?.SetActive(true);

    public void DisableHomeButton() => homeButton?.SetActive(false);

    // ---- analytics ----

    public void TrackLevelStart(CharacterType charType, int level)
    {
        var type = ProgressKeys.TYPE(charType);
        AnalyticsWrapper.TrackEventOnce(type + "GameLevel" + level + "Started", type + " Game Level " + level + " Started");
    }

    public void TrackDifficultLevel(CharacterType charType, int level) =>
        GoogleAnalytics.TrackEvent("Difficult Level", ProgressKeys.TYPE(charType), level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Counts the plays of a pet's mini game after all its levels are won.</summary>
    public void TrackGameRepeat(CharacterType charType)
    {
        if (SavedData.GetInt(ProgressKeys.GameLevel(charType), 0) != GameCompleted.maxLevel) return;
        var type = ProgressKeys.TYPE(charType);
        AnalyticsWrapper.TrackEventOnce(type + "GameRepeat", type + " Game Repeat");
        var key = ProgressKeys.GameRepeat(charType);
        var c = SavedData.GetInt(key, 0);
        var count = c switch { 0 => "Count 1", 4 => "Count 5", 9 => "Count 10", _ => null };
        if (count != null) GoogleAnalytics.TrackEvent(type + " Game Repeat", count);
        SavedData.SetInt(key, c + 1);
    }

    /// <summary>A touch on the level badge of a mini game goes to the badge, and the game drops it.</summary>
    public bool TestLevelDisplayTouch(PomTouch touch)
    {
        var camera = Camera.main;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(touch.touch.position);
        if (!Physics3D.Raycast(ray, out var hit)) return false;
        var touchable = hit.collider.GetComponent<Touchable>();
        if (touchable == null || hit.collider.GetComponent<ILevelDisplay>() == null) return false;
        touchable.Touch(touch);
        return true;
    }
}
