using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>Where a ray or sweep met a collider.</summary>
/// <param name="Point">The contact point in world space.</param>
/// <param name="Normal">The outward surface normal at the point.</param>
/// <param name="Distance">How far along the cast the hit lies.</param>
/// <param name="Collider">The collider that was hit.</param>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The hit collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The hit collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
