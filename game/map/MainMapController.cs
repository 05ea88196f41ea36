using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Fx.Cameras;
using PetMeadow.Game.Minigames.Hints;
using PetMeadow.Game.Party;
using Pomaroo;

namespace PetMeadow.Game.Map;

/// <summary>
/// The meadow's level controller. It sets the map up on its first frame from the stored progress,
/// holds what the map is doing (<see cref="mapState"/>) and which pet is selected, opens the
/// activity menu once the camera has reached a freed pet, plays a pet's end sequence once after
/// its fifteenth level, starts and stops parties, hands gifts over, routes every touch and runs
/// each pet's per-frame step.
/// </summary>
public sealed partial class MainMapController : ControllerBase
{
    public static MainMapController? mapInstance;

    /// <summary>Leads back to the start scene; shown only when zoomed out in free play.</summary>
    public GameObject? backButton;
    public PartyButton? partyButton;
    public MainMapBackground? mapBackground;
    /// <summary>The gift box that hands out a newly earned party item.</summary>
    public Giftbox? giftbox;
    public PartyItems? partyItems;
    public ActivityMenu? activityMenu;
    /// <summary>Objects whose touches the controller delivers itself.</summary>
    public GameObject[] objects = Array.Empty<GameObject>();
    public CharacterBase[] characters = Array.Empty<CharacterBase>();
    public CharacterBase? activeChar;
    public BubbleMaker? bubbleMaker;
    /// <summary>Points at the party button until the first party starts.</summary>
    public HintController? hintController;
    public MainMapState mapState = MainMapState.STAT_LOADING;
    public float partyTime = 15f;
    public float partyTimer;
    /// <summary>Unlock-timer lengths in minutes, by how many pets have left the locked state.</summary>
    public int[] bubbleTimerValues = Array.Empty<int>();
    /// <summary>Makes one firework of the end sequence; the scene supplies it.</summary>
    public Func<GameObject>? fireworkTemplate;

