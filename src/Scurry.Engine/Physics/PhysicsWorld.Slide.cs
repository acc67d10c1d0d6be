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
    private Vector3 _sweepDirection;
    private DynamicTree.SweepCastFilterPre? _slidePre;
    private DynamicTree.SweepCastFilterPost? _slidePost;

    /// <summary>
    /// Pushes a hand-moved body out of static and kinematic colliders it went more than <see cref="Skin"/> into (a
    /// turn by hand can swing it into a wall), leaving it touching; returns the body's new centre.
    /// </summary>
    private Vector3 Depenetrate(BodyEntry body)
    {
        var b = body.Body;
        var tree = World.DynamicTree;
        for (var iteration = 0; iteration < 3; iteration++)
        {
            var push = Vector3.Zero;
            foreach (var c in body.Colliders)
            {
                if (c.IsTrigger)
                    continue;
                foreach (var s in c.Shapes)
                {
                    _sweeper = body;
                    _sweepShape = s;
                    _candidates.Clear();
                    tree.Query(_candidates, s.Shape.WorldBoundingBox);
                    foreach (var proxy in _candidates)
                    {
                        if (!SlideAccept(proxy) || proxy is not RigidBodyShape other)
                            continue;
                        var ob = other.RigidBody;
                        if (!NarrowPhase.Collision(s.Shape, other, b.Orientation, ob.Orientation, b.Position + push, ob.Position,
                                out _, out _, out var n, out var depth) || depth <= Skin)
                            continue;
                        var outward = -(Vector3)n;
                        if (other is TriangleShape && Vector3.Dot(outward, SurfaceNormal(other, outward)) < 0f)
                            outward = SurfaceNormal(other, outward);
                        push += outward * (depth - Skin);
                    }
                }
            }
            _sweeper = null;
            _sweepShape = null;
            _candidates.Clear();
            if (push.LengthSquared() < 1e-10f)
                break;
            b.Position = (Vector3)b.Position + push;
        }
        return b.Position;
    }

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
        _sweepDirection = direction;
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
                        out var proxy, out _, out _, out var n, out var lambda) && lambda < distance)
                {
                    distance = lambda;
                    normal = proxy is RigidBodyShape hit ? SurfaceNormal(hit, -(Vector3)n) : -(Vector3)n;
                }
            }
        }
        _sweeper = null;
        _sweepShape = null;
        if (normal.LengthSquared() < 0.5f)
            normal = -direction;
        return distance < float.MaxValue;
    }

    private bool SlideAccept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || EntryOf(shape) is not { } other || other.IsTrigger)
            return false;
        var otherBody = other.Body;
        // Other dynamic bodies are the solver's: the mover pushes them. What it carries moves with it.
        if (otherBody == _sweeper || otherBody.Rigidbody is { IsKinematic: false } || otherBody.Pivot.IsChildOf(_sweeper!.Pivot))
            return false;
        return Layers.Collide(_sweepShape!.Collider.SceneObject.Layer, other.Collider.SceneObject.Layer);
    }

    private bool SlideResult(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is not RigidBodyShape shape)
            return false;
        if (result.Lambda > Inside)
        {
            // A surface the move only grazes (ground seams, a wall alongside) does not stop it.
            var outward = SurfaceNormal(shape, -(Vector3)result.Normal);
            if (Vector3.Dot(outward, _sweepDirection) < -0.05f)
                return true;
            if (outward.LengthSquared() > 0.5f)
                _blockers.Add(outward);
            return false;
        }
        // Already touching: keep the move from going further in, and look past it.
        var other = shape.RigidBody;
        NarrowPhase.Collision(_sweepShape!.Shape, shape, _sweepOrientation, other.Orientation, _sweepPosition, other.Position,
            out _, out _, out var n, out var penetration);
        if (penetration > -Skin && ((Vector3)n).LengthSquared() > 0.5f)
            _blockers.Add(SurfaceNormal(shape, -(Vector3)n));
        return false;
    }

    // Triangles push along their face normal: their edges would otherwise catch a body sliding over a seam.
    private static Vector3 SurfaceNormal(RigidBodyShape shape, Vector3 normal)
    {
        if (shape is TriangleShape triangle)
        {
            triangle.GetWorldVertices(out var a, out var b, out var c);
            var face = Vector3.Cross((Vector3)b - (Vector3)a, (Vector3)c - (Vector3)a);
            if (face.LengthSquared() > 1e-12f)
                return Vector3.Normalize(face);
        }
        var l = normal.Length();
        return l > 1e-12f ? normal / l : normal;
    }
}
