namespace Scurry.Engine.Ads;

/// <summary>A banner's size in device-independent units; a width of 0 spans the whole window.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 by 50.</summary>
    public static AdSize Standard => new(320, 50);

    /// <summary>The large banner, 320 by 100.</summary>
    public static AdSize Large => new(320, 100);

    /// <summary>The smart banner: the window's width, 50 high.</summary>
    public static AdSize Smart => new(0, 50);

    /// <summary>The adaptive banner: the window's width, 60 high.</summary>
    public static AdSize Adaptive => new(0, 60);

    /// <summary>The medium rectangle, 300 by 250.</summary>
    public static AdSize MediumRectangle => new(300, 250);

    /// <summary>True when the banner spans the window's width.</summary>
    public bool FullWidth => Width <= 0;
}
