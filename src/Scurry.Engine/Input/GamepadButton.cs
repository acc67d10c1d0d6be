using System.Text.Json.Serialization;

namespace Scurry.Engine.Input;

/// <summary>A gamepad button, named by its place on the pad (A is <see cref="FaceDown"/> on the usual layout).</summary>
[JsonConverter(typeof(JsonStringEnumConverter<GamepadButton>))]
public enum GamepadButton
{
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    LeftTriggerButton,
    RightTriggerButton,
    Select,
    Start,
    LeftStickPress,
    RightStickPress,
}
