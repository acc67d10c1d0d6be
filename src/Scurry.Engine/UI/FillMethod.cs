namespace Scurry.Engine.UI;

/// <summary>How a fill bar shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>A strip growing from the left (or right) edge.</summary>
    Horizontal,

    /// <summary>A strip growing from the bottom (or top) edge.</summary>
    Vertical,

    /// <summary>A pie growing from the top, clockwise (or counter-clockwise).</summary>
    Radial360,
}
