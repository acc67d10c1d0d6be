/*
 * Sends keys, pointer presses and pad buttons to the options screen through OptionsRig and checks
 * where the focus lands, what the settings hold and what the running input uses. Left and right on
 * a focused tab change the page, while on a row they change its value or, among the bindings, move
 * between the key and pad columns. Pressing a binding button starts a capture, during which the
 * next control is taken as the new binding instead of moving the focus. A capture ends with a
 * binding, with Esc or when its time runs out, and the screen must then answer to input again.
 */
using Scurry.Engine.Input;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The options screen by keyboard and by gamepad, and rebinding by pressing the new control.</summary>
[Collection("statics")]
public sealed class OptionsInputTests
{
    [Fact]
    public void Keys_move_the_focus_from_the_tab_to_the_rows_step_a_choice_and_switch_pages()
    {
        using var rig = new OptionsRig();
        var ui = rig.Game.Runtime.Ui;
        Assert.Equal(OptionsContent.TabPrefix + "Display", ui.Focused?.Name);

        rig.Key(Key.DownArrow);
        Assert.Equal("Opt_WindowMode", ui.Focused?.Name);
        // The mode starts at Windowed. Right steps on to Fullscreen, and left steps back to where
        // it was.
        rig.Key(Key.RightArrow);
        Assert.Equal(Engine.Storage.WindowMode.Fullscreen, rig.Settings.Display.Mode);
        rig.Key(Key.LeftArrow);
        Assert.Equal(Engine.Storage.WindowMode.Windowed, rig.Settings.Display.Mode);
        rig.Key(Key.DownArrow);
        // Return on a choice row steps it on, as the right arrow does; the focus stays on the row.
        rig.Key(Key.Return);
        Assert.Equal("Opt_Resolution", ui.Focused?.Name);
        Assert.Equal(1600, rig.Settings.Display.Width);
        // Two steps up pass the window mode row and end on the tab, where left and right change
        // pages again.
        rig.Key(Key.UpArrow);
        rig.Key(Key.UpArrow);
        Assert.Equal(OptionsContent.TabPrefix + "Display", ui.Focused?.Name);

        rig.Key(Key.RightArrow);

        Assert.Equal(1, rig.Screen.page);
        Assert.Equal(OptionsContent.TabPrefix + "Graphics", ui.Focused?.Name);
        // Only the rows of the page shown are active, which keeps the focus from reaching rows of
        // a hidden page.
        Assert.True(rig.Game.Object("Opt_Quality").ActiveInHierarchy);
        Assert.False(rig.Game.Object("Opt_WindowMode").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0.2f, Engine.Storage.WindowMode.Borderless)]
    [InlineData(0.8f, Engine.Storage.WindowMode.Fullscreen)]
    public void The_mouse_steps_a_choice_back_on_its_left_half_and_on_on_its_right(float across, Engine.Storage.WindowMode mode)
    {
        using var rig = new OptionsRig();
        var rect = rig.Game.Object("Opt_WindowMode").GetComponent<RectTransform>()!.GetScreenRect();

        // The side of the row decides the direction: 0.2 of the width lies in the left half and
        // steps back from Windowed to Borderless, 0.8 lies in the right half and steps on to
        // Fullscreen.
        rig.Mouse(new System.Numerics.Vector2(rect.X + (rect.Width * across), rect.Y + (rect.Height / 2f)));

        Assert.Equal(mode, rig.Settings.Display.Mode);
        // The pointer's press lets the keys' focus go; it does not come back on the button clicked.
        Assert.Null(rig.Game.Runtime.Ui.Focused);
    }

    [Fact]
    public void A_tab_clicked_by_the_mouse_shows_its_page_and_one_chosen_by_the_runner_takes_the_focus()
    {
        using var rig = new OptionsRig();
        var tab = rig.Game.Object(OptionsContent.TabPrefix + "Audio").GetComponent<RectTransform>()!.GetScreenRect();

        rig.Mouse(new System.Numerics.Vector2(tab.X + (tab.Width / 2f), tab.Y + (tab.Height / 2f)));
        Assert.Equal(4, rig.Screen.page);
        Assert.Null(rig.Game.Runtime.Ui.Focused);
        // Press works by name without a pointer, so unlike the mouse click above it leaves the
        // focus on the tab, and the down arrow can go on from there.
        rig.Press(OptionsContent.TabPrefix + "Game");

        Assert.Equal(6, rig.Screen.page);
        Assert.Equal(OptionsContent.TabPrefix + "Game", rig.Game.Runtime.Ui.Focused?.Name);
        rig.Key(Key.DownArrow);
        Assert.Equal("Opt_Ads", rig.Game.Runtime.Ui.Focused?.Name);
    }

