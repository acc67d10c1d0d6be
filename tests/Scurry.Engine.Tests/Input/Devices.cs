/*
 * Plays keyboard, mouse and gamepad for the input under test, which reads them through IRawDevices
 * as frames run. Values stay until a test changes them, so a key left in its set is held in every
 * later frame.
 */
using System.Numerics;
using Scurry.Engine.Input;

namespace Scurry.Engine.Tests.Inputs;

/// <summary>Physical devices set by hand, standing where the window's devices plug in.</summary>
internal sealed class Devices : IRawDevices
{
    public HashSet<Key> KeysDown { get; } = [];

    public HashSet<int> MouseDown { get; } = [];

    public HashSet<GamepadButton> PadDown { get; } = [];

    public Dictionary<GamepadAxis, float> PadAxes { get; } = [];

    public bool Pad { get; set; }

    public List<bool> CursorLocks { get; } = [];

    public Vector2 MouseDelta { get; set; }

    public Vector2 MousePosition { get; set; }

    public bool IsGamepadAvailable => Pad;

    public bool IsKeyDown(Key key) => KeysDown.Contains(key);

    public bool IsMouseButtonDown(int button) => MouseDown.Contains(button);

    /// <summary>
    /// An axis that was not set reads 0, and stored values are hidden while Pad is false, so a test
    /// can fill them before connecting the pad.
    /// </summary>
    public float GetGamepadAxis(GamepadAxis axis) => Pad ? PadAxes.GetValueOrDefault(axis) : 0f;

    public bool IsGamepadButtonDown(GamepadButton button) => Pad && PadDown.Contains(button);

    /// <summary>
    /// Keeps each call in order, so a test also notices a repeated one.
    /// </summary>
    public void SetCursorLocked(bool locked) => CursorLocks.Add(locked);
}
