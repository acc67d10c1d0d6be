namespace Scurry.Engine.UI;

/// <summary>How a canvas turns its reference resolution into the window's pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One reference unit is one pixel.</summary>
    ConstantPixelSize,

    /// <summary>Scale by the window height over the reference height.</summary>
    ScaleWithHeight,

    /// <summary>Scale by the window width over the reference width.</summary>
    ScaleWithWidth,

    /// <summary>Blend the width and height scales by <see cref="Canvas.Match"/> (0 width, 1 height), logarithmically.</summary>
    MatchWidthOrHeight,
}
