/*
 * Puts a temporary block between the squirrel and the level's orbit camera, then destroys it,
 * comparing the camera's distance before, during and after. The block is placed from the view
 * direction measured once the level has settled.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Game.Cameras;
using Scurry.Game.Content;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Cameras;

[Collection("statics")]
public sealed class LevelCameraTests
{
    [Fact]
    public void Rock_between_squirrel_and_camera_pulls_the_level_camera_in_and_letting_it_go_lets_it_back_out()
    {
        using var level = new LevelFixture();
        level.Game.Frames(5);
        var rig = level.Game.Object(LevelScene.CameraName).GetComponent<SmoothCamera>()!;
        var squirrel = level.Squirrel.Transform;
        var full = rig.maxCameraDistance;
        Assert.Equal(full, Vector3.Distance(squirrel.Position, rig.getCamTargetPosition()), 2);

        // A block halfway out along the view, across it.
        var along = Vector3.Normalize(rig.getCamTargetPosition() - squirrel.Position);
        var rock = level.Game.Scene.CreateObject("Test_Rock");
        rock.Transform.Position = squirrel.Position + along * (full * 0.5f);
        // Turns the box's thin Z side along the view, so its 3 by 3 face blocks the line and its
        // near side lies only 0.05 before the halfway point.
        rock.Transform.Rotation = Engine.Mathematics.RotationMath.LookRotation(along);
        rock.AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 3f, 0.1f));
        level.Game.Frames(1);
        var pulled = Vector3.Distance(squirrel.Position, rig.Transform.Position);
        Assert.InRange(pulled, full * 0.35f, full * 0.45f);
        Assert.Equal(pulled, Vector3.Distance(squirrel.Position, rig.getCamTargetPosition()), 2);

        level.Game.Scene.Destroy(rock);
        // Pulling in is checked after one frame, but gliding back out gets 120.
        level.Game.Frames(120);
        Assert.Equal(full, Vector3.Distance(squirrel.Position, rig.Transform.Position), 1);
    }
}
