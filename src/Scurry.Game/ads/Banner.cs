using Scurry.Engine.Ads;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Ads;

/// <summary>The banner slot's banner: created 2 s after start at the chosen size and alignment, shown and hidden by the screen controllers.</summary>
/// <remarks>
/// The screens decide where a banner may be: a view made after a screen asked to hide the banner starts hidden, so the
/// 2-second creation never puts a banner over a screen whose table says none (the play screen above all).
/// </remarks>
public sealed partial class Banner : Component
{
    // The screens' last word on the banner; a view made later follows it.
    private bool _hideRequested;

    /// <summary>The view this component created last, or none; it keeps referring to a destroyed view.</summary>
    public BannerView? bannerAdView;

    /// <summary>Size of the banner.</summary>
    public BannerSize bannerSize = BannerSize.StandardBanner;

    /// <summary>Vertical placement.</summary>
    public Vertical VerticalAlignment = Vertical.BannerBottom;

    /// <summary>Horizontal placement.</summary>
    public Horizontal HorizontalAlignment = Horizontal.BannerHorizontalCenter;

    /// <summary>The view outlives this component and its scene.</summary>
    public bool bannerOnAllScenes = true;

    /// <summary>Placement name passed with the view when not empty.</summary>
    public string PlacementID = string.Empty;

    /// <summary>Run when the ad has loaded.</summary>
    public EventList OnBannerLoaded = new();

    /// <summary>Run when loading failed.</summary>
    public EventList OnBannerFailedToLoaded = new();

    /// <summary>Run when the ad was opened.</summary>
    public EventList OnBannerOpen = new();

    /// <summary>Run when opening failed.</summary>
    public EventList OnBannerFailToOpen = new();

    /// <summary>Run when the ad was closed.</summary>
    public EventList OnBannerClosed = new();

    protected override void Start() => Invoke(nameof(ShowBanner), 2f);

    /// <summary>Replaces the view with a new one at the chosen size and position and asks it to load.</summary>
    public void ShowBanner()
    {
        bannerAdView?.Destroy();
        var view = Ads.CreateBanner(SizeOf(bannerSize), PositionOf(HorizontalAlignment, VerticalAlignment));
        bannerAdView = view;
        if (PlacementID != string.Empty)
            view.PlacementName = PlacementID;
        view.FailedToLoad += HandleFailedToLoad;
        view.Loaded += HandleLoaded;
        view.Opened += HandleOpened;
        view.FailedToOpen += HandleFailedToOpen;
        view.Closed += HandleClosed;
        if (_hideRequested)
            view.Hide();
        view.Load();
    }

    /// <summary>Shows the view, if there is one; a view made later shows too.</summary>
    public void ShowBannerr()
    {
        _hideRequested = false;
        bannerAdView?.Show();
    }

    /// <summary>Hides the view, if there is one; a view made later starts hidden.</summary>
    public void HideBanner()
    {
        _hideRequested = true;
        bannerAdView?.Hide();
    }

    /// <summary>Destroys the view, if there is one; <see cref="bannerAdView"/> keeps referring to it.</summary>
    public void DestroyBanner() => bannerAdView?.Destroy();

    protected override void OnDestroy()
    {
        if (!bannerOnAllScenes)
            bannerAdView?.Destroy();
    }

    private void HandleLoaded()
    {
        Log.Log($"{AdsService.LogTag} Banner ad loaded");
        OnBannerLoaded.Invoke();
    }

    private void HandleFailedToLoad(AdError error)
    {
        Log.Log($"{AdsService.LogTag} Banner ad failed to load: {error}");
        OnBannerFailedToLoaded.Invoke();
    }

    private void HandleOpened()
    {
        Log.Log($"{AdsService.LogTag} Banner ad opened");
        OnBannerOpen.Invoke();
    }

    // The open failure is worded as the load failure, error text and all.
    private void HandleFailedToOpen(AdError error)
    {
        Log.Log($"{AdsService.LogTag} Banner ad failed to load: {error}");
        OnBannerFailToOpen.Invoke();
    }

    private void HandleClosed()
    {
        Log.Log($"{AdsService.LogTag} Banner ad closed");
        OnBannerClosed.Invoke();
    }
}
