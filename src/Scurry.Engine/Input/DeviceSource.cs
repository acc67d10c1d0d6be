namespace Scurry.Engine.Input;

/// <summary>Applies the bindings to the raw devices: one instance for keyboard and mouse, one for the gamepad.</summary>
/// <remarks>
/// The keyboard source only holds the keys it finds down: what they stand for through the bindings is added by
/// <see cref="KeyLayer"/> once every source has held its keys, the script's as the keyboard's, so a scripted key is a
/// pressed key and a record keeps the keys apart from what they feed.
/// </remarks>
/// <param name="devices">The device state.</param>
/// <param name="bindings">The bindings in force.</param>
/// <param name="gamepad">True for the gamepad's controls, false for the keyboard's and the mouse's.</param>
/// <param name="keysOnly">True for a keyboard without a mouse (the script's): the cursor and pointer are left alone.</param>
internal sealed class DeviceSource(IRawDevices devices, Func<InputBindings> bindings, bool gamepad, bool keysOnly = false) : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    private bool? _cursorLocked;
    private InputBindings? _boundKeysOf;
    private HashSet<Key> _boundKeys = [];
    private System.Numerics.Vector2? _mousePosition;

    public void Poll(InputFrame frame)
    {
        var b = bindings();
        if (keysOnly)
        {
            PollKeys(frame, b);
            return;
        }
        if (!gamepad)
            PollKeyboardAndMouse(frame, b);
        else if (!devices.IsGamepadAvailable)
            return;
        else
        {
            PollPadButtons(frame);
            if (PadUsed())
                frame.GamepadUsed = true;
        }

        var deadZone = b.StickDeadZone;
        foreach (var axis in b.Axes)
        {
            if (Skip(axis.Control) || !KeyLayer.Gate(axis, frame, devices, deadZone))
                continue;
            var v = axis.Control.Read(devices, deadZone) * axis.Scale;
            if (axis.Control.MouseAxis is not null)
                v *= b.MouseSensitivity;
            else if (axis.Control.GamepadAxis is not null && axis.Axis is InputNames.MouseX or InputNames.MouseY)
                v *= b.StickLookSpeed;
            if (b.InvertY && axis.Axis == InputNames.MouseY)
                v = -v;
            if (v != 0f)
                frame.AddAxis(axis.Axis, v);
        }
        foreach (var button in b.Buttons)
            if (!Skip(button.Control) && KeyLayer.Held(button.Control, devices, deadZone))
                frame.HoldButton(button.Button);
        foreach (var key in b.Keys)
            if (!Skip(key.Control) && KeyLayer.Held(key.Control, devices, deadZone))
                frame.HoldKey(key.Key);
        foreach (var pointer in b.Pointers)
            if (!Skip(pointer.Control) && KeyLayer.Held(pointer.Control, devices, deadZone))
                frame.HoldPointer(pointer.Pointer);
    }

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();

    // A resting pad says nothing; a button held or a stick pushed past half way is the player on it.
    private bool PadUsed()
    {
        foreach (var button in PadButtons)
            if (devices.IsGamepadButtonDown(button))
                return true;
        foreach (var axis in PadAxes)
            if (MathF.Abs(devices.GetGamepadAxis(axis)) >= 0.5f)
                return true;
        return false;
    }

    // Keys are the key layer's; each source reads only its own device's controls.
    private bool Skip(InputControl control) => control.Key is not null || control.IsGamepad != gamepad;

    private void PollKeyboardAndMouse(InputFrame frame, InputBindings b)
    {
        if (_cursorLocked != frame.CursorLocked)
        {
            devices.SetCursorLocked(frame.CursorLocked);
            _cursorLocked = frame.CursorLocked;
        }
        PollKeys(frame, b);
        for (var button = 0; button < 3; button++)
            if (devices.IsMouseButtonDown(button))
                frame.HoldMouseButton(button);
        // The engine's own mouse axes move with the mouse whatever the buttons.
        var delta = devices.MouseDelta * b.MouseSensitivity;
        frame.AddEngineAxis(InputNames.MouseX, delta.X);
        frame.AddEngineAxis(InputNames.MouseY, b.InvertY ? -delta.Y : delta.Y);
        // A still mouse leaves the pointer where an earlier source (a script) put it.
        var position = devices.MousePosition;
        if (_mousePosition != position)
        {
            frame.PointerPosition = position;
            _mousePosition = position;
        }
    }

    private void PollKeys(InputFrame frame, InputBindings b)
    {
        foreach (var key in AllKeys)
        {
            if (!devices.IsKeyDown(key))
                continue;
            frame.HoldPhysicalKey(key);
            if (b.PhysicalKeysEmulate && !BoundKeys(b).Contains(key))
                frame.HoldKey(key);
        }
    }

    // What the pad holds, bound or not, so that a rebind can take any button.
    private void PollPadButtons(InputFrame frame)
    {
        foreach (var button in AllPadButtons)
            if (devices.IsGamepadButtonDown(button))
                frame.HoldPadButton(button);
    }

    // The emulated keys that bindings hold, worked out again only when the bindings change.
    private HashSet<Key> BoundKeys(InputBindings b)
    {
        if (!ReferenceEquals(_boundKeysOf, b))
        {
            _boundKeys = [.. b.Keys.Select(k => k.Key)];
            _boundKeysOf = b;
        }
        return _boundKeys;
    }
}
