using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scurry.Engine.Physics;

/// <summary>
/// A body the game moves by hand: the move is swept against static and kinematic colliders and slides along
/// what it meets, so that the body never sinks into walls or ground (the solver only has to keep it there).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The gap a swept move keeps to what it meets.</summary>
    internal const float Skin = 0.01f;

    private readonly List<Vector3> _blockers = [];
    private BodyEntry? _sweeper;
    private ShapeEntry? _sweepShape;
    private JQuaternion _sweepOrientation;
    private JVector _sweepPosition;
    private DynamicTree.SweepCastFilterPre? _slidePre;
    private DynamicTree.SweepCastFilterPost? _slidePost;

    private Vector3 Slide(BodyEntry body, Vector3 from, Vector3 move)
    {
        var position = from;
        var remaining = move;
        _blockers.Clear();
        for (var iteration = 0; iteration < 4; iteration++)
        {
            remaining = AlongBlockers(remaining);
            var length = remaining.Length();
            if (length < 1e-7f)
                break;
            var direction = remaining / length;
            var known = _blockers.Count;
            var hit = SweepBody(body, position, direction, length + Skin, out var distance, out var normal);
            // A surface the body already touches turned up: take the part of the move into it away first.
            if (_blockers.Count > known && AlongBlockers(remaining) != remaining)
                continue;
            if (!hit)
            {
                position += remaining;
                break;
            }
            var travel = Math.Clamp(distance - Skin, 0f, length);
            position += direction * travel;
            var rest = direction * (length - travel);
            _blockers.Add(normal);
            remaining = rest;
        }
        _blockers.Clear();
        return position;
    }

    // Drops the parts of a move that go into surfaces already met or already touched.
    private Vector3 AlongBlockers(Vector3 move)
    {
        foreach (var n in _blockers)
        {
            var into = Vector3.Dot(move, n);
            if (into < 0f)
                move -= n * into;
        }
        return move;
    }

    private bool SweepBody(BodyEntry body, Vector3 position, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.Zero;
        _slidePre ??= SlideAccept;
        _slidePost ??= SlideResult;
        _sweeper = body;
        _sweepOrientation = body.Body.Orientation;
        _sweepPosition = position;
        var tree = World.DynamicTree;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger)
                continue;
            foreach (var s in c.Shapes)
            {
                _sweepShape = s;
                var shape = s.Shape;
                if (tree.SweepCast(shape, _sweepOrientation, _sweepPosition, direction, length, _slidePre, _slidePost,
                        out _, out _, out _, out var n, out var lambda) && lambda < distance)
                {
                    distance = lambda;
                    normal = -(Vector3)n;
                }
            }
        }
        _sweeper = null;
        _sweepShape = null;
        var l = normal.Length();
        if (l > 1e-12f)
            normal /= l;
        else
            normal = -direction;
        return distance < float.MaxValue;
    }

    private bool SlideAccept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || EntryOf(shape) is not { } other || other.IsTrigger)
            return false;
        var otherBody = other.Body;
        // Other dynamic bodies are the solver's: the mover pushes them.
        if (otherBody == _sweeper || otherBody.Rigidbody is { IsKinematic: false })
            return false;
        return Layers.Collide(_sweepShape!.Collider.SceneObject.Layer, other.Collider.SceneObject.Layer);
    }

    private bool SlideResult(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > Inside)
            return true;
        // Already touching: keep the move from going further in, and look past it.
        if (result.Entity is RigidBodyShape shape)
        {
            var other = shape.RigidBody;
            NarrowPhase.Collision(_sweepShape!.Shape, shape, _sweepOrientation, other.Orientation, _sweepPosition, other.Position,
                out _, out _, out var n, out var penetration);
            if (penetration > -Skin && ((Vector3)n).LengthSquared() > 0.5f)
                _blockers.Add(-(Vector3)n);
        }
        return false;
    }
}
