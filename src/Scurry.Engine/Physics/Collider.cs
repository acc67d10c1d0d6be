using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>A shape of an object for collisions, triggers and queries.</summary>
/// <remarks>
/// A collider joins the scene's physics world while it is enabled and active. Under a rigid body (on the
/// same object or an ancestor) it is part of that body's compound shape; otherwise it is a static collider.
/// Sizes are in the object's local units and follow its world (lossy) scale.
/// </remarks>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>True for colliders that are always static, whatever rigid body is above them (meshes and terrain).</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>The physics world's bookkeeping for this collider while it is registered.</summary>
    [NonSerialized]
    internal ColliderEntry? Entry;

    /// <summary>Builds the collider's simulation shapes at <paramref name="scale"/> (the object's world scale).</summary>
    internal abstract void CreateShapes(Vector3 scale, List<ShapePart> parts);

    /// <summary>Called by sizes and flags: the world rebuilds the shapes before its next step or query.</summary>
    protected void ShapeChanged()
    {
        if (Entry is not null)
            Scene?.Physics.MarkDirty(this);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene?.Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene?.Physics.Unregister(this);

    /// <inheritdoc />
    protected internal override void OnDestroy() => Scene?.Physics.Unregister(this);
}
