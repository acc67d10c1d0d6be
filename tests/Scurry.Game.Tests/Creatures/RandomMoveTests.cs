/*
 * Checks that the wandering behaviour keeps giving its NavAgent reachable destinations, stands
 * still when there is no mesh, and picks up a replacement agent. Wanderer builds a one-creature
 * scene around an optional baked grid, and the tests step it frame by frame and read the outcome
 * from the agent.
 */
using System.Numerics;
using Scurry.Engine.Navigation;
using Scurry.Game.Creatures;

namespace Scurry.Game.Tests.Creatures;

public sealed class RandomMoveTests
{
    // A wanderer on its own, at full speed from the start, on whatever mesh the test bakes.
    private static SceneFixture Wanderer(NavGrid? grid, Vector3 at)
    {
        return new SceneFixture(scene =>
        {
            // A null grid leaves the scene without a mesh, which is the case where no path can be
            // found.
            if (grid is not null)
                scene.NavMesh.Load(grid);
            var ant = scene.CreateObject("Ant");
            ant.Transform.Position = at;
            ant.AddComponent<NavAgent>(a => a.Speed = 4f);
            ant.AddComponent<randommove>();
        });
    }

    private static NavAgent Agent(SceneFixture scene) => scene.Object("Ant").GetComponent<NavAgent>()!;

    [Fact]
    public void On_a_small_island_the_wanderer_keeps_picking_new_points_on_it_as_it_arrives()
    {
        // 6 m by 6 m of ground in the middle of nowhere: most random points lie far off it.
        var grid = NavGridBaker.Bake(new Vector2(-3f), new Vector2(3f), 0.5f, (_, _) => 0f, _ => false);
        using var scene = Wanderer(grid, Vector3.Zero);
        // A set keeps each destination once, so the count below measures changes of target and not
        // frames spent walking.
        var destinations = new HashSet<Vector3>();
        for (var i = 0; i < 600; i++)
        {
            scene.Frames(1);
            var agent = Agent(scene);
            if (agent.HasPath)
                destinations.Add(agent.Destination);
            // The agent may coast a little past the edge as it brakes at a destination there.
            var at = agent.Transform.Position;
            Assert.True(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)) < 3.25f, $"{at}");
        }
        Assert.True(destinations.Count >= 4, $"{destinations.Count} destinations");
        Assert.All(destinations, d => Assert.True(grid.OnMesh(d, NavGrid.WalkableArea), $"{d}"));
    }

    [Fact]
    public void Without_a_mesh_every_try_leaves_the_agent_without_a_path_and_it_stands()
    {
        using var scene = Wanderer(null, new Vector3(1f, 0f, 2f));
        scene.Frames(30);
        var agent = Agent(scene);

        Assert.False(agent.HasPath);
        // With no path the destination is not a finite point, so callers must check HasPath before
        // using it.
        Assert.False(float.IsFinite(agent.Destination.X));
        Assert.Equal(new Vector3(1f, 0f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void The_agent_is_looked_up_again_once_the_old_one_is_gone()
    {
        var grid = NavGridBaker.Bake(new Vector2(-10f), new Vector2(10f), 0.5f, (_, _) => 0f, _ => false);
        using var scene = Wanderer(grid, Vector3.Zero);
        scene.Frames(1);
        var ant = scene.Object("Ant");
        var wanderer = ant.GetComponent<randommove>()!;
        Assert.Same(Agent(scene), wanderer.Agent);

        // Only the component is destroyed and the object lives on. The frame that follows runs the
        // wanderer with no agent at all, which it must survive before the new one is added.
        scene.Scene.Destroy(Agent(scene));
        scene.Frames(1);
        var fresh = ant.AddComponent<NavAgent>();
        scene.Frames(2);
        Assert.Same(fresh, wanderer.Agent);
        // Being found is not enough: the new agent must also have been sent somewhere within the
        // two frames.
        Assert.True(fresh.HasPath);
    }
}
