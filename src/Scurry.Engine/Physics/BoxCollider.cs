using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scurry.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> full extents about <see cref="Center"/>, in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Full extents along the local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void CreateShapes(Vector3 scale, List<ShapePart> parts)
    {
        var s = Vector3.Abs(_size * scale);
        // Degenerate boxes confuse the narrow phase; keep a sliver of thickness.
        s = Vector3.Max(s, new Vector3(1e-4f));
        parts.Add(new ShapePart(new BoxShape(s.X, s.Y, s.Z), _center * scale, Quaternion.Identity));
    }
}
