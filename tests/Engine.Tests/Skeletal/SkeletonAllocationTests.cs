/*
 * Measures the managed bytes that steady skeleton playback allocates on the current thread, once
 * by driving the skeletal classes by hand and once through a component in a stepped world. Both
 * tests warm up before the first reading, so one-time growth of pools and lists is left out, and
 * then demand a difference of exactly zero.
 */
using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Tests.Skeletal;

[Collection(StaticStateCollection.NAME)]
public sealed class SkeletonAllocationTests
{
    [Fact]
    public void Steady_frames_of_playing_queueing_mixing_firing_events_and_drawing_allocate_nothing()
    {
        var data = TestRig.Build();
        var mixes = new AnimationStateData(data) { DefaultMix = 0.1f };
        var skeleton = new Skeleton(data);
        var state = new AnimationState(mixes);
        var events = 0;
        state.Event += (_, _) => events++;
        // Every completed pass queues the next clip: entries cycle through the pool.
        state.Complete += e =>
        {
            // The null check keeps one follower waiting at a time, and track 1 never queues, so
            // its looping wave runs on undisturbed.
            if (e.TrackIndex == 0 && e.Next == null) state.AddAnimation(0, e.Animation.Name == "blink" ? "spin" : "blink", false, 0f);
        };
        state.SetAnimation(0, "blink", false);
        state.SetAnimation(1, "wave", true);
        var list = new DrawList();

        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                state.Update(1f / 60f);
                state.Apply(skeleton);
                skeleton.UpdateWorldTransform();
                list.Clear();
                SkeletonDrawer.Collect(skeleton, list, Matrix3x2.Identity, 0, 0, Color.white, null);
            }
        }

        Frames(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(3000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The count includes the warm-up, but those 10 s give blink only about five passes, so
        // more than 20 needs events from the measured 50 s.
        Assert.True(events > 20, "events fired while measuring");
        // The list is cleared each frame, so this is one frame's body, arm and tail.
        Assert.Equal(3, list.count);
    }

    [Fact]
    public void Steady_frames_of_a_world_skeleton_in_the_engine_loop_allocate_nothing()
    {
        using var world = new TestWorld();
        var pet = new GameObject("pet").AddComponent<SkeletonAnimation>();
        pet.skeletonData = TestRig.Build();
        pet.animationName = "blink";
        pet.loop = true;
        pet.Initialize(false);
        world.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
