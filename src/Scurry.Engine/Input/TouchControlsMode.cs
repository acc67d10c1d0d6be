using System.Text.Json.Serialization;

namespace Scurry.Engine.Input;

/// <summary>When the on-screen touch controls are up: after a touch (the desktop's default), always, or never.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TouchControlsMode>))]
public enum TouchControlsMode
{
    /// <summary>Up after a touch, down again after keyboard or gamepad use.</summary>
    Auto,

    /// <summary>Always up.</summary>
    On,

    /// <summary>Never up.</summary>
    Off,
}
