using System.Text.Json.Serialization;

namespace Scurry.Engine.Input;

/// <summary>A direction of mouse movement, read as pixels moved this frame (+Y up).</summary>
[JsonConverter(typeof(JsonStringEnumConverter<MouseAxis>))]
public enum MouseAxis
{
    X,
    Y,
}
