using Scurry.Engine.UI;

namespace Scurry.Engine.Ads;

/// <summary>The pointer and clicks by name: the ads are drawn over the UI, so they take the presses that land on them first.</summary>
public sealed partial class AdsService
{
    /// <summary>The name by which the runner's click presses the close button of the ad on screen.</summary>
    public const string CloseButtonName = "AdClose";

    /// <summary>The name by which the runner's click taps the topmost visible banner.</summary>
    public const string BannerName = "AdBanner";

    private BannerView? _pressedBanner;
    private bool _closePressed;

    /// <summary>True while the ads have the pointer: an ad covers the window, or a press began on a banner; the UI then sees none of it.</summary>
    public bool HoldsPointer => Showing is not null || _pressedBanner is not null;

    /// <summary>Clicks an ad control by name, as a user would; null when the name is not the ads' and no ad covers the window.</summary>
    /// <remarks>While an ad covers the window, every other name is under it and the click is ignored.</remarks>
    public ClickResult? Click(string name)
    {
        if (Showing is { } ad)
            return name == CloseButtonName && ad.PressClose() ? ClickResult.Clicked : ClickResult.Ignored;
        if (name == CloseButtonName)
            return ClickResult.NotFound;
        if (name != BannerName)
            return null;
        var banner = TopBannerAt(null);
        if (banner is null)
            return ClickResult.NotFound;
        banner.Open();
        return ClickResult.Clicked;
    }

    /// <summary>The strip of a banner in the current window.</summary>
    public UiRect RectOf(BannerView banner) => AdLayout.Banner(banner.Size, banner.Position, _runtime.Screen.Width, _runtime.Screen.Height);

    /// <summary>The close button in the current window.</summary>
    public UiRect CloseButtonRect => AdLayout.CloseButton(_runtime.Screen.Width, _runtime.Screen.Height);

    // A press and its release on the same control click it, as with the UI's buttons.
    private void UpdatePointer()
    {
        var input = _runtime.Input;
        var pointer = input.PointerPosition;
        if (Showing is { } ad)
        {
            _pressedBanner = null;
            // Esc, or the pad's cancel button, is the close button once it is up, as on a desktop one expects.
            if (input.GetPhysicalKeyDown(Input.Key.Escape) || input.GetButtonDown(UiEventSystem.CancelButton))
            {
                ad.PressClose();
                return;
            }
            if (input.GetPointerButtonDown(0))
                _closePressed = ad.CloseButtonShown && CloseButtonRect.Contains(pointer);
            else if (input.GetPointerButtonUp(0) && _closePressed)
            {
                _closePressed = false;
                if (CloseButtonRect.Contains(pointer))
                    ad.PressClose();
            }
            return;
        }
        _closePressed = false;
        if (input.GetPointerButtonDown(0))
        {
            _pressedBanner = TopBannerAt(pointer);
            return;
        }
        if (_pressedBanner is { } pressed && !input.GetPointerButton(0))
        {
            _pressedBanner = null;
            if (!pressed.IsDestroyed && pressed.IsVisible && RectOf(pressed).Contains(pointer))
                pressed.Open();
        }
    }

    // The last created banner is drawn last, so it is on top.
    private BannerView? TopBannerAt(System.Numerics.Vector2? point)
    {
        for (var i = _banners.Count - 1; i >= 0; i--)
        {
            var banner = _banners[i];
            if (banner.IsVisible && (point is not { } p || RectOf(banner).Contains(p)))
                return banner;
        }
        return null;
    }
}
