namespace Scurry.Engine.Physics;

/// <summary>A solid contact between two colliders, as the receiving object sees it.</summary>
public sealed class Collision(Collider collider, Collider otherCollider)
{
    /// <summary>The receiving object's collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other object's collider.</summary>
    public Collider OtherCollider { get; } = otherCollider;
}
