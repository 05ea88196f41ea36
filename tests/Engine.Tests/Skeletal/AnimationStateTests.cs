/*
 * Checks the skeletal animation player: queue delays, cross-fades, layered tracks, callbacks, time
 * scales, clearing and the reuse of entries. Each test makes its own Player, which joins a rig, a
 * skeleton and an AnimationState and writes the state's callbacks to a journal. Time moves only
 * through Frame, which updates the state and then applies it to the skeleton; Run and RunUntil
 * repeat it. Most checks read the arm's rotation, which is 10 in the set-up pose, so an added 90
 * reads as 100 and an added -90 as -80.
 */
using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Tests.Skeletal;

public sealed class AnimationStateTests
{
    /// <summary>
    /// Tolerances on times are 0.015, one and a half steps, because a change can only be seen on a
    /// frame boundary.
    /// </summary>
    const float Step = 0.01f;

    sealed class Player
    {
        public readonly SkeletonData data = TestRig.Build();
        public readonly Skeleton skeleton;
        public readonly AnimationStateData mixes;
        public readonly AnimationState state;
        public readonly List<string> journal = new();
        public float time;

        public Player()
        {
            // The only key is at time 0, so the clip holds one pose; the duration is set by hand
            // to make it last 1 second all the same.
            data.AddAnimation("up").Rotate("arm", (0f, 90f, CurveType.Linear)).Duration = 1f;
            data.AddAnimation("down").Rotate("arm", (0f, -90f, CurveType.Linear)).Duration = 1f;
            // The skeleton and the mixes are built from the same data as the clips; a clip taken
            // from another rig is refused.
            skeleton = new Skeleton(data);
            mixes = new AnimationStateData(data);
            state = new AnimationState(mixes);
            // Subscribed before any animation is set, so the journal also catches the start that
            // SetAnimation raises at once.
            state.Start += e => journal.Add("start " + e.Animation.Name);
            state.Complete += e => journal.Add("complete " + e.Animation.Name);
            state.End += e => journal.Add("end " + e.Animation.Name);
            state.Event += (_, e) => journal.Add("event " + e.Data.Name);
        }

        public float Arm => skeleton.FindBone("arm")!.Rotation;

        public void Run(float seconds, float step = Step)
        {
            // The small slack stops a sum of float steps that lands just under the target from
            // adding one more frame.
            for (var t = 0f; t < seconds - 1e-5f; t += step) Frame(step);
        }

        public void Frame(float step = Step)
        {
            state.Update(step);
            // Update moves time and the queue, and Apply writes the pose, so the order matters:
            // reversed, the skeleton would show the state of the frame before.
            state.Apply(skeleton);
            time += step;
        }

        /// <summary>
        /// Runs until the track's current animation is <paramref name="name"/>; when it started, from
        /// now. A switch shows a frame late but carries the overshoot, so the new entry's own time says when it began.
        /// </summary>
        public float RunUntil(string name, float limit = 5f)
        {
            var start = time;
            // An empty track compares as null and simply keeps the loop going until the limit
            // throws.
            while (state.GetCurrent(0)?.Animation.Name != name)
            {
                Frame();
                if (time - start > limit) throw new Xunit.Sdk.XunitException(name + " never started");
            }
            // If the switch is seen after 1.01 seconds and the entry is already 0.01 old, the
            // result is 1.
            return time - start - state.GetCurrent(0)!.TrackTime;
        }
    }

