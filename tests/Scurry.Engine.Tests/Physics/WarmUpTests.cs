using System.Numerics;
using Scurry.Engine.Physics;

namespace Scurry.Engine.Tests.Physics;

public sealed class WarmUpTests
{
    // The warm-up's own world comes and goes between two runs of one scene: the second run ends in the same poses, to the bit.
    [Fact]
    public void A_warm_up_between_two_runs_leaves_the_simulation_as_it_was()
    {
        var before = Run();
        using (var other = new TestGame(_ => { }))
            PhysicsWarmUp.Run(other.Runtime);
        var after = Run();

        Assert.Equal(before, after);
        Assert.Equal(3, before.Distinct().Count());
    }

    private static string[] Run()
    {
        var bodies = new List<Rigidbody>();
        using var game = new TestGame(s =>
        {
            Shapes.Terrain(s, 17, 1f, (x, z) => 0.03f * x + 0.01f * z);
            bodies.Add(Shapes.Body(Shapes.Box(s, "Crate", new Vector3(0.3f, 2f, -0.2f), Vector3.One).SceneObject, mass: 3f));
            bodies.Add(Shapes.Body(Shapes.Sphere(s, "Ball", new Vector3(0.5f, 3.5f, 0f), 0.3f).SceneObject, mass: 0.5f));
            bodies.Add(Shapes.Body(Shapes.Sphere(s, "Pebble", new Vector3(-2f, 1f, 1f), 0.1f).SceneObject, mass: 0.1f));
        });
        game.Frames(120, 0.02f);
        return [.. bodies.Select(b => $"{b.Transform.Position:R} {b.Transform.Rotation:R}")];
    }
}
