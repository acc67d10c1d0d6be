using System.Numerics;

namespace Scurry.Engine.Input;

/// <summary>The raw state that the sources write in one frame, before it is fixed for the game to read.</summary>
/// <remarks>Sources run in order and each adds to what the earlier ones wrote: axes sum, held states
/// join, and the pointer position is the last one written. A later source may read what is there.</remarks>
public sealed class InputFrame
{
    internal readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> EngineAxes = new(StringComparer.Ordinal);
    internal readonly HashSet<string> Buttons = new(StringComparer.Ordinal);
    internal readonly HashSet<Key> Keys = [];
    internal readonly HashSet<Key> PhysicalKeys = [];
    internal readonly bool[] Pointer = new bool[3];
    internal readonly bool[] MouseButtons = new bool[3];
    internal readonly HashSet<GamepadButton> PadButtons = [];

    /// <summary>The pointer position in pixels, origin bottom left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True when a gamepad control was pushed or held this frame.</summary>
    public bool GamepadUsed { get; set; }

    /// <summary>Whether the game has the cursor locked this frame (sources read it).</summary>
    public bool CursorLocked { get; internal set; }

    /// <summary>Adds to a named axis (sources add; the sum is clamped to [-1, 1] for the move axes). Non-finite values are dropped.</summary>
    public void AddAxis(string name, float value)
    {
        if (float.IsFinite(value))
            Axes[name] = Axes.GetValueOrDefault(name) + value;
    }

    /// <summary>Adds to one of the engine's own axes ("Mouse X", "Mouse Y"), which no binding gates.</summary>
    public void AddEngineAxis(string name, float value)
    {
        if (float.IsFinite(value))
            EngineAxes[name] = EngineAxes.GetValueOrDefault(name) + value;
    }

    /// <summary>Holds a named button this frame.</summary>
    public void HoldButton(string name) => Buttons.Add(name);

    /// <summary>Holds an emulated key this frame.</summary>
    public void HoldKey(Key key) => Keys.Add(key);

    /// <summary>Holds a key on the engine's own keyboard state this frame.</summary>
    public void HoldPhysicalKey(Key key) => PhysicalKeys.Add(key);

    /// <summary>Holds pointer button 0, 1 or 2 this frame.</summary>
    public void HoldPointer(int button)
    {
        if ((uint)button < Pointer.Length)
            Pointer[button] = true;
    }

    /// <summary>Marks a physical mouse button (0, 1 or 2) down this frame, whatever it is bound to.</summary>
    public void HoldMouseButton(int button)
    {
        if ((uint)button < MouseButtons.Length)
            MouseButtons[button] = true;
    }

    /// <summary>Marks a physical gamepad button down this frame, whatever it is bound to.</summary>
    public void HoldPadButton(GamepadButton button) => PadButtons.Add(button);

    /// <summary>The named axis as written so far this frame.</summary>
    public float GetAxis(string name) => Axes.GetValueOrDefault(name);

    /// <summary>True when a source so far holds the named button.</summary>
    public bool IsButtonHeld(string name) => Buttons.Contains(name);

    /// <summary>True when a source so far holds the emulated key.</summary>
    public bool IsKeyHeld(Key key) => Keys.Contains(key);

    /// <summary>True when a source so far holds pointer button 0, 1 or 2.</summary>
    public bool IsPointerHeld(int button) => (uint)button < Pointer.Length && Pointer[button];

    internal void Clear()
    {
        Axes.Clear();
        EngineAxes.Clear();
        Buttons.Clear();
        Keys.Clear();
        PhysicalKeys.Clear();
        Array.Clear(Pointer);
        Array.Clear(MouseButtons);
        PadButtons.Clear();
        GamepadUsed = false;
    }

    internal void CopyFrom(InputFrame other)
    {
        Clear();
        foreach (var (name, value) in other.Axes)
            Axes[name] = value;
        foreach (var (name, value) in other.EngineAxes)
            EngineAxes[name] = value;
        Buttons.UnionWith(other.Buttons);
        Keys.UnionWith(other.Keys);
        PhysicalKeys.UnionWith(other.PhysicalKeys);
        other.Pointer.CopyTo(Pointer, 0);
        other.MouseButtons.CopyTo(MouseButtons, 0);
        PadButtons.UnionWith(other.PadButtons);
        PointerPosition = other.PointerPosition;
        CursorLocked = other.CursorLocked;
        GamepadUsed = other.GamepadUsed;
    }

    internal void Clamp(IReadOnlyList<string> axes)
    {
        // By index: a foreach over the interface would box an enumerator every frame.
        for (var i = 0; i < axes.Count; i++)
            if (axes[i] is var name && Axes.TryGetValue(name, out var v))
                Axes[name] = System.Math.Clamp(v, -1f, 1f);
    }
}
