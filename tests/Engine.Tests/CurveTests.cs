/*
 * Checks how AnimationCurve and Gradient interpolate between keys, hold their end values outside
 * them and treat unsorted or unusable keys. Each test builds its own curve or gradient, evaluates
 * it at chosen times and compares the results with values worked out by hand, so the tests share
 * no state.
 */
using PetMeadow.Engine.Mathematics;

namespace PetMeadow.Tests;

public class CurveTests
{
    /// <summary>
    /// Between flat keys the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Flat_tangents_give_smoothstep_and_hold_outside_the_keys(float t, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Tangents_scale_with_the_span_of_uneven_segments()
    {
        // A straight line through keys spaced unevenly must stay straight.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(0.5f, 1f, 2f, 2f), new Keyframe(2f, 4f, 2f, 2f));
        // Steps of 0.125 are exact in binary, so t lands precisely on the keys at 0.5 and 2.
        for (var t = 0f; t <= 2f; t += 0.125f) Assert.Equal(2f * t, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_overshoot_is_kept()
    {
        var curve = AnimationCurve.Smooth((1f, 1f), (0f, 0f), (0.4f, 1.2f));
        Assert.Equal(0f, curve[0].time);
        Assert.Equal(1.2f, curve.Evaluate(0.4f), 5);
        // 0.6 lies between the 1.2 peak and the final 1, so clamping would fail here.
        Assert.True(curve.Evaluate(0.6f) > 1f);
    }

    [Fact]
    public void Keys_without_a_real_time_are_dropped_rather_than_break_evaluation()
    {
        var lone = new AnimationCurve(new Keyframe(float.NaN, 3f));
        Assert.Equal(0, lone.length);
        Assert.Equal(0f, lone.Evaluate(0.5f));
        var mixed = new AnimationCurve(new Keyframe(float.NaN, 9f), new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(2, mixed.length);
        Assert.Equal(0.5f, mixed.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Gradient_blends_colour_and_alpha_keys_separately()
    {
        var g = new Gradient(
            [new GradientColorKey(Color.black, 0f), new GradientColorKey(Color.white, 0.5f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        // 0.25 is halfway to the last colour key but only a quarter of the way to the last alpha
        // key.
        var mid = g.Evaluate(0.25f);
        Assert.Equal(0.5f, mid.r, 5);
        Assert.Equal(0.75f, mid.a, 5);
        Assert.Equal(Color.white with { a = 0f }, g.Evaluate(3f));
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }
}
