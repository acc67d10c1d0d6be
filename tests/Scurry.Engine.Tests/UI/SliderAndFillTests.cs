/*
 * Covers the value rules of the slider and the fill bar. Slider tests run in a UiScene, either
 * dragging the pointer along the track or writing the properties directly. The fill bar tests need
 * no game: they create a FillBar and check its clamped amount, its filled rectangle and its sweep
 * angle as plain calculations.
 */
using System.Numerics;
using Scurry.Engine.UI;

namespace Scurry.Engine.Tests.UI;

public sealed class SliderAndFillTests
{
    [Fact]
    public void Dragging_the_slider_sets_its_value_along_the_track_and_stops_at_the_ends()
    {
        using var ui = new UiScene();
        var slider = ui.Add<Slider>("music", AnchorPreset.Center, new Vector2(400f, 40f));
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        var track = ui.RectOf(slider);

        ui.Press(new Vector2(track.X + (0.25f * track.Width), track.Center.Y));
        Assert.Equal(0.25f, slider.Value, 4);
        ui.MovePointer(new Vector2(track.X + (0.75f * track.Width), track.Center.Y));
        Assert.Equal(0.75f, slider.Value, 4);
        // Held outside the track, the drag goes on and the value stays in range.
        ui.MovePointer(new Vector2(track.XMax + 300f, 10f));
        Assert.Equal(1f, slider.Value);
        ui.Release();

        Assert.False(slider.IsDragging);
        // One change per pointer step and none for the release. Rounding removes the float error
        // of turning pixels into a fraction of the track.
        Assert.Equal([0.25f, 0.75f, 1f], changes.Select(v => MathF.Round(v, 4)));
    }

    [Theory]
    [InlineData(0f, 10f, false, 4.4f, 4.4f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(2f, 4f, false, float.NaN, 2f)]
    public void The_value_is_kept_in_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float written, float expected)
    {
        using var ui = new UiScene();
        var slider = ui.Add<Slider>("s", AnchorPreset.Center, new Vector2(100f, 20f));
        // The maximum goes first, so a range such as 2 to 4 is not turned upside down on the way
        // if the default maximum is below 2. The value is written last, when range and rounding
        // are already set.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        slider.Value = written;
        // Without whole numbers 4.4 stays as it is; with them 4.6 becomes 5. Values outside the
        // range land on the nearer end, and NaN becomes the minimum.
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_does_not_follow_the_pointer()
    {
        using var ui = new UiScene();
        var slider = ui.Add<Slider>("s", AnchorPreset.Center, new Vector2(400f, 40f));
        slider.Value = 0.5f;
        slider.Interactable = false;
        var track = ui.RectOf(slider);
        // On this 400-pixel track a slider that followed the press would drop to 10 / 400 = 0.025.
        ui.Press(new Vector2(track.X + 10f, track.Center.Y));
        ui.Release();
        Assert.Equal(0.5f, slider.Value);
    }

    /// <summary>
    /// NaN needs a rule of its own, as Math.Clamp would hand it back unchanged; here it must give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Every_written_fill_amount_is_clamped_to_zero_and_one(float written, float expected)
    {
        var bar = new FillBar { FillAmount = written };
        Assert.Equal(expected, bar.FillAmount);
    }

    [Fact]
    public void The_filled_part_follows_the_method_and_the_direction()
    {
        var rect = new UiRect(100f, 50f, 200f, 40f);
        var bar = new FillBar { FillAmount = 0.25f };
        // A quarter of the 200 width is 50, measured from the left edge; reversed, it starts at
        // 100 + 200 - 50 = 250. Vertically, a quarter of 40 is 10, starting at y = 50.
        Assert.Equal(new UiRect(100f, 50f, 50f, 40f), bar.FilledRect(rect));
        bar.Reverse = true;
        Assert.Equal(new UiRect(250f, 50f, 50f, 40f), bar.FilledRect(rect));
        bar.Method = FillMethod.Vertical;
        bar.Reverse = false;
        Assert.Equal(new UiRect(100f, 50f, 200f, 10f), bar.FilledRect(rect));
        bar.Method = FillMethod.Radial360;
        Assert.Equal(90f, bar.SweepDegrees);
        bar.FillAmount = 5f;
        // The amount 5 is clamped to 1 when written, so the sweep stops at a full circle.
        Assert.Equal(360f, bar.SweepDegrees);
    }
}
