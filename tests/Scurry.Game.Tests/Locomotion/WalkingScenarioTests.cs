/*
 * Plays scripted input into a fixture world and checks how the squirrel moves, climbs, drains
 * water and sets its animator flags. Each test builds its own rig at a start point, sets axes or
 * keys, lets seconds of frames pass and then reads the result. An input holds until the test sets
 * it again, so letting go has to be scripted too.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Timing;

namespace Scurry.Game.Tests.Locomotion;

[Collection("statics")]
public sealed class WalkingScenarioTests
{
    // One physics step of walking drains 0.005 × 0.02 of the water bar.
    private const float WalkDrainPerStep = 0.005f * GameClock.FixedStep;

    /// <summary>
    /// The drops follow from the drain rate: 5 s × 0.005 is 0.025 walking, and running doubles it
    /// to 0.05.
    /// </summary>
    [Theory]
    [InlineData(false, 0.025f)]
    [InlineData(true, 0.05f)]
    public void Holding_vertical_for_five_seconds_moves_forward_and_drinks_the_water_bar(bool run, float drop)
    {
        using var rig = new WalkingRig(FixtureWorld.OpenStart);
        var start = rig.Position;
        var water = rig.Water.FillAmount;
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        rig.Script.SetKey(Key.LeftShift, run);
        rig.Seconds(5f);

        var moved = rig.Position - start;
        // The floors are loose: they ask for an average of only 0.8 units a second walking and 1.6
        // running.
        Assert.True(moved.Z > (run ? 8f : 4f), $"moved {moved}");
        Assert.True(MathF.Abs(moved.X) < 0.1f, $"moved {moved}");
        Assert.True(MathF.Abs(rig.Height - 0.15f) < 0.05f, $"height {rig.Height}");
        // The orbit camera has come along, behind the squirrel.
        var camera = rig.Game.Object(Scurry.Game.Content.LevelScene.CameraName).Transform.Position;
        Assert.True(Vector3.Distance(camera, rig.Position) < 4f, $"camera {camera}, squirrel {rig.Position}");
        Assert.True(camera.Z < rig.Position.Z, $"camera {camera}, squirrel {rig.Position}");
        var perStep = run ? 2f * WalkDrainPerStep : WalkDrainPerStep;
        // Five seconds are 250 steps of 0.0001, but frames and physics steps do not line up, so
        // one step more or less is allowed.
        Assert.InRange(water - rig.Water.FillAmount, drop - perStep - 1e-5f, drop + perStep + 1e-5f);
        // The frame tick mirrors the input's walk flag, so "walk" is on while running too.
        Assert.True(rig.Anim.GetBool("walk"));
        Assert.Equal(run, rig.Anim.GetBool("run"));
        Assert.Equal(run, rig.Game.LogSink.Lines.Any(l => l.Text == "reducing"));
        Assert.Equal(run, rig.Game.LogSink.Lines.Any(l => l.Text == "reduce"));
    }

    [Fact]
    public void Releasing_the_stick_stops_the_squirrel_and_it_idles()
    {
        using var rig = new WalkingRig(FixtureWorld.OpenStart);
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        rig.Seconds(2f);
        Assert.True(rig.Anim.GetBool("walk"));
        // Read before the stick is let go, so the slowing down must cost no water either.
        var water = rig.Water.FillAmount;

        rig.Script.SetAxis(InputNames.Vertical, 0f);
        // Half a second to come to a halt; the drift is measured only from there.
        rig.Seconds(0.5f);
        var stopped = rig.Position;
        rig.Seconds(1f);
        Assert.True(Vector3.Distance(stopped, rig.Position) < 0.002f, $"drifted {rig.Position - stopped}");
        Assert.True(rig.Spider.Idle);
        Assert.False(rig.Anim.GetBool("walk"));
        Assert.False(rig.Anim.GetBool("run"));
        Assert.True(rig.Anim.GetBool("idle"));
        // Standing costs no water.
        Assert.Equal(water, rig.Water.FillAmount);
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("trunk")]
    public void Walking_into_a_wall_or_trunk_climbs_it_and_space_lets_it_fall_back_upright(string what)
    {
        using var rig = new WalkingRig(what == "wall" ? FixtureWorld.WallStart : FixtureWorld.TrunkStart);
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        rig.Seconds(8f);

        // The surface faces back toward the start: its normal is -Z where the squirrel meets it.
        Assert.True(Vector3.Dot(rig.Up, -Vector3.UnitZ) > 0.7f, $"up {rig.Up}");
        Assert.True(rig.Height > 2f, $"height {rig.Height}");
        Assert.False(rig.Spider.grdInfo.groundNormal == Vector3.UnitY);

        rig.Script.SetAxis(InputNames.Vertical, 0f);
        rig.Script.SetKey(Key.Space, true);
        // Space stays down the whole time, which keeps the ground check off, so the squirrel
        // cannot cling to the surface again while it falls.
        rig.Seconds(3f);
        Assert.False(rig.Spider.groundCheckOn);
        Assert.True(rig.Height < 0.4f, $"height {rig.Height}");
        Assert.True(Vector3.Dot(rig.Up, Vector3.UnitY) > 0.95f, $"up {rig.Up}");

        // Let go, the probes find ground again: the wall ahead, if it is still within reach, wins.
        rig.Script.SetKey(Key.Space, false);
        // Three frames are 0.05 s, enough for at least two physics steps to probe the ground.
        rig.Game.Frames(3);
        Assert.True(rig.Spider.groundCheckOn);
        Assert.True(rig.Spider.grdInfo.isGrounded, $"{rig.Spider.grdInfo}");
    }

    [Fact]
    public void Walking_up_the_slope_tilts_the_squirrel_to_it()
    {
        using var rig = new WalkingRig(FixtureWorld.SlopeStart);
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        rig.Seconds(5f);
        Assert.True(rig.Height > 1f, $"height {rig.Height}");
        // Above 0.99 means within about 8 degrees of the slope's normal.
        Assert.True(Vector3.Dot(rig.Up, FixtureWorld.SlopeNormal) > 0.99f, $"up {rig.Up}");
    }
}
