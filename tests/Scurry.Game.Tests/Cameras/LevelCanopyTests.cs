using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Game.Cameras;
using Scurry.Game.Content;
using Scurry.Game.Tests.Locomotion;

namespace Scurry.Game.Tests.Cameras;

/// <summary>The level's squirrel climbing one of its trees into the crown, watched by the orbit camera.</summary>
[Collection("statics")]
public sealed class LevelCanopyTests
{
    [Fact]
    public void A_squirrel_that_climbs_into_a_crown_stays_in_sight_the_crown_drawn_as_shadow_only_until_it_comes_down()
    {
        using var rig = new WalkingRig();
        var tree = rig.Game.Object($"{LevelScene.TreeName}_0").Transform;
        var crown = rig.Game.Object($"{LevelScene.CanopyName}_0");
        var leaves = crown.GetComponent<MeshRenderer>()!;
        var others = rig.Game.Scene.FindAll<MeshRenderer>().Where(r => r.Name.StartsWith(LevelScene.CanopyName, StringComparison.Ordinal) && r != leaves).ToArray();
        var drawn = leaves.ShadowCastingMode;
        var camera = rig.Game.Object(LevelScene.CameraName);
        var orbit = camera.GetComponent<SmoothCamera>()!;
        var away = Vector3.Normalize(new Vector3(-tree.Position.X, 0f, -tree.Position.Z));
        var start = tree.Position + away * (tree.SceneObject.GetComponent<CapsuleCollider>()!.Radius + 2f);
        const int mask = 1 << Layers.Default;
        Assert.True(rig.Game.Scene.Physics.Raycast(start with { Y = 40f }, -Vector3.UnitY, out var ground, 80f, mask, QueryTriggers.Ignore));
        Assert.Equal(drawn, others[0].ShadowCastingMode);

        // Up the trunk, into the leaves: the crown is no ground to the squirrel, so it climbs on into it.
        rig.Place(ground.Point, -away);
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        rig.Seconds(6.5f);
        Assert.True(Vector3.Distance(rig.Position, crown.Transform.Position) < LevelScene.CanopyRadius, $"at {rig.Position}");
        Assert.Equal(ShadowCastingMode.ShadowsOnly, leaves.ShadowCastingMode);
        Assert.All(others, r => Assert.Equal(drawn, r.ShadowCastingMode));
        // Leaves do not pull the camera in as scenery does.
        Assert.True(Vector3.Distance(camera.Transform.Position, rig.Position) > 0.9f * orbit.maxCameraDistance);

        // Over the top and down the far side to the ground: the crown is drawn again as before.
        rig.Seconds(7f);
        Assert.True(rig.Position.Y - ground.Point.Y < 1f, $"at {rig.Position}");
        Assert.Equal(drawn, leaves.ShadowCastingMode);
    }
}
