/*
 * Checks that a pet figure on a canvas is stripped of its worn items and plays an entrance
 * followed by a looping idle whenever it is shown. The test wires a SkeletonGraphic, a
 * ResetSpineObject and a DynamicContentController onto one object, then reads the animation track
 * and the GLASSES slot. It does so twice, with the object switched off and on in between.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Activities.Variations;
using PetMeadow.Game.Fx;
using PetMeadow.Tests.Variations;

namespace PetMeadow.Tests.Fx;

[Collection(StaticStateCollection.NAME)]
public sealed class DynamicContentControllerTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Each_time_it_shows_it_strips_the_worn_items_then_plays_its_entrance_once_and_loops_the_idle()
    {
        var canvas = Canvas.Create("UI");
        var holder = new GameObject("Pet", canvas.transform);
        holder.AddComponent<RectTransform>();
        var graphic = holder.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = VariationRig.Build();
        graphic.Initialize(false);
        var reset = holder.AddComponent<ResetSpineObject>();
        reset.skeletonGraphic = graphic;
        var content = holder.AddComponent<DynamicContentController>();
        content.resetSpine = reset;
        content.skeleton = graphic;
        content.firstAnim = "Click_01";
        content.secondAnim = "Idle_01";

        world.Step(5);
        // The entrance is held back for some frames: nothing plays after 5, and it is running by
        // 7.
        Assert.Null(graphic.AnimationState.GetCurrent(0));
        world.Step(2);
        var entrance = graphic.AnimationState.GetCurrent(0)!;
        Assert.Equal("Click_01", entrance.Animation.Name);
        Assert.False(entrance.Loop);
        // The idle is queued behind the entrance, so it is found through Next and not as the
        // current entry.
        Assert.Equal("Idle_01", entrance.Next!.Animation.Name);
        Assert.True(entrance.Next.Loop);
        Assert.Null(graphic.Skeleton.FindSlot("GLASSES")!.Attachment);

        // Shown again: dressed in the meantime, it is stripped at once and starts over.
        world.Step(60);
        holder.SetActive(false);
        // The setup pose puts the glasses back on, which the next assertion confirms; otherwise
        // the later check for an empty slot would pass without any stripping.
        graphic.Skeleton.SetSlotsToSetupPose();
        Assert.NotNull(graphic.Skeleton.FindSlot("GLASSES")!.Attachment);
        holder.SetActive(true);
        // No frame has been stepped since SetActive, so the stripping happens on activation
        // itself, unlike the entrance, which waits again.
        Assert.Null(graphic.Skeleton.FindSlot("GLASSES")!.Attachment);
        world.Step(7);
        Assert.Equal("Click_01", graphic.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Equal("Idle_01", graphic.AnimationState.GetCurrent(0)!.Next!.Animation.Name);
    }
}
