using System.Numerics;
using Scurry.Game.Content;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Missions;

/// <summary>The level's marker in a level of two enemies: once the marked one is down, it marks the other.</summary>
[Collection("statics")]
public sealed class ObjectiveMarkerTests
{
    // The marker stayed where the first enemy fell, its distance frozen, while the squirrel went after the second.
    [Theory]
    [InlineData(3, "Enemy_1", "Enemy_2", "Mouse")]
    [InlineData(6, "scorpion_1", "scorpion_2", "Scorpion")]
    public void Once_the_marked_enemy_is_defeated_the_marker_moves_on_to_the_one_still_standing(int index, string first, string second, string label)
    {
        using var level = new MissionLevel(index);
        level.Game.Frames(2);
        var marker = level.Game.Object(LevelScene.WaypointName).GetComponent<Waypoint>()!;
        var next = level.Object(second);
        Assert.Same(level.Object(first).Transform, marker.Transform.Parent);

        MissionLevel.Wound(level.Object(first), 0.05f);
        level.Seconds(0.5f);

        Assert.False(level.Object(first).ActiveSelf);
        Assert.Same(next.Transform, marker.Transform.Parent);
        Assert.Equal(label, marker.Label);
        Assert.True(marker.SceneObject.ActiveInHierarchy);
        var squirrel = level.Level.Squirrel.Transform.Position;
        Assert.Equal(Vector3.Distance(squirrel, next.Transform.Position), marker.Distance, 1);
        var widget = marker.LiveOnScreenWidget!.Label!.SceneObject.ActiveInHierarchy ? marker.LiveOnScreenWidget : (WaypointWidget)marker.LiveOffScreenWidget!;
        Assert.Equal(label, widget.Label!.Text);
    }
}
