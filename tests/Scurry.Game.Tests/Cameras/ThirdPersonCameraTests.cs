/*
 * Tests a camera rig that glides towards a named anchor, and towards a second one while Fire2 is
 * held. Scene builds the anchors and the rig, Steps advances the game, and the tests compare the
 * rig's pose with worked values. On each physics step the rig covers a share of the remaining gap
 * equal to smooth times the step length, at most the whole of it.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class ThirdPersonCameraTests
{
    /// <summary>
    /// Equal to the length of one physics step, so one frame gives exactly one step. With the
    /// default smooth of 3, the share per step is 3 * 0.02 = 0.06.
    /// </summary>
    private const float Step = 0.02f;

    private static readonly Vector3 Standard = new(10f, 0f, 0f);
    private static readonly Vector3 Alternative = new(0f, 0f, 10f);

    /// <summary>
    /// The anchors are created before the rig because one that appears later is not picked up. The
    /// flags leave an anchor out, and smooth is set while the component is being added.
    /// </summary>
    private static SceneFixture Scene(float smooth = 3f, bool lookAt = true, bool camPos = true) => new(s =>
    {
        if (camPos)
        {
            var standard = s.CreateObject(ThirdPersonCamera1.StandardAnchorName);
            standard.Transform.SetPositionAndRotation(Standard, RotationMath.Euler(0f, 90f, 0f));
        }
        if (lookAt)
            s.CreateObject(ThirdPersonCamera1.LookAtAnchorName).Transform.Position = Alternative;
        s.CreateObject("Rig").AddComponent<ThirdPersonCamera1>(c => c.smooth = smooth);
    });

    // One physics step per frame.
    private static void Steps(SceneFixture fx, int count)
    {
        for (var i = 0; i < count; i++)
            fx.Game.Runtime.Frame(Step);
    }

    [Fact]
    public void Each_physics_step_closes_six_percent_of_the_gap_to_the_anchor_and_blends_the_forward_axis()
    {
        using var fx = Scene();
        var rig = fx.Object("Rig").Transform;
        Steps(fx, 1);
        RigAssert.Near(new Vector3(0.6f, 0f, 0f), rig.Position);
        // Forward +Z blended 6% toward +X, not normalised before the look.
        RigAssert.Faces(rig.Position + new Vector3(0.06f, 0f, 0.94f), rig);

        // The share is taken from what is left, not from the whole way: after 0.6 the gap is 9.4,
        // so the second step adds 0.564 and ends at 1.164.
        Steps(fx, 1);
        RigAssert.Near(new Vector3(0.6f + 9.4f * 0.06f, 0f, 0f), rig.Position);
    }

    [Fact]
    public void The_glide_goes_by_physics_steps_not_by_frames()
    {
        using var fx = Scene();
        var rig = fx.Object("Rig").Transform;
        // Four frames of 1/200 s make one physics step of 0.02 s.
        for (var i = 0; i < 4; i++)
            fx.Game.Runtime.Frame(0.005f);
        // The tolerance is tight enough to tell the two ways apart: a glide by frames would take
        // 1.5% four times and reach about 0.587 instead of 0.6.
        RigAssert.Near(new Vector3(0.6f, 0f, 0f), rig.Position, 1e-3f);
    }

    /// <summary>
    /// 50 * 0.02 gives exactly 1, and 80 * 0.02 gives 1.6, which must be cut to 1 or the rig would
    /// fly past the anchor to 16.
    /// </summary>
    [Theory]
    [InlineData(50f)]
    [InlineData(80f)]
    public void A_blend_of_one_or_more_lands_on_the_anchor_in_one_step(float smooth)
    {
        using var fx = Scene(smooth);
        Steps(fx, 1);
        var rig = fx.Object("Rig").Transform;
        Assert.Equal(Standard, rig.Position);
        RigAssert.Same(RotationMath.Euler(0f, 90f, 0f), rig.Rotation);
    }

    [Fact]
    public void Fire2_held_glides_to_the_alternative_anchor_and_letting_go_glides_back()
    {
        // With smooth at 50 the rig arrives within one step, so each button state can be checked
        // by exact position.
        using var fx = Scene(smooth: 50f);
        var rig = fx.Object("Rig").Transform;
        fx.Game.Runtime.Input.Script.SetButton(InputNames.Fire2, true);
        Steps(fx, 1);
        Assert.Equal(Alternative, rig.Position);

        fx.Game.Runtime.Input.Script.SetButton(InputNames.Fire2, false);
        Steps(fx, 1);
        Assert.Equal(Standard, rig.Position);
    }

    [Fact]
    public void Without_the_alternative_anchor_fire2_changes_nothing()
    {
        using var fx = Scene(smooth: 50f, lookAt: false);
        fx.Game.Runtime.Input.Script.SetButton(InputNames.Fire2, true);
        Steps(fx, 2);
        Assert.Equal(Standard, fx.Object("Rig").Transform.Position);
    }

    /// <summary>
    /// The first steps run with no anchor at all and must not throw. The anchor added afterwards
    /// has the right name, yet the rig stays at its starting pose.
    /// </summary>
    [Fact]
    public void Without_camPos_the_rig_stands_still_and_an_anchor_made_later_is_not_found()
    {
        using var fx = Scene(lookAt: false, camPos: false);
        Steps(fx, 2);
        fx.Scene.CreateObject(ThirdPersonCamera1.StandardAnchorName).Transform.Position = Standard;
        Steps(fx, 3);
        var rig = fx.Object("Rig").Transform;
        Assert.Equal(Vector3.Zero, rig.Position);
        Assert.Equal(Quaternion.Identity, rig.Rotation);
    }

    [Fact]
    public void Opposite_forward_axes_blended_halfway_keep_the_heading()
    {
        using var fx = new SceneFixture(s =>
        {
            // Half of the gap in one step: forward +X and the anchor's -X cancel out.
            var anchor = s.CreateObject(ThirdPersonCamera1.StandardAnchorName);
            anchor.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 4f), RotationMath.Euler(0f, 270f, 0f));
            var rig = s.CreateObject("Rig");
            rig.Transform.Rotation = RotationMath.Euler(0f, 90f, 0f);
            rig.AddComponent<ThirdPersonCamera1>(c => c.smooth = 25f);
        });
        // The share is 25 * 0.02 = 0.5, so the position goes halfway, from 0 to 2 along Z. The
        // forward axes (1, 0, 0) and (-1, 0, 0) average to zero, which gives no direction to look
        // in, so the old rotation must stay.
        Steps(fx, 1);
        var t = fx.Object("Rig").Transform;
        RigAssert.Near(new Vector3(0f, 0f, 2f), t.Position);
        RigAssert.Same(RotationMath.Euler(0f, 90f, 0f), t.Rotation);
    }
}
