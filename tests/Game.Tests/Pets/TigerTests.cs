/*
 * Covers the tiger's second, curled-up skeleton, which stands in for the main one while it is in
 * its bubble, and the loading of a stored clothing item into a rig slot. Both tests prepare saved
 * data before boot and then inspect the skeletons PetWorld built.
 */
using PetMeadow.Engine.Resources;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Scenes;
using Pomaroo;

namespace PetMeadow.Tests.Pets;

[Collection(StaticStateCollection.NAME)]
public sealed class TigerTests
{
    static readonly PetSetup tiger = new(CharacterType.TIGER, Vector2.Zero, 20, CharacterStatus.STAT_LOCKED);

    [Fact]
    public void The_tiger_struggles_curled_up_until_its_burst_is_over_then_stands_on_its_main_skeleton()
    {
        // Storing the bubble status skips the purchase and the timer, so a single tap is enough to
        // start the burst.
        using var w = new PetWorld(new[] { tiger }, () => SavedData.SetInt(ProgressKeys.Status(CharacterType.TIGER), (int)CharacterStatus.STAT_BUBBLE));
        var pet = (CharacterTiger)w[CharacterType.TIGER];
        Assert.True(pet.inBubbleSkeleton!.enabled);
        Assert.False(pet.skeleton!.enabled);
        // The data names tell the rigs apart: "curled" comes from PetWorld.CurledUp, while the
        // main rig is named after the pet type.
        Assert.Equal("curled", pet.controller!.skeletonAnimation!.Skeleton.Data.Name);
        Assert.StartsWith("Bubble_0", pet.currentAnim!.Animation.Name);

        w.Tap(pet);
        Assert.Equal(CharacterStatus.STAT_TRANSITION, pet.status);
        Assert.Equal("BubbleBurst", pet.currentAnim!.Animation.Name);
        // The tiger's burst has its own explosion sound in place of the win sound that the cat's
        // burst plays.
        Assert.Equal(0, w.Heard(SoundFx.WinSound));
        Assert.Equal(1, w.Heard(SoundFx.CharBubbleExplode));
        // Sixty frames outlast the half-second burst clip, so the swap to the main skeleton and
        // the idle animation have happened by the checks below.
        w.world.Step(60);
        Assert.Equal(1, w.Heard(SoundFx.TigerVOBubbleBurst));

        Assert.Equal(CharacterStatus.STAT_FREE, pet.status);
        Assert.False(pet.inBubbleSkeleton.enabled);
        Assert.True(pet.skeleton.enabled);
        Assert.Equal("TIGER", pet.controller!.skeletonAnimation!.Skeleton.Data.Name);
        Assert.StartsWith("Idle_0", pet.currentAnim!.Animation.Name);
    }

    [Fact]
    public void A_stored_item_is_put_into_its_slot_on_load()
    {
        var glasses = new Sprite(new Picture("round", 4, 4, new byte[64]), name: "round");
        using var w = new PetWorld(new[] { new PetSetup(CharacterType.DOG, Vector2.Zero, 0, CharacterStatus.STAT_FREE) }, () =>
        {
            Resources.Register("Inventory/DressUp/dog/glasses/round", glasses);
            SavedData.SetJSON(ProgressKeys.CharacterData(CharacterType.DOG), "{\"list\":[{\"category\":\"glasses\",\"fileName\":\"round\"}]}");
        });
        var skeleton = w[CharacterType.DOG].skeleton!.Skeleton;
        var slot = skeleton.FindSlot("GLASSES")!;
        // The rig starts with a template picture in the glasses slot, so finding the very same
        // sprite object proves that the stored item replaced it. The resource has to be registered
        // before boot, when the wardrobe is loaded.
        Assert.Same(glasses, (slot.Attachment as RegionAttachment)?.Sprite);
    }
}
