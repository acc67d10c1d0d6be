namespace Scurry.Game.Locomotion;

/// <summary>The kinds of cast.</summary>
public enum CastMode
{
    /// <summary>A thin ray.</summary>
    RayCast = 0,

    /// <summary>A swept sphere.</summary>
    SphereCast = 1,
}
