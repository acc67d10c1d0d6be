using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Locomotion;

/// <summary>A thin ray between two attached points.</summary>
public class RayCast : Cast
{
    /// <summary>Both ends at the world origin.</summary>
    public RayCast()
    {
    }

    /// <summary>From <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="distance"/>, in world space.</summary>
    public RayCast(Vector3 origin, Vector3 direction, float distance)
        : base(origin, direction, distance)
    {
    }

    /// <summary>From <paramref name="origin"/> to <paramref name="end"/>, in world space.</summary>
    public RayCast(Vector3 origin, Vector3 end)
        : base(origin, end)
    {
    }

    /// <summary>From <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="distance"/>, each end held relative to its parent.</summary>
    public RayCast(Vector3 origin, Vector3 direction, float distance, Transform? parentOrigin, Transform? parentEnd)
        : base(origin, direction, distance, parentOrigin, parentEnd)
    {
    }

    /// <summary>From <paramref name="origin"/> to <paramref name="end"/> (world points), each end held relative to its parent.</summary>
    public RayCast(Vector3 origin, Vector3 end, Transform? parentOrigin, Transform? parentEnd)
        : base(origin, end, parentOrigin, parentEnd)
    {
    }

    /// <inheritdoc />
    public override bool castRay(out RayHit hit, int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal, PhysicsWorld? world = null) =>
        WorldOf(world).Raycast(getOrigin(), VectorMath.Normalized(getDirection()), out hit, getDistance(), layerMask, triggers);

    /// <inheritdoc />
    public override RayHit[] castRayAll(int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal, PhysicsWorld? world = null) =>
        WorldOf(world).RaycastAll(getOrigin(), VectorMath.Normalized(getDirection()), getDistance(), layerMask, triggers);

    /// <inheritdoc />
    public override void draw(Vector4 colour, float duration = 0f, DebugDraw? debug = null) =>
        DebugOf(debug)?.Line(getOrigin(), getEnd(), colour, duration);
}
