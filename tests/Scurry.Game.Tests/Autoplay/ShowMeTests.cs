/*
 * Checks that the built-in player can take over from the pause screen and gives the controls back.
 * PauseAndShowMe brings a level to the watching state through real button clicks, and each test
 * then either lets the run reach the clear screen or presses something itself. Watching tells
 * whether the built-in player is in control, and HandedBack whether a press ended that. Progress
 * is measured as the squirrel's distance to the home waypoint, and the current screen is read from
 * the static Play_Screen.Number, which is why the class sits in the "statics" collection.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.UI;
using Scurry.Game.Autoplay;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;
using Scurry.Game.Tests.Screens;

namespace Scurry.Game.Tests.Autoplay;

/// <summary>The pause screen's "Show me": the built-in player plays the level on from where it stands, and a press of the player's own takes the controls back.</summary>
[Collection("statics")]
public sealed class ShowMeTests
{
    // Paused after a second of play, then "Show me" clicked as the pointer or Enter would.
    private static ShowMe PauseAndShowMe(LevelScreens level)
    {
        // The order matters: "Show me" is clicked only once the pause screen is up. Afterwards the
        // level must be back in play at full time scale, or the built-in player would have no game
        // time to move in.
        var game = level.Game;
        game.Frames(60);
        game.FrameWith(() => Assert.Equal(ClickResult.Clicked, game.Runtime.Ui.Click(LevelScene.PauseButtonName)));
        Assert.Equal(InLevelScreen.Pause, Play_Screen.Number);
        game.FrameWith(() => Assert.Equal(ClickResult.Clicked, game.Runtime.Ui.Click(LevelScene.ShowMeButtonName)));
        var showMe = level.Controller.GetComponent<ShowMe>()!;
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.True(showMe.Watching);
        return showMe;
    }

    /// <summary>
    /// Straight-line distance, not the length of the way, so it serves to compare two moments
    /// rather than to tell how much is left to walk.
    /// </summary>
    private static float ToHome(LevelScreens level) =>
        Vector3.Distance(level.Level.Squirrel.Transform.Position, level.Game.Object(LevelScene.WaypointName).Transform.Position);

    [Fact]
    public void Show_me_plays_level_one_on_from_the_pause_screen_to_its_clear_and_leaves_the_clear_screen_to_the_player()
    {
        using var level = new LevelScreens();
        var game = level.Game;
        var showMe = PauseAndShowMe(level);
        var note = game.Object(LevelScene.ShowMeNoteName);
        var start = ToHome(level);
        game.Frames(2);
        Assert.True(note.ActiveInHierarchy);

        // The cap turns a run that gets stuck into a failed assertion below instead of an endless
        // loop.
        for (var frame = 0; frame < 3_000 && Play_Screen.Number == InLevelScreen.Play; frame++)
            game.Frames(1);

        Assert.Equal(InLevelScreen.Clear, Play_Screen.Number);
        Assert.True(ToHome(level) < start - 5f, $"{start:0.0} m from home at the start, {ToHome(level):0.0} m at the clear");
        game.Frames(2);
        Assert.False(showMe.Watching);
        // Reaching the clear ends the watching without a press, so this stays false, unlike in the
        // tests below.
        Assert.False(showMe.HandedBack);
        // The clear screen is the player's: nothing clicks Continue for them.
        game.Frames(120);
        Assert.Equal(GameSession.LevelScene, game.Scene.Index);
        Assert.Equal(InLevelScreen.Clear, Play_Screen.Number);
    }

    public enum Press
    {
        Key,
        Click,
        PadButton,
    }

    [Theory]
    [InlineData(Press.Key)]
    [InlineData(Press.Click)]
    [InlineData(Press.PadButton)]
    public void A_press_of_the_player_s_own_takes_the_controls_back_and_the_squirrel_stops(Press press)
    {
        // Attached in all three cases, but a button is held only in the pad case, so the idle pad
        // must not end the watching in the others.
        var pad = new PadDevices();
        using var level = new LevelScreens(game => game.Runtime.Input.AttachDevices(pad));
        var game = level.Game;
        var showMe = PauseAndShowMe(level);
        var start = ToHome(level);
        game.Frames(120);
        // After 120 frames the built-in player has moved the squirrel and is still in control, so
        // its own input is not taken for a press by the person.
        Assert.True(showMe.Watching);
        Assert.True(ToHome(level) < start - 1f, $"the built-in player went from {start:0.0} m to {ToHome(level):0.0} m from home");

        var script = game.Runtime.Input.Script;
        switch (press)
        {
            case Press.Key:
                script.SetKey(Key.Z, true);
                break;
            case Press.Click:
                script.SetPointerButton(0, true);
                break;
            case Press.PadButton:
                pad.Down.Add(GamepadButton.FaceLeft);
                break;
        }
        // The press is held for two frames and then released, so that none of the test's own input
        // is left to move the squirrel during the rest check.
        game.Frames(2);
        script.Clear();
        pad.Down.Clear();

        Assert.False(showMe.Watching);
        Assert.True(showMe.HandedBack);
        Assert.False(game.Object(LevelScene.ShowMeNoteName).ActiveInHierarchy);
        // Nothing pushes the stick any more: the squirrel comes to rest short of home, and the level stays in play.
        game.Frames(60);
        // The squirrel gets 60 frames to lose its speed before its place is noted; over the next
        // 180 it may drift less than 0.05 m.
        var rest = level.Level.Squirrel.Transform.Position;
        game.Frames(180);
        Assert.True(Vector3.Distance(rest, level.Level.Squirrel.Transform.Position) < 0.05f,
            $"moved {Vector3.Distance(rest, level.Level.Squirrel.Transform.Position):0.00} m after the hand-back");
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);
    }

    [Fact]
    public void The_pause_key_while_watching_takes_the_controls_back_and_pauses()
    {
        using var level = new LevelScreens();
        var game = level.Game;
        var showMe = PauseAndShowMe(level);
        game.Frames(30);

        // One press does both jobs: it ends the watching and opens the pause screen, so the person
        // need not press twice.
        game.Runtime.Input.Script.SetKey(Key.Escape, true);
        game.Frames(2);
        game.Runtime.Input.Script.Clear();

        Assert.False(showMe.Watching);
        Assert.True(showMe.HandedBack);
        Assert.Equal(InLevelScreen.Pause, Play_Screen.Number);
    }
}
