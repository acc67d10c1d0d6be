/*
 * Plays short scripted key presses through headless runs of the program and checks what comes out
 * of them. Each test hands its script to AppRun.Script, runs it, and then reads the printed lines,
 * the JSON state lines or, by way of RunAndLook, the game object itself. The leading number of a
 * script line is the frame it acts in, so the gaps between press, release and print decide what a
 * print can see. xUnit builds a new instance for each test case, so _app is not shared between
 * them.
 */
using System.Text.Json;

namespace Scurry.App.Tests;

/// <summary>The runner's keys are pressed keys: they go through the bindings into the level as the keyboard's do.</summary>
[Collection("statics")]
public sealed class RunnerInputTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Key_W_walks_the_squirrel_exactly_as_the_forward_axis_and_button_it_is_bound_to()
    {
        // Shared by the three runs so that each position is sampled in the same frame: a press at
        // frame 10 has had 140 frames to act by frame 150.
        const string End = "150 print Player.Transform\n";
        var byKey = _app.Run("--headless", "--level", "0", "--script", _app.Script("10 key W down\n" + End));
        using var other = new AppRun();
        var byAxis = other.Run("--headless", "--level", "0", "--script", other.Script("10 axis Vertical 1\n10 button Vertical down\n" + End));
        using var still = new AppRun();
        var idle = still.Run("--headless", "--level", "0", "--script", still.Script(End));

        Assert.Equal(0, byKey.ExitCode);
        Assert.Equal(byAxis.Prints, byKey.Prints);
        // The idle run guards the equality above, which would also hold if neither the key nor the
        // axis moved the squirrel.
        Assert.NotEqual(idle.Prints, byKey.Prints);
    }

    [Fact]
    public void Key_C_switches_the_camera_as_the_camera_binding_says()
    {
        var run = _app.Run("--headless", "--level", "0", "--script", _app.Script("""
            20 print CameraSwitch.text.Text
            30 key C down
            32 key C up
            40 print CameraSwitch.text.Text
            """));

        Assert.Equal(0, run.ExitCode);
        // The two prints stand either side of the press, at frames 20 and 40. They are compared
        // only for being different, so the wording of the camera text may change freely.
        Assert.NotEqual(run.Prints[0], run.Prints[1]);
    }

    [Fact]
    public void Key_escape_pauses_the_level_through_the_pause_binding_and_again_resumes_it()
    {
        var run = _app.Run("--headless", "--level", "0", "--script", _app.Script("""
            30 key Escape down
            31 key Escape up
            33 print Play_Screen.Number
            40 key Escape down
            41 key Escape up
            43 print Play_Screen.Number
            """));

        // The number reads 1 while paused and 0 once resumed. The key goes up at frame 31 because
        // a key still held would not count as a new press at frame 40.
        Assert.Equal(["Play_Screen.Number=1", "Play_Screen.Number=0"], run.Prints);
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData("5 key F3 down\n6 key F3 up\n", true, false)]
    [InlineData("5 key F1 down\n6 key F1 up\n", false, true)]
    [InlineData("5 key F3 down\n6 key F3 up\n9 key F3 down\n10 key F3 up\n", false, false)]
    public void Function_keys_can_be_scripted_F3_for_the_frame_time_and_F1_for_the_controls(string script, bool frameTime, bool controls)
    {
        // The callback copies both flags into this local, so they can be asserted after the run
        // has returned. The last row presses F3 twice and expects false: the key toggles the
        // display. The added "0 dump" gives the first row, whose own script is empty, a line to
        // run; it stands last although its frame is 0.
        var seen = (Stats: false, Controls: false);
        var run = _app.RunAndLook(game => seen = (game.FrameStats.Visible, game.Scene!.FindFirst<Scurry.Game.Screens.ControlsOverlay>()!.Shown),
            "--headless", "--level", "0", "--frames", "20", "--script", _app.Script(script + "0 dump\n"));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal((frameTime, controls), seen);
    }

    [Fact]
    public void Each_state_line_says_whether_a_banner_is_up_and_which_ad_covers_the_window()
    {
        // The menu's loading screen has a banner; the shop's video covers the window once it has loaded.
        var run = _app.Run("--headless", "--scene", "0", "--script", _app.Script("""
            1 dump
            180 dump
            400 invoke Menu_Code.Onclick_Selecttion 2
            402 click Video
            404 dump
            """));

        // The state lines come in the order of the dumps, so 0, 1 and 2 are frames 1, 180 and 404.
        // With no covering ad, "fullscreen" is present as a JSON null, not left out.
        var ads = run.StateLines.Select(l => l.GetProperty("ads")).ToArray();
        Assert.Equal(JsonValueKind.False, ads[0].GetProperty("banner").ValueKind);
        Assert.Equal(JsonValueKind.Null, ads[0].GetProperty("fullscreen").ValueKind);
        Assert.True(ads[1].GetProperty("banner").GetBoolean());
        Assert.Equal("rewarded", ads[2].GetProperty("fullscreen").GetString());
    }
}
