using System.Numerics;

namespace Scurry.Engine.Input;

/// <summary>The script's held keys as a keyboard with nothing else attached, so that they go through the bindings as real keys do.</summary>
internal sealed class ScriptedKeyboard(ScriptedInput script) : IRawDevices
{
    public Vector2 MouseDelta => Vector2.Zero;

    public Vector2 MousePosition => Vector2.Zero;

    public bool IsGamepadAvailable => false;

    public bool IsKeyDown(Key key) => script.IsKeyHeld(key);

    public bool IsMouseButtonDown(int button) => false;

    public float GetGamepadAxis(GamepadAxis axis) => 0f;

    public bool IsGamepadButtonDown(GamepadButton button) => false;

    public void SetCursorLocked(bool locked)
    {
    }
}
