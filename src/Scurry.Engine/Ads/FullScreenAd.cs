namespace Scurry.Engine.Ads;

/// <summary>An interstitial or rewarded ad of the offline ads service: loaded 3 s of real time after the service starts and after each show.</summary>
/// <remarks>
/// Shown, it covers the window; its close button appears <see cref="AdsService.CloseButtonSeconds"/> of real time
/// later. Closing raises (for a rewarded ad) the reward, then closed. Exactly one of closed or failed follows each
/// show that started. While ads are switched off every load fails with "no fill" and is tried again 3 s later.
/// </remarks>
public sealed class FullScreenAd
{
    private readonly AdsService _ads;
    private double _loadDue;
    private bool _loading;

    internal FullScreenAd(AdsService ads, FullScreenAdKind kind)
    {
        _ads = ads;
        Kind = kind;
    }

    /// <summary>Raised when an ad has loaded.</summary>
    public event Action? Loaded;

    /// <summary>Raised when a load failed, with the error.</summary>
    public event Action<AdError>? FailedToLoad;

    /// <summary>Raised when the ad has opened (during the show call).</summary>
    public event Action? Opened;

    /// <summary>Raised when the ad has closed.</summary>
    public event Action? Closed;

    /// <summary>Raised when a show failed, with the error.</summary>
    public event Action<AdError>? Failed;

    /// <summary>Raised for a rewarded ad when it closes, before <see cref="Closed"/>.</summary>
    public event Action? Rewarded;

    /// <summary>Interstitial or rewarded.</summary>
    public FullScreenAdKind Kind { get; }

    /// <summary>True while an ad is loaded and can be shown.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True while the ad covers the window.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The placement name of the current (or last) show; null for none.</summary>
    public string? PlacementName { get; private set; }

    /// <summary>Shows so far.</summary>
    public int ShowCount { get; private set; }

    /// <summary>Real time at which the current ad was shown.</summary>
    public double ShownAt { get; private set; }

    /// <summary>Real seconds until the close button appears; 0 once it is up or when no ad shows.</summary>
    public float CloseButtonIn => IsShowing && !CloseButtonShown ? (float)(ShownAt + AdsService.CloseButtonSeconds - _ads.Now) : 0f;

    /// <summary>True while the ad shows and its close button is up.</summary>
    public bool CloseButtonShown => IsShowing && AdsService.Due(_ads.Now, ShownAt + AdsService.CloseButtonSeconds);

    /// <summary>Shows the loaded ad, with a placement name or none; without a loaded ad (or with one already up) the show fails.</summary>
    public void Show(string? placementName = null)
    {
        if (!IsLoaded || _ads.Showing is not null)
        {
            _ads.Raise(Failed, AdError.NotReady, $"{Kind} failed to show");
            return;
        }
        IsLoaded = false;
        IsShowing = true;
        PlacementName = placementName;
        ShowCount++;
        ShownAt = _ads.Now;
        RequestLoad();
        _ads.Raise(Opened, $"{Kind} opened");
    }

    /// <summary>What the close button does: closes the ad once the button is up; false before that.</summary>
    public bool PressClose()
    {
        if (!CloseButtonShown)
            return false;
        Close();
        return true;
    }

    /// <summary>Closes the ad now, as the service's own dismissal does (reward first for a rewarded ad).</summary>
    public void Close()
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        if (Kind == FullScreenAdKind.Rewarded)
            _ads.Raise(Rewarded, "reward");
        _ads.Raise(Closed, $"{Kind} closed");
    }

    /// <summary>Makes the ad on screen fail with <paramref name="error"/>: it goes and the failed event is raised.</summary>
    public void Fail(AdError error)
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        _ads.Raise(Failed, error, $"{Kind} failed");
    }

    /// <summary>Drops the loaded ad, as switching ads off does; the next load is asked for.</summary>
    internal void Unload()
    {
        if (!IsLoaded)
            return;
        IsLoaded = false;
        RequestLoad();
    }

    // The next ad is asked for at each show, so it is ready 3 s after the show began, whether or not it was closed.
    internal void RequestLoad()
    {
        _loading = true;
        _loadDue = _ads.Now + AdsService.FullScreenLoadSeconds;
    }

    internal void Update(double now)
    {
        if (!_loading || !AdsService.Due(now, _loadDue))
            return;
        if (!_ads.Enabled)
        {
            // Tried again later, so switching ads back on brings them back without a restart.
            _loadDue = now + AdsService.FullScreenLoadSeconds;
            _ads.Raise(FailedToLoad, AdError.NoFill, $"{Kind} failed to load");
            return;
        }
        _loading = false;
        IsLoaded = true;
        _ads.Raise(Loaded, $"{Kind} loaded");
    }
}
