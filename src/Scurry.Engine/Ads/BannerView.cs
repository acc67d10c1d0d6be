namespace Scurry.Engine.Ads;

/// <summary>A banner view of the offline ads service: a strip at its position and size, loaded 0.5 s of real time after it is asked to.</summary>
/// <remarks>
/// A loaded view is on screen until hidden; hide and show only toggle that, before or after the load. Tapping it
/// opens the house ad, which offline only raises opened and closed. While ads are switched off every load fails
/// with "no fill".
/// </remarks>
public sealed class BannerView
{
    private readonly AdsService _ads;
    private double _loadDue;

    internal BannerView(AdsService ads, AdSize size, AdPosition position, int serial)
    {
        _ads = ads;
        Size = size;
        Position = position;
        Serial = serial;
    }

    /// <summary>Raised when the ad has loaded.</summary>
    public event Action? Loaded;

    /// <summary>Raised when loading failed, with the error.</summary>
    public event Action<AdError>? FailedToLoad;

    /// <summary>Raised when the user opened the ad.</summary>
    public event Action? Opened;

    /// <summary>Raised when opening failed, with the error.</summary>
    public event Action<AdError>? FailedToOpen;

    /// <summary>Raised when the opened ad was closed.</summary>
    public event Action? Closed;

    /// <summary>The size asked for at creation.</summary>
    public AdSize Size { get; }

    /// <summary>The position flags asked for at creation.</summary>
    public AdPosition Position { get; }

    /// <summary>The placement name, or null when none was set.</summary>
    public string? PlacementName { get; set; }

    /// <summary>Which view of the service this is (0 first); it picks the house banner shown.</summary>
    public int Serial { get; }

    /// <summary>True from the load request until it succeeds or fails.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>True once an ad is loaded into the view.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True while hidden by <see cref="Hide"/>.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>True once destroyed; a destroyed view does nothing more.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the strip is drawn: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    /// <summary>The house banner's text.</summary>
    public string Text => _ads.HouseText(Serial);

    /// <summary>Asks for an ad; it arrives <see cref="AdsService.BannerLoadSeconds"/> of real time later.</summary>
    public void Load()
    {
        if (IsDestroyed)
            return;
        IsLoading = true;
        _loadDue = _ads.Now + AdsService.BannerLoadSeconds;
    }

    /// <summary>Shows the view (it draws once loaded).</summary>
    public void Show() => IsHidden = false;

    /// <summary>Hides the view; it stays loaded.</summary>
    public void Hide() => IsHidden = true;

    /// <summary>Removes the view from the window for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        IsLoading = false;
        _ads.Forget(this);
    }

    /// <summary>What a tap on the strip does: opened then closed for a visible view, else failed to open.</summary>
    public void Open()
    {
        if (IsDestroyed)
            return;
        if (!IsVisible)
        {
            _ads.Raise(FailedToOpen, AdError.NotReady, "banner failed to open");
            return;
        }
        _ads.Raise(Opened, "banner opened");
        _ads.Raise(Closed, "banner closed");
    }

    /// <summary>Drops the loaded ad, as switching ads off does; the view stays.</summary>
    internal void Unload() => IsLoaded = false;

    internal void Update(double now)
    {
        if (!IsLoading || !AdsService.Due(now, _loadDue))
            return;
        IsLoading = false;
        if (!_ads.Enabled)
        {
            _ads.Raise(FailedToLoad, AdError.NoFill, "banner failed to load");
            return;
        }
        IsLoaded = true;
        _ads.Raise(Loaded, "banner loaded");
    }
}
