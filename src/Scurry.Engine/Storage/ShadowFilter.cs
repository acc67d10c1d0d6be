using System.Text.Json.Serialization;

namespace Scurry.Engine.Storage;

/// <summary>How shadow edges are filtered: more samples give softer, less jagged edges at a cost.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<ShadowFilter>))]
public enum ShadowFilter
{
    /// <summary>One sample: hard, stair-stepped edges.</summary>
    Hard,

    /// <summary>A few samples (the renderer's two-tap filter).</summary>
    Soft,

    /// <summary>A wider kernel of samples.</summary>
    Smooth,
}
