/*
 * Checks how several input sources make up one frame and what a recorder keeps of it. The sources
 * are polled in turn, each adding to the same InputFrame, and only after the last one are the
 * values fixed for the game to read. Witness looks at the frame in the middle of that, and Counter
 * changes the source list while it is being polled. The recorder is called by the test after each
 * frame and writes only changes, leaving out what can be derived again on replay.
 */
using Scurry.Engine.Input;

namespace Scurry.Engine.Tests.Inputs;

public sealed class SourceOrderTests
{
    /// <summary>Notes what the sources before it wrote, to show the polling order.</summary>
    private sealed class Witness : IInputSource
    {
        public float SeenVertical { get; private set; }

        public bool SeenSpace { get; private set; }

        public void Poll(InputFrame frame)
        {
            // Reads the running sum, before any clamping, so it can be larger than what the game
            // gets.
            SeenVertical = frame.GetAxis("Vertical");
            SeenSpace = frame.IsKeyHeld(Key.Space);
        }
    }

    /// <summary>Counts its polls; on its first poll it adds another source, or takes itself out.</summary>
    private sealed class Counter(GameInput input, Counter? adds = null, bool removesItself = false) : IInputSource
    {
        public int Polls { get; private set; }

        public void Poll(InputFrame frame)
        {
            // The count goes up on every poll, but only the first one, which still sees 0, goes on
            // to change the source list.
            if (Polls++ > 0)
                return;
            if (adds is not null)
                input.AddSource(adds);
            if (removesItself)
                input.RemoveSource(this);
        }
    }

    [Fact]
    public void A_source_added_or_taken_out_during_a_poll_counts_from_the_next_frame()
    {
        using var rig = new InputRig();
        // Built first because the adder needs it, but not registered: the adder does that during
        // its own poll.
        var added = new Counter(rig.Input);
        var adder = new Counter(rig.Input, adds: added);
        var leaver = new Counter(rig.Input, removesItself: true);
        rig.Input.AddSource(adder);
        rig.Input.AddSource(leaver);

        rig.Frame();
        // The added source joined during this frame and is not polled in it, so its count is still
        // 0. The leaver was polled once, the time it took itself out.
        Assert.Equal((1, 1, 0), (adder.Polls, leaver.Polls, added.Polls));
        rig.Frame().Frame();
        // Two more frames bring the adder to 3 and the added source to 2, while the leaver stays
        // at 1.
        Assert.Equal((3, 1, 2), (adder.Polls, leaver.Polls, added.Polls));
        // The result tells whether the source was registered, so a second removal gives false and
        // does not throw.
        Assert.True(rig.Input.RemoveSource(added));
        Assert.False(rig.Input.RemoveSource(added));
        rig.Frame();
        Assert.Equal((4, 1, 2), (adder.Polls, leaver.Polls, added.Polls));
    }

