namespace Scurry.Engine.UI;

/// <summary>A resolution the monitor offers, in pixels.</summary>
public readonly record struct ScreenMode(int Width, int Height)
{
    /// <inheritdoc />
    public override string ToString() => $"{Width} x {Height}";
}
