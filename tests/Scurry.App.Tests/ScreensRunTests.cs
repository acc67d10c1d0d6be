/*
 * Drives the pause screen through headless runs and reads the result from prints, state lines and
 * the saved store. One test pauses and resumes with the Pause button and compares values taken
 * before, during and after the pause. The other clicks from the level through the pause screen to
 * the menu, starting from a prepared store. WithStore has to come before Run, since the run starts
 * from what the store then holds.
 */
namespace Scurry.App.Tests;

/// <summary>The in-level screens driven headless by a script, as a player would: the pause key, clicks on the screens' buttons.</summary>
[Collection("statics")]
public sealed class ScreensRunTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_pause_button_pauses_the_level_stops_game_time_and_pressed_again_resumes()
    {
        var script = _app.Script("""
            10 button Pause down
            11 button Pause up
            12 print Play_Screen.Number
            12 print Play_Screen.gametimer
            40 print Play_Screen.gametimer
            40 dump
            50 button Pause down
            51 button Pause up
            52 print Play_Screen.Number
            """);

        var run = _app.Run("--headless", "--level", "2", "--frames", "53", "--script", script);

        Assert.Equal(0, run.ExitCode);
        // This is the dump of frame 40, inside the pause; run.State below is the state at the end,
        // after the second press at frame 50.
        var paused = run.StateLines[0];
        Assert.Equal(0f, paused.GetProperty("timeScale").GetSingle());
        Assert.Equal(1, paused.GetProperty("statics").GetProperty("Play_Screen.Number").GetInt32());
        Assert.Equal(1f, run.State.GetProperty("timeScale").GetSingle());
        var prints = run.Prints;
        // Prints keep script order: 0 is the number at frame 12, 1 and 2 are the timer at frames
        // 12 and 40, and 3 is the number at frame 52.
        Assert.Equal("Play_Screen.Number=1", prints[0]);
        // Game time stood still while paused: the timer did not move.
        Assert.Equal(prints[1]["Play_Screen.gametimer=".Length..], prints[2]["Play_Screen.gametimer=".Length..]);
        Assert.Equal("Play_Screen.Number=0", prints[3]);
    }

    [Fact]
    public void Home_from_the_pause_screen_writes_screen_on_0_and_ends_in_the_menu_scene()
    {
        // Screen_on starts at 1 so that the 0 read at the end must have been written by the run;
        // the 30 coins must come through unchanged.
        _app.WithStore(ints: "\"Screen_on\": 1, \"coins\": 30");
        var script = _app.Script("""
            5 click Pause_btn
            7 click Home_btn
            """);

        var run = _app.Run("--headless", "--scene", "1", "--frames", "10", "--script", script);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(0, run.State.GetProperty("scene").GetInt32());
        Assert.Equal(0, run.Int("Screen_on"));
        Assert.Equal(30, run.Int("coins"));
        Assert.Equal(1, run.Static("Play_Screen.scene"));
    }
}
