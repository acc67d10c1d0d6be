/*
 * Checks how an orbiting camera rig is set up and how it moves around a creature. Each test builds
 * its own OrbitRig with the camera at Behind, then either feeds it look input and runs frames, or
 * calls the rotation methods on rig.Rig directly. The rig steers a separate target, and the tests
 * compare the poses of target, camera and creature afterwards. Vertical angles come back negative,
 * so the starting pose, 45 degrees from the creature's up axis, reads as -45.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class OrbitTests
{
    // Behind the creature and above it, 45 degrees from its up axis.
    private static readonly Vector3 Behind = new(0, 4, -4);

    /// <summary>
    /// The configuration callback sets 50 and the cast ends up with a radius of 0.5, so the setting
    /// counts in hundredths. The orbit radius is taken from the starting offset: the length of (0,
    /// 4, -4) is about 5.657.
    /// </summary>
    [Fact]
    public void Awake_creates_the_target_measures_the_radius_builds_the_casts_and_detaches_the_rig()
    {
        using var rig = new OrbitRig(Behind, c => c.rayRadiusObstructionHiding = 50f);
        var target = rig.Target;
        Assert.Equal(OrbitRig.RigName + " Target", target.Name);
        Assert.Same(rig.Creature, target.Parent);
        // The camera loses its parent but must keep its world position, so detaching may not shift
        // the view.
        Assert.Null(rig.Cam.Parent);
        Assert.Equal(Behind, rig.Cam.Position);
        Assert.True(Vector3.Distance(Behind, target.Position) < 1e-4f);
        Assert.Equal(Behind.Length(), rig.Rig.maxCameraDistance, 4);
        Assert.Same(rig.Cam.SceneObject.GetComponent<Engine.Rendering.Camera>(), rig.Rig.getCamera());
        // The clip cast starts on the creature and has a free end, while the hiding cast starts on
        // the camera. Swapping the two origins would reverse the direction each one looks in.
        Assert.Same(rig.Creature, rig.Rig.clipZoomRayPlayerToCam!.origin.getParent());
        Assert.Null(rig.Rig.clipZoomRayPlayerToCam.end.getParent());
        Assert.Equal(0.5f, rig.Rig.hideRayCamToPlayer!.getRadius(), 5);
        Assert.Same(rig.Cam, rig.Rig.hideRayCamToPlayer.origin.getParent());
    }

    /// <summary>
    /// From -45, a positive look runs to the lower margin at -60 and a negative one to the upper
    /// margin at -30. The distance to the creature must still equal the measured radius, so the
    /// stop is a limit on the angle and does not pull the target inward.
    /// </summary>
    [Theory]
    [InlineData(3f, -60f)]
    [InlineData(-3f, -30f)]
    public void Long_vertical_swipe_stops_at_the_margin(float look, float expected)
    {
        using var rig = new OrbitRig(Behind);
        rig.Look(0f, look);
        rig.Frames(30);
        Assert.Equal(expected, rig.VerticalAngle(), 2);
        Assert.Equal(rig.Rig.maxCameraDistance, Vector3.Distance(rig.Target.Position, rig.Creature.Position), 3);
    }

    [Theory]
    [InlineData(1f, 40f)]
    [InlineData(-7f, 25f)]
    [InlineData(90f, -3f)]
    [InlineData(-500f, 1000f)]
    [InlineData(1000f, 720f)]
    public void Target_stays_between_the_margins_from_up_however_far_the_stick_is_pushed(float y, float x)
    {
        using var rig = new OrbitRig(Behind);
        rig.Look(x, y);
        // Checked after every frame and not just at the end, so that a target which overshoots a
        // margin and then comes back still fails. The extra 0.01 degrees allows for rounding.
        for (var frame = 0; frame < 40; frame++)
        {
            rig.Frames(1);
            var fromUp = VectorMath.Angle(rig.Creature.Up, rig.Target.Position - rig.Creature.Position);
            Assert.InRange(fromUp, 30f - 0.01f, 60f + 0.01f);
        }
    }

    [Fact]
    public void Horizontal_swipe_orbits_rig_and_target_about_the_creatures_up_axis()
    {
        using var rig = new OrbitRig(Behind);
        rig.Look(90f, 0f);
        rig.Frames(1);
        // A quarter turn about +Y takes (0, 4, -4) to (-4, 4, 0).
        Assert.True(Vector3.Distance(new Vector3(-4, 4, 0), rig.Target.Position) < 1e-3f, $"{rig.Target.Position}");
        Assert.True(Vector3.Distance(new Vector3(-4, 4, 0), rig.Cam.Position) < 1e-3f, $"{rig.Cam.Position}");
        // A turn about the up axis must leave the vertical angle at its starting -45.
        Assert.Equal(-45f, rig.VerticalAngle(), 2);
    }

    /// <summary>
    /// Equal margins count as wrong too, as the 50/50 case shows. Both values are replaced by 45
    /// and 90, not swapped: 70/20 does not become 20/70.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(70f, 20f)]
    public void Margins_in_the_wrong_order_are_repaired_at_awake_with_an_error(float upper, float lower)
    {
        using var rig = new OrbitRig(Behind, c =>
        {
            c.camUpperAngleMargin = upper;
            c.camLowerAngleMargin = lower;
        });
        Assert.Equal(45f, rig.Rig.camUpperAngleMargin);
        Assert.Equal(90f, rig.Rig.camLowerAngleMargin);
        Assert.Contains(rig.Fx.Game.LogSink.Lines, l => l.IsError && l.Text == CameraAbstract.MarginsError);
    }

    [Fact]
    public void Margins_in_order_are_kept_without_an_error()
    {
        // Just the upper margin is set here; the 60 expected below is the lower margin's default.
        using var rig = new OrbitRig(Behind, c => c.camUpperAngleMargin = 20f);
        Assert.Equal(20f, rig.Rig.camUpperAngleMargin);
        Assert.Equal(60f, rig.Rig.camLowerAngleMargin);
        Assert.DoesNotContain(rig.Fx.Game.LogSink.Lines, l => l.IsError);
    }

    /// <summary>
    /// The result lies above -180 and up to 180 inclusive, so -180 itself becomes 180. For example,
    /// 190 - 360 = -170 and 540 - 360 = 180.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(180f, 180f)]
    [InlineData(-540f, 180f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(720f, 0f)]
    [InlineData(-30f, -30f)]
    public void Clamp_angle_wraps_into_the_half_open_turn(float angle, float expected)
    {
        using var rig = new OrbitRig(Behind);
        rig.Rig.clampAngle(ref angle);
        Assert.Equal(expected, angle, 4);
    }

    [Theory]
    // 540, -180 and -540 all wrap to 180 and so are clamped at the upper margin; -179 is not wrapped and goes to the lower one.
    [InlineData(540f, -30f)]
    [InlineData(-180f, -30f)]
    [InlineData(-540f, -30f)]
    [InlineData(-179f, -60f)]
    [InlineData(10f, -35f)]
    [InlineData(-10f, -55f)]
    public void Vertical_orbit_wraps_the_angle_before_clamping(float angle, float expected)
    {
        using var rig = new OrbitRig(Behind);
        Assert.Equal(-45f, rig.VerticalAngle(), 2);
        // Small turns simply add to the starting angle: -45 + 10 = -35 and -45 - 10 = -55, both
        // within the margins. With onlyTarget false the camera moves along, so it must end up
        // where the target is.
        rig.Rig.RotateCameraVertical(angle, onlyTarget: false);
        Assert.Equal(expected, rig.VerticalAngle(), 2);
        Assert.True(Vector3.Distance(rig.Target.Position, rig.Cam.Position) < 1e-3f);
    }

    [Fact]
    public void Only_target_leaves_the_rig_in_place()
    {
        using var rig = new OrbitRig(Behind);
        rig.Rig.RotateCameraVertical(-10f, onlyTarget: true);
        rig.Rig.RotateCameraHorizontal(30f, onlyTarget: true);
        Assert.Equal(Behind, rig.Cam.Position);
        // The 30 degree turn alone moves the target by more than 2 units on a circle of radius
        // above 4, so a limit of 1 is passed clearly if the target moves at all.
        Assert.True(Vector3.Distance(Behind, rig.Target.Position) > 1f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Roll_damp_undoes_the_creatures_pitch_in_the_same_frame_tick(float rollDamp, bool undone)
    {
        using var rig = new OrbitRig(Behind, c =>
        {
            ((SmoothCamera)c).rollDamp = rollDamp;
            // Wide margins keep the clamp out of this test. Undoing a 20 degree pitch leaves the
            // target 25 or 65 degrees from the creature's new up axis, and both lie outside the
            // default 30 to 60.
            c.camUpperAngleMargin = 5f;
            c.camLowerAngleMargin = 175f;
        });
        rig.Frames(1);
        var before = rig.Target.Position;
        // The creature steps onto a slope: it pitches by 20 degrees about the target's right axis, carrying the target.
        rig.Creature.RotateAround(rig.Creature.Position, rig.Target.Right, 20f);
        var carried = rig.Target.Position;
        // Proves that the pitch really carried the target, by about 1.96 units at this radius.
        // Without it, the undone case could pass because nothing had moved.
        Assert.True(Vector3.Distance(before, carried) > 1f);
        rig.Frames(1);
        var expected = undone ? before : carried;
        Assert.True(Vector3.Distance(expected, rig.Target.Position) < 1e-3f, $"expected {expected}, got {rig.Target.Position}");
    }

    /// <summary>
    /// The target has no parent here, so the creature's quarter roll about Z must not swing it
    /// round. Just the movement counts: (0, 4, -4) + (3, 0, 0) = (3, 4, -4), with the target still
    /// facing the creature.
    /// </summary>
    [Fact]
    public void Spectating_rig_follows_the_creatures_movement_and_orbits_about_world_up()
    {
        using var rig = new OrbitRig(Behind, spectating: true);
        rig.Frames(1);
        Assert.Null(rig.Target.Parent);
        rig.Creature.Position = new Vector3(3, 0, 0);
        rig.Creature.Rotate(Vector3.UnitZ, 90f, Space.World);
        rig.Frames(1);
        var expected = Behind + new Vector3(3, 0, 0);
        Assert.True(Vector3.Distance(expected, rig.Target.Position) < 1e-3f, $"{rig.Target.Position}");
        var look = VectorMath.Normalized(rig.Creature.Position - rig.Target.Position);
        Assert.True(Vector3.Distance(look, rig.Target.Forward) < 1e-3f);
        Assert.Equal(Vector3.UnitY, rig.Rig.getHorizontalRotationAxis());

        rig.Look(180f, 0f);
        rig.Frames(1);
        // Half a turn about world up through the creature, even though the creature lies on its side.
        Assert.True(Vector3.Distance(new Vector3(3, 4, 4), rig.Target.Position) < 1e-3f, $"{rig.Target.Position}");
    }
}
