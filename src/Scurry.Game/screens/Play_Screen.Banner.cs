using Scurry.Game.Ads;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>The banner per screen: hidden on the play screen and screen 4, shown on the others.</summary>
public sealed partial class Play_Screen
{
    /// <summary>The further screen that, like the play screen, keeps the banner hidden.</summary>
    internal const int BannerlessScreen = 4;

    private Banner? SlotBanner => Rectangular_Banner?.GetComponent<Banner>();

    // The banner is called only when the index moves between the play screens and the others.
    private void BannerPhase()
    {
        var hidden = Number is InLevelScreen.Play or BannerlessScreen;
        if (hidden && !banner_Bool)
        {
            Rectangular_Banner?.SetActive(false);
            SlotBanner?.Enabled = false;
            SlotBanner?.HideBanner();
            banner_Bool = true;
        }
        else if (!hidden && banner_Bool)
        {
            banner_Bool = false;
            Rectangular_Banner?.SetActive(true);
            SlotBanner?.Enabled = true;
            SlotBanner?.ShowBannerr();
        }
    }
}
