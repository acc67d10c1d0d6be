namespace Scurry.App.Tests.Window;

/// <summary>A test that opens a window: skipped, saying why, where there is no display (raylib would bring the test host down).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "needs a display: run the tests under xvfb-run, as .ci/run does";
    }
}
