/*
 * Pins the numeric behaviour of the static ScalarMath helpers with tables of inputs and expected
 * results. Each theory calls its helper directly and shares no state, so order does not matter.
 * Results are compared after rounding to 3 to 5 decimal places, except for Clamp01, which has to
 * match exactly.
 */
using Scurry.Engine.Mathematics;

namespace Scurry.Engine.Tests.MathTests;

public sealed class ScalarMathTests
{
    /// <summary>
    /// The falling range shows that the clamp is on t and not on the result: for 4 to -4 at t = 2,
    /// t is cut to 1 and gives -4, while unclamped gives 4 + (-8 * 2) = -12.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f, 2.5f)]
    [InlineData(0f, 10f, -1f, 0f, -10f)]
    [InlineData(0f, 10f, 1.5f, 10f, 15f)]
    [InlineData(4f, -4f, 2f, -4f, -12f)]
    [InlineData(3f, 3f, 7f, 3f, 3f)]
    public void Lerp_clamps_its_parameter_and_the_unclamped_form_extrapolates(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, ScalarMath.Lerp(a, b, t), 5);
        Assert.Equal(unclamped, ScalarMath.LerpUnclamped(a, b, t), 5);
    }

    /// <summary>
    /// A falling range works too: (3.5 - 4) / (2 - 4) = 0.25. The 5 to 5 row would be 0 / 0, so it
    /// needs its own answer of 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 4f, 9f, 1f)]
    [InlineData(2f, 4f, -9f, 0f)]
    [InlineData(4f, 2f, 3.5f, 0.25f)]
    [InlineData(5f, 5f, 5f, 0f)]
    public void Inverse_lerp_is_clamped_and_0_for_an_empty_range(float a, float b, float value, float expected) =>
        Assert.Equal(expected, ScalarMath.InverseLerp(a, b, value), 5);

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.0001f, 1f)]
    public void Clamp01_keeps_values_in_the_unit_range(float value, float expected) =>
        Assert.Equal(expected, ScalarMath.Clamp01(value));

    /// <summary>
    /// The % operator keeps the sign of t and would give -1 for -1 and 3; the wrapped answer is 2.
    /// Exact multiples give 0, not the length.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 3f, 1.5f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(-6f, 3f, 0f)]
    [InlineData(0f, 3f, 0f)]
    public void Repeat_wraps_into_the_length_and_is_never_negative(float t, float length, float expected) =>
        Assert.Equal(expected, ScalarMath.Repeat(t, length), 5);

    /// <summary>
    /// One full cycle is twice the length, so 1.5 with length 1 is on the way down at 2 - 1.5 =
    /// 0.5. Negative t mirrors: -0.25 wraps to 1.75 and gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(3f, 1f, 1f)]
    [InlineData(4f, 1f, 0f)]
    [InlineData(-0.25f, 1f, 0.25f)]
    // A pulse period of 5 s gives a peak of 2.5, above 1.
    [InlineData(2.5f, 2.5f, 2.5f)]
    [InlineData(5f, 2.5f, 0f)]
    public void Ping_pong_rises_to_the_length_and_falls_back_at_each_multiple(float t, float length, float expected) =>
        Assert.Equal(expected, ScalarMath.PingPong(t, length), 5);

    /// <summary>
    /// The range is above -180 up to and including 180, so a half turn comes out as +180 in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void Delta_angle_is_the_short_turn_in_the_half_open_range(float current, float target, float expected) =>
        Assert.Equal(expected, ScalarMath.DeltaAngle(current, target), 4);

    /// <summary>
    /// The result is not wrapped: 350 plus half of the 20 degree turn is 360, not 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    public void Lerp_angle_takes_the_short_way_round_and_clamps(float a, float b, float t, float expected) =>
        Assert.Equal(expected, ScalarMath.LerpAngle(a, b, t), 3);

    /// <summary>
    /// A negative step moves away from the target, and no limit applies on that side.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0f, 10f, -2f, -2f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void Move_towards_never_passes_the_target(float current, float target, float step, float expected) =>
        Assert.Equal(expected, ScalarMath.MoveTowards(current, target, step), 5);

    /// <summary>
    /// A step of 25 covers the 20 degree gap, so the result is the target as given, 10, and not the
    /// equivalent 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 25f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 90f, 30f, 30f)]
    public void Move_towards_angle_goes_the_short_way_and_lands_on_the_target_itself(float current, float target, float step, float expected) =>
        Assert.Equal(expected, ScalarMath.MoveTowardsAngle(current, target, step), 4);
}
