namespace Scurry.Engine.Input;

/// <summary>The on-screen controls' feed, polled last: the stick and buttons hold until changed, look-pad drags last one frame.</summary>
public sealed class OnScreenInput : IInputSource
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _drags = new(StringComparer.Ordinal);
    private readonly HashSet<string> _buttons = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _keys = [];

    /// <summary>Sets a named axis (the movement stick); it holds until changed.</summary>
    public void SetAxis(string name, float value)
    {
        if (float.IsFinite(value))
            _axes[name] = value;
    }

    /// <summary>Adds a drag to a named axis (the look pad) for the next frame only.</summary>
    public void AddDrag(string name, float value)
    {
        if (float.IsFinite(value))
            _drags[name] = _drags.GetValueOrDefault(name) + value;
    }

    /// <summary>Holds or releases a named button.</summary>
    public void SetButton(string name, bool down)
    {
        if (down)
            _buttons.Add(name);
        else
            _buttons.Remove(name);
    }

    /// <summary>Holds or releases an emulated key (the run toggle, the jump button).</summary>
    public void SetKey(Key key, bool down)
    {
        if (down)
            _keys.Add(key);
        else
            _keys.Remove(key);
    }

    /// <summary>Releases every control, as when the controls are hidden.</summary>
    public void Clear()
    {
        _axes.Clear();
        _drags.Clear();
        _buttons.Clear();
        _keys.Clear();
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        foreach (var (name, value) in _axes)
            frame.AddAxis(name, value);
        foreach (var (name, value) in _drags)
            frame.AddAxis(name, value);
        _drags.Clear();
        foreach (var name in _buttons)
            frame.HoldButton(name);
        foreach (var key in _keys)
            frame.HoldKey(key);
    }
}
