namespace Scurry.Engine.Physics;

/// <summary>Whether a query hits trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Follow the world's <see cref="PhysicsWorld.QueriesHitTriggers"/> setting.</summary>
    UseGlobal,

    /// <summary>Never hit triggers.</summary>
    Ignore,

    /// <summary>Hit triggers too.</summary>
    Collide,
}
