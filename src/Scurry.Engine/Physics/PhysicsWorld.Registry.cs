/*
 * Keeps the Jitter world's bodies and shapes in line with the colliders and rigid bodies
 * registered by the scene. The Register, Unregister and change methods only edit lists and flags
 * and raise _topologyDirty; EnsureUpToDate does the work. Its order matters: drop removed
 * colliders, drop unwanted bodies, create new ones, give colliders their owner, then rebuild the
 * compounds marked dirty. A collider with no registered rigid body at or above it gets a static
 * body of its own, while the others share their owner's body.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>Colliders and rigid bodies coming and going: changes are queued and applied before the next step or query.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<ColliderEntry> _colliders = [];
    /// <summary>
    /// What the game asked for, as against _rigidbodies, which holds what exists in the world;
    /// EnsureUpToDate creates and removes bodies by comparing the two.
    /// </summary>
    private readonly List<Rigidbody> _wantedRigidbodies = [];
    private readonly List<BodyEntry> _rigidbodies = [];
    private readonly List<BodyEntry> _statics = [];
    private readonly Dictionary<ulong, ShapeEntry> _shapes = [];
    /// <summary>
    /// Scratch lists reused between builds; BuildStatic clears them before filling them, so nothing
    /// may rely on their contents afterwards.
    /// </summary>
    private readonly List<ShapePart> _parts = [];
    private readonly List<RigidBodyShape> _shapeBuffer = [];
    private long _nextSerial;
    /// <summary>
    /// Gives bodies their creation order, by which TakeMoved sorts the moved ones.
    /// </summary>
    private long _nextBodySerial;
    private bool _topologyDirty;

    internal ShapeEntry? EntryOf(RigidBodyShape shape) => _shapes.GetValueOrDefault(shape.ShapeId);

    /// <summary>The collider a shape belongs to; most bodies carry one collider, which spares the table look-up.</summary>
    internal ColliderEntry? OwnerOf(RigidBodyShape shape)
    {
        // With a single collider on the body, its shapes can belong to no other; compounds of
        // several need the table.
        if (shape.RigidBody?.Tag is BodyEntry { Colliders.Count: 1 } body)
            return body.Colliders[0];
        return _shapes.TryGetValue(shape.ShapeId, out var entry) ? entry.Owner : null;
    }

    internal void Register(Collider collider)
    {
        if (_disposed)
            return;
        if (collider.Entry is { } entry)
        {
            // Switched back on before the world saw it go: keep its pairs.
            entry.Removed = false;
            _topologyDirty = true;
            return;
        }
        var created = new ColliderEntry(collider, _nextSerial++);
        collider.Entry = created;
        _colliders.Add(created);
        _topologyDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        // The entry stays linked to its collider and body until EnsureUpToDate detaches it, which
        // is what lets Register revive it. A second call finds Removed set and does nothing.
        if (collider.Entry is { Removed: false } entry)
        {
            entry.Removed = true;
            _topologyDirty = true;
        }
    }

    internal void MarkDirty(Collider collider)
    {
        if (collider.Entry is { } entry)
        {
            entry.ShapeDirty = true;
            _topologyDirty = true;
        }
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (_disposed || _wantedRigidbodies.Contains(rigidbody))
            return;
        _wantedRigidbodies.Add(rigidbody);
        _topologyDirty = true;
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        // The body itself lives on until EnsureUpToDate, so registering again before then keeps it
        // along with its velocity.
        if (_wantedRigidbodies.Remove(rigidbody))
            _topologyDirty = true;
    }

    /// <summary>An object moved to another parent: colliders may now belong to another body.</summary>
    internal void OnHierarchyChanged()
    {
        if (_colliders.Count > 0 || _wantedRigidbodies.Count > 0)
            _topologyDirty = true;
    }

    /// <summary>An object changed layer: its shapes are rebuilt so that the solver asks the collision matrix again.</summary>
    internal void OnLayerChanged(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Collider collider)
                MarkDirty(collider);
    }

    /// <summary>Applies queued additions, removals and shape changes.</summary>
    internal void EnsureUpToDate()
    {
        if (!_topologyDirty || _disposed)
            return;
        // Lowered before the work, so a change reported during the pass is left for the next call
        // instead of being lost.
        _topologyDirty = false;
        _tagsStale = true;

        // Runs backwards because RemoveAt shifts the later items down.
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var entry = _colliders[i];
            if (!entry.Removed)
                continue;
            Detach(entry);
            _colliders.RemoveAt(i);
            _pairCache.Clear();
            if (entry.Collider.Entry == entry)
                entry.Collider.Entry = null;
        }

        for (var i = _rigidbodies.Count - 1; i >= 0; i--)
        {
            var body = _rigidbodies[i];
            if (_wantedRigidbodies.Contains(body.Rigidbody!))
                continue;
            // Must come before Colliders.Clear, since it empties the shape lists through that
            // list. The colliders left without a body are given a new owner further down.
            RemoveShapes(body);
            foreach (var c in body.Colliders)
                c.Body = null;
            body.Colliders.Clear();
            World.Remove(body.Body);
            body.Rigidbody!.Entry = null;
            _rigidbodies.RemoveAt(i);
            ForgetBody(body);
        }
        // Has to precede the owner search, which accepts only rigid bodies that already have an
        // entry.
        foreach (var rb in _wantedRigidbodies)
            if (rb.Entry is null)
                CreateBody(rb);

        foreach (var entry in _colliders)
        {
            var owner = ResolveOwner(entry.Collider);
            // A static collider that stays static keeps its body. One whose owner changed is
            // moved: going from crate A to crate B marks both dirty, and each compound is rebuilt
            // once below.
            if (owner is null && entry.Body is { IsStatic: true } own)
            {
                if (entry.ShapeDirty)
                    BuildStatic(own, entry);
            }
            else if (owner is null || entry.Body != owner)
            {
                Detach(entry);
                Attach(entry, owner);
            }
            else if (entry.ShapeDirty)
            {
                // Only marked here, so three changed colliders on one body cost one rebuild.
                owner.Dirty = true;
            }
            entry.ShapeDirty = false;
        }

        foreach (var body in _rigidbodies)
            if (body.Dirty)
                BuildCompound(body);
    }

    /// <summary>
    /// Climbs from the collider's own object, so the nearest rigid body wins; one without an entry
    /// is passed over and the search goes on upwards.
    /// </summary>
    private BodyEntry? ResolveOwner(Collider collider)
    {
        if (collider.AlwaysStatic)
            return null;
        for (var t = collider.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Rigidbody>() is { Entry: { } body })
                return body;
        return null;
    }

    // Almost no drag unless the game asks: velocities stay as forces leave them.
    private const float NoDrag = 0.001f;

    private void CreateBody(Rigidbody rb)
    {
        var body = World.CreateRigidBody();
        var entry = new BodyEntry(body, rb.Transform, rb) { Serial = _nextBodySerial++ };
        body.Tag = entry;
        body.Damping = (0f, NoDrag);
        rb.Entry = entry;
        _rigidbodies.Add(entry);
        RememberBody(entry);
        // The body has no shapes yet; this flag has the last loop of EnsureUpToDate build them.
        entry.Dirty = true;
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        body.Velocity = rb.StoredVelocity;
        body.AngularVelocity = rb.StoredAngularVelocity;
        // Marks the starting pose as already seen, so the next sync does not take it for a move by
        // hand.
        entry.Version = rb.Transform.Version;
    }

    private void Detach(ColliderEntry entry)
    {
        if (entry.Body is not { } body)
            return;
        // A static body serves one collider and goes with it. A rigid body stays, and its old
        // shapes remain on it until the compound is rebuilt.
        if (body.IsStatic)
        {
            RemoveShapes(body);
            World.Remove(body.Body);
            _statics.Remove(body);
            ForgetBody(body);
        }
        else
        {
            body.Colliders.Remove(entry);
            entry.Shapes.Clear();
            body.Dirty = true;
        }
        entry.Body = null;
    }

    private void Attach(ColliderEntry entry, BodyEntry? owner)
    {
        if (owner is not null)
        {
            owner.Colliders.Add(entry);
            entry.Body = owner;
            owner.Dirty = true;
            return;
        }
        var body = World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        var own = new BodyEntry(body, entry.Collider.Transform, null) { Serial = _nextBodySerial++ };
        body.Tag = own;
        own.Colliders.Add(entry);
        entry.Body = own;
        _statics.Add(own);
        RememberBody(own);
        // Built at once, because the closing loop of EnsureUpToDate visits only rigid bodies.
        BuildStatic(own, entry);
    }

    private void RemoveShapes(BodyEntry body)
    {
        // Walks the body's own shapes, not the colliders' lists: Detach may have emptied a list
        // whose shapes are still here. The ids must be read before ClearShapes.
        foreach (var s in body.Body.Shapes)
            _shapes.Remove(s.ShapeId);
        foreach (var c in body.Colliders)
            c.Shapes.Clear();
        body.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
    }

    private void BuildStatic(BodyEntry body, ColliderEntry entry)
    {
        RemoveShapes(body);
        var t = entry.Collider.Transform;
        body.Body.Position = t.Position;
        body.Body.Orientation = t.Rotation;
        // Scale and version are recorded so that SyncStatics, which also calls this after a scale
        // change, sees the body as current.
        body.Scale = t.LossyScale;
        body.Version = t.Version;
        // Read before the shapes are made, because Track copies it into each shape's entry.
        entry.IsTrigger = entry.Collider.IsTrigger;
        _parts.Clear();
        entry.Collider.CreateShapes(body.Scale, _parts);
        _shapeBuffer.Clear();
        foreach (var part in _parts)
        {
            var shape = Place(part.Shape, part.Position, part.Rotation);
            Track(entry, shape);
            _shapeBuffer.Add(shape);
        }
        if (_shapeBuffer.Count > 0)
            body.Body.AddShapes(_shapeBuffer, MassInertiaUpdateMode.Preserve);
        _shapeBuffer.Clear();
    }

    private void Track(ColliderEntry entry, RigidBodyShape shape)
    {
        var s = new ShapeEntry(entry, shape, entry.IsTrigger);
        entry.Shapes.Add(s);
        _shapes[shape.ShapeId] = s;
    }

    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        // W is the cosine of half the angle, so turns below about 0.16 degrees count as none; Abs
        // is needed as q and -q are the same rotation. Without a turn or an offset the shape is
        // used bare, sparing the wrapper.
        var turned = MathF.Abs(rotation.W) < 0.999999f;
        if (!turned && position.LengthSquared() < 1e-12f)
            return shape;
        var matrix = turned ? JMatrix.CreateFromQuaternion(rotation) : JMatrix.Identity;
        return new TransformedShape(shape, position, matrix);
    }

    /// <summary>
    /// The child's pose in the pivot's frame, with scale left in world units. For a pivot at (10,
    /// 0, 0) turned 90 degrees about Y, a child at (10, 0, -2) comes out at (2, 0, 0).
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation) Relative(Transform pivot, Transform child)
    {
        var inverse = Quaternion.Inverse(pivot.Rotation);
        return (Vector3.Transform(child.Position - pivot.Position, inverse), Quaternion.Normalize(inverse * child.Rotation));
    }
}
