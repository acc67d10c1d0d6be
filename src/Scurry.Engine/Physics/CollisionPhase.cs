namespace Scurry.Engine.Physics;

/// <summary>Which collision callback a solid contact gives.</summary>
public enum CollisionPhase
{
    /// <summary>The contact goes on.</summary>
    Stay,

    /// <summary>The contact ended.</summary>
    Exit,
}
