using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scurry.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> about <see cref="Center"/>; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The sphere centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void CreateShapes(Vector3 scale, List<ShapePart> parts)
    {
        var a = Vector3.Abs(scale);
        var r = MathF.Max(1e-4f, MathF.Abs(_radius) * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        parts.Add(new ShapePart(new SphereShape(r), _center * scale, Quaternion.Identity));
    }
}
