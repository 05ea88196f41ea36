/*
 * Checks the controller that plays clips on numbered tracks of a SkeletonAnimation. Each test gets
 * a fresh world, a pet built from VariationRig and a controller around it. Clips are wrapped in
 * handles by AddRef, the handle's number picks the track, and the track object remembers a speed
 * which it hands to the entries played through it. The tests compare that track object with the
 * pet's own AnimationState, which is where the entries really run.
 */
using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Activities.Variations;

namespace PetMeadow.Tests.Variations;

[Collection(StaticStateCollection.NAME)]
public sealed class SpineAnimationsControllerTests : IDisposable
{
    readonly TestWorld world = new();
    readonly SkeletonAnimation pet;
    readonly SpineAnimationsController player;

    /// <summary>
    /// The field initialisers run before this body, so the world already exists when the pet is
    /// created. The data is set before Initialize, and the controller gets a pet whose skeleton is
    /// ready.
    /// </summary>
    public SpineAnimationsControllerTests()
    {
        pet = new GameObject("pet").AddComponent<SkeletonAnimation>();
        pet.skeletonData = VariationRig.Build();
        pet.Initialize(false);
        player = new SpineAnimationsController(pet);
    }

    public void Dispose() => world.Dispose();

    SkeletonClip Clip(string name) => pet.skeletonData!.FindAnimation(name)!;

    [Fact]
    public void A_new_track_starts_with_an_empty_entry_and_playing_replaces_it_at_the_track_speed()
    {
        var track = player.GetTrack(0);
        Assert.True(track.track!.IsEmptyAnimation);
        track.setTimeScale(2f);
        var idle = player.AddRef(Clip("Idle_01"));
        // The speed was set while only the empty entry was there, so the 2 must come from the
        // track and not from the entry it replaced.
        var entry = player.PlayAni(idle, true)!;
        Assert.Same(entry, track.track);
        Assert.Equal(2f, entry.TimeScale);
        Assert.Same(entry, pet.AnimationState.GetCurrent(0));
        Assert.Same(track, player.GetTrack(0));
    }

    [Fact]
    public void pause_then_setTimeScale_resumes_at_the_new_speed_and_continueT_at_the_stored_one()
    {
        var track = player.GetTrack(0);
        var entry = player.PlayAni(player.AddRef(Clip("Idle_01")), true)!;
        track.setTimeScale(0.5f);
        track.pause();
        Assert.Equal(0f, entry.TimeScale);
        var before = entry.TrackTime;
        // Ten frames at speed 0 must not move the entry's time at all, hence the exact comparison.
        world.Step(10);
        Assert.Equal(before, entry.TrackTime);
        track.continueT();
        Assert.Equal(0.5f, entry.TimeScale);
        track.pause();
        // Setting a speed is enough to end the pause; continueT is not called a second time.
        track.setTimeScale(2f);
        world.Step(6);
        // A step is 1/60 s, so six steps at speed 2 add 6 / 60 * 2 = 0.2 s to the time kept
        // through the pause.
        Assert.Equal(before + 0.2f, entry.TrackTime, 3);
    }

    [Fact]
    public void Handles_count_tracks_as_the_AddRef_forms_say()
    {
        var a = player.AddRef(Clip("Idle_01"));
        var b = player.AddRef(Clip("Click_01"));
        Assert.Equal((0, 1), (a.ind, b.ind));
        var c = player.AddRef("Click_01", 4);
        Assert.Equal((4, "Click_01"), (c.ind, c.refAniName));
        Assert.Same(Clip("Click_01"), c.refAni);
        // A number given by hand also moves the counter: after 4 the next free handle gets 5, and
        // after the list on track 0 it gets 1.
        Assert.Equal(5, player.AddRef(Clip("Idle_01")).ind);
        var list = player.AddRef(new List<SkeletonClip> { Clip("Idle_01"), Clip("Click_01") }, 0);
        Assert.All(list, h => Assert.Equal(0, h.ind));
        Assert.Equal(1, player.AddRef(Clip("Idle_01")).ind);
        // An unknown clip name still gives a handle, only with no clip in it, and playing that
        // handle returns null instead of throwing.
        Assert.Null(player.AddRef("Missing", 0).refAni);
        Assert.Null(player.PlayAni(player.AddRef("Missing", 0), true));
    }

    [Fact]
    public void PlayRandomAni_of_one_handle_always_plays_it()
    {
        var only = new List<SpineAni> { player.AddRef(Clip("Click_01"), 0) };
        for (var i = 0; i < 10; i++) Assert.Equal("Click_01", player.PlayRandomAni(only, false)!.Animation.Name);
    }

    [Fact]
    public void A_queued_follow_up_plays_after_the_current_one_without_the_track_speed()
    {
        var track = player.GetTrack(0);
        track.setTimeScale(3f);
        player.PlayAni(player.AddRef(Clip("Click_01"), 0), false);
        var next = player.AddToPlaySequence(player.AddRef(Clip("Idle_01"), 0), true, 0f)!;
        Assert.Equal(1f, next.TimeScale);
        // Click_01 lasts 0.5 s, so at speed 3 it ends after 10 frames and 15 are enough. At speed
        // 1 it would need 30, so this also shows that the track speed reached the click.
        world.Step(15);
        Assert.Same(next, pet.AnimationState.GetCurrent(0));
    }

    [Fact]
    public void Clearing_or_resetting_a_track_leaves_an_empty_entry_and_a_reset_shows_the_set_up_pose()
    {
        var track = player.GetTrack(0);
        track.setTimeScale(0.5f);
        var click = player.AddRef(Clip("Click_01"), 0);
        player.PlayAni(click, false);
        world.Step(10);
        var root = pet.Skeleton.FindBone("root")!;
        // Ten frames at speed 0.5 are about 0.083 s into the clip, on the way up to 0.3 at 0.25 s.
        // The root has to be off its set-up height first, or the zero checks below would prove
        // nothing.
        Assert.True(root.Y > 0.05f);

        player.ClearTrack(0);
        Assert.True(pet.AnimationState.GetCurrent(0)!.IsEmptyAnimation);
        Assert.Equal(0.5f, track.track!.TimeScale);

        player.PlayAni(click, false);
        world.Step(10);
        player.RemoveAnimation(click);
        Assert.Equal(0f, root.Y);
        // No step runs between the removal and this check, so the world position must be worked
        // out within the call itself.
        Assert.Equal(0f, root.WorldY);
        Assert.True(track.track!.IsEmptyAnimation);
        player.TrackEntry(track.track);
        Assert.Same(track.track, player.trackableEntry);
    }

    [Fact]
    public void A_track_whose_entry_has_ended_leaves_the_pooled_entry_alone()
    {
        var track = player.GetTrack(0);
        var click = player.AddRef(Clip("Click_01"), 0);
        var first = player.PlayAni(click, false)!;
        world.Step(2);
        // Goes past the controller on purpose: its track object still refers to the click while
        // the AnimationState moves on to another entry.
        pet.AnimationState.SetAnimation(0, "Idle_01", true);
        world.Step(3);
        // The click has ended and gone back to the pool; a new entry on another track may be the same object.
        var other = pet.AnimationState.SetAnimation(1, "Click_01", false);
        Assert.Same(first, other);
        track.pause();
        // Were the track still to write to its old entry, pausing track 0 would freeze the clip on
        // track 1.
        Assert.Equal(1f, other.TimeScale);
    }
}
