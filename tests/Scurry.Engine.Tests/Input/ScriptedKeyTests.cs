/*
 * Sets keys through the input's script instead of the devices and checks that they pass through
 * the bindings like real ones. A scripted key stays down until the test releases it, and each
 * change is seen once a frame has run. The tests compare it with a pressed key, follow it through
 * a rebind and check which device counts as the last one used.
 */
using Scurry.Engine.Input;

namespace Scurry.Engine.Tests.Inputs;

/// <summary>A scripted key is a pressed key: it feeds what the bindings bind to it, as the keyboard's does, and follows a rebind.</summary>
public sealed class ScriptedKeyTests
{
    [Theory]
    [InlineData(Key.W, InputNames.Vertical, 1f)]
    [InlineData(Key.DownArrow, InputNames.Vertical, -1f)]
    [InlineData(Key.A, InputNames.Horizontal, -1f)]
    public void A_scripted_key_feeds_its_axis_and_button_exactly_as_the_same_key_on_the_keyboard(Key key, string axis, float value)
    {
        // Two separate games, so neither key can feed the other's readings.
        using var scripted = new InputRig();
        using var pressed = new InputRig();

        scripted.Input.Script.SetKey(key, true);
        pressed.Devices.KeysDown.Add(key);
        scripted.Frame();
        pressed.Frame();

        // The fixed value comes first because the comparisons below would also pass if both rigs
        // read 0.
        Assert.Equal(value, scripted.Input.GetAxis(axis));
        Assert.Equal(pressed.Input.GetAxis(axis), scripted.Input.GetAxis(axis));
        Assert.Equal(pressed.Input.GetButton(axis), scripted.Input.GetButton(axis));
        // A scripted key counts as physical too, unlike a key held from the screen or the pad.
        Assert.True(scripted.Input.GetPhysicalKey(key));
    }

    [Theory]
    [InlineData(Key.E, InputNames.Drink)]
    [InlineData(Key.C, InputNames.NextCamera)]
    [InlineData(Key.Escape, InputNames.Pause)]
    public void A_scripted_key_holds_the_named_button_it_is_bound_to(Key key, string button)
    {
        using var rig = new InputRig();
        rig.Input.Script.SetKey(key, true);
        rig.Frame();

        Assert.True(rig.Input.GetButtonDown(button));
    }

    [Fact]
    public void After_a_rebind_the_scripted_key_follows_the_new_binding()
    {
        using var rig = new InputRig();
        rig.Input.Bindings = rig.Input.Bindings.Bind(InputNames.Drink, InputDevice.KeyboardMouse, InputControl.OfKey(Key.R), out _);

        rig.Input.Script.SetKey(Key.E, true);
        rig.Frame();
        // E was Drink's default key and is now without effect on it.
        Assert.False(rig.Input.GetButton(InputNames.Drink));
        // E is released before R is tried, so only R can be holding the button in the next frame.
        rig.Input.Script.SetKey(Key.E, false);
        rig.Input.Script.SetKey(Key.R, true);
        rig.Frame();

        Assert.True(rig.Input.GetButton(InputNames.Drink));
    }

    [Fact]
    public void Scripted_keys_count_as_keyboard_use_and_a_pad_in_use_as_the_pad()
    {
        using var rig = new InputRig();
        rig.Devices.Pad = true;
        rig.Devices.PadDown.Add(GamepadButton.FaceDown);
        rig.Frame();
        Assert.Equal(InputDevice.Gamepad, rig.Input.LastDevice);

        // The pad stays connected with nothing pressed. The device in use follows the latest
        // activity, not what is plugged in.
        rig.Devices.PadDown.Clear();
        rig.Input.Script.SetKey(Key.Q, true);
        rig.Frame();

        Assert.Equal(InputDevice.KeyboardMouse, rig.Input.LastDevice);
    }
}
