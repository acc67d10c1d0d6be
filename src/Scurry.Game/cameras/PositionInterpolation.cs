namespace Scurry.Game.Cameras;

/// <summary>How the orbit camera glides toward its target position.</summary>
public enum PositionInterpolation
{
    /// <summary>Swings around the observed creature.</summary>
    Slerp = 0,

    /// <summary>Straight toward the target.</summary>
    Lerp = 1,

    /// <summary>Critically damped, with a velocity.</summary>
    SmoothDamp = 2,
}
