namespace Scurry.Engine.Input;

/// <summary>The short names of controls as a player reads them on a prompt ("E", "Left Shift", "Left click", "X"), and the binding of an action per device.</summary>
/// <remarks>Gamepad buttons go by the usual pad's face letters: A below, B right, X left, Y above.</remarks>
public static class InputPrompts
{
    /// <summary>The player-facing name of <paramref name="control"/>.</summary>
    public static string Name(InputControl control)
    {
        if (control.Key is { } key)
            return KeyName(key);
        if (control.MouseButton is { } mb)
            return mb switch { 0 => "Left click", 1 => "Right click", 2 => "Middle click", _ => $"Mouse {mb}" };
        if (control.MouseAxis is not null)
            return "Mouse";
        if (control.GamepadButton is { } gb)
            return PadButtonName(gb);
        if (control.GamepadAxis is { } ga)
            return ga switch
            {
                GamepadAxis.LeftX or GamepadAxis.LeftY => "Left stick",
                GamepadAxis.RightX or GamepadAxis.RightY => "Right stick",
                GamepadAxis.LeftTrigger => "LT",
                GamepadAxis.RightTrigger => "RT",
                _ => ga.ToString(),
            };
        return "none";
    }

    /// <summary>The player-facing name of a key: letters and digits as printed, the rest in words.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (int)(key - Key.Keypad0),
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.Return => "Enter",
        _ => key.ToString(),
    };

    /// <summary>The player-facing name of a gamepad button.</summary>
    public static string PadButtonName(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTriggerButton => "LT",
        GamepadButton.RightTriggerButton => "RT",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStickPress => "L3",
        GamepadButton.RightStickPress => "R3",
        _ => button.ToString(),
    };

    /// <summary>The controls of <paramref name="device"/> that hold the named button, in binding order (none for touch).</summary>
    public static IEnumerable<InputControl> ControlsOf(InputBindings bindings, string button, InputDevice device) =>
        device == InputDevice.Touch ? [] : bindings.Buttons.Where(b => b.Button == button && b.Control.IsGamepad == (device == InputDevice.Gamepad)).Select(b => b.Control);

    /// <summary>The name of the first control of <paramref name="device"/> that holds the named button, or null.</summary>
    public static string? For(InputBindings bindings, string button, InputDevice device) =>
        ControlsOf(bindings, button, device).Select(Name).FirstOrDefault();

    /// <summary>A caption with its binding for the device: "Drink [E]" on the keyboard, "Drink (X)" on a pad, "Drink" for touch or when unbound; an empty text gives the binding alone.</summary>
    public static string Caption(string text, string? binding, InputDevice device)
    {
        if (binding is null || device == InputDevice.Touch)
            return text;
        var key = device == InputDevice.Gamepad ? $"({binding})" : $"[{binding}]";
        return text.Length == 0 ? key : $"{text} {key}";
    }
}
