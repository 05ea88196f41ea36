/*
 * Drives one Animator through three states, by frames of a sixtieth of a second, to check how it
 * leaves a state: at its end through next, or by a trigger.
 */
using PetMeadow.Engine.Animation;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class AnimatorTests
{
    [Fact]
    public void States_run_their_length_fire_events_once_and_move_on_or_by_trigger()
    {
        using var world = new TestWorld();
        var samples = new List<float>();
        var events = 0;
        var animator = new GameObject("logo").AddComponent<Animator>();
        animator.AddState(new AnimatorState("show", 0.5f) { next = "idle", sample = samples.Add }).AddEvent(0.5f, () => events++);
        animator.AddState(new AnimatorState("idle", 1f) { loop = true }).AddTransition("bye", "gone");
        animator.AddState(new AnimatorState("gone", 0f));
        animator.defaultState = "show";

        world.Step(1);
        Assert.Equal("show", animator.GetCurrentStateName(0));
        // 41 frames are about 0.68 s, past the 0.5 s of "show" but within the first round of
        // "idle".
        world.Step(40);
        Assert.Equal("idle", animator.GetCurrentStateName(0));
        Assert.Equal(1, events);
        // Samples are a share of the state's length, not seconds: the half-second state ends on 1.
        Assert.Equal(1f, samples[^1]);
        Assert.True(samples.Zip(samples.Skip(1)).All(p => p.Second >= p.First), "time only moves forward");

        world.Step(200);
        Assert.Equal("idle", animator.GetCurrentStateName(0));
        animator.SetTrigger("bye");
        world.Step(1);
        Assert.Equal("gone", animator.GetCurrentStateName(0));
    }
}
