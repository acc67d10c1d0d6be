/*
 * Starts the level scene at a chosen index and checks what stands there after the first frames:
 * the active container, the placed objects, the squirrel, the marker, the stored health and the
 * screen. The screen number is static and outlives a scene, so tests that depend on it set it
 * before running a frame, and the shared collection keeps them from running in parallel.
 */
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Missions;

[Collection("statics")]
public sealed class LevelBuildTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_builds_its_objects_puts_the_squirrel_at_its_start_and_the_screen_on_play(int index)
    {
        using var level = new MissionLevel(index);
        // A level retried from the fail screen comes back on play.
        Play_Screen.Number = InLevelScreen.Fail;
        // The fail number is set before this first frame, so the play screen found below can only
        // come from the mission starting.
        level.Game.Frames(1);

        for (var i = 0; i < LevelPlans.All.Length; i++)
            Assert.Equal(i == index, level.Game.Object(LevelScene.LevelContainerName(i)).ActiveSelf);
        foreach (var line in LevelPlans.All[index].Lines)
        {
            var obj = level.Object(line.Name);
            // These two objects start hidden; the rescue level shows them once the partner is with
            // the player.
            Assert.True(obj.ActiveInHierarchy || line.Name is "effect" or "objec", line.Name);
            // Only the ground-plane distance counts, as an object may stand higher or lower than
            // the terrain height.
            Assert.InRange(Flat(obj.Transform.Position - Ground(line.At)), 0f, 0.5f);
        }
        var start = level.Mission.level_start_position[index]!.Transform.Position;
        Assert.InRange(Flat(level.Level.Squirrel.Transform.Position - start), 0f, 0.3f);
        Assert.Equal(InLevelScreen.Play, MissionLevel.Screen);
        Assert.True(level.Mission.waypoint!.ActiveSelf);
        var target = level.Game.Scene.Find(LevelPlans.All[index].Target)!;
        // On the target, so that it goes where a partner or an enemy goes.
        var marker = level.Game.Object(LevelScene.WaypointName).GetComponent<Scurry.Game.Waypoints.Waypoint>()!;
        Assert.Same(target.Transform, marker.Transform.Parent);
        Assert.Equal(LevelPlans.All[index].Label, marker.Label);
        // What the mission shows and hides holds the marker's widgets.
        Assert.Same(level.Mission.waypoint.Transform, marker.LiveOnScreenWidget!.Transform.Parent);
        Assert.Same(level.Mission.waypoint.Transform, marker.LiveOffScreenWidget!.Transform.Parent);
    }

    /// <summary>
    /// Indices count from zero, so 2, 3 and 6 are levels three, four and seven; 0 and 4 stand for
    /// levels that start at 30.
    /// </summary>
    [Theory]
    [InlineData(2, 99f)]
    [InlineData(3, 99f)]
    [InlineData(6, 99f)]
    [InlineData(0, 30f)]
    [InlineData(4, 30f)]
    public void Levels_three_four_and_seven_start_at_99_health(int index, float health)
    {
        using var level = new MissionLevel(index);
        level.Game.Frames(1);

        Assert.Equal(health, level.Game.Prefs.GetFloat(StoreKeys.Health));
    }

    [Fact]
    public void The_hungry_partners_bar_starts_at_half_but_not_her_health()
    {
        using var level = new MissionLevel(5);
        level.Game.Frames(1);
        var partner = level.Object("partner_lvl6").GetComponent<Scurry.Game.Creatures.Partner>()!;

        // The bar is set apart from the health: it shows half while the health is still at its
        // maximum.
        Assert.Equal(0.5f, partner.Phealthbar!.FillAmount);
        Assert.Equal(partner.Maxhealth, partner.Health);
        Assert.False(level.Mission.folw_btn!.ActiveSelf);
    }

    [Fact]
    public void A_level_index_outside_the_ten_runs_no_mission()
    {
        using var level = new MissionLevel(10);
        Play_Screen.Number = InLevelScreen.Fail;
        var at = level.Level.Squirrel.Transform.Position;
        level.Game.Frames(2);

        // Still on fail, because no mission ran to put the screen on play.
        Assert.Equal(InLevelScreen.Fail, MissionLevel.Screen);
        Assert.InRange(Flat(level.Level.Squirrel.Transform.Position - at), 0f, 0.3f);
        Assert.All(Enumerable.Range(0, 10), i => Assert.False(level.Game.Object(LevelScene.LevelContainerName(i)).ActiveSelf));
    }

    /// <summary>
    /// A plan position is a pair on the ground plane, so its Y becomes the world's Z and the
    /// terrain supplies the height.
    /// </summary>
    private static System.Numerics.Vector3 Ground(System.Numerics.Vector2 at) => new(at.X, WorldShape.Height(at.X, at.Y), at.Y);

    private static float Flat(System.Numerics.Vector3 d) => new System.Numerics.Vector2(d.X, d.Z).Length();
}
