using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Tests.Locomotion;

namespace Scurry.Game.Tests.Cameras;

/// <summary>
/// The level's own squirrel walking through its world, watched by the level's orbit camera: after a slope, the river or
/// a trunk the view comes back to its pitch above the squirrel, while on the trunk it rides with the squirrel.
/// </summary>
[Collection("statics")]
public sealed class LevelCameraPitchTests
{
    // Frames the squirrel must have stood level before the view counts as settled: a second.
    private const int Settle = 60;

    // How far the view may stand from its pitch on the flat, in degrees, besides the lean of the ground the squirrel
    // stands on: on ground that falls away the view keeps its least height over that ground, not over the world.
    private const float Tolerance = 2f;

    [Fact]
    public void Down_the_bank_through_the_river_and_out_the_view_is_back_at_its_pitch_within_a_second_of_each_level_stretch()
    {
        using var rig = new WalkingRig(levelIndex: 0);
        var camera = rig.Game.Object(LevelScene.CameraName).Transform;
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        rig.Seconds(2f);
        var flat = Elevation(camera, rig);

        var levelFor = 0;
        var settledInWater = 0;
        var settledBeyond = 0;
        var inWater = 0;
        for (var frame = 0; frame < 20 * 60 && rig.Position.Z < 27f; frame++)
        {
            rig.Game.Frames(1);
            var wading = WorldShape.RiverDistance(rig.Position.X, rig.Position.Z) < WorldShape.RiverHalfWidth - 1f;
            if (wading)
                inWater++;
            levelFor = Tilt(rig) < 3f ? levelFor + 1 : 0;
            if (levelFor < Settle)
                continue;
            var elevation = Elevation(camera, rig);
            Assert.True(MathF.Abs(elevation - flat) < Tolerance + Tilt(rig),
                $"view {elevation:F1} degrees over the squirrel at {rig.Position}, {flat:F1} on the flat, level for {levelFor} frames");
            if (wading)
                settledInWater++;
            else if (rig.Position.Z > 19f)
                settledBeyond++;
        }

        // It did wade through the river and climb out on the far side, and the view was checked on both stretches.
        Assert.True(inWater > 120, $"{inWater} frames in the water");
        Assert.True(rig.Position.Z >= 27f, $"stopped at {rig.Position}");
        Assert.True(settledInWater > 100, $"{settledInWater} settled frames in the water");
        Assert.True(settledBeyond > 30, $"{settledBeyond} settled frames past the far bank");
    }

    [Fact]
    public void Up_a_trunk_the_view_rides_with_the_squirrel_and_back_on_the_ground_it_returns_to_its_pitch()
    {
        using var rig = new WalkingRig();
        var camera = rig.Game.Object(LevelScene.CameraName).Transform;
        var tree = rig.Game.Object($"{LevelScene.TreeName}_0").Transform;
        var away = Vector3.Normalize(new Vector3(-tree.Position.X, 0f, -tree.Position.Z));
        var start = tree.Position + away * (tree.SceneObject.GetComponent<CapsuleCollider>()!.Radius + 2f);
        Assert.True(rig.Game.Scene.Physics.Raycast(start with { Y = 40f }, -Vector3.UnitY, out var ground, 80f, 1 << Layers.Default, QueryTriggers.Ignore));
        rig.Place(ground.Point, -away);
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        rig.Seconds(0.8f);
        var flat = Elevation(camera, rig);

        // Up the trunk: the view keeps its place relative to the squirrel, between the margins from its up axis, far
        // from where a level view would put it.
        rig.Seconds(3f);
        Assert.True(Tilt(rig) > 80f, $"not on the trunk: tilted {Tilt(rig):F0}");
        var fromUp = AngleFromUp(camera, rig);
        Assert.InRange(fromUp, 30f - 1f, 60f + 1f);
        Assert.True(Elevation(camera, rig) < flat - 30f, $"view {Elevation(camera, rig):F1} over the squirrel on the trunk");

        // Over the top and down the far side, then on along the ground.
        var levelFor = 0;
        var settled = 0;
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            rig.Game.Frames(1);
            levelFor = Tilt(rig) < 3f && rig.Position.Y - ground.Point.Y < 1f ? levelFor + 1 : 0;
            if (levelFor < Settle)
                continue;
            settled++;
            var elevation = Elevation(camera, rig);
            Assert.True(MathF.Abs(elevation - flat) < Tolerance + Tilt(rig), $"view {elevation:F1} degrees over the squirrel at {rig.Position}, {flat:F1} before the climb");
        }
        Assert.True(settled > 60, $"{settled} settled frames back on the ground");
    }

    // The camera's height over the squirrel, as an angle above the world's horizontal.
    private static float Elevation(Transform camera, WalkingRig rig)
    {
        var d = Vector3.Normalize(camera.Position - rig.Position);
        return MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    private static float AngleFromUp(Transform camera, WalkingRig rig) =>
        Engine.Mathematics.VectorMath.Angle(rig.Up, camera.Position - rig.Position);

    private static float Tilt(WalkingRig rig) => Engine.Mathematics.VectorMath.Angle(rig.Up, Vector3.UnitY);
}
