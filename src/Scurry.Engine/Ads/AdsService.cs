using Scurry.Engine.Scenes;

namespace Scurry.Engine.Ads;

/// <summary>The offline ads service: banner views, one interstitial and one rewarded ad, all local, nothing leaves the machine.</summary>
/// <remarks>
/// Owned by the running game and timed by real time (the clamped frame times), so it runs on while the game is
/// paused. Its timers and the pointer are served once a frame, right after the input is fixed and before the UI; its
/// events are raised there, or inside the call that caused them. <see cref="Enabled"/> is the ads setting: switched
/// off, every load fails with "no fill", so the game's failure paths run.
/// </remarks>
public sealed partial class AdsService
{
    /// <summary>Real seconds from a banner's load request to its ad.</summary>
    public const float BannerLoadSeconds = 0.5f;

    /// <summary>Real seconds from the service's start, or from a show, to the next interstitial or rewarded ad.</summary>
    public const float FullScreenLoadSeconds = 3f;

    /// <summary>Real seconds a window-covering ad shows before its close button appears.</summary>
    public const float CloseButtonSeconds = 3f;

    /// <summary>The tag that begins the ads' log lines.</summary>
    public const string LogTag = "[Ads]";

    // Real time is a sum of float frame times: a due time is met within this much, whatever the step.
    private const double Slack = 1e-6;

    private readonly GameRuntime _runtime;
    private readonly List<BannerView> _banners = [];

    // The views served this frame: a listener may create or destroy views while they are served.
    private readonly List<BannerView> _serving = [];
    private int _serial;
    private bool _enabled = true;

    internal AdsService(GameRuntime runtime)
    {
        _runtime = runtime;
        Interstitial = new FullScreenAd(this, FullScreenAdKind.Interstitial);
        Rewarded = new FullScreenAd(this, FullScreenAdKind.Rewarded);
        Interstitial.RequestLoad();
        Rewarded.RequestLoad();
    }

    /// <summary>The ads setting: off makes every load fail with "no fill" and drops the ads already loaded.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (value)
                return;
            Interstitial.Unload();
            Rewarded.Unload();
            foreach (var banner in _banners)
                banner.Unload();
        }
    }

    /// <summary>The interstitial ad.</summary>
    public FullScreenAd Interstitial { get; }

    /// <summary>The rewarded ad.</summary>
    public FullScreenAd Rewarded { get; }

    /// <summary>The cap on ads at breaks in play.</summary>
    public AdPacing Pacing { get; } = new();

    /// <summary>The window-covering ad on screen, or null.</summary>
    public FullScreenAd? Showing => Interstitial.IsShowing ? Interstitial : Rewarded.IsShowing ? Rewarded : null;

    /// <summary>The banner views not destroyed, oldest first (the last drawn on top).</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>The house ads' texts, set by the game; a banner shows one of them, picked by its serial.</summary>
    public IReadOnlyList<string> HouseAds { get; set; } = ["Your game here"];

    /// <summary>Real seconds since the game began, the service's clock.</summary>
    public double Now => _runtime.Clock.RealTimeExact;

    /// <summary>Creates a banner view with a size and position flags; it loads when asked to.</summary>
    public BannerView CreateBanner(AdSize size, AdPosition position)
    {
        var view = new BannerView(this, size, position, _serial++);
        _banners.Add(view);
        return view;
    }

    internal static bool Due(double now, double due) => now + Slack >= due;

    internal string HouseText(int serial) => HouseAds.Count == 0 ? string.Empty : HouseAds[serial % HouseAds.Count];

    internal void Forget(BannerView view) => _banners.Remove(view);

    /// <summary>Serves the timers, then the pointer; once a frame after the input is fixed.</summary>
    internal void Update()
    {
        var now = Now;
        _serving.Clear();
        _serving.AddRange(_banners);
        foreach (var banner in _serving)
            banner.Update(now);
        _serving.Clear();
        Interstitial.Update(now);
        Rewarded.Update(now);
        UpdatePointer();
    }

    internal void Raise(Action? handler, string what)
    {
        if (handler is not null)
            Run(handler.Invoke, what);
    }

    internal void Raise(Action<AdError>? handler, AdError error, string what)
    {
        if (handler is not null)
            Run(() => handler(error), what);
    }

    private void Run(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e) when (_runtime.IsolateFaults)
        {
            // A faulty listener must not stop the ads (or the frame) in the app.
            _runtime.Log.Error($"{LogTag} a listener failed on {what}: {e}");
        }
    }
}