    [Fact]
    public void Arrows_move_a_focused_slider_by_a_tenth_and_the_value_is_saved()
    {
        using var rig = new OptionsRig();
        // Two steps right from the Display tab reach the page at index 2, whose first row is
        // Opt_InvertY.
        rig.Key(Key.RightArrow);
        rig.Key(Key.RightArrow);
        rig.Key(Key.DownArrow);
        Assert.Equal("Opt_InvertY", rig.Game.Runtime.Ui.Focused?.Name);
        rig.Key(Key.DownArrow);
        Assert.Equal("Opt_MouseSensitivity", rig.Game.Runtime.Ui.Focused?.Name);
        var before = rig.Settings.Controls.Bindings.MouseSensitivity;

        rig.Key(Key.RightArrow);

        // One arrow press is worth a tenth of the slider's whole range, not a tenth of its present
        // value.
        var step = (Engine.Storage.ControlRanges.MaxMouseSensitivity - Engine.Storage.ControlRanges.MinMouseSensitivity) / 10f;
        Assert.Equal(before + step, rig.Settings.Controls.Bindings.MouseSensitivity, 3);
        // The running input must use the new sensitivity at once, not only the saved settings.
        Assert.Equal(rig.Settings.Controls.Bindings.MouseSensitivity, rig.Game.Runtime.Input.Bindings.MouseSensitivity);
    }

    [Fact]
    public void The_pad_moves_the_focus_submits_and_its_cancel_goes_back()
    {
        using var rig = new OptionsRig();
        var pad = new PadDevices();
        rig.Game.Runtime.Input.AttachDevices(pad);

        Tap(rig, pad, GamepadButton.DpadRight);
        Assert.Equal(OptionsContent.TabPrefix + "Graphics", rig.Game.Runtime.Ui.Focused?.Name);
        Tap(rig, pad, GamepadButton.DpadDown);
        // The lower face button submits, which on a choice row steps it on, here to the High
        // preset.
        Tap(rig, pad, GamepadButton.FaceDown);
        Assert.Equal(Engine.Storage.QualityPreset.High, rig.Settings.Graphics.Preset);

        // The right face button acts as cancel and leaves the options for the title screen.
        Tap(rig, pad, GamepadButton.FaceRight);

        Assert.Equal(MenuScreen.Title, Menu_Code.Number);
    }

    [Fact]
    public void Pressing_a_key_held_by_another_action_swaps_them_says_so_and_both_last_after_a_restart()
    {
        using var rig = new OptionsRig();
        rig.Press(OptionsContent.TabPrefix + "Bindings");
        rig.Press("Bind_Drink_Keys");
        Assert.Equal(InputNames.Drink, rig.Screen.CapturingAction);
        Assert.Equal("Press a key...", rig.Caption("Bind_Drink_Keys"));

        // Q belongs to Eat and E to Drink at this point. Taking Q for Drink therefore has to give
        // E to Eat, so that neither action is left without a key.
        rig.Key(Key.Q);

        Assert.Null(rig.Screen.CapturingAction);
        Assert.Equal("Q", rig.Caption("Bind_Drink_Keys"));
        Assert.Equal("E", rig.Caption("Bind_Eat_Keys"));
        Assert.Contains("swapped", rig.Game.Object(OptionsContent.NoticeName).GetComponent<Label>()!.Text, StringComparison.Ordinal);
        // After the restart the captions can only come from what was saved, so this shows that
        // both halves of the swap were stored.
        rig.Restart();
        rig.Press(OptionsContent.TabPrefix + "Bindings");
        Assert.Equal(("Q", "E"), (rig.Caption("Bind_Drink_Keys"), rig.Caption("Bind_Eat_Keys")));
        Assert.Equal("Q", rig.Game.Runtime.Input.Bindings.DisplayName(InputNames.Drink, InputDevice.KeyboardMouse));
    }

