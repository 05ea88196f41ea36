/*
 * Checks the table that maps slot names to texts, which may hold one name more than once. Reads of
 * unknown names or positions give the default value, and writes by name change matching entries or
 * add a new one.
 */
using PetMeadow.Game.Activities.Variations;

namespace PetMeadow.Tests.Variations;

public sealed class SpriteVariationDataTests
{
    [Fact]
    public void Set_adds_or_replaces_every_slot_of_the_name_and_the_indexers_read_softly()
    {
        var d = new SpriteVariationData();
        Assert.Equal(0, d.Count);
        Assert.Equal(default, d["HAIR"]);
        d.Add("HAIR", "a");
        // Add does not look for duplicates, so there are two HAIR entries and the later Set has to
        // change both.
        d.Add("HAIR", "b");
        d.Set("GLASSES", "g");
        d.Set("HAIR", "c");
        Assert.Equal(new[] { "HAIR=c", "HAIR=c", "GLASSES=g" }, d.m_slots!.Select(s => s.ToString()));
        Assert.Equal("g", d.Get("GLASSES"));
        Assert.Equal(default, d[7]);
        Assert.Equal(default, d[-1]);

        // The name index writes the slot the value names, whatever the argument.
        d["ignored"] = new VariationSlot("SKIRT", "s");
        Assert.True(d.SlotExists("SKIRT"));
        Assert.False(d.SlotExists("ignored"));
        d[0] = new VariationSlot("RING_BASE", "r");
        Assert.Equal("RING_BASE", d[0].name);

        // Changing the copy must leave d alone, so the entries may not be shared.
        var copy = new SpriteVariationData(d.m_slots);
        copy.Set("GLASSES", "other");
        Assert.Equal("g", d.Get("GLASSES"));
    }
}
