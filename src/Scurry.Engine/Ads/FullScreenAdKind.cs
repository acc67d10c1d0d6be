namespace Scurry.Engine.Ads;

/// <summary>The two window-covering ads.</summary>
public enum FullScreenAdKind
{
    /// <summary>An interstitial: shown at a break, closed by the user.</summary>
    Interstitial,

    /// <summary>A rewarded ad: like an interstitial, with the reward event when it closes.</summary>
    Rewarded,
}
