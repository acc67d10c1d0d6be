/*
 * Each test prepares a data folder, runs the program with command line options and a script, and
 * then compares the state line, the prints and the saved files. WithStore has to come before Run,
 * because the run starts from the stored values. Where the state line cannot show enough,
 * RunAndLook gives the test the live scene.
 */
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Players;

namespace Scurry.App.Tests;

/// <summary>The vitals seen from outside: the real program run headless on a data folder, read back from its state line and its files.</summary>
[Collection("statics")]
public sealed class HeadlessRunTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Five_frames_of_the_level_scene_on_an_empty_folder_store_health_30()
    {
        var run = _app.Run("--headless", "--scene", "1", "--frames", "5");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(5, run.State.GetProperty("frame").GetInt32());
        Assert.Equal(1, run.State.GetProperty("scene").GetInt32());
        Assert.Equal(30f, run.Float("health"));
        // The same value is read from the file as well, which shows that the run saved its store
        // and did not just hold it in memory.
        Assert.Equal(30f, _app.StoreOnDisk().GetProperty("floats").GetProperty("health").GetSingle());
        Assert.True(File.Exists(Path.Combine(_app.Folder, AppSession.LogFileName)));
    }

    [Fact]
    public void A_nut_spent_through_invoke_leaves_one_nut_and_40_health()
    {
        // No health is stored, so the run starts at 30. One of the two nuts is spent for 10
        // health, which leaves 1 nut and 40 health.
        _app.WithStore(ints: "\"Nuts\": 2");
        var script = _app.Script("""
            # the shop button, pressed in the second frame
            1 invoke Player.health_increment
            3 print Player.health
            """);

        // Without --frames the script sets the length, and the run goes on through the frame of
        // its last line.
        var run = _app.Run("--headless", "--scene", "1", "--script", script);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(1, run.Int("Nuts"));
        Assert.Equal(40f, run.Float("health"));
        Assert.Equal(["Player.health=40"], run.Prints);
        var onDisk = _app.StoreOnDisk();
        Assert.Equal(1, onDisk.GetProperty("ints").GetProperty("Nuts").GetInt32());
        Assert.Equal(40f, onDisk.GetProperty("floats").GetProperty("health").GetSingle());
    }

    [Fact]
    public void A_deadly_hit_shows_the_fail_screen_two_seconds_after_the_call_not_one()
    {
        // The call runs in frame 1; at 60 frames a second, frame 61 is one second on and frame 122 the first after two.
        var script = _app.Script("""
            1 invoke Player.power 40
            61 print Play_Screen.Number
            121 print Play_Screen.Number
            122 print Play_Screen.Number
            """);

        var run = _app.Run("--headless", "--scene", "1", "--script", script);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(["Play_Screen.Number=0", "Play_Screen.Number=0", "Play_Screen.Number=3"], run.Prints);
        Assert.Equal(3, run.Static("Play_Screen.Number"));
        // Health is not held at zero: 30 less the hit of 40 is stored as -10.
        Assert.Equal(-10f, run.Float("health"));
    }

    [Fact]
    public void Stored_water_of_0_04_kills_the_squirrel_of_thirst_on_its_first_frame()
    {
        _app.WithStore(floats: "\"watergain\": 0.04");
        // These locals carry what the callback finds out to the asserts, which follow the check of
        // the exit code.
        SceneObject? live = null;
        SceneObject[] bodies = [];
        Player? activePlayer = null;

        var run = _app.RunAndLook(runtime =>
        {
            // The dead squirrel is switched off, so a search of active objects alone would miss
            // it.
            live = runtime.Scene!.FindIncludingInactive(LevelScene.SquirrelName);
            bodies = [.. runtime.Scene.Objects.Where(o => o.Name == LevelScene.DeadBodyName && o.ActiveInHierarchy)];
            activePlayer = runtime.Scene.FindFirst<Player>();
        }, "--headless", "--scene", "1", "--script", _app.Script("""
            # seen before the second frame's ticks: the first one did it all
            1 print Play_Screen.Number
            1 print Player.SceneObject
            """));

        Assert.Equal(0, run.ExitCode);
        // The last script line is in frame 1, counted from 0, so the run ends after two frames.
        Assert.Equal(2, run.State.GetProperty("frame").GetInt32());
        Assert.Equal(3, run.Static("Play_Screen.Number"));
        Assert.NotNull(live);
        Assert.False(live.ActiveSelf);
        // Exactly one body must be active: a second would mean that the death ran again in the
        // next frame.
        Assert.Single(bodies);
        Assert.Null(activePlayer);
        // No active squirrel is left for the script to find.
        Assert.Equal(["Play_Screen.Number=3", "Player.SceneObject=none"], run.Prints);
    }

    [Fact]
    public void Level_picks_the_level_as_the_menu_does_and_starts_the_level_scene()
    {
        // No --scene is given, so --level alone must choose the level scene. The number has to
        // reach both the store and the menu's static.
        var run = _app.Run("--headless", "--level", "4", "--frames", "1");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(GameSession.LevelScene, run.State.GetProperty("scene").GetInt32());
        Assert.Equal(4, run.Int("levelload"));
        Assert.Equal(4, run.Static("Menu_Code.lvl_number"));
    }

    [Fact]
    public void The_menu_is_the_default_scene_and_dt_sets_the_clock()
    {
        var run = _app.Run("--headless", "--frames", "4", "--dt", "0.05");

        Assert.Equal(GameSession.MenuScene, run.State.GetProperty("scene").GetInt32());
        // Four frames of 0.05 s make 0.2 s, compared to five decimals because summed floats are
        // not exact.
        Assert.Equal(0.2f, run.State.GetProperty("time").GetSingle(), 5);
        Assert.Equal(1f, run.State.GetProperty("timeScale").GetSingle());
    }
}
