/*
 * Checks the binding set both on its own and inside a running game. The first tests ask the
 * default bindings for display names and call Bind directly, which returns the resulting bindings
 * and reports through its out argument which action gave up its control. The later ones go through
 * the settings by way of Rebind or a direct Set, run a frame so the input takes the change up,
 * then press hand-set devices, run another frame and read what the game sees.
 */
using Scurry.Engine.Input;

namespace Scurry.Engine.Tests.Inputs;

/// <summary>Bindings as actions: what a prompt names per device, and rebinding with the swap that a conflict makes.</summary>
public sealed class ActionBindingTests
{
    /// <summary>
    /// One instance can serve all the tests because Bind hands its result back; the tests read
    /// changes from the returned bindings and still use this one as the unchanged reference.
    /// </summary>
    private static readonly InputBindings Defaults = InputBindings.Default;

    /// <summary>
    /// The same action can be named by a single key on one device and by a whole stick on the
    /// other: MoveForward is W on the keyboard but the left stick on the pad. An unknown action
    /// gives "-" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(InputNames.Drink, InputDevice.KeyboardMouse, "E")]
    [InlineData(InputNames.Drink, InputDevice.Gamepad, "X")]
    [InlineData(InputNames.Attack, InputDevice.KeyboardMouse, "Left click")]
    [InlineData(InputNames.Jump, InputDevice.Gamepad, "A")]
    [InlineData(InputActions.Run, InputDevice.KeyboardMouse, "Left Shift")]
    [InlineData(InputActions.MoveForward, InputDevice.KeyboardMouse, "W")]
    [InlineData(InputActions.MoveForward, InputDevice.Gamepad, "Left stick")]
    [InlineData(InputActions.Look, InputDevice.KeyboardMouse, "Right click")]
    [InlineData(InputNames.Pause, InputDevice.KeyboardMouse, "Esc")]
    [InlineData(InputNames.Pause, InputDevice.Gamepad, "Start")]
    [InlineData("NoSuchAction", InputDevice.KeyboardMouse, "-")]
    public void The_default_bindings_name_each_action_per_device(string action, InputDevice device, string shown) =>
        Assert.Equal(shown, Defaults.DisplayName(action, device));

    [Fact]
    public void Every_listed_action_has_a_control_on_both_devices_by_default()
    {
        // Going through the whole list means a newly listed action without a default control fails
        // here.
        foreach (var action in InputActions.All)
        {
            Assert.NotNull(Defaults.BindingOf(action.Id, InputDevice.KeyboardMouse));
            // An action with FixedOnGamepad set passes without a pad binding of its own. The id is
            // the failure message, so a failing run tells which action it was.
            Assert.True(action.FixedOnGamepad is not null || Defaults.BindingOf(action.Id, InputDevice.Gamepad) is not null, action.Id);
        }
    }

    [Fact]
    public void Binding_a_key_that_another_action_holds_swaps_the_two()
    {
        // By default Drink holds E and Eat holds Q. Giving Q to Drink must not leave Eat without a
        // key, so Eat receives the E that Drink gave up.
        var bound = Defaults.Bind(InputNames.Drink, InputDevice.KeyboardMouse, InputControl.OfKey(Key.Q), out var swapped);

        Assert.Equal(InputNames.Eat, swapped?.Id);
        Assert.Equal("Q", bound.DisplayName(InputNames.Drink, InputDevice.KeyboardMouse));
        Assert.Equal("E", bound.DisplayName(InputNames.Eat, InputDevice.KeyboardMouse));
        // The pad's controls are left alone.
        Assert.Equal("X", bound.DisplayName(InputNames.Drink, InputDevice.Gamepad));
    }

    [Fact]
    public void Binding_a_free_key_leaves_every_other_action_as_it_was()
    {
        var bound = Defaults.Bind(InputActions.MoveForward, InputDevice.KeyboardMouse, InputControl.OfKey(Key.I), out var swapped);

        Assert.Null(swapped);
        Assert.Equal("I", bound.DisplayName(InputActions.MoveForward, InputDevice.KeyboardMouse));
        // Comparing display names against the defaults catches a bind that disturbs some unrelated
        // action; MoveForward is left out because it is the one meant to differ.
        foreach (var action in InputActions.All.Where(a => a.Id != InputActions.MoveForward))
            Assert.Equal(Defaults.DisplayName(action.Id, InputDevice.KeyboardMouse), bound.DisplayName(action.Id, InputDevice.KeyboardMouse));
    }

    [Theory]
    [InlineData(InputActions.MoveForward, InputDevice.Gamepad)]
    [InlineData(InputNames.Drink, InputDevice.Gamepad)]
    public void A_control_of_the_other_device_or_a_stick_action_on_the_pad_is_not_taken(string action, InputDevice device)
    {
        // Two different reasons for refusal are built here. Drink on the pad is offered the
        // keyboard key G, which belongs to the other device; MoveForward on the pad is offered a
        // real pad button, but that action is the stick there.
        var control = device == InputDevice.Gamepad && action == InputNames.Drink ? InputControl.OfKey(Key.G) : InputControl.OfGamepadButton(GamepadButton.DpadUp);

        var bound = Defaults.Bind(action, device, control, out var swapped);

        // A refused bind returns the very same instance, so a caller can recognise it by
        // reference, and no action is reported as swapped.
        Assert.Same(Defaults, bound);
        Assert.Null(swapped);
    }

