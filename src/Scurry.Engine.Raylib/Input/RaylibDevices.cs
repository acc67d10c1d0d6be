/*
 * Answers the engine's input queries by translating engine key, button and axis names into
 * raylib's and asking raylib at the moment of the call. Two static tables hold the key and gamepad
 * button pairs; they are filled once when the type is initialised and only read afterwards, so
 * instances keep no state of their own. A name without a pair reads as not held, or as 0 for an
 * axis, instead of throwing. Raylib refreshes its input state when it polls events, normally at
 * the end of drawing, so the window must be open and its loop running for these values to change.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Rl = Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Scurry.Engine.Raylib.Input;

/// <summary>The window's keyboard, mouse and first gamepad, as the engine's raw devices.</summary>
/// <remarks>Raylib counts Y downward from the top left; the engine counts it upward from the bottom left,
/// so the pointer, the mouse movement and the sticks are flipped here and nowhere else.</remarks>
public sealed class RaylibDevices : IRawDevices
{
    /// <summary>
    /// Raylib numbers gamepads from 0; every gamepad query here uses this slot, so a pad in another
    /// slot is not read.
    /// </summary>
    private const int Pad = 0;

    private static readonly Dictionary<Key, RlKey> Keys = BuildKeys();

    /// <summary>
    /// Raylib names the face buttons and the d-pad by side of the pad: RightFace is the action
    /// cluster, LeftFace the d-pad. Trigger1 is the shoulder button, Trigger2 the trigger pressed
    /// as a button.
    /// </summary>
    private static readonly Dictionary<GamepadButton, RlButton> Buttons = new()
    {
        [GamepadButton.FaceDown] = RlButton.RightFaceDown,
        [GamepadButton.FaceRight] = RlButton.RightFaceRight,
        [GamepadButton.FaceLeft] = RlButton.RightFaceLeft,
        [GamepadButton.FaceUp] = RlButton.RightFaceUp,
        [GamepadButton.DpadUp] = RlButton.LeftFaceUp,
        [GamepadButton.DpadDown] = RlButton.LeftFaceDown,
        [GamepadButton.DpadLeft] = RlButton.LeftFaceLeft,
        [GamepadButton.DpadRight] = RlButton.LeftFaceRight,
        [GamepadButton.LeftShoulder] = RlButton.LeftTrigger1,
        [GamepadButton.RightShoulder] = RlButton.RightTrigger1,
        [GamepadButton.LeftTriggerButton] = RlButton.LeftTrigger2,
        [GamepadButton.RightTriggerButton] = RlButton.RightTrigger2,
        [GamepadButton.Select] = RlButton.MiddleLeft,
        [GamepadButton.Start] = RlButton.MiddleRight,
        [GamepadButton.LeftStickPress] = RlButton.LeftThumb,
        [GamepadButton.RightStickPress] = RlButton.RightThumb,
    };

    /// <inheritdoc />
    public bool IsKeyDown(Key key) => Keys.TryGetValue(key, out var k) && Rl.IsKeyDown(k);

    /// <inheritdoc />
    public bool IsMouseButtonDown(int button) => button switch
    {
        0 => Rl.IsMouseButtonDown(RlMouse.Left),
        1 => Rl.IsMouseButtonDown(RlMouse.Right),
        2 => Rl.IsMouseButtonDown(RlMouse.Middle),
        _ => false,
    };

    /// <inheritdoc />
    public Vector2 MouseDelta
    {
        get
        {
            // A movement has no origin, so changing the sign of Y is enough; the window height
            // plays no part.
            var d = Rl.GetMouseDelta();
            return new Vector2(d.X, -d.Y);
        }
    }

    /// <inheritdoc />
    public Vector2 MousePosition
    {
        get
        {
            // The height is read on each call, so the result follows a resized window. In a window
            // 720 high, a raylib Y of 700 becomes 20.
            var p = Rl.GetMousePosition();
            return new Vector2(p.X, Rl.GetScreenHeight() - p.Y);
        }
    }

    /// <inheritdoc />
    public bool IsGamepadAvailable => Rl.IsGamepadAvailable(Pad);

    /// <inheritdoc />
    public float GetGamepadAxis(GamepadAxis axis)
    {
        // Without this check a raw reading of 0 would leave the trigger formula below as 0.5, a
        // half-pressed trigger with no pad connected.
        if (!IsGamepadAvailable)
            return 0f;
        // The trigger formula maps -1 to 0, 0 to 0.5 and 1 to 1. No dead zone is applied here, so
        // small stick drift passes through.
        return axis switch
        {
            GamepadAxis.LeftX => Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftX),
            GamepadAxis.LeftY => -Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftY),
            GamepadAxis.RightX => Rl.GetGamepadAxisMovement(Pad, RlAxis.RightX),
            GamepadAxis.RightY => -Rl.GetGamepadAxisMovement(Pad, RlAxis.RightY),
            // Triggers rest at -1 in raylib; the engine reads them 0 to 1.
            GamepadAxis.LeftTrigger => (Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1f) * 0.5f,
            GamepadAxis.RightTrigger => (Rl.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1f) * 0.5f,
            _ => 0f,
        };
    }

    /// <inheritdoc />
    public bool IsGamepadButtonDown(GamepadButton button) =>
        IsGamepadAvailable && Buttons.TryGetValue(button, out var b) && Rl.IsGamepadButtonDown(Pad, b);

    /// <inheritdoc />
    public void SetCursorLocked(bool locked)
    {
        // DisableCursor also hides the pointer, and EnableCursor shows it again.
        if (locked)
            Rl.DisableCursor();
        else
            Rl.EnableCursor();
    }

    private static Dictionary<Key, RlKey> BuildKeys()
    {
        var map = new Dictionary<Key, RlKey>
        {
            [Key.UpArrow] = RlKey.Up,
            [Key.DownArrow] = RlKey.Down,
            [Key.LeftArrow] = RlKey.Left,
            [Key.RightArrow] = RlKey.Right,
            [Key.LeftShift] = RlKey.LeftShift,
            [Key.RightShift] = RlKey.RightShift,
            [Key.Space] = RlKey.Space,
            [Key.Escape] = RlKey.Escape,
            [Key.Return] = RlKey.Enter,
            [Key.Tab] = RlKey.Tab,
            [Key.Backspace] = RlKey.Backspace,
            [Key.LeftControl] = RlKey.LeftControl,
            [Key.RightControl] = RlKey.RightControl,
            [Key.LeftAlt] = RlKey.LeftAlt,
            [Key.RightAlt] = RlKey.RightAlt,
        };
        // These loops need both enums to number each run consecutively and in the same order; a
        // member inserted inside a run would silently shift the pairs after it.
        for (var i = 0; i < 26; i++)
            map[Key.A + i] = RlKey.A + i;
        for (var i = 0; i < 10; i++)
        {
            // For i = 7 the top-row and the keypad 7 get separate entries, so the engine can tell
            // them apart.
            map[Key.Alpha0 + i] = RlKey.Zero + i;
            map[Key.Keypad0 + i] = RlKey.Kp0 + i;
        }
        for (var i = 0; i < 12; i++)
            map[Key.F1 + i] = RlKey.F1 + i;
        return map;
    }
}
