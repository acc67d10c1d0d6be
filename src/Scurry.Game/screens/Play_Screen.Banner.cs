using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>The banner per screen: hidden on the play screen and screen 4, shown on the others.</summary>
/// <remarks>
/// The banner component is reached by its class name and its operations by name, as the scene's bindings reach
/// theirs, so that this controller does not depend on the ads glue being in the build.
/// </remarks>
public sealed partial class Play_Screen
{
    /// <summary>The class name of the banner component on the banner slot.</summary>
    internal const string BannerComponentName = "Banner";

    /// <summary>The banner's hide operation.</summary>
    internal const string HideOperation = "HideBanner";

    /// <summary>The banner's show operation.</summary>
    internal const string ShowOperation = "ShowBannerr";

    /// <summary>The further screen that, like the play screen, keeps the banner hidden.</summary>
    internal const int BannerlessScreen = 4;

    private void BannerPhase()
    {
        var hidden = Number is InLevelScreen.Play or BannerlessScreen;
        if (hidden && !banner_Bool)
        {
            Rectangular_Banner?.SetActive(false);
            SlotBanner()?.Enabled = false;
            CallBanner(HideOperation);
            banner_Bool = true;
        }
        else if (!hidden && banner_Bool)
        {
            banner_Bool = false;
            Rectangular_Banner?.SetActive(true);
            SlotBanner()?.Enabled = true;
            CallBanner(ShowOperation);
        }
    }

    private Component? SlotBanner()
    {
        if (Rectangular_Banner is null)
            return null;
        foreach (var component in Rectangular_Banner.Components)
        {
            if (component.GetType().Name == BannerComponentName && !component.IsDestroyed)
                return component;
        }
        return null;
    }

    private void CallBanner(string operation)
    {
        if (SlotBanner() is { } banner)
            new ClickBinding(banner, operation).Invoke();
    }
}
