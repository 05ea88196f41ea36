using System.Globalization;
using PetMeadow.Engine.Physics3D;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using Pomaroo;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>
/// The dog's slingshot game: sets up the level the child chose (or the frontier), lets play
/// start, takes presses on the dog, and ends the level on a win (every star taken) or a loss
/// (no shots left, or a hedgehog), with one offer per loss to continue with three more shots.
/// </summary>
public sealed class CharDogMiniGameController : MiniGameController
{
    public const string PAGE = "DogMiniGame";
    /// <summary>How long after set-up the child's presses start to count.</summary>
    public const float START_DELAY = 0.6f;

    public static CharDogMiniGameController? instance;

    public Label? tempLevelDisplay;
    public Transform? parent;
    public CharDogController? player;
    /// <summary>One builder per level, in order: each makes the level's copy under the given parent.</summary>
    public Func<Transform, DogMiniGameLevel>[] levelTemplates = Array.Empty<Func<Transform, DogMiniGameLevel>>();
    public int watchAdMovesReward = 3;
    public DogMiniGameLevel? activeLevel;
    public Func<Transform, DogMiniGameLevel>? testLevel;
    public int[] hintLevels = { 0, 1 };
    /// <summary>Off for a scene built to be driven by hand (tests, the bench): play then starts only through <see cref="StartGame"/>.</summary>
    public bool autoStart = true;
    public SoundFx ambience = SoundFx.DogGameAmbience;
    /// <summary>The star purse the level-end panel pays into; hidden in play, where its corner shows the shots.</summary>
    public GameObject? starPurse;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        charType = CharacterType.DOG;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        GoogleAnalytics.TrackPageview(PAGE);
        AnalyticsWrapper.TrackEventOnce("PlayedMiniGameDog", "Played Mini Game", "Dog");
        SoundManager.instance?.PlaySoundtrack(MusicTracks.DogMiniGame, 2f);
        StartCoroutine(AmbienceOnceMusicPlays());

        gameComplete?.gameObject.SetActive(false);
        delayTimer = delay;
        maxLevel = SavedData.GetInt(ProgressKeys.GameLevel(CharacterType.DOG), 0);
        currentLevel = SavedData.GetInt(ProgressKeys.CustomLevel(CharacterType.DOG), -1);
        if (currentLevel == -1) currentLevel = maxLevel;
        // A stored index outside the levels (an edited file, the frontier past the last level) plays the nearest level.
        var count = levelTemplates.Length;
        if (count > 0 && (currentLevel < 0 || currentLevel >= count))
        {
            Log.Warning("CharDogMiniGameController: level " + currentLevel + " is not one of the " + count + " levels; playing the nearest.");
            currentLevel = Math.Clamp(currentLevel, 0, count - 1);
        }

        if (tempLevelDisplay != null) tempLevelDisplay.text = (currentLevel + 1).ToString(CultureInfo.InvariantCulture);
        TrackLevelStart(CharacterType.DOG, currentLevel + 1);

        var template = testLevel ?? (count > 0 ? levelTemplates[currentLevel] : null);
        if (template != null && parent != null) activeLevel = template(parent);
        if (player != null) player.level = activeLevel;

