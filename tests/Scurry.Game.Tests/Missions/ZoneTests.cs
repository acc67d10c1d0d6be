/*
 * Drops food into the level's zones and checks the nuts, counters and meals that come of it. An
 * acorn has two colliders, so one item adds two to a mission counter but only one nut to the
 * store. Food is moved by setting its position, and the frames after that let physics report it
 * leaving or entering a zone. Several tests bring the same item in again, as it must count only
 * once.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Players;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Missions;

/// <summary>The zones in the level: the home's nuts, the counting homes and the partner's feeding zone, with food falling into them.</summary>
[Collection("statics")]
public sealed class ZoneTests
{
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Food_dropped_into_the_home_becomes_one_nut_an_item_unless_pick_up_is_armed(bool armed, int nuts)
    {
        using var level = new MissionLevel(0);
        level.Game.Frames(1);
        // Set before the food is dropped, because the home looks at the mode when an item enters.
        level.Level.Player.Pickup = armed;
        var food = level.DropFood(level.Game.Object(LevelScene.HomeName).Transform.Position, 3);
        level.Seconds(1f);
        // Switching the mode off later does not count what already lies there.
        level.Level.Player.Pickup = false;
        level.Seconds(0.5f);

        Assert.Equal(nuts, level.Game.Prefs.GetInt(StoreKeys.Nuts));
        // A counted nut loses its pick tag, while food that came in under the armed mode keeps it.
        Assert.All(food, f => Assert.Equal(armed ? "pick" : SceneObject.Untagged, f.Tag));
    }

    [Fact]
    public void Food_taken_out_of_the_home_and_dropped_back_adds_no_second_nut_and_a_counting_home_counts_it_once()
    {
        using var level = new MissionLevel(2);
        level.Game.Frames(1);
        var home = level.Game.Object(LevelScene.HomeName).Transform.Position;
        var nest = level.Object("Home_lvl3").Transform.Position;
        var nut = level.DropFood(home, 1)[0];
        var counted = level.DropFood(nest, 1)[0];
        level.Seconds(1f);
        Assert.Equal(1, level.Game.Prefs.GetInt(StoreKeys.Nuts));
        // One item, two colliders, so two entries.
        Assert.Equal(2, level.Mission.level_counter_lvl3);

        // Three units up takes both items out of their zones, and they then fall back in.
        nut.Transform.Position = home + new Vector3(0f, 3f, 0f);
        counted.Transform.Position = nest + new Vector3(0f, 3f, 0f);
        level.Seconds(1.5f);

        Assert.Equal(1, level.Game.Prefs.GetInt(StoreKeys.Nuts));
        Assert.Equal(2, level.Mission.level_counter_lvl3);
        Assert.Equal(2, level.Mission.level_counter_lvl9);
        // Unlike the nut, food in a counting home keeps its tag, so the tag cannot be what stops
        // the second count.
        Assert.Equal("pick", counted.Tag);
        // Another item still counts.
        level.DropFood(nest, 1);
        level.Seconds(1f);
        // The new item adds its two entries to the two already there.
        Assert.Equal(4, level.Mission.level_counter_lvl3);
    }

    // In the ninth level the new home and the partner beside it both count: an item taken on from one to the other,
    // or back into the same one, was brought in once.
    [Theory]
    [InlineData("New_Home", "New_Home")]
    [InlineData("New_Home", "Feeding_zone")]
    [InlineData("Feeding_zone", "Feeding_zone")]
    public void An_item_brought_in_twice_counts_once_for_the_ninth_level(string first, string second)
    {
        using var level = new MissionLevel(8);
        level.Game.Frames(1);
        var food = level.DropFood(level.Object(first).Transform.Position, 1)[0];
        level.Seconds(1f);
        Assert.Equal(2, level.Mission.level_counter_lvl9);

        // The feeding zone ties food to its slot and freezes it, so both must be undone before the
        // item can move and fall freely.
        food.Transform.SetParent(null, worldPositionStays: true);
        food.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
        // Off to the side first, so the item is outside for a while and the next move is a real
        // second entry.
        food.Transform.Position = level.Object(second).Transform.Position + new Vector3(4f, 3f, 0f);
        level.Seconds(1f);
        food.Transform.Position = level.Object(second).Transform.Position + new Vector3(0f, 0.5f, 0f);
        level.Seconds(1f);

        // A second count would make this 4.
        Assert.Equal(2, level.Mission.level_counter_lvl9);
        Assert.Equal(InLevelScreen.Play, MissionLevel.Screen);
    }

    // An acorn let go by a squirrel on the move rocked to and fro in a hollow of the new home across the zone's edge
    // for good, and each crossing counted: one acorn cleared the ninth level.
    [Theory]
    [InlineData(8, "New_Home", 0.4f, 0.45f, -0.4f, 0.3f)]
    [InlineData(8, "New_Home", -0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(8, "New_Home", 0.3f, 0.9f, -0.6f, 0f)]
    [InlineData(2, "Home_lvl3", 0.5f, -0.5f, -0.4f, 0.4f)]
    public void An_acorn_let_go_in_a_counting_home_comes_to_rest_and_counts_once(int index, string nest, float x, float z, float vx, float vz)
    {
        using var level = new MissionLevel(index);
        level.Game.Frames(1);
        // DropFood shifts a single item by −0.15 along X, so a case with x at 0.4 starts 0.25 from
        // the centre. The low height lets the sideways speed matter more than the fall.
        var acorn = level.DropFood(level.Object(nest).Transform.Position + new Vector3(x, 0f, z), 1, height: 0.2f)[0];
        var body = acorn.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(vx, 0f, vz);
        // Long enough for an acorn that keeps rocking over the edge to show up, either as extra
        // counts or as speed left at the end.
        level.Seconds(12f);

        Assert.Equal(2, level.Mission.level_counter_lvl9);
        Assert.Equal(2, level.Mission.level_counter_lvl3);
        Assert.True(body.Velocity.Length() < 0.05f, $"still rolling at {body.Velocity}");
    }

    [Fact]
    public void The_hungry_partner_eats_the_food_brought_to_her_and_three_acorns_clear_the_level()
    {
        using var level = new MissionLevel(5);
        level.Game.Frames(1);
        var zone = level.Object("Feeding_zone").GetComponent<Collect_food>()!;
        var partner = level.Object("partner_lvl6").GetComponent<Partner>()!;
        // Read before the food arrives, because the zone sets this field to null when a meal ends.
        var slot = zone.slot_partner!;
        var food = level.DropFood(zone.Transform.Position, 1)[0];
        var health = partner.Health;
        level.Seconds(0.4f);

        Assert.Equal(2, level.Mission.level_counter);
        Assert.True(zone.eating);
        Assert.Same(slot.Transform, food.Transform.Parent);
        Assert.Equal(RigidbodyConstraints.FreezeAll, food.GetComponent<Rigidbody>()!.Constraints);
        // Eating adds 30 for each food collider in every physics step, so the gain passes 30 very
        // quickly.
        Assert.True(partner.Health > health + 30f);
        Assert.True(food.Transform.LocalScale.X < 1f);
        Assert.Contains(level.Game.LogSink.Lines, l => l.Text == "eating");

        // These fall where the partner stands, not at the zone's centre, and still count.
        level.DropFood(partner.Transform.Position, 2);
        level.Seconds(3.5f);
        // Three acorns with two colliders each make 6, which clears the level three seconds later.
        Assert.Equal(6, level.Mission.level_counter);
        Assert.Equal(InLevelScreen.Clear, MissionLevel.Screen);
    }

    [Fact]
    public void A_food_already_tiny_is_finished_on_its_first_stay_and_the_meal_ends()
    {
        using var level = new MissionLevel(5);
        level.Game.Frames(1);
        var zone = level.Object("Feeding_zone").GetComponent<Collect_food>()!;
        var anim = zone.anim!;
        var food = level.DropFood(zone.Transform.Position, 1, height: 0.3f)[0];
        // A meal shrinks the food until it is small enough to be finished; starting at a tenth of
        // full size skips the shrinking.
        food.Transform.LocalScale = new Vector3(0.1f);
        level.Seconds(0.5f);

        Assert.True(food.IsDestroyed);
        Assert.False(zone.eating);
        Assert.Null(zone.slot_partner);
        Assert.False(anim.GetBool("eat"));
    }

    [Fact]
    public void Food_into_the_new_home_and_to_the_partner_beside_it_both_count_for_the_ninth_level()
    {
        using var level = new MissionLevel(8);
        level.Game.Frames(1);
        level.DropFood(level.Object("New_Home").Transform.Position, 2);
        level.DropFood(level.Object("Feeding_zone").Transform.Position, 1);
        level.Seconds(1f);

        // Two items in the home and one with the partner share a single counter: 3 × 2 is 6.
        Assert.Equal(6, level.Mission.level_counter_lvl9);
        level.Seconds(3f);
        Assert.Equal(InLevelScreen.Clear, MissionLevel.Screen);
    }

    [Fact]
    public void Two_foods_in_one_meal_both_feed_her_and_the_second_stops_when_the_first_is_finished()
    {
        using var level = new MissionLevel(5);
        level.Game.Frames(1);
        var zone = level.Object("Feeding_zone").GetComponent<Collect_food>()!;
        var partner = level.Object("partner_lvl6").GetComponent<Partner>()!;
        var food = level.DropFood(zone.Transform.Position, 2, height: 0.3f);
        // Short enough that both foods are still being eaten when the measuring starts.
        level.Seconds(0.3f);
        var health = partner.Health;
        var big = food[1].Transform.LocalScale.X;
        // Three frames hold at least two physics steps; 30 a step for each of the four food colliders inside.
        level.Game.Frames(3);
        Assert.True(food[1].Transform.LocalScale.X < big);
        // Two foods with two colliders each give four contacts, so two steps must add at least
        // 240.
        Assert.True(partner.Health - health >= 30f * 4f * 2f, $"{partner.Health - health}");

        // Small enough to be finished at the next step, while the second food is still large.
        food[0].Transform.LocalScale = new Vector3(0.05f);
        level.Game.Frames(2);
        Assert.True(food[0].IsDestroyed);
        Assert.False(zone.eating);
        var left = food[1].Transform.LocalScale;
        level.Seconds(0.5f);
        // The second food still lies in the zone, but with the meal over its scale must not change
        // at all.
        Assert.Equal(left, food[1].Transform.LocalScale);
    }
}
