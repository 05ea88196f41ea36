using System.Globalization;
using Pomaroo;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;

namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>
/// Every key under which the game keeps progress in <see cref="SavedData"/>. The keys are the
/// format of the player's progress file, so they are built here and nowhere else: plain
/// concatenation of fixed words with pet names (TYPE upper case, type lower case), decimal
/// numbers without leading zeros, and item names. Keys are built when a value is read or
/// written, never every frame.
/// </summary>
public static class ProgressKeys
{
    static readonly string[] upperNames = Enum.GetNames<CharacterType>();
    static readonly string[] lowerNames = Array.ConvertAll(upperNames, n => n.ToLowerInvariant());

    /// <summary>The pet's name as the enumeration spells it: "DOG", "CAT", "TIGER", "BUNNY", "GIRAFFE".</summary>
    public static string TYPE(CharacterType pet) =>
        (uint)pet < (uint)upperNames.Length ? upperNames[(int)pet] : pet.ToString();

    /// <summary>The pet's name in lower case: "dog", "cat", ...</summary>
    public static string type(CharacterType pet) =>
        (uint)pet < (uint)lowerNames.Length ? lowerNames[(int)pet] : pet.ToString().ToLowerInvariant();

    /// <summary>
    /// The text form of a pet component (PET of the hairstyle keys): the scene object's name and
    /// the component's class, the same from one launch to the next.
    /// </summary>
    public static string PET(Component pet) => pet.gameObject.name + " (" + pet.GetType().Name + ")";

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    // ---- mini-game progress ----

    /// <summary>Level frontier, 0..15.</summary>
    public static string GameLevel(CharacterType pet) => "char" + TYPE(pet) + "gameLevel";

    /// <summary>0-based level the next start plays; -1 plays the frontier.</summary>
    public static string CustomLevel(CharacterType pet) => type(pet) + "_custom_level";

    public static string StartedLevel(CharacterType pet) => "char" + TYPE(pet) + "startedLevel";

    public static string GameRepeat(CharacterType pet) => "char" + TYPE(pet) + "gameRepeat";

    /// <summary>Trophy-unlock effect played for won level <paramref name="levelIndex"/> (0-based, 0..14).</summary>
    public static string ShowPop(CharacterType pet, int levelIndex) => "char" + TYPE(pet) + "showPop" + N(levelIndex);

    /// <summary>The same key for a pet named by stored text (the map upper-cases "LastActiveChar").</summary>
    public static string ShowPop(string petName, int levelIndex) => "char" + petName.ToUpperInvariant() + "showPop" + N(levelIndex);

    /// <summary>Trophy of level <paramref name="levelIndex"/> (0-based) shown on the level-end panel.</summary>
    public static string TrophySeen(CharacterType pet, int levelIndex) => TYPE(pet) + "trophy" + N(levelIndex) + "Seen";

    /// <summary>Restarts of level <paramref name="levelNumber"/> (1-based) from the lose panel.</summary>
    public static string LevelRestarts(CharacterType pet, int levelNumber) => TYPE(pet) + "level" + N(levelNumber);

    public static string MiniGameCompleted(CharacterType pet) => type(pet) + "_MiniGameCompleted";

    /// <summary>The same key joined with a stored pet name, unchanged.</summary>
    public static string MiniGameCompleted(string petName) => petName + "_MiniGameCompleted";

    /// <summary>Lower-case name of the pet whose mini game was completed last (string).</summary>
    public const string LAST_ACTIVE_CHAR_NAME = "LastActiveChar";

    /// <summary>Joined with the stored value of <see cref="LAST_ACTIVE_CHAR_NAME"/>, unchanged.</summary>
    public static string EndSequenceComplete(string petName) => petName + "_EndSequenceComplete";

    public static string GameLevelUnlocked(CharacterType pet, int level) => "char" + TYPE(pet) + "gameLevel_" + N(level) + "unlocked";

    // ---- pets on the map ----

    /// <summary>The pet's <see cref="CharacterStatus"/>.</summary>
    public static string Status(CharacterType pet) => "char" + TYPE(pet) + "_status_";

    /// <summary>JSON of the items the pet wears.</summary>
    public static string CharacterData(CharacterType pet) => TYPE(pet) + "characterData";

