using Scurry.Engine.UI;

namespace Scurry.Engine.Ads;

/// <summary>Where the ads sit in a window, in UI pixels (origin bottom left): banner strips and the close button.</summary>
public static class AdLayout
{
    /// <summary>Pixels per ad unit in a window of this size: one on small windows, growing with the shorter side.</summary>
    public static float Scale(int width, int height) => System.Math.Clamp(System.Math.Min(width, height) / 400f, 1f, 3f);

    /// <summary>The strip of a banner of <paramref name="size"/> at <paramref name="position"/>; never larger than the window.</summary>
    public static UiRect Banner(AdSize size, AdPosition position, int width, int height)
    {
        var scale = Scale(width, height);
        var w = size.FullWidth ? width : System.Math.Min(width, size.Width * scale);
        var h = System.Math.Min(height, size.Height * scale);
        var x = (position & AdPosition.Left) != 0 ? 0f
            : (position & AdPosition.Right) != 0 ? width - w
            : (width - w) / 2f;
        var y = (position & AdPosition.Bottom) != 0 ? 0f
            : (position & AdPosition.Top) != 0 ? height - h
            : (height - h) / 2f;
        return new UiRect(x, y, w, h);
    }

    /// <summary>The close button of a window-covering ad: a square in the top right corner.</summary>
    public static UiRect CloseButton(int width, int height)
    {
        var scale = Scale(width, height);
        var side = 40f * scale;
        var margin = 12f * scale;
        return new UiRect(width - margin - side, height - margin - side, side, side);
    }
}
