/*
 * Checks the everyday behaviour of VectorMath: slerp, projection, signed angle, stepwise rotation
 * of quaternions and near equality. Each test builds its own inputs and shares nothing but Near,
 * which allows a distance of 1e-4 for rounding.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;

namespace Scurry.Engine.Tests.MathTests;

public sealed class VectorMathTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length() < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Slerp_turns_the_direction_and_blends_the_length()
    {
        // Halfway, the direction is 45 degrees between X and Y and the length 1.5, between 1 and
        // 2. The next two calls go beyond the ends and have to stop at them.
        Near(new Vector3(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0f) * 1.5f, VectorMath.Slerp(Vector3.UnitX, 2f * Vector3.UnitY, 0.5f));
        Near(2f * Vector3.UnitY, VectorMath.Slerp(Vector3.UnitX, 2f * Vector3.UnitY, 3f));
        Near(Vector3.UnitX, VectorMath.Slerp(Vector3.UnitX, 2f * Vector3.UnitY, -1f));
        // Opposite directions still turn through a right angle halfway.
        Assert.Equal(90f, VectorMath.Angle(Vector3.UnitY, VectorMath.Slerp(Vector3.UnitY, -Vector3.UnitY, 0.5f)), 3);
    }

    [Fact]
    public void Projection_on_a_plane_drops_the_normal_part_and_ignores_a_zero_normal()
    {
        Near(new Vector3(1f, 0f, 3f), VectorMath.ProjectOnPlane(new Vector3(1f, 2f, 3f), 5f * Vector3.UnitY));
        Near(new Vector3(1f, 2f, 3f), VectorMath.ProjectOnPlane(new Vector3(1f, 2f, 3f), Vector3.Zero));
    }

    /// <summary>
    /// Z cross X is +Y, so the sign of axisY alone decides the sign of the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(-1f, -90f)]
    public void The_signed_angle_is_negative_when_the_axis_points_against_the_cross_product(float axisY, float expected) =>
        Assert.Equal(expected, VectorMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, new Vector3(0f, axisY, 0f)), 3);

    [Fact]
    public void Rotate_towards_turns_at_most_the_given_degrees_and_lands_on_the_goal()
    {
        // The whole turn is 90 degrees, so 30 stops a third of the way. A limit of 200 covers it
        // and has to return the goal itself, which is why that check has no tolerance.
        var goal = RotationMath.AngleAxis(90f, Vector3.UnitY);
        var step = VectorMath.RotateTowards(Quaternion.Identity, goal, 30f);
        Assert.Equal(30f, VectorMath.Angle(Quaternion.Identity, step), 2);
        Assert.Equal(goal, VectorMath.RotateTowards(Quaternion.Identity, goal, 200f));
    }

    [Fact]
    public void Equality_uses_the_squared_threshold()
    {
        // Squared, 9e-6 is 8.1e-11, below the threshold of about 1e-10, and 1.1e-5 is 1.21e-10,
        // above it.
        Assert.True(VectorMath.NearlyEqual(Vector3.Zero, new Vector3(9e-6f, 0f, 0f)));
        Assert.False(VectorMath.NearlyEqual(Vector3.Zero, new Vector3(1.1e-5f, 0f, 0f)));
    }
}
