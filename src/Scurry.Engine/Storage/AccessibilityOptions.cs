namespace Scurry.Engine.Storage;

/// <summary>Help for players who need it: text size, captions of sound cues, colour-safe markers, calmer camera.</summary>
public sealed record AccessibilityOptions
{
    /// <summary>Smallest and largest text size.</summary>
    public const float MinTextScale = 0.8f, MaxTextScale = 1.5f;

    /// <summary>Multiplies the size of text in the game's screens and HUD.</summary>
    public float TextScale { get; init; } = 1f;

    /// <summary>Show a short line of text for each sound cue (bites, eating, drinking, an enemy near, the partner hurt, clear and fail).</summary>
    public bool Captions { get; init; }

    /// <summary>Waypoint kinds differ by shape and label as well as by colour.</summary>
    public bool ColourSafeMarkers { get; init; }

    /// <summary>Calmer camera: slower glides, no shake or sway.</summary>
    public bool ReducedCameraMotion { get; init; }
}
