/*
 * Checks the enemies, the partner and the walking grid of the levels. Each test picks a level
 * through the stored level number where it matters, runs one frame and then examines the scene.
 * The chase test also moves the squirrel and lets the game run on.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Navigation;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class LevelCreaturesTests
{
    [Fact]
    public void The_last_level_holds_three_kinds_of_enemy_and_the_partner()
    {
        // The number counts from zero, so 9 loads the tenth level, which the partner's name also
        // shows.
        using var level = new LevelFixture(g => g.Prefs.SetInt(StoreKeys.LevelLoad, 9));
        level.Game.Frames(1);

        var tags = new[] { "enemy_1", "enemy_2", "enemy_3" }.Select(n => level.Game.Object(n).Tag);
        Assert.Equal(["snake", "cat", "scorpion"], tags);
        var partner = level.Game.Object("partner_lvl10");
        Assert.Equal("partner", partner.Tag);
        Assert.NotNull(partner.GetComponent<Partner>()!.Anim);
        Assert.All(level.Game.Scene.FindAll<Enemy>(), e => Assert.True(e.anim!.IsPlaying("idle")));
    }

    [Fact]
    public void The_walking_grid_covers_the_land_but_not_the_river()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var mesh = level.Game.Scene.NavMesh;

        // Creature positions from the plans of all levels are tested against the grid of one
        // loaded level. At.Y holds the world Z, and the height comes from the terrain.
        var creatures = LevelPlans.All.SelectMany(p => p.Lines).Where(l => l.Kind is LevelLineKind.Enemy or LevelLineKind.Partner);
        foreach (var line in creatures)
            Assert.True(mesh.SamplePosition(new Vector3(line.At.X, WorldShape.Height(line.At.X, line.At.Y), line.At.Y), out _, 1f, NavGrid.AllAreas), line.Name);
        var riverX = 5f;
        var river = new Vector3(riverX, 0f, WorldShape.RiverZ(riverX));
        // No walkable point may lie within one unit of this point in the river.
        Assert.False(mesh.SamplePosition(river, out _, 1f, NavGrid.AllAreas));
    }

    [Fact]
    public void An_enemy_chases_a_squirrel_that_comes_near()
    {
        using var level = new LevelFixture(g => g.Prefs.SetInt(StoreKeys.LevelLoad, 3));
        level.Game.Frames(1);
        var snake = level.Game.Object("Enemy_1");
        var start = snake.Transform.Position;
        // Six units along X from the snake, at terrain height so that the squirrel starts on the
        // ground.
        var near = new Vector3(start.X + 6f, WorldShape.Height(start.X + 6f, start.Z), start.Z);
        level.Squirrel.Transform.Position = near;
        level.Game.Frames(60);

        // After 60 frames the snake may still be on its way or already biting, so either clip is
        // accepted.
        Assert.True(snake.GetComponent<ClipPlayer>()!.IsPlaying("move") || snake.GetComponent<ClipPlayer>()!.IsPlaying("attack"));
        // Measured to where the squirrel was put; the snake has to close at least one unit, so
        // playing the clip on the spot fails.
        Assert.True(Vector3.Distance(snake.Transform.Position, near) < Vector3.Distance(start, near) - 1f);
    }
}
