/*
 * Checks the alpha that a waypoint's display style gives and how it reaches the widgets.
 * DisplayStyleAlpha is computed from the game clock, so tests step whole frames and compare with
 * the time gone by. The widgets' AlphaFactor and draw colours are refreshed by frames, so a style
 * change shows there only after one has run.
 */
using System.Numerics;
using Scurry.Game.Content;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Waypoints;

[Collection("statics")]
public sealed class DisplayStyleTests
{
    // Whole frames of 1/60 s from the scene's start to the game clock's 7 s.
    private const int FramesToSeven = 420;

    [Fact]
    public void Pulsing_set_at_7_s_rises_to_1_after_a_second_and_falls_back_to_0_after_two()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        // Two frames of game time have passed by the time the rig is ready, hence the subtraction;
        // the assertion below confirms it.
        rig.Frames(FramesToSeven - 2);
        var clock = rig.Runtime.Clock;
        Assert.Equal(7f, clock.Time, 3);
        var setAt = clock.Time;
        rig.Waypoint.DisplayStyle = Waypoint.Display.Pulsing;
        var seen = new List<(float Elapsed, float Alpha)>();
        for (var i = 0; i <= 120; i++)
        {
            // The sample is taken before the frame is stepped, so entry 0 is the moment of setting
            // and entry 60 is one second later.
            seen.Add((clock.Time - setAt, rig.Waypoint.DisplayStyleAlpha()));
            rig.Frames(1);
        }
        foreach (var (elapsed, alpha) in seen)
        {
            // A triangle wave: 0.5 s gives 0.5, 1 s gives 1, 1.5 s gives 0.5 again and 2 s gives
            // 0.
            var expected = elapsed <= 1f ? elapsed : 2f - elapsed;
            Assert.Equal(expected, alpha, 3);
        }
        Assert.Equal(0f, seen[0].Alpha);
        Assert.Equal(1f, seen[60].Alpha, 3);
        Assert.Equal(0.5f, seen[90].Alpha, 3);
    }

    [Fact]
    public void The_editor_setter_keeps_the_pulse_in_phase_with_the_clock_while_the_property_restarts_it()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        // 28 frames and the rig's own two make 30, which is half a second.
        rig.Frames(28);
        // 0.5 s after the start: the editor's pulsing reads the clock itself.
        rig.Waypoint.SetDisplayStyleFromEditor(Waypoint.Display.Pulsing);
        Assert.Equal(0.5f, rig.Waypoint.DisplayStyleAlpha(), 3);
        rig.Waypoint.DisplayStyle = Waypoint.Display.Pulsing;
        // Setting the property takes the present moment as the pulse's start, so no time has
        // passed and the alpha is exactly 0.
        Assert.Equal(0f, rig.Waypoint.DisplayStyleAlpha());
    }

    [Fact]
    public void A_pulse_stands_still_while_the_time_scale_is_0_and_a_longer_period_peaks_above_1()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f), s => s.PulsePeriod = 4f);
        rig.Waypoint.DisplayStyle = Waypoint.Display.Pulsing;
        rig.Frames(30);
        var alpha = rig.Waypoint.DisplayStyleAlpha();
        rig.Runtime.Clock.TimeScale = 0f;
        // The clock stands still, so these frames must not move the pulse.
        rig.Frames(30);
        Assert.Equal(alpha, rig.Waypoint.DisplayStyleAlpha());
        rig.Runtime.Clock.TimeScale = 1f;
        rig.Frames(90);
        // 30 and 90 running frames make two seconds, half the period of 4, where the alpha peaks
        // at 2. Had the 30 stopped frames counted, the pulse would already be falling.
        Assert.Equal(2f, rig.Waypoint.DisplayStyleAlpha(), 3);
    }

    [Fact]
    public void Off_makes_texts_and_arrow_fully_transparent_while_their_objects_stay()
    {
        // The target lies behind at z = -20, so the off-screen widget with its arrow is the one in
        // use.
        using var rig = new WaypointRig(new Vector3(0f, 0f, -20f), waypoint: w => w.DisplayStyle = Waypoint.Display.Off);
        rig.Frames(1);
        Assert.Equal(0f, rig.OffScreen.AlphaFactor);
        Assert.True(WaypointRig.Shown(rig.OffScreen, WaypointContent.LabelName));
        Assert.Equal(0f, WaypointRig.Part(rig.OffScreen, WaypointContent.LabelName).DrawColor.W);
        Assert.Equal(0f, rig.OffScreen.Arrow!.Color.W);
        // Only the alpha goes to 0; the arrow keeps its colour.
        Assert.Equal(0.8f, rig.OffScreen.Arrow.Color.Y);
    }

    [Fact]
    public void A_style_outside_the_enumeration_raises_the_error()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        rig.Waypoint.DisplayStyle = (Waypoint.Display)7;
        // The property accepts the value 7; the error comes when the alpha is asked for.
        var error = Assert.Throws<InvalidOperationException>(() => rig.Waypoint.DisplayStyleAlpha());
        Assert.Equal(Waypoint.DisplayStyleError, error.Message);
    }

    [Fact]
    public void The_falloff_and_the_pulse_multiply_into_the_texts_alpha()
    {
        // 17.5 m from the player: half the falloff.
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20.5f), s => s.Falloff = true,
            w => w.FontColor = new Vector4(1f, 1f, 0f, 0.8f));
        Assert.Equal(0.5f, rig.OnScreen.AlphaFactor, 4);
        var label = WaypointRig.Part(rig.OnScreen, WaypointContent.LabelName);
        // The font's own alpha of 0.8 times the falloff of 0.5 gives 0.4, and the colour is
        // untouched.
        Assert.Equal(new Vector4(1f, 1f, 0f, 0.4f), label.DrawColor);
        rig.Waypoint.DisplayStyle = Waypoint.Display.Pulsing;
        rig.Frames(30);
        // After 30 frames the pulse stands at 0.5, and with the falloff of 0.5 that makes 0.25.
        Assert.Equal(0.25f, rig.OnScreen.AlphaFactor, 3);
    }
}
