using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>Trigger and collision callbacks, derived each step from the pairs that touch.</summary>
/// <remarks>
/// Triggers are found by overlap tests against the tree after the step, so sleeping bodies and kinematic
/// bodies against static colliders count. A pair whose collider went away (destroyed, disabled, deactivated)
/// gets its exit in the next step. Callbacks run after the simulation; what they add or remove waits for the
/// next step or query.
/// </remarks>
public sealed partial class PhysicsWorld
{
    // A static trigger can only pair with a moving body's shape, and the tree holds thousands of terrain
    // triangles that can never pair with it: such a trigger queries the tree only while one of these boxes
    // (every moving body's shapes, a centimetre larger than they are) touches its own.
    private const float TriggerGateMargin = 0.01f;

    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<JBoundingBox> _movingBoxes = [];
    private List<ContactPair> _triggerList = [];
    private List<ContactPair> _lastTriggerList = [];
    private Dictionary<(long, long), ContactPair> _triggerPairs = [];
    private Dictionary<(long, long), ContactPair> _lastTriggerPairs = [];
    private List<ContactPair> _collisionList = [];
    private List<ContactPair> _lastCollisionList = [];
    private Dictionary<(long, long), ContactPair> _collisionPairs = [];
    private Dictionary<(long, long), ContactPair> _lastCollisionPairs = [];

    private void FindContacts()
    {
        (_lastTriggerList, _triggerList) = (_triggerList, _lastTriggerList);
        (_lastTriggerPairs, _triggerPairs) = (_triggerPairs, _lastTriggerPairs);
        (_lastCollisionList, _collisionList) = (_collisionList, _lastCollisionList);
        (_lastCollisionPairs, _collisionPairs) = (_collisionPairs, _lastCollisionPairs);
        _triggerList.Clear();
        _triggerPairs.Clear();
        _collisionList.Clear();
        _collisionPairs.Clear();
        FindTriggers();
        FindCollisions();
    }

    private void FindTriggers()
    {
        var tree = World.DynamicTree;
        CollectMovingBoxes();
        foreach (var entry in _colliders)
        {
            if (!entry.IsTrigger || entry.Removed || entry.Body is null)
                continue;
            var gated = entry.Body.IsStatic;
            foreach (var s in entry.Shapes)
            {
                if (gated && !TouchesMovingBox(s.Shape.WorldBoundingBox))
                    continue;
                _candidates.Clear();
                tree.Query(_candidates, s.Shape.WorldBoundingBox);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape shape || EntryOf(shape) is not { } other || other.Owner == entry)
                        continue;
                    var a = s.Body;
                    var b = other.Body;
                    if (a == b || (a.IsStatic && b.IsStatic))
                        continue;
                    var key = ContactPair.KeyOf(s, other);
                    if (_triggerPairs.ContainsKey(key)
                        || !Layers.Collide(entry.Collider.SceneObject.Layer, other.Collider.SceneObject.Layer))
                        continue;
                    if (!NarrowPhase.Overlap(s.Shape, shape, a.Body.Orientation, b.Body.Orientation, a.Body.Position, b.Body.Position))
                        continue;
                    var pair = Pair(s, other, key, _lastTriggerPairs.GetValueOrDefault(key));
                    _triggerPairs.Add(key, pair);
                    _triggerList.Add(pair);
                }
            }
        }
        _candidates.Clear();
    }

    // Pairs are plain records of two colliders and their bodies' objects, so one that touched before is taken up
    // again rather than made anew each time a resting body's contact flickers; bounded, and cleared as colliders go.
    private const int PairCacheSize = 4096;

    private readonly Dictionary<(long, long), ContactPair> _pairCache = [];

    private ContactPair Pair(ShapeEntry x, ShapeEntry y, (long, long) key, ContactPair? last)
    {
        var pair = ContactPair.Of(x, y, last ?? _pairCache.GetValueOrDefault(key));
        if (_pairCache.Count < PairCacheSize || _pairCache.ContainsKey(key))
            _pairCache[key] = pair;
        return pair;
    }

    private void CollectMovingBoxes()
    {
        _movingBoxes.Clear();
        var margin = new JVector(TriggerGateMargin, TriggerGateMargin, TriggerGateMargin);
        foreach (var body in _rigidbodies)
        {
            foreach (var shape in body.Body.Shapes)
            {
                var box = shape.WorldBoundingBox;
                _movingBoxes.Add(new JBoundingBox(box.Min - margin, box.Max + margin));
            }
        }
    }

    private bool TouchesMovingBox(in JBoundingBox box)
    {
        foreach (var moving in _movingBoxes)
            if (!JBoundingBox.Disjoint(box, moving))
                return true;
        return false;
    }

    private void FindCollisions()
    {
        foreach (var body in _rigidbodies)
        {
            foreach (var arbiter in body.Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & 0xF) == 0)
                    continue;
                if (!_shapes.TryGetValue(data.Key.Key1, out var x) || !_shapes.TryGetValue(data.Key.Key2, out var y))
                    continue;
                var key = ContactPair.KeyOf(x, y);
                if (_collisionPairs.ContainsKey(key))
                    continue;
                var pair = Pair(x, y, key, _lastCollisionPairs.GetValueOrDefault(key));
                _collisionPairs.Add(key, pair);
                _collisionList.Add(pair);
            }
        }
    }

    private void DispatchContacts()
    {
        foreach (var pair in _triggerList)
            SendTriggers(pair, _lastTriggerPairs.ContainsKey(pair.Key) ? TriggerPhase.Stay : TriggerPhase.Enter);
        foreach (var pair in _lastTriggerList)
            if (!_triggerPairs.ContainsKey(pair.Key))
                SendTriggers(pair, TriggerPhase.Exit);
        foreach (var pair in _collisionList)
            SendCollisions(pair, CollisionPhase.Stay);
        foreach (var pair in _lastCollisionList)
            if (!_collisionPairs.ContainsKey(pair.Key))
                SendCollisions(pair, CollisionPhase.Exit);
    }

    private void SendTriggers(ContactPair pair, TriggerPhase phase)
    {
        var a = pair.A.Collider;
        var b = pair.B.Collider;
        SendTrigger(a.SceneObject, phase, b);
        SendTrigger(b.SceneObject, phase, a);
        if (pair.BodyObjectA is { } bodyA)
            SendTrigger(bodyA, phase, b);
        if (pair.BodyObjectB is { } bodyB)
            SendTrigger(bodyB, phase, a);
    }

    private void SendCollisions(ContactPair pair, CollisionPhase phase)
    {
        SendCollision(pair.A.Collider.SceneObject, phase, pair.ForA);
        SendCollision(pair.B.Collider.SceneObject, phase, pair.ForB);
        if (pair.BodyObjectA is { } bodyA)
            SendCollision(bodyA, phase, pair.ForA);
        if (pair.BodyObjectB is { } bodyB)
            SendCollision(bodyB, phase, pair.ForB);
    }

    private void SendTrigger(SceneObject target, TriggerPhase phase, Collider other)
    {
        if (!target.IsDestroyed && target.ActiveInHierarchy)
            Scene.SendTrigger(target, phase, other);
    }

    private void SendCollision(SceneObject target, CollisionPhase phase, Collision collision)
    {
        if (!target.IsDestroyed && target.ActiveInHierarchy)
            Scene.SendCollision(target, phase, collision);
    }
}
