using System.Numerics;

namespace Scurry.Engine.Input;

/// <summary>Input set by a script or a test: held keys, axes, buttons and pointer state until changed.</summary>
/// <remarks>Axes, buttons and the pointer stand for the platform with the bindings already applied, and "Mouse X"/"Mouse Y"
/// feed the engine's own axes as well. A key is a pressed key: the input polls it through the bindings exactly as the
/// keyboard's, so a held W moves the squirrel as the physical W does.</remarks>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _buttons = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _keys = [];
    private readonly bool[] _pointer = new bool[3];
    private Vector2? _pointerPosition;

    /// <summary>Holds or releases a key.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down)
            _keys.Add(key);
        else
            _keys.Remove(key);
    }

    /// <summary>True while the script holds <paramref name="key"/>.</summary>
    public bool IsKeyHeld(Key key) => _keys.Contains(key);

    /// <summary>Sets a named axis; it holds its value until changed.</summary>
    public void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "An axis value must be a finite number.");
        _axes[name] = value;
    }

    /// <summary>Holds or releases a named button.</summary>
    public void SetButton(string name, bool down)
    {
        if (down)
            _buttons.Add(name);
        else
            _buttons.Remove(name);
    }

    /// <summary>Holds or releases pointer button 0, 1 or 2.</summary>
    public void SetPointerButton(int button, bool down)
    {
        if ((uint)button >= _pointer.Length)
            throw new ArgumentOutOfRangeException(nameof(button), button, "Pointer buttons are 0, 1 and 2.");
        _pointer[button] = down;
    }

    /// <summary>Moves the pointer, in pixels from the bottom left.</summary>
    public void SetPointerPosition(Vector2 position) => _pointerPosition = position;

    /// <summary>Releases everything and forgets the pointer position.</summary>
    public void Clear()
    {
        _axes.Clear();
        _buttons.Clear();
        _keys.Clear();
        Array.Clear(_pointer);
        _pointerPosition = null;
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        foreach (var (name, value) in _axes)
        {
            frame.AddAxis(name, value);
            if (name is InputNames.MouseX or InputNames.MouseY)
                frame.AddEngineAxis(name, value);
        }
        foreach (var name in _buttons)
            frame.HoldButton(name);
        for (var i = 0; i < _pointer.Length; i++)
            if (_pointer[i])
                frame.HoldPointer(i);
        if (_pointerPosition is { } p)
            frame.PointerPosition = p;
    }
}
