using Scurry.Engine.Ads;
using Scurry.Engine.Scenes;
using Scurry.Game.Ads;

namespace Scurry.Game.Content;

/// <summary>The scenes' ad objects, made one way: the banner slot, an ad break and a rewarded video bound to an operation.</summary>
public static class AdContent
{
    /// <summary>The banner slot's object name, which the screen controllers look for.</summary>
    public const string BannerSlotName = "Rectangular_Banner";

    /// <summary>The ad break's object name.</summary>
    public const string AdBreakName = "AdBreak";

    /// <summary>The rewarded video's object name.</summary>
    public const string RewardedVideoName = "RewardedVideo";

    /// <summary>The banner slot with its <see cref="Banner"/> (standard size, bottom centre), whose view goes with its scene.</summary>
    public static Banner BannerSlot(Scene scene, Transform? parent = null)
    {
        var banner = scene.CreateObject(BannerSlotName, parent).AddComponent<Banner>();
        // A view kept across scenes no longer hears the next scene's hide requests, so the menu's banner would stay
        // over the play screen; each scene's slot makes its own view anyway.
        banner.bannerOnAllScenes = false;
        return banner;
    }

    /// <summary>An inactive ad break; activating it shows an interstitial and stops the game until the ad goes.</summary>
    public static InterstitialAtBreaks AdBreak(Scene scene, Transform? parent = null)
    {
        var adBreak = scene.CreateObject(AdBreakName, parent);
        adBreak.SetActive(false);
        return adBreak.AddComponent<InterstitialAtBreaks>();
    }

    /// <summary>A rewarded video whose reward runs <paramref name="method"/> of <paramref name="target"/> (for example the squirrel's <c>watchvideo</c>); bind a control to its show.</summary>
    public static RewardedAd RewardedVideo(Scene scene, Component target, string method, Transform? parent = null)
    {
        var video = scene.CreateObject(RewardedVideoName, parent).AddComponent<RewardedAd>();
        video.OnAdRewarded.Bind(target, method);
        return video;
    }
}
