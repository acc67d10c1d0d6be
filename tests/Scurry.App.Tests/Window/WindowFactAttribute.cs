namespace Scurry.App.Tests.Window;

/// <summary>A test that opens a window: skipped, saying why, where there is no display (raylib would bring the test host down).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = NoDisplayReason();

    /// <summary>Why a window cannot open here, or null when it can.</summary>
    internal static string? NoDisplayReason() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "needs a display: run the tests under xvfb-run, as .ci/run does"
            : null;
}
