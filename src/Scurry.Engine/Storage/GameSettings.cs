namespace Scurry.Engine.Storage;

/// <summary>Everything the options screen sets, as settings.json keeps it: one record per page.</summary>
public sealed record GameSettings
{
    /// <summary>The window.</summary>
    public DisplayOptions Display { get; init; } = new();

    /// <summary>The renderer's quality.</summary>
    public GraphicsOptions Graphics { get; init; } = new();

    /// <summary>Bindings, look settings and field of view.</summary>
    public ControlOptions Controls { get; init; } = new();

    /// <summary>Volumes.</summary>
    public AudioOptions Audio { get; init; } = new();

    /// <summary>Text size, captions, markers and camera motion.</summary>
    public AccessibilityOptions Accessibility { get; init; } = new();

    /// <summary>Ads and pausing.</summary>
    public GameOptions Game { get; init; } = new();
}
