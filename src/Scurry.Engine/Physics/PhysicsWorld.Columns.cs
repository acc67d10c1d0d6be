using System.Numerics;

namespace Scurry.Engine.Physics;

/// <summary>Many rays straight down over a piece of land at once, for bakes that sample the ground cell by cell.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Takes the world's fixed scenery (colliders without a rigid body) as it stands, sorted into columns, for rays cast
    /// straight down from height <paramref name="top"/> over <paramref name="depth"/>, meeting <paramref name="layerMask"/>.
    /// Each ray of the result meets what <see cref="RaycastAll"/> meets first once the rigid bodies are passed over,
    /// without a search of the whole world per ray.
    /// </summary>
    public DownwardRays CastDownward(float top, float depth, int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var rays = new DownwardRays(top, depth);
        var origin = Vector3.Zero;
        var down = -Vector3.UnitY;
        if (!BeginQuery(origin, ref down, depth, layerMask, triggers))
            return rays;
        foreach (var entry in _shapes.Values)
        {
            if (!Accept(entry.Shape) || entry.Collider.AttachedRigidbody is not null)
                continue;
            var box = entry.Shape.WorldBoundingBox;
            if (box.Max.Y < top - depth || box.Min.Y > top)
                continue;
            rays.Add(entry.Shape, entry.Owner, box.Min, box.Max);
        }
        rays.Sort();
        return rays;
    }
}
