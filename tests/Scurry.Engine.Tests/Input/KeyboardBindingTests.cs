/*
 * Presses keys on hand-set devices and checks the four ways the game can read them: axis, named
 * button, emulated key and physical key. Each test builds its own rig, changes the devices, runs a
 * frame and only then reads, since a change counts from the next frame. Down and up readings
 * compare one frame with the one before, so the number of frames between steps matters. Later
 * tests replace the bindings, by control or by named button, and pass them through JSON.
 */
using Scurry.Engine.Input;

namespace Scurry.Engine.Tests.Inputs;

public sealed class KeyboardBindingTests
{
    [Theory]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.S, "Vertical", -1f)]
    [InlineData(Key.UpArrow, "Vertical", 1f)]
    [InlineData(Key.DownArrow, "Vertical", -1f)]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.RightArrow, "Horizontal", 1f)]
    [InlineData(Key.LeftArrow, "Horizontal", -1f)]
    public void A_move_key_feeds_its_axis_its_button_and_its_emulated_key(Key key, string axis, float value)
    {
        using var rig = new InputRig();
        rig.Devices.KeysDown.Add(key);
        rig.Frame();

        Assert.Equal(value, rig.Input.GetAxis(axis));
        Assert.True(rig.Input.GetButton(axis));
        Assert.True(rig.Input.GetButtonDown(axis));
        Assert.True(rig.Input.GetKey(key));
        Assert.True(rig.Input.GetPhysicalKey(key));
        // The axis that was not pressed is checked too, so a key bound to both axes by mistake
        // would fail.
        var other = axis == "Vertical" ? "Horizontal" : "Vertical";
        Assert.Equal(0f, rig.Input.GetAxis(other));
        Assert.False(rig.Input.GetButton(other));
    }

    [Theory]
    [InlineData(Key.Alpha0)]
    [InlineData(Key.Alpha9)]
    [InlineData(Key.Keypad4)]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightShift)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Q)]
    public void Every_physical_key_holds_the_emulated_key_of_its_name(Key key)
    {
        using var rig = new InputRig();
        rig.Devices.KeysDown.Add(key);
        rig.Frame();
        Assert.True(rig.Input.GetKey(key));
        Assert.True(rig.Input.GetKeyDown(key));
        // None of these keys is bound to Vertical, so holding its emulated key must not move that
        // axis.
        Assert.Equal(0f, rig.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Down_holds_for_the_first_frame_only_and_up_follows_the_release()
    {
        using var rig = new InputRig();
        rig.Devices.KeysDown.Add(Key.Space);
        rig.Frame();
        Assert.True(rig.Input.GetButtonDown("Jump"));
        Assert.True(rig.Input.GetKeyDown(Key.Space));

        // Nothing changes on the devices here: the second frame with the same key held keeps the
        // held readings and drops the down ones.
        rig.Frame();
        Assert.True(rig.Input.GetButton("Jump"));
        Assert.False(rig.Input.GetButtonDown("Jump"));
        Assert.True(rig.Input.GetKey(Key.Space));
        Assert.False(rig.Input.GetKeyDown(Key.Space));

        rig.Devices.KeysDown.Clear();
        rig.Frame();
        Assert.False(rig.Input.GetButton("Jump"));
        Assert.True(rig.Input.GetButtonUp("Jump"));
        Assert.True(rig.Input.GetKeyUp(Key.Space));
        // The up reading lasts one frame as well, so a further idle frame must clear it.
        rig.Frame();
        Assert.False(rig.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Opposite_keys_cancel_the_axis_but_both_hold_the_button()
    {
        using var rig = new InputRig();
        // W adds 1 and S takes 1 away, which leaves 0, yet each key holds the button. The button
        // therefore cannot be worked out from the axis value.
        rig.Devices.KeysDown.UnionWith([Key.W, Key.S]);
        rig.Frame();
        Assert.Equal(0f, rig.Input.GetAxis("Vertical"));
        Assert.True(rig.Input.GetButton("Vertical"));
    }

    [Fact]
    public void W_and_the_up_arrow_together_stay_at_one()
    {
        using var rig = new InputRig();
        // Both keys push Vertical the same way, and the axis must read 1, not 2.
        rig.Devices.KeysDown.UnionWith([Key.W, Key.UpArrow]);
        rig.Frame();
        Assert.Equal(1f, rig.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Rebinding_moves_the_axis_and_the_button_to_the_new_key()
    {
        using var rig = new InputRig();
        // Rebind replaces one control by another wherever it is bound, while Bind works from an
        // action id. Here the result is set on the input directly, without going through the
        // settings.
        rig.Input.Bindings = InputBindings.Default.Rebind(InputControl.OfKey(Key.W), InputControl.OfKey(Key.I));
        rig.Devices.KeysDown.Add(Key.W);
        rig.Frame();
        Assert.Equal(0f, rig.Input.GetAxis("Vertical"));
        Assert.False(rig.Input.GetButton("Vertical"));
        // The physical W is still the emulated W: the animation reads keys, not bindings.
        Assert.True(rig.Input.GetKey(Key.W));

        rig.Devices.KeysDown.Clear();
        rig.Devices.KeysDown.Add(Key.I);
        rig.Frame();
        Assert.Equal(1f, rig.Input.GetAxis("Vertical"));
        Assert.True(rig.Input.GetButton("Vertical"));
    }

    [Fact]
    public void A_button_the_game_adds_is_held_by_its_control()
    {
        using var rig = new InputRig();
        rig.Input.Bindings = InputBindings.Default.WithButton("Pause", InputControl.OfKey(Key.Escape), InputControl.OfGamepadButton(GamepadButton.Start));
        rig.Devices.KeysDown.Add(Key.Escape);
        rig.Frame();
        Assert.True(rig.Input.GetButtonDown("Pause"));

        // The hold passes from Escape to the pad's Start with no frame in between. The button was
        // held in the frame before and still is, so there is no second down.
        rig.Devices.KeysDown.Clear();
        rig.Devices.Pad = true;
        rig.Devices.PadDown.Add(GamepadButton.Start);
        rig.Frame();
        Assert.True(rig.Input.GetButton("Pause"));
        Assert.False(rig.Input.GetButtonDown("Pause"));
    }

    [Fact]
    public void Bindings_survive_their_json_and_still_drive_the_input()
    {
        // InvertY is set on the rebound copy, so both changes have to come through the JSON
        // together.
        var rebound = InputBindings.Default.Rebind(InputControl.OfKey(Key.W), InputControl.OfKey(Key.I)) with { InvertY = true };
        var json = rebound.ToJson();
        var back = InputBindings.FromJson(json);
        // Writing the read bindings again and comparing the text covers all that is written,
        // without needing equality on the bindings themselves.
        Assert.Equal(json, back.ToJson());
        // Keys are stored by name, so the text does not depend on the numbers behind the Key
        // values.
        Assert.Contains("\"Key\": \"I\"", json, StringComparison.Ordinal);

        using var rig = new InputRig();
        rig.Input.Bindings = back;
        rig.Devices.KeysDown.Add(Key.I);
        // The right button has to be held, or the mouse would not reach the look axis at all.
        rig.Devices.MouseDown.Add(1);
        rig.Devices.MouseDelta = new(0f, 10f);
        rig.Frame();
        Assert.Equal(1f, rig.Input.GetAxis("Vertical"));
        // A mouse step of 10 counts as 1 on the axis, and InvertY turns it into -1.
        Assert.Equal(-1f, rig.Input.GetAxis("Mouse Y"), 5);
    }

    [Fact]
    public void Unreadable_bindings_text_throws_a_json_error()
    {
        // The text null is valid JSON, so it has to be refused explicitly; the second text has a
        // number where the axes belong. ThrowsAny also accepts types derived from JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => InputBindings.FromJson("null"));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => InputBindings.FromJson("{\"Axes\": 3}"));
    }
}
