using Scurry.Engine.Ads;

namespace Scurry.Game.Ads;

/// <summary>The banner's size and alignment choices, and their translation into the ads service's sizes and position flags.</summary>
public sealed partial class Banner
{
    /// <summary>The banner sizes on offer.</summary>
    public enum BannerSize
    {
        /// <summary>The standard banner.</summary>
        StandardBanner = 0,

        /// <summary>The large banner.</summary>
        LargeBanner = 1,

        /// <summary>The smart banner.</summary>
        SmartBanner = 2,

        /// <summary>The adaptive banner.</summary>
        AdaptiveBanner = 3,

        /// <summary>The medium rectangle.</summary>
        IABMediumRectangle = 4,
    }

    /// <summary>Vertical placements; the values are not the position flags.</summary>
    public enum Vertical
    {
        /// <summary>Top edge.</summary>
        BannerTop = 0,

        /// <summary>Bottom edge.</summary>
        BannerBottom = 1,

        /// <summary>Centred up and down.</summary>
        BannerVerticalCenter = 2,
    }

    /// <summary>Horizontal placements; the values are not the position flags.</summary>
    public enum Horizontal
    {
        /// <summary>Centred across.</summary>
        BannerHorizontalCenter = 0,

        /// <summary>Left edge.</summary>
        BannerLeft = 1,

        /// <summary>Right edge.</summary>
        BannerRight = 2,
    }

    /// <summary>The ads service's size for a size choice.</summary>
    public static AdSize SizeOf(BannerSize size) => size switch
    {
        BannerSize.LargeBanner => AdSize.Large,
        BannerSize.SmartBanner => AdSize.Smart,
        BannerSize.AdaptiveBanner => AdSize.Adaptive,
        BannerSize.IABMediumRectangle => AdSize.MediumRectangle,
        _ => AdSize.Standard,
    };

    /// <summary>The position flags for an alignment: the horizontal flag or-ed with the vertical one.</summary>
    public static AdPosition PositionOf(Horizontal horizontal, Vertical vertical)
    {
        var across = horizontal switch
        {
            Horizontal.BannerLeft => AdPosition.Left,
            Horizontal.BannerRight => AdPosition.Right,
            _ => AdPosition.HorizontalCenter,
        };
        var upDown = vertical switch
        {
            Vertical.BannerTop => AdPosition.Top,
            Vertical.BannerVerticalCenter => AdPosition.VerticalCenter,
            _ => AdPosition.Bottom,
        };
        return across | upDown;
    }
}
