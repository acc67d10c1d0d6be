/*
 * Checks where the on-screen and off-screen widgets stand, which of their parts show, and what
 * their texts say. A test builds a WaypointRig, usually moves the target or changes the system,
 * and runs a frame so that the widgets place themselves again. Widget positions are normalised,
 * with (0.5, 0.5) the centre of the screen and y pointing up. For a target off screen, the Clamp
 * style puts the widget on the safe margin, while the compass style the rig starts with puts it on
 * a ring. Arrow angles are in degrees clockwise from up.
 */
using System.Numerics;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Waypoints;

[Collection("statics")]
public sealed class WidgetPlacementTests
{
    /// <summary>
    /// In normalised units: on a 1280 pixel wide screen this is about 0.13 pixels.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static readonly string[] Texts = [WaypointContent.LabelName, WaypointContent.DistanceName, WaypointContent.TimerName];

    /// <summary>
    /// Compares x and y only; the z of the widget's position is left out.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    /// <summary>
    /// This and TextsHidden are not opposites: when only some texts show, both are false. Both look
    /// up all three parts by name, so they need a widget made from a template with a timer.
    /// </summary>
    private static bool TextsShown(WaypointWidget widget) => Texts.All(t => WaypointRig.Shown(widget, t));

    private static bool TextsHidden(WaypointWidget widget) => Texts.All(t => !WaypointRig.Shown(widget, t));

    // The turn of the one texture the GUI pass drew, in degrees clockwise on the screen, and the point it turned about.
    private static (float Degrees, Vector2 Centre) DrawnArrow(WaypointRig rig)
    {
        // Fails if no texture or more than one was drawn, so the angle and centre can't come from
        // some other image.
        var command = Assert.Single(rig.Runtime.Gui.Commands, c => c.Kind == GuiCommandKind.Texture);
        var (topLeft, _, bottomRight, _) = command.Corners();
        // The turn is read from the first row of the command's matrix. The midpoint of two
        // opposite corners is the point that stays put when the rectangle turns.
        return (MathF.Atan2(command.Matrix.M12, command.Matrix.M11) * (180f / MathF.PI), (topLeft + bottomRight) / 2f);
    }

    [Fact]
    public void A_target_in_front_at_the_centre_shows_the_on_screen_widget_there_with_label_and_distance()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        Near(new Vector2(0.5f, 0.5f), rig.OnScreen.Transform.LocalPosition);
        Assert.True(TextsShown(rig.OnScreen));
        Assert.Equal("Home", WaypointRig.Part(rig.OnScreen, WaypointContent.LabelName).Text);
        // The distance runs from the player 3 m in front of the camera: 20 - 3 = 17 m. No
        // countdown feeds this waypoint, so its timer reads 0:00.
        Assert.Equal("17m", WaypointRig.Part(rig.OnScreen, WaypointContent.DistanceName).Text);
        Assert.Equal("0:00", WaypointRig.Part(rig.OnScreen, WaypointContent.TimerName).Text);
        Assert.True(TextsHidden(rig.OffScreen));
        Assert.False(rig.OffScreen.Arrow!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(rig.Runtime.Gui.Commands, c => c.Kind == GuiCommandKind.Texture);
    }

    [Fact]
    public void The_on_screen_widget_follows_the_projected_point_into_the_ui_layout()
    {
        using var rig = new WaypointRig(Vector3.Zero);
        // AtScreen needs the rig's camera, so the target can only be placed once the rig exists.
        // The widget follows in the next frame.
        rig.Target.Transform.Position = rig.AtScreen(0.7f, 0.3f, 12f);
        rig.Frames(1);
        Near(new Vector2(0.7f, 0.3f), rig.OnScreen.Transform.LocalPosition);
        Near(rig.Projected(), rig.OnScreen.Transform.LocalPosition);
        var rect = rig.OnScreen.GetComponent<RectTransform>()!.GetScreenRect(1280, 720);
        Assert.Equal(0.7f * 1280f, rect.Center.X, 0.05f);
        Assert.Equal(0.3f * 720f, rect.Center.Y, 0.05f);
        // The label sits above the point, laid out from the widget's own rectangle.
        var label = WaypointRig.Part(rig.OnScreen, WaypointContent.LabelName).GetComponent<RectTransform>()!.GetScreenRect(1280, 720);
        Assert.Equal(rect.Center.X, label.Center.X, 0.05f);
        Assert.True(label.Center.Y > rect.Center.Y);
    }

