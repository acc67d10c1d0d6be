using System.Numerics;
using Jitter2.Dynamics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>One simulation body: a rigid body's compound of colliders, or a lone static collider.</summary>
internal sealed class BodyEntry(RigidBody body, Transform pivot, Rigidbody? rigidbody)
{
    public RigidBody Body { get; } = body;

    /// <summary>The transform the body's pose maps to: the rigid body's object or the static collider's.</summary>
    public Transform Pivot { get; } = pivot;

    /// <summary>The rigid body component; null for a static collider's body.</summary>
    public Rigidbody? Rigidbody { get; } = rigidbody;

    public bool IsStatic => Rigidbody is null;

    /// <summary>Creation order, so that queued bodies are brought up to date in the order they were made.</summary>
    public long Serial { get; init; }

    public List<ColliderEntry> Colliders { get; } = [];

    /// <summary>From the pivot to the centre of mass, in the pivot's rotated frame (world units).</summary>
    public Vector3 CenterOffset { get; set; }

    /// <summary>The pivot's version when the body and the transform last agreed.</summary>
    public int Version { get; set; } = -1;

    /// <summary>The pivot's world scale the shapes were built for.</summary>
    public Vector3 Scale { get; set; }

    public bool Dirty { get; set; }

    public bool HasSolidShapes { get; set; }

    /// <summary>A non-finite pose given to this body has been logged already.</summary>
    public bool ReportedNonFinite { get; set; }

    /// <summary>The centre of mass the pivot's current pose asks for.</summary>
    public Vector3 TargetCenter(Vector3 position, Quaternion rotation) => position + Vector3.Transform(CenterOffset, rotation);
}
