using Scurry.Engine.Input;

namespace Scurry.Engine.Storage;

/// <summary>The controls: every binding (with invert-Y and the look speeds, which the bindings apply), field of view and the climbing view.</summary>
public sealed record ControlOptions
{
    /// <summary>Narrowest and widest vertical field of view in degrees.</summary>
    public const float MinFieldOfView = 50f, MaxFieldOfView = 100f;

    /// <summary>The bindings from keys, mouse and pad to the game's inputs, with invert-Y, mouse sensitivity and stick look speed.</summary>
    public InputBindings Bindings { get; init; } = InputBindings.Default;

    /// <summary>The game camera's vertical field of view in degrees.</summary>
    public float FieldOfView { get; init; } = 60f;

    /// <summary>Keep the horizon level while the squirrel climbs; off, the view rolls with the surface.</summary>
    public bool LevelHorizon { get; init; }

    /// <summary>When the on-screen touch controls are up: after a touch (auto), always (on) or never (off).</summary>
    public TouchControlsMode TouchControls { get; init; }
}
