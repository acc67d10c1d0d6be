using Scurry.Engine.Storage;
using Scurry.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.Windowing;

/// <summary>The window's mode and size as the settings ask, and the resolutions the monitor offers.</summary>
internal static class WindowModes
{
    // Raylib reports the monitor's current mode only; these common sizes up to it stand for the rest.
    private static readonly (int Width, int Height)[] Common =
        [(1024, 576), (1280, 720), (1366, 768), (1440, 900), (1600, 900), (1680, 1050), (1920, 1080), (2560, 1440), (3840, 2160)];

    /// <summary>The resolutions that fit the window's monitor, smallest first, the monitor's own last.</summary>
    public static IReadOnlyList<ScreenMode> OfMonitor()
    {
        var monitor = Rl.GetCurrentMonitor();
        var (w, h) = (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        if (w <= 0 || h <= 0)
            return ScreenMetrics.DefaultModes;
        // A plain loop: the query form compiles some thirty generic methods at start, on the way to the first frame.
        var modes = new List<ScreenMode>(Common.Length + 1);
        foreach (var (width, height) in Common)
        {
            if (width <= w && height <= h && (width, height) != (w, h))
                modes.Add(new ScreenMode(width, height));
        }
        modes.Add(new ScreenMode(w, h));
        return modes;
    }

    /// <summary>Puts the window in <paramref name="settings"/>' mode and size; returns the line for the log.</summary>
    public static string Apply(DisplaySettings settings)
    {
        // Back to a plain window first: raylib's two fullscreen kinds do not switch into each other.
        if (Rl.IsWindowFullscreen())
            Rl.ToggleFullscreen();
        if (Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode))
            Rl.ToggleBorderlessWindowed();
        var width = Math.Max(320, settings.Width);
        var height = Math.Max(180, settings.Height);
        switch (settings.Mode)
        {
            case WindowMode.Fullscreen:
                Rl.SetWindowSize(width, height);
                Rl.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                Rl.ToggleBorderlessWindowed();
                break;
            default:
                Rl.SetWindowSize(width, height);
                break;
        }
        var monitor = Rl.GetCurrentMonitor();
        var (w, h) = settings.Mode == WindowMode.Borderless ? (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor)) : (width, height);
        return $"Window: {settings.Mode.ToString().ToLowerInvariant()} {w}x{h}";
    }
}