    [Fact]
    public void Script_keyboard_pad_and_on_screen_all_add_up_before_the_frame_is_fixed()
    {
        using var rig = new InputRig();
        var witness = new Witness();
        // Registered after the rig's own sources, so it is polled after them and sees what they
        // wrote.
        rig.Input.AddSource(witness);
        rig.Input.Script.SetAxis("Vertical", 0.25f);
        rig.Devices.Pad = true;
        rig.Devices.PadAxes[GamepadAxis.LeftY] = 0.25f;
        rig.Input.OnScreen.SetAxis("Vertical", 0.25f);
        rig.Input.OnScreen.SetKey(Key.Space, true);
        rig.Frame();
        // Script, pad and screen give 0.25 each, which makes 0.75. If one source overwrote another
        // instead of adding, the sum would be smaller.
        Assert.Equal(0.75f, witness.SeenVertical, 5);
        Assert.True(witness.SeenSpace);
        Assert.Equal(0.75f, rig.Input.GetAxis("Vertical"), 5);

        // W adds a full 1 to the 0.75 already there.
        rig.Devices.KeysDown.Add(Key.W);
        rig.Frame();
        // The sum is clamped once every source has been polled.
        Assert.Equal(1.75f, witness.SeenVertical, 5);
        Assert.Equal(1f, rig.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_script_holds_its_values_until_changed_and_is_both_emulated_and_physical()
    {
        using var rig = new InputRig();
        rig.Input.Script.SetKey(Key.LeftShift, true);
        rig.Input.Script.SetAxis("Mouse X", 0.5f);
        rig.Input.Script.SetButton("Fire2", true);
        // Nothing is set again between the two frames, so the values read below were held by the
        // script itself.
        rig.Frame().Frame();
        Assert.True(rig.Input.GetKey(Key.LeftShift));
        Assert.True(rig.Input.GetPhysicalKey(Key.LeftShift));
        Assert.Equal(0.5f, rig.Input.GetAxis("Mouse X"));
        Assert.Equal(0.5f, rig.Input.GetEngineAxis("Mouse X"));
        Assert.True(rig.Input.GetButton("Fire2"));

        rig.Input.Script.Clear();
        rig.Frame();
        Assert.False(rig.Input.GetKey(Key.LeftShift));
        // Clear lets go of everything at once, and the next frame sees that as an ordinary
        // release.
        Assert.True(rig.Input.GetButtonUp("Fire2"));
        // Bad values are refused when they are set, without waiting for a frame: an axis value
        // must be a number, and 3 is outside the pointer buttons.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Input.Script.SetAxis("Vertical", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Input.Script.SetPointerButton(3, true));
    }

    [Fact]
    public void On_screen_stick_holds_while_a_look_drag_lasts_one_frame()
    {
        using var rig = new InputRig();
        rig.Input.OnScreen.SetAxis("Horizontal", -0.6f);
        // Drags made before the same frame add up, 0.3 and 0.2 to 0.5, and the frame uses them up.
        // SetAxis on the line above sets a value that stays until it is changed.
        rig.Input.OnScreen.AddDrag("Mouse X", 0.3f);
        rig.Input.OnScreen.AddDrag("Mouse X", 0.2f);
        rig.Input.OnScreen.SetButton("Jump", true);
        rig.Frame();
        Assert.Equal(-0.6f, rig.Input.GetAxis("Horizontal"), 5);
        Assert.Equal(0.5f, rig.Input.GetAxis("Mouse X"), 5);
        Assert.True(rig.Input.GetButtonDown("Jump"));

        rig.Frame();
        Assert.Equal(-0.6f, rig.Input.GetAxis("Horizontal"), 5);
        Assert.Equal(0f, rig.Input.GetAxis("Mouse X"));

        rig.Input.OnScreen.Clear();
        rig.Frame();
        Assert.Equal(0f, rig.Input.GetAxis("Horizontal"));
        Assert.True(rig.Input.GetButtonUp("Jump"));
    }

    [Fact]
    public void The_run_toggle_on_screen_is_the_emulated_left_shift_but_not_the_physical_one()
    {
        using var rig = new InputRig();
        rig.Input.OnScreen.SetKey(Key.LeftShift, true);
        rig.Frame();
        Assert.True(rig.Input.GetKey(Key.LeftShift));
        // The on-screen feed writes only the emulated key, so code that asks for the physical
        // keyboard does not see it.
        Assert.False(rig.Input.GetPhysicalKey(Key.LeftShift));
    }

    [Fact]
    public void The_recorder_writes_each_change_once_as_a_script_line()
    {
        using var rig = new InputRig();
        var text = new StringWriter();
        using var recorder = new InputRecorder(rig.Input, text);
        rig.Devices.KeysDown.Add(Key.W);
        rig.Frame();
        // Capture comes after the frame it belongs to, and its argument becomes the number at the
        // start of the line.
        recorder.Capture(0);
        rig.Frame();
        // W is still held and nothing else has changed, so this call writes nothing.
        recorder.Capture(1);
        rig.Devices.KeysDown.Clear();
        // The drag falls in the same frame as the release of W, yet only the release may appear in
        // the text.
        rig.Input.OnScreen.AddDrag("Mouse X", 0.1f);
        rig.Frame();
        recorder.Capture(2);
        rig.Frame();
        recorder.Capture(3);

        // What W feeds through the bindings is not written: the replayed key feeds it again.
        string[] expected = ["0 key W down", "2 key W up"];
        // Trimming the entries removes a carriage return, so the comparison holds with either kind
        // of line ending.
        Assert.Equal(expected, text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    // The stick and the look pad follow from the pointer, which is recorded: written as well, a replay would count them twice.
    [Fact]
    public void The_recorder_leaves_out_the_on_screen_feed_and_keeps_the_device_part_of_an_axis_unclamped()
    {
        using var rig = new InputRig();
        var text = new StringWriter();
        using var recorder = new InputRecorder(rig.Input, text);
        rig.Devices.Pad = true;
        rig.Devices.PadAxes[GamepadAxis.LeftY] = 1f;
        rig.Input.OnScreen.AddDrag("Mouse X", 0.1f);
        // The pad gives 1 and the screen -0.5, so the game reads 0.5 while the recorder has to
        // write the 1 that came from the pad.
        rig.Input.OnScreen.SetAxis("Vertical", -0.5f);
        rig.Input.OnScreen.SetKey(Key.LeftShift, true);
        rig.Frame();
        recorder.Capture(0);

        Assert.Equal(0.5f, rig.Input.GetAxis("Vertical"));
        Assert.Equal(0.1f, rig.Input.GetAxis("Mouse X"));
        Assert.True(rig.Input.GetKey(Key.LeftShift));
        // The stick is past half, so it holds the Vertical button too and that press is written
        // beside the axis. The drag and the on-screen Left Shift must not appear.
        Assert.Equal(["0 axis Vertical 1", "0 button Vertical down"],
            text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
