/*
 * Drives a mouse-look rig with fed axis values and checks its local rotation after a set number of
 * frames. The scene builder parents the rig to a turned holder and adds the feeds before the first
 * frame, so each frame run by a test is one step of input. One unit on an axis is worth 15 degrees
 * a frame, with pitch held within 60 and yaw left free.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class MouseLookTests
{
    private static SceneFixture Scene(MouseLook.RotationAxes axes, AxisFeed? x = null, AxisFeed? y = null, bool body = false)
    {
        var fx = new SceneFixture(s =>
        {
            var holder = s.CreateObject("Head");
            // The parent's 45 degrees of yaw make local and world rotation differ, so the local
            // checks below would fail for a rig that set its world rotation.
            holder.Transform.Rotation = RotationMath.Euler(0f, 45f, 0f);
            var rig = s.CreateObject("Rig", holder.Transform);
            // Without gravity the body does not fall while frames run.
            if (body)
                rig.AddComponent<Rigidbody>(b => b.UseGravity = false);
            rig.AddComponent<MouseLook>(m => m.axes = axes);
        });
        if (x is not null)
            fx.Game.Runtime.Input.AddSource(x);
        if (y is not null)
            fx.Game.Runtime.Input.AddSource(y);
        return fx;
    }

    [Fact]
    public void A_steady_mouse_y_pitches_fifteen_degrees_a_frame_up_to_sixty()
    {
        var y = new AxisFeed(InputNames.MouseY, touch: 0f, engine: 1f);
        using var fx = Scene(MouseLook.RotationAxes.MouseXAndY, y: y);
        var rig = fx.Object("Rig").Transform;
        // The repeated 60s show that the clamp holds while the axis keeps pushing.
        foreach (var pitch in new[] { 15f, 30f, 45f, 60f, 60f, 60f })
        {
            fx.Frames(1);
            RigAssert.Same(RotationMath.Euler(-pitch, 0f, 0f), rig.LocalRotation);
        }
        // Back down it starts from the clamped 60, not from the 90 the axis would have made.
        y.Engine = -1f;
        fx.Frames(1);
        RigAssert.Same(RotationMath.Euler(-45f, 0f, 0f), rig.LocalRotation);
    }

    [Fact]
    public void Yaw_and_pitch_together_keep_the_yaw_unbounded()
    {
        // Two units make 30 degrees of yaw a frame, enough to pass 180 in seven frames.
        var x = new AxisFeed(InputNames.MouseX, touch: 0f, engine: 2f);
        var y = new AxisFeed(InputNames.MouseY, touch: 0f, engine: -1f);
        using var fx = Scene(MouseLook.RotationAxes.MouseXAndY, x, y);
        fx.Frames(7);
        // 7 x 30 degrees of yaw; pitch -105 held at -60, which looks down.
        RigAssert.Same(RotationMath.Euler(60f, 210f, 0f), fx.Object("Rig").Transform.LocalRotation);
    }

    [Fact]
    public void The_x_mode_turns_about_the_own_up_axis_and_the_y_mode_keeps_the_yaw()
    {
        var x = new AxisFeed(InputNames.MouseX, touch: 0f, engine: 1f);
        var y = new AxisFeed(InputNames.MouseY, touch: 0f, engine: 1f);
        using var yawOnly = Scene(MouseLook.RotationAxes.MouseX, x, y);
        yawOnly.Frames(2);
        RigAssert.Same(RotationMath.Euler(0f, 30f, 0f), yawOnly.Object("Rig").Transform.LocalRotation);

        // A second scene with the same two feeds: both axes are still pushed, so the yaw staying
        // at 20 shows that this mode ignores the X axis.
        using var pitchOnly = Scene(MouseLook.RotationAxes.MouseY, x, y);
        var rig = pitchOnly.Object("Rig").Transform;
        rig.LocalRotation = RotationMath.Euler(0f, 20f, 0f);
        pitchOnly.Frames(2);
        RigAssert.Same(RotationMath.Euler(-30f, 20f, 0f), rig.LocalRotation);
    }

    [Theory]
    [InlineData(MouseLook.RotationAxes.MouseXAndY)]
    [InlineData(MouseLook.RotationAxes.MouseX)]
    public void The_touch_axes_alone_turn_nothing(MouseLook.RotationAxes axes)
    {
        // Only the touch side of each feed is set; with the engine side at zero the rig must stay
        // at identity.
        var x = new AxisFeed(InputNames.MouseX, touch: 1f, engine: 0f);
        var y = new AxisFeed(InputNames.MouseY, touch: 1f, engine: 0f);
        using var fx = Scene(axes, x, y);
        fx.Frames(3);
        RigAssert.Same(Quaternion.Identity, fx.Object("Rig").Transform.LocalRotation);
    }

    [Fact]
    public void A_rigid_body_on_the_rig_has_its_rotation_frozen_at_start()
    {
        using var fx = Scene(MouseLook.RotationAxes.MouseX, body: true);
        var body = fx.Object("Rig").GetComponent<Rigidbody>()!;
        // Still unconstrained before the first frame, which shows that the freeze comes from the
        // component starting and not from the scene builder.
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        fx.Frames(1);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
    }
}
