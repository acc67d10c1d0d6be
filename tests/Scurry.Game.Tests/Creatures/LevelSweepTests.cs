using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Tests.Missions;

namespace Scurry.Game.Tests.Creatures;

/// <summary>Enemies and the partner noticing each other with their sweeping eyes, on the level's own land.</summary>
[Collection("statics")]
public sealed class LevelSweepTests
{
    // About a second of frames.
    private const int Second = 60;

    /// <summary>Frames until both the enemy has locked onto the partner and the partner onto the enemy, at most <paramref name="limit"/>.</summary>
    private static int FramesToEngage(MissionLevel level, Enemy enemy, Partner partner, int limit)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            level.Game.Frames(1);
            if (enemy.Enemy_ == partner.SceneObject && partner.enemy == enemy.SceneObject)
                return frame;
        }
        return int.MaxValue;
    }

    private static void PutOnGround(SceneObject creature, Vector3 at) =>
        creature.Transform.Position = new Vector3(at.X, WorldShape.Height(at.X, at.Z), at.Z);

    [Theory]
    // Bearings from the scorpion, clockwise from north; 288 is where the level puts the partner. The tree a metre
    // south-west of the scorpion hides what stands behind it, as it should.
    [InlineData(0f, 3.2f)]
    [InlineData(9f, 3.2f)]
    [InlineData(31f, 3.2f)]
    [InlineData(77f, 3.2f)]
    [InlineData(120f, 3.2f)]
    [InlineData(163f, 3.2f)]
    [InlineData(181f, 3.2f)]
    [InlineData(262f, 3.2f)]
    [InlineData(288f, 3.2f)]
    [InlineData(317f, 3.2f)]
    [InlineData(349f, 3.2f)]
    // Up the slope to the south and further out; both still within the sweep's reach.
    [InlineData(175f, 7f)]
    [InlineData(98f, 7f)]
    [InlineData(301f, 8.5f)]
    public void A_scorpion_at_rest_and_the_partner_engage_within_a_second_in_any_open_direction(float bearing, float distance)
    {
        using var level = new MissionLevel(4);
        var scorpion = level.Object("scor");
        var partner = level.Object("partner_lvl5");
        PutOnGround(partner, scorpion.Transform.Position + LevelCombat.Heading(bearing) * distance);

        var frames = FramesToEngage(level, scorpion.GetComponent<Enemy>()!, partner.GetComponent<Partner>()!, 3 * Second);

        Assert.InRange(frames, 1, Second);
    }

    [Fact]
    public void In_the_last_level_the_enemies_find_the_partner_within_a_second_of_the_start()
    {
        using var level = new MissionLevel(9);
        var partner = level.Object("partner_lvl10").GetComponent<Partner>()!;
        var enemies = new[] { "enemy_1", "enemy_2", "enemy_3" }.Select(n => level.Object(n).GetComponent<Enemy>()!).ToArray();

        level.Seconds(1f);

        Assert.True(partner.attack_enemy);
        Assert.Contains(enemies, e => e.Enemy_ == partner.SceneObject);
    }

    [Theory]
    [InlineData(2, 20f, 9)]
    [InlineData(2, 30f, 6)]
    [InlineData(3, 20f, 6)]
    [InlineData(2, 25f, 7)]
    public void A_full_sweep_of_evenly_spread_eyes_lasts_the_circle_over_their_turn(int eyes, float step, int frames) =>
        Assert.Equal(frames, EyeSweep.FramesPerSweep(eyes, step));
}
