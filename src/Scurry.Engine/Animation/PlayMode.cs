namespace Scurry.Engine.Animation;

/// <summary>Which other clips a play or cross-fade stops.</summary>
public enum PlayMode
{
    /// <summary>Only the clips on the same layer.</summary>
    StopSameLayer,

    /// <summary>Every other clip.</summary>
    StopAll,
}
