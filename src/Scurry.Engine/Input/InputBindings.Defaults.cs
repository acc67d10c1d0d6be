/*
 * Builds the bindings that `GameInput` starts with, once, when the record type is initialised. The
 * instance is shared; rebinding makes changed copies through `with` and leaves it as it was. Entry
 * order within a list matters, because `BindingOf` returns the first control the action accepts,
 * which is also the one prompts show. One control may stand in several lists, and the rebinding
 * code keeps the related entries together.
 */
namespace Scurry.Engine.Input;

/// <summary>The default bindings of the desktop build.</summary>
public sealed partial record InputBindings
{
    /// <summary>Stick look speed: axis units per frame with the right stick pushed fully.</summary>
    private const float StickLook = 1f;

    /// <summary>WASD and arrows move, the right mouse button drags the view, Left Shift runs, Space lets go; the pad mirrors them.</summary>
    public static InputBindings Default { get; } = CreateDefault();

    /// <summary>
    /// Runs from a static initialiser, and C# fixes no order for those across the parts of a
    /// partial type. It therefore must not read the record's other static fields; the constant
    /// `StickLook` is fine.
    /// </summary>
    private static InputBindings CreateDefault()
    {
        // Used in three roles: held to let the mouse feed the look axes, as the `Fire2` button,
        // and as pointer button 1. Rebinding the `Look` action changes only the `HeldWith`
        // entries, so the other two stay on the right button.
        var rightMouse = InputControl.OfMouseButton(1);
        // The sign of `scale` ties a key to a direction. For `MoveRight` (sign 1), D and
        // RightArrow match and A (-1) does not; D comes first, so the prompt shows D, and a rebind
        // moves D while RightArrow stays.
        AxisBinding K(string axis, Key key, float scale) => new(axis, InputControl.OfKey(key), scale);
        // A button entry has no sign, so A and D both hold the one `Horizontal` button. Rebinding
        // `MoveLeft` away from A changes its axis entry and its button entry together.
        ButtonBinding B(string button, Key key) => new(button, InputControl.OfKey(key));
        // Properties not set here keep their initialisers, such as the dead zone of 0.15. A swap
        // shows how entries move: binding `Drink` to Q turns its E into Q, then turns the Q of
        // `Eat` into E. FaceDown feeds `Jump`, "Submit" and the emulated Space; rebinding `Jump`
        // on the pad moves the first and last, but "Submit" stays, as no listed action carries it.
        return new InputBindings
        {
            Axes =
            [
                K(InputNames.Horizontal, Key.D, 1f),
                K(InputNames.Horizontal, Key.A, -1f),
                K(InputNames.Horizontal, Key.RightArrow, 1f),
                K(InputNames.Horizontal, Key.LeftArrow, -1f),
                new(InputNames.Horizontal, InputControl.OfGamepadAxis(GamepadAxis.LeftX)),
                K(InputNames.Vertical, Key.W, 1f),
                K(InputNames.Vertical, Key.S, -1f),
                K(InputNames.Vertical, Key.UpArrow, 1f),
                K(InputNames.Vertical, Key.DownArrow, -1f),
                new(InputNames.Vertical, InputControl.OfGamepadAxis(GamepadAxis.LeftY)),
                new(InputNames.MouseX, InputControl.OfMouseAxis(MouseAxis.X), 1f, rightMouse, FreeWhenLocked: true),
                new(InputNames.MouseY, InputControl.OfMouseAxis(MouseAxis.Y), 1f, rightMouse, FreeWhenLocked: true),
                new(InputNames.MouseX, InputControl.OfGamepadAxis(GamepadAxis.RightX), StickLook),
                new(InputNames.MouseY, InputControl.OfGamepadAxis(GamepadAxis.RightY), StickLook),
            ],
            Buttons =
            [
                B(InputNames.Horizontal, Key.A),
                B(InputNames.Horizontal, Key.D),
                B(InputNames.Horizontal, Key.LeftArrow),
                B(InputNames.Horizontal, Key.RightArrow),
                new(InputNames.Horizontal, InputControl.OfGamepadAxis(GamepadAxis.LeftX)),
                B(InputNames.Vertical, Key.W),
                B(InputNames.Vertical, Key.S),
                B(InputNames.Vertical, Key.UpArrow),
                B(InputNames.Vertical, Key.DownArrow),
                new(InputNames.Vertical, InputControl.OfGamepadAxis(GamepadAxis.LeftY)),
                B(InputNames.Jump, Key.Space),
                new(InputNames.Jump, InputControl.OfGamepadButton(GamepadButton.FaceDown)),
                new(InputNames.Fire2, rightMouse),
                B(InputNames.Fire2, Key.LeftAlt),
                new(InputNames.Fire2, InputControl.OfGamepadButton(GamepadButton.LeftShoulder)),
                // The game's actions, which the level's screens turn into their buttons' operations.
                B(InputNames.Drink, Key.E),
                new(InputNames.Drink, InputControl.OfGamepadButton(GamepadButton.FaceLeft)),
                B(InputNames.Eat, Key.Q),
                new(InputNames.Eat, InputControl.OfGamepadButton(GamepadButton.FaceRight)),
                B(InputNames.Pick, Key.F),
                new(InputNames.Pick, InputControl.OfGamepadButton(GamepadButton.FaceUp)),
                new(InputNames.Attack, InputControl.OfMouseButton(0)),
                new(InputNames.Attack, InputControl.OfGamepadButton(GamepadButton.RightShoulder)),
                B(InputNames.Partner, Key.P),
                new(InputNames.Partner, InputControl.OfGamepadButton(GamepadButton.Select)),
                B(InputNames.Pause, Key.Escape),
                new(InputNames.Pause, InputControl.OfGamepadButton(GamepadButton.Start)),
                B(InputNames.NextCamera, Key.C),
                new(InputNames.NextCamera, InputControl.OfGamepadButton(GamepadButton.RightStickPress)),
                // The pad moves the UI focus; the names are those the UI event system reads.
                new("UI Up", InputControl.OfGamepadButton(GamepadButton.DpadUp)),
                new("UI Down", InputControl.OfGamepadButton(GamepadButton.DpadDown)),
                new("UI Left", InputControl.OfGamepadButton(GamepadButton.DpadLeft)),
                new("UI Right", InputControl.OfGamepadButton(GamepadButton.DpadRight)),
                new("Submit", InputControl.OfGamepadButton(GamepadButton.FaceDown)),
                new("Cancel", InputControl.OfGamepadButton(GamepadButton.FaceRight)),
            ],
            Keys =
            [
                // Bound here rather than left to the key of the same name, so that a rebind moves them.
                new(Key.LeftShift, InputControl.OfKey(Key.LeftShift)),
                new(Key.Space, InputControl.OfKey(Key.Space)),
                new(Key.LeftShift, InputControl.OfGamepadButton(GamepadButton.LeftStickPress)),
                new(Key.Space, InputControl.OfGamepadButton(GamepadButton.FaceDown)),
            ],
            Pointers =
            [
                new(0, InputControl.OfMouseButton(0)),
                new(1, rightMouse),
                new(2, InputControl.OfMouseButton(2)),
            ],
        };
    }
}
