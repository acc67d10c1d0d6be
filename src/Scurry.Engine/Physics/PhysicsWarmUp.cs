using System.Numerics;
using Scurry.Engine.Navigation;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>
/// A small scene of its own, stepped a few times and thrown away: the code that takes colliders into a physics world,
/// steps it, meets the ground and bakes a walking grid is compiled before a level needs it, rather than in its first
/// frames. The scene is never the current one, and nothing of the game's state is touched.
/// </summary>
internal static class PhysicsWarmUp
{
    private const int Steps = 12;
    private const int Samples = 9;

    public static void Run(GameRuntime runtime)
    {
        using var scene = new Scene(-1, runtime) { IsBuilding = true };
        var land = scene.CreateObject("Land");
        land.Transform.Position = new Vector3(-4f, 0f, -4f);
        var heights = new float[Samples, Samples];
        for (var x = 0; x < Samples; x++)
            for (var z = 0; z < Samples; z++)
                heights[x, z] = 0.1f * ((x + z) % 2);
        land.AddComponent<TerrainCollider>(t => t.Heights = heights);
        var ledge = scene.CreateObject("Ledge");
        ledge.Transform.Position = new Vector3(2f, 0.5f, 0f);
        ledge.AddComponent<BoxCollider>();
        var pond = scene.CreateObject("Pond");
        pond.Transform.Position = new Vector3(-2f, 0f, 2f);
        pond.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        // What moves about in a level: capsules, spheres and boxes, falling onto the ground and into each other.
        Drop(scene, new Vector3(-1f, 0.8f, 0f)).AddComponent<CapsuleCollider>(c => (c.Radius, c.Height) = (0.2f, 0.8f));
        Drop(scene, new Vector3(0f, 0.4f, 1f)).AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        Drop(scene, new Vector3(1.6f, 1.4f, 0f)).AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f));
        Drop(scene, new Vector3(-2f, 0.5f, 2f)).AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        scene.IsBuilding = false;
        scene.ActivateAll();

        var rays = scene.Physics.CastDownward(2f, 4f, Layers.DefaultRaycastLayers, QueryTriggers.Collide);
        NavGridBaker.Bake(new Vector2(-3f), new Vector2(3f), 1f,
            (x, z) => rays.First(x, z, out var hit) ? hit.Point.Y : null, _ => false, 0.5f);
        scene.Physics.RaycastAll(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 4f);
        for (var i = 0; i < Steps; i++)
        {
            scene.Physics.EnsureUpToDate();
            scene.Physics.Step(GameClockStep);
        }
    }

    private const float GameClockStep = Timing.GameClock.FixedStep;

    private static SceneObject Drop(Scene scene, Vector3 at)
    {
        var body = scene.CreateObject("Body");
        body.Transform.Position = at;
        body.AddComponent<Rigidbody>();
        return body;
    }
}
