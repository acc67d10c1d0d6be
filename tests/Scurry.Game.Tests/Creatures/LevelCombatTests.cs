using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Creatures;

/// <summary>The squirrel's attack and the enemies' bites in the level scene as the game builds it.</summary>
[Collection("statics")]
public sealed class LevelCombatTests
{
    [Theory]
    [InlineData(3, "Enemy_1", 1.2f)]
    [InlineData(3, "Enemy_1", 1.95f)]
    [InlineData(3, "Enemy_2", 1.2f)]
    [InlineData(3, "Enemy_2", 1.95f)]
    [InlineData(7, "Cat", 1.4f)]
    [InlineData(7, "Cat", 1.95f)]
    [InlineData(6, "scorpion_1", 1.95f)]
    public void An_attack_hurts_an_enemy_in_front_at_the_distance_it_bites_from(int level, string name, float distance)
    {
        using var combat = new LevelCombat(level);
        var enemy = combat.Enemy(name);
        combat.StandBy(enemy.SceneObject, distance, bearing: 270f);
        combat.Game.Frames(1);
        var before = enemy.health;

        combat.PressAttack();

        // Two for each of the squirrel's rays that meets it: the middle one at least.
        var lost = before - enemy.health;
        Assert.InRange(lost, 2f, 6f);
        Assert.Equal(0f, lost % 2f);
    }

    [Fact]
    public void An_attack_throws_a_nut_from_the_mouth_for_each_ray_that_flies_ahead_and_is_gone_after_a_while()
    {
        using var combat = new LevelCombat(3);
        var point = combat.Squirrel.Transform.Find(LevelScene.AttackPointName)!;
        var shots = () => combat.Game.Scene.Objects.Where(o => o.Name == LevelScene.ShotName && !o.IsDestroyed).ToArray();
        combat.PressAttack();
        Assert.Empty(shots());

        // Half a second after the press's frame (which, and one more, have run).
        combat.Game.Frames(29);
        var thrown = shots();
        Assert.Equal(3, thrown.Length);
        Assert.All(thrown, s => Assert.NotNull(s.GetComponent<MeshRenderer>()?.Mesh));
        var start = point.Position;
        var forward = point.Forward;
        combat.Seconds(0.5f);
        foreach (var shot in thrown)
        {
            var flown = shot.Transform.Position - start;
            Assert.InRange(Vector3.Dot(flown, forward), 1.2f, 1.8f);
            Assert.True((flown - Vector3.Dot(flown, forward) * forward).Length() < 0.1f);
        }

        combat.Seconds(1.1f);
        Assert.Empty(shots());
    }

    [Fact]
    public void Level_4_is_cleared_by_attacking_the_snake_and_the_mouse()
    {
        using var combat = new LevelCombat(3);
        foreach (var name in new[] { "Enemy_1", "Enemy_2" })
        {
            var enemy = combat.Enemy(name);
            combat.StandBy(enemy.SceneObject, 1.6f);
            for (var press = 0; press < 10 && enemy.SceneObject.ActiveSelf; press++)
            {
                combat.PressAttack();
                // Pressed again once the pose is over, as a player hammering the control would.
                combat.Seconds(0.7f);
            }
            Assert.False(enemy.SceneObject.ActiveSelf);
        }
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);

        combat.Seconds(3.2f);
        Assert.Equal(InLevelScreen.Clear, Play_Screen.Number);
    }

    [Theory]
    // The levels' own creatures, on the side away from the partner and any second enemy, so that only this one bites.
    [InlineData(3, "Enemy_1", 90f)]
    [InlineData(3, "Enemy_2", 90f)]
    [InlineData(7, "Cat", 270f)]
    [InlineData(6, "scorpion_1", 270f)]
    [InlineData(6, "scorpion_1", 240f)]
    public void Every_enemy_bites_a_squirrel_standing_beside_it_once_per_length_of_its_bite_clip(int level, string name, float bearing)
    {
        using var combat = new LevelCombat(level);
        var enemy = combat.Enemy(name);
        var clip = enemy.anim![enemy.attack!.name]!.length;
        combat.StandBy(enemy.SceneObject, 1.5f, bearing);
        // Facing away: the enemy is beside the squirrel, whichever way the squirrel looks.
        combat.Squirrel.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.6f);
        var bites = new List<float>();
        var health = combat.StoredHealth;
        const float Seconds = 6f;
        for (var frame = 1; frame <= Seconds / GameHarness.Dt; frame++)
        {
            combat.Game.Frames(1);
            var now = combat.StoredHealth;
            if (now < health)
            {
                Assert.Equal(3f, health - now, 3);
                bites.Add(frame * GameHarness.Dt);
            }
            health = now;
        }

        // The first once the enemy has turned to the squirrel, the rest at the clip's cadence.
        Assert.InRange(bites[0], 0f, 1.5f);
        Assert.All(bites.Zip(bites.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, clip, clip + 2.5f * GameHarness.Dt));
        Assert.True(bites.Count >= (int)((Seconds - bites[0]) / (clip + 2f * GameHarness.Dt)) + 1, $"{bites.Count} bites in {Seconds} s");
    }
}
