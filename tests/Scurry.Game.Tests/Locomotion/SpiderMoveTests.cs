/*
 * Calls Spider's movement methods one at a time on a SpiderRig and checks the exact distance,
 * velocity or rotation each call gives. Most tests run no frames, so nothing but the call under
 * test moves the creature; the scale and water tests run frames because they check what the frame
 * tick does. The rig's defaults matter to the numbers: walkDrag 0, turnSpeed 10 and a creature at
 * identity rotation, facing +Z.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Tests.Locomotion;

public sealed class SpiderMoveTests
{
    // The cap: 99% of the down probe's radius, itself 0.9 of the collider radius.
    private const float Cap = 0.99f * 0.9f * SpiderRig.Radius;

    /// <summary>
    /// A level direction: +Z, the way the creature faces, turned about the world's up axis and then
    /// given its length.
    /// </summary>
    private static Vector3 Direction(float length, float degreesFromForward) =>
        Vector3.Transform(Vector3.UnitZ, RotationMath.AngleAxis(degreesFromForward, Vector3.UnitY)) * length;

    /// <summary>
    /// Full input at speed 10 and scale 1 moves 0.004; input 0.5 halves that and input 3 counts as
    /// 1. At 60 degrees the alignment is 0.5, squared 0.25, hence 0.001; from 90 degrees on it is
    /// zero, so the creature never backs up. Speed 100000 would ask for 40 and gets the cap, 0.99 ×
    /// 0.9 × 0.15 = 0.13365, which doubles with the scale.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 10f, 1f, 0.002f)]
    [InlineData(1f, 0f, 10f, 1f, 0.004f)]
    [InlineData(3f, 0f, 10f, 1f, 0.004f)]
    [InlineData(0.5f, 0f, 10f, 2f, 0.004f)]
    [InlineData(1f, 60f, 10f, 1f, 0.001f)]
    [InlineData(1f, 90f, 10f, 1f, 0f)]
    [InlineData(1f, 135f, 10f, 1f, 0f)]
    [InlineData(1f, 0f, 100000f, 1f, Cap)]
    [InlineData(1f, 0f, 100000f, 2f, 2f * Cap)]
    public void One_step_is_scale_times_speed_times_input_times_alignment_squared_capped_by_the_probe(
        float length, float degrees, float speed, float scale, float expected)
    {
        using var rig = new SpiderRig(new Vector3(scale));
        var start = rig.Creature.Position;
        rig.Spider.move(Direction(length, degrees), speed);
        var moved = rig.Creature.Position - start;
        Assert.Equal(expected, moved.Length(), 5);
        // A zero move has no direction, and normalising it would give NaN.
        if (expected > 0f)
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(Direction(1f, degrees))) > 0.9999f);
    }

    [Fact]
    public void With_drag_one_the_velocity_never_changes()
    {
        using var rig = new SpiderRig(configure: s => s.walkDrag = 1f);
        // At right angles to the input, so any easing toward the target would show.
        var velocity = new Vector3(0.01f, 0f, 0f);
        rig.Spider.currentVelocity = velocity;
        var start = rig.Creature.Position;
        for (var i = 0; i < 3; i++)
            rig.Spider.move(Vector3.UnitZ, 10f);
        Assert.Equal(velocity, rig.Spider.currentVelocity);
        // The velocity is a distance per call, not per second: three calls add it three times.
        Assert.Equal(start + 3f * velocity, rig.Creature.Position);
    }

    [Fact]
    public void With_drag_zero_the_velocity_jumps_to_its_target_and_a_drag_between_eases_into_it()
    {
        using var rig = new SpiderRig();
        rig.Spider.currentVelocity = new Vector3(0.5f, 0f, 0f);
        rig.Spider.move(Vector3.UnitZ, 10f);
        Assert.Equal(0f, rig.Spider.currentVelocity.X);
        Assert.Equal(0.004f, rig.Spider.currentVelocity.Z, 6);

        // Drag 0.5 goes half the way from 0 to the target of 0.004.
        rig.Spider.walkDrag = 0.5f;
        rig.Spider.currentVelocity = Vector3.Zero;
        rig.Spider.move(Vector3.UnitZ, 10f);
        Assert.Equal(0.002f, rig.Spider.currentVelocity.Z, 6);
    }

    [Fact]
    public void Zero_input_to_walk_keeps_the_last_velocity_and_moves_nothing()
    {
        using var rig = new SpiderRig(configure: s => s.walkSpeed = 10f);
        rig.Spider.walk(Vector3.UnitZ);
        var velocity = rig.Spider.currentVelocity;
        var position = rig.Creature.Position;
        Assert.True(rig.Spider.Walk);
        // The last velocity isn't zero here, so this also shows that zero input doesn't coast on
        // it.
        rig.Spider.walk(Vector3.Zero);
        rig.Spider.run(Vector3.Zero);
        Assert.Equal(velocity, rig.Spider.currentVelocity);
        Assert.Equal(position, rig.Creature.Position);
    }

    [Fact]
    public void Turning_is_capped_per_call_stays_in_the_ground_plane_and_ignores_a_goal_along_up()
    {
        using var rig = new SpiderRig();
        // The upward part of the goal is dropped, which leaves +X, 90 degrees away; one call
        // covers 10 of them.
        rig.Spider.turn(Vector3.UnitX + Vector3.UnitY);
        Assert.Equal(10f, VectorMath.Angle(Vector3.UnitZ, rig.Creature.Forward), 3);
        Assert.Equal(1f, Vector3.Dot(rig.Creature.Up, Vector3.UnitY), 5);
        // Eight more calls make nine, and 9 × 10 degrees just reaches +X.
        for (var i = 0; i < 8; i++)
            rig.Spider.turn(Vector3.UnitX);
        Assert.Equal(1f, Vector3.Dot(rig.Creature.Forward, Vector3.UnitX), 4);

        var before = rig.Creature.Rotation;
        // Flattened into the ground plane this goal is zero, so there is no heading to turn to.
        rig.Spider.turn(Vector3.UnitY * 3f);
        Assert.Equal(before, rig.Creature.Rotation);
    }

    [Fact]
    public void Look_rotation_is_the_identity_for_zero_or_parallel_axes()
    {
        using var rig = new SpiderRig();
        Assert.Equal(Quaternion.Identity, rig.Spider.getLookRotation(Vector3.Zero, Vector3.UnitY));
        Assert.Equal(Quaternion.Identity, rig.Spider.getLookRotation(Vector3.UnitY, -2f * Vector3.UnitY));
        // The arguments are the right axis and the up axis, and forward is their cross product:
        // right +Z and up +X give forward +Y.
        var r = rig.Spider.getLookRotation(Vector3.UnitZ, Vector3.UnitX);
        Assert.Equal(1f, Vector3.Dot(Vector3.Transform(Vector3.UnitZ, r), Vector3.Cross(Vector3.UnitZ, Vector3.UnitX)), 5);
        Assert.Equal(1f, Vector3.Dot(Vector3.Transform(Vector3.UnitY, r), Vector3.UnitX), 5);
    }

    [Fact]
    public void A_non_uniform_scale_warns_once_and_sizes_follow_the_y_scale()
    {
        using var rig = new SpiderRig(new Vector3(1f, 2f, 1f));
        // Several frames, so that a warning repeated on each would be counted.
        rig.Game.Frames(5);
        Assert.Equal(1, rig.Game.LogSink.Lines.Count(l => l.Text == Spider.ScaleWarning));
        // With a Y scale of 2 the radius 0.15 becomes 0.3 and the height 0.5 becomes 1. The probes
        // follow the scaled radius: 0.27 down and 0.198 forward.
        Assert.Equal(2f * SpiderRig.Radius, rig.Spider.getColliderRadius(), 6);
        Assert.Equal(0.9f * 2f * SpiderRig.Radius, rig.Spider.downRayRadius, 6);
        Assert.Equal(1f, rig.Spider.getColliderLength(), 6);
        Assert.Equal(0.66f * 2f * SpiderRig.Radius, rig.Spider.forwardRay!.getRadius(), 5);
    }

    [Fact]
    public void A_uniform_scale_does_not_warn()
    {
        using var rig = new SpiderRig(new Vector3(3f));
        rig.Game.Frames(2);
        Assert.DoesNotContain(rig.Game.LogSink.Lines, l => l.Text == Spider.ScaleWarning);
    }

    [Fact]
    public void Without_the_squirrels_vitals_walking_moves_but_drinks_nothing_and_the_frame_tick_stops_at_the_water()
    {
        using var rig = new SpiderRig(configure: s => s.walkSpeed = 10f);
        // There are no vitals in this scene to switch it on.
        rig.Spider.Enabled = true;
        rig.Game.Frames(1);
        var start = rig.Creature.Position;
        rig.Spider.walk(Vector3.UnitZ);
        Assert.True(rig.Creature.Position.Z > start.Z);
        var anim = rig.Spider.anim!;
        Assert.True(anim.GetBool("walk"));
        rig.Game.Frames(3);
        // A frame tick that went on would have mirrored the flags and cleared "walk" for a creature standing still.
        Assert.True(anim.GetBool("walk"));
        Assert.False(rig.Spider.Idle);
    }
}
