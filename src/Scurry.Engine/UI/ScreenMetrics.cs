namespace Scurry.Engine.UI;

/// <summary>The size of the window (or of the headless screen) in pixels; the host updates it when the window changes.</summary>
public sealed class ScreenMetrics
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Sets the size; sizes below one pixel are raised to one so that layouts never divide by zero.</summary>
    public void Resize(int width, int height)
    {
        Width = System.Math.Max(1, width);
        Height = System.Math.Max(1, height);
    }
}
