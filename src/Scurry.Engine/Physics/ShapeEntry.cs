using Jitter2.Collision.Shapes;

namespace Scurry.Engine.Physics;

/// <summary>One simulation shape and the collider it belongs to.</summary>
internal sealed class ShapeEntry(ColliderEntry owner, RigidBodyShape shape, bool isTrigger)
{
    public ColliderEntry Owner { get; } = owner;

    public Collider Collider => Owner.Collider;

    public RigidBodyShape Shape { get; } = shape;

    public bool IsTrigger { get; } = isTrigger;

    public BodyEntry Body => Owner.Body!;
}
