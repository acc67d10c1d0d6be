using Scurry.Engine.Raylib.Windowing;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.UI;

/// <summary>Puts the UI into the window: the UI's screen size follows the window, and the painter draws after each GUI pass.</summary>
public static class UiWindow
{
    /// <summary>Adds the UI painter to <paramref name="host"/> once its window is open, and returns the host.</summary>
    /// <remarks>The painter lives as long as the window; its font and textures go with the GL context.</remarks>
    public static RaylibWindowHost WithUi(this RaylibWindowHost host)
    {
        host.Opened += runtime =>
        {
            // Raylib's screen size is in the same units as its mouse position, which is what the UI hit-tests.
            runtime.Screen.Follow(() => (Rl.GetScreenWidth(), Rl.GetScreenHeight()));
            var painter = new UiPainter(runtime.Log);
            runtime.GuiPassEnded += scene => painter.Draw(scene, runtime.Screen.Width, runtime.Screen.Height);
        };
        return host;
    }
}
