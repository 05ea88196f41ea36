using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Map.Zoom;
using Pomaroo;

namespace PetMeadow.Game.Map;

/// <summary>
/// The meadow's level controller, as far as the pets need it now: it sets every pet up on its
/// first frame, holds what the map is doing (<see cref="mapState"/>), which pet is selected,
/// routes every touch, runs each pet's per-frame step, and zooms back out from a selected pet.
/// Parties, gifts, the end sequence and the activity menu's contents come with their own parts.
/// </summary>
public sealed class MainMapController : ControllerBase
{
    public static MainMapController? mapInstance;

    public GameObject? backButton;
    public ActivityMenu? activityMenu;
    /// <summary>Objects whose touches the controller delivers itself.</summary>
    public GameObject[] objects = Array.Empty<GameObject>();
    public CharacterBase[] characters = Array.Empty<CharacterBase>();
    public CharacterBase? activeChar;
    public MainMapState mapState = MainMapState.STAT_LOADING;
    /// <summary>Unlock-timer lengths in minutes, by how many pets have left the locked state.</summary>
    public int[] bubbleTimerValues = Array.Empty<int>();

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
        var sound = SoundManager.instance;
        if (sound != null && sound.activeSoundtrack != MusicTracks.Intro) sound.PlaySoundtrack(MusicTracks.MainScene, 2f);
        mapInstance = this;
        foreach (var pet in characters) InitPet(pet);
        mapState = MainMapState.STAT_LOADING;
        HideBackButton();
        mapState = MainMapState.STAT_ENABLED;
        if (activeChar == null) TryShowBackButton();
    }

    // One pet that cannot start must not keep the others in their bubbles.
    static void InitPet(CharacterBase pet)
    {
        try { pet.Init(); }
        catch (Exception e) { Log.Exception(e, "MainMapController::Start " + pet.name); }
    }

    protected override void Update()
    {
        if (mapState == MainMapState.STAT_ENABLED) TryDisplayActivityMenu();
        for (var i = 0; i < characters.Length; i++)
        {
            var pet = characters[i];
            if (pet.gameObject.activeInHierarchy) pet.Update();
        }
    }

    // ---- selection and zoom ----

    public override void SelectChar(ICharacterBase character)
    {
        if (activeChar != null || character is not CharacterBase pet) return;
        activeChar = pet;
        SavedData.SetInt(ProgressKeys.LAST_ACTIVE_CHAR_TYPE, (int)pet.type);
    }

    /// <summary>While a pet is selected, the way back is the home control; the menu opens once the camera has arrived.</summary>
    public void TryDisplayActivityMenu()
    {
        if (activeChar == null)
        {
            if (activityMenu != null && !activityMenu.isClosed) activityMenu.Hide();
            return;
        }
        HideAllButActive();
        HideBackButton();
        EnableHomeButton();
        if (activeChar.status != CharacterStatus.STAT_FREE)
        {
            if (activityMenu != null && !activityMenu.isClosed) activityMenu.Hide();
            return;
        }
        var zoom = CameraZoom.instance;
        if (activityMenu == null || !activityMenu.isClosed || zoom is { isZooming: true }) return;
        activityMenu.Init(activeChar);
        activityMenu.Show();
        activityMenu.activityType = ActivityType.NONE;
        activityMenu.SwitchToActivity(true);
    }

    /// <summary>The home control while zoomed in: back out to the whole meadow.</summary>
    public void TryExitZoom()
    {
        var zoom = CameraZoom.instance;
        if (zoom != null && (zoom.isZoomedOut || zoom.isZooming)) return;
        zoom?.ExitZoom();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        activityMenu?.Hide();
        DisableHomeButton();
        if (activeChar == null) return;
        activeChar.state = CharacterState.STATE_NEUTRAL;
        activeChar = null;
        ShowAllCharacters();
        TryShowBackButton();
    }

    /// <summary>While one pet has the camera, the others step aside.</summary>
    public void HideAllButActive()
    {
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

    // ---- input ----

    public override void HandleInput(PomTouch touch, List<UIRaycastResult> results)
    {
        if (AdFade.instance is { isActive: true }) return;
        if (mapState == MainMapState.STAT_PARTY_MODE) SwipeTrailController.instance?.SetTouch(touch);
        Touchable? touchable;
        if (results.Count == 0)
        {
            var input = inputManager ?? FindInput();
            if (input == null || !input.raycast(touch.touch.position, out var coll) || coll == null) return;
            touchable = input.raycastAll(touch.touch.position);
        }
        else
        {
            var front = results[0].gameObject;
            if (WillHandleObjectTouch(front, touch)) return;
            touchable = front.GetComponent<Touchable>();
        }
        if (touchable != null && !WillHandleObjectTouch(touchable.gameObject, touch)) touchable.Touch(touch);
    }

    InputManager? FindInput() => inputManager = GameObject.Find("InputManager")?.GetComponent<InputManager>();

    public override bool WillHandleObjectTouch(GameObject obj, PomTouch touch)
    {
        if (mapState is MainMapState.STAT_PARTY_MODE or MainMapState.STAT_WATCH_AD_POP_UP) return false;
        for (var i = 0; i < objects.Length; i++)
        {
            if (objects[i] != obj) continue;
            obj.GetComponent<Touchable>()?.Touch(touch);
            return true;
        }
        return false;
    }
}
