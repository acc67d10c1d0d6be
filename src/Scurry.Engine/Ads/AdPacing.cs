namespace Scurry.Engine.Ads;

/// <summary>How often a window-covering ad may come at a break: play time counted by the game, and a minimum of it between two.</summary>
/// <remarks>Owned by the ads service, so that it lasts across scene loads as the service does.</remarks>
public sealed class AdPacing
{
    /// <summary>Seconds of play that must pass before a break ad, counted from the start and from the last break ad.</summary>
    public float MinimumPlaySeconds { get; set; } = 180f;

    /// <summary>Seconds of play counted since the start or the last break ad.</summary>
    public double PlaySeconds { get; private set; }

    /// <summary>True once enough play has passed for a break ad.</summary>
    public bool Due => PlaySeconds >= MinimumPlaySeconds;

    /// <summary>Counts <paramref name="seconds"/> of play (game time in play, not menus or pauses); other values are ignored.</summary>
    public void AddPlay(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
            PlaySeconds += seconds;
    }

    /// <summary>A break ad was shown: the count starts again.</summary>
    public void Shown() => PlaySeconds = 0;
}
