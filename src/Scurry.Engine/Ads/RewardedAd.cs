using Scurry.Engine.Scenes;

namespace Scurry.Engine.Ads;

/// <summary>The ads service's ready-made rewarded-ad component: bind <see cref="ShowRewardedAd"/> to a control and the reward to an operation.</summary>
/// <remarks>
/// Listens to the rewarded ad only from its own show until the ad closes or fails, so several of these in a scene
/// each pay out for their own show only. Game time is left as it is.
/// </remarks>
public sealed class RewardedAd : Component
{
    private bool _listening;

    /// <summary>Run when the watched ad closes: the reward.</summary>
    public EventList OnAdRewarded = new();

    /// <summary>Run after the reward, when the ad has closed.</summary>
    public EventList OnAdClosed = new();

    /// <summary>Run when no ad was ready, or the ad failed.</summary>
    public EventList OnAdFailed = new();

    /// <summary>Placement name passed with the show when not empty.</summary>
    public string PlacementID = string.Empty;

    /// <summary>Shows the rewarded ad when one is loaded; otherwise logs that it is not ready and runs <see cref="OnAdFailed"/>.</summary>
    public void ShowRewardedAd()
    {
        var ad = Ads.Rewarded;
        if (!ad.IsLoaded || Ads.Showing is not null)
        {
            Log.Log($"{AdsService.LogTag} rewarded ad not ready");
            OnAdFailed.Invoke();
            return;
        }
        Listen(true);
        ad.Show(PlacementID.Length == 0 ? null : PlacementID);
    }

    protected internal override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        var ad = Scene?.Runtime.Ads.Rewarded;
        if (ad is null || on == _listening)
            return;
        _listening = on;
        if (on)
        {
            ad.Rewarded += Rewarded;
            ad.Closed += Closed;
            ad.Failed += Failed;
        }
        else
        {
            ad.Rewarded -= Rewarded;
            ad.Closed -= Closed;
            ad.Failed -= Failed;
        }
    }

    private void Rewarded()
    {
        Log.Log($"{AdsService.LogTag} rewarded ad rewarded");
        OnAdRewarded.Invoke();
    }

    private void Closed()
    {
        Listen(false);
        Log.Log($"{AdsService.LogTag} rewarded ad closed");
        OnAdClosed.Invoke();
    }

    private void Failed(AdError error)
    {
        Listen(false);
        Log.Log($"{AdsService.LogTag} rewarded ad failed: {error}");
        OnAdFailed.Invoke();
    }
}
