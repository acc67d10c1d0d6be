using System.Numerics;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Input;

/// <summary>The input of the current frame: named axes and buttons, emulated keys and pointer, fixed once a frame.</summary>
/// <remarks>Sources are polled in a fixed order: the script, keyboard and mouse, the gamepad, the
/// on-screen controls, then any added with <see cref="AddSource"/>.</remarks>
public sealed class GameInput
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    private readonly List<IInputSource> _extra = [];
    // The added sources as this frame polls them: a source added or taken out during a poll (a click's binding runs
    // in one) counts from the next frame on.
    private IInputSource[] _polled = [];
    private bool _extraChanged;
    private IInputSource? _keyboardMouse;
    private IRawDevices? _devices;
    private IInputSource? _gamepad;
    private readonly IInputSource _scriptKeys;
    private InputFrame _current = new();
    private InputFrame _previous = new();
    private readonly InputFrame _recordable = new();

    /// <summary>Creates the input with the script source and the on-screen feed, and no devices yet.</summary>
    public GameInput() => _scriptKeys = new DeviceSource(new ScriptedKeyboard(Script), () => Bindings, gamepad: false, keysOnly: true);

    /// <summary>The first source, fed by the headless script or a replay.</summary>
    public ScriptedInput Script { get; } = new();

    /// <summary>The last device source, fed by the on-screen controls the window draws.</summary>
    public OnScreenInput OnScreen { get; } = new();

    /// <summary>The bindings from physical controls to named inputs; replace them to rebind.</summary>
    public InputBindings Bindings { get; set; } = InputBindings.Default;

    /// <summary>Keyboard and mouse, or the gamepad, whichever was used last: the prompts name its controls.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardMouse;

    /// <summary>True while a touch is the input seen last (until a key, a pad control or the mouse's other buttons).</summary>
    public bool TouchActive { get; private set; }

    /// <summary>When the on-screen touch controls are up (the setting).</summary>
    public TouchControlsMode TouchControls { get; set; } = TouchControlsMode.Auto;

    /// <summary>True while the on-screen touch controls are drawn and take presses.</summary>
    public bool TouchControlsShown => TouchControls switch
    {
        TouchControlsMode.On => true,
        TouchControlsMode.Off => false,
        _ => TouchActive,
    };

    /// <summary>A touch was seen (a press on where the touch controls sit): they come up, and the prompts say so.</summary>
    public void NoteTouch() => TouchActive = true;

    /// <summary>When locked, the mouse turns the camera without a held button.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>True once physical devices are attached (the window).</summary>
    public bool HasDevices => _keyboardMouse is not null;

    /// <summary>Adds a source after all the others.</summary>
    /// <remarks>Added during a poll, it is polled from the next frame on.</remarks>
    public void AddSource(IInputSource source)
    {
        _extra.Add(source);
        _extraChanged = true;
    }

    /// <summary>Takes out a source added with <see cref="AddSource"/>; true when it was there. Taken out during a poll, it is polled no more from the next frame on.</summary>
    public bool RemoveSource(IInputSource source)
    {
        var removed = _extra.Remove(source);
        _extraChanged |= removed;
        return removed;
    }

    /// <summary>Reads keyboard, mouse and gamepad from <paramref name="devices"/> from the next frame on, through <see cref="Bindings"/>.</summary>
    public void AttachDevices(IRawDevices devices)
    {
        _devices = devices;
        _keyboardMouse = new DeviceSource(devices, () => Bindings, gamepad: false);
        _gamepad = new DeviceSource(devices, () => Bindings, gamepad: true);
    }

    /// <summary>The value of a named axis this frame, 0 when nothing feeds it.</summary>
    public float GetAxis(string name) => _current.Axes.GetValueOrDefault(name);

    /// <summary>The engine's own "Mouse X" or "Mouse Y": mouse movement whatever the buttons, or the script's value.</summary>
    public float GetEngineAxis(string name) => _current.EngineAxes.GetValueOrDefault(name);

    /// <summary>True while the named button is held.</summary>
    public bool GetButton(string name) => _current.Buttons.Contains(name);

    /// <summary>True in the frame the named button went down.</summary>
    public bool GetButtonDown(string name) => _current.Buttons.Contains(name) && !_previous.Buttons.Contains(name);

    /// <summary>True in the frame the named button went up.</summary>
    public bool GetButtonUp(string name) => !_current.Buttons.Contains(name) && _previous.Buttons.Contains(name);

    /// <summary>True while the emulated key is held.</summary>
    public bool GetKey(Key key) => _current.Keys.Contains(key);

    /// <summary>True in the frame the emulated key went down.</summary>
    public bool GetKeyDown(Key key) => _current.Keys.Contains(key) && !_previous.Keys.Contains(key);

    /// <summary>True in the frame the emulated key went up.</summary>
    public bool GetKeyUp(Key key) => !_current.Keys.Contains(key) && _previous.Keys.Contains(key);

    /// <summary>True while the key is down on the physical keyboard (or in the script), not through on-screen controls.</summary>
    public bool GetPhysicalKey(Key key) => _current.PhysicalKeys.Contains(key);

    /// <summary>True in the frame the physical key went down.</summary>
    public bool GetPhysicalKeyDown(Key key) => _current.PhysicalKeys.Contains(key) && !_previous.PhysicalKeys.Contains(key);

    /// <summary>
    /// The first control of <paramref name="device"/> that went down this frame, bound or not (a key, a mouse button or a
    /// pad button), or null: what a "press to bind" takes.
    /// </summary>
    public InputControl? PressedControl(InputDevice device)
    {
        if (device == InputDevice.KeyboardMouse)
        {
            foreach (var key in AllKeys)
                if (_current.PhysicalKeys.Contains(key) && !_previous.PhysicalKeys.Contains(key))
                    return InputControl.OfKey(key);
            for (var button = 0; button < _current.MouseButtons.Length; button++)
                if (_current.MouseButtons[button] && !_previous.MouseButtons[button])
                    return InputControl.OfMouseButton(button);
            return null;
        }
        foreach (var button in AllPadButtons)
            if (_current.PadButtons.Contains(button) && !_previous.PadButtons.Contains(button))
                return InputControl.OfGamepadButton(button);
        return null;
    }

    /// <summary>True while pointer button 0, 1 or 2 is held.</summary>
    public bool GetPointerButton(int button) => _current.IsPointerHeld(button);

    /// <summary>True in the frame pointer button 0, 1 or 2 went down.</summary>
    public bool GetPointerButtonDown(int button) => _current.IsPointerHeld(button) && !_previous.IsPointerHeld(button);

    /// <summary>True in the frame pointer button 0, 1 or 2 went up.</summary>
    public bool GetPointerButtonUp(int button) => !_current.IsPointerHeld(button) && _previous.IsPointerHeld(button);

    /// <summary>The pointer position in pixels, origin bottom left.</summary>
    public Vector2 PointerPosition => _current.PointerPosition;

    /// <summary>This frame's fixed state.</summary>
    internal InputFrame Current => _current;

    /// <summary>
    /// This frame's input as the script, keyboard, mouse and gamepad gave it, for the recorder. The on-screen controls
    /// are left out: they follow from the pointer, which is recorded, so a replay would count them twice.
    /// </summary>
    internal InputFrame Recordable => _recordable;

    // A key going down or the mouse's other buttons are the keyboard and mouse (a touch never makes those), and a pad in
    // use is the pad; a touch is noted by the UI (a press where the touch controls sit). A still device leaves the last one standing.
    private void NoteDevice()
    {
        if (_current.GamepadUsed)
        {
            LastDevice = InputDevice.Gamepad;
            TouchActive = false;
        }
        else if (KeyWentDown() || (_devices is { } d && (d.IsMouseButtonDown(1) || d.IsMouseButtonDown(2))))
        {
            LastDevice = InputDevice.KeyboardMouse;
            TouchActive = false;
        }
    }

    private bool KeyWentDown()
    {
        foreach (var key in _current.PhysicalKeys)
            if (!_previous.PhysicalKeys.Contains(key))
                return true;
        return false;
    }

    /// <summary>Polls the input sources in order and fixes this frame's values.</summary>
    internal void BeginFrame(GameClock clock)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _current.PointerPosition = _previous.PointerPosition;
        _current.CursorLocked = CursorLocked;
        Script.Poll(_current);
        _scriptKeys.Poll(_current);
        _keyboardMouse?.Poll(_current);
        _gamepad?.Poll(_current);
        // Before the keys' bindings, which the replayed keys feed again, and before the clamp, so that a replay adding
        // the on-screen feed again clamps the very same sum.
        _recordable.CopyFrom(_current);
        KeyLayer.Apply(_current, Bindings, _devices);
        NoteDevice();
        OnScreen.Poll(_current);
        if (_extraChanged)
        {
            _polled = [.. _extra];
            _extraChanged = false;
        }
        foreach (var source in _polled)
            source.Poll(_current);
        _current.Clamp(Bindings.ClampedAxes);
    }
}
