/*
 * Checks how worn items are kept: one entry per category, saved as JSON under the pet's key and
 * read back at load. The first two tests go through a dog in a PetWorld, and the last feeds text
 * straight to CharacterDataList.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests.Pets;

[Collection(StaticStateCollection.NAME)]
public sealed class WardrobeTests
{
    static readonly PetSetup dog = new(CharacterType.DOG, Vector2.Zero, 0, CharacterStatus.STAT_FREE);

    [Fact]
    public void Wearing_replaces_within_a_category_keeps_the_order_of_first_setting_and_stores_the_exact_json()
    {
        using var w = new PetWorld(new[] { dog });
        var pet = w[CharacterType.DOG];
        pet.UpdateCharacterData(new CharacterData("glasses", "glasses_03"));
        pet.UpdateCharacterData(new CharacterData("haircut", "hair_01"));
        // The second glasses entry replaces glasses_03 in place, so glasses stay ahead of the
        // haircut in the saved list.
        pet.UpdateCharacterData(new CharacterData("glasses", "glasses_07"));
        pet.ApplyRing("ring_02", false);

        // Compared as exact text because players' saved wardrobes depend on the field names and
        // the order. The ring is stored under the category GEMS.
        Assert.Equal(
            "{\"list\":[{\"category\":\"glasses\",\"fileName\":\"glasses_07\"},{\"category\":\"haircut\",\"fileName\":\"hair_01\"}," +
            "{\"category\":\"GEMS\",\"fileName\":\"ring_02\"}]}",
            SavedData.GetJSON(ProgressKeys.CharacterData(CharacterType.DOG), null));
        Assert.Equal("ring_02", pet.activeRing);
    }

    [Fact]
    public void A_stored_wardrobe_is_worn_again_on_load_and_an_unreadable_one_is_dropped_with_a_warning()
    {
        var json = "{\"list\":[{\"category\":\"glasses\",\"fileName\":\"round\"},{\"category\":\"GEMS\",\"fileName\":\"none\"}]}";
        using (var w = new PetWorld(new[] { dog }, () => SavedData.SetJSON(ProgressKeys.CharacterData(CharacterType.DOG), json)))
        {
            var pet = w[CharacterType.DOG];
            Assert.Equal(new[] { "glasses", "GEMS" }, pet.characterData.list.Select(e => e.category));
            // The GEMS entry also sets the active ring at load, and "none" is kept as a value like
            // any other.
            Assert.Equal("none", pet.activeRing);
        }

        // The text breaks off mid-entry. Loading must go on with an empty wardrobe and log a
        // warning instead of throwing.
        using (var w = new PetWorld(new[] { dog }, () => SavedData.SetJSON(ProgressKeys.CharacterData(CharacterType.DOG), "{\"list\":[{\"category\":")))
        {
            Assert.Empty(w[CharacterType.DOG].characterData.list);
            Assert.Contains(w.log, l => l.Contains("CharacterDataList::FromJson: DOG wardrobe does not parse"));
        }
    }

    [Fact]
    public void A_stored_list_with_a_category_twice_keeps_one_entry_in_its_first_place()
    {
        // Category a is read as 1 and later overwritten by 3 while keeping its first place, b
        // stays second, and the entry without a category is left out.
        var list = CharacterDataList.FromJson(
            "{\"list\":[{\"category\":\"a\",\"fileName\":\"1\"},{\"category\":\"b\",\"fileName\":\"2\"},{\"category\":\"a\",\"fileName\":\"3\"},{\"fileName\":\"4\"}]}",
            "TEST");
        Assert.Equal("{\"list\":[{\"category\":\"a\",\"fileName\":\"3\"},{\"category\":\"b\",\"fileName\":\"2\"}]}", list.ToJson());
    }
}