    [Fact]
    public void A_rebound_move_key_walks_and_the_old_key_no_longer_does()
    {
        using var rig = new InputRig();
        Rebind(rig, InputActions.MoveForward, InputDevice.KeyboardMouse, InputControl.OfKey(Key.I));

        rig.Devices.KeysDown.Add(Key.W);
        rig.Frame();
        Assert.Equal(0f, rig.Input.GetAxis(InputNames.Vertical));
        rig.Devices.KeysDown.Clear();
        rig.Devices.KeysDown.Add(Key.I);
        rig.Frame();

        Assert.Equal(1f, rig.Input.GetAxis(InputNames.Vertical));
        Assert.True(rig.Input.GetButton(InputNames.Vertical));
    }

    [Fact]
    public void A_rebound_run_key_holds_the_run_key_the_game_reads_and_Left_Shift_no_longer_does()
    {
        using var rig = new InputRig();
        Rebind(rig, InputActions.Run, InputDevice.KeyboardMouse, InputControl.OfKey(Key.R));

        rig.Devices.KeysDown.Add(Key.LeftShift);
        rig.Frame();
        // GetKey reads the emulated key, which the run action holds, while GetPhysicalKey reads
        // the keyboard. With run moved to R, a pressed Left Shift shows only in the physical
        // reading.
        Assert.False(rig.Input.GetKey(Key.LeftShift));
        Assert.True(rig.Input.GetPhysicalKey(Key.LeftShift));
        rig.Devices.KeysDown.Clear();
        rig.Devices.KeysDown.Add(Key.R);
        rig.Frame();

        // R now holds the emulated Left Shift, so code that asks for Left Shift keeps working
        // after the rebind.
        Assert.True(rig.Input.GetKey(Key.LeftShift));
    }

    [Fact]
    public void Jump_swapped_onto_the_pad_moves_both_its_button_and_its_let_go_key()
    {
        using var rig = new InputRig();
        rig.Devices.Pad = true;
        // FaceDown is Jump's default button and FaceLeft is Drink's, so binding Drink to FaceDown
        // sends Jump to FaceLeft.
        var swapped = Rebind(rig, InputNames.Drink, InputDevice.Gamepad, InputControl.OfGamepadButton(GamepadButton.FaceDown));
        Assert.Equal(InputNames.Jump, swapped);

        rig.Devices.PadDown.Add(GamepadButton.FaceLeft);
        rig.Frame();

        Assert.True(rig.Input.GetButton(InputNames.Jump));
        // Jump on the pad also holds the emulated Space. That key has to travel with the action,
        // or the game would see the jump button on FaceLeft and its key still on FaceDown.
        Assert.True(rig.Input.GetKey(Key.Space));
        Assert.False(rig.Input.GetButton(InputNames.Drink));
    }

    [Fact]
    public void The_control_pressed_this_frame_is_reported_per_device_bound_or_not()
    {
        using var rig = new InputRig();
        rig.Devices.Pad = true;
        // An idle frame first, so the key and the pad button that follow are new presses against a
        // frame with nothing held.
        rig.Frame();
        rig.Devices.KeysDown.Add(Key.K);
        rig.Devices.PadDown.Add(GamepadButton.DpadLeft);
        rig.Frame();

        Assert.Equal(InputControl.OfKey(Key.K), rig.Input.PressedControl(InputDevice.KeyboardMouse));
        Assert.Equal(InputControl.OfGamepadButton(GamepadButton.DpadLeft), rig.Input.PressedControl(InputDevice.Gamepad));
        // K is still in the set, but it went down a frame ago. Only a control that goes down in
        // the current frame is reported, so the answer is null.
        rig.Frame();
        Assert.Null(rig.Input.PressedControl(InputDevice.KeyboardMouse));
        // K stays held while the mouse button goes down, which shows that an older hold does not
        // hide a new press on the same device.
        rig.Devices.MouseDown.Add(2);
        rig.Frame();
        Assert.Equal(InputControl.OfMouseButton(2), rig.Input.PressedControl(InputDevice.KeyboardMouse));
    }

    [Fact]
    public void The_stick_look_speed_multiplies_what_the_right_stick_adds_to_the_look_axes()
    {
        using var rig = new InputRig();
        rig.Devices.Pad = true;
        // The stick keeps this value through both frames, so the setting is the only thing that
        // changes between the two readings.
        rig.Devices.PadAxes[GamepadAxis.RightX] = 0.5f;
        rig.Frame();
        var before = rig.Input.GetAxis(InputNames.MouseX);
        var s = rig.Runtime.Settings.Current;
        // The nested with expressions copy each level and replace one value, so all other settings
        // carry over unchanged.
        rig.Runtime.Settings.Set(s with { Controls = s.Controls with { Bindings = s.Controls.Bindings with { StickLookSpeed = 2f } } });
        rig.Frame();

        Assert.Equal(before * 2f, rig.Input.GetAxis(InputNames.MouseX), 5);
    }

    // As the options screen does it: through the settings, which the runtime hands to the input from the next frame.
    private static string? Rebind(InputRig rig, string action, InputDevice device, InputControl control)
    {
        // Starts from the current settings, so repeated calls build on each other. The result is
        // the id of the action that lost its control, or null when the control was free or the
        // bind was refused.
        var s = rig.Runtime.Settings.Current;
        var bindings = s.Controls.Bindings.Bind(action, device, control, out var swapped);
        rig.Runtime.Settings.Set(s with { Controls = s.Controls with { Bindings = bindings } });
        // The callers have no control pressed yet at this point, so the next frame they run is the
        // first to see a press.
        rig.Frame();
        return swapped?.Id;
    }
}
