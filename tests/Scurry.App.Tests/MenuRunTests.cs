/*
 * Scripts click menu buttons by name at set frames, and the tests check where the run ends and
 * what it stored. The frame numbers matter: a click finds only an active button, so it must wait
 * until the loading bar or the screen before it is done. A change in the menu's timing means new
 * frame numbers in these scripts.
 */
using Scurry.Game.Content;

namespace Scurry.App.Tests;

/// <summary>The menu driven through the real program: clicks by button name in a script, read back from the state line.</summary>
[Collection("statics")]
public sealed class MenuRunTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void After_a_clear_a_level_button_click_ends_in_the_level_scene_on_that_level()
    {
        _app.WithStore(ints: "\"Screen_on\": 1, \"levelclear\": 2");
        // The menu opens at its level screen; the start click in frame 2 fills the bar for 199 ticks, the 200th loads.
        var script = _app.Script("""
            1 click Level_3
            1 print Menu_Code.lvl_number
            2 click next
            200 print Menu_Code.Number
            """);

        // The 202 frames are numbered 0 to 201. Counted from the click in frame 2, the 200th tick
        // falls in frame 201, so the run ends just as the level loads, and the print in frame 200
        // still sees the menu.
        var run = _app.Run("--headless", "--scene", "0", "--script", script, "--frames", "202");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(GameSession.LevelScene, run.State.GetProperty("scene").GetInt32());
        // Levels count from 0, so the button Level_3 stores 2.
        Assert.Equal(2, run.Int("levelload"));
        Assert.Equal(2, run.Static("Menu_Code.lvl_number"));
        Assert.Equal(["Menu_Code.lvl_number=2", "Menu_Code.Number=6"], run.Prints);
        // The level scene's own start already ran on the stored level.
        Assert.Equal(30f, run.Float("health"));
        Assert.Equal(2, _app.StoreOnDisk().GetProperty("ints").GetProperty("levelload").GetInt32());
    }

    [Fact]
    public void A_first_run_through_loading_shop_and_level_screen_to_level_one()
    {
        // The coins are exactly the price of the first squirrel, so buying it leaves 0.
        _app.WithStore(ints: "\"coins\": 500");
        var script = _app.Script("""
            199 click Play
            200 click Squirrel_Pick_1
            206 click buy
            207 click start
            208 click Level_1
            209 click next
            """);

        // The last click is in frame 209 and its bar needs 200 ticks, up to frame 408, so 410
        // frames are just enough.
        var run = _app.Run("--headless", "--scene", "0", "--script", script, "--frames", "410");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(GameSession.LevelScene, run.State.GetProperty("scene").GetInt32());
        Assert.Equal(0, run.Int("levelload"));
        Assert.Equal(1, run.Int("selectedsquirrel"));
        Assert.Equal(1, run.Int("unlock1"));
        Assert.Equal(0, run.Int("coins"));
        Assert.Equal(MenuScene.MusicStartVolume, run.Float("music"));
        // A click that finds no active button is logged as an error, so a log without one shows
        // that each click hit.
        Assert.DoesNotContain("error", File.ReadAllText(Path.Combine(_app.Folder, AppSession.LogFileName)), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Yes_on_the_quit_screen_ends_the_run_after_that_frame()
    {
        var script = _app.Script("""
            199 click Quit
            200 click Yes
            """);

        var run = _app.Run("--headless", "--script", script, "--frames", "600");

        Assert.Equal(0, run.ExitCode);
        // Frame 200, where Yes is clicked, is the 201st. The 600 frames asked for are only a
        // limit, so stopping here proves that the click ended the run.
        Assert.Equal(201, run.State.GetProperty("frame").GetInt32());
        Assert.Equal(GameSession.MenuScene, run.State.GetProperty("scene").GetInt32());
        Assert.Contains("Game is exiting", File.ReadAllText(Path.Combine(_app.Folder, AppSession.LogFileName)), StringComparison.Ordinal);
    }
}
