using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Locomotion;

/// <summary>A point held relative to an optional parent transform, so that it follows the parent as it moves, turns and scales.</summary>
public sealed class PositionRelative
{
    /// <summary>The point: in the parent's local space when <see cref="parent"/> is set, in world space otherwise.</summary>
    public Vector3 position;

    /// <summary>The optional parent.</summary>
    public Transform? parent;

    /// <summary>A world point without a parent.</summary>
    public PositionRelative(Vector3 position) => this.position = position;

    /// <summary>A world point held relative to <paramref name="parent"/> (none means world space).</summary>
    public PositionRelative(Vector3 position, Transform? parent)
    {
        this.parent = parent;
        setWorldPosition(position);
    }

    /// <summary>The point in world space.</summary>
    public Vector3 getWorldPosition() => parent is null ? position : parent.TransformPoint(position);

    /// <summary>Stores the world point <paramref name="p"/> in the parent's space.</summary>
    public void setWorldPosition(Vector3 p) => position = parent is null ? p : parent.InverseTransformPoint(p);

    /// <summary>The point as stored.</summary>
    public Vector3 getLocalPosition() => position;

    /// <summary>Stores the point as given.</summary>
    public void setLocalPosition(Vector3 p) => position = p;

    /// <summary>The parent, or null.</summary>
    public Transform? getParent() => parent;

    /// <summary>Changes the parent keeping the world point.</summary>
    public void setParent(Transform? t)
    {
        var world = getWorldPosition();
        parent = t;
        setWorldPosition(world);
    }
}
