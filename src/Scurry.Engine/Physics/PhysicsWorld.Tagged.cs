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
    /// trigger handling could hit, has a part within <paramref name="reach"/> of <paramref name="point"/> measured level
    /// (heights are not compared). A cast whose every point stays within that level reach cannot meet one otherwise.
    /// </summary>
    /// <remarks>Brings the world up to date as a cast would, so a skipped cast leaves the world as a cast would have.</remarks>
    public bool AnyTaggedWithin(Vector3 point, float reach, int layerMask, QueryTriggers triggers, params ReadOnlySpan<string> tags)
    {
        var direction = Vector3.UnitY;
        if (!BeginQuery(point, ref direction, 0f, layerMask, triggers) || !(reach >= 0f))
            return false;
        IndexTags();
        var limit = reach + BoundsSlack;
        foreach (var tag in tags)
        {
            if (!_byTag.TryGetValue(tag, out var entries))
                continue;
            foreach (var entry in entries)
                if (Castable(entry) && LevelDistanceSquared(entry, point) <= limit * limit)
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

    // The least level distance from the point to the collider's shapes' bounds, each found from the shape's own
    // support points at its body's pose, the geometry the casts test.
    private static float LevelDistanceSquared(ColliderEntry entry, Vector3 point)
    {
        var best = float.PositiveInfinity;
        foreach (var s in entry.Shapes)
        {
            var shape = s.Shape;
            if (shape.RigidBody is not { } body)
                continue;
            JQuaternion rotation = body.Orientation;
            JVector position = body.Position;
            var minX = Support(shape, rotation, position, -JVector.UnitX).X;
            var maxX = Support(shape, rotation, position, JVector.UnitX).X;
            var minZ = Support(shape, rotation, position, -JVector.UnitZ).Z;
            var maxZ = Support(shape, rotation, position, JVector.UnitZ).Z;
            var dx = MathF.Max(0f, MathF.Max(minX - point.X, point.X - maxX));
            var dz = MathF.Max(0f, MathF.Max(minZ - point.Z, point.Z - maxZ));
            best = MathF.Min(best, dx * dx + dz * dz);
        }
        return best;
    }

    private static JVector Support(Jitter2.Collision.Shapes.RigidBodyShape shape, in JQuaternion rotation, in JVector position, in JVector direction)
    {
        var local = JVector.ConjugatedTransform(direction, rotation);
        shape.SupportMap(local, out var support);
        return JVector.Transform(support, rotation) + position;
    }
}
