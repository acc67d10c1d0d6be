using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scurry.Engine.Physics;

/// <summary>A capsule collider: <see cref="Height"/> end to end (caps included) along the local axis <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>The capsule centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The radius in local units; the larger scale of the two cross axes scales it.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>Length from cap tip to cap tip in local units; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>The local axis of the capsule: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The axis is 0, 1 or 2.");
            ShapeChanged();
        }
    }

    /// <summary>The world radius and full height the capsule has at <paramref name="scale"/>.</summary>
    internal (float Radius, float Height) Scaled(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        var (along, cross) = _direction switch
        {
            0 => (a.X, MathF.Max(a.Y, a.Z)),
            2 => (a.Z, MathF.Max(a.X, a.Y)),
            _ => (a.Y, MathF.Max(a.X, a.Z)),
        };
        var r = MathF.Max(1e-4f, MathF.Abs(_radius) * cross);
        return (r, MathF.Max(2f * r, MathF.Abs(_height) * along));
    }

    internal override void CreateShapes(Vector3 scale, List<ShapePart> parts)
    {
        var (r, h) = Scaled(scale);
        // The simulation's capsule lies along local Y and counts only its cylinder part.
        var turn = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        var cylinder = h - 2f * r;
        RigidBodyShape shape = cylinder < 1e-5f ? new SphereShape(r) : new CapsuleShape(r, cylinder);
        parts.Add(new ShapePart(shape, _center * scale, turn));
    }
}