    [Fact]
    public void In_front_beyond_the_left_margin_the_clamped_widget_sits_on_the_margin_with_its_arrow_pointing_left()
    {
        using var rig = new WaypointRig(Vector3.Zero, s => s.Style = WaypointSystem.OffscreenStyle.Clamp);
        // 0.05 lies outside the safe margin of 0.1, so x is held at 0.1 while y stays. In pixels
        // the arrow's centre is then 0.1 × 1280 = 128 across and 720 / 2 = 360 down.
        rig.Target.Transform.Position = rig.AtScreen(0.05f, 0.5f, 15f);
        rig.Frames(1);
        Near(new Vector2(0.1f, 0.5f), rig.OffScreen.Transform.LocalPosition);
        Assert.True(TextsShown(rig.OffScreen));
        Assert.True(rig.OffScreen.Arrow!.SceneObject.ActiveSelf);
        Assert.Equal(-90f, rig.OffScreen.Arrow.Rotation, 3);
        Assert.True(TextsHidden(rig.OnScreen));
        var (degrees, centre) = DrawnArrow(rig);
        Assert.Equal(-90f, degrees, 3);
        Assert.Equal(128f, centre.X, 0.01f);
        Assert.Equal(360f, centre.Y, 0.01f);
    }

    [Fact]
    public void A_target_exactly_on_the_margin_is_on_screen_and_just_inside_it_is_not()
    {
        using var rig = new WaypointRig(Vector3.Zero, s => s.Style = WaypointSystem.OffscreenStyle.Clamp);
        rig.Target.Transform.Position = rig.AtScreen(0.1f, 0.5f, 15f);
        // The margin is set to the projected x itself, because going to world space and back may
        // not return exactly 0.1. Equality counts as on screen.
        rig.System.SafeMargin = rig.Projected().X;
        rig.Frames(1);
        Assert.True(TextsShown(rig.OnScreen));
        Assert.True(TextsHidden(rig.OffScreen));

        // The next larger float moves the margin past the point by the smallest step there is, so
        // the same target is now off screen.
        rig.System.SafeMargin = MathF.BitIncrement(rig.Projected().X);
        rig.Frames(1);
        Assert.True(TextsHidden(rig.OnScreen));
        Assert.True(TextsShown(rig.OffScreen));
    }

    [Fact]
    public void Behind_and_to_the_right_the_clamped_widget_undoes_the_mirror_and_sits_on_the_right_edge()
    {
        // The target is 5 m behind the camera, and dividing by a negative depth flips its
        // projected x to the left half. The widget must still end up at 1 - 0.1 = 0.9, on the side
        // where the target really is.
        using var rig = new WaypointRig(new Vector3(30f, 0f, -5f), s => s.Style = WaypointSystem.OffscreenStyle.Clamp);
        // The projection mirrors the point to the left; the widget is on the right.
        Assert.True(rig.Projected().X < 0.5f);
        Near(new Vector2(0.9f, 0.5f), rig.OffScreen.Transform.LocalPosition);
        Assert.Equal(90f, rig.OffScreen.Arrow!.Rotation, 3);
        Assert.True(TextsHidden(rig.OnScreen));
        Assert.True(TextsShown(rig.OffScreen));
    }

