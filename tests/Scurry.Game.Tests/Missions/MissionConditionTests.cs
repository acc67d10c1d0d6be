/*
 * Puts a level into a winning or losing state and checks which screen follows and when. Each test
 * starts a MissionLevel, runs a frame or two so the mission is set up, then changes bars, stored
 * values or positions and lets frames pass. A clear comes three seconds after its condition is met
 * and a fail after two, both in game time, so the tests look just before and just after the delay.
 * The result is read from the static screen number.
 */
using System.Numerics;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Screens;
using Scurry.Game.State;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Missions;

/// <summary>Each level's clear and fail conditions, with the level's state driven through its components.</summary>
[Collection("statics")]
public sealed class MissionConditionTests
{
    [Fact]
    public void Reaching_the_home_clears_the_first_level_three_seconds_later_even_after_walking_away()
    {
        using var level = new MissionLevel(0);
        level.Game.Frames(1);
        var home = level.Mission.last_point!.Transform.Position;
        var model = level.Mission.player_model!.Transform;
        var squirrel = level.Level.Squirrel.Transform;
        // The mission measures from the player model, which need not sit at the squirrel's origin.
        // Adding the model's missing offset to the squirrel lands the model exactly 6.9 from the
        // home, just within the limit of 7.
        squirrel.Position += home + new Vector3(6.9f, 0f, 0f) - model.Position;
        level.Game.Frames(1);
        Assert.InRange(level.Mission.distance, 6.5f, 7f);

        // About 14 units away, well out of reach, to show that the pending clear is not taken
        // back.
        squirrel.Position += new Vector3(10f, 0f, -10f);
        level.Seconds(2.9f);
        Assert.Equal(InLevelScreen.Play, MissionLevel.Screen);
        Assert.True(level.Mission.distance > 7f);
        // 2.9 and 0.2 make 3.1 s, just past the three-second delay.
        level.Seconds(0.2f);
        Assert.Equal(InLevelScreen.Clear, MissionLevel.Screen);
    }

    [Theory]
    [InlineData(0.91f, true)]
    // The water compares in double precision: the float 0.9 stays below 0.9.
    [InlineData(0.9f, false)]
    public void Full_health_and_water_clear_the_second_level(float water, bool cleared)
    {
        using var level = new MissionLevel(1);
        level.Game.Frames(1);
        // Health goes in through the stored value; the player takes it over in the next frame, as
        // the check below confirms.
        level.Game.Prefs.SetFloat(StoreKeys.Health, 99f);
        level.Level.WaterBar.FillAmount = water;
        level.Game.Frames(1);
        Assert.Equal(99f, level.Level.Player.health);
        level.Seconds(3.1f);

        Assert.Equal(cleared ? InLevelScreen.Clear : InLevelScreen.Play, MissionLevel.Screen);
    }

    [Fact]
    public void Five_acorns_dropped_into_the_levels_home_clear_the_third_level()
    {
        using var level = new MissionLevel(2);
        level.Game.Frames(1);
        // The acorns land in a row 0.3 apart, from 0.75 on one side of the centre to 0.45 on the
        // other.
        var food = level.DropFood(level.Object("Home_lvl3").Transform.Position, 5);
        level.Seconds(1f);

        // Two colliders an acorn: ten entries, and the food stays food.
        Assert.Equal(10, level.Mission.level_counter_lvl3);
        Assert.All(food, f => Assert.Equal("pick", f.Tag));
        // The last acorn enters some time within the first second, so 3.9 s in all leaves room for
        // its fall and the three-second delay.
        level.Seconds(2.9f);
        Assert.Equal(InLevelScreen.Clear, MissionLevel.Screen);
    }

    [Fact]
    public void Any_health_gain_above_99_2_in_the_third_level_hides_the_waypoint_and_fails_two_seconds_later()
    {
        using var level = new MissionLevel(2);
        level.Game.Frames(1);
        level.Game.Prefs.SetFloat(StoreKeys.Health, 99.3f);
        level.Game.Frames(2);
        Assert.False(level.Mission.waypoint!.ActiveSelf);

        // With the two frames before it this makes about 1.83 s, still short of the two-second
        // fail; the next 0.3 s pass it.
        level.Seconds(1.8f);
        Assert.Equal(InLevelScreen.Play, MissionLevel.Screen);
        level.Seconds(0.3f);
        Assert.Equal(InLevelScreen.Fail, MissionLevel.Screen);
    }

