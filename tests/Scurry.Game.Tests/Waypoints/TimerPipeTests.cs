/*
 * Tests a countdown that writes its remaining time and text colour into a waypoint, through real
 * scene frames. Countdown builds a WaypointRig whose "more" callback adds the TimerPipe and a
 * second waypoint before the first frame. The rig then runs two frames in its constructor, so a
 * test starts with two ticks already taken off the duration. From there the tests step frames and
 * read both the waypoint's values and the labels its widgets show.
 */
using System.Numerics;
using Scurry.Game.Content;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Waypoints;

[Collection("statics")]
public sealed class TimerPipeTests
{
    private static readonly Vector4 White = Vector4.One;

    // The rig's waypoint with a countdown, and a second waypoint made from the same templates without one.
    private static WaypointRig Countdown(Action<TimerPipe>? setup = null) => new(new Vector3(0f, 0f, 20f), more: scene =>
    {
        var home = scene.Find("Target")!.GetComponent<Waypoint>()!;
        scene.CreateObject("Countdown").AddComponent<TimerPipe>(t =>
        {
            // The test's own setup runs after this assignment, so it can replace the waypoint or
            // set it to null.
            t.m_Waypoint = home;
            setup?.Invoke(t);
        });
        var other = scene.CreateObject("Other");
        other.Transform.Position = new Vector3(2f, 0f, 20f);
        // Both waypoints get the same template objects, so a colour written to a template instead
        // of a clone would show up on "Other".
        WaypointContent.AddWaypoint(other, "Acorn", home.OnScreenWidget, home.OffScreenWidget);
    });

    private static TimerPipe Pipe(WaypointRig rig) => rig.Scene.Find("Countdown")!.GetComponent<TimerPipe>()!;

    [Fact]
    public void With_the_defaults_the_timer_shows_1_59_and_counts_down_by_the_frame_time()
    {
        using var rig = Countdown();
        // The rig has run two frames, so just under 120 s are left, which the label shows as 1:59
        // because part seconds are cut off.
        Assert.Equal(120f - (2f * GameHarness.Dt), rig.Waypoint.Timer, 4);
        Assert.Equal("1:59", WaypointRig.Part(rig.OnScreen, WaypointContent.TimerName).Text);
        Assert.Equal(White, rig.Waypoint.FontColor);
    }

    [Fact]
    public void The_texts_turn_red_in_the_first_tick_at_10_s_left_and_the_waypoint_goes_one_tick_after_0()
    {
        using var rig = Countdown();
        var pipe = Pipe(rig);
        var waypoint = rig.Waypoint;
        var onScreen = rig.OnScreen.SceneObject;
        var offScreen = rig.OffScreen.SceneObject;
        var other = rig.Scene.Find("Other")!.GetComponent<Waypoint>()!;
        // White is checked before each step, so the loop ends at the first tick with 10 s or less.
        // The red asserted next must therefore come from that same tick.
        while (pipe.TimeLeft > 10f)
        {
            Assert.Equal(White, waypoint.FontColor);
            rig.Frames(1);
        }
        Assert.Equal(TimerPipe.CriticalColor, waypoint.FontColor);
        rig.Frames(1);
        Assert.Equal(TimerPipe.CriticalColor, WaypointRig.Part(rig.OnScreen, WaypointContent.LabelName).DrawColor);
        // The other waypoint's labels were cloned from the same template and keep their own colour.
        Assert.Equal(White, WaypointRig.Part(other.LiveOnScreenWidget!, WaypointContent.LabelName).DrawColor);

        // Stops at the first tick below zero. The waypoint is still there in that tick, and the
        // small negative time reads "-1:59"; the next frame removes it with both widgets but
        // leaves its target object.
        while (pipe.TimeLeft >= 0f)
            rig.Frames(1);
        Assert.False(waypoint.IsDestroyed);
        Assert.Equal("-1:59", WaypointRig.Part(waypoint.LiveOnScreenWidget!, WaypointContent.TimerName).Text);
        rig.Frames(1);
        Assert.True(waypoint.IsDestroyed);
        Assert.True(onScreen.IsDestroyed);
        Assert.True(offScreen.IsDestroyed);
        Assert.False(rig.Target.IsDestroyed);
        Assert.False(other.IsDestroyed);
        // The countdown goes on with nothing left to show.
        var left = pipe.TimeLeft;
        rig.Frames(3);
        Assert.True(pipe.TimeLeft < left);
    }

    [Fact]
    public void A_critical_time_at_the_duration_makes_the_texts_red_from_the_first_tick()
    {
        using var rig = Countdown(t =>
        {
            t.m_Duration = 5f;
            t.m_CriticalTime = 5f;
        });
        // The two start-up ticks leave a little under 5 s, which is already critical and reads
        // 0:04.
        Assert.Equal(TimerPipe.CriticalColor, rig.Waypoint.FontColor);
        Assert.Equal("0:04", WaypointRig.Part(rig.OnScreen, WaypointContent.TimerName).Text);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_time_scale_is_0()
    {
        using var rig = Countdown();
        var left = Pipe(rig).TimeLeft;
        rig.Runtime.Clock.TimeScale = 0f;
        rig.Frames(120);
        // The comparison has no tolerance: at time scale 0 not even a rounding step may be taken
        // off.
        Assert.Equal(left, Pipe(rig).TimeLeft);
        Assert.Equal(left, rig.Waypoint.Timer);
        rig.Runtime.Clock.TimeScale = 1f;
        rig.Frames(60);
        // With the scale back at 1, sixty frames take off one second.
        Assert.Equal(left - 1f, Pipe(rig).TimeLeft, 0.001f);
    }

    [Fact]
    public void A_countdown_without_a_waypoint_only_counts()
    {
        using var rig = Countdown(t => t.m_Waypoint = null);
        Assert.Equal(120f - (2f * GameHarness.Dt), Pipe(rig).TimeLeft, 4);
        Assert.Equal(0f, rig.Waypoint.Timer);
    }
}
