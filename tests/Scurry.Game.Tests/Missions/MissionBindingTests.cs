using System.Reflection;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Missions;

namespace Scurry.Game.Tests.Missions;

/// <summary>
/// The level data fills every field the mission script reads for the chosen level, with the object of the right kind
/// from that level, so that no condition silently never holds; the other levels' objects are not built at all.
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

        // The fields every level has, and those of the chosen level's own lines; the other levels' stay empty.
        var ownLines = LevelPlans.All[index].Lines.Select(l => l.Field).OfType<FieldInfo>().ToHashSet();
        var anyLines = LevelPlans.All.SelectMany(p => p.Lines.Select(l => l.Field)).OfType<FieldInfo>().ToHashSet();
        var fields = typeof(level1).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(SceneObject) && !Unread.Contains(f.Name) && f.Name != nameof(level1.pointer))
            .Where(f => ownLines.Contains(f) || !anyLines.Contains(f));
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
        foreach (var other in anyLines.Except(ownLines).Where(f => f.FieldType == typeof(SceneObject)))
            Assert.Null(other.GetValue(mission));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_field_is_filled_from_the_level_it_serves_and_named_after_it(int index)
    {
        using var level = new MissionLevel(index);
        var mission = level.Mission;

        for (var i = 0; i < LevelPlans.All.Length; i++)
        {
            var container = level.Game.Object(LevelScene.LevelContainerName(i));
            Assert.Single(LevelPlans.All[i].Lines, l => l.IsTarget);
            if (i != index)
            {
                // Another level's container is there, off and empty.
                Assert.False(container.ActiveSelf);
                Assert.Empty(container.Transform.Children);
                continue;
            }
            Assert.True(container.ActiveSelf);
            Assert.NotNull(container.Transform.Find(LevelPlans.All[i].Target));
            foreach (var line in LevelPlans.All[i].Lines.Where(l => l.Field is not null && l.Field.Name != nameof(level1.pointer)))
            {
                Assert.Equal(line.Field!.Name, line.Name);
                Assert.Same(container.Transform.Find(line.Name)!.SceneObject, line.Field.GetValue(mission));
            }
        }
    }
}
