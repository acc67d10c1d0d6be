using System.Numerics;
using Scurry.Engine.Mathematics;

namespace Scurry.Engine.Scenes;

/// <summary>Position, rotation and scale of a scene object, relative to its parent; the scene's hierarchy.</summary>
/// <remarks>Axes: +X right, +Y up, +Z forward. World = parent world * local (scale, then rotation, then translation).</remarks>
public sealed partial class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The scene object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform; null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The direct children, in child order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The topmost ancestor (this transform at the root).</summary>
    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>The object's name, for convenience.</summary>
    public string Name => SceneObject.Name;

    /// <summary>Bumped on every change of this transform or an ancestor's; lets caches see a move.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale as far as a rotated hierarchy allows (the product of the scales along the chain).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>World rotation as Euler angles in degrees (Z, then X, then Y), each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => RotationMath.ToEuler(Rotation);
        set => Rotation = RotationMath.Euler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => RotationMath.ToEuler(_localRotation);
        set => LocalRotation = RotationMath.Euler(value);
    }

    /// <summary>The world direction of the local +Z axis; setting it turns the object to face it.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = RotationMath.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The world direction of the local +X axis.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = RotationMath.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>The world direction of the local +Y axis; setting it tilts the object by the shortest arc.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = RotationMath.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Matrix from local to world space (row vectors, as System.Numerics uses).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>Matrix from world to local space.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Sets world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Physics bodies whose pose follows this transform; a move queues them for the physics.</summary>
    internal int PhysicsBodies { get; set; }

    /// <summary>Already in the physics' queue of moved pivots.</summary>
    internal bool PhysicsQueued { get; set; }

    // Touch batches: a rig poses all the bones of one tree at once, and touching each bone's subtree as it is set
    // would visit a chain's tail once for every bone above it; within a batch each transform is touched once.
    private static long _lastBatch;
    private long _touchedInBatch;

    /// <summary>A new batch of changes, each transform of which is to be touched once (see <see cref="Touch(long)"/>).</summary>
    internal static long NewTouchBatch() => Interlocked.Increment(ref _lastBatch);

    /// <summary>Sets the local position and rotation without touching: the caller touches it in a batch afterwards.</summary>
    internal void SetLocalPoseUntouched(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
    }

    private void Touch() => Touch(0);

    /// <summary>Marks this transform and its subtree changed; those already touched in <paramref name="batch"/> are skipped.</summary>
    internal void Touch(long batch)
    {
        if (batch != 0)
        {
            if (_touchedInBatch == batch)
                return;
            _touchedInBatch = batch;
        }
        Version++;
        if (SceneObject.Scene is { } scene)
        {
            scene.Physics.TransformsMoved();
            if (PhysicsBodies > 0 && !PhysicsQueued)
            {
                PhysicsQueued = true;
                scene.Physics.PivotMoved(this);
            }
        }
        foreach (var child in _children)
            child.Touch(batch);
    }
}
