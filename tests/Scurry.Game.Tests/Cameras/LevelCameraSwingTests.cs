using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Game.Cameras;
using Scurry.Game.Content;
using Scurry.Game.Tests.Locomotion;

namespace Scurry.Game.Tests.Cameras;

/// <summary>
/// The level's squirrel standing still with its back to the scenery, watched by the level's orbit camera: round a trunk
/// or a rock the view swings to open space within a second, while a wall or the world's edge still pulls it in.
/// </summary>
[Collection("statics")]
public sealed class LevelCameraSwingTests
{
    // The least distance a view of the squirrel keeps once it has swung.
    private const float Clear = 1f;

    // A second at the game's frame rate: the time the view has to get out of the squirrel's fur.
    private const int Second = 60;

    /// <summary>A tree, and how far the squirrel stands turned from facing straight away from its trunk, in degrees.</summary>
    public static TheoryData<int, float> Trunks => new() { { 0, 0f }, { 4, 0f }, { 2, 0f }, { 0, 30f }, { 7, -20f } };

    [Theory]
    [MemberData(nameof(Trunks))]
    public void Backed_against_a_trunk_the_view_swings_round_it_within_a_second_and_never_cuts_into_the_bark(int tree, float turned)
    {
        using var rig = new WalkingRig();
        var (camera, orbit) = Rig(rig);
        var trunk = rig.Game.Object($"{LevelScene.TreeName}_{tree}").Transform;
        var radius = trunk.SceneObject.GetComponent<CapsuleCollider>()!.Radius;
        var away = Vector3.Normalize(new Vector3(-trunk.Position.X, 0f, -trunk.Position.Z));
        var facing = Vector3.Transform(away, RotationMath.AngleAxis(turned, Vector3.UnitY));
        rig.Place(Ground(rig, trunk.Position + away * (radius + 0.35f)), facing);
        var squirrelFacing = rig.Squirrel.Transform.Forward;
        rig.Game.Frames(1);

        // It starts squeezed: the camera behind the squirrel is in the bark, and the zoom holds it nearer than the least distance.
        Assert.True(Vector3.Distance(camera.Transform.Position, rig.Position) < orbit.maxCameraDistance * LevelScene.ClipZoomMinDistance,
            $"camera {Vector3.Distance(camera.Transform.Position, rig.Position):F2} m from the squirrel at the start");
        for (var frame = 0; frame < 3 * Second; frame++)
        {
            rig.Game.Frames(1);
            Assert.Null(ViewClearance.CutsInto(camera, rig.Squirrel.Transform, orbit.clipZoomLayer));
            var distance = Vector3.Distance(camera.Transform.Position, rig.Position);
            if (frame >= Second)
                Assert.True(distance >= Clear, $"camera {distance:F2} m from the squirrel {frame} frames after it stopped by the trunk");
        }
        // The swing turned the view, not the squirrel: it still stands with its back to the trunk.
        var turnedBy = VectorMath.Angle(squirrelFacing with { Y = 0f }, rig.Squirrel.Transform.Forward with { Y = 0f });
        Assert.True(turnedBy < 2f, $"the squirrel turned {turnedBy:F1} degrees");
        Assert.True(Vector3.Distance(camera.Transform.Position, rig.Position) > 0.9f * orbit.maxCameraDistance, "the view did not reach open space");

        // Forward now walks the way the view looks, and the view stays clear of the trunk as the squirrel leaves it.
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        for (var frame = 0; frame < 2 * Second; frame++)
        {
            rig.Game.Frames(1);
            Assert.Null(ViewClearance.CutsInto(camera, rig.Squirrel.Transform, orbit.clipZoomLayer));
        }
        var gone = Vector3.Normalize(camera.Transform.Forward with { Y = 0f });
        var walked = (rig.Position - trunk.Position) with { Y = 0f };
        Assert.True(walked.Length() > radius + 1.5f, $"squirrel at {rig.Position}, the trunk at {trunk.Position}");
        Assert.True(Vector3.Dot(Vector3.Normalize(rig.Squirrel.Transform.Forward with { Y = 0f }), gone) > 0.8f, "the squirrel does not walk the way the view looks");
    }

