using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The game timer: counted down on the play screen by frame time, shown as minutes and seconds, failing the level at 0.</summary>
[Collection("statics")]
public sealed class GameTimerTests
{
    [Theory]
    [InlineData(185f, "3:05")]
    [InlineData(239.98f, "3:59")]
    [InlineData(239.5f, "3:59")]
    [InlineData(60f, "1:00")]
    [InlineData(9.5f, "0:09")]
    [InlineData(59.99f, "0:59")]
    // Past an hour the minutes start over; the hours are not shown.
    [InlineData(3725f, "2:05")]
    [InlineData(-0.01f, "0:00")]
    public void The_timer_reads_minutes_and_two_digit_seconds(float seconds, string text) =>
        Assert.Equal(text, Play_Screen.TimerText(seconds));

    [Fact]
    public void Level_index_2_reads_3_59_after_120_and_a_half_seconds_of_play()
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt("levelload", 2));
        // The first tick only arms the timer; it counts from the second on.
        level.Game.Frames(1);
        Assert.Equal(360f, level.Controller.gametimer);

        // Frames of a tenth of a second, the longest the clock takes, so that the test runs fewer frames.
        for (var i = 0; i < 1205; i++)
            level.Game.Runtime.Frame(0.1f);

        Assert.Equal("3:59", level.Controller.gametimertext!.Text);
        // Single-precision subtraction frame by frame drifts a little from the exact 239.5.
        Assert.Equal(239.5f, level.Controller.gametimer, 0.05f);
    }

    [Fact]
    public void The_timer_passing_0_reads_0_00_fails_the_level_and_stays_at_0()
    {
        using var level = new LevelScreens();
        level.Game.Frames(1);
        var clock = level.Game.Runtime.Clock;

        level.Game.FrameWith(() => level.Controller.gametimer = 0.05f);
        level.Game.Frames(3);

        Assert.Equal(InLevelScreen.Fail, Play_Screen.Number);
        Assert.Equal(0f, level.Controller.gametimer);
        Assert.Equal("0:00", level.Controller.gametimertext!.Text);
        // The timer leaves game time alone.
        Assert.Equal(1f, clock.TimeScale);
        level.Game.Frames(30);
        Assert.Equal(0f, level.Controller.gametimer);
        Assert.Equal([InLevelScreen.Fail], level.Shown());
    }

    [Theory]
    [InlineData(InLevelScreen.Pause)]
    [InlineData(InLevelScreen.Clear)]
    [InlineData(InLevelScreen.Fail)]
    [InlineData(4)]
    public void The_timer_holds_on_every_screen_but_play(int screen)
    {
        using var level = new LevelScreens();
        level.Game.Frames(5);

        level.Game.FrameWith(() => Play_Screen.Number = screen);
        var left = level.Controller.gametimer;
        level.Game.Frames(30);

        Assert.Equal(left, level.Controller.gametimer);
    }

    [Fact]
    public void A_time_bool_written_from_outside_lasts_only_one_tick()
    {
        using var level = new LevelScreens();
        // After the level's start, which puts the play screen up.
        level.Game.Frames(1);
        level.Game.FrameWith(() => Play_Screen.Number = InLevelScreen.Fail);
        level.Game.Frames(1);
        var left = level.Controller.gametimer = 100f;

        level.Game.FrameWith(() => level.Controller.time_bool = true);
        var once = level.Controller.gametimer;
        level.Game.Frames(10);

        Assert.Equal(left - GameHarness.Dt, once, 1e-4f);
        Assert.Equal(once, level.Controller.gametimer);
    }
}
