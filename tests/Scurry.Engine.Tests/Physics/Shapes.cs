/*
 * Builds configured colliders and bodies for tests to place while they set up a scene. A collider
 * comes on its own object and without a rigid body, so it stays static until the test passes that
 * object on to get one.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Physics;

/// <summary>Small builders for scenes of real colliders.</summary>
internal static class Shapes
{
    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = trigger; });
    }

    public static SphereCollider Sphere(Scene scene, string name, Vector3 position, float radius, bool trigger = false)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<SphereCollider>(s => { s.Radius = radius; s.IsTrigger = trigger; });
    }

    /// <summary>A flat or sloped terrain of <paramref name="samples"/> squared samples, centred on the origin.</summary>
    public static TerrainCollider Terrain(Scene scene, int samples = 33, float cell = 1f, Func<int, int, float>? height = null)
    {
        var obj = scene.CreateObject("Terrain");
        // Puts the middle of the grid at the origin: 33 samples of cell 1 span 32 units, so the
        // first sample sits at -16 on X and Z.
        var half = (samples - 1) * cell / 2f;
        obj.Transform.Position = new Vector3(-half, 0f, -half);
        var heights = new float[samples, samples];
        // The callback gets sample indices, which start at 0, not world positions. Without a
        // callback the ground is level at 0.
        for (var x = 0; x < samples; x++)
            for (var z = 0; z < samples; z++)
                heights[x, z] = height?.Invoke(x, z) ?? 0f;
        return obj.AddComponent<TerrainCollider>(t => { t.CellSize = cell; t.Heights = heights; });
    }

    public static Rigidbody Body(SceneObject obj, float mass = 1f, bool gravity = true)
    {
        return obj.AddComponent<Rigidbody>(r => { r.Mass = mass; r.UseGravity = gravity; });
    }
}
