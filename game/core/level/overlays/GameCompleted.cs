using Pomaroo;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Trophies;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Stars;

namespace PetMeadow.Game.Core.Level.Overlays;

/// <summary>
/// The level-end panel: a win with its reward stars flying into the star counter and the
/// trophy of a level won for the first time, or a gentle loss; then the ways on (next level,
/// again, back to the map; after the fifteenth level, Ok alone). It keeps the level that ended,
/// as <see cref="Show"/> and the store tell it, and counts the restarts of a lost level.
/// </summary>
public sealed partial class GameCompleted : Component
{
    /// <summary>A stored frontier of this many levels means every level is won.</summary>
    public const int maxLevel = 15;
    /// <summary>The panel's pop-in takes about this long; its content follows it.</summary>
    public const float POP_UP_TIME = 0.35f;
    public const float VOICE_DELAY = 0.2f;

    public Sprite?[] trophys = Array.Empty<Sprite?>();
    public StarReward[] starRewards = Array.Empty<StarReward>();
    public GameObject[] winStarsArray = Array.Empty<GameObject>();
    public GameObject[] loseStarsArray = Array.Empty<GameObject>();
    public GameObject? Win, TryAgain, Back, Next, Restart, Ok, GiftBox, WinStars, NoAccessStars, WinDynamic, LoseDynamic;
    public Image? trophy;
    public LerpScale? backButtonAppear, restartButtonAppear;
    public ActionAfterTime? nextPulseLerp, okPulseLerp, restartPulseLerp;
    public LerpScale? activeButtonLerp;
    public ActionAfterTime? activeButtonAction;
    /// <summary>The full star pictures of the win row: as many as the level's reward.</summary>
    public Image[] StarSlots = Array.Empty<Image>();

    public CompleteState completeState;
    public CharacterType charType = CharacterType.NONE;
    /// <summary>The level's star reward as handed over by <see cref="Show"/>.</summary>
    public int starsReward;
    public bool hasGift;
    public int current_level;

    public ControllerBase? controller;
    /// <summary>Whether this ending has been shown; a second Show for it changes nothing.</summary>
    public bool shown;
    bool contentShown, starsPaid;
    float contentTimer = -1f, voiceTimer = -1f;
    bool[] launched = Array.Empty<bool>();

    protected override void Awake() => gameObject.SetActive(false);

