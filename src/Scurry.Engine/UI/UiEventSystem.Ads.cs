namespace Scurry.Engine.UI;

/// <summary>The ads are drawn over the UI: while they hold the pointer the widgets see neither it nor the shortcuts.</summary>
public sealed partial class UiEventSystem
{
    // A press held on a widget when an ad comes up is let go without a click, and nothing is hovered under the ad.
    private bool YieldToAds()
    {
        if (!_runtime.Ads.HoldsPointer)
            return false;
        if (Captured is IPointerTarget held)
        {
            Captured = null;
            held.PointerUp(false);
        }
        Hovered = null;
        foreach (var (widget, _) in _widgets)
        {
            if (widget is Button b)
                b.IsHovered = false;
            else if (widget is Slider s)
                s.IsHovered = false;
        }
        return true;
    }
}
