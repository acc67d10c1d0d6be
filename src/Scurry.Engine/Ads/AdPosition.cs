namespace Scurry.Engine.Ads;

/// <summary>Where a banner view sits: one horizontal flag or-ed with one vertical flag.</summary>
[Flags]
public enum AdPosition
{
    /// <summary>No flag.</summary>
    None = 0,

    /// <summary>Against the left edge.</summary>
    Left = 1,

    /// <summary>Centred across.</summary>
    HorizontalCenter = 2,

    /// <summary>Against the right edge.</summary>
    Right = 4,

    /// <summary>Against the top edge.</summary>
    Top = 8,

    /// <summary>Centred up and down.</summary>
    VerticalCenter = 16,

    /// <summary>Against the bottom edge.</summary>
    Bottom = 32,
}
