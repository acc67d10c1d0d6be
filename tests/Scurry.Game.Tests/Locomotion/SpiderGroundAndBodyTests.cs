/*
 * Checks how Spider senses the ground and poses its body: the two probes, the breathing lift, the
 * leg centroid and normal, the debug shapes and the turn of the up axis toward a wall. Tests
 * either call Spider's methods directly on a SpiderRig or run frames with it switched on. The rig
 * creates Spider disabled, so tests that need its frame tick add the player, whose start enables
 * it, or set Enabled themselves.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Tests.Locomotion;

[Collection("statics")]
public sealed class SpiderGroundAndBodyTests
{
    [Fact]
    public void The_forward_probe_wins_over_the_down_probe_and_both_off_is_airborne()
    {
        // 0.2 m short of the wall: the forward probe (0.3 m) reaches it.
        using var rig = new SpiderRig(onFixture: FixtureWorld.WallStart + new Vector3(0f, 0f, FixtureWorld.WallFaceZ - 1.2f));
        rig.Game.Frames(1);
        var atWall = rig.Spider.GroundCheck();
        Assert.Equal(RayType.ForwardRay, atWall.rayType);
        Assert.True(atWall.isGrounded);
        Assert.Equal(-1f, atWall.groundNormal.Z, 3);
        Assert.Equal("Fixture_Wall", rig.Spider.hitInfo.Collider.Name);

        // One metre back, the wall is out of the forward probe's reach and the down probe answers
        // instead.
        rig.Creature.Position -= new Vector3(0f, 0f, 1f);
        var open = rig.Spider.GroundCheck();
        Assert.Equal(RayType.DownRay, open.rayType);
        Assert.Equal(1f, open.groundNormal.Y, 3);
        // Resting on the ground, the capsule's centre is one radius above it.
        Assert.Equal(0f, open.distanceToGround, 2);

        // Switched off, the check reports Airborne even with ground in reach. Switched on again 50
        // m up, both probes miss, which gives an infinite distance and world up as the normal.
        rig.Spider.setGroundcheck(false);
        Assert.Equal(groundInfo.Airborne, rig.Spider.GroundCheck());
        rig.Spider.setGroundcheck(true);
        rig.Creature.Position += new Vector3(0f, 50f, 0f);
        Assert.Equal(new groundInfo(false, Vector3.UnitY, float.PositiveInfinity, RayType.None), rig.Spider.GroundCheck());
    }

    [Fact]
    public void Breathing_lifts_the_body_along_its_up_by_the_sine_of_the_clock()
    {
        using var rig = new SpiderRig(withPlayer: true, configure: s =>
        {
            s.breathing = true;
            s.breathePeriod = 2f;
            s.breatheMagnitude = 0.1f;
        });
        var body = rig.Spider.body!;
        // The vitals' start switches the locomotion on; its first frame tick follows.
        rig.Game.Frames(1);
        // The sine is shifted by one, so the lift runs from 0 to 0.2 radii and the body never
        // sinks below its centroid. A quarter into the 2 s period the sine is 1 and the lift is
        // 0.1 × 0.15 × 2 = 0.03.
        for (var i = 0; i < 20; i++)
        {
            rig.Game.Frames(1);
            var t = 2f * MathF.PI * rig.Game.Runtime.Clock.Time / 2f % (2f * MathF.PI);
            var lift = 0.1f * SpiderRig.Radius * (MathF.Sin(t) + 1f);
            Assert.Equal(rig.Spider.bodyCentroid.Y + lift, body.Position.Y, 5);
        }
    }

    [Fact]
    public void Leg_adjustments_without_legs_log_every_frame_and_keep_the_body()
    {
        using var rig = new SpiderRig(withPlayer: true, configure: s =>
        {
            s.legCentroidAdjustment = true;
            s.legCentroidSpeed = 5f;
            s.legNormalAdjustment = true;
            s.legNormalSpeed = 5f;
            s.legNormalWeight = 1f;
            s.legs = null;
        });
        rig.Game.Frames(1);
        var body = rig.Spider.body!;
        var (position, rotation) = (body.Position, body.Rotation);
        // Four more frames must each log both errors. The first frame may have logged as well, so
        // the counts below are minimums.
        rig.Game.Frames(4);
        Assert.Equal(position, body.Position);
        Assert.Equal(rotation, body.Rotation);
        Assert.True(rig.Game.LogSink.Lines.Count(l => l.IsError && l.Text == "Cant calculate leg centroid, legs not assigned.") >= 4);
        Assert.True(rig.Game.LogSink.Lines.Count(l => l.IsError && l.Text == "Cant calculate normal, legs not assigned.") >= 4);
    }

    [Fact]
    public void The_legs_centroid_is_the_feet_mean_lifted_to_the_rest_height_with_its_weights()
    {
        using var rig = new SpiderRig(configure: s =>
        {
            // The offset to the centroid is weighted by direction: all of it along the normal,
            // half of it along the ground. The feet's mean Z of 0.1 becomes 0.05, and the height
            // is -0.15 + 0.15 = 0.
            s.legCentroidNormalWeight = 1f;
            s.legCentroidTangentWeight = 0.5f;
        });
        var feet = new[] { new Vector3(0.2f, -0.1f, 0.3f), new Vector3(-0.2f, -0.1f, 0.3f), new Vector3(0.2f, -0.2f, -0.3f), new Vector3(-0.2f, -0.2f, 0.1f) };
        rig.Spider.legs = [.. feet.Select((p, i) =>
        {
            var foot = rig.Game.Scene.CreateObject($"Foot{i}");
            foot.Transform.Position = p;
            return foot.AddComponent<LegChain>();
        })];
        // Mean (0, -0.15, 0.1); the rest point is the body's origin, one radius above the capsule's bottom.
        var expected = new Vector3(0f, -0.15f + SpiderRig.Radius, 0.1f * 0.5f);
        var centroid = rig.Spider.getLegsCentroid();
        Assert.True(Vector3.Distance(expected, centroid) < 1e-5f, $"centroid {centroid}");

        // Weight 0 must give the creature's own up exactly. The front feet are 0.1 higher than the
        // back ones, so weight 1 has to tilt the normal.
        rig.Spider.legNormalWeight = 0f;
        Assert.Equal(rig.Creature.Up, rig.Spider.GetLegsPlaneNormal());
        rig.Spider.legNormalWeight = 1f;
        Assert.NotEqual(rig.Creature.Up, rig.Spider.GetLegsPlaneNormal());
    }

    [Fact]
    public void Debug_drawing_shows_both_probes_only_when_asked()
    {
        using var rig = new SpiderRig(withPlayer: true);
        rig.Game.Frames(3);
        Assert.Empty(rig.Game.Runtime.DebugDraw.Shapes);
        rig.Spider.showDebug = true;
        rig.Game.Frames(1);
        Assert.Equal(2, rig.Game.Runtime.DebugDraw.Shapes.Count(s => s.Kind == Scurry.Engine.Diagnostics.DebugShapeKind.SphereSweep));
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(10f)]
    public void A_wall_ahead_turns_the_up_axis_toward_its_normal_by_the_forward_speed_each_step(float speed)
    {
        using var rig = new SpiderRig(onFixture: FixtureWorld.WallStart + new Vector3(0f, 0f, FixtureWorld.WallFaceZ - 1.2f), configure: s =>
        {
            s.forwardNormalAdjustSpeed = speed;
            // Differs from both forward speeds, so a step that used the ground speed would turn by
            // 1.8 degrees instead of 5.4 or 18 and fail.
            s.groundNormalAdjustSpeed = 1f;
        });
        rig.Game.Frames(1);
        rig.Spider.Enabled = true;
        var physics = rig.Game.Scene.Physics;
        // A frame need not contain a physics step, so frames run until the count rises. The check
        // after the loop makes sure that the turn measured is the work of a single step.
        var steps = physics.StepCount;
        while (physics.StepCount == steps)
            rig.Game.Frames(1);
        Assert.Equal(steps + 1, physics.StepCount);
        Assert.Equal(RayType.ForwardRay, rig.Spider.grdInfo.rayType);
        // The up axis slerps a fraction speed × 0.02 of the right angle to the wall's normal.
        Assert.Equal(speed * 0.02f * 90f, VectorMath.Angle(Vector3.UnitY, rig.Creature.Up), 2);
        // The last normal is still the one from before the turn, although the up axis has already
        // moved.
        Assert.Equal(Vector3.UnitY, rig.Spider.getLastNormal());
        Assert.Equal(0f, rig.Creature.Up.X, 5);
        Assert.True(rig.Creature.Up.Z < 0f);
    }
}
