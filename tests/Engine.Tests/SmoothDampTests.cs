/*
 * Checks the smoothing and time-folding maths with plain numbers at a fixed 60 frames a second.
 * The damping tests carry a velocity by reference from call to call, as the smoothing needs it to
 * continue its motion, and start it at zero unless a test is about overshoot.
 */
using PetMeadow.Engine.Mathematics;

namespace PetMeadow.Tests;

public class SmoothDampTests
{
    const float DT = 1f / 60f;

    [Fact]
    public void Float_eases_in_without_overshoot_and_arrives()
    {
        float x = 0f, v = 0f, previousStep = float.MaxValue;
        var frames = 0;
        // The cap of 600 frames, 10 s, keeps the loop finite should x not reach 10 exactly.
        while (x != 10f && frames < 600)
        {
            var next = SmoothDamp.Float(x, 10f, ref v, 0.3f, DT);
            Assert.True(next <= 10f);
            // Starting from rest, the first steps grow, so shrinking steps are demanded only
            // afterwards.
            if (frames > 10) Assert.True(next - x <= previousStep + 1e-4f, "slows down as it nears");
            previousStep = next - x;
            x = next;
            frames++;
        }
        // About four smooth times to get within a hair; the overshoot guard lands it exactly.
        Assert.InRange(SmoothDampFramesToWithin(0.01f), 60, 110);
    }

    static int SmoothDampFramesToWithin(float tolerance)
    {
        float x = 0f, v = 0f;
        var n = 0;
        while (10f - x > tolerance) { x = SmoothDamp.Float(x, 10f, ref v, 0.3f, DT); n++; }
        return n;
    }

    [Fact]
    public void A_step_that_would_pass_the_target_lands_on_it()
    {
        // At speed 100 one frame could cover about 1.67, far beyond the 0.01 that is left.
        var v = 100f;
        Assert.Equal(1f, SmoothDamp.Float(0.99f, 1f, ref v, 0.3f, DT));
        var vv = new Vector3(100f, 100f, 0f);
        Assert.Equal(Vector3.One with { Z = 0f }, SmoothDamp.Vector(new Vector3(0.99f, 0.99f, 0f), Vector3.One with { Z = 0f }, ref vv, 0.3f, DT));
    }

    /// <summary>
    /// Differences wrap by whole turns: 10 to 350 is 340, or -20. Exactly half a turn counts as
    /// positive.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -270f, 0f)]
    public void Angles_take_the_short_way(float from, float to, float delta)
    {
        Assert.Equal(delta, Interpolation.DeltaAngle(from, to), 4);
        var v = 0f;
        var a = from;
        for (var i = 0; i < 300; i++) a = SmoothDamp.Angle(a, to, ref v, 0.1f, DT);
        Assert.Equal(0f, Interpolation.DeltaAngle(a, to), 2);
    }

    /// <summary>
    /// The fold repeats every 2: 1.5 is on its way back at 0.5, and negative times mirror.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(-0.01f, 0.01f)]
    public void Ping_pong_folds_time_into_zero_to_one(float t, float expected) =>
        Assert.Equal(expected, Interpolation.PingPong01(t, 1f), 4);
}
