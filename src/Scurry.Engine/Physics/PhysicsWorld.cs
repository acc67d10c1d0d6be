using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>The scene's physics simulation and queries.</summary>
public sealed class PhysicsWorld(Scene scene) : IDisposable
{
    /// <summary>The scene the world belongs to.</summary>
    public Scene Scene { get; } = scene;

    /// <summary>Layer names and the collision matrix.</summary>
    public Layers Layers { get; } = new();

    /// <summary>Whether queries that say <see cref="QueryTriggers.UseGlobal"/> hit triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Gravity of the world.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The nearest hit of a ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        throw new NotImplementedException();

    /// <summary>Every hit of a ray, nearest first.</summary>
    public RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        throw new NotImplementedException();

    /// <summary>The first collider a sphere swept along a ray meets.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        throw new NotImplementedException();

    /// <summary>Every collider a swept sphere meets, nearest first.</summary>
    public RayHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        throw new NotImplementedException();

    /// <summary>One step: transforms pushed in, the simulation, poses pulled back, then the contact callbacks.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Releases the simulation.</summary>
    public void Dispose()
    {
    }
}
