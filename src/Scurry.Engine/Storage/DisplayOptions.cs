namespace Scurry.Engine.Storage;

/// <summary>The window: mode, resolution, vsync, frame cap and the size of the user interface.</summary>
public sealed record DisplayOptions
{
    /// <summary>Smallest and largest UI scale.</summary>
    public const float MinUiScale = 0.75f, MaxUiScale = 1.25f;

    /// <summary>Windowed, fullscreen or borderless.</summary>
    public WindowMode Mode { get; init; } = WindowMode.Windowed;

    /// <summary>Width in pixels of the window (or of the fullscreen mode).</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Height in pixels of the window (or of the fullscreen mode).</summary>
    public int Height { get; init; } = 720;

    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Most frames per second; 0 for no cap of our own.</summary>
    public int FrameCap { get; init; }

    /// <summary>Multiplies the size of every screen's widgets, from <see cref="MinUiScale"/> to <see cref="MaxUiScale"/>.</summary>
    public float UiScale { get; init; } = 1f;
}
