using Scurry.Game.Creatures;
using Scurry.Game.Missions;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The screens after a level: the fail screen says why, the clear screen the time taken and the coins earned.</summary>
[Collection("statics")]
public sealed class LevelOutcomeTests
{
    private static LevelScreens Level(int index) => new(g => g.Prefs.SetInt(StoreKeys.LevelLoad, index));

    private static string Reason(LevelScreens level)
    {
        Assert.Equal([InLevelScreen.Fail], level.Shown());
        return level.Controller.fail_reason!.Text;
    }

    [Fact]
    public void The_timer_running_out_reads_time_is_up()
    {
        using var level = Level(0);
        level.Game.Frames(2);
        level.Game.FrameWith(() => level.Controller.gametimer = 0.05f);
        level.Game.Frames(5);

        Assert.Equal("Time is up.", Reason(level));
    }

    [Fact]
    public void An_empty_water_bar_reads_thirst()
    {
        using var level = Level(0);
        level.Game.Frames(2);
        level.Game.FrameWith(() => level.Level.WaterBar.FillAmount = 0.04f);
        level.Game.Frames(5);

        Assert.StartsWith("Your squirrel died of thirst.", Reason(level));
    }

    [Fact]
    public void No_health_left_reads_health()
    {
        using var level = Level(0);
        level.Game.Frames(2);
        level.Game.FrameWith(() => level.Game.Prefs.SetFloat(StoreKeys.Health, 0f));
        level.Game.Frames(200);

        Assert.Equal("Your squirrel lost all its health.", Reason(level));
    }

    [Fact]
    public void Eating_in_the_third_level_reads_that_food_is_for_home()
    {
        using var level = Level(2);
        level.Game.Frames(2);
        // Eating takes health above the 99 the level starts with.
        level.Game.FrameWith(() => level.Game.Prefs.SetFloat(StoreKeys.Health, 100f));
        level.Game.Frames(200);

        Assert.Equal("You ate food in this level: carry it home instead.", Reason(level));
    }

    [Fact]
    public void The_partner_falling_in_the_seventh_level_reads_partner_lost()
    {
        using var level = Level(6);
        level.Game.Frames(2);
        var partner = level.Game.Scene.FindFirst<level1>()!.partner_lvl7!.GetComponent<Partner>()!;
        level.Game.FrameWith(() => partner.Phealthbar!.FillAmount = 0.05f);
        level.Game.Frames(200);

        Assert.Equal("Your partner was lost.", Reason(level));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void A_fail_for_none_of_those_reasons_says_only_that_the_level_failed(int index)
    {
        using var level = Level(index);
        level.Game.Frames(2);
        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Fail));
        level.Game.Frames(1);

        Assert.Equal("The level is failed.", Reason(level));
    }

    [Fact]
    public void The_clear_screen_shows_the_time_taken_and_the_coins_earned()
    {
        using var level = new LevelScreens(g =>
        {
            g.Prefs.SetInt(StoreKeys.LevelLoad, 0);
            g.Prefs.SetInt(StoreKeys.Coins, 120);
        });
        level.Game.Frames(1);
        // 65 seconds of play at the longest frame the clock takes.
        for (var i = 0; i < 650; i++)
            level.Game.Runtime.Frame(0.1f);
        level.Game.FrameWith(() => level.Controller.Clear());
        level.Game.Frames(1);

        Assert.Equal([InLevelScreen.Clear], level.Shown());
        Assert.Equal("Time: 1:05", level.Controller.clear_time!.Text);
        Assert.Equal("Coins earned: +50 (you will have 170)", level.Controller.clear_coins!.Text);
    }
}
