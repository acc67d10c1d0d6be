using System.Text.Json.Serialization;

namespace Scurry.Engine.Input;

/// <summary>The named inputs the bindings feed, which a script or a prompt may name.</summary>
public sealed partial record InputBindings
{
    /// <summary>Every named axis some control feeds, in binding order.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> AxisNames => [.. Axes.Select(a => a.Axis).Distinct(StringComparer.Ordinal)];

    /// <summary>Every named button some control holds, in binding order.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> ButtonNames => [.. Buttons.Select(b => b.Button).Distinct(StringComparer.Ordinal)];
}
