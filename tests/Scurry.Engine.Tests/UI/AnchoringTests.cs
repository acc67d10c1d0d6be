/*
 * Checks the pixel rectangles that anchored elements get for a given window. The tests build a
 * UiScene, place elements in canvas units and compare screen rectangles, whose origin is the
 * bottom left with y upwards. Offsets and sizes are multiplied by window height / 720, so the
 * expected values can be worked out by hand.
 */
using System.Numerics;
using Scurry.Engine.UI;

namespace Scurry.Engine.Tests.UI;

public sealed class AnchoringTests
{
    // The canvas scales with the height (720 reference): 1.0 at 1280x720, 1.5 at 1920x1080, 0.5 at 800x360.
    [Theory]
    [InlineData(1280, 720, 1.0f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 360, 0.5f)]
    public void Corners_and_centre_follow_the_window_and_the_canvas_scale(int width, int height, float scale)
    {
        using var ui = new UiScene(width, height);
        var size = new Vector2(100f, 50f);
        var topRight = ui.Add<Image>("tr", AnchorPreset.TopRight, size, new Vector2(-10f, -20f));
        var bottomLeft = ui.Add<Image>("bl", AnchorPreset.BottomLeft, size, new Vector2(10f, 20f));
        var centre = ui.Add<Image>("c", AnchorPreset.Center, size);
        var stretch = ui.Add<Image>("s", AnchorPreset.Stretch, Vector2.Zero);

        // The right edge is 10 units in and the width 100, hence 110; 20 and 50 give 70 from the
        // top. At 1920x1080 that is x 1755, y 975, 150 by 75 pixels.
        Assert.Equal(new UiRect(width - (110f * scale), height - (70f * scale), 100f * scale, 50f * scale), ui.RectOf(topRight));
        Assert.Equal(new UiRect(10f * scale, 20f * scale, 100f * scale, 50f * scale), ui.RectOf(bottomLeft));
        Assert.Equal(new Vector2(width / 2f, height / 2f), ui.RectOf(centre).Center);
        Assert.Equal(100f * scale, ui.RectOf(centre).Width);
        Assert.Equal(new UiRect(0f, 0f, width, height), ui.RectOf(stretch));
    }

    [Fact]
    public void A_child_is_anchored_in_its_parent_rectangle_not_the_window()
    {
        using var ui = new UiScene(1920, 1080);
        var panel = ui.Add<Image>("panel", AnchorPreset.BottomRight, new Vector2(200f, 200f));
        var child = ui.Scene.CreateObject("child", panel.Transform);
        child.AddComponent<RectTransform>().Place(AnchorPreset.TopLeft, new Vector2(20f, 20f), new Vector2(5f, -5f));

        // Panel: 300x300 pixels in the bottom right corner; the child hangs from its top left, scaled by 1.5.
        Assert.Equal(new UiRect(1620f, 0f, 300f, 300f), ui.RectOf(panel));
        // In numbers x is 1627.5 and y 262.5: 5 units of offset are 7.5 pixels and 20 units of
        // size are 30.
        Assert.Equal(new UiRect(1620f + 7.5f, 300f - 7.5f - 30f, 30f, 30f), child.GetComponent<RectTransform>()!.GetScreenRect());
    }

    [Fact]
    public void A_window_resized_to_nothing_still_lays_out_without_dividing_by_zero()
    {
        using var ui = new UiScene(0, 0);
        var image = ui.Add<Image>("i", AnchorPreset.Center, new Vector2(100f, 100f));
        var rect = ui.RectOf(image);
        Assert.True(float.IsFinite(rect.X) && float.IsFinite(rect.Width));
        // A zero width is raised to 1, so what is derived from it has no zero to divide by.
        Assert.Equal(1, ui.Game.Runtime.Screen.Width);
    }

    [Fact]
    public void An_element_anchored_at_its_position_follows_its_transform_in_screen_units()
    {
        using var ui = new UiScene(1920, 1080);
        var widget = ui.Add<Image>("widget", AnchorPreset.Center, new Vector2(40f, 40f));
        widget.GetComponent<RectTransform>()!.AnchorAtPosition = true;
        widget.Transform.LocalPosition = new Vector3(0.25f, 0.75f, 3f);
        var label = ui.Scene.CreateObject("label", widget.Transform);
        label.AddComponent<RectTransform>().Place(AnchorPreset.Bottom, new Vector2(100f, 20f), new Vector2(0f, -30f));
        label.Transform.LocalPosition = Vector3.Zero;

        // With AnchorAtPosition set, x and y of the position are fractions of the window: 0.25 of
        // 1920 is 480 and 0.75 of 1080 is 810. The widget is 60 pixels high, so its bottom edge
        // lies at 780, and the label, 150 wide, starts at 480 - 75 = 405.
        Assert.Equal(new Vector2(480f, 810f), ui.RectOf(widget).Center);
        // Its bottom hangs 30 units (45 pixels) below the widget's bottom edge at 780.
        Assert.Equal(new UiRect(405f, 780f - 45f, 150f, 30f), label.GetComponent<RectTransform>()!.GetScreenRect());
    }

    [Fact]
    public void A_screen_that_follows_the_window_lays_out_at_its_size_of_the_moment()
    {
        using var ui = new UiScene();
        var size = (Width: 1280, Height: 720);
        // The lambda captures the variable, so assigning size below changes what the screen
        // reports without another call to Follow.
        ui.Game.Runtime.Screen.Follow(() => size);
        var corner = ui.Add<Image>("corner", AnchorPreset.TopRight, new Vector2(100f, 100f));
        Assert.Equal(new UiRect(1180f, 620f, 100f, 100f), ui.RectOf(corner));

        size = (2560, 1440);
        // Height 1440 doubles the scale, so 100 units are 200 pixels: 2560 - 200 = 2360 and 1440 -
        // 200 = 1240.
        Assert.Equal(new UiRect(2360f, 1240f, 200f, 200f), ui.RectOf(corner));
        size = (0, -5);
        Assert.Equal((1, 1), (ui.Game.Runtime.Screen.Width, ui.Game.Runtime.Screen.Height));
    }
}
