/*
 * Checks the ants of a level, first at rest and then when the squirrel comes close. Both tests run
 * one frame before they look at the scene, and use its navigation grid to tell whether an ant
 * stands on walkable ground.
 */
using System.Numerics;
using Scurry.Engine.Navigation;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class LevelAmbientTests
{
    [Fact]
    public void The_ants_stand_on_the_walking_grid_clear_of_the_start_and_rest()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var grid = level.Game.Scene.NavMesh.Grid!;
        var ants = level.Game.Scene.FindAll<ScriptSwitcher>();

        Assert.Equal(LevelScene.AntPoints.Length, ants.Count());
        foreach (var ant in ants)
        {
            Assert.True(grid.OnMesh(ant.Transform.Position, NavGrid.WalkableArea), ant.Name);
            // Twice the hunting distance leaves a margin, so the ants are not set off as soon as
            // the level starts.
            Assert.True(Vector3.Distance(ant.Transform.Position, level.Squirrel.Transform.Position) > 2 * ant.huntDist, ant.Name);
            Assert.Equal(0, ant.relaxingConter);
            Assert.Equal(0f, ant.GetComponent<NavAgent>()!.Speed);
        }
        Assert.NotNull(level.Game.Object("Ant").GetComponent<Ant>());
    }

    [Fact]
    public void An_ant_the_squirrel_comes_up_to_scatters_over_the_land()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var ant = level.Game.Object("Ant_3");
        var start = ant.Transform.Position;
        // The squirrel is put one unit from the ant, and nothing else is changed to make the ant
        // run.
        level.Squirrel.Transform.Position = start + new Vector3(1f, 0f, 0f);
        level.Game.Frames(90);

        var agent = ant.GetComponent<NavAgent>()!;
        Assert.True(agent.Enabled);
        Assert.Equal(LevelScene.AntRunSpeed, agent.Speed);
        Assert.True(Vector3.Distance(start, ant.Transform.Position) > 1f);
        // Running away must not take the ant off the walkable area, for example into the river.
        Assert.True(level.Game.Scene.NavMesh.Grid!.OnMesh(ant.Transform.Position, NavGrid.WalkableArea));
    }
}
