namespace Scurry.Engine.Input;

/// <summary>Applies the bindings to the raw devices: one instance for keyboard and mouse, one for the gamepad.</summary>
internal sealed class DeviceSource(IRawDevices devices, Func<InputBindings> bindings, bool gamepad) : IInputSource
{
    // A stick or trigger counts as held once pushed past half way.
    private const float HeldThreshold = 0.5f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private bool? _cursorLocked;
    private InputBindings? _boundKeysOf;
    private HashSet<Key> _boundKeys = [];
    private System.Numerics.Vector2? _mousePosition;

    public void Poll(InputFrame frame)
    {
        var b = bindings();
        if (!gamepad)
            PollKeyboardAndMouse(frame, b);
        else if (!devices.IsGamepadAvailable)
            return;

        var deadZone = b.StickDeadZone;
        foreach (var axis in b.Axes)
        {
            if (axis.Control.IsGamepad != gamepad || !Gate(axis, frame, deadZone))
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
            if (button.Control.IsGamepad == gamepad && Held(button.Control, deadZone))
                frame.HoldButton(button.Button);
        foreach (var key in b.Keys)
            if (key.Control.IsGamepad == gamepad && Held(key.Control, deadZone))
                frame.HoldKey(key.Key);
        foreach (var pointer in b.Pointers)
            if (pointer.Control.IsGamepad == gamepad && Held(pointer.Control, deadZone))
                frame.HoldPointer(pointer.Pointer);
    }

    private void PollKeyboardAndMouse(InputFrame frame, InputBindings b)
    {
        if (_cursorLocked != frame.CursorLocked)
        {
            devices.SetCursorLocked(frame.CursorLocked);
            _cursorLocked = frame.CursorLocked;
        }
        foreach (var key in AllKeys)
        {
            if (!devices.IsKeyDown(key))
                continue;
            frame.HoldPhysicalKey(key);
            if (b.PhysicalKeysEmulate && !BoundKeys(b).Contains(key))
                frame.HoldKey(key);
        }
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

    private bool Gate(AxisBinding axis, InputFrame frame, float deadZone) =>
        axis.HeldWith is null || (axis.FreeWhenLocked && frame.CursorLocked) || Held(axis.HeldWith, deadZone);

    private bool Held(InputControl control, float deadZone) => MathF.Abs(control.Read(devices, deadZone)) >= HeldThreshold;
}
