/*
 * Walks the squirrel into the level's wall and one of its trees and checks that it climbs. Each
 * test derives a start point 2 m from the surface and the direction to it; ClimbFrom finds the
 * ground there, places the squirrel, holds the stick forward and checks tilt and height.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Game.Content;

namespace Scurry.Game.Tests.Locomotion;

/// <summary>The squirrel on the level's own wall and trees, not the fixture's.</summary>
[Collection("statics")]
public sealed class LevelClimbTests
{
    private static float GroundBelow(WalkingRig rig, Vector3 at)
    {
        // The ground, not the crowns overhead.
        var mask = ~((1 << LevelScene.PlayerLayer) | (1 << LevelScene.CanopyLayer));
        // Searches from height 40 down to -40, with the squirrel's own layer masked out.
        Assert.True(rig.Game.Scene.Physics.Raycast(new Vector3(at.X, 40f, at.Z), -Vector3.UnitY, out var hit, 80f, mask, QueryTriggers.Ignore));
        return hit.Point.Y;
    }

    private static void ClimbFrom(WalkingRig rig, Vector3 start, Vector3 toward)
    {
        var ground = new Vector3(start.X, GroundBelow(rig, start), start.Z);
        rig.Place(ground, toward);
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        rig.Seconds(4f);
        // A dot product of 0.7 allows about 45 degrees between the up axis and the surface's
        // outward normal.
        Assert.True(Vector3.Dot(rig.Up, -toward) > 0.7f, $"up {rig.Up}");
        Assert.True(rig.Position.Y - ground.Y > 1.2f, $"height {rig.Position.Y - ground.Y}");
    }

    [Fact]
    public void The_squirrel_climbs_the_levels_wall()
    {
        using var rig = new WalkingRig();
        var wall = rig.Game.Object("Wall").Transform;
        var normal = wall.Forward;
        var face = wall.Position + normal * (wall.SceneObject.GetComponent<BoxCollider>()!.Size.Z / 2f);
        ClimbFrom(rig, face + normal * 2f, -normal);
    }

    [Fact]
    public void The_squirrel_climbs_a_levels_tree()
    {
        using var rig = new WalkingRig();
        var tree = rig.Game.Object($"{LevelScene.TreeName}_0").Transform;
        // Starts on the side of the trunk that faces the world's origin.
        var away = Vector3.Normalize(new Vector3(-tree.Position.X, 0f, -tree.Position.Z));
        var radius = tree.SceneObject.GetComponent<CapsuleCollider>()!.Radius;
        ClimbFrom(rig, tree.Position + away * (radius + 2f), -away);
    }
}