    [Fact]
    public void Esc_cancels_a_rebind_and_leaves_the_screen_up()
    {
        using var rig = new OptionsRig();
        rig.Press(OptionsContent.TabPrefix + "Bindings");
        rig.Press("Bind_Pause_Keys");

        // Esc is Pause's own key, yet during a capture it means cancel. The binding stays, the
        // screen stays up, and only the second Esc, with no capture running, goes back to the
        // title.
        rig.Key(Key.Escape);

        Assert.Null(rig.Screen.CapturingAction);
        Assert.Equal("Esc", rig.Caption("Bind_Pause_Keys"));
        Assert.Equal(MenuScreen.Settings, Menu_Code.Number);
        // Suspended must be off again after a capture, or the screen would no longer answer to
        // keys.
        Assert.False(rig.Game.Runtime.Ui.Suspended);
        rig.Key(Key.Escape);
        Assert.Equal(MenuScreen.Title, Menu_Code.Number);
    }

    [Fact]
    public void A_pad_button_binds_the_pad_column_and_the_stick_rows_take_none()
    {
        using var rig = new OptionsRig();
        var pad = new PadDevices();
        rig.Game.Runtime.Input.AttachDevices(pad);
        rig.Press(OptionsContent.TabPrefix + "Bindings");
        // Moving forward is done with the stick on a pad, so its pad cell cannot be pressed and no
        // capture can start there.
        Assert.False(rig.Game.Object("Bind_MoveForward_Pad").GetComponent<Button>()!.Interactable);
        rig.Press("Bind_Partner_Pad");

        Tap(rig, pad, GamepadButton.DpadUp);

        Assert.Equal("D-pad up", rig.Caption("Bind_Partner_Pad"));
        // The two columns are separate: a new pad button leaves the keyboard binding as it was.
        Assert.Equal("P", rig.Caption("Bind_Partner_Keys"));
    }

    [Fact]
    public void With_the_pad_alone_a_binding_s_pad_control_is_reached_across_its_row_and_rebound()
    {
        using var rig = new OptionsRig();
        var pad = new PadDevices();
        rig.Game.Runtime.Input.AttachDevices(pad);
        // Three steps right lead from Display to the Bindings tab at page index 3, and five steps
        // down lead to the Run row.
        foreach (var step in (GamepadButton[])[GamepadButton.DpadRight, GamepadButton.DpadRight, GamepadButton.DpadRight,
            GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown])
            Tap(rig, pad, step);
        Assert.Equal("Bind_Run_Keys", rig.Game.Runtime.Ui.Focused?.Name);
        Tap(rig, pad, GamepadButton.DpadRight);
        Assert.Equal("Bind_Run_Pad", rig.Game.Runtime.Ui.Focused?.Name);

        Tap(rig, pad, GamepadButton.FaceDown);
        Assert.Equal(InputActions.Run, rig.Screen.CapturingAction);
        Tap(rig, pad, GamepadButton.DpadUp);

        Assert.Equal("D-pad up", rig.Caption("Bind_Run_Pad"));
        Assert.Equal("D-pad up", rig.Settings.Controls.Bindings.DisplayName(InputActions.Run, InputDevice.Gamepad));
        // The focus is still on the Run row's pad cell, so the captured D-pad press was used up by
        // the binding and did not also move the focus up.
        Tap(rig, pad, GamepadButton.DpadLeft);
        Assert.Equal("Bind_Run_Keys", rig.Game.Runtime.Ui.Focused?.Name);
    }

    [Fact]
    public void A_rebind_waits_only_so_long_for_a_press()
    {
        using var rig = new OptionsRig();
        rig.Press(OptionsContent.TabPrefix + "Bindings");
        rig.Press("Bind_Eat_Keys");

        // The division gives the capture time in frames, cut to a whole number; the two extra
        // frames cover the cut and make sure the limit has passed.
        rig.Game.Frames((int)(OptionsScreen.CaptureSeconds / GameHarness.Dt) + 2);

        Assert.Null(rig.Screen.CapturingAction);
        Assert.Equal("Q", rig.Caption("Bind_Eat_Keys"));
        Assert.False(rig.Game.Runtime.Ui.Suspended);
    }

    /// <summary>
    /// Holds the button for one frame and releases it for the next. The frame without it is needed
    /// so that a repeated tap, such as three steps right in a row, counts as a new press each time.
    /// The pad must be attached to the rig's input beforehand.
    /// </summary>
    private static void Tap(OptionsRig rig, PadDevices pad, GamepadButton button)
    {
        pad.Down.Add(button);
        rig.Game.Frames(1);
        pad.Down.Remove(button);
        rig.Game.Frames(1);
    }
}