    [Fact]
    public void While_the_player_holds_the_look_stick_the_view_does_not_swing_and_a_second_after_letting_go_it_has()
    {
        using var rig = new WalkingRig();
        var (camera, orbit) = Rig(rig);
        var trunk = rig.Game.Object($"{LevelScene.TreeName}_0").Transform;
        var away = Vector3.Normalize(new Vector3(-trunk.Position.X, 0f, -trunk.Position.Z));
        rig.Place(Ground(rig, trunk.Position + away * (trunk.SceneObject.GetComponent<CapsuleCollider>()!.Radius + 0.35f)), away);
        rig.Game.Frames(1);
        var heading = Vector3.Normalize((orbit.getCamTargetPosition() - rig.Position) with { Y = 0f });

        // The stick pushes the view up against its margin: the player's aim, which the swing leaves alone.
        rig.Script.SetAxis(InputNames.MouseY, 1f);
        for (var frame = 0; frame < Second; frame++)
        {
            rig.Game.Frames(1);
            Assert.Null(ViewClearance.CutsInto(camera, rig.Squirrel.Transform, orbit.clipZoomLayer));
        }
        var held = Vector3.Normalize((orbit.getCamTargetPosition() - rig.Position) with { Y = 0f });
        Assert.True(VectorMath.Angle(heading, held) < 2f, $"the view swung from {heading} to {held} under the stick");
        Assert.True(Vector3.Distance(camera.Transform.Position, rig.Position) < Clear, "the view was not squeezed");

        rig.Script.SetAxis(InputNames.MouseY, 0f);
        for (var frame = 0; frame < Second; frame++)
        {
            rig.Game.Frames(1);
            Assert.Null(ViewClearance.CutsInto(camera, rig.Squirrel.Transform, orbit.clipZoomLayer));
        }
        Assert.True(Vector3.Distance(camera.Transform.Position, rig.Position) >= Clear,
            $"camera {Vector3.Distance(camera.Transform.Position, rig.Position):F2} m from the squirrel a second after the stick was let go");
    }

    /// <summary>Wide scenery right behind the squirrel: the world's north edge and the stone wall.</summary>
    public static TheoryData<string> Walls => ["edge", "wall"];

    [Theory]
    [MemberData(nameof(Walls))]
    public void Backed_against_a_wall_the_view_stays_pulled_in_behind_the_squirrel_and_clear_of_the_stone(string wall)
    {
        using var rig = new WalkingRig();
        var (camera, orbit) = Rig(rig);
        switch (wall)
        {
            case "edge":
                rig.Place(Ground(rig, new Vector3(0.5f, 0f, LevelScene.EdgeInner - 0.6f)), -Vector3.UnitZ);
                break;
            default:
                {
                    var block = rig.Game.Object("Wall").Transform;
                    var size = block.SceneObject.GetComponent<BoxCollider>()!.Size;
                    // In front of the middle of the wall, its back to the wall's face.
                    var face = Vector3.Normalize(block.Forward with { Y = 0f });
                    rig.Place(Ground(rig, block.Position + face * (size.Z / 2f + 0.4f)), face);
                    break;
                }
        }
        rig.Game.Frames(1);
        var look = Vector3.Normalize(orbit.getCamTargetPosition() - rig.Position);
        var nearest = float.MaxValue;
        for (var frame = 0; frame < 3 * Second; frame++)
        {
            rig.Game.Frames(1);
            Assert.Null(ViewClearance.CutsInto(camera, rig.Squirrel.Transform, orbit.clipZoomLayer));
            if (frame >= Second)
                nearest = MathF.Min(nearest, Vector3.Distance(camera.Transform.Position, rig.Position));
        }
        // The orbit kept its heading: no swing along the stone, the camera simply nearer.
        var now = Vector3.Normalize(orbit.getCamTargetPosition() - rig.Position);
        Assert.True(VectorMath.Angle(look with { Y = 0f }, now with { Y = 0f }) < 2f, $"the view swung from {look} to {now}");
        Assert.True(nearest < orbit.maxCameraDistance * 0.5f, $"nearest {nearest:F2}");
    }

    private static (Camera Camera, SmoothCamera Orbit) Rig(WalkingRig rig)
    {
        var camera = rig.Game.Object(LevelScene.CameraName).GetComponent<Camera>()!;
        return (camera, camera.SceneObject.GetComponent<SmoothCamera>()!);
    }

    private static Vector3 Ground(WalkingRig rig, Vector3 at)
    {
        const int mask = 1 << Layers.Default;
        Assert.True(rig.Game.Scene.Physics.Raycast(at with { Y = 40f }, -Vector3.UnitY, out var ground, 80f, mask, QueryTriggers.Ignore));
        return ground.Point;
    }
}
