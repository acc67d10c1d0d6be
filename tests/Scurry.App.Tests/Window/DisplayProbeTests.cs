using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App.Tests.Window;

/// <summary>The check made before the window opens: raylib set up OpenGL after failing to reach a display, and crashed.</summary>
public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, "no display: DISPLAY is not set")]
    [InlineData("", "no display: DISPLAY is not set")]
    [InlineData(":77", "the display :77 cannot be reached")]
    public void A_missing_or_unreachable_display_is_named(string? display, string why)
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.StartsWith(why, DisplayProbe.WhyNoDisplay(display), StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_display_the_window_tests_run_on_answers()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display))
            return;
        Assert.Null(DisplayProbe.WhyNoDisplay(display));
    }
}
