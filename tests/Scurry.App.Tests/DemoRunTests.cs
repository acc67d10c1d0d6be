/*
 * Starts the demo scene through AppRun with --headless and --scene 2, then checks the exit code
 * and either the state line or the running game. xUnit makes a new instance of the class for each
 * test, so each test has its own AppRun, disposed when it ends.
 */
using Scurry.Game.Content;
using Scurry.Game.Players;

namespace Scurry.App.Tests;

/// <summary>The demo yard run by the real program, headless.</summary>
[Collection("statics")]
public sealed class DemoRunTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Five_frames_of_the_demo_yard_run_and_end_in_scene_2()
    {
        var run = _app.Run("--headless", "--scene", "2", "--frames", "5");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(5, run.State.GetProperty("frame").GetInt32());
        Assert.Equal(GameSession.DemoScene, run.State.GetProperty("scene").GetInt32());
    }

    [Fact]
    public void A_scripted_press_of_pointer_button_1_lifts_the_crate_in_view()
    {
        var script = _app.Script("""
            2 pointer 1 down
            3 pointer 1 up
            4 print PickupObject.ObjectCarried
            """);

        // The print only tells that something is carried, so the callback reads the live
        // CarriedObject to check which crate it is.
        var run = _app.RunAndLook(
            game => Assert.Equal(DemoScene.FirstCrateName, PickupObject.CarriedObject?.Name),
            "--headless", "--scene", "2", "--script", script);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(["PickupObject.ObjectCarried=active"], run.Prints);
    }
}
