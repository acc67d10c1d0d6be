/*
 * Checks that entering a checkpoint turns it off and turns the next one on, down to the end of a
 * chain. Chain builds three linked gates and a ball in a WaypointRig, and Visit carries the ball
 * into a gate and out again. Active and Style then read the result for each gate: whether its
 * object is active, and how its waypoint is displayed.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Waypoints;

[Collection("statics")]
public sealed class CheckpointTests
{
    /// <summary>
    /// Far from the gates, which stand at z = 10, so the ball touches no trigger while it is parked
    /// here.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, -40f);

    // Three checkpoints 10 m apart, each carrying its waypoint and a 2 m trigger box, only the first enabled at start;
    // and a small kinematic ball, not the player, that is carried into them.
    private static WaypointRig Chain() => new(new Vector3(0f, 0f, 60f), more: scene =>
    {
        // The gates take the same two widgets as the rig's target; what each waypoint shows is its
        // own live widget.
        var home = scene.Find("Target")!.GetComponent<Waypoint>()!;
        Checkpoint? next = null;
        // Built from last to first, so that the following checkpoint exists when it is linked:
        // gate 2 gets null, gate 1 gets gate 2, gate 0 gets gate 1.
        for (var i = 2; i >= 0; i--)
        {
            var obj = scene.CreateObject($"Checkpoint{i}");
            obj.Transform.Position = new Vector3(i * 10f, 0f, 10f);
            WaypointContent.AddWaypoint(obj, $"Gate {i + 1}", home.OnScreenWidget, home.OffScreenWidget);
            obj.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(2f, 2f, 2f);
                b.IsTrigger = true;
            });
            // The callback captures variables, and next is reassigned by the same statement. A
            // copy for each turn keeps the link on the gate made before, whenever the callback
            // runs.
            var link = next;
            next = obj.AddComponent<Checkpoint>(c =>
            {
                c.Waypoint = obj.GetComponent<Waypoint>();
                c.NextCheckpoint = link;
                c.StartEnabled = i == 0;
            });
        }
        var ball = scene.CreateObject("Ball");
        ball.Tag = "pick";
        ball.Transform.Position = Away;
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
        ball.AddComponent<Rigidbody>(r =>
        {
            // The ball moves only when a test sets its position; gravity must not pull it out of a
            // gate.
            r.IsKinematic = true;
            r.UseGravity = false;
        });
    });

    /// <summary>
    /// Gates that are switched off must be found as well, since the tests read their state after
    /// the hand-over.
    /// </summary>
    private static SceneObject Gate(WaypointRig rig, int i) => rig.Scene.FindIncludingInactive($"Checkpoint{i}")!;

    private static Waypoint.Display Style(WaypointRig rig, int i) => Gate(rig, i).GetComponent<Waypoint>()!.DisplayStyle;

    /// <summary>
    /// Four frames at each place let the physics notice the ball entering and leaving. Without the
    /// way back, a second visit to the same gate would not count as a new entry.
    /// </summary>
    private static void Visit(WaypointRig rig, int i)
    {
        rig.Scene.Find("Ball")!.Transform.Position = Gate(rig, i).Transform.Position;
        rig.Frames(4);
        rig.Scene.Find("Ball")!.Transform.Position = Away;
        rig.Frames(4);
    }

    private static bool[] Active(WaypointRig rig) => [.. Enumerable.Range(0, 3).Select(i => Gate(rig, i).ActiveSelf)];

    [Fact]
    public void Entering_each_checkpoint_of_a_chain_in_turn_hands_over_to_the_next_until_none_is_left()
    {
        using var rig = Chain();
        Assert.Equal([true, false, false], Active(rig));
        Assert.Equal([Waypoint.Display.Normal, Waypoint.Display.Off, Waypoint.Display.Off], Enumerable.Range(0, 3).Select(i => Style(rig, i)));

        Visit(rig, 0);
        Assert.Equal([false, true, false], Active(rig));
        Assert.Equal([Waypoint.Display.Off, Waypoint.Display.Normal, Waypoint.Display.Off], Enumerable.Range(0, 3).Select(i => Style(rig, i)));

        Visit(rig, 1);
        Visit(rig, 2);
        // Gate 2 has no next checkpoint, so it turns itself off and nothing takes its place.
        Assert.Equal([false, false, false], Active(rig));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(Waypoint.Display.Off, Style(rig, i)));
    }

    [Fact]
    public void A_hidden_checkpoint_keeps_its_widgets_in_place_fully_transparent()
    {
        using var rig = Chain();
        Visit(rig, 0);
        var first = Gate(rig, 0).GetComponent<Waypoint>()!;
        Assert.False(first.LiveOnScreenWidget!.IsDestroyed);
        // The widget lives on at alpha 0, so it has to be hidden by transparency and not by being
        // destroyed.
        Assert.Equal(0f, first.LiveOnScreenWidget.AlphaFactor);
        Assert.Equal(0f, WaypointRig.Part(first.LiveOnScreenWidget, WaypointContent.LabelName).DrawColor.W);
        var second = Gate(rig, 1).GetComponent<Waypoint>()!;
        Assert.Equal(1f, second.LiveOnScreenWidget!.AlphaFactor);
        Assert.Equal("Gate 2", WaypointRig.Part(second.LiveOnScreenWidget, WaypointContent.LabelName).Text);
    }

    [Fact]
    public void Walking_into_a_checkpoint_that_is_not_current_does_nothing()
    {
        using var rig = Chain();
        // Gate 1 is inactive at the start, so the ball passes through it and gate 0 remains the
        // current one.
        Visit(rig, 1);
        Assert.Equal([true, false, false], Active(rig));
    }

    [Fact]
    public void A_checkpoint_activated_again_and_entered_again_repeats_the_hand_over()
    {
        using var rig = Chain();
        Visit(rig, 0);
        Gate(rig, 0).SetActive(true);
        // Activating the object brings back its trigger; Enable(true) also puts the waypoint's
        // style back to Normal.
        Gate(rig, 0).GetComponent<Checkpoint>()!.Enable(true);
        Assert.Equal(Waypoint.Display.Normal, Style(rig, 0));
        Visit(rig, 0);
        // Gate 1 was already active from the first hand-over and remains so after the second.
        Assert.Equal([false, true, false], Active(rig));
        Assert.Equal(Waypoint.Display.Off, Style(rig, 0));
    }

    [Fact]
    public void A_checkpoint_without_a_waypoint_still_hands_over()
    {
        using var rig = Chain();
        Gate(rig, 0).GetComponent<Checkpoint>()!.Waypoint = null;
        Visit(rig, 0);
        Assert.Equal([false, true, false], Active(rig));
        // Style reads the waypoint on the gate's object, not the checkpoint's link. With the link
        // null nothing switches it off, so it stays Normal although the gate is inactive.
        Assert.Equal(Waypoint.Display.Normal, Style(rig, 0));
    }
}
