using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Navigation;
using Scurry.Game.Content;
using Scurry.Game.Creatures;

namespace Scurry.Game.Tests.Creatures;

[Collection("statics")]
public sealed class AmbientAntTests
{
    private const int HuntDist = 4;
    private const float RunSpeed = 2f;

    // The squirrel stands at the origin; the ant at (x, 0, 0).
    private static Arena AntAt(float x, bool wanders)
    {
        var skins = AmbientCreatures.AntSkins();
        return new Arena().With(scene => AmbientCreatures.SpawnAnt(scene, "Ant_1", new Vector3(x, 0f, 0f), skins[0], HuntDist, RunSpeed, wanders)).Start();
    }

    private static ScriptSwitcher Switcher(Arena arena) => arena.Game.Object("Ant_1").GetComponent<ScriptSwitcher>()!;

    private static NavAgent Agent(Arena arena) => arena.Game.Object("Ant_1").GetComponent<NavAgent>()!;

    private static ClipPlayer Clips(Arena arena) => arena.Game.Object("Ant_1").GetComponent<ClipPlayer>()!;

    [Theory]
    [InlineData(4f, true)]
    [InlineData(4.01f, false)]
    public void The_whole_alarm_distance_alarms_the_ant_and_a_little_more_does_not(float distance, bool alarmed)
    {
        using var arena = AntAt(distance, wanders: false);
        arena.Game.Frames(1);
        var agent = Agent(arena);
        var wanderer = agent.GetComponent<randommove>()!;

        Assert.Equal(alarmed ? 1 : 0, Switcher(arena).relaxingConter);
        Assert.Equal(alarmed, wanderer.Enabled);
        Assert.Equal(alarmed, agent.Enabled);
        Assert.Equal(alarmed ? RunSpeed : 0f, agent.Speed);
        Assert.Equal(alarmed, Clips(arena).IsPlaying("move"));
        Assert.Equal(!alarmed, Clips(arena).IsPlaying("idle"));
    }

    [Fact]
    public void An_alarmed_ant_runs_about_on_the_mesh_and_keeps_wandering_after_the_squirrel_leaves()
    {
        using var arena = AntAt(3f, wanders: false);
        arena.Seconds(2f);
        var agent = Agent(arena);
        var start = new Vector3(3f, 0f, 0f);

        Assert.True(agent.HasPath);
        Assert.True(arena.Scene.NavMesh.Grid!.OnMesh(agent.Destination, NavGrid.WalkableArea));
        Assert.True(Vector3.Distance(start, agent.Transform.Position) > 2f);

        arena.Squirrel.Transform.Position = new Vector3(0f, 0f, 200f);
        arena.Seconds(1f);
        Assert.True(agent.Enabled);
        Assert.True(agent.GetComponent<randommove>()!.Enabled);
        Assert.Equal(0, Switcher(arena).relaxingConter);
        // Still at the running pace: the first stroll and its slower pace come 15 s after the squirrel left.
        Assert.Equal(RunSpeed, agent.Speed);
    }

    [Fact]
    public void A_relaxed_ant_first_strolls_after_15_seconds_then_rests_10_and_strolls_5_over_and_over()
    {
        using var arena = AntAt(20f, wanders: true);
        var agent = Agent(arena);
        // Speed and position sampled halfway through each phase of the cycle.
        (float At, float Speed, string Clip)[] phases = [(7.5f, 0f, "idle"), (17.5f, 0.3f, "move"), (25f, 0f, "idle"), (32.5f, 0.3f, "move"), (40f, 0f, "idle")];
        var time = 0f;
        var moved = new List<float>();
        foreach (var (at, speed, clip) in phases)
        {
            arena.Seconds(at - 1f - time);
            var before = agent.Transform.Position;
            arena.Seconds(1f);
            time = at;
            Assert.Equal(speed, agent.Speed);
            Assert.True(Clips(arena).IsPlaying(clip), $"{clip} at {at} s");
            moved.Add(Vector3.Distance(before, agent.Transform.Position));
        }
        // The wanderer walks it at the stroll pace, and it stands while it rests.
        Assert.All(moved.Where((_, i) => phases[i].Speed == 0f), d => Assert.True(d < 0.01f, $"{d}"));
        Assert.All(moved.Where((_, i) => phases[i].Speed > 0f), d => Assert.InRange(d, 0.2f, 0.31f));
    }

    [Fact]
    public void Three_trips_in_and_out_of_range_run_three_interleaved_rest_and_stroll_chains()
    {
        using var arena = AntAt(20f, wanders: false);
        var ant = arena.Game.Object("Ant_1");
        var agent = Agent(arena);
        arena.Game.Frames(1);
        // Out in the first frame, then in and out again about 2.5 s and 5.5 s later: walks at 15, 17.5 and 20.5 s.
        foreach (var _ in new[] { 3f, 6f })
        {
            arena.Seconds(2.5f);
            arena.Squirrel.Transform.Position = ant.Transform.Position;
            arena.Game.Frames(1);
            Assert.Equal(1, Switcher(arena).relaxingConter);
            arena.Squirrel.Transform.Position = ant.Transform.Position + new Vector3(0f, 0f, 200f);
            arena.Seconds(0.5f - GameHarness.Dt);
        }
        // One chain alone would stroll 15-20 s and rest until 30 s; the third strolls again at 20.5 s, the second rests at 22.5 s.
        (float At, float Speed)[] samples = [(16f, 0.3f), (20.3f, 0f), (21.5f, 0.3f), (22.2f, 0.3f), (23.5f, 0f), (29.5f, 0f), (30.5f, 0.3f)];
        var time = 6f;
        foreach (var (at, speed) in samples)
        {
            arena.Seconds(at - time);
            time = at;
            Assert.True(speed == agent.Speed, $"speed {agent.Speed} at {at} s");
        }
    }

    [Fact]
    public void A_stroll_due_while_alert_still_runs_but_chains_nothing()
    {
        using var arena = AntAt(20f, wanders: false);
        var ant = arena.Game.Object("Ant_1");
        var agent = Agent(arena);
        // Relaxed from the first frame: the first stroll is due at 15 s. The squirrel sits on the ant from 14 s to 16 s.
        arena.Seconds(14f);
        arena.Squirrel.Transform.Position = ant.Transform.Position;
        arena.Seconds(1f + 2 * GameHarness.Dt);
        Assert.Equal(RunSpeed, agent.Speed);
        arena.Seconds(1f);
        arena.Squirrel.Transform.Position = ant.Transform.Position + new Vector3(0f, 0f, 200f);
        arena.Game.Frames(1);

        // Had the stroll chained a rest, it would have come at 20 s; the next call is the stroll 15 s after leaving.
        arena.Seconds(14.5f);
        Assert.Equal(RunSpeed, agent.Speed);
        arena.Seconds(1f);
        Assert.Equal(0.3f, agent.Speed);
    }

    [Fact]
    public void Without_a_squirrel_in_the_scene_the_ant_only_rests()
    {
        using var arena = new Arena().With(scene =>
        {
            AmbientCreatures.SpawnAnt(scene, "Ant_1", new Vector3(3f, 0f, 0f), AmbientCreatures.AntSkins()[0], HuntDist, RunSpeed, false);
            scene.Find("Player")!.Tag = "Untagged";
        }).Start();
        arena.Seconds(20f);

        Assert.Equal(1, Switcher(arena).relaxingConter);
        Assert.Equal(0f, Agent(arena).Speed);
        Assert.False(Agent(arena).Enabled);
    }
}
