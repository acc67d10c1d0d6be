using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Scurry.Engine.Physics;

/// <summary>
/// A few steps of a small world of its own, thrown away: the simulation's code for shapes meeting the ground is
/// compiled before a level needs it, rather than in its first frames. It touches no scene and no game state.
/// </summary>
internal static class PhysicsWarmUp
{
    private const int Steps = 12;

    public static void Run()
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        // A small piece of ground made the way a terrain is, with a ledge to lean on.
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        var vertices = new Vector3[16];
        for (var x = 0; x < 4; x++)
            for (var z = 0; z < 4; z++)
                vertices[x * 4 + z] = new Vector3(x * 2f - 3f, 0.1f * ((x + z) % 2), z * 2f - 3f);
        var indices = new List<int>();
        for (var x = 0; x < 3; x++)
        {
            for (var z = 0; z < 3; z++)
            {
                int p00 = x * 4 + z, p10 = (x + 1) * 4 + z, p01 = x * 4 + z + 1, p11 = (x + 1) * 4 + z + 1;
                indices.AddRange([p00, p11, p10, p00, p01, p11]);
            }
        }
        var parts = new List<ShapePart>();
        TriangleShapes.Add(vertices, indices.ToArray(), Vector3.One, parts);
        ground.AddShapes(parts.Select(p => p.Shape), MassInertiaUpdateMode.Preserve);
        var ledge = world.CreateRigidBody();
        ledge.MotionType = MotionType.Static;
        ledge.AddShape(new BoxShape(1f, 1f, 1f));
        ledge.Position = new JVector(2f, 0.5f, 0f);
        // What moves about in a level: capsules, spheres and boxes, falling onto the ground and into each other.
        Drop(world, new CapsuleShape(0.2f, 0.4f), new JVector(-1f, 0.6f, 0f));
        Drop(world, new SphereShape(0.2f), new JVector(0f, 0.4f, 1f));
        Drop(world, new BoxShape(0.3f, 0.3f, 0.3f), new JVector(1.6f, 1.3f, 0f));
        Drop(world, new SphereShape(0.2f), new JVector(0f, 0.8f, 1f));
        for (var i = 0; i < Steps; i++)
            world.Step(0.02f, false);
    }

    private static void Drop(World world, RigidBodyShape shape, JVector at)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = at;
    }
}
