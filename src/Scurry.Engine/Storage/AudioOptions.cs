namespace Scurry.Engine.Storage;

/// <summary>The mix: master and effects volumes, 0 to 1 (the music volume is the progress store's "music").</summary>
public sealed record AudioOptions
{
    /// <summary>Scales everything the game plays.</summary>
    public float Master { get; init; } = 1f;

    /// <summary>Scales the sound effects (one-shots), not the music.</summary>
    public float Effects { get; init; } = 1f;
}
