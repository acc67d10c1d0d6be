using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Locomotion;

/// <summary>A sphere swept between two attached points; its radius grows and shrinks with the origin's parent.</summary>
public class SphereCast : Cast
{
    /// <summary>The radius in the scale of the origin's parent (see <see cref="setRadius"/>).</summary>
    public float radius;

    /// <summary>Both ends at the world origin, with <paramref name="radius"/>.</summary>
    public SphereCast(float radius) => setRadius(radius);

    /// <summary>From <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="distance"/>, in world space.</summary>
    public SphereCast(Vector3 origin, Vector3 direction, float distance, float radius)
        : base(origin, direction, distance) => setRadius(radius);

    /// <summary>From <paramref name="origin"/> to <paramref name="end"/>, in world space.</summary>
    public SphereCast(Vector3 origin, Vector3 end, float radius)
        : base(origin, end) => setRadius(radius);

    /// <summary>From <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="distance"/>, each end held relative to its parent.</summary>
    public SphereCast(Vector3 origin, Vector3 direction, float distance, float radius, Transform? parentOrigin, Transform? parentEnd)
        : base(origin, direction, distance, parentOrigin, parentEnd) => setRadius(radius);

    /// <summary>From <paramref name="origin"/> to <paramref name="end"/> (world points), each end held relative to its parent.</summary>
    public SphereCast(Vector3 origin, Vector3 end, float radius, Transform? parentOrigin, Transform? parentEnd)
        : base(origin, end, parentOrigin, parentEnd) => setRadius(radius);

    /// <summary>Stores <paramref name="r"/> in the scale of the origin's parent (its world Z scale).</summary>
    public void setRadius(float r)
    {
        var scale = ParentScale();
        // A parent squashed to nothing would divide by zero; keep the radius as given then.
        radius = scale == 0f ? r : r / scale;
    }

    /// <summary>The radius in world units: as stored, times the origin parent's world Z scale.</summary>
    public float getRadius() => radius * ParentScale();

    /// <inheritdoc />
    public override bool castRay(out RayHit hit, int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal, PhysicsWorld? world = null) =>
        WorldOf(world).SphereCast(getOrigin(), getRadius(), VectorMath.Normalized(getDirection()), out hit, getDistance(), layerMask, triggers);

    /// <inheritdoc />
    public override RayHit[] castRayAll(int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal, PhysicsWorld? world = null) =>
        WorldOf(world).SphereCastAll(getOrigin(), getRadius(), VectorMath.Normalized(getDirection()), getDistance(), layerMask, triggers);

    /// <inheritdoc />
    public override void draw(Vector4 colour, float duration = 0f, DebugDraw? debug = null) =>
        DebugOf(debug)?.SphereSweep(getOrigin(), getEnd(), getRadius(), colour, duration);

    private float ParentScale() => origin.getParent()?.LossyScale.Z ?? 1f;
}
