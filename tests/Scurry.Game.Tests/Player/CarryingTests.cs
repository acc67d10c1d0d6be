/*
 * Tests how PickupObject lifts, carries and lets go of a crate, by stepping whole frames of a
 * small CarryRig scene and reading the state afterwards. Input is either pointer button 1 or a
 * carrier's remotecarry flag. Carrying and CarriedObject are static, so what one carrier does is
 * seen by the others, and the class joins the "statics" collection, whose test classes xUnit runs
 * one after another. Press() runs two frames, button down and then up, so tests about the frame of
 * the press itself set the button by hand.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Game.Players;

namespace Scurry.Game.Tests.Player;

[Collection("statics")]
public sealed class CarryingTests
{
    [Fact]
    public void A_press_lifts_the_crate_in_view_off_its_parent_onto_the_carried_layer()
    {
        using var rig = new CarryRig();
        var before = rig.Crate.Transform.Position;

        // One frame only, so the crate has just begun to move. The carry point is (0, 0.8, 0.5),
        // about 1.51 m from the crate's start at (0, 1, 2), so the 0.5 m limit below also rules
        // out a jump straight to it.
        rig.Game.Runtime.Input.Script.SetPointerButton(1, true);
        rig.Frames(1);

        Assert.True(PickupObject.Carrying);
        Assert.Same(rig.Crate, PickupObject.CarriedObject);
        Assert.True(rig.CrateBody.IsKinematic);
        Assert.Equal(Layers.DepthLayer, rig.Crate.Layer);
        Assert.Null(rig.Crate.Transform.Parent);
        // Detached with its world pose kept, then one frame of closing on the carry point.
        Assert.True(Vector3.Distance(before, rig.Crate.Transform.Position) < 0.5f);
    }

    [Fact]
    public void The_carried_crate_closes_on_the_point_in_front_of_the_camera_and_turns_with_it()
    {
        using var rig = new CarryRig();
        var carrier = rig.Carrier(0);
        // Three different angles, so that mixed-up axes would show. They are degrees relative to
        // the camera, which is why the expected rotation has the camera's on the left.
        carrier.RotX = 10;
        carrier.RotY = 90;
        carrier.RotZ = 30;

        rig.Press();
        rig.Frames(60);

        var cam = rig.View;
        var point = cam.Position + cam.Forward * 0.5f + cam.Up * -0.2f;
        Assert.True(Vector3.Distance(point, rig.Crate.Transform.Position) < 0.01f, $"at {rig.Crate.Transform.Position}");
        var expected = cam.Rotation * RotationMath.Euler(10f, 90f, 30f);
        // A quaternion and its negative are the same rotation, hence the absolute value. Above
        // 0.9999 means within about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rig.Crate.Transform.Rotation)) > 0.9999f);
        Assert.Equal(rig.Crate, carrier.ObjectCarried);
    }

    /// <summary>
    /// The crate is 0.5 m wide, so its near face is only 1.75 m away. The refusal at a reach of 2
    /// shows that the distance is measured to the pivot, not to the ray's hit point, and that an
    /// equal distance is not enough.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.01f, true)]
    public void Only_a_crate_strictly_nearer_than_the_reach_is_lifted(float reach, bool lifted)
    {
        // The crate's pivot is exactly 2 m from the carrier.
        using var rig = new CarryRig(reach);

        rig.Press();

        Assert.Equal(lifted, PickupObject.Carrying);
        Assert.Equal(lifted, rig.CrateBody.IsKinematic);
    }

    [Fact]
    public void A_collider_whose_own_object_lacks_the_marker_lifts_nothing_even_under_a_marked_parent()
    {
        using var rig = new CarryRig(markChildOnly: true);

        rig.Press();

        Assert.False(PickupObject.Carrying);
        Assert.Null(PickupObject.CarriedObject);
        // In this rig the body is kinematic from the start and proves nothing, so still hanging
        // under the shelf is the sign that the crate was left alone.
        Assert.NotNull(rig.Crate.Transform.Parent);
    }

    [Fact]
    public void A_second_press_puts_the_crate_down_at_the_carrier_and_lets_it_fall()
    {
        // Off to the side of the camera and about 1.3 m from the carry point, so the crate can
        // only end up here by being moved to the carrier.
        var carrierAt = new Vector3(1f, 1.5f, 1f);
        using var rig = new CarryRig(carriers: (carrierAt, 5f));
        rig.Press();
        rig.Frames(30);

        rig.Game.Runtime.Input.Script.SetPointerButton(1, true);
        rig.Frames(1);

        Assert.False(PickupObject.Carrying);
        Assert.Null(PickupObject.CarriedObject);
        Assert.False(rig.CrateBody.IsKinematic);
        Assert.Equal(Layers.Default, rig.Crate.Layer);
        Assert.True(Vector3.Distance(carrierAt, rig.Crate.Transform.Position) < 0.05f, $"at {rig.Crate.Transform.Position}");
        rig.Frames(30);
        Assert.True(rig.Crate.Transform.Position.Y < carrierAt.Y - 0.5f, $"at {rig.Crate.Transform.Position}");
        // The press that dropped it did not lift it again.
        Assert.False(PickupObject.Carrying);
    }

    [Fact]
    public void A_remote_request_with_nothing_carried_is_cleared_and_changes_nothing()
    {
        using var rig = new CarryRig();
        var carrier = rig.Carrier(0);
        var layer = rig.Crate.Layer;

        // The flag must come down even when there is nothing to let go of, or it would still be
        // standing when a crate is next lifted.
        carrier.remotecarry = true;
        rig.Frames(1);

        Assert.False(carrier.remotecarry);
        Assert.False(PickupObject.Carrying);
        Assert.Null(PickupObject.CarriedObject);
        Assert.False(rig.CrateBody.IsKinematic);
        Assert.Equal(layer, rig.Crate.Layer);
    }

    [Fact]
    public void A_remote_request_while_carrying_lets_go_where_the_crate_is()
    {
        using var rig = new CarryRig();
        var carrier = rig.Carrier(0);
        rig.Press();
        rig.Frames(30);
        var carriedAt = rig.Crate.Transform.Position;

        carrier.remotecarry = true;
        rig.Frames(1);

        Assert.False(carrier.remotecarry);
        Assert.False(PickupObject.Carrying);
        Assert.False(rig.CrateBody.IsKinematic);
        Assert.Equal(Layers.Default, rig.Crate.Layer);
        // The carrier is about 0.54 m from the carry point, so this limit tells letting go in
        // place from the second press, which moves the crate to the carrier.
        Assert.True(Vector3.Distance(carriedAt, rig.Crate.Transform.Position) < 0.1f);
    }

    [Fact]
    public void Two_carriers_share_the_crate_and_both_carry_it_each_frame()
    {
        // The first carrier is out of reach; the second lifts the crate.
        using var rig = new CarryRig(carriers: [(new Vector3(0f, 1f, -10f), 5f), (CarryRig.Eye, 5f)]);
        var first = rig.Carrier(0);
        var second = rig.Carrier(1);
        // If the first carrier's quarter turn were the one shown, the dot product at the end would
        // be about 0.71.
        first.RotY = 90;

        rig.Press();
        rig.Frames(1);

        Assert.True(PickupObject.Carrying);
        Assert.Same(rig.Crate, first.ObjectCarried);
        Assert.Same(rig.Crate, second.ObjectCarried);
        // The second carrier ticks last, so its (zero) extra rotation is what the crate shows.
        Assert.True(MathF.Abs(Quaternion.Dot(rig.View.Rotation, rig.Crate.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_press_that_one_carrier_lifts_with_is_not_a_drop_for_the_other()
    {
        // Both in reach: the first in order lifts, the second then sees the object carried in the same frame.
        using var rig = new CarryRig(carriers: [(CarryRig.Eye, 5f), (CarryRig.Eye + Vector3.UnitX, 5f)]);

        // The second carrier is about 2.24 m from the crate, well within its reach. Had it taken
        // the same press as a drop, Carrying would be false again by the end of this frame.
        rig.Game.Runtime.Input.Script.SetPointerButton(1, true);
        rig.Frames(1);

        Assert.True(PickupObject.Carrying);
        Assert.Same(rig.Crate, PickupObject.CarriedObject);
        Assert.True(rig.CrateBody.IsKinematic);
    }

    [Fact]
    public void A_start_resets_the_shared_state_without_touching_the_object_carried_before()
    {
        using var rig = new CarryRig();
        rig.Press();
        Assert.True(PickupObject.Carrying);

        // Starting a carrier clears the statics but does not put the crate down: its body stays
        // kinematic and it keeps the carried layer. Code that adds a carrier while something is
        // carried has to allow for that.
        rig.Game.Runtime.Scene!.CreateObject("Late Carrier").AddComponent<PickupObject>(p => p.distance = 1f);
        rig.Frames(1);

        Assert.False(PickupObject.Carrying);
        Assert.Null(PickupObject.CarriedObject);
        Assert.True(rig.CrateBody.IsKinematic);
        Assert.Equal(Layers.DepthLayer, rig.Crate.Layer);
    }
}
