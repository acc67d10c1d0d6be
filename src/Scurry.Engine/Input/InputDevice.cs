namespace Scurry.Engine.Input;

/// <summary>The kind of device the player used last, which picks the prompts shown and whether the touch controls are up.</summary>
public enum InputDevice
{
    /// <summary>Keyboard and mouse.</summary>
    KeyboardMouse,

    /// <summary>A gamepad.</summary>
    Gamepad,

    /// <summary>A touch screen, or a click on where the touch controls sit.</summary>
    Touch,
}