    /// <summary>
    /// The cases with one enemy left standing show that all of the level's enemies must be down,
    /// not just some.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "Enemy_1", "Enemy_2" }, 0.1f, true)]
    [InlineData(3, new[] { "Enemy_1" }, 0.1f, false)]
    [InlineData(6, new[] { "scorpion_1", "scorpion_2" }, 0.05f, true)]
    // The scorpions compare in double precision: the float 0.1 is above 0.1.
    [InlineData(6, new[] { "scorpion_1", "scorpion_2" }, 0.1f, false)]
    [InlineData(9, new[] { "enemy_1", "enemy_2", "enemy_3" }, 0.1f, true)]
    [InlineData(9, new[] { "enemy_1", "enemy_2" }, 0.1f, false)]
    public void Defeating_the_levels_enemies_clears_it(int index, string[] defeated, float fill, bool cleared)
    {
        using var level = new MissionLevel(index);
        level.Game.Frames(1);
        foreach (var name in defeated)
            MissionLevel.Wound(level.Object(name), fill);
        level.Seconds(3.1f);

        Assert.Equal(cleared ? InLevelScreen.Clear : InLevelScreen.Play, MissionLevel.Screen);
    }

    [Fact]
    public void Defeating_both_scorpions_clears_even_when_the_partner_is_lost_in_the_same_frame()
    {
        using var level = new MissionLevel(6);
        level.Game.Frames(1);
        MissionLevel.Wound(level.Object("scorpion_1"), 0f);
        MissionLevel.Wound(level.Object("scorpion_2"), 0f);
        // On its own this would fail the level after two seconds, so a clear at 3.1 s shows that
        // the enemies are judged ahead of the partner.
        MissionLevel.Hurt(level.Object("partner_lvl7"), 0.05f);
        level.Seconds(3.1f);

        Assert.Equal(InLevelScreen.Clear, MissionLevel.Screen);
        // Losing the partner hides the pointer, so a visible one confirms that the fail never
        // began.
        Assert.True(level.Object("pointer").ActiveSelf);
    }

    /// <summary>
    /// The last level's partner needs 0.09 because its limit is strict: at exactly 0.1 she is not
    /// yet lost.
    /// </summary>
    [Theory]
    [InlineData(4, "partner_lvl5", 0.1f)]
    [InlineData(6, "partner_lvl7", 0.1f)]
    [InlineData(7, "partner_lvl8", 0.1f)]
    [InlineData(9, "partner_lvl10", 0.09f)]
    public void A_lost_partner_fails_the_level_two_seconds_later(int index, string partner, float fill)
    {
        using var level = new MissionLevel(index);
        level.Game.Frames(1);
        MissionLevel.Hurt(level.Object(partner), fill);
        level.Seconds(1.9f);
        Assert.Equal(InLevelScreen.Play, MissionLevel.Screen);
        level.Seconds(0.2f);

        Assert.Equal(InLevelScreen.Fail, MissionLevel.Screen);
        // Only these two levels have a pointer; looking it up in another would throw.
        if (index is 4 or 6)
            Assert.False(level.Object("pointer").ActiveSelf);
    }

    [Fact]
    public void The_last_partner_at_0_1_is_not_lost_and_a_lost_one_fails_even_with_every_enemy_defeated()
    {
        using var level = new MissionLevel(9);
        level.Game.Frames(1);
        foreach (var name in new[] { "enemy_1", "enemy_2", "enemy_3" })
            MissionLevel.Wound(level.Object(name), 0f);
        MissionLevel.Hurt(level.Object("partner_lvl10"), 0.1f);
        level.Game.Frames(1);
        // The fail is a delayed call to dead, so a pending call would show here long before the
        // screen changes.
        Assert.False(level.Mission.IsInvoking(nameof(level.Mission.dead)));

        MissionLevel.Hurt(level.Object("partner_lvl10"), 0.09f);
        // Long enough for both a two-second fail and a three-second clear to come due, so the fail
        // must have held against the defeated enemies.
        level.Seconds(3.5f);
        Assert.Equal(InLevelScreen.Fail, MissionLevel.Screen);
    }