    public void Show(CompleteState _state, CharacterType _char, int _starsReward, bool _hasGift)
    {
        // One ending, one panel: the controller may reach here twice (an ad declined, a game's own call).
        if (shown) return;
        shown = true;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.PopUpOpen);
        SoundManager.instance?.PlaySoundtrack(_state == CompleteState.WIN ? MusicTracks.MiniGameWon : MusicTracks.MiniGameLost, 2f);
        foreach (var go in new[] { trophy?.gameObject, Win, TryAgain, Back, Next, GiftBox, Restart, Ok, WinStars, NoAccessStars, WinDynamic, LoseDynamic })
            go?.SetActive(false);
        completeState = _state;
        charType = _char;
        starsReward = _starsReward;
        hasGift = _hasGift;
        if (launched.Length != starRewards.Length) launched = new bool[starRewards.Length];
        if (trophys.Length == 0 && _char != CharacterType.NONE) trophys = TrophyArt.Sprites(_char);
        var win = _state == CompleteState.WIN;
        if (win)
        {
            WinStars?.SetActive(true);
            foreach (var go in winStarsArray) go.SetActive(true);
            var filled = Math.Clamp(_starsReward, 1, StarSlots.Length);
            for (var i = 0; i < StarSlots.Length; i++)
                StarSlots[i].sprite = GamePictures.Sprite(i < filled ? UIArt.STAR_FULL : UIArt.STAR_EMPTY);
            // Each full star is one reward star that flies to the counter and pays one.
            for (var i = 0; i < starRewards.Length; i++)
            {
                starRewards[i].SetValue(1);
                starRewards[i].gameObject.SetActive(false);
                if (i >= filled) starRewards[i].starRewardState = StarRewardState.COMPLETE;
            }
        }
        else
        {
            if (backButtonAppear != null) backButtonAppear.delayTime = 0f;
            if (restartButtonAppear != null) restartButtonAppear.delayTime = 0f;
            NoAccessStars?.SetActive(true);
            foreach (var go in loseStarsArray) go.SetActive(true);
        }
        contentTimer = POP_UP_TIME;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (contentTimer >= 0f && (contentTimer -= dt) < 0f)
        {
            DisplayPopUpContent();
            if (completeState == CompleteState.WIN) AnimateStars();
        }
        if (voiceTimer >= 0f && (voiceTimer -= dt) < 0f && GiftBox is not { activeSelf: true })
            PlayEndVO(completeState);
    }

    public void DisplayPopUpContent()
    {
        if (contentShown) return;
        contentShown = true;
        contentTimer = -1f;
        voiceTimer = VOICE_DELAY;
        current_level = charType == CharacterType.NONE ? 0 : SavedData.GetInt(ProgressKeys.CustomLevel(charType), 0);
        var last = current_level >= maxLevel;
        Ok?.SetActive(last);
        Back?.SetActive(!last);
        Next?.SetActive(!last);
        if (completeState != CompleteState.WIN)
        {
            activeButtonAction = restartPulseLerp;
            Next?.SetActive(false);
            NoAccessStars?.SetActive(true);
            foreach (var go in loseStarsArray) go.SetActive(true);
            TryAgain?.SetActive(true);
            Back?.SetActive(true);
            Restart?.SetActive(true);
            Ok?.SetActive(false);
            GiftBox?.SetActive(false);
            LoseDynamic?.SetActive(true);
            backButtonAppear?.StartLerp(0f);
            restartButtonAppear?.StartLerp(0f);
        }
        else
        {
            TryShowTrophy();
            if (last)
            {
                Next?.SetActive(false);
                activeButtonAction = okPulseLerp;
            }
            else
            {
                activeButtonAction = nextPulseLerp;
                Next?.SetActive(true);
                backButtonAppear?.StartLerp(0.3f);
            }
            if (charType != CharacterType.NONE)
            {
                var type = ProgressKeys.TYPE(charType);
                var f = SavedData.GetInt(ProgressKeys.GameLevel(charType), 0);
                if (f == maxLevel) AnalyticsWrapper.TrackEventOnce(type + "GameCompleted", type + " Game Completed");
                AnalyticsWrapper.TrackEventOnce(type + "GameLevel" + f, type + " Game Level " + f + " Complete");
            }
            // A level that carries a gift hands out its trophy in a wrapped box instead.
            if (hasGift) ShowGift();
            Win?.SetActive(true);
            if (GiftBox is not { activeSelf: true }) WinDynamic?.SetActive(true);
        }
        LayOutRow();
        if (activeButtonAction != null) EnableDelayedAction(activeButtonAction);
    }

    /// <summary>The panel's gift: the wrapped box with the trophy of the level just won inside.</summary>
    void ShowGift()
    {
        if (GiftBox == null) return;
        var i = current_level - 1;
        var present = GiftBox.GetComponent<PanelGift>()?.content;
        if (present != null) present.sprite = i >= 0 && i < trophys.Length ? trophys[i] : null;
        GiftBox.SetActive(true);
    }

    /// <summary>A level's trophy shows on the panel the first time the level is won, and never on a gift level.</summary>
    public void TryShowTrophy()
    {
        if (hasGift) return;
        var i = current_level - 1;
        if (i < 0 || i >= trophys.Length || trophys[i] == null) return;
        var key = ProgressKeys.TrophySeen(charType, i);
        if (SavedData.GetInt(key, 0) == 1) return;
        if (trophy != null)
        {
            trophy.sprite = trophys[i];
            trophy.gameObject.SetActive(true);
        }
        SavedData.SetInt(key, 1);
        SavedData.Save();
    }

    public void PlayEndVO(CompleteState _state)
    {
        voiceTimer = -1f;
        if (hasGift) return;
        var line = VoiceLine(charType, _state);
        if (line is { } fx) SoundManager.instance?.PlaySoundFXOnce(fx);
    }

    /// <summary>The pet's line at the end of a level; the cat says nothing after a loss.</summary>
    public static SoundFx? VoiceLine(CharacterType pet, CompleteState state) => (pet, state == CompleteState.WIN) switch
    {
        (CharacterType.DOG, true) => SoundFx.DogGameWin,
        (CharacterType.DOG, false) => SoundFx.DogGameLose,
        (CharacterType.CAT, true) => SoundFx.CatGameWin,
        (CharacterType.TIGER, true) => SoundFx.TigerGameWin,
        (CharacterType.TIGER, false) => SoundFx.TigerGameLose,
        (CharacterType.BUNNY, true) => SoundFx.BunnyGameWin,
        (CharacterType.BUNNY, false) => SoundFx.BunnyGameLose,
        (CharacterType.GIRAFFE, true) => SoundFx.GiraffeGameWin,
        (CharacterType.GIRAFFE, false) => SoundFx.GiraffeGameLose,
        _ => null,
    };

    public void AnimateStars()
    {
        if (completeState != CompleteState.WIN || starsPaid) return;
        for (var i = 0; i < starRewards.Length; i++)
        {
            var star = starRewards[i];
            if (launched[i]) continue;
            if (i >= Math.Clamp(starsReward, 1, starRewards.Length)) continue;
            launched[i] = true;
            star.gameObject.SetActive(true);
            star.AnimateToPos(0.1f * (i + 1));
        }
    }

    /// <summary>
    /// Pays, straight into the counter, every reward star of this win that has not arrived yet,
    /// and stops its flight: a child who leaves the panel early keeps the whole reward, and a
    /// star that arrives pays only once.
    /// </summary>
    public void PayOutstandingStars()
    {
        if (completeState != CompleteState.WIN || starsPaid || !shown) return;
        if (launched.Length != starRewards.Length) launched = new bool[starRewards.Length];
        starsPaid = true;
        var owed = 0;
        var count = Math.Min(Math.Clamp(starsReward, 1, Math.Max(1, starRewards.Length)), starRewards.Length);
        for (var i = 0; i < count; i++)
        {
            var star = starRewards[i];
            // Launched and complete: it reached the counter and paid on arrival.
            if (launched[i] && star.starRewardState == StarRewardState.COMPLETE) continue;
            star.starRewardState = StarRewardState.COMPLETE;
            star.gameObject.SetActive(false);
            owed += star.value;
        }
        if (owed <= 0) return;
        if (GUIStars.instance != null) GUIStars.instance.Add(owed);
        else
        {
            SavedData.SetInt(ProgressKeys.STAR_COUNT, Math.Max(0, SavedData.GetInt(ProgressKeys.STAR_COUNT, 0)) + owed);
            SavedData.Save();
        }
    }

    protected override void OnDestroy() => PayOutstandingStars();

    // ---- pulses ----

    public void StartLerp(LerpScale _lerp)
    {
        activeButtonLerp = _lerp;
        _lerp.enabled = true;
        _lerp.StartLerp();
    }

    public void EnableDelayedAction(ActionAfterTime _action)
    {
        activeButtonAction = _action;
        _action.Enable();
    }

    public void StopLerp()
    {
        if (activeButtonAction != null) activeButtonAction.Disable();
    }

    public void PlayClickSound()
    {
        StopLerp();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
    }

    // ---- the restart counter ----

    public void RestartButtonClick()
    {
        if (charType == CharacterType.NONE) return;
        var key = ProgressKeys.LevelRestarts(charType, current_level + 1);
        SavedData.SetInt(key, SavedData.GetInt(key, 0) + 1);
        SavedData.Save();
    }

    /// <summary>Leaving a lost level after two restarts or more tells that the level is too hard.</summary>
    public void HomeButtonClick()
    {
        if (completeState != CompleteState.LOSE || charType == CharacterType.NONE) return;
        var n = SavedData.GetInt(ProgressKeys.LevelRestarts(charType, current_level + 1), 0);
        Log.Info("_levelRestartCounter " + n);
        if (n >= 2)
            GoogleAnalytics.TrackEvent(ProgressKeys.TYPE(charType) + " Frustration Exit", "Level " + (current_level + 1), "Game Restart Count", n);
    }
}
