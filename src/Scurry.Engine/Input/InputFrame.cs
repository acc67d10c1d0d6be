using System.Numerics;

namespace Scurry.Engine.Input;

/// <summary>The raw state that the sources write in one frame, before it is fixed for the game to read.</summary>
public sealed class InputFrame
{
    internal readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);
    internal readonly HashSet<string> Buttons = new(StringComparer.Ordinal);
    internal readonly HashSet<Key> Keys = [];
    internal readonly bool[] Pointer = new bool[3];

    /// <summary>The pointer position in pixels, origin bottom left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Adds to a named axis (sources add; the sum is clamped to [-1, 1] for the move axes).</summary>
    public void AddAxis(string name, float value) => Axes[name] = Axes.GetValueOrDefault(name) + value;

    /// <summary>Holds a named button this frame.</summary>
    public void HoldButton(string name) => Buttons.Add(name);

    /// <summary>Holds a key this frame.</summary>
    public void HoldKey(Key key) => Keys.Add(key);

    /// <summary>Holds pointer button 0, 1 or 2 this frame.</summary>
    public void HoldPointer(int button) => Pointer[button] = true;

    internal void Clear()
    {
        Axes.Clear();
        Buttons.Clear();
        Keys.Clear();
        Array.Clear(Pointer);
    }
}
