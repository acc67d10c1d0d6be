/*
 * Checks the waypoint system's shared state: distance falloff, the point distances are measured
 * from, which system is current, and what its editor setters store. Most tests build a
 * WaypointRig, whose optional callback changes the system before the first frame, then step frames
 * and read the waypoint or its widgets. Falloff is asked for directly with a distance, so those
 * tests need no further frames. The current system is held in a static, so the order of enabling,
 * destroying and resetting matters.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Waypoints;

/// <summary>
/// WaypointSystem.Instance is shared by the whole process. xUnit does not run classes of one
/// collection in parallel, which keeps tests in this collection from replacing each other's system.
/// </summary>
[Collection("statics")]
public sealed class WaypointSystemTests
{
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(17.5f, 0.5f)]
    [InlineData(25f, 0f)]
    [InlineData(40f, 0f)]
    public void The_default_falloff_fades_from_10_to_25_metres(float distance, float alpha)
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        // While falloff is off, the alpha is 1 at whatever distance the case gives. Switched on,
        // 17.5 m lies (17.5 - 10) / 15 = 0.5 of the way through the fade and gives 0.5.
        Assert.Equal(1f, rig.System.DistanceFalloffAlpha(distance));
        rig.System.Falloff = true;
        Assert.Equal(alpha, rig.System.DistanceFalloffAlpha(distance), 5);
    }

    [Fact]
    public void Start_and_end_set_through_their_properties_are_clamped_to_the_maximum_but_not_from_the_editor()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        var system = rig.System;
        // The property limits values to 0 to 50, so 60 becomes 50 and -3 becomes 0. The editor
        // setter below stores 60 as given.
        system.FalloffStart = 60f;
        Assert.Equal(50f, system.FalloffStart);
        system.FalloffEnd = -3f;
        Assert.Equal(0f, system.FalloffEnd);
        system.SetFalloffStartFromEditor(60f);
        Assert.Equal(60f, system.FalloffStart);
    }

    [Fact]
    public void A_start_beyond_the_end_reverses_the_falloff_and_equal_ones_make_a_step()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f), s =>
        {
            s.Falloff = true;
            s.FalloffStart = 25f;
            s.FalloffEnd = 10f;
        });
        var system = rig.System;
        // The fraction is still (distance - start) / (end - start), held to 0 to 1. With start 25
        // and end 10, 5 m gives 20 / 15, held to 1, so alpha 0; 17.5 m gives 0.5; 40 m gives -1,
        // held to 0, so alpha 1.
        Assert.Equal(0f, system.DistanceFalloffAlpha(5f));
        Assert.Equal(0.5f, system.DistanceFalloffAlpha(17.5f), 5);
        Assert.Equal(1f, system.DistanceFalloffAlpha(40f));

        // Start and end are now both 25, which would divide by zero in that fraction. The expected
        // result is a step: full alpha below 25 m, none from 25 m on.
        system.FalloffEnd = 25f;
        Assert.Equal(1f, system.DistanceFalloffAlpha(24.9f));
        Assert.Equal(0f, system.DistanceFalloffAlpha(25f));
        Assert.Equal(0f, system.DistanceFalloffAlpha(30f));
    }

    [Fact]
    public void A_curve_of_its_own_shapes_the_falloff()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f), s =>
        {
            s.Falloff = true;
            // Slopes of -1 at both keys make the curve a straight line from 1 to 0. At 16 m the
            // fraction is (16 - 10) / 15 = 0.4, so the alpha is 0.6.
            s.FalloffAlpha = new AnimationCurve(new Keyframe(0f, 1f, -1f, -1f), new Keyframe(1f, 0f, -1f, -1f));
        });
        Assert.Equal(0.6f, rig.System.DistanceFalloffAlpha(16f), 5);
    }

    [Fact]
    public void Distance_is_measured_from_the_player_object_or_without_one_from_the_camera()
    {
        // From the player at (0, 0, 3) the offset is (3, 4, 12), which is 13 m. From the camera at
        // the origin it is the square root of 250, about 15.8 m, so the two cases can't be
        // confused.
        var target = new Vector3(3f, 4f, 15f);
        using (var rig = new WaypointRig(target))
            Assert.Equal(Vector3.Distance(WaypointRig.PlayerPosition, target), rig.Waypoint.Distance, 4);
        using (var rig = new WaypointRig(target, withPlayer: false))
        {
            Assert.Same(rig.Camera, rig.System.Camera);
            Assert.Equal(target.Length(), rig.Waypoint.Distance, 4);
        }
    }

    [Fact]
    public void A_deactivated_waypoint_keeps_its_widgets_showing_the_last_distance()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        rig.Target.SetActive(false);
        // Moving the inactive target would make the distance 37 m if it were still measured. It
        // has to stay at 20 - 3 = 17 m.
        rig.Target.Transform.Position = new Vector3(0f, 0f, 40f);
        rig.Frames(2);
        Assert.Equal(17f, rig.Waypoint.Distance, 4);
        Assert.False(rig.OnScreen.IsDestroyed);
        Assert.Equal("17m", WaypointRig.Part(rig.OnScreen, WaypointContent.DistanceName).Text);
    }

    [Fact]
    public void The_system_enabled_last_is_current_and_a_destroyed_one_reads_as_none()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        var first = rig.System;
        Assert.Same(first, WaypointSystem.Instance);
        var second = rig.Scene.CreateObject("Second").AddComponent<WaypointSystem>();
        Assert.Same(second, WaypointSystem.Instance);
        // Enabling a system makes it current, so switching the first off and on takes the place
        // back from the second.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Same(first, WaypointSystem.Instance);

        rig.Scene.Destroy(first.SceneObject);
        // The frame lets the destruction take effect. The second system is still enabled, yet
        // Instance does not fall back to it and reads null.
        rig.Frames(1);
        Assert.Null(WaypointSystem.Instance);
        // With no system the waypoint measures nothing: the distance stays.
        var before = rig.Waypoint.Distance;
        rig.Target.Transform.Position = new Vector3(0f, 0f, 90f);
        rig.Frames(1);
        Assert.Equal(before, rig.Waypoint.Distance);
    }

    [Fact]
    public void A_waypoint_starting_without_a_system_logs_the_error_and_has_no_widgets()
    {
        // Uses a bare SceneFixture because WaypointRig adds a system to its scene in every case.
        using var fixture = new SceneFixture(scene =>
        {
            var obj = scene.CreateObject("Lonely");
            WaypointContent.AddWaypoint(obj, "Alone", WaypointContent.OnScreenTemplate(), WaypointContent.OffScreenTemplate());
        });
        fixture.Frames(2);
        var waypoint = fixture.Object("Lonely").GetComponent<Waypoint>()!;
        Assert.Null(waypoint.LiveOnScreenWidget);
        Assert.Null(waypoint.LiveOffScreenWidget);
        Assert.Contains(fixture.Game.LogSink.Lines, l => l.IsError && l.Text == Waypoint.NoSystemError);
    }

    [Fact]
    public void Editor_setters_store_only_changes_and_the_name_setter_renames_the_object()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        var waypoint = rig.Waypoint;
        waypoint.SetLabelFromEditor("Nest");
        waypoint.SetIconTintFromEditor(new Vector4(1f, 0f, 0f, 1f));
        waypoint.SetNameFromEditor("Nest marker");
        Assert.Equal("Nest", waypoint.Label);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), waypoint.IconTint);
        Assert.Equal("Nest marker", waypoint.SceneObject.Name);
        rig.System.SetSafeMarginFromEditor(0.2f);
        rig.System.SetStyleFromEditor(WaypointSystem.OffscreenStyle.Clamp);
        Assert.Equal(0.2f, rig.System.SafeMargin);
        Assert.Equal(WaypointSystem.OffscreenStyle.Clamp, rig.System.Style);
        Assert.Equal("\\Quillbrook\\Waypoint", WaypointSystem.WaypointPath);
    }

    [Fact]
    public void Hiding_the_system_object_hides_every_marker_and_the_session_reset_forgets_the_system()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, -20f));
        bool Drawn(WaypointWidget widget) => UiTree.Elements(rig.Scene).Any(e => e.Element == widget.SceneObject);
        // The target is behind the camera, so the on-screen widget's texts are hidden, but its
        // root object still counts as drawn. The one GUI command is the off-screen arrow.
        Assert.True(Drawn(rig.OnScreen) && Drawn(rig.OffScreen));
        Assert.Single(rig.Runtime.Gui.Commands);

        rig.System.SceneObject.SetActive(false);
        // The target moves in front while the markers are hidden, so the distance must reach 30 -
        // 3 = 27 m without help from the widgets. The labels catch up in the first frame after the
        // system object is shown again.
        rig.Target.Transform.Position = new Vector3(0f, 0f, 30f);
        rig.Frames(1);
        Assert.False(Drawn(rig.OnScreen) || Drawn(rig.OffScreen));
        Assert.Empty(rig.Runtime.Gui.Commands);
        // Hidden, the system is still the current one: distances go on.
        Assert.Same(rig.System, WaypointSystem.Instance);
        Assert.Equal(27f, rig.Waypoint.Distance, 4);

        rig.System.SceneObject.SetActive(true);
        rig.Frames(1);
        Assert.True(Drawn(rig.OnScreen));
        Assert.Equal("27m", WaypointRig.Part(rig.OnScreen, WaypointContent.DistanceName).Text);

        // The system is still alive in the scene here, so only clearing the static can make
        // Instance null.
        GameSession.ResetStatics();
        Assert.Null(WaypointSystem.Instance);
    }
}
