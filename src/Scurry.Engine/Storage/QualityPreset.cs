using System.Text.Json.Serialization;

namespace Scurry.Engine.Storage;

/// <summary>A named set of graphics values; <see cref="Custom"/> once any single value is changed by hand.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<QualityPreset>))]
public enum QualityPreset
{
    /// <summary>For weak graphics chips: small shadows, sparse grass, short view.</summary>
    Low,

    /// <summary>The default.</summary>
    Medium,

    /// <summary>Large soft shadows, multisampling, dense grass, long view.</summary>
    High,

    /// <summary>Values chosen one by one.</summary>
    Custom,
}
