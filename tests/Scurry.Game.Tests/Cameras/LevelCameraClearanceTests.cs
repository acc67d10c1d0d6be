using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Game.Cameras;
using Scurry.Game.Content;
using Scurry.Game.Tests.Locomotion;

namespace Scurry.Game.Tests.Cameras;

/// <summary>The level camera never looks out of a trunk, the edge's rock or the river's bank, whatever the squirrel does near them.</summary>
[Collection("statics")]
public sealed class LevelCameraClearanceTests
{
    public static TheoryData<string> Places => ["trunk", "edge", "river"];

    [Theory]
    [MemberData(nameof(Places))]
    public void The_view_never_cuts_into_the_scenery(string place)
    {
        using var rig = new WalkingRig();
        var camera = rig.Game.Object(LevelScene.CameraName).GetComponent<Camera>()!;
        var orbit = camera.SceneObject.GetComponent<SmoothCamera>()!;
        var nearest = float.MaxValue;
        void Watch(float seconds)
        {
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                rig.Game.Frames(1);
                Assert.Null(ViewClearance.CutsInto(camera, rig.Squirrel.Transform, orbit.clipZoomLayer));
                nearest = MathF.Min(nearest, Vector3.Distance(camera.Transform.Position, rig.Position));
            }
        }

        switch (place)
        {
            case "trunk":
                {
                    // Its back to a trunk, the camera behind it in the bark, nearer than the camera's least distance: then it walks off.
                    var tree = rig.Game.Object($"{LevelScene.TreeName}_0").Transform;
                    var away = Vector3.Normalize(new Vector3(-tree.Position.X, 0f, -tree.Position.Z));
                    var start = tree.Position + away * (tree.SceneObject.GetComponent<CapsuleCollider>()!.Radius + 0.35f);
                    rig.Place(Ground(rig, start), away);
                    rig.Game.Frames(1);
                    Watch(1f);
                    Assert.True(nearest < orbit.maxCameraDistance * LevelScene.ClipZoomMinDistance, $"nearest {nearest}");
                    rig.Script.SetAxis(InputNames.Vertical, 1f);
                    Watch(3f);
                    break;
                }
            case "edge":
                {
                    // Just inside the north cliff, facing away from it; the view is swung round past the rock and back.
                    rig.Place(Ground(rig, new Vector3(0.5f, 0f, LevelScene.EdgeInner - 0.6f)), -Vector3.UnitZ);
                    rig.Game.Frames(1);
                    rig.Script.SetAxis(InputNames.MouseX, 2f);
                    Watch(3f);
                    rig.Script.SetAxis(InputNames.MouseX, 0f);
                    rig.Script.SetAxis(InputNames.MouseY, 1f);
                    Watch(1f);
                    Assert.True(nearest < orbit.maxCameraDistance * 0.5f, $"nearest {nearest}");
                    break;
                }
            case "river":
                {
                    // Down the bank into the river, the view swung low round the squirrel in the water, and up the far bank.
                    rig.Script.SetAxis(InputNames.Vertical, 1f);
                    Watch(8.5f);
                    Assert.True(WorldShape.RiverDistance(rig.Position.X, rig.Position.Z) < WorldShape.RiverHalfWidth, $"at {rig.Position}");
                    rig.Script.SetAxis(InputNames.Vertical, 0f);
                    rig.Script.SetAxis(InputNames.MouseY, 3f);
                    rig.Script.SetAxis(InputNames.MouseX, 2f);
                    Watch(3f);
                    rig.Script.SetAxis(InputNames.MouseX, 0f);
                    rig.Script.SetAxis(InputNames.Vertical, 1f);
                    Watch(6f);
                    break;
                }
        }
    }

    private static Vector3 Ground(WalkingRig rig, Vector3 at)
    {
        const int mask = 1 << Layers.Default;
        Assert.True(rig.Game.Scene.Physics.Raycast(at with { Y = 40f }, -Vector3.UnitY, out var ground, 80f, mask, QueryTriggers.Ignore));
        return ground.Point;
    }
}
