/*
 * Checks how a curve is evaluated between its keys, at them and beyond them. The expected values
 * come from cubic segments shaped by the tangents of the keys, with the first and last key values
 * held outside the range.
 */
using Scurry.Engine.Animation;

namespace Scurry.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Falling from 1 to 0, the value is 1 - (3t² - 2t³): at 0.25 that is 1 - (0.1875 - 0.03125) =
    /// 0.84375.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.84375f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.15625f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    [InlineData(float.NegativeInfinity, 1f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Ease_in_out_follows_the_smooth_step_inside_and_holds_the_end_keys_outside(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 1f, 1f, 0f).Evaluate(t), 5);

    [Fact]
    public void Tangents_bend_a_segment_and_keys_are_read_in_time_order()
    {
        // A slope of 1 at both ends of a 0-to-2 rise over 2 s: the straight line, wherever it is read.
        var line = new AnimationCurve(new Keyframe(2f, 2f, 1f, 1f), new Keyframe(0f, 0f, 1f, 1f));
        Assert.Equal(0.5f, line.Evaluate(0.5f), 5);
        Assert.Equal(1.5f, line.Evaluate(1.5f), 5);
        // The keys were passed with time 2 first, so the curve has sorted them.
        Assert.Equal(0f, line.Keys[0].Time);

        var threeKeys = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0f));
        Assert.Equal(1f, threeKeys.Evaluate(1f), 5);
        // Keys without tangents are flat, so halfway between 1 and 0 the value is 0.5.
        Assert.Equal(0.5f, threeKeys.Evaluate(1.5f), 5);
    }

    [Fact]
    public void A_curve_without_keys_reads_0_and_a_nan_time_reads_nan()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        // NaN is neither before the first key nor after the last, so it must come out as NaN and
        // not as an end value.
        Assert.True(float.IsNaN(AnimationCurve.EaseInOut(0f, 1f, 1f, 0f).Evaluate(float.NaN)));
    }
}
