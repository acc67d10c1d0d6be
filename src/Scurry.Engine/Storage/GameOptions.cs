namespace Scurry.Engine.Storage;

/// <summary>How the game behaves around play: ads, and pausing when the window loses the focus.</summary>
public sealed record GameOptions
{
    /// <summary>Ads on; off, every ad fails to load with "no fill".</summary>
    public bool Ads { get; init; } = true;

    /// <summary>Hold game time while the window does not have the focus.</summary>
    public bool PauseWhenUnfocused { get; init; } = true;
}