    public static string BubbleTimerStarted(CharacterType pet) => TYPE(pet) + "bubbleTimerStarted";
    public static string BubbleTimerStartValue(CharacterType pet) => TYPE(pet) + "bubbleTimerStartValue";
    public static string BubbleTimerTargetValue(CharacterType pet) => TYPE(pet) + "bubbleTimerTargetValue";
    public static string BubbleTimerSkipMinutes(CharacterType pet) => TYPE(pet) + "bubbleTimerSkipMinutes";

    public const string ANIMAL_UNLOCK_TIMER_COUNT = "animalUnlockTimerCount";
    public const string BUY_WITH_STARS_CHAR_COUNT = "BuyWithStarsCharCount";
    public const string WATCH_AD_TO_SKIP_COUNTER = "watchAdToSkipCounter";

    public static string MinigameLevelCollected(CharacterType pet, int frontier) => TYPE(pet) + "minigame_level_" + N(frontier) + "_collected";

    /// <summary>The pet last selected on the map (int); not the same key as <see cref="LAST_ACTIVE_CHAR_NAME"/>.</summary>
    public const string LAST_ACTIVE_CHAR_TYPE = "lastActiveChar";

    // ---- main map, stars and gifts ----

    public const string STAR_COUNT = "starCount";
    public const string PARTY_COUNTER = "partyCounter";
    public const string PARTY_MODE_GUIDED = "party_mode_guided";
    public const string OPENED_START_ALREADY = "OpenedStartAlready";

    public static string ActivityGiftCounter(CharacterType pet) => TYPE(pet) + "ActivityGiftCounter";
    public static string ActivityGiftIsCollected(CharacterType pet) => TYPE(pet) + "ActivityGiftIsCollected";

    /// <summary>The party item at this place of the unlock order was earned and waits to be unlocked.</summary>
    public static string ActivityGiftIsCollected(UnlockQue que) => que.ToString() + "ActivityGiftIsCollected";

    // ---- activities and party ----

    public const string HAIR_STYLE_UNLOCK_COUNT = "HairStyleUnlockCount";

    public static string HairstyleCanPlay(string pet) => pet + "_hairstyle_can_play_";
    public static string HairstyleUnlockTimeStamp(string pet) => pet + "_hairstyle_unlock_time_stamp_";

    /// <summary>When a hairstyle tool was unlocked by an ad; <paramref name="tool"/> is a hairstyle tool kind.</summary>
    public static string HairstyleToolUnlockTimeStamp<TTool>(string pet, TTool tool) where TTool : struct, Enum =>
        pet + "_hairstyle_unlock_time_stamp_tool " + tool.ToString();

    public static string ToolUnlocked<TTool>(string pet, TTool tool) where TTool : struct, Enum =>
        "animal" + pet + " tool" + tool.ToString() + " unlocked";

    public static string DressUpItemUnlocked(CharacterType pet, string sprite) => TYPE(pet) + sprite + "isUnlocked";

    public static string FoodEnableOnce(CharacterType pet, string file) => TYPE(pet) + "_enable_once_" + file;
    public static string FoodEnableForOneMinute(CharacterType pet, string file) => TYPE(pet) + "_enable_for_one_minute_" + file;

    /// <summary>The feeding activity's own ad unlock.</summary>
    public static string FeedingEnableForOneMinute(CharacterType pet) => TYPE(pet) + "_enable_for_one_minute";

    public static string RingUnlocked(CharacterType pet, string ring) => TYPE(pet) + ring + "Unlocked";
    public static string RingCollected(CharacterType pet, string ring) => TYPE(pet) + ring + "Collected";
    public static string UnlockedRingCount(CharacterType pet) => TYPE(pet) + "UnlockedRingCount";
    public const string RING_ACTIVITY = "RingActivity";
    public static string RingClickPrompt(CharacterType pet) => TYPE(pet) + "RingClickPrompt";

    public static string PartyItemActiveLevel(PartyItemID item) => item.ToString() + "active_level";
    public static string PartyItemMaxLevel(PartyItemID item) => item.ToString() + "max_level";

    // ---- analytics ----

    /// <summary>Present once the one-time event with this key was sent; written by the analytics kit.</summary>
    public static string Tracked(string eventKey) => AnalyticsWrapper.TrackedKey(eventKey);
}
