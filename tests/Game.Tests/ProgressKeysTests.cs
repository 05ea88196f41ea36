/*
 * Pins the exact text of the keys under which progress is stored, so that a changed key builder
 * fails here and does not orphan a player's saved values. Keys pairs each built key with its
 * literal text and feeds the theory one pair at a time. A separate test covers the helpers that
 * turn a pet into text, since many keys are put together from them.
 */
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class ProgressKeysTests
{
    /// <summary>
    /// The tool keys contain the member's name as text, so renaming Comb or HairDryer here changes
    /// the expected strings.
    /// </summary>
    enum ToolKind { Comb, HairDryer }

    /// <summary>
    /// PET prints the component's type name in brackets, so this class name is part of an expected
    /// text below.
    /// </summary>
    sealed class Pet : Component;

    /// <summary>
    /// Runs while xUnit collects the theory's data, before a test body and without a TestWorld, so
    /// the builders used here must work on plain values alone.
    /// </summary>
    public static TheoryData<string, string> Keys()
    {
        var dog = CharacterType.DOG;
        var giraffe = CharacterType.GIRAFFE;
        // The uneven spelling is part of the contract: prefixes, underscores, spaces and letter
        // case differ from key to key and must match exactly. "LastActiveChar" and
        // "lastActiveChar" are two separate keys that differ in one letter's case. Where a builder
        // takes a pet as enum or string, both forms lead to the same spelling: ShowPop("bunny",
        // 14) raises the name to BUNNY, and MiniGameCompleted gives "cat_" for CharacterType.CAT
        // and for "cat".
        return new TheoryData<string, string>
        {
            { ProgressKeys.GameLevel(dog), "charDOGgameLevel" },
            { ProgressKeys.CustomLevel(giraffe), "giraffe_custom_level" },
            { ProgressKeys.StartedLevel(CharacterType.CAT), "charCATstartedLevel" },
            { ProgressKeys.GameRepeat(CharacterType.TIGER), "charTIGERgameRepeat" },
            { ProgressKeys.ShowPop(CharacterType.BUNNY, 0), "charBUNNYshowPop0" },
            { ProgressKeys.ShowPop("bunny", 14), "charBUNNYshowPop14" },
            { ProgressKeys.TrophySeen(dog, 3), "DOGtrophy3Seen" },
            { ProgressKeys.LevelRestarts(dog, 15), "DOGlevel15" },
            { ProgressKeys.MiniGameCompleted(CharacterType.CAT), "cat_MiniGameCompleted" },
            { ProgressKeys.MiniGameCompleted("cat"), "cat_MiniGameCompleted" },
            { ProgressKeys.LAST_ACTIVE_CHAR_NAME, "LastActiveChar" },
            { ProgressKeys.EndSequenceComplete("tiger"), "tiger_EndSequenceComplete" },
            { ProgressKeys.GameLevelUnlocked(dog, 5), "charDOGgameLevel_5unlocked" },
            { ProgressKeys.Status(giraffe), "charGIRAFFE_status_" },
            { ProgressKeys.CharacterData(dog), "DOGcharacterData" },
            { ProgressKeys.BubbleTimerStarted(dog), "DOGbubbleTimerStarted" },
            { ProgressKeys.BubbleTimerStartValue(dog), "DOGbubbleTimerStartValue" },
            { ProgressKeys.BubbleTimerTargetValue(dog), "DOGbubbleTimerTargetValue" },
            { ProgressKeys.BubbleTimerSkipMinutes(dog), "DOGbubbleTimerSkipMinutes" },
            { ProgressKeys.ANIMAL_UNLOCK_TIMER_COUNT, "animalUnlockTimerCount" },
            { ProgressKeys.BUY_WITH_STARS_CHAR_COUNT, "BuyWithStarsCharCount" },
            { ProgressKeys.WATCH_AD_TO_SKIP_COUNTER, "watchAdToSkipCounter" },
            { ProgressKeys.MinigameLevelCollected(dog, 10), "DOGminigame_level_10_collected" },
            { ProgressKeys.LAST_ACTIVE_CHAR_TYPE, "lastActiveChar" },
            { ProgressKeys.STAR_COUNT, "starCount" },
            { ProgressKeys.PARTY_COUNTER, "partyCounter" },
            { ProgressKeys.PARTY_MODE_GUIDED, "party_mode_guided" },
            { ProgressKeys.OPENED_START_ALREADY, "OpenedStartAlready" },
            { ProgressKeys.ActivityGiftCounter(CharacterType.BUNNY), "BUNNYActivityGiftCounter" },
            { ProgressKeys.ActivityGiftIsCollected(CharacterType.BUNNY), "BUNNYActivityGiftIsCollected" },
            { ProgressKeys.ActivityGiftIsCollected(UnlockQue.Third), "ThirdActivityGiftIsCollected" },
            { ProgressKeys.HAIR_STYLE_UNLOCK_COUNT, "HairStyleUnlockCount" },
            { ProgressKeys.HairstyleCanPlay("P"), "P_hairstyle_can_play_" },
            { ProgressKeys.HairstyleUnlockTimeStamp("P"), "P_hairstyle_unlock_time_stamp_" },
            { ProgressKeys.HairstyleToolUnlockTimeStamp("P", ToolKind.HairDryer), "P_hairstyle_unlock_time_stamp_tool HairDryer" },
            { ProgressKeys.ToolUnlocked("P", ToolKind.Comb), "animalP toolComb unlocked" },
            { ProgressKeys.DressUpItemUnlocked(CharacterType.CAT, "skirt_pink"), "CATskirt_pinkisUnlocked" },
            { ProgressKeys.FoodEnableOnce(dog, "bone"), "DOG_enable_once_bone" },
            { ProgressKeys.FoodEnableForOneMinute(dog, "bone"), "DOG_enable_for_one_minute_bone" },
            { ProgressKeys.FeedingEnableForOneMinute(dog), "DOG_enable_for_one_minute" },
            { ProgressKeys.RingUnlocked(dog, "ring5"), "DOGring5Unlocked" },
            { ProgressKeys.RingCollected(dog, "ring5"), "DOGring5Collected" },
            { ProgressKeys.UnlockedRingCount(dog), "DOGUnlockedRingCount" },
            { ProgressKeys.RING_ACTIVITY, "RingActivity" },
            { ProgressKeys.RingClickPrompt(dog), "DOGRingClickPrompt" },
            { ProgressKeys.PartyItemActiveLevel(PartyItemID.DISCO_BALL), "DISCO_BALLactive_level" },
            { ProgressKeys.PartyItemMaxLevel(PartyItemID.FLAGS), "FLAGSmax_level" },
            { ProgressKeys.Tracked("ClickedPlayButton"), "tracked ClickedPlayButton" },
        };
    }

    /// <summary>
    /// The key is built before the test runs, so the body only compares two strings, and a failure
    /// names the single key that changed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_progress_key_has_its_stored_text(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void Pet_names_and_texts_are_stable()
    {
        // TYPE gives the upper-case form found in keys such as "DOGtrophy3Seen".
        Assert.Equal(new[] { "DOG", "CAT", "TIGER", "BUNNY", "GIRAFFE" },
            new[] { CharacterType.DOG, CharacterType.CAT, CharacterType.TIGER, CharacterType.BUNNY, CharacterType.GIRAFFE }.Select(ProgressKeys.TYPE));
        // The helper named in lower case gives the lower-case form, as in "giraffe_custom_level";
        // mixing up the two helpers yields a different key.
        Assert.Equal("bunny", ProgressKeys.type(CharacterType.BUNNY));
        // A value outside the enum becomes its number, as Enum.ToString does, and does not throw.
        Assert.Equal("7", ProgressKeys.TYPE((CharacterType)7));

        // Needed from here on, because the pet is a component on a real game object.
        using var world = new TestWorld();
        var pet = new GameObject("Dog").AddComponent<Pet>();
        Assert.Equal("Dog (Pet)", ProgressKeys.PET(pet));
        // The pet's text goes into the tool key unchanged, spaces and brackets included, so the
        // object's name and its component type both decide which key is used.
        Assert.Equal("animalDog (Pet) toolComb unlocked", ProgressKeys.ToolUnlocked(ProgressKeys.PET(pet), ToolKind.Comb));
    }
}