    protected override void Awake()
    {
        SavedData.SetInt(ProgressKeys.OPENED_START_ALREADY, 0);
        base.Awake();
        mapInstance = this;
        willHandleInput = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mapInstance == this) mapInstance = null;
    }

    protected override void Start()
    {
        base.Start();
        GoogleAnalytics.TrackPageview(ScreenNames.MAIN_MAP);
        // Coming from the start scene the intro music goes on over the map.
        var sound = SoundManager.instance;
        if (sound != null && sound.activeSoundtrack != MusicTracks.Intro) sound.PlaySoundtrack(MusicTracks.MainScene, 2f);
        mapInstance = this;
        foreach (var pet in characters) InitPet(pet);

        mapState = MainMapState.STAT_LOADING;
        partyItems?.Init();
        HidePartyButton();
        HideBackButton();
        if (partyItems != null && partyItems.WillUnlock())
        {
            mapState = MainMapState.STAT_REWARD;
            return;
        }
        if (activityMenu != null && !activityMenu.isClosed) partyItems?.HideAll();
        mapState = MainMapState.STAT_ENABLED;
        if (activeChar == null) TryShowBackButton();
        TryShowPartyButton();

        var last = SavedData.GetString(ProgressKeys.LAST_ACTIVE_CHAR_NAME, null);
        if (EndSequenceDue(last)) EnterCharMode(last!);
    }

    // One pet that cannot start must not keep the others in their bubbles.
    static void InitPet(CharacterBase pet)
    {
        try { pet.Init(); }
        catch (Exception e) { Log.Exception(e, "MainMapController::Start " + pet.name); }
    }

    protected override void Update()
    {
        if (backButtonWaits && mapState == MainMapState.STAT_ENABLED && CameraZoom.instance is not { isZoomedOut: false })
        {
            backButtonWaits = false;
            if (activeChar == null) TryShowBackButton();
        }
        if (mapState == MainMapState.STAT_ENABLED) TryDisplayActivityMenu();
        else if (mapState == MainMapState.STAT_REWARD && (giftbox == null || giftbox.state == GiftboxState.COMPLETED)) EndReward();
        for (var i = 0; i < characters.Length; i++)
        {
            var pet = characters[i];
            if (pet.gameObject.activeInHierarchy) pet.Update();
        }
    }

    // The back control was hidden when the reward began; free play wants it back.
    void EndReward()
    {
        mapState = MainMapState.STAT_ENABLED;
        ShowBackButtonWhenZoomedOut();
    }

    // The back control shows only on the whole meadow, and a zoom out takes a moment: it waits for the camera.
    bool backButtonWaits;

    void ShowBackButtonWhenZoomedOut()
    {
        TryShowBackButton();
        backButtonWaits = backButton != null && !backButton.activeSelf;
    }

    // ---- selection, zoom and the activity menu ----

    public override void SelectChar(ICharacterBase character)
    {
        if (activeChar != null || character is not CharacterBase pet) return;
        activeChar = pet;
        SavedData.SetInt(ProgressKeys.LAST_ACTIVE_CHAR_TYPE, (int)pet.type);
    }

    /// <summary>Selects the pet of this name (any case) and opens its menu; a name that matches no pet selects nothing.</summary>
    public void EnterCharMode(string charName)
    {
        foreach (var pet in characters)
        {
            if (!string.Equals(ProgressKeys.type(pet.type), charName, StringComparison.OrdinalIgnoreCase)) continue;
            activeChar = pet;
            TryDisplayActivityMenu();
        }
    }

    /// <summary>While a pet is selected the others step aside; its menu opens once the camera has arrived.</summary>
    public void TryDisplayActivityMenu()
    {
        if (activeChar != null)
        {
            HideAllButActive();
            HidePartyButton();
            HideBackButton();
            // While a ring waits in its gift box the menu keeps its back control hidden.
            if (activityMenu?.ringActivity is not Activities.RingActivity { isGiftBoxActive: true }) EnableHomeButton();
        }
        if (activeChar == null || activeChar.status != CharacterStatus.STAT_FREE)
        {
            if (activityMenu != null && !activityMenu.isClosed) activityMenu.Hide();
        }
        else if (activityMenu != null && activityMenu.isClosed && CameraZoom.instance is not { isZooming: true })
        {
            activityMenu.Init(activeChar);
            activityMenu.Show();
            HideBackButton();
            HidePartyButton();
            activityMenu.activityType = ActivityType.NONE;
            activityMenu.SwitchToActivity(true);
        }
        TryStartEndSequence();
    }

    /// <summary>The home control while zoomed in: leave the open activity, or back out to the whole meadow.</summary>
    public void TryExitZoom()
    {
        var zoom = CameraZoom.instance;
        if (zoom != null && (zoom.isZoomedOut || zoom.isZooming)) return;
        if (activityMenu != null && activityMenu.IsActivityOpen())
        {
            activityMenu.ExitActivity();
            return;
        }
        zoom?.ExitZoom();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        activityMenu?.Hide();
        DisableHomeButton();
        if (activeChar == null) return;
        activeChar.state = CharacterState.STATE_NEUTRAL;
        activeChar = null;
        ShowAllCharacters();
        partyItems?.ShowAll();
        ShowBackButtonWhenZoomedOut();
        TryShowPartyButton();
    }

    /// <summary>While one pet has the camera, the party items and the other pets step aside.</summary>
    public void HideAllButActive()
    {
        partyItems?.HideAll();
        foreach (var pet in characters)
            if (pet != activeChar && pet.gameObject.activeSelf) pet.Hide();
    }

    public void ShowAllCharacters()
    {
        foreach (var pet in characters)
            if (!pet.gameObject.activeSelf) pet.Show();
    }

    public void TryShowBackButton()
    {
        var zoom = CameraZoom.instance;
        if ((zoom == null || zoom.isZoomedOut) && mapState == MainMapState.STAT_ENABLED) backButton?.SetActive(true);
    }

    public void HideBackButton() => backButton?.SetActive(false);

    public void BackToStart()
    {
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        SoundManager.instance?.StartFadingOut();
        LoadScene(SceneList.START);
    }

    public void LoadScene(SceneList scene)
    {
        if (Core.Flow.SceneFade.instance != null) Core.Flow.SceneFade.instance.StartFadeIn((int)scene, false);
        else SceneManager.LoadScene((int)scene);
    }

    /// <summary>A developer control: forget all progress and open a fresh map.</summary>
    public void DebugClearData()
    {
        SavedData.Clear();
        SavedData.Save();
        LoadScene(SceneList.MAIN_MAP);
    }

    // ---- pets ----

    /// <summary>Minutes of the unlock timer for the pet now leaving its lock: by how many pets have left theirs.</summary>
    public int GetBubbleLockTime()
    {
        var count = 0;
        foreach (var pet in characters)
            if (pet.status != CharacterStatus.STAT_LOCKED) count++;
        if (count == 0) return 0;
        return count - 1 < bubbleTimerValues.Length ? bubbleTimerValues[count - 1] : 0;
    }

    /// <summary>Some pet is bursting out of its bubble.</summary>
    public bool UnlockInProgress()
    {
        foreach (var pet in characters)
            if (pet.status == CharacterStatus.STAT_TRANSITION) return true;
        return false;
    }
}