        if (activeLevel != null)
        {
            player?.charDogMoves?.SetMovesLeft(activeLevel.moves);
            activeLevel.BeginLevel();
        }
        CheckHint();
        state = ControllerState.STAT_INPUT_DELAY;
        TrackGameRepeat(CharacterType.DOG);
        if (autoStart) StartCoroutine(StartAfter(START_DELAY));
    }

    System.Collections.IEnumerator StartAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (state == ControllerState.STAT_INPUT_DELAY) StartGame();
    }

    // The ambience channel takes its sound only once the music is up.
    System.Collections.IEnumerator AmbienceOnceMusicPlays()
    {
        for (var waited = 0f; waited < 5f; waited += Time.unscaledDeltaTime)
        {
            if (SoundManager.instance is { musicState: AudioState.Playing } sound)
            {
                sound.PlayAmbience(ambience, overrideVolume: true);
                yield break;
            }
            yield return null;
        }
    }

    // Named from its folder: the map keeps a simpler hint of the same name one namespace up.
    void CheckHint()
    {
        var hint = Hints.HintController.instance;
        if (hint == null) return;
        var show = false;
        foreach (var level in hintLevels)
            if (level == currentLevel && level == maxLevel) show = true;
        hint.canShow = show;
    }

    protected override void Update()
    {
        if (state == ControllerState.STAT_COMPLETED)
        {
            delayTimer -= Time.deltaTime;
            return;
        }
        if (state != ControllerState.STAT_ENABLED || activeLevel == null) return;
        if (activeLevel.state == LevelState.LOSE)
        {
            LevelEnd(CharacterType.DOG, CompleteState.LOSE);
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.LoseSound);
        }
        else if (activeLevel.state == LevelState.WIN)
        {
            LevelEnd(CharacterType.DOG, CompleteState.WIN);
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.WinSound);
        }
    }

    public override void HandleInput(PomTouch touch, List<UIRaycastResult> results)
    {
        if (TestLevelDisplayTouch(touch)) return;
        Hints.HintController.instance?.ShowHint(false);
        if (state is ControllerState.STAT_COMPLETED or ControllerState.STAT_EXIT) return;
        // The pool's down is the view axis: the ray goes from in front of the water straight into it.
        var from = new Vector3(touch.pos.X, touch.pos.Y, -50f);
        if (!Physics3D.Raycast(new Ray3(from, Vector3.UnitZ), out var hit, 100f)) return;
        if (player != null && hit.collider.gameObject == player.gameObject) player.SetTouch(touch);
    }

    public override void LevelEnd(CharacterType charType, CompleteState completeState)
    {
        if (completeState == CompleteState.WIN && Hints.HintController.instance != null) Hints.HintController.instance.canShow = false;
        base.LevelEnd(charType, completeState);
    }

    public override void ShowGameCompleted()
    {
        player?.charDogMoves?.gameObject.SetActive(false);
        starPurse?.SetActive(true);
        var reward = activeLevel != null
            ? new MiniGameLevelData { rewardStars = activeLevel.starReward, hasGift = activeLevel.hasGift, stepsToComplete = activeLevel.totalCollectables }
            : LevelAt(currentLevel);
        ShowGameCompletedFor(reward);
        if (completeState == CompleteState.WIN && currentLevel < levels.Length)
        {
            currentLevel++;
            SavedData.SetInt(ProgressKeys.CustomLevel(CharacterType.DOG), currentLevel);
        }
        gameComplete?.gameObject.SetActive(true);
        state = ControllerState.STAT_COMPLETED;
    }

    protected override void RestorePlayablePosition()
    {
        state = ControllerState.STAT_ENABLED;
        if (player != null)
        {
            player.charDogMoves?.SetMovesLeft((player.charDogMoves?.movesLeft ?? 0) + watchAdMovesReward);
            player.state = CharState.NEUTRAL;
            player.SetMovementComplete();
            player.safetyWheel?.SetActive(false);
            player.StopWhirl();
        }
        if (activeLevel != null) activeLevel.state = LevelState.IN_PROGRESS;
    }

    // ---- the scene's controls ----

    public void StartGame() => state = ControllerState.STAT_ENABLED;

    public void Restart()
    {
        SoundManager.instance?.StartFadingOut();
        SceneFade.instance?.StartFadeIn((int)SceneList.CHAR_DOG_MINIGAME, false);
    }

    public void LoadNextLevel() => Restart();

    public void DebugWIN()
    {
        LevelEnd(CharacterType.DOG, CompleteState.WIN);
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.WinSound);
    }

    public void DebugLOSE()
    {
        LevelEnd(CharacterType.DOG, CompleteState.LOSE);
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.LoseSound);
    }

    /// <summary>Developer shortcut to the next level. The level to play is a choice, so it goes under the choice key, kept to a real level.</summary>
    public void FakeLoadNextLevel()
    {
        if (currentLevel != levelTemplates.Length) maxLevel++;
        StoreChoice(currentLevel + 1);
        SceneManager.LoadScene((int)SceneList.CHAR_DOG_MINIGAME);
    }

    public void FakeLoadPrevLevel()
    {
        if (currentLevel >= 0 && currentLevel != levelTemplates.Length) currentLevel--;
        StoreChoice(currentLevel);
        SceneManager.LoadScene((int)SceneList.CHAR_DOG_MINIGAME);
    }

    void StoreChoice(int level)
    {
        var last = Math.Max(0, (levelTemplates.Length > 0 ? levelTemplates.Length : GameCompleted.maxLevel) - 1);
        SavedData.SetInt(ProgressKeys.CustomLevel(CharacterType.DOG), Math.Clamp(level, 0, last));
    }
}
