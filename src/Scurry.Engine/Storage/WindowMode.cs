using System.Text.Json.Serialization;

namespace Scurry.Engine.Storage;

/// <summary>How the game's window sits on the monitor.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<WindowMode>))]
public enum WindowMode
{
    /// <summary>A movable, resizable window of the chosen resolution.</summary>
    Windowed,

    /// <summary>Exclusive fullscreen at the chosen resolution.</summary>
    Fullscreen,

    /// <summary>A window without borders covering the monitor at its own resolution.</summary>
    Borderless,
}