    [Fact]
    public void The_rescue_shows_its_prompts_and_the_partner_at_the_clear_point_clears_it()
    {
        using var level = new MissionLevel(4);
        level.Game.Frames(1);
        Assert.False(level.Mission.follow!.ActiveSelf);
        Assert.False(level.Object("effect").ActiveSelf);
        // With the guard down the follow prompt appears; it goes again once the partner is with
        // the player.
        MissionLevel.Wound(level.Object("scor"), 0f);
        level.Game.Frames(1);
        Assert.True(level.Mission.follow.ActiveSelf);

        var partner = level.Object("partner_lvl5");
        partner.GetComponent<Partner>()!.IsWith_Player = true;
        level.Game.Frames(1);
        Assert.False(level.Mission.follow.ActiveSelf);
        Assert.True(level.Object("effect").ActiveSelf && level.Object("objec").ActiveSelf);

        partner.GetComponent<Partner>()!.IsWith_Player = false;
        // About 1.4 units off the point, so being near it is enough. The partner is no longer with
        // the player here, so only her position counts.
        partner.Transform.Position = level.Mission.Clear_point!.Transform.Position + new Vector3(1f, 0f, 1f);
        level.Seconds(3.2f);
        Assert.Equal(InLevelScreen.Clear, MissionLevel.Screen);
    }

    [Fact]
    public void A_wounded_partner_at_the_clear_point_fails_the_rescue_instead()
    {
        using var level = new MissionLevel(4);
        level.Game.Frames(1);
        var partner = level.Object("partner_lvl5");
        partner.Transform.Position = level.Mission.Clear_point!.Transform.Position;
        // Both conditions hold in the same frame. The wait runs past the three seconds a clear
        // would take, so the lost partner must win.
        MissionLevel.Hurt(partner, 0.1f);
        level.Seconds(3.2f);

        Assert.Equal(InLevelScreen.Fail, MissionLevel.Screen);
    }

    [Fact]
    public void Pausing_while_a_clear_is_pending_delays_it_by_the_pause()
    {
        using var level = new MissionLevel(3);
        level.Game.Frames(1);
        MissionLevel.Wound(level.Object("Enemy_1"), 0f);
        MissionLevel.Wound(level.Object("Enemy_2"), 0f);
        level.Seconds(1f);
        // A time scale of zero stops game time while frames go on, so the five seconds below add
        // nothing to the clear's delay.
        level.Game.Runtime.Clock.TimeScale = 0f;
        level.Seconds(5f);
        Assert.Equal(InLevelScreen.Play, MissionLevel.Screen);

        level.Game.Runtime.Clock.TimeScale = 1f;
        // One second before the pause and 1.9 after it make 2.9 s of game time, although 7.9 s of
        // frames have run.
        level.Seconds(1.9f);
        Assert.Equal(InLevelScreen.Play, MissionLevel.Screen);
        level.Seconds(0.2f);
        Assert.Equal(InLevelScreen.Clear, MissionLevel.Screen);
    }

    // The marker's widgets went on showing over the pause, clear and fail panels: what was hidden was the waypoint on
    // the target, and its widgets hang elsewhere.
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void The_waypoint_markers_hide_on_the_pause_clear_and_fail_screens(int index)
    {
        using var level = new MissionLevel(index);
        level.Game.Frames(2);
        var marker = level.Game.Object(LevelScene.WaypointName).GetComponent<Waypoint>()!;
        var widgets = new WaypointWidget[] { marker.LiveOnScreenWidget!, marker.LiveOffScreenWidget! };
        // The marker swaps between an on-screen and an off-screen widget, so either one may be the
        // visible one.
        Assert.Contains(widgets, w => w.Label!.SceneObject.ActiveInHierarchy);
        Assert.All(new[] { InLevelScreen.Pause, InLevelScreen.Clear, InLevelScreen.Fail }, screen =>
        {
            Play_Screen.Number = screen;
            level.Game.Frames(1);
            Assert.False(level.Mission.waypoint!.ActiveSelf);
            // Checked through the hierarchy, since the widgets are hidden by their parent and not
            // one by one.
            Assert.All(widgets, w => Assert.False(w.SceneObject.ActiveInHierarchy));
        });
        Play_Screen.Number = InLevelScreen.Play;
        level.Game.Frames(1);
        Assert.True(level.Mission.waypoint!.ActiveSelf);
        Assert.Contains(widgets, w => w.Label!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(4, "partner_lvl5")]
    [InlineData(6, "partner_lvl7")]
    public void Reaching_the_partner_takes_the_pointer_away(int index, string partner)
    {
        using var level = new MissionLevel(index);
        level.Game.Frames(1);
        var pointer = level.Object("pointer");
        Assert.True(pointer.ActiveInHierarchy);

        // Close enough for the squirrel to touch the partner without being placed inside her.
        level.Level.Squirrel.Transform.Position = level.Object(partner).Transform.Position + new Vector3(0.8f, 0.3f, 0f);
        level.Game.Frames(5);
        // The pointer is destroyed, not just switched off as it is when the partner is lost.
        Assert.True(pointer.IsDestroyed);
    }
}
