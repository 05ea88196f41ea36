/*
 * Pins down values that other parts of the game rely on: the numbers behind the enumerations, the
 * default state of the static switches, and the lookup of a pet's icon. The enumeration test turns
 * each type into one line of text and compares it with a table, so adding, renaming or renumbering
 * a member fails until the table is changed with it.
 */
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class VocabularyTests
{
    /// <summary>Stored and scene-authored numbers: a renumbering would misread every saved file.</summary>
    public static TheoryData<Type, string> Enumerations => new()
    {
        { typeof(SceneList), "INTRO=0 START=1 MAIN_MAP=2 CHAR_DOG_MINIGAME=3 CHAR_GIRAFFE_MINIGAME=4 CHAR_BUNNY_MINIGAME=5 CHAR_CAT_MINIGAME=6 CHAR_TIGER_MINIGAME=7" },
        { typeof(CharacterType), "DOG=0 CAT=1 TIGER=2 BUNNY=3 GIRAFFE=4 NONE=5" },
        { typeof(CharacterStatus), "STAT_LOCKED=0 STAT_BUBBLE=1 STAT_FREE=2 STAT_TRANSITION=3 STAT_TIMER=4" },
        { typeof(CharacterState), "STATE_NEUTRAL=0 STATE_ACTIVE=1 STATE_PARTY=2 STATE_EATING=3 STATE_IN_FEEDING_ACTIVITY=4" },
        { typeof(CompleteState), "WIN=0 LOSE=1" },
        { typeof(ControllerState), "STAT_ENABLED=0 STAT_COMPLETED=1 STAT_EXIT=2 STAT_INPUT_DELAY=3 STAT_WATCH_AD_TO_CONTINUE=4" },
        { typeof(ActivityType), "NONE=0 DRESSUP=1 HAIRSTYLE=2 FEEDING=3 MINIGAME=4" },
        { typeof(MainMapState), "STAT_LOADING=0 STAT_ENABLED=1 STAT_REWARD=2 STAT_SHOWING_AD=3 STAT_PARTY_MODE=4 STAT_WATCH_AD_POP_UP=5 STAT_GUIDED=6" },
        { typeof(PartyItemID), "DISCO_BALL=0 SPEAKER=1 LIGHTS=2 BALLOONS=3 BUBBLES=4 FLAGS=5" },
        { typeof(UnlockQue), "First=0 Second=1 Third=2 Fourth=3 Fifth=4" },
        { typeof(InventoryType), "SKIRT=0 GLASSES=1 NECKLACE=2 HAIRCUT=3 RING_BASE=4 GEMS=5" },
        { typeof(GiftboxState), "WRAPPED=0 UNWRAPPED=1 COMPLETED=2" },
        { typeof(ActivityLockState), "UNLOCKED=0 LOCKED_AD=1 SHOW_AD=2" },
        { typeof(FadeState), "FadeIn=0 FadeOut=1 Complete=2 Empty=3" },
    };

    [Theory]
    [MemberData(nameof(Enumerations))]
    public void Enumerations_keep_their_stored_numbers(Type enumeration, string expected)
    {
        // Enum.GetValues sorts by number and not by declaration, so moving a member in the source
        // without changing its number does not matter. DOG with the number 0 becomes "DOG=0".
        var actual = string.Join(" ", Enum.GetValues(enumeration).Cast<object>().Select(v => v + "=" + Convert.ToInt32(v)));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Switches_start_with_ads_and_sound_on_and_play_test_off()
    {
        // The switches are static and could still hold what an earlier test set, so they are put
        // back before their defaults are read.
        Config.Reset();
        Assert.True(Config.ADS);
        Assert.False(Config.PLAYTEST);
        Assert.True(Config.SOUND);
    }

    [Fact]
    public void An_icon_list_finds_the_pet_s_own_icon_or_none()
    {
        static Sprite Icon(string name) => new(new Picture(name, 1, 1, new byte[4]));
        var cat = Icon("cat");
        var dog = Icon("dog");
        // DOG comes second, so finding it shows that the search goes on past the first entry. The
        // checks compare references, as both icons are equal in size and content.
        var list = new[] { new CharTypeIcon(CharacterType.CAT, cat), new CharTypeIcon(CharacterType.DOG, dog) };
        Assert.Same(dog, CharTypeIcon.Find(list, CharacterType.DOG));
        Assert.Same(cat, CharTypeIcon.Find(list, CharacterType.CAT));
        Assert.Null(CharTypeIcon.Find(list, CharacterType.TIGER));
        // An empty list gives null just like a list without the pet, so callers have to expect
        // null in both cases.
        Assert.Null(CharTypeIcon.Find([], CharacterType.DOG));
    }
}
