/*
 * Covers what the gamepad and the mouse feed into the input: sticks, pad buttons, look axes,
 * pointer position and the cursor lock. Pad values count only while the rig's Pad flag is set, and
 * the mouse reaches the look axes that the game reads only with the right button held or the
 * cursor locked. Devices keep their values between frames, so a mouse delta set once is applied
 * anew in each frame that runs.
 */
using System.Numerics;
using Scurry.Engine.Input;

namespace Scurry.Engine.Tests.Inputs;

public sealed class PadAndPointerTests
{
    /// <summary>
    /// A push of 0.1 lies in the dead zone and reads 0, while 0.3 passes through unscaled but is
    /// too small to hold the button. A raw 1.6 is cut to 1. The button goes by the size of the
    /// push, so -1 holds it as well.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.7f, true)]
    [InlineData(-1f, -1f, true)]
    [InlineData(0.3f, 0.3f, false)]
    [InlineData(0.1f, 0f, false)]
    [InlineData(1.6f, 1f, true)]
    public void The_left_stick_feeds_vertical_with_a_dead_zone_and_holds_the_button_past_half(float stick, float axis, bool held)
    {
        using var rig = new InputRig();
        rig.Devices.Pad = true;
        rig.Devices.PadAxes[GamepadAxis.LeftY] = stick;
        rig.Frame();
        Assert.Equal(axis, rig.Input.GetAxis("Vertical"), 5);
        Assert.Equal(held, rig.Input.GetButton("Vertical"));
    }

