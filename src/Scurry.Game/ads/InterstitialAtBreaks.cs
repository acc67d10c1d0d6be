using System.Collections;
using Scurry.Engine.Ads;
using Scurry.Engine.Scenes;
using Scurry.Engine.Timing;

namespace Scurry.Game.Ads;

/// <summary>Shows an interstitial each time its object becomes active, and stops game time until the ad closes or fails.</summary>
/// <remarks>Its three handlers are registered with the interstitial from the enable hook until the ad closes or fails, no ad was ready, or the component goes.</remarks>
public sealed class InterstitialAtBreaks : Component
{
    /// <summary>Placement name passed with the show when not empty.</summary>
    public string placementID = string.Empty;

    /// <summary>Run when the ad has opened.</summary>
    internal EventList OnInterstitialAdOpened = new();

    /// <summary>Run when the ad has closed.</summary>
    internal EventList OnInterstitialAdClosed = new();

    /// <summary>Run when the ad failed.</summary>
    internal EventList OnInterstitialAdError = new();

    protected override void OnEnable()
    {
        Subscribe();
        Clock.TimeScale = 0f;
        if (placementID == string.Empty)
            ShowInterstitial();
        else
            ShowInterstitial(placementID);
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Shows the loaded interstitial without a placement name; without one the game resumes at once.</summary>
    public void ShowInterstitial() => Show(null);

    /// <summary>Shows the loaded interstitial with a placement name; without one the game resumes at once.</summary>
    public void ShowInterstitial(string placementID) => Show(placementID);

    /// <summary>Waits <paramref name="Delay"/> seconds of real time, then calls <paramref name="action"/> unless it is empty.</summary>
    public IEnumerator Invokee(Action? action, float Delay)
    {
        yield return new WaitRealSeconds(Delay);
        action?.Invoke();
    }

    /// <summary>Stops game time, then shows; for a binding in the scene.</summary>
    public void showInterstitialAd()
    {
        Clock.TimeScale = 0f;
        ShowInterstitial();
    }

    /// <summary>Shows; for a binding in the scene.</summary>
    public void btnmethod() => ShowInterstitial();

    /// <summary>Does nothing; a binding in the scene may name it.</summary>
    public void makeBtnActive()
    {
    }

    private void Show(string? placement)
    {
        var ad = Ads.Interstitial;
        if (ad.IsLoaded)
        {
            ad.Show(placement);
            return;
        }
        Clock.TimeScale = 1f;
        Unsubscribe();
        Log.Log($"{AdsService.LogTag} Interstitial ad has not been cached");
    }

    private void Subscribe()
    {
        var ad = Ads.Interstitial;
        ad.Opened += HandleOpened;
        ad.Closed += HandleClosed;
        ad.Failed += HandleError;
    }

    // One registration of each handler goes per call; removing one that is not there does nothing.
    private void Unsubscribe()
    {
        if (Scene?.Runtime.Ads.Interstitial is not { } ad)
            return;
        ad.Opened -= HandleOpened;
        ad.Closed -= HandleClosed;
        ad.Failed -= HandleError;
    }

    private void HandleOpened()
    {
        Log.Log($"{AdsService.LogTag} Interstitial ad opened");
        OnInterstitialAdOpened.Invoke();
    }

    private void HandleClosed()
    {
        Unsubscribe();
        Clock.TimeScale = 1f;
        Log.Log($"{AdsService.LogTag} Interstitial ad closed");
        OnInterstitialAdClosed.Invoke();
    }

    private void HandleError(AdError error)
    {
        Unsubscribe();
        Clock.TimeScale = 1f;
        Log.Log($"{AdsService.LogTag} Interstitial ad error: {error}");
        OnInterstitialAdError.Invoke();
    }
}
