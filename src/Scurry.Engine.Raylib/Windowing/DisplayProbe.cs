using System.Runtime.InteropServices;

namespace Scurry.Engine.Raylib.Windowing;

/// <summary>
/// Asks, before the window is made, whether there is a display to make it on. Raylib goes on to set up OpenGL after
/// its platform layer has failed to start, and crashes the process there; asked first, a missing or unreachable
/// display is an error the player can read instead.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Why no window can be opened on the X display <paramref name="name"/> (the DISPLAY variable's value), or null when it answers (or the system has no such check).</summary>
    public static string? WhyNoDisplay(string? name)
    {
        // The desktop's windowing layer on these systems is X11 (Wayland desktops run X11 programs through XWayland).
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (string.IsNullOrEmpty(name))
            return "no display: DISPLAY is not set (run it on a desktop, or with --headless)";
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
                return $"the display {name} cannot be reached";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no X11 library (libX11.so.6) to open a window with";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
