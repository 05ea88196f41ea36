using Pomaroo;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Game.Core.Flow;

/// <summary>
/// The start screen: the intro music and the screen view on its first frame, the play control
/// that fades to the map, the privacy control, and the grown-ups' clear-data control, which
/// asks on a panel before it wipes all progress.
/// </summary>
public sealed class StartSceneController : Component
{
    public const string CLICKED_PLAY_KEY = "ClickedPlayButton";
    public const string CLICKED_PLAY_ACTION = "Clicked Play Button";
    public const float MUSIC_CROSSFADE = 2f;

    /// <summary>The yes/no panel that guards clearing the data (the parental gate takes its place later).</summary>
    public GameObject? ConfirmPanel;

    protected override void Start()
    {
        ConfirmPanel?.SetActive(false);
        SoundManager.instance?.PlaySoundtrack(GameScenes.Of(SceneList.START).Music ?? MusicTracks.Intro, MUSIC_CROSSFADE);
        GoogleAnalytics.TrackPageview(ScreenNames.START);
    }

    /// <summary>The play control.</summary>
    public void LoadMainMap()
    {
        // The panel ad is hidden here once panel ads exist.
        StartLoad();
    }

    void StartLoad()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.StartButtonClick);
        if (SceneFade.instance != null) SceneFade.instance.StartFadeIn((int)SceneList.MAIN_MAP, false);
        else
        {
            Log.Warning("StartSceneController: no scene fader; loading the map directly.");
            SceneManager.LoadScene((int)SceneList.MAIN_MAP);
        }
        AnalyticsWrapper.TrackEventOnce(CLICKED_PLAY_KEY, CLICKED_PLAY_ACTION);
    }

    /// <summary>The privacy control.</summary>
    public void ShowPrivacyPolicy()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        Log.Info("StartSceneController::ShowPrivacyPolicy: the privacy policy is not in this build yet.");
    }

    /// <summary>The clear-data control: asks first.</summary>
    public void AskClearData()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.PopUpOpen);
        if (ConfirmPanel == null) return;
        ConfirmPanel.SetActive(true);
    }

    /// <summary>The panel's no.</summary>
    public void CancelClearData()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        ConfirmPanel?.SetActive(false);
    }

    /// <summary>The panel's yes: wipes all progress and starts the start screen again, without the fader.</summary>
    public void ClearData()
    {
        SavedData.Clear();
        SavedData.Save();
        SceneManager.LoadScene((int)SceneList.START);
    }
}
