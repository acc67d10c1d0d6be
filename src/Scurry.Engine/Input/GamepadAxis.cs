using System.Text.Json.Serialization;

namespace Scurry.Engine.Input;

/// <summary>A gamepad axis; sticks read -1 to 1 with +Y up, triggers 0 to 1.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<GamepadAxis>))]
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
