using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>A solid contact between two colliders, as the receiving object sees it.</summary>
public sealed class Collision(Collider collider, Collider otherCollider)
{
    /// <summary>The receiving object's collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other object's collider.</summary>
    public Collider OtherCollider { get; } = otherCollider;

    /// <summary>The other collider's object.</summary>
    public SceneObject OtherSceneObject => OtherCollider.SceneObject;

    /// <summary>The rigid body the other collider belongs to, if any.</summary>
    public Rigidbody? OtherRigidbody => OtherCollider.AttachedRigidbody;
}
