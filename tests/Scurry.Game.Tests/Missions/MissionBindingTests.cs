using System.Reflection;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Missions;

namespace Scurry.Game.Tests.Missions;

/// <summary>
/// The level data fills every field the mission script reads, with the object of the right kind from the right level,
/// so that no condition of any level silently never holds.
/// </summary>
[Collection("statics")]
public sealed class MissionBindingTests
{
    // The script keeps these fields, but nothing reads them.
    private static readonly string[] Unread = ["objsc", "start_player_point", "Start_player_level4"];

    // The fields that only the levels with a partner to reach have.
    private static readonly int[] PointerLevels = [4, 6];

    public static TheoryData<int> Levels => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_mission_field_is_filled_with_a_live_object_of_its_kind(int index)
    {
        using var level = new MissionLevel(index);
        var mission = level.Mission;

        var fields = typeof(level1).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(SceneObject) && !Unread.Contains(f.Name) && f.Name != nameof(level1.pointer));
        foreach (var field in fields)
        {
            var obj = field.GetValue(mission) as SceneObject;
            Assert.True(obj is { IsDestroyed: false }, $"level {index}: {field.Name} is not filled");
            if (field.Name.StartsWith("partner_lvl", StringComparison.Ordinal) && field.Name != nameof(level1.partner_lvl9))
                Assert.True(obj!.GetComponent<Partner>() is not null, $"{field.Name} is no partner");
            if (field.Name is nameof(level1.Enemy_1) or nameof(level1.Enemy_2) or nameof(level1.scor) or nameof(level1.scorpion_1)
                or nameof(level1.scorpion_2) or nameof(level1.enemy_1) or nameof(level1.enemy_2) or nameof(level1.enemy_3))
                Assert.True(obj!.GetComponent<Enemy>()?.healthbar is not null, $"{field.Name} is no enemy with a health bar");
        }
        Assert.NotNull(mission.play_Screen);
        Assert.Equal(LevelPlans.All.Length, mission.level_start_position.Length);
        Assert.All(mission.level_start_position, s => Assert.NotNull(s));
        // The pointer is the chosen level's own, and only a level with a partner to reach has one.
        if (PointerLevels.Contains(index))
            Assert.Same(level.Object(nameof(level1.pointer)), mission.pointer);
        else
            Assert.Null(mission.pointer);
    }

    [Fact]
    public void Each_field_is_filled_from_the_level_it_serves_and_named_after_it()
    {
        using var level = new MissionLevel(0);
        var mission = level.Mission;

        for (var i = 0; i < LevelPlans.All.Length; i++)
        {
            var container = level.Game.Object(LevelScene.LevelContainerName(i)).Transform;
            Assert.Single(LevelPlans.All[i].Lines, l => l.IsTarget);
            Assert.NotNull(container.Find(LevelPlans.All[i].Target));
            foreach (var line in LevelPlans.All[i].Lines.Where(l => l.Field is not null && l.Field.Name != nameof(level1.pointer)))
            {
                Assert.Equal(line.Field!.Name, line.Name);
                Assert.Same(container.Find(line.Name)!.SceneObject, line.Field.GetValue(mission));
            }
        }
    }
}