    [Fact]
    public void A_pad_that_is_not_connected_feeds_nothing()
    {
        using var rig = new InputRig();
        rig.Devices.PadAxes[GamepadAxis.LeftX] = 1f;
        rig.Frame();
        Assert.Equal(0f, rig.Input.GetAxis("Horizontal"));
        // The stick has been at 1 all along; connecting the pad is enough for the next frame to
        // read it.
        rig.Devices.Pad = true;
        rig.Frame();
        Assert.Equal(1f, rig.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Pad_buttons_hold_space_jump_and_left_shift()
    {
        using var rig = new InputRig();
        rig.Devices.Pad = true;
        // FaceDown holds both Space and Jump, and pressing the left stick holds Left Shift.
        rig.Devices.PadDown.UnionWith([GamepadButton.FaceDown, GamepadButton.LeftStickPress]);
        rig.Frame();
        Assert.True(rig.Input.GetKey(Key.Space));
        Assert.True(rig.Input.GetButton("Jump"));
        Assert.True(rig.Input.GetKey(Key.LeftShift));
        // Only the keyboard is the physical keyboard.
        Assert.False(rig.Input.GetPhysicalKey(Key.Space));
    }

    [Fact]
    public void The_mouse_turns_the_look_axes_only_while_the_right_button_is_held()
    {
        using var rig = new InputRig();
        rig.Devices.MouseDelta = new Vector2(10f, -5f);
        rig.Frame();
        Assert.Equal(0f, rig.Input.GetAxis("Mouse X"));
        // GetEngineAxis gives the movement whether or not a button is held: 10 units at 0.1 each
        // make 1. GetAxis stays at 0 until the right button goes down.
        Assert.Equal(1f, rig.Input.GetEngineAxis("Mouse X"), 5);
        Assert.Equal(-0.5f, rig.Input.GetEngineAxis("Mouse Y"), 5);

        rig.Devices.MouseDown.Add(1);
        rig.Frame();
        Assert.Equal(1f, rig.Input.GetAxis("Mouse X"), 5);
        Assert.Equal(-0.5f, rig.Input.GetAxis("Mouse Y"), 5);
        Assert.True(rig.Input.GetButton("Fire2"));
        Assert.True(rig.Input.GetPointerButton(1));
        Assert.True(rig.Input.GetPointerButtonDown(1));
    }

    [Fact]
    public void With_the_cursor_locked_the_mouse_turns_the_view_without_a_button()
    {
        using var rig = new InputRig();
        rig.Input.CursorLocked = true;
        rig.Devices.MouseDelta = new Vector2(-20f, 0f);
        // Two frames show two things: the delta is not added up, so -20 reads -2 and not -4, and
        // the lock is passed to the devices once and not once a frame.
        rig.Frame().Frame();
        Assert.Equal(-2f, rig.Input.GetAxis("Mouse X"), 5);
        Assert.Equal([true], rig.Devices.CursorLocks);

        rig.Input.CursorLocked = false;
        rig.Frame();
        // The mouse delta is still -20, so the 0 comes from the lock being gone with no right
        // button held.
        Assert.Equal(0f, rig.Input.GetAxis("Mouse X"));
        Assert.Equal([true, false], rig.Devices.CursorLocks);
    }

    [Fact]
    public void The_right_stick_looks_and_look_axes_are_not_clamped()
    {
        using var rig = new InputRig();
        rig.Devices.Pad = true;
        rig.Devices.PadAxes[GamepadAxis.RightX] = 1f;
        rig.Devices.MouseDown.Add(1);
        rig.Devices.MouseDelta = new Vector2(30f, 0f);
        rig.Frame();
        // The stick gives 1 and the mouse 30 times 0.1, which is 3. The sum stays 4 because a look
        // axis is an amount of turn, not a position between -1 and 1.
        Assert.Equal(4f, rig.Input.GetAxis("Mouse X"), 5);
    }

    [Fact]
    public void Pointer_buttons_and_position_follow_the_mouse_and_a_still_mouse_leaves_the_script_in_charge()
    {
        using var rig = new InputRig();
        rig.Devices.MousePosition = new Vector2(100f, 50f);
        rig.Devices.MouseDown.Add(0);
        rig.Frame();
        Assert.Equal(new Vector2(100f, 50f), rig.Input.PointerPosition);
        Assert.True(rig.Input.GetPointerButtonDown(0));

        // The mouse has not moved since the last frame, so it does not write its position again
        // and the scripted one stands.
        rig.Input.Script.SetPointerPosition(new Vector2(7f, 8f));
        rig.Frame();
        Assert.Equal(new Vector2(7f, 8f), rig.Input.PointerPosition);

        // A single unit of movement is enough for the mouse to take the pointer back from the
        // script.
        rig.Devices.MousePosition = new Vector2(101f, 50f);
        rig.Frame();
        Assert.Equal(new Vector2(101f, 50f), rig.Input.PointerPosition);
    }

    [Theory]
    [InlineData(Key.E, GamepadButton.FaceLeft, "Drink")]
    [InlineData(Key.Q, GamepadButton.FaceRight, "Eat")]
    [InlineData(Key.F, GamepadButton.FaceUp, "Pick")]
    [InlineData(Key.P, GamepadButton.Select, "Partner")]
    [InlineData(Key.Escape, GamepadButton.Start, "Pause")]
    [InlineData(Key.C, GamepadButton.RightStickPress, "NextCamera")]
    public void The_game_actions_have_a_key_and_a_pad_button(Key key, GamepadButton pad, string action)
    {
        using var rig = new InputRig();
        rig.Devices.KeysDown.Add(key);
        rig.Frame();
        Assert.True(rig.Input.GetButtonDown(action));

        // Key and pad button are tried one after the other on the same rig, so the pad must hold
        // the very button the key held: it stays down with no new press.
        rig.Devices.KeysDown.Clear();
        rig.Devices.Pad = true;
        rig.Devices.PadDown.Add(pad);
        rig.Frame();
        Assert.True(rig.Input.GetButton(action));
        Assert.False(rig.Input.GetButtonDown(action));
    }

    [Fact]
    public void The_left_button_attacks_and_is_pointer_zero()
    {
        using var rig = new InputRig();
        rig.Devices.MouseDown.Add(0);
        rig.Frame();
        Assert.True(rig.Input.GetButtonDown("Attack"));
        Assert.True(rig.Input.GetPointerButton(0));
        // Fire2 belongs to the right mouse button, so an attack must not set it.
        Assert.False(rig.Input.GetButton("Fire2"));
    }
}
