/*
 * Answers ray and sphere queries against the simulation's tree of shapes. Each query goes through
 * BeginQuery, which checks the input, brings the world up to date and stores the mask, trigger
 * choice, origin and direction in fields. The tree then calls Accept before testing a shape and a
 * second filter after it. First-hit queries let the tree keep the nearest hit, while the all-hits
 * ones gather theirs in _hits through Record and return them from TakeHits. Since these fields are
 * shared, one query has to end before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scurry.Engine.Physics;

/// <summary>Ray casts and sphere sweeps, first hit and all hits, with a layer mask and trigger handling.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A hit at or below this distance counts as starting inside the shape.
    /// </summary>
    private const float Inside = 1e-6f;

    private readonly List<RayHit> _hits = [];
    private int _queryMask;
    private bool _queryTriggers;
    private Vector3 _queryOrigin;
    private Vector3 _queryDirection;
    /// <summary>
    /// The filters are created on first use and kept, so queries do not allocate a delegate each
    /// time. They must therefore read what differs per query from the fields above, never from a
    /// method's parameters.
    /// </summary>
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayFirst;
    private DynamicTree.RayCastFilterPost? _rayAll;
    private DynamicTree.SweepCastFilterPre? _sweepPre;
    private DynamicTree.SweepCastFilterPost? _sweepFirst;
    private DynamicTree.SweepCastFilterPost? _sweepAll;

    /// <summary>The nearest hit of a ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        // The direction comes back with length 1, so lambda below is a distance in world units.
        if (!BeginQuery(origin, ref direction, maxDistance, layerMask, triggers))
            return false;
        _rayPre ??= proxy => Accept(proxy);
        // Turning down a hit at the origin lets the search go on to what lies beyond the shape the
        // ray starts in.
        _rayFirst ??= r => r.Lambda > Inside;
        if (!World.DynamicTree.RayCast(origin, direction, Length(maxDistance), _rayPre, _rayFirst, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } entry)
            return false;
        var point = origin + direction * lambda;
        hit = new RayHit(point, NormalAt(shape, point, Normalized(normal, -direction)), lambda, entry.Collider);
        return true;
    }

    /// <summary>Every hit of a ray, nearest first, one per collider.</summary>
    public RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        if (!BeginQuery(origin, ref direction, maxDistance, layerMask, triggers))
            return [];
        _rayPre ??= proxy => Accept(proxy);
        // Hits are collected as a side effect. Returning false refuses each one, so the tree does
        // not shorten the ray to it and goes on to shapes further away; returning true would lose
        // those.
        _rayAll ??= r =>
        {
            if (r.Lambda > Inside && r.Entity is RigidBodyShape s && OwnerOf(s) is { } e)
            {
                var point = _queryOrigin + _queryDirection * r.Lambda;
                Record(new RayHit(point, NormalAt(s, point, Normalized(r.Normal, -_queryDirection)), r.Lambda, e.Collider));
            }
            return false;
        };
        _hits.Clear();
        World.DynamicTree.RayCast(origin, direction, Length(maxDistance), _rayPre, _rayAll, out _, out _, out _);
        return TakeHits();
    }

    /// <summary>The first collider a sphere swept along a ray meets; colliders it starts in are skipped.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        // The negated comparison also turns away a NaN radius, which a plain radius < 0 would let
        // through.
        if (!BeginQuery(origin, ref direction, maxDistance, layerMask, triggers) || !(radius >= 0f) || !float.IsFinite(radius))
            return false;
        _sweepPre ??= proxy => Accept(proxy);
        _sweepFirst ??= r => r.Lambda > Inside;
        // A radius of zero is swept as a tiny sphere of 1e-5.
        if (!World.DynamicTree.SweepCastSphere(MathF.Max(radius, 1e-5f), origin, direction, Length(maxDistance), _sweepPre, _sweepFirst,
                out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } entry)
            return false;
        var centre = origin + direction * lambda;
        // The sweep's normal is negated to face back towards the sphere; it serves only where the
        // geometry gives none.
        hit = new RayHit(ContactPoint(shape, centre, pointB), NormalToward(shape, centre, Normalized(-(Vector3)normal, -direction)), lambda, entry.Collider);
        return true;
    }

    /// <summary>Every collider a swept sphere meets, nearest first, one per collider; those it starts in come at distance 0.</summary>
    public RayHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        if (!BeginQuery(origin, ref direction, maxDistance, layerMask, triggers) || !(radius >= 0f) || !float.IsFinite(radius))
            return [];
        _sweepPre ??= proxy => Accept(proxy);
        _sweepAll ??= r =>
        {
            if (r.Entity is RigidBodyShape s && OwnerOf(s) is { } e)
            {
                var centre = _queryOrigin + _queryDirection * r.Lambda;
                // A sphere that starts in a collider has no useful contact point, so the origin
                // and the reversed direction stand in, at distance 0. SphereCast skips such a
                // collider instead.
                Record(r.Lambda > Inside
                    ? new RayHit(ContactPoint(s, centre, r.PointB), NormalToward(s, centre, Normalized(-(Vector3)r.Normal, -_queryDirection)),
                        r.Lambda, e.Collider)
                    : new RayHit(_queryOrigin, -_queryDirection, 0f, e.Collider));
            }
            return false;
        };
        _hits.Clear();
        World.DynamicTree.SweepCastSphere(MathF.Max(radius, 1e-5f), origin, direction, Length(maxDistance), _sweepPre, _sweepAll,
            out _, out _, out _, out _, out _);
        return TakeHits();
    }

    /// <summary>
    /// Prepares a query and tells whether it can hit anything; on false the caller returns its
    /// empty result. Direction is normalized in place, so (0, 0, 5) becomes (0, 0, 1) and
    /// maxDistance keeps its meaning in world units.
    /// </summary>
    private bool BeginQuery(Vector3 origin, ref Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        if (_disposed)
            return false;
        var length = direction.Length();
        // Written as negations so that NaN fails too. An infinite maxDistance passes, an infinite
        // origin or direction does not.
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0f) || !IsFinite(origin))
            return false;
        direction /= length;
        // Both updates come before the shape count is read below, so that it reflects the world as
        // brought up to date.
        EnsureUpToDate();
        SyncForQueries();
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggers.Ignore => false,
            QueryTriggers.Collide => true,
            _ => QueriesHitTriggers,
        };
        _queryOrigin = origin;
        _queryDirection = direction;
        return _shapes.Count > 0;
    }

    /// <summary>
    /// Runs before the exact test of a shape, so a refused one can neither be hit nor hide what is
    /// behind it.
    /// </summary>
    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } entry)
            return false;
        if (entry.IsTrigger && !_queryTriggers)
            return false;
        // The layer number picks one bit: layer 3 is 1 << 3 = 8, which mask 12 (8 + 4) accepts and
        // mask 4 does not.
        return (_queryMask & (1 << entry.Collider.SceneObject.Layer)) != 0;
    }

    // One hit per collider (a terrain's triangles are one collider), the nearest.
    private void Record(RayHit hit)
    {
        // The tree reports hits in no set order, so a nearer one may come later: triangles of one
        // terrain met at 5 and then 3 leave the hit at 3. At equal distance the first stays.
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider != hit.Collider)
                continue;
            if (hit.Distance < _hits[i].Distance)
                _hits[i] = hit;
            return;
        }
        _hits.Add(hit);
    }

    /// <summary>
    /// Hands the caller an array of its own and empties the shared list, so the next query does not
    /// alter the result.
    /// </summary>
    private RayHit[] TakeHits()
    {
        var result = _hits.ToArray();
        _hits.Clear();
        Array.Sort(result, static (a, b) =>
        {
            var c = a.Distance.CompareTo(b.Distance);
            // Array.Sort does not keep the order of equal items, so hits at the same distance are
            // ordered by the collider's serial. Without an entry on the first collider they count
            // as equal.
            return c != 0 ? c : a.Collider.Entry?.Serial.CompareTo(b.Collider.Entry?.Serial ?? 0) ?? 0;
        });
        return result;
    }

    // The sweep's contact point wanders a millimetre or so where the sphere meets a triangle's corner or edge
    // (a terrain's grid points and lines); on a triangle the nearest point to the sphere's centre is exact.
    private static Vector3 ContactPoint(RigidBodyShape shape, Vector3 centre, Vector3 swept)
    {
        if (shape is not TriangleShape triangle)
            return swept;
        triangle.GetWorldVertices(out var a, out var b, out var c);
        return ClosestOnTriangle(centre, a, b, c);
    }

    /// <summary>
    /// The largest finite number replaces infinity, since infinity times a zero direction component
    /// would be NaN.
    /// </summary>
    private static float Length(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    /// <summary>
    /// A normal too short to have a direction gives the fallback rather than a division by almost
    /// zero.
    /// </summary>
    private static Vector3 Normalized(JVector n, Vector3 fallback)
    {
        var v = (Vector3)n;
        var l = v.Length();
        return l > 1e-12f ? v / l : fallback;
    }

    /// <summary>
    /// False if a component is NaN or infinite.
    /// </summary>
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
