using System.Numerics;
using Jitter2.LinearMath;

namespace Scurry.Engine.Physics;

/// <summary>
/// Which tagged colliders lie near a point across the ground: a caller that acts only on hits of some tags can skip
/// casts that stay within a reach where none of them is.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Float slack on the bounds: a cast's hit lies on the shape, within its bounds, up to the solver's tolerance.
    private const float BoundsSlack = 0.05f;

    // Registered colliders by their object's tag, rebuilt after colliders come or go or a tag changes.
    private readonly Dictionary<string, List<ColliderEntry>> _byTag = new(StringComparer.Ordinal);
    private bool _tagsStale = true;

    /// <summary>An object's tag changed.</summary>
    internal void OnTagChanged() => _tagsStale = true;

    /// <summary>
    /// Whether any collider on an object tagged one of <paramref name="tags"/>, that a cast with this mask and
    /// trigger handling could hit, has a part within <paramref name="reach"/> of the segment from
    /// <paramref name="from"/> to <paramref name="to"/> measured level (heights are not compared; the reach is
    /// taken square, a little wider at the corners). A cast whose every point lies that near the segment, measured
    /// level, cannot meet such a collider otherwise.
    /// </summary>
    /// <remarks>Brings the world up to date as a cast would, so a skipped cast leaves the world as a cast would have.</remarks>
    public bool AnyTaggedNear(Vector3 from, Vector3 to, float reach, int layerMask, QueryTriggers triggers, params ReadOnlySpan<string> tags)
    {
        var direction = Vector3.UnitY;
        if (!BeginQuery(from, ref direction, 0f, layerMask, triggers) || !(reach >= 0f) || !IsFinite(to))
            return false;
        IndexTags();
        var grow = reach + BoundsSlack;
        foreach (var tag in tags)
        {
            if (!_byTag.TryGetValue(tag, out var entries))
                continue;
            foreach (var entry in entries)
                if (Castable(entry) && NearSegment(entry, from, to, grow))
                    return true;
        }
        return false;
    }

    private bool Castable(ColliderEntry entry) =>
        !entry.Removed && entry.Body is not null && (!entry.IsTrigger || _queryTriggers)
        && (_queryMask & (1 << entry.Collider.SceneObject.Layer)) != 0;

    private void IndexTags()
    {
        if (!_tagsStale)
            return;
        _tagsStale = false;
        foreach (var list in _byTag.Values)
            list.Clear();
        foreach (var entry in _colliders)
        {
            var tag = entry.Collider.SceneObject.Tag;
            if (!_byTag.TryGetValue(tag, out var list))
                _byTag[tag] = list = [];
            list.Add(entry);
        }
    }

    // Whether a shape's level bounds, grown by the reach, meet the level segment; the bounds are found from the
    // shape's own support points at its body's pose, the geometry the casts test.
    private static bool NearSegment(ColliderEntry entry, Vector3 from, Vector3 to, float grow)
    {
        foreach (var s in entry.Shapes)
        {
            var shape = s.Shape;
            if (shape.RigidBody is not { } body)
                continue;
            JQuaternion rotation = body.Orientation;
            JVector position = body.Position;
            var minX = Support(shape, rotation, position, -JVector.UnitX).X - grow;
            var maxX = Support(shape, rotation, position, JVector.UnitX).X + grow;
            var minZ = Support(shape, rotation, position, -JVector.UnitZ).Z - grow;
            var maxZ = Support(shape, rotation, position, JVector.UnitZ).Z + grow;
            var enter = 0f;
            var leave = 1f;
            if (Clip(from.X, to.X - from.X, minX, maxX, ref enter, ref leave) && Clip(from.Z, to.Z - from.Z, minZ, maxZ, ref enter, ref leave))
                return true;
        }
        return false;
    }

    // Narrows the part [enter, leave] of a segment that lies within [min, max] along one axis; false once none is left.
    private static bool Clip(float start, float delta, float min, float max, ref float enter, ref float leave)
    {
        if (delta == 0f)
            return start >= min && start <= max;
        var a = (min - start) / delta;
        var b = (max - start) / delta;
        if (a > b)
            (a, b) = (b, a);
        enter = MathF.Max(enter, a);
        leave = MathF.Min(leave, b);
        return enter <= leave;
    }

    private static JVector Support(Jitter2.Collision.Shapes.RigidBodyShape shape, in JQuaternion rotation, in JVector position, in JVector direction)
    {
        var local = JVector.ConjugatedTransform(direction, rotation);
        shape.SupportMap(local, out var support);
        return JVector.Transform(support, rotation) + position;
    }
}
