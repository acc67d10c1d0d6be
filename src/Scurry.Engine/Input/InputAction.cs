namespace Scurry.Engine.Input;

/// <summary>An action the player can rebind: what it is called and which bindings carry it.</summary>
/// <param name="Id">Stable name, the named button's own for button actions ("Drink").</param>
/// <param name="Label">What the options screen and prompts call it.</param>
/// <param name="Kind">Which bindings carry it.</param>
/// <param name="Name">The named axis or button, for <see cref="InputActionKind.AxisDirection"/> and <see cref="InputActionKind.Button"/>.</param>
/// <param name="Sign">+1 or -1: the axis direction.</param>
/// <param name="Key">The emulated key of a key action, or the key a button action also holds.</param>
/// <param name="FixedOnGamepad">The pad's control for it is a stick, which is not rebound (its prompt names the stick).</param>
public sealed record InputAction(string Id, string Label, InputActionKind Kind, string? Name = null, int Sign = 1, Key? Key = null, string? FixedOnGamepad = null)
{
    /// <summary>True when the action takes a new control on <paramref name="device"/>.</summary>
    public bool Rebindable(InputDevice device) => device == InputDevice.KeyboardMouse || FixedOnGamepad is null;

    /// <summary>True when <paramref name="control"/> is a control of <paramref name="device"/> that a press can bind to this action.</summary>
    public bool Accepts(InputDevice device, InputControl control) =>
        control.MouseAxis is null && control.GamepadAxis is null && control.IsGamepad == (device == InputDevice.Gamepad)
        && (control.Key is not null || control.MouseButton is not null || control.GamepadButton is not null);
}
