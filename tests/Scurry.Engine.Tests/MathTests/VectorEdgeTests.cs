/*
 * Covers the edges of VectorMath: parameters outside 0 to 1, zero, parallel and opposite vectors,
 * negative steps and the exact equality threshold. Vectors that come out of rounding arithmetic
 * are compared through Near, while a result that has to be the very point passed in is compared
 * with Assert.Equal. The tests share no state.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;

namespace Scurry.Engine.Tests.MathTests;

public sealed class VectorEdgeTests
{
    /// <summary>
    /// The comparison is strict and false for NaN, so a result with a NaN component fails here as
    /// well.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Length() < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Attributes cannot hold a Vector3, so the inline data carries separate floats that are joined
    /// here.
    /// </summary>
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    [Theory]
    [InlineData(0.5f, 1f, 2f, 3f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(2f, 2f, 4f, 6f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 2f, 4f, 6f)]
    public void Lerp_is_clamped_to_the_two_points(float t, float x, float y, float z) =>
        Near(V(x, y, z), VectorMath.Lerp(Vector3.Zero, V(2f, 4f, 6f), t));

    [Theory]
    [InlineData(-1f, -2f, -4f, -6f)]
    [InlineData(2f, 4f, 8f, 12f)]
    [InlineData(0.5f, 1f, 2f, 3f)]
    public void Lerp_unclamped_extrapolates(float t, float x, float y, float z) =>
        Near(V(x, y, z), VectorMath.LerpUnclamped(Vector3.Zero, V(2f, 4f, 6f), t));

    /// <summary>
    /// The target lies 5 from the origin (a 3-4-5 triangle). From step 5 up, the result has to
    /// equal it exactly. Below that the expected point is scaled from the target, so step 1 gives
    /// (0.6, 0.8, 0); the inline coordinates are compared for the negative step, which backs away.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(10f, 3f, 4f, 0f)]
    [InlineData(5f, 3f, 4f, 0f)]
    [InlineData(-1f, -0.6f, -0.8f, 0f)]
    public void Move_towards_steps_at_most_the_distance_and_lands_exactly(float step, float x, float y, float z)
    {
        var target = V(3f, 4f, 0f);
        var moved = VectorMath.MoveTowards(Vector3.Zero, target, step);
        if (step >= 5f)
            Assert.Equal(target, moved);
        else
            Near(step >= 0f ? target * (step / 5f) : V(x, y, z), moved);
    }

    /// <summary>
    /// The distance is zero here, so there is no direction to back away along, and normalizing the
    /// difference would give NaN.
    /// </summary>
    [Fact]
    public void Move_towards_from_the_target_itself_stays_even_with_a_negative_step() =>
        Assert.Equal(Vector3.One, VectorMath.MoveTowards(Vector3.One, Vector3.One, -3f));

    /// <summary>
    /// Length plays no part, as the (5, 0, 0) row shows. A zero vector has no direction, so its
    /// angle is defined as 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 5f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 1f, 0f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void Angle_is_in_degrees_from_0_to_180_and_0_for_a_zero_vector(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, VectorMath.Angle(V(ax, ay, az), V(bx, by, bz)), 3);

    /// <summary>
    /// The vectors are about 6e-6 degrees apart. Their cosine sits at the edge of the arc cosine's
    /// domain, where rounding above 1 would give NaN.
    /// </summary>
    [Fact]
    public void Angle_of_nearly_parallel_vectors_is_finite_and_small()
    {
        var angle = VectorMath.Angle(V(1f, 1e-7f, 0f), V(1f, 0f, 0f));
        Assert.True(float.IsFinite(angle) && angle < 1e-3f, $"{angle}");
    }

    /// <summary>
    /// Z cross X is +Y, so an axis of +Y keeps the 90 degrees positive and -Y negates it. With an
    /// axis of X the dot product is 0; a plain sign function would then wipe out the angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(0f, -1f, 0f, -90f)]
    // An axis in the plane of the two vectors does not count as against them.
    [InlineData(1f, 0f, 0f, 90f)]
    public void Signed_angle_takes_the_sign_of_the_axis_against_the_cross_product(float x, float y, float z, float expected) =>
        Assert.Equal(expected, VectorMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, V(x, y, z)), 3);

    /// <summary>
    /// Opposite vectors have a zero cross product, so the axis cannot decide a sign and the full
    /// 180 has to survive.
    /// </summary>
    [Fact]
    public void Signed_angle_of_opposite_vectors_is_180()
    {
        Assert.Equal(180f, VectorMath.SignedAngle(Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(0f, VectorMath.SignedAngle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY));
    }

    /// <summary>
    /// The normal need not be unit length: -7 along Y drops the same part as 1 does. A zero normal
    /// defines no plane and leaves the vector unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 3f, 0f, 1f, 0f, 1f, 0f, 3f)]
    [InlineData(1f, 2f, 3f, 0f, -7f, 0f, 1f, 0f, 3f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, 0f, 0f, 0f, 1f, 2f, 3f)]
    [InlineData(1f, 1f, 0f, 1f, 1f, 0f, 0f, 0f, 0f)]
    public void Project_on_plane_drops_the_part_along_the_normal_of_any_length(float x, float y, float z, float nx, float ny, float nz, float ex, float ey, float ez) =>
        Near(V(ex, ey, ez), VectorMath.ProjectOnPlane(V(x, y, z), V(nx, ny, nz)));

    /// <summary>
    /// Length and direction blend separately: at 0.5 the length is 2, halfway from 1 to 3, and the
    /// angle 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(-3f)]
    [InlineData(4f)]
    public void Slerp_of_vectors_is_clamped(float t)
    {
        var result = VectorMath.Slerp(Vector3.UnitX, 3f * Vector3.UnitZ, t);
        var clamped = System.Math.Clamp(t, 0f, 1f);
        Assert.Equal(1f + 2f * clamped, result.Length(), 3);
        Assert.Equal(90f * clamped, VectorMath.Angle(Vector3.UnitX, result), 2);
    }

    [Fact]
    public void Slerp_between_parallel_vectors_whose_dot_rounds_below_one_stays_a_number()
    {
        // A squirrel's step and its last step, as a soak run met them: the same direction, different lengths.
        var before = V(-0.003167761f, 0f, 0.0014782883f);
        var target = V(-0.015505399f, 0f, 0.0072358525f);
        // The directions agree, so the turn is nil and a plain linear blend is the right answer;
        // dividing by the sine of a near-zero angle is what could break it.
        var result = VectorMath.Slerp(before, target, 0.2f);
        Near(Vector3.Lerp(before, target, 0.2f), result);
    }

    /// <summary>
    /// Opposite vectors do not fix a turning plane, so only the length and angle at halfway are
    /// checked, not the side. Starting along each axis in turn catches a helper axis that happens
    /// to be parallel to the input.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.6f, 0.8f, 0f)]
    public void Slerp_between_opposite_vectors_turns_through_a_right_angle_halfway(float x, float y, float z)
    {
        var a = V(x, y, z);
        var half = VectorMath.Slerp(a, -a, 0.5f);
        Assert.Equal(1f, half.Length(), 3);
        Assert.Equal(90f, VectorMath.Angle(a, half), 2);
        Near(-a, VectorMath.Slerp(a, -a, 1f));
    }

    /// <summary>
    /// A zero vector has no direction to turn from or to, so only the length can be blended.
    /// </summary>
    [Fact]
    public void Slerp_with_a_zero_vector_blends_linearly()
    {
        Near(V(0.5f, 0f, 0f), VectorMath.Slerp(Vector3.Zero, Vector3.UnitX, 0.5f));
        Near(Vector3.Zero, VectorMath.Slerp(Vector3.UnitY, Vector3.Zero, 1f));
    }

    // The threshold is on the squared length of the difference: 9.9999994e-11, the float just under 1e-10.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9.9e-6f, true)]
    [InlineData(9.99999e-6f, true)]
    [InlineData(1e-5f, false)]
    [InlineData(1.01e-5f, false)]
    public void Vectors_are_equal_when_the_squared_length_of_their_difference_is_below_the_threshold(float offset, bool equal)
    {
        // The two checks swap the arguments and the sign of the offset, since neither may change
        // the answer.
        Assert.Equal(equal, VectorMath.NearlyEqual(Vector3.Zero, V(offset, 0f, 0f)));
        Assert.Equal(equal, VectorMath.NearlyEqual(V(0f, 0f, -offset), Vector3.Zero));
    }

    [Fact]
    public void The_equality_threshold_is_the_documented_float()
    {
        Assert.Equal(9.9999994e-11f, VectorMath.EqualitySquared);
        // Neighbouring positive floats have neighbouring bit patterns, so one less in bits is
        // exactly the next float down.
        Assert.Equal(BitConverter.SingleToInt32Bits(1e-10f) - 1, BitConverter.SingleToInt32Bits(VectorMath.EqualitySquared));
    }
}
