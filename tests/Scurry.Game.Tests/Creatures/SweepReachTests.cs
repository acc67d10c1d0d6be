using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Tests.Missions;

namespace Scurry.Game.Tests.Creatures;

/// <summary>
/// The sweep casts its looks only where something it acts on could be met: on the levels' own land, creatures and
/// partner, a look that would have met a target is never skipped, and meets it at the same point.
/// </summary>
[Collection("statics")]
public sealed class SweepReachTests
{
    private const int Second = 60;

    private static void PutOnGround(SceneObject creature, Vector3 at) =>
        creature.Transform.Position = new Vector3(at.X, WorldShape.Height(at.X, at.Z), at.Z);

    private sealed record Looker(SceneObject[] Eyes, float Range, string[] Tags);

    private static Looker[] Lookers(MissionLevel level) =>
    [
        .. level.Game.Scene.FindAll<Enemy>().Select(e => new Looker(e.Ray_rotater, e.attack_Enemy_dist, [Enemy.PartnerTag])),
        .. level.Game.Scene.FindAll<Partner>().Select(p => new Looker(p.Ray_rotater, p.distance_for_enemy, Partner.EnemyTags)),
    ];

    /// <summary>
    /// Every eye of every enemy and partner of the level, each frame for <paramref name="frames"/> frames, looked
    /// through both ways: the full look, and the one that skips where no target can be met. Returns the looks that met
    /// a target and the looks skipped.
    /// </summary>
    private static (int TargetHits, int Skipped) CompareLooks(MissionLevel level, int frames)
    {
        var physics = level.Game.Scene.Physics;
        var targetHits = 0;
        var skipped = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            level.Game.Frames(1);
            foreach (var looker in Lookers(level))
            {
                var anyTarget = false;
                foreach (var eye in looker.Eyes)
                {
                    var full = EyeSweep.Look(physics, eye.Transform, looker.Range, out var fullHit);
                    var fullMeetsTarget = full && looker.Tags.Contains(fullHit.SceneObject.Tag);
                    var looked = EyeSweep.LookFor(physics, eye.Transform, looker.Range, out var hit, looker.Tags);
                    if (fullMeetsTarget)
                    {
                        Assert.True(looked, $"frame {frame}: {eye.Name} would have met {fullHit.SceneObject.Name}");
                        Assert.Same(fullHit.Collider, hit.Collider);
                        Assert.Equal(fullHit.Point, hit.Point);
                        targetHits++;
                        anyTarget = true;
                    }
                    else if (!looked)
                    {
                        skipped++;
                    }
                }
                if (anyTarget)
                    Assert.True(EyeSweep.MaySee(physics, looker.Eyes, looker.Range, looker.Tags));
            }
        }
        return (targetHits, skipped);
    }

    [Theory]
    // Bearings from the scorpion, clockwise from north, at 3.2 m: in the open, and beside the tree that hides some
    // of what stands behind it (the scorpion's eyes meet the tree's trunk before the partner on some frames).
    [InlineData(288f, 3.2f)]
    [InlineData(181f, 3.2f)]
    [InlineData(231f, 2.2f)]
    [InlineData(98f, 7f)]
    public void A_look_that_would_meet_the_partner_or_the_scorpion_is_cast_and_meets_it_where_it_did(float bearing, float distance)
    {
        using var level = new MissionLevel(4);
        var scorpion = level.Object("scor");
        var partner = level.Object("partner_lvl5");
        PutOnGround(partner, scorpion.Transform.Position + LevelCombat.Heading(bearing) * distance);

        var (targetHits, skipped) = CompareLooks(level, Second);

        Assert.True(targetHits > 0, "the partner and the scorpion stand in each other's sight");
        Assert.True(skipped > 0, "the eyes turned away from them are not cast");
    }

    [Theory]
    // The levels whose own enemies and partner meet, as they start.
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    public void On_the_levels_with_enemies_and_a_partner_no_look_that_meets_a_target_is_skipped(int index)
    {
        using var level = new MissionLevel(index);

        var (_, skipped) = CompareLooks(level, 2 * Second);

        Assert.True(skipped > 0);
    }

    [Fact]
    public void The_tagged_query_follows_a_tag_changed_and_an_object_switched_off()
    {
        using var level = new MissionLevel(4);
        var scorpion = level.Object("scor").GetComponent<Enemy>()!;
        var partner = level.Object("partner_lvl5");
        PutOnGround(partner, scorpion.Transform.Position + LevelCombat.Heading(288f) * 3.2f);
        level.Game.Frames(1);
        var physics = level.Game.Scene.Physics;
        bool Sees() => EyeSweep.MaySee(physics, scorpion.Ray_rotater, scorpion.attack_Enemy_dist, Enemy.PartnerTag);

        Assert.True(Sees());
        partner.Tag = SceneObject.Untagged;
        Assert.False(Sees());
        partner.Tag = Enemy.PartnerTag;
        Assert.True(Sees());
        partner.SetActive(false);
        Assert.False(Sees());
        partner.SetActive(true);
        Assert.True(Sees());
    }

    [Theory]
    // A level segment from beside the partner: through it, stopping short of it, past it to one side, and a point.
    [InlineData(-3f, 0f, 3f, 0f, 0f, true)]
    [InlineData(-3f, 0f, -1.5f, 0f, 0f, false)]
    [InlineData(-3f, 0f, -1.5f, 0f, 1.5f, true)]
    [InlineData(-3f, 2f, 3f, 2f, 0f, false)]
    [InlineData(0f, 4f, 0f, 4f, 3f, false)]
    [InlineData(0f, 4f, 0f, 4f, 4f, true)]
    public void The_tagged_query_meets_the_partner_where_a_segment_comes_within_reach(float x0, float z0, float x1, float z1, float reach, bool meets)
    {
        using var level = new MissionLevel(4);
        level.Game.Frames(1);
        var partner = level.Object("partner_lvl5").Transform.Position;
        // High above: heights are not compared.
        var from = partner + new Vector3(x0, 30f, z0);
        var to = partner + new Vector3(x1, -30f, z1);

        var near = level.Game.Scene.Physics.AnyTaggedNear(from, to, reach, Layers.DefaultRaycastLayers, QueryTriggers.Ignore, Enemy.PartnerTag);

        Assert.Equal(meets, near);
    }
}