    static void Near(float expected, float actual, float tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false, 0f, 0f, 1f)]      // waits for the pass to complete
    [InlineData(false, 0f, 0.25f, 0.75f)] // less the mix, so the fade ends as the pass does
    [InlineData(false, -0.5f, 0f, 0.5f)]  // a negative delay starts that much earlier
    [InlineData(false, 0.25f, 0f, 0.25f)] // a positive delay counts seconds of the previous entry
    [InlineData(true, 0f, 0f, 1f)]        // a loop finishes the pass it is in
    public void A_queued_entry_starts_as_the_queue_rules_say(bool loop, float delay, float mix, float expected)
    {
        var p = new Player();
        p.mixes.SetMix("spin", "wave", mix);
        p.state.SetAnimation(0, "spin", loop);
        p.state.AddAnimation(0, "wave", false, delay);
        // "spin" lasts 1 second. With delay 0 the start is 1 less the mix, so a mix of 0.25 gives
        // 0.75; a delay of -0.5 gives 0.5.
        Near(expected, p.RunUntil("wave"), 0.015f);
    }

    [Fact]
    public void Queued_behind_a_loop_part_way_through_its_second_pass_waits_for_that_pass_to_end()
    {
        var p = new Player();
        p.state.SetAnimation(0, "spin", true);
        p.Run(1.3f);
        p.state.AddAnimation(0, "wave", false, 0f);
        // 1.3 seconds in, the second pass ends at 2, so 0.7 seconds are left.
        Near(0.7f, p.RunUntil("wave"), 0.015f);
    }

    [Fact]
    public void A_mix_cross_fades_the_pose_and_ends_the_old_entry_only_when_it_is_done()
    {
        var p = new Player();
        p.mixes.SetMix("up", "down", 0.5f);
        p.state.SetAnimation(0, "up", true);
        // The entry has to be shown first, because one that was never applied is not faded from.
        p.Run(0.1f);
        Near(100f, p.Arm, 0.01f);
        var down = p.state.SetAnimation(0, "down", true);
        Assert.Equal(0.5f, down.MixDuration);
        p.Run(0.25f);
        // Halfway between 100 and -80 is 10. One frame of the fade moves the arm 180 / 50 = 3.6
        // degrees, which the tolerance of 4 allows for.
        Near(10f, p.Arm, 4f);
        Assert.Same(p.data.FindAnimation("up"), down.MixingFrom!.Animation);
        Assert.DoesNotContain("end up", p.journal);
        // Together with the run before it this makes 0.55 seconds, just past the 0.5 second mix.
        p.Run(0.3f);
        Near(-80f, p.Arm, 0.01f);
        Assert.Null(down.MixingFrom);
        Assert.Contains("end up", p.journal);
    }

    [Fact]
    public void What_only_the_old_clip_keyed_fades_back_to_the_set_up_pose()
    {
        var p = new Player();
        p.mixes.DefaultMix = 0.2f;
        p.state.SetAnimation(0, "up", true);
        p.Run(0.1f);
        p.state.SetAnimation(0, "wave", true);
        p.Run(0.1f);
        // "wave" does not key the arm, so half of the fade leaves it between 100 and the set-up
        // 10.
        Near(55f, p.Arm, 5f);
        p.Run(0.2f);
        Near(10f, p.Arm, 0.01f);
    }

    [Fact]
    public void An_empty_animation_mixes_out_to_the_set_up_pose_and_then_ends_the_track()
    {
        var p = new Player();
        p.state.SetAnimation(0, "up", true);
        p.Run(0.1f);
        var empty = p.state.SetEmptyAnimation(0, 0.5f);
        Assert.True(empty.IsEmptyAnimation);
        p.Run(0.25f);
        Near(55f, p.Arm, 3f);
        p.Run(0.4f);
        Near(10f, p.Arm, 0.01f);
        Assert.Null(p.state.GetCurrent(0));
        // The old clip ends only after the empty one has started and the fade is done, and then
        // the empty one ends too. Completions are filtered out because they are not part of this
        // order.
        Assert.Equal(new[] { "start up", "start <empty>", "end up", "end <empty>" }, p.journal.Where(j => !j.StartsWith("complete")));
    }

    [Fact]
    public void A_queued_empty_animation_fades_out_as_the_clip_before_it_ends()
    {
        var p = new Player();
        p.state.SetAnimation(0, "spin", false);
        p.state.AddEmptyAnimation(0, 0.5f, 0f);
        // The 0.5 second fade is taken off the 1 second clip, so both finish together.
        Near(0.5f, p.RunUntil("<empty>"), 0.015f);
        p.Run(0.6f);
        Assert.Null(p.state.GetCurrent(0));
        Near(10f, p.Arm, 0.01f);
    }

    [Fact]
    public void A_higher_track_overrides_what_it_keys_and_fading_it_out_hands_back_to_track_0()
    {
        var p = new Player();
        p.state.SetAnimation(0, "up", true);
        p.state.SetAnimation(1, "down", true);
        p.Run(0.1f);
        // Track 1 is applied after track 0 and wins outright; the two rotations are not added
        // together.
        Near(-80f, p.Arm, 0.01f);
        p.state.SetEmptyAnimation(1, 0.2f);
        p.Run(0.3f);
        Near(100f, p.Arm, 0.01f);
        Assert.Null(p.state.GetCurrent(1));
    }

    [Fact]
    public void Callbacks_come_in_order_per_entry_and_per_state_and_may_set_animations_themselves()
    {
        var p = new Player();
        var entryLog = new List<string>();
        var blink = p.state.SetAnimation(0, "blink", false);
        // This handler is attached after SetAnimation has already raised the start, so "start" is
        // missing from the entry's log while the state's journal has it.
        blink.Start += _ => entryLog.Add("start");
        blink.Event += (_, e) => entryLog.Add("event " + e.Int);
        blink.Complete += e =>
        {
            entryLog.Add("complete");
            p.state.SetAnimation(0, "spin", false);
        };
        blink.End += _ => entryLog.Add("end");
        p.Run(1.05f);
        Assert.Equal(new[] { "event 7", "complete", "end" }, entryLog);
        // The start of "spin" is reported after the completion whose handler asked for it, and
        // "blink" ends last.
        Assert.Equal(new[] { "start blink", "event blinked", "complete blink", "start spin", "end blink" }, p.journal);
        Assert.Equal("spin", p.state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_loop_completes_each_pass_and_fires_its_events_each_pass_while_IsComplete_stays_true()
    {
        var p = new Player();
        var entry = p.state.SetAnimation(0, "blink", true);
        p.Run(0.9f);
        Assert.False(entry.IsComplete);
        // The total is 3.1 seconds: three whole passes, and too little of the fourth to fire its
        // event again.
        p.Run(2.2f);
        Assert.True(entry.IsComplete);
        Assert.Equal(3, p.journal.Count(j => j == "event blinked"));
        Assert.Equal(3, p.journal.Count(j => j == "complete blink"));
    }

    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(1f, 0.5f, 2f)]
    [InlineData(2f, 2f, 0.25f)]
    public void Entry_and_state_time_scales_multiply(float entryScale, float stateScale, float expectedSeconds)
    {
        var p = new Player();
        p.state.TimeScale = stateScale;
        var e = p.state.SetAnimation(0, "spin", false);
        e.TimeScale = entryScale;
        var seconds = 0f;
        while (!p.journal.Contains("complete spin") && seconds < 5f)
        {
            p.Frame();
            seconds += Step;
        }
        // The 1 second clip takes 1 / (entry scale * state scale) seconds, so 2 and 2 give 0.25.
        // The counter adds unscaled steps.
        Near(expectedSeconds, seconds, 0.015f);
    }

    [Fact]
    public void A_time_scale_of_0_holds_the_pose_and_resuming_carries_on_from_there()
    {
        var p = new Player();
        var e = p.state.SetAnimation(0, "spin", false);
        p.Run(0.5f);
        e.TimeScale = 0f;
        p.Run(1f);
        // "spin" turns the arm by 90 degrees a second, so half a second gives 10 + 45 = 55, and
        // the held second adds nothing.
        Near(55f, p.Arm, 1f);
        e.TimeScale = 1f;
        p.Run(0.25f);
        Near(77.5f, p.Arm, 1f);
    }

    [Fact]
    public void Clearing_ends_the_current_and_fading_entries_drops_the_queue_and_leaves_the_pose()
    {
        var p = new Player();
        p.mixes.DefaultMix = 1f;
        p.state.SetAnimation(0, "up", true);
        p.Run(0.1f);
        p.state.SetAnimation(0, "down", true);
        p.state.AddAnimation(0, "spin", false, 5f);
        // Stops a tenth of the way into the fade, so that clearing has both a current and a fading
        // entry to end, with "spin" still queued.
        p.Run(0.1f);
        var arm = p.Arm;
        p.state.ClearTrack(0);
        Assert.Null(p.state.GetCurrent(0));
        Assert.Contains("end up", p.journal);
        Assert.Contains("end down", p.journal);
        Assert.DoesNotContain("start spin", p.journal);
        p.Run(0.5f);
        // Exact equality: with nothing on the track, further frames must not write to the bone at
        // all, not even the set-up pose.
        Assert.Equal(arm, p.Arm);

        p.state.SetAnimation(0, "up", true);
        // Track 1 is left out on purpose here: track numbers may have gaps.
        p.state.SetAnimation(2, "down", true);
        p.state.ClearTracks();
        Assert.Null(p.state.GetCurrent(2));
        // Apply returns false when no track has anything to apply.
        Assert.False(p.state.Apply(p.skeleton));
    }

    [Fact]
    public void An_entry_replaced_before_it_was_ever_shown_is_not_faded_from()
    {
        var p = new Player();
        p.mixes.DefaultMix = 1f;
        p.state.SetAnimation(0, "up", true);
        var down = p.state.SetAnimation(0, "down", true);
        Assert.Null(down.MixingFrom);
        // The default mix of 1 second is dropped along with the entry, so the new clip shows in
        // full from its first frame.
        Assert.Equal(0f, down.MixDuration);
        p.Frame();
        Near(-80f, p.Arm, 0.01f);
    }

    [Fact]
    public void Ended_entries_go_back_to_the_pool_and_unknown_names_throw()
    {
        var p = new Player();
        var first = p.state.SetAnimation(0, "spin", false);
        p.Frame();
        p.state.SetAnimation(0, "wave", false);
        p.Frame();
        // The replaced entry has to be ended by frames before it can be handed out again.
        p.Frame();
        Assert.Contains("end spin", p.journal);
        var reused = p.state.AddAnimation(0, "blink", false, 0f);
        // Entries are pooled, so one kept after its End callback may already be playing another
        // clip.
        Assert.Same(first, reused);
        Assert.Throws<ArgumentException>(() => p.state.SetAnimation(0, "missing", true));
        Assert.Throws<ArgumentException>(() => p.state.AddAnimation(0, "missing", true, 0f));
        var otherRig = TestRig.Build().FindAnimation("spin")!;
        // The name matches, but the clip belongs to another SkeletonData. The state refuses it,
        // and so does applying it directly.
        Assert.Throws<ArgumentException>(() => p.state.SetAnimation(0, otherRig, true));
        Assert.Throws<ArgumentException>(() => otherRig.Apply(p.skeleton, 0f, 0.5f, false, null));
    }

    [Fact]
    public void Attachment_and_colour_keys_drive_the_slot()
    {
        var p = new Player();
        p.state.SetAnimation(0, "blink", false);
        p.Run(0.25f);
        var body = p.skeleton.FindSlot("body")!;
        Assert.Equal("body", body.Attachment!.Name);
        p.Run(0.5f);
        // The slot shows "body" at 0.25 seconds and "body-closed" at 0.75, so the attachment key
        // lies between them.
        Assert.Equal("body-closed", body.Attachment!.Name);
        Near(0.625f, body.Color.a, 0.02f);
    }
}
