using System.Globalization;
using System.Numerics;

namespace Scurry.Engine.Input;

/// <summary>Writes the changes of each frame's fixed input as script lines, so the session replays through the script source.</summary>
/// <remarks>Lines: <c>&lt;frame&gt; key &lt;Key&gt; down|up</c>, <c>axis &lt;Name&gt; &lt;value&gt;</c>,
/// <c>button &lt;Name&gt; down|up</c>, <c>pointer &lt;0|1|2&gt; down|up</c>, <c>pointer move &lt;x&gt; &lt;y&gt;</c>.
/// A name may hold spaces ("Mouse X"): the value or state is always the last word. Values are written
/// round-trip exact in the invariant culture, so a replay reads back the very same floats. The on-screen controls
/// feed is not written: the recorded pointer drives them again in the replay.</remarks>
public sealed class InputRecorder(GameInput input, TextWriter writer) : IDisposable
{
    private readonly HashSet<Key> _keys = [];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _buttons = new(StringComparer.Ordinal);
    private readonly bool[] _pointer = new bool[3];
    private Vector2 _pointerPosition;
    private bool _disposed;

    /// <summary>Writes what changed since the last capture; call once a frame, after the frame's input is fixed.</summary>
    /// <param name="frame">The frame number as the script counts it.</param>
    public void Capture(long frame)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var now = input.Recordable;
        foreach (var key in Enum.GetValues<Key>())
        {
            // A key pressed, or one a pad button emulates: replayed, it is pressed and feeds its bindings again.
            var held = now.PhysicalKeys.Contains(key) || now.Keys.Contains(key);
            if (held == _keys.Contains(key))
                continue;
            Write(frame, $"key {key} {(held ? "down" : "up")}");
            if (held)
                _keys.Add(key);
            else
                _keys.Remove(key);
        }
        foreach (var name in now.Axes.Keys.Union(_axes.Keys).Order(StringComparer.Ordinal).ToArray())
        {
            var value = now.Axes.GetValueOrDefault(name);
            if (value == _axes.GetValueOrDefault(name))
                continue;
            Write(frame, $"axis {name} {Number(value)}");
            if (value == 0f)
                _axes.Remove(name);
            else
                _axes[name] = value;
        }
        foreach (var name in now.Buttons.Union(_buttons).Order(StringComparer.Ordinal).ToArray())
        {
            var held = now.Buttons.Contains(name);
            if (held == _buttons.Contains(name))
                continue;
            Write(frame, $"button {name} {(held ? "down" : "up")}");
            if (held)
                _buttons.Add(name);
            else
                _buttons.Remove(name);
        }
        for (var i = 0; i < _pointer.Length; i++)
        {
            var held = now.Pointer[i];
            if (held == _pointer[i])
                continue;
            Write(frame, $"pointer {i} {(held ? "down" : "up")}");
            _pointer[i] = held;
        }
        if (now.PointerPosition != _pointerPosition)
        {
            Write(frame, $"pointer move {Number(now.PointerPosition.X)} {Number(now.PointerPosition.Y)}");
            _pointerPosition = now.PointerPosition;
        }
    }

    /// <summary>Flushes the lines written so far.</summary>
    public void Flush() => writer.Flush();

    /// <summary>Flushes and closes the writer.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        writer.Dispose();
    }

    private void Write(long frame, string evt) => writer.WriteLine(frame.ToString(CultureInfo.InvariantCulture) + " " + evt);

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
