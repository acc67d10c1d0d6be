/*
 * Checks three camera followers, FollowCamera, CameraFollow and MouseAimCamera, against poses
 * worked out from the rig's start offset. Scene places a target and a rig that carries one of
 * them. A typical test runs a frame on the scene's own placement, then moves or turns the target
 * or sets a mouse axis, and compares the rig after further frames. The first and last of the three
 * turn the offset before they apply it, while CameraFollow keeps it fixed in the world.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class FollowRigTests
{
    // Behind the target (along -Z) and above it: target minus rig is (0, -2, 5).
    private static readonly Vector3 RigStart = new(0f, 2f, -5f);
    private static readonly Vector3 Offset = -RigStart;

    /// <summary>
    /// The target stays at the origin, so the rig's start position is also its place relative to
    /// the target. The setup callback gets the target too, because the component must hold it
    /// before the first frame.
    /// </summary>
    private static SceneFixture Scene<T>(Action<T, SceneObject> setup, float rigYaw = 0f, float targetYaw = 0f) where T : Component, new() =>
        new(s =>
        {
            var target = s.CreateObject("Target");
            target.Transform.Rotation = RotationMath.Euler(0f, targetYaw, 0f);
            var rig = s.CreateObject("Rig");
            rig.Transform.SetPositionAndRotation(RigStart, RotationMath.Euler(15f, rigYaw, 0f));
            rig.AddComponent<T>(c => setup(c, target));
        });

    [Theory]
    [InlineData(90f, 0f, 0f)]
    [InlineData(200f, 3f, 1f)]
    [InlineData(-45f, -2f, 7f)]
    public void Follow_camera_with_full_damping_takes_the_target_yaw_and_sits_behind_it(float yaw, float x, float z)
    {
        using var fx = Scene<FollowCamera>((c, t) => c.target = t);
        // This frame comes before the move, so that the camera works with the offset of the
        // scene's placement and not with one to the new pose.
        fx.Frames(1);
        var target = fx.Object("Target").Transform;
        target.SetPositionAndRotation(new Vector3(x, 0.5f, z), RotationMath.Euler(0f, yaw, 0f));
        fx.Frames(1);

        var rig = fx.Object("Rig").Transform;
        RigAssert.Yaw(yaw, rig);
        // For yaw 90 the offset (0, -2, 5) turns to (5, -2, 0), so with the target at (0, 0.5, 0)
        // the rig stands at (-5, 2.5, 0).
        RigAssert.Near(target.Position - Vector3.Transform(Offset, RotationMath.Euler(0f, yaw, 0f)), rig.Position);
        RigAssert.Faces(target.Position, rig);
    }

    [Fact]
    public void Follow_camera_closes_half_the_gap_the_short_way_round()
    {
        using var fx = Scene<FollowCamera>((c, t) =>
        {
            c.target = t;
            c.damping = 0.5f;
        }, rigYaw: 10f, targetYaw: 350f);
        fx.Frames(1);

        // The gap is -20, not +340: the new yaw is 0, not 180.
        var rig = fx.Object("Rig").Transform;
        RigAssert.Yaw(0f, rig);
        RigAssert.Near(RigStart, rig.Position);
        fx.Frames(1);
        // The gap is now -10 and half of it is closed again, so the yaw nears 350 in ever smaller
        // steps.
        RigAssert.Yaw(-5f, rig);
    }

    [Fact]
    public void Follow_camera_without_damping_keeps_its_yaw_but_follows_the_position()
    {
        using var fx = Scene<FollowCamera>((c, t) =>
        {
            c.target = t;
            c.damping = 0f;
        }, rigYaw: 10f, targetYaw: 120f);
        fx.Frames(1);
        var target = fx.Object("Target").Transform;
        var rig = fx.Object("Rig").Transform;
        RigAssert.Yaw(10f, rig);

        target.Position = new Vector3(4f, 0f, 4f);
        fx.Frames(3);
        RigAssert.Yaw(10f, rig);
        // The offset is turned by the rig's own kept yaw of 10, not by the target's 120.
        RigAssert.Near(target.Position - Vector3.Transform(Offset, RotationMath.Euler(0f, 10f, 0f)), rig.Position);
    }

    [Fact]
    public void Camera_follow_keeps_its_world_offset_and_its_start_rotation_for_ever()
    {
        using var fx = Scene<CameraFollow>((c, t) => c.target = t, rigYaw: 30f);
        fx.Frames(1);
        var rig = fx.Object("Rig").Transform;
        var start = rig.Rotation;
        var target = fx.Object("Target").Transform;
        for (var i = 1; i <= 5; i++)
        {
            target.SetPositionAndRotation(new Vector3(i, -i * 0.5f, i * 2f), RotationMath.Euler(i * 10f, i * 70f, 0f));
            fx.Frames(1);
            // The offset is added in world axes, so the target's pitch and yaw have no effect on
            // it.
            RigAssert.Near(target.Position + RigStart, rig.Position);
            Assert.Equal(start, rig.Rotation);
        }
    }

    /// <summary>
    /// The turn is not scaled by the frame time: one unit held for three frames gives 6 degrees
    /// whether a frame lasts 1/20 or 1/144 of a second.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(1f / 144f)]
    public void Mouse_aim_turns_the_target_two_degrees_per_unit_per_late_tick_at_any_frame_rate(float dt)
    {
        using var fx = Scene<MouseAimCamera>((c, t) => c.target = t);
        var target = fx.Object("Target").Transform;
        var rig = fx.Object("Rig").Transform;
        fx.Game.Runtime.Frame(dt);
        Assert.Equal(Quaternion.Identity, target.Rotation);
        // The pitch is the rig's own fixed one, not the scene's placement.
        RigAssert.Near(-Vector3.Transform(Offset, RotationMath.Euler(-30f, 0f, 0f)), rig.Position);

        fx.Game.Runtime.Input.Script.SetAxis(InputNames.MouseX, 1f);
        for (var i = 1; i <= 3; i++)
        {
            fx.Game.Runtime.Frame(dt);
            RigAssert.Yaw(2f * i, target);
        }
        RigAssert.Near(-Vector3.Transform(Offset, RotationMath.Euler(-30f, 6f, 0f)), rig.Position);
        RigAssert.Faces(target.Position, rig);
    }

    [Fact]
    public void Mouse_aim_reads_the_touch_axis_and_not_the_engine_axis()
    {
        var feed = new AxisFeed(InputNames.MouseX, touch: 0f, engine: 1f);
        using var fx = Scene<MouseAimCamera>((c, t) => c.target = t);
        fx.Game.Runtime.Input.AddSource(feed);
        fx.Frames(2);
        // Had the engine axis of 1 been read, the target would have turned by 2 degrees in each
        // frame.
        Assert.Equal(Quaternion.Identity, fx.Object("Target").Transform.Rotation);

        feed.Touch = -1f;
        fx.Frames(1);
        RigAssert.Yaw(-2f, fx.Object("Target").Transform);
    }

    [Fact]
    public void Follow_rigs_without_a_target_leave_the_rig_where_it_is()
    {
        using var fx = new SceneFixture(s =>
        {
            var target = s.CreateObject("Target");
            var rig = s.CreateObject("Rig");
            rig.Transform.Position = RigStart;
            rig.AddComponent<CameraFollow>(c => c.target = target);
            rig.AddComponent<FollowCamera>(c => c.target = target);
            rig.AddComponent<MouseAimCamera>(c => c.target = target);
        });
        fx.Scene.Destroy(fx.Object("Target"));
        fx.Frames(1);
        var rig = fx.Object("Rig").Transform;
        var pose = (rig.Position, rig.Rotation);
        // The rig is shifted, and the expected pose with it, so that a component writing back a
        // remembered position would be caught. The pose holds copied values and does not follow
        // the rig by itself.
        fx.Object("Rig").Transform.Position += Vector3.UnitX;
        pose.Position += Vector3.UnitX;
        fx.Game.Runtime.Input.Script.SetAxis(InputNames.MouseX, 1f);
        fx.Frames(3);
        Assert.Equal(pose, (rig.Position, rig.Rotation));
    }
}
