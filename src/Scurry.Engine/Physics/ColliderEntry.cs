using System.Numerics;

namespace Scurry.Engine.Physics;

/// <summary>The world's record of one registered collider: its body, its shapes and the pose they were built for.</summary>
internal sealed class ColliderEntry(Collider collider, long serial)
{
    public Collider Collider { get; } = collider;

    /// <summary>Registration order; orders pairs and ties so that runs repeat exactly.</summary>
    public long Serial { get; } = serial;

    /// <summary>The body that carries the shapes (its own static body or a rigid body's).</summary>
    public BodyEntry? Body { get; set; }

    public List<ShapeEntry> Shapes { get; } = [];

    /// <summary>The trigger flag the shapes were built with.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Pose relative to the body's pivot, and world scale, at the last build.</summary>
    public Vector3 RelativePosition { get; set; }

    public Quaternion RelativeRotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; }

    /// <summary>The collider transform's version when the relative pose was last checked.</summary>
    public int Version { get; set; } = -1;

    public bool Removed { get; set; }

    public bool ShapeDirty { get; set; }
}
