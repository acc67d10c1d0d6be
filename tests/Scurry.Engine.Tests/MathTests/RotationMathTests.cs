/*
 * Pins down the conventions of the rotation maths: angles in degrees, forward along positive Z,
 * and Euler angles applied as z, then x, then y. Results are checked by what they do to a vector
 * or by the angle between two rotations, seldom by their components, because different numbers can
 * describe the same rotation. Near and SameRotation hold the tolerances for this. Special cases
 * such as zero vectors, opposite directions and looking straight up have their own cases.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;

namespace Scurry.Engine.Tests.MathTests;

public sealed class RotationMathTests
{
    /// <summary>
    /// Measures the length of the difference, so the tolerance covers the whole vector and not each
    /// component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Length() < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares by angle because a quaternion and its negation are the same rotation, which a
    /// comparison of components would reject. The limit is 0.05 degrees.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(VectorMath.Angle(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A positive pitch turns forward downwards, so 90 gives -Y. In the last case a pitch of -30
    /// lifts forward to (0, 0.5, 0.866), and a yaw of 180 then flips its Z. Roll turns about
    /// forward itself and leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    [InlineData(-30f, 180f, 0f, 0f, 0.5f, -0.8660254f)]
    public void Euler_angles_turn_forward_as_pitch_then_yaw(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, RotationMath.Euler(x, y, z)));

    [Theory]
    [InlineData(30f, 40f, 50f)]
    [InlineData(-80f, 200f, 10f)]
    [InlineData(10f, -20f, 170f)]
    public void Euler_applies_z_then_x_then_y(float x, float y, float z)
    {
        // No component is zero and all differ, so each of the three turns moves the vector and a
        // wrong order shows.
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        var stepwise = Vector3.Transform(v, RotationMath.AngleAxis(z, Vector3.UnitZ));
        stepwise = Vector3.Transform(stepwise, RotationMath.AngleAxis(x, Vector3.UnitX));
        stepwise = Vector3.Transform(stepwise, RotationMath.AngleAxis(y, Vector3.UnitY));
        Near(stepwise, Vector3.Transform(v, RotationMath.Euler(x, y, z)));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 180f, 5f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(80f, 270f, 300f)]
    public void To_euler_reads_back_the_same_rotation_with_angles_in_0_to_360(float x, float y, float z)
    {
        var q = RotationMath.Euler(x, y, z);
        var back = RotationMath.ToEuler(q);
        // The range check includes 360 itself, which leaves room for rounding at the upper end.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        // The angles that come back may differ from those put in, so the rebuilt rotation is
        // compared instead.
        SameRotation(q, RotationMath.Euler(back));
    }

    [Fact]
    public void To_euler_at_the_pole_still_gives_the_same_rotation()
    {
        // With a pitch of 90, yaw and roll turn about the same line. Many pairs of them give one
        // rotation, so only the rotation can be expected back, not 30 and 20.
        var q = RotationMath.Euler(90f, 30f, 20f);
        SameRotation(q, RotationMath.Euler(RotationMath.ToEuler(q)));
    }

    /// <summary>
    /// The direction need not have length 1, as (0, -2, 0) shows. The two vertical cases matter
    /// because up then runs along the direction and cannot fix the right axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.3f, -0.4f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f)]
    public void Look_rotation_points_forward_along_the_direction_with_up_leaning_up(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        var q = RotationMath.LookRotation(direction);
        Near(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, q));
        var right = Vector3.Transform(Vector3.UnitX, q);
        // Unless looking straight up or down, the right axis stays level.
        if (MathF.Abs(y) < 0.99f * direction.Length())
            Assert.Equal(0f, right.Y, 4);
    }

    [Fact]
    public void Look_rotation_of_a_zero_direction_is_the_identity() =>
        Assert.Equal(Quaternion.Identity, RotationMath.LookRotation(Vector3.Zero));

    /// <summary>
    /// Between opposite directions the axis is not determined, since their cross product is zero.
    /// Any turn that reaches the opposite passes, so the test checks only where the vector ends up.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.6f, 0f, 0.8f)]
    public void From_to_turns_a_direction_into_its_opposite(float x, float y, float z)
    {
        var from = new Vector3(x, y, z);
        Near(-from, Vector3.Transform(from, RotationMath.FromToRotation(from, -from)));
    }

    [Fact]
    public void From_to_of_a_zero_vector_is_the_identity() =>
        Assert.Equal(Quaternion.Identity, RotationMath.FromToRotation(Vector3.Zero, Vector3.UnitX));

    /// <summary>
    /// Half of 90 degrees is 45. A factor of -1 counts as 0 and one of 3 as 1, so the result never
    /// leaves the span between the two rotations.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 90f)]
    public void Slerp_of_rotations_is_clamped(float t, float expected)
    {
        var goal = RotationMath.AngleAxis(90f, Vector3.UnitY);
        Assert.Equal(expected, VectorMath.Angle(Quaternion.Identity, VectorMath.Slerp(Quaternion.Identity, goal, t)), 2);
    }

    [Fact]
    public void Slerp_to_a_half_turn_goes_halfway_round()
    {
        var goal = RotationMath.AngleAxis(180f, Vector3.UnitY);
        // Both ways round are equally long for a half turn, so only the size of the angle is
        // checked and not the direction taken.
        var half = VectorMath.Slerp(Quaternion.Identity, goal, 0.5f);
        Assert.Equal(90f, VectorMath.Angle(Quaternion.Identity, half), 2);
        Assert.Equal(180f, VectorMath.Angle(Quaternion.Identity, goal), 2);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(200f, 170f)]
    [InlineData(0f, 0f)]
    public void Rotate_towards_turns_at_most_the_given_degrees(float maxDegrees, float expected)
    {
        // The goal is 170 degrees away, so a limit of 30 stops on the way, while 200 stops at 170
        // and does not overshoot.
        var goal = RotationMath.AngleAxis(170f, Vector3.UnitX);
        var turned = VectorMath.RotateTowards(Quaternion.Identity, goal, maxDegrees);
        Assert.Equal(expected, VectorMath.Angle(Quaternion.Identity, turned), 2);
        // Once the limit covers the whole way, the result must equal the goal exactly and not
        // merely come close, so a caller can test for arrival.
        if (maxDegrees >= 170f)
            Assert.Equal(goal, turned);
    }

    /// <summary>
    /// Negating all four components leaves the rotation the same, so the angle has to ignore the
    /// sign.
    /// </summary>
    [Fact]
    public void The_angle_between_a_rotation_and_its_negated_quaternion_is_0() =>
        Assert.Equal(0f, VectorMath.Angle(RotationMath.Euler(10f, 20f, 30f), -RotationMath.Euler(10f, 20f, 30f)));
}
