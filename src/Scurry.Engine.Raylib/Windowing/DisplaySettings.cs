using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Raylib.Windowing;

/// <summary>How the window looks and paces itself: size, fullscreen, vsync, frame cap and pausing while in the background.</summary>
public sealed record DisplaySettings
{
    /// <summary>Window width in screen pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in screen pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Windowed, fullscreen or borderless.</summary>
    public WindowMode Mode { get; init; }

    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Most frames per second; 0 for no cap of our own.</summary>
    public int FrameCap { get; init; }

    /// <summary>Hold game time while the window does not have the focus.</summary>
    public bool PauseWhenUnfocused { get; init; } = true;

    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Scurry";

    /// <summary>The renderer's quality knobs.</summary>
    public RendererOptions Renderer { get; init; } = new();

    /// <summary>The window as the player's settings describe it.</summary>
    public static DisplaySettings From(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var d = settings.Display;
        return new DisplaySettings
        {
            Width = d.Width,
            Height = d.Height,
            Mode = d.Mode,
            VSync = d.VSync,
            FrameCap = d.FrameCap,
            PauseWhenUnfocused = settings.Game.PauseWhenUnfocused,
            Renderer = RendererOptions.For(settings.Graphics),
        };
    }
}
