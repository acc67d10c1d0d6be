using System.Numerics;
using Scurry.Engine.Input;

namespace Scurry.Game.Tests;

/// <summary>A gamepad (and an idle keyboard and mouse) set by hand, standing where the window's devices plug in.</summary>
internal sealed class PadDevices : IRawDevices
{
    public HashSet<GamepadButton> Down { get; } = [];

    public Vector2 MouseDelta => Vector2.Zero;

    public Vector2 MousePosition => Vector2.Zero;

    public bool IsGamepadAvailable => true;

    public bool IsKeyDown(Key key) => false;

    public bool IsMouseButtonDown(int button) => false;

    public float GetGamepadAxis(GamepadAxis axis) => 0f;

    public bool IsGamepadButtonDown(GamepadButton button) => Down.Contains(button);

    public void SetCursorLocked(bool locked)
    {
    }
}
