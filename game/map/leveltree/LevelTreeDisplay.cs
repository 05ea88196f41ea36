using System.Collections;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art.Trophies;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map.Gifts;
using PetMeadow.Game.Map.Pets;
using Pomaroo;

namespace PetMeadow.Game.Map.Leveltree;

/// <summary>
/// A pet's mini-game map in its activity menu: fifteen trophies, won ones in colour, the next
/// one pulsing, and a play control that starts the pet's mini game at that level. Once all
/// fifteen are won, play draws one of the later levels in a little roulette over the trophies.
/// Any trophy's tap does what the play control does.
/// </summary>
public sealed class LevelTreeDisplay : Component
{
    public const int LEVELS = 15;
    /// <summary>The roulette draws levels 6 to 15, as 0-based indices 5..14.</summary>
    public const int RANDOM_MIN = 5, RANDOM_MAX = 14;
    public const int SELECTION_STEPS = 10;
    public const float SELECTION_STEP = 0.2f, PLAY_DELAY = 0.5f;

    public LerpScale? lerpScale;
    public int totalLevels = LEVELS;
    public int[] rewardedLevels = Array.Empty<int>();
    public LevelTreeObj[] levelObjects = Array.Empty<LevelTreeObj>();
    public int completedLevel;
    public int displayedLevelPopEffect;
    public int currentActiveLevel;
    public CharacterBase? activeChar;
    public CharacterType charType = CharacterType.NONE;
    public bool doLevelSelectionSequence;
    public int lastRandomLevel = -1;
    /// <summary>The map's gift box: while a gift is being handed out, play waits.</summary>
    public Giftbox? giftbox;
    /// <summary>The object whose being shown decides whether the roulette is shown (the tree's own by default).</summary>
    public GameObject? treeObject;

    protected override void OnEnable() => SetButtonStatus(true);

    // A menu closed during the roulette ends it; the next opening starts afresh.
    protected override void OnDisable() => doLevelSelectionSequence = false;

    public void Init(CharacterBase pet)
    {
        activeChar = pet;
        Init(pet.type);
    }

    /// <summary>Sets the tree up for a pet type; the map's pet is not needed to show it.</summary>
    public void Init(CharacterType pet)
    {
        // One tree serves every pet's menu: a new pet brings its own trophies.
        if (pet != charType || levelObjects.Length > 0 && levelObjects[0].trophies.Length == 0)
        {
            var trophies = TrophyArt.Sprites(pet);
            foreach (var entry in levelObjects)
            {
                entry.pet = pet;
                entry.trophies = trophies;
            }
        }
        charType = pet;
        completedLevel = SavedData.GetInt(ProgressKeys.GameLevel(pet), 0);
        currentActiveLevel = completedLevel + 1;
        var newCount = 0;
        for (var i = 0; i < levelObjects.Length; i++)
        {
            displayedLevelPopEffect = SavedData.GetInt(ProgressKeys.ShowPop(pet, i), 0);
            var isNew = displayedLevelPopEffect == 0;
            var complete = i < completedLevel;
            if (isNew) newCount++;
            levelObjects[i].Init(new LevelTreeObjData
            {
                level = i + 1,
                isComplete = complete,
                canPlay = i == completedLevel,
                hasReward = false,
                isNewLevel = isNew,
                newLevelCount = isNew ? newCount : 0,
            });
        }
    }

    public void PlayMaxLevel()
    {
        if (giftbox != null && giftbox.state is GiftboxState.WRAPPED or GiftboxState.UNWRAPPED) return;
        // A second tap while the roulette runs would start a second one and a second fade.
        if (doLevelSelectionSequence) return;
        lerpScale?.StartLerp();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GeneralClick);
        var key = ProgressKeys.CustomLevel(charType);
        if (completedLevel > RANDOM_MAX)
        {
            var tree = treeObject ?? gameObject;
            DoRandomLevelSelection(key, !tree.activeInHierarchy);
            return;
        }
        SavedData.SetInt(key, completedLevel);
        PlayMiniGame();
    }

    /// <summary>A tap on any trophy: it starts the frontier level, as the play control does.</summary>
    public void PlaySpecificLevel(int level) => PlayMaxLevel();

    public void DoRandomLevelSelection(string saveString, bool skipSequence)
    {
        doLevelSelectionSequence = true;
        SetButtonStatus(false);
        if (skipSequence)
        {
            SavedData.SetInt(saveString, GameRandom.Range(RANDOM_MIN, RANDOM_MAX + 1));
            PlayMiniGame();
            return;
        }
        StartCoroutine(SelectionShow(saveString));
    }

    /// <summary>A draw from 5..14 that is never the previous one.</summary>
    public int DrawLevel()
    {
        int drawn;
        do drawn = GameRandom.Range(RANDOM_MIN, RANDOM_MAX + 1);
        while (drawn == lastRandomLevel);
        lastRandomLevel = drawn;
        return drawn;
    }

    IEnumerator SelectionShow(string key)
    {
        for (var step = 0; step < SELECTION_STEPS; step++)
        {
            if (step > 0) yield return new WaitForSeconds(SELECTION_STEP);
            var drawn = DrawLevel();
            foreach (var entry in levelObjects) entry.NormalLight();
            if (drawn < levelObjects.Length) levelObjects[drawn].Highlight();
            SoundManager.instance?.PlaySoundFXOnce(SoundFx.ItemSelectionClick);
        }
        doLevelSelectionSequence = false;
        var chosen = lastRandomLevel;
        var picked = chosen < levelObjects.Length ? levelObjects[chosen] : null;
        picked?.PlayParticles();
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.StartButtonClick);
        SavedData.SetInt(key, chosen);
        picked?.DoSelectionLerp();
        yield return new WaitForSeconds(PLAY_DELAY);
        PlayMiniGame();
    }

    public void PlayMiniGame()
    {
        if (charType > CharacterType.GIRAFFE)
        {
            Log.Warning("LevelTreeDisplay PlayMiniGame() int scene is not asigned");
            return;
        }
        SoundManager.instance?.StartFadingOut();
        SavedData.SetInt(ProgressKeys.StartedLevel(charType), completedLevel + 1);
        var scene = (int)SceneOf(charType);
        if (SceneFade.instance != null) SceneFade.instance.StartFadeIn(scene, false);
        else SceneManager.LoadScene(scene);
    }

    public static SceneList SceneOf(CharacterType pet) => pet switch
    {
        CharacterType.DOG => SceneList.CHAR_DOG_MINIGAME,
        CharacterType.CAT => SceneList.CHAR_CAT_MINIGAME,
        CharacterType.TIGER => SceneList.CHAR_TIGER_MINIGAME,
        CharacterType.BUNNY => SceneList.CHAR_BUNNY_MINIGAME,
        _ => SceneList.CHAR_GIRAFFE_MINIGAME,
    };

    public void SetButtonStatus(bool status)
    {
        foreach (var entry in levelObjects)
            if (entry.button != null) entry.button.interactable = status;
    }

    public void SetAllToBlue()
    {
        foreach (var entry in levelObjects) entry.NormalLight();
    }
}
