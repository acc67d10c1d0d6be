using System.Text.Json.Serialization;

namespace Scurry.Engine.Input;

/// <summary>One physical control: a key, a mouse button or axis, a gamepad button or axis (exactly one is set).</summary>
/// <remarks>Kept as optional members rather than a class tree so that settings.json reads as plain
/// <c>{"Key":"W"}</c> or <c>{"GamepadAxis":"LeftY"}</c>. A control with none set is never held.</remarks>
public sealed record InputControl
{
    /// <summary>A keyboard key.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Key? Key { get; init; }

    /// <summary>Mouse button 0 (left), 1 (right) or 2 (middle).</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MouseButton { get; init; }

    /// <summary>A direction of mouse movement, in pixels this frame.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public MouseAxis? MouseAxis { get; init; }

    /// <summary>A gamepad button.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public GamepadButton? GamepadButton { get; init; }

    /// <summary>A gamepad stick or trigger axis.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public GamepadAxis? GamepadAxis { get; init; }

    /// <summary>True for the gamepad's controls, which the gamepad source reads; the rest are keyboard and mouse.</summary>
    [JsonIgnore]
    public bool IsGamepad => GamepadButton is not null || GamepadAxis is not null;

    /// <summary>A keyboard key.</summary>
    public static InputControl OfKey(Key key) => new() { Key = key };

    /// <summary>Mouse button 0, 1 or 2.</summary>
    public static InputControl OfMouseButton(int button) => new() { MouseButton = button };

    /// <summary>Mouse movement along one axis.</summary>
    public static InputControl OfMouseAxis(MouseAxis axis) => new() { MouseAxis = axis };

    /// <summary>A gamepad button.</summary>
    public static InputControl OfGamepadButton(GamepadButton button) => new() { GamepadButton = button };

    /// <summary>A gamepad axis.</summary>
    public static InputControl OfGamepadAxis(GamepadAxis axis) => new() { GamepadAxis = axis };

    /// <summary>The control's value this frame: 0 or 1 for keys and buttons, pixels for the mouse, -1 to 1 for sticks.</summary>
    /// <param name="devices">The device state.</param>
    /// <param name="deadZone">Stick values closer to 0 than this read 0.</param>
    public float Read(IRawDevices devices, float deadZone)
    {
        if (Key is { } key)
            return devices.IsKeyDown(key) ? 1f : 0f;
        if (MouseButton is { } mb)
            return devices.IsMouseButtonDown(mb) ? 1f : 0f;
        if (MouseAxis is { } ma)
            return ma == Input.MouseAxis.X ? devices.MouseDelta.X : devices.MouseDelta.Y;
        if (!devices.IsGamepadAvailable)
            return 0f;
        if (GamepadButton is { } gb)
            return devices.IsGamepadButtonDown(gb) ? 1f : 0f;
        if (GamepadAxis is { } ga)
        {
            var v = devices.GetGamepadAxis(ga);
            return float.IsFinite(v) && MathF.Abs(v) >= deadZone ? System.Math.Clamp(v, -1f, 1f) : 0f;
        }
        return 0f;
    }

    /// <summary>The control as a prompt names it: "E", "Space", "Left click", "A" (the pad's lower face button), "LB".</summary>
    [JsonIgnore]
    public string DisplayName =>
        Key is { } key ? KeyName(key)
            : MouseButton is { } mb ? mb switch { 0 => "Left click", 1 => "Right click", 2 => "Middle click", _ => $"Mouse {mb}" }
            : MouseAxis is { } ma ? $"Mouse {ma}"
            : GamepadButton is { } gb ? PadName(gb)
            : GamepadAxis is { } ga ? ga switch
            {
                Input.GamepadAxis.LeftX or Input.GamepadAxis.LeftY => "Left stick",
                Input.GamepadAxis.RightX or Input.GamepadAxis.RightY => "Right stick",
                Input.GamepadAxis.LeftTrigger => "LT",
                _ => "RT",
            }
            : "-";

    private static string KeyName(Key key) => key switch
    {
        Input.Key.UpArrow => "Up",
        Input.Key.DownArrow => "Down",
        Input.Key.LeftArrow => "Left",
        Input.Key.RightArrow => "Right",
        >= Input.Key.Alpha0 and <= Input.Key.Alpha9 => ((int)(key - Input.Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Input.Key.Keypad0 and <= Input.Key.Keypad9 => "Num " + ((int)(key - Input.Key.Keypad0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Input.Key.LeftShift => "Left Shift",
        Input.Key.RightShift => "Right Shift",
        Input.Key.Escape => "Esc",
        Input.Key.Return => "Enter",
        Input.Key.LeftControl => "Left Ctrl",
        Input.Key.RightControl => "Right Ctrl",
        Input.Key.LeftAlt => "Left Alt",
        Input.Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    private static string PadName(GamepadButton button) => button switch
    {
        Input.GamepadButton.FaceDown => "A",
        Input.GamepadButton.FaceRight => "B",
        Input.GamepadButton.FaceLeft => "X",
        Input.GamepadButton.FaceUp => "Y",
        Input.GamepadButton.DpadUp => "D-pad up",
        Input.GamepadButton.DpadDown => "D-pad down",
        Input.GamepadButton.DpadLeft => "D-pad left",
        Input.GamepadButton.DpadRight => "D-pad right",
        Input.GamepadButton.LeftShoulder => "LB",
        Input.GamepadButton.RightShoulder => "RB",
        Input.GamepadButton.LeftTriggerButton => "LT",
        Input.GamepadButton.RightTriggerButton => "RT",
        Input.GamepadButton.Select => "Back",
        Input.GamepadButton.Start => "Start",
        Input.GamepadButton.LeftStickPress => "LS",
        _ => "RS",
    };

    /// <inheritdoc />
    public override string ToString() =>
        Key?.ToString() ?? (MouseButton is { } mb ? $"Mouse{mb}"
            : MouseAxis is { } ma ? $"Mouse{ma}"
            : GamepadButton?.ToString() ?? GamepadAxis?.ToString() ?? "none");
}
