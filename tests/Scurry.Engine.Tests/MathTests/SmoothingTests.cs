/*
 * Steps Smoothing.SmoothDamp towards a fixed goal at 60 frames a second, for floats and for
 * vectors. The caller keeps the velocity: the same variable goes in by ref on every step, and each
 * result is fed back as the next current value. The tests demand a steady approach without
 * overshoot, the expected pace, a respected speed limit and no movement when the time step is
 * zero.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;

namespace Scurry.Engine.Tests.MathTests;

public sealed class SmoothingTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(0f, 10f, 0.3f)]
    [InlineData(5f, -5f, 1f)]
    [InlineData(0f, 1000f, 0.05f)]
    public void Smooth_damp_of_a_float_converges_without_overshoot(float start, float goal, float smoothTime)
    {
        var value = start;
        var velocity = 0f;
        var previous = start;
        for (var i = 0; i < 600; i++)
        {
            value = Smoothing.SmoothDamp(value, goal, ref velocity, smoothTime, Dt);
            // Always heading for the goal, never beyond it.
            Assert.True(MathF.Sign(goal - start) * (value - previous) >= 0f, $"step {i} went back");
            // Multiplying by the sign lets one check serve both directions: from 5 to -5 the sign
            // is -1, so goal - value has to stay at or below zero.
            Assert.True(MathF.Sign(goal - start) * (goal - value) >= 0f, $"step {i} overshot to {value}");
            previous = value;
        }
        Assert.Equal(goal, value, 2);
    }

    [Fact]
    public void Smooth_damp_reaches_most_of_the_way_in_about_its_smoothing_time()
    {
        var value = 0f;
        var velocity = 0f;
        for (var t = 0f; t < 0.5f; t += Dt)
            value = Smoothing.SmoothDamp(value, 1f, ref velocity, 0.5f, Dt);
        // A critically damped spring with omega = 2 / T covers 1 - 3 e^-2 (about 0.59) in T.
        Assert.InRange(value, 0.55f, 0.65f);
    }

    [Fact]
    public void Smooth_damp_of_a_vector_keeps_under_the_max_speed_and_converges_without_overshoot()
    {
        var goal = new Vector3(30f, 0f, -40f);
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var maxSpeed = 5f;
        var previousDistance = goal.Length();
        // The goal is 50 units away, which takes at least 10 s at the top speed of 5; 1200 steps
        // give 20 s, leaving time to settle.
        for (var i = 0; i < 1200; i++)
        {
            var next = Smoothing.SmoothDamp(position, goal, ref velocity, 0.4f, Dt, maxSpeed);
            Assert.True((next - position).Length() / Dt <= maxSpeed * 1.001f, $"step {i} moved at {(next - position).Length() / Dt}");
            var distance = (goal - next).Length();
            Assert.True(distance <= previousDistance + 1e-4f, $"step {i} moved away");
            // The old and new offsets to the goal point to opposite sides, with a negative dot
            // product, only if the step went past it.
            Assert.True(Vector3.Dot(goal - position, goal - next) >= 0f, $"step {i} overshot");
            previousDistance = distance;
            position = next;
        }
        Assert.True((goal - position).Length() < 1e-2f, $"ended at {position}");
    }

    [Fact]
    public void Smooth_damp_with_no_time_step_stays_put()
    {
        // The velocity starts non-zero, so a result that stays put comes from the zero time step
        // and not from a body at rest.
        var velocity = Vector3.UnitX;
        Assert.Equal(Vector3.One, Smoothing.SmoothDamp(Vector3.One, Vector3.Zero, ref velocity, 0.3f, 0f));
        var v = 2f;
        Assert.Equal(4f, Smoothing.SmoothDamp(4f, 0f, ref v, 0.3f, 0f));
    }
}
