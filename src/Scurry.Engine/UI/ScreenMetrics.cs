namespace Scurry.Engine.UI;

/// <summary>The size of the window (or of the headless screen) in pixels: set by <see cref="Resize"/>, or read live from the window.</summary>
public sealed class ScreenMetrics
{
    private int _width = 1280;
    private int _height = 720;
    private Func<(int Width, int Height)>? _source;

    /// <summary>Width in pixels, at least one.</summary>
    public int Width => _source is null ? _width : System.Math.Max(1, _source().Width);

    /// <summary>Height in pixels, at least one.</summary>
    public int Height => _source is null ? _height : System.Math.Max(1, _source().Height);

    /// <summary>Resolutions offered when no window says what its monitor has.</summary>
    public static readonly IReadOnlyList<ScreenMode> DefaultModes = [new(1280, 720), new(1600, 900), new(1920, 1080)];

    /// <summary>The resolutions the monitor offers (the window sets them when it opens).</summary>
    public IReadOnlyList<ScreenMode> Modes { get; set; } = DefaultModes;

    /// <summary>Multiplies the size of every canvas's widgets (the player's UI scale).</summary>
    public float UiScale { get; set; } = 1f;

    /// <summary>Multiplies the size of text, as far as each label's rectangle has room (the player's text size).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Sets the size and stops following a window; sizes below one pixel are raised to one so that layouts never divide by zero.</summary>
    public void Resize(int width, int height)
    {
        _source = null;
        _width = System.Math.Max(1, width);
        _height = System.Math.Max(1, height);
    }

    /// <summary>Reads the size from <paramref name="source"/> whenever it is asked for (the window, which can be resized at any frame).</summary>
    public void Follow(Func<(int Width, int Height)> source) => _source = source;
}
