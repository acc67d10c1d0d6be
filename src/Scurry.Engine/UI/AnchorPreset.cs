namespace Scurry.Engine.UI;

/// <summary>Where a rectangle is anchored in its parent: a corner, an edge's middle, the centre, or stretched over it all.</summary>
public enum AnchorPreset
{
    /// <summary>Top left corner.</summary>
    TopLeft,

    /// <summary>Middle of the top edge.</summary>
    Top,

    /// <summary>Top right corner.</summary>
    TopRight,

    /// <summary>Middle of the left edge.</summary>
    Left,

    /// <summary>The centre.</summary>
    Center,

    /// <summary>Middle of the right edge.</summary>
    Right,

    /// <summary>Bottom left corner.</summary>
    BottomLeft,

    /// <summary>Middle of the bottom edge.</summary>
    Bottom,

    /// <summary>Bottom right corner.</summary>
    BottomRight,

    /// <summary>Stretched over the whole parent.</summary>
    Stretch,
}