    [Fact]
    public void A_target_behind_at_the_mirrored_centre_counts_as_off_screen()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, -20f));
        // The projected point is the exact centre, well inside the margins, so only the depth can
        // tell that the target is off screen.
        Near(new Vector2(0.5f, 0.5f), new Vector3(rig.Projected(), 0f));
        Assert.True(TextsHidden(rig.OnScreen));
        // On the compass a target straight behind puts the widget at the centre, its arrow unturned.
        Near(new Vector2(0.5f, 0.5f), rig.OffScreen.Transform.LocalPosition);
        Assert.Equal(0f, rig.OffScreen.Arrow!.Rotation);
        Assert.True(rig.OffScreen.Arrow.SceneObject.ActiveSelf);
        Assert.Equal(0f, DrawnArrow(rig).Degrees, 3);
    }

    /// <summary>
    /// The ring's radius is 0.375 of the screen height. At 1440 by 720 a sideways offset is halved
    /// in normalised x, 0.375 / 2 = 0.1875, giving 0.6875 or 0.3125. Straight up or down the full
    /// 0.375 applies, giving 0.875 or 0.125.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0f, 0.6875f, 0.5f)]
    [InlineData(-20f, 0f, 0f, 0.3125f, 0.5f)]
    [InlineData(0f, 20f, -3f, 0.5f, 0.875f)]
    [InlineData(0f, -5f, 0f, 0.5f, 0.125f)]
    public void With_aspect_2_the_compass_ring_spans_three_quarters_of_the_height(float x, float y, float z, float expectedX, float expectedY)
    {
        using var rig = new WaypointRig(new Vector3(x, y, z));
        // Changes the aspect from 16:9 to 2 after the rig's first frames; the frame below places
        // the widget for the new width.
        rig.Camera.PixelWidth = 1440;
        rig.Frames(1);
        Near(new Vector2(expectedX, expectedY), rig.OffScreen.Transform.LocalPosition);
    }

    [Fact]
    public void Compass_widgets_run_on_the_ring_at_the_angle_of_the_target_and_the_arrow_points_out_from_the_centre()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        foreach (var degrees in new[] { 15f, 80f, 135f, 200f, 300f })
        {
            var a = degrees * (MathF.PI / 180f);
            // Far to the side, slightly behind, so that the target is off screen at any angle.
            rig.Target.Transform.Position = new Vector3(MathF.Sin(a) * 40f, MathF.Cos(a) * 40f, -2f);
            rig.Frames(1);
            var p = rig.OffScreen.Transform.LocalPosition;
            // Multiplying x by the aspect brings both offsets to units of screen height, in which
            // the ring is a true circle.
            var fromCentre = new Vector2((p.X - 0.5f) * rig.Camera.Aspect, p.Y - 0.5f);
            Assert.Equal(0.375f, fromCentre.Length(), 4);
            // Atan2 returns -180 to 180 degrees, so 200 is expected as -160 and 300 as -60.
            var expected = degrees > 180f ? degrees - 360f : degrees;
            Assert.Equal(expected, MathF.Atan2(fromCentre.X, fromCentre.Y) * (180f / MathF.PI), 2);
            // The arrow turns by the offset in screen units, so on a wide screen it leans toward the vertical.
            Assert.Equal(MathF.Atan2(p.X - 0.5f, p.Y - 0.5f) * (180f / MathF.PI), rig.OffScreen.Arrow!.Rotation, 2);
            // The lean may change the angle but not the side. At 16:9 a target at 80 degrees gets
            // an arrow at about 72.6, and one at 135 gets about 150.6.
            Assert.Equal(MathF.Sign(expected), MathF.Sign(rig.OffScreen.Arrow.Rotation));
        }
    }

    [Fact]
    public void A_waypoint_with_only_an_off_screen_template_still_shows_off_screen()
    {
        // The template is removed before the first frame, so no on-screen widget is cloned and the
        // off-screen one has to work alone.
        using var rig = new WaypointRig(new Vector3(0f, 0f, -20f), waypoint: w => w.OnScreenWidget = null);
        Assert.Null(rig.Waypoint.LiveOnScreenWidget);
        Assert.True(TextsShown(rig.OffScreen));
        Assert.Equal("Home", WaypointRig.Part(rig.OffScreen, WaypointContent.LabelName).Text);
    }

    [Fact]
    public void Distances_show_with_digit_grouping_through_the_scene()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 1237.2f));
        // 1237.2 - 3 leaves 1234.2 m, enough to need a group separator.
        Assert.Equal("1,234m", WaypointRig.Part(rig.OnScreen, WaypointContent.DistanceName).Text);
    }

    // The widget keeps the texts of whole metres made once; what it shows must read as the distance formatted afresh,
    // ties included (a half rounds to even) and past the kept range.
    [Theory]
    [InlineData(3.5f)]
    [InlineData(4.5f)]
    [InlineData(5.5f)]
    [InlineData(15.4999f)]
    [InlineData(15.5001f)]
    [InlineData(1026.4f)]
    [InlineData(1026.6f)]
    [InlineData(1300f)]
    public void The_distance_shown_reads_as_the_distance_formatted(float z)
    {
        // The player stands at z = 3, so the first three cases are ties at 0.5, 1.5 and 2.5 m.
        // 12.4999 and 12.5001 lie on either side of a tie, and the last three are about 1023.4,
        // 1023.6 and 1297 m.
        using var rig = new WaypointRig(new Vector3(0f, 0f, z));
        Assert.Equal(WaypointWidget.FormatDistance(rig.Waypoint.Distance), WaypointRig.Part(rig.OnScreen, WaypointContent.DistanceName).Text);
    }

    /// <summary>
    /// Distances round to the nearest metre, so 17.6 gives 18, unlike timer texts, which cut off
    /// the part second.
    /// </summary>
    [Theory]
    [InlineData(1234.2f, "1,234m")]
    [InlineData(0.4f, "0m")]
    [InlineData(17.6f, "18m")]
    public void Distance_text(float distance, string text) => Assert.Equal(text, WaypointWidget.FormatDistance(distance));

    /// <summary>
    /// Minutes and seconds both round down, so -0.5 s is minute -1 with 59.5 s left over, shown as
    /// -1:59. Minutes don't carry into hours: 3600 s reads 60:00.
    /// </summary>
    [Theory]
    [InlineData(125.5f, "2:05")]
    [InlineData(59.99f, "0:59")]
    [InlineData(0f, "0:00")]
    [InlineData(-0.5f, "-1:59")]
    [InlineData(3600f, "60:00")]
    public void Timer_text(float timer, string text) => Assert.Equal(text, WaypointWidget.FormatTimer(timer));

    [Fact]
    public void Destroying_the_waypoint_removes_both_widgets_at_the_end_of_that_frame()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f));
        // The objects are kept beforehand because the rig finds its widgets through the target,
        // which is about to go.
        var onScreen = rig.OnScreen.SceneObject;
        var offScreen = rig.OffScreen.SceneObject;
        rig.Scene.Destroy(rig.Target);
        rig.Frames(1);
        Assert.True(onScreen.IsDestroyed);
        Assert.True(offScreen.IsDestroyed);
        // The widgets live under the system object, not the target, so destroying the target alone
        // would leave them here.
        Assert.Empty(rig.System.Transform.Children);
    }

    [Fact]
    public void A_widget_without_a_waypoint_stands_at_the_centre_with_its_labels_shown()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, -20f));
        // Cloned by hand, these widgets have no waypoint. The rig's own target is behind the
        // camera, which hides its on-screen texts, so shown labels on the loose one can't come
        // from that target.
        var loose = rig.Scene.Instantiate(WaypointContent.OnScreenTemplate(withTimer: true).SceneObject, rig.System.Transform);
        var offLoose = rig.Scene.Instantiate(WaypointContent.OffScreenTemplate(withTimer: true).SceneObject, rig.System.Transform);
        rig.Frames(2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), loose.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), offLoose.Transform.LocalPosition);
        Assert.True(TextsShown(loose.GetComponent<OnScreenWidget>()!));
    }

    [Fact]
    public void An_off_screen_style_outside_the_enumeration_raises_the_error()
    {
        using var rig = new WaypointRig(new Vector3(0f, 0f, -20f));
        // The rig has already run its first frames with a valid style, so the error must come from
        // the frame inside Assert.Throws. The target is behind the camera so that the off-screen
        // widget has to use the style.
        rig.System.Style = (WaypointSystem.OffscreenStyle)5;
        var error = Assert.Throws<InvalidOperationException>(() => rig.Frames(1));
        Assert.Equal(OffScreenWidget.StyleError, error.Message);
    }

    [Fact]
    public void The_plain_templates_have_no_timer_and_their_widgets_skip_it()
    {
        // This callback runs before the first frame, so the widgets are cloned from the plain
        // templates instead of the rig's own.
        using var rig = new WaypointRig(new Vector3(0f, 0f, 20f), waypoint: w =>
        {
            w.OnScreenWidget = WaypointContent.OnScreenTemplate();
            w.OffScreenWidget = WaypointContent.OffScreenTemplate();
        });
        Assert.Null(rig.OnScreen.Timer);
        Assert.Null(rig.OnScreen.SceneObject.Transform.Find(WaypointContent.TimerName));
        Assert.Equal("17m", WaypointRig.Part(rig.OnScreen, WaypointContent.DistanceName).Text);
        Assert.True(WaypointRig.Shown(rig.OnScreen, WaypointContent.LabelName));
    }
}
