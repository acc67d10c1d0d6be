using System.Numerics;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Input;

/// <summary>The input of the current frame: named axes and buttons, emulated keys and pointer, fixed once a frame.</summary>
public sealed class GameInput
{
    private readonly List<IInputSource> _sources = [];
    private InputFrame _current = new();
    private InputFrame _previous = new();

    /// <summary>The first source, fed by the headless script or a replay.</summary>
    public ScriptedInput Script { get; } = new();

    /// <summary>Creates the input with the script source first.</summary>
    public GameInput() => _sources.Add(Script);

    /// <summary>When locked, the mouse turns the camera without a held button.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Adds a source after those already there.</summary>
    public void AddSource(IInputSource source) => _sources.Add(source);

    /// <summary>The value of a named axis this frame, 0 when nothing feeds it.</summary>
    public float GetAxis(string name) => _current.Axes.GetValueOrDefault(name);

    /// <summary>True while the named button is held.</summary>
    public bool GetButton(string name) => _current.Buttons.Contains(name);

    /// <summary>True in the frame the named button went down.</summary>
    public bool GetButtonDown(string name) => _current.Buttons.Contains(name) && !_previous.Buttons.Contains(name);

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _current.Keys.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _current.Keys.Contains(key) && !_previous.Keys.Contains(key);

    /// <summary>True while pointer button 0, 1 or 2 is held.</summary>
    public bool GetPointerButton(int button) => _current.Pointer[button];

    /// <summary>True in the frame pointer button 0, 1 or 2 went down.</summary>
    public bool GetPointerButtonDown(int button) => _current.Pointer[button] && !_previous.Pointer[button];

    /// <summary>The pointer position in pixels, origin bottom left.</summary>
    public Vector2 PointerPosition => _current.PointerPosition;

    /// <summary>Polls the input sources in order and fixes this frame's values.</summary>
    internal void BeginFrame(GameClock clock)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _current.PointerPosition = _previous.PointerPosition;
        foreach (var source in _sources)
            source.Poll(_current);
    }
}
