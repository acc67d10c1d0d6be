using System.Numerics;

namespace Scurry.Engine.Input;

/// <summary>The physical devices as the window reports them this frame; the binding logic reads nothing else.</summary>
/// <remarks>Y grows upward everywhere: pointer origin bottom left, mouse and stick +Y up.</remarks>
public interface IRawDevices
{
    /// <summary>True while the physical key is down.</summary>
    bool IsKeyDown(Key key);

    /// <summary>True while mouse button 0 (left), 1 (right) or 2 (middle) is down.</summary>
    bool IsMouseButtonDown(int button);

    /// <summary>Pixels the mouse moved since the last frame, +Y up.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>The mouse position in pixels, origin bottom left.</summary>
    Vector2 MousePosition { get; }

    /// <summary>True when a gamepad is connected.</summary>
    bool IsGamepadAvailable { get; }

    /// <summary>The gamepad axis value, without dead zone; 0 without a gamepad.</summary>
    float GetGamepadAxis(GamepadAxis axis);

    /// <summary>True while the gamepad button is down; false without a gamepad.</summary>
    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>Locks (hides and captures) or frees the cursor.</summary>
    void SetCursorLocked(bool locked);
}
