/*
 * Tests the overlay that lists the controls, opened by key or by button. Its text sits in three
 * labels, for actions, keys and pad, whose lines belong together by index: a test finds an
 * action's line in the first and reads the same line in the other two. Input comes from the
 * scripted keyboard, and the overlay takes its text from the current bindings, so a change of
 * binding has to reach it while it is open.
 */
using Scurry.Engine.Input;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Screens;

/// <summary>The controls overlay: F1 or the pause screen's button, every action with its keyboard and pad controls from the bindings.</summary>
[Collection("statics")]
public sealed class ControlsOverlayTests
{
    private static ControlsOverlay Overlay(LevelFixture level) => level.Game.Object(LevelScene.ControlsOverlayName).GetComponent<ControlsOverlay>()!;

    /// <summary>
    /// Gives the press and the release a frame each. Without the released frame a second tap of the
    /// same key would be one long hold, and F1 could not close what it opened.
    /// </summary>
    private static void Tap(LevelFixture level, Key key)
    {
        level.Game.Runtime.Input.Script.SetKey(key, true);
        level.Game.Frames(1);
        level.Game.Runtime.Input.Script.SetKey(key, false);
        level.Game.Frames(1);
    }

    [Fact]
    public void F1_shows_every_action_with_its_key_and_pad_button_and_again_hides_it()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var overlay = Overlay(level);
        Assert.False(overlay.Shown);

        Tap(level, Key.F1);

        Assert.True(overlay.Shown);
        var actions = overlay.actions!.Text.Split('\n');
        var keys = overlay.keys!.Text.Split('\n');
        var pad = overlay.pad!.Text.Split('\n');
        // Equal line counts keep the columns aligned; an action without a control must still take
        // up a line.
        Assert.Equal(actions.Length, keys.Length);
        Assert.Equal(actions.Length, pad.Length);
        foreach (var action in InputActions.All)
            Assert.Contains(action.Label, actions);
        var drink = Array.IndexOf(actions, "Drink");
        // The same index is used in both columns. A label that is missing gives -1 and fails the
        // test with an index error.
        Assert.Equal(("E", "X"), (keys[drink], pad[drink]));
        var forward = Array.IndexOf(actions, "Move forward");
        Assert.Equal(("W", "Left stick"), (keys[forward], pad[forward]));

        Tap(level, Key.F1);
        Assert.False(overlay.Shown);
    }

    [Fact]
    public void A_rebind_shows_on_the_open_overlay()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var overlay = Overlay(level);
        Tap(level, Key.F1);
        var input = level.Game.Runtime.Input;

        // Bind returns a changed set of bindings, which takes effect only by being assigned back.
        // The overlay is not closed and reopened, so the new text must come from a refresh.
        input.Bindings = input.Bindings.Bind(InputNames.Drink, InputDevice.KeyboardMouse, InputControl.OfKey(Key.R), out _);
        level.Game.Frames(1);

        var actions = overlay.actions!.Text.Split('\n');
        Assert.Equal("R", overlay.keys!.Text.Split('\n')[Array.IndexOf(actions, "Drink")]);
    }

    [Fact]
    public void F1_shows_the_overlay_on_the_menu_as_well()
    {
        using var menu = new MenuFixture();
        menu.Frames(2);
        // The key is left held: the overlay opens on the press, without waiting for the release.
        menu.Game.Runtime.Input.Script.SetKey(Key.F1, true);
        menu.Frames(1);

        Assert.True(menu.Object(LevelScene.ControlsOverlayName).GetComponent<ControlsOverlay>()!.Shown);
    }

    [Fact]
    public void The_pause_screen_has_a_button_for_the_overlay()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        level.Game.FrameWith(() => level.Game.Object(LevelScene.ScreensName).GetComponent<Play_Screen>()!.Onclick_Playscreen(InLevelScreen.Pause));
        // Gives the pause screen one more frame to come up before its button is clicked.
        level.Game.Frames(1);

        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(LevelScene.ControlsButtonName));

        Assert.True(Overlay(level).Shown);
    }
}
