using System.Text.Json.Serialization;

namespace Scurry.Engine.Input;

/// <summary>The two kinds of device a player binds and reads prompts for.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<InputDevice>))]
public enum InputDevice
{
    /// <summary>Keyboard keys and mouse buttons.</summary>
    KeyboardMouse,

    /// <summary>Gamepad buttons and axes.</summary>
    Gamepad,
}
