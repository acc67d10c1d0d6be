/*
 * Walks a NavAgent over small baked fields inside a TestGame and checks where it goes, how fast it
 * moves and turns, and when it gives up its path. All but the ramp test build their game with
 * Walker, then call SetDestination, whose answer is checked at once, and advance the game by
 * frames or seconds before reading the agent's state. Each test owns its game and disposes it
 * through a using declaration.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Navigation;

namespace Scurry.Engine.Tests.Navigation;

public sealed class AgentTests
{
    /// <summary>
    /// Loads the mesh before adding the agent to the scene. The agent is caught from inside the
    /// callback, so the returned agent! relies on TestGame having run the callback by the time its
    /// constructor returns.
    /// </summary>
    private static (TestGame Game, NavAgent Agent) Walker(Vector3 at, Action<NavAgent>? configure = null, params (Vector2 Min, Vector2 Max)[] boxes)
    {
        NavAgent? agent = null;
        var game = new TestGame(scene =>
        {
            scene.NavMesh.Load(Field.Bake(agentRadius: 0.5f, boxes: boxes));
            var walker = scene.CreateObject("walker");
            walker.Transform.Position = at;
            agent = walker.AddComponent<NavAgent>(configure);
        });
        return (game, agent!);
    }

    /// <summary>
    /// Distance over the ground; Y is left out, so a height difference between agent and goal does
    /// not count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void An_agent_stops_at_its_stopping_distance(float stoppingDistance)
    {
        var (game, agent) = Walker(new Vector3(2f, 0f, 2f), a => a.StoppingDistance = stoppingDistance);
        using var _ = game;
        var goal = new Vector3(14f, 0f, 10f);
        Assert.True(agent.SetDestination(goal));
        // The way is about 14.4 m, so 8 s is enough for an average of 1.8 m/s or more.
        game.Seconds(8f);

        Assert.False(agent.HasPath);
        Assert.True(agent.Velocity.Length() < 0.05f, $"still moving at {agent.Velocity}");
        var left = Flat(agent.Transform.Position, goal);
        // With a stopping distance of 0 the agent may end up to 0.15 m away; with 2.5 it has to
        // end between 2.4 and 2.6 m.
        Assert.InRange(left, stoppingDistance - 0.1f, System.Math.Max(stoppingDistance, 0.05f) + 0.1f);
    }

    [Theory]
    [InlineData(3.5f)]
    [InlineData(7f)]
    [InlineData(12f)]
    public void An_agent_walks_around_the_wall_at_any_speed_and_arrives(float speed)
    {
        // Acceleration scales with speed, so top speed is a quarter of a second away in every case
        // and one time limit formula fits them all.
        var (game, agent) = Walker(new Vector3(4f, 0f, 4f), a => { a.Speed = speed; a.Acceleration = 4f * speed; }, Field.Wall);
        using var _ = game;
        var goal = new Vector3(4f, 0f, 16f);
        Assert.True(agent.SetDestination(goal));
        var frames = 0;
        var sharpest = 0f;
        var heading = Vector3.Zero;
        // The cap of 1800 frames, 30 s, turns a stuck agent into a failed check instead of an
        // endless loop.
        while (agent.HasPath && frames < 60 * 30)
        {
            game.Frames(1);
            frames++;
            Assert.False(Field.InsideAny(agent.Transform.Position, [Field.Wall]), $"walked into the wall at {agent.Transform.Position}");
            // Directions count only above 0.01 m/s (1e-4 squared), because the heading of a nearly
            // standing agent is mostly rounding noise. The zero heading marks that no movement has
            // been seen yet.
            if (heading != Vector3.Zero && agent.Velocity.LengthSquared() > 1e-4f)
                sharpest = MathF.Max(sharpest, VectorMath.Angle(heading, agent.Velocity));
            if (agent.Velocity.LengthSquared() > 1e-4f)
                heading = agent.Velocity;
        }
        // Corners are rounded off, never overshot and walked back to.
        Assert.True(sharpest < 60f, $"the heading swung by {sharpest} degrees in one frame");
        Assert.False(agent.HasPath, $"not there after {frames} frames, at {agent.Transform.Position}");
        Assert.True(Flat(agent.Transform.Position, goal) < 0.2f, $"ended at {agent.Transform.Position}");
        // The way round is about 30 m: it should take about as long as that at top speed, not wander.
        Assert.InRange(frames / 60f, 28f / speed, 40f / speed + 1f);
    }

    [Fact]
    public void A_destination_off_the_mesh_leaves_the_agent_without_a_path_and_standing()
    {
        var (game, agent) = Walker(new Vector3(4f, 0f, 4f));
        using var _ = game;
        // A valid path comes first, so the refused calls below have to clear it and not merely
        // fail to set one.
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 10f)));
        game.Frames(5);

        Assert.False(agent.SetDestination(new Vector3(60f, 0f, 60f)));
        Assert.False(agent.HasPath);
        // An infinite X in Destination is how the agent shows that it has none.
        Assert.True(float.IsPositiveInfinity(agent.Destination.X));
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        Assert.False(agent.HasPath);
        // Two seconds let the remaining speed run out; after that the position must not change at
        // all, hence the exact comparison.
        game.Seconds(2f);
        var at = agent.Transform.Position;
        game.Seconds(1f);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Fact]
    public void A_destination_just_off_the_edge_is_brought_onto_the_mesh_and_reached()
    {
        var (game, agent) = Walker(new Vector3(10f, 0f, 10f));
        using var _ = game;
        Assert.True(agent.SetDestination(new Vector3(21.5f, 0f, 10f)));
        // The field ends at x 20, so the request lies 1.5 m outside. Destination holds the point
        // brought onto the mesh, and arrival is measured against that.
        Assert.True(agent.Destination.X < 20f);
        game.Seconds(6f);
        Assert.False(agent.HasPath);
        Assert.True(Flat(agent.Transform.Position, agent.Destination) < 0.2f);
    }

    [Fact]
    public void Speed_grows_at_the_acceleration_and_never_passes_the_top_speed()
    {
        var (game, agent) = Walker(new Vector3(1f, 0f, 10f), a => { a.Speed = 4f; a.Acceleration = 2f; });
        using var _ = game;
        Assert.True(agent.SetDestination(new Vector3(19f, 0f, 10f)));
        var top = 0f;
        // At 2 m/s² the top speed of 4 takes 2 s, or 120 frames, and uses about 4 m of the 18 m
        // way, so braking for the goal does not interfere.
        for (var frame = 1; frame <= 120; frame++)
        {
            game.Frames(1);
            var speed = agent.Velocity.Length();
            top = MathF.Max(top, speed);
            Assert.True(speed <= 2f * frame * TestGame.Dt + 1e-3f, $"frame {frame}: {speed} is faster than the acceleration allows");
            Assert.True(speed <= 4f + 1e-4f);
        }
        Assert.Equal(4f, top, 2);
    }

    [Fact]
    public void The_agent_turns_toward_its_way_at_most_its_angular_speed()
    {
        // The high acceleration gives the agent a clear direction of travel from the first frame,
        // so the turning rate is what limits the turn.
        var (game, agent) = Walker(new Vector3(10f, 0f, 15f), a => { a.AngularSpeed = 90f; a.Acceleration = 100f; });
        using var _ = game;
        // Facing +Z, sent the other way.
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 2f)));
        var before = agent.Transform.Rotation;
        game.Frames(1);
        var turned = VectorMath.Angle(before, agent.Transform.Rotation);
        // The lower bound proves that the turn has begun; the upper one is a single frame's share
        // of 90 degrees a second, 1.5 degrees at 60 frames a second.
        Assert.InRange(turned, 0.5f, 90f * TestGame.Dt + 0.01f);
        // Half a turn at 90 degrees a second takes 2 s, so this leaves some margin.
        game.Seconds(2.5f);
        // Turned round to face down the path.
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.99f, $"{agent.Transform.Forward}");
    }

    [Fact]
    public void A_stopped_agent_stands_and_keeps_its_path_until_let_go()
    {
        // The huge acceleration also brakes the agent within the two frames allowed after
        // IsStopped is set, so its position can then be compared exactly.
        var (game, agent) = Walker(new Vector3(2f, 0f, 10f), a => a.Acceleration = 1000f);
        using var _ = game;
        Assert.True(agent.SetDestination(new Vector3(18f, 0f, 10f)));
        game.Frames(10);
        agent.IsStopped = true;
        game.Frames(2);
        var at = agent.Transform.Position;
        game.Seconds(1f);
        Assert.Equal(at, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        game.Seconds(6f);
        Assert.False(agent.HasPath);
        Assert.True(Flat(agent.Transform.Position, new Vector3(18f, 0f, 10f)) < 0.2f);
    }

    [Fact]
    public void An_agent_walks_on_the_ground_height()
    {
        NavAgent? agent = null;
        using var game = new TestGame(scene =>
        {
            // A gentle ramp rising 0.1 m per metre of x.
            scene.NavMesh.Load(NavGridBaker.Bake(Vector2.Zero, new Vector2(20f, 20f), 0.5f, (x, _) => 0.1f * x, _ => false));
            var walker = scene.CreateObject("walker");
            // The start height matches the ramp: 0.1 * 2 = 0.2.
            walker.Transform.Position = new Vector3(2f, 0.2f, 5f);
            agent = walker.AddComponent<NavAgent>(a => a.BaseOffset = 0.3f);
        });
        Assert.True(agent!.SetDestination(new Vector3(15f, 1.5f, 5f)));
        game.Seconds(6f);
        var p = agent.Transform.Position;
        // The expected height follows from wherever the agent actually stands: at x 15 it is 1.5
        // for the ramp plus 0.3 for the offset. The 0.06 tolerance is just over the 0.05 m that
        // the ramp rises across one cell.
        Assert.InRange(p.Y, 0.1f * p.X + 0.3f - 0.06f, 0.1f * p.X + 0.3f + 0.06f);
    }
}
