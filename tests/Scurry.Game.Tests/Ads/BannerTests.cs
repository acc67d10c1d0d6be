/*
 * Drives the ad banner component through a headless scene and checks what it asks of the ads
 * service and what it reports back. Slot builds the scene, binds each of the banner's event lists
 * to a probe with its own number, 1 to 5, and the tests then step frames, call the banner and read
 * the view, the log and the numbers in the order they came. Time passes only through frames, so a
 * view exists either after the two-second start wait has been stepped or at once after ShowBanner.
 * Tests that need a loaded view step 2.5 to 2.6 seconds, which covers that wait and the load.
 */
using Scurry.Engine.Ads;
using Scurry.Game.Ads;

namespace Scurry.Game.Tests.Ads;

public sealed class BannerTests
{
    private const float Dt = GameHarness.Dt;

    /// <summary>
    /// Codes written to the probe: 1 loaded, 2 failed to load, 3 opened, 4 failed to open, 5
    /// closed. The caller owns the returned fixture and has to dispose it, which the tests do
    /// through a using local.
    /// </summary>
    private static (SceneFixture Fx, Banner Banner, AdProbe Probe) Slot(Action<Banner>? setup = null)
    {
        Banner banner = null!;
        AdProbe probe = null!;
        // The callback has run by the time the constructor returns, so both locals are set before
        // they are handed out.
        var fx = new SceneFixture(scene =>
        {
            probe = scene.CreateObject("Probe").AddComponent<AdProbe>();
            banner = scene.CreateObject("Rectangular_Banner").AddComponent<Banner>();
            banner.OnBannerLoaded.Bind(probe, nameof(AdProbe.Hit), 1);
            banner.OnBannerFailedToLoaded.Bind(probe, nameof(AdProbe.Hit), 2);
            banner.OnBannerOpen.Bind(probe, nameof(AdProbe.Hit), 3);
            banner.OnBannerFailToOpen.Bind(probe, nameof(AdProbe.Hit), 4);
            banner.OnBannerClosed.Bind(probe, nameof(AdProbe.Hit), 5);
            // Runs while the scene is still being built, so size, alignment and placement are in
            // place before a frame passes or a view is made.
            setup?.Invoke(banner);
        });
        return (fx, banner, probe);
    }

    /// <summary>
    /// Rounds before the cast, because the division can land just under a whole number and a bare
    /// cast would then drop a frame. The tests at the edge of the two seconds depend on the exact
    /// count.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds / Dt);

    [Fact]
    public void By_default_a_standard_banner_at_bottom_centre_is_created_two_seconds_after_start_without_a_placement_and_shows_once_loaded()
    {
        var (fx, banner, probe) = Slot();
        using var _fx = fx;

        // Pins the edge of the wait: after exactly two seconds of frames there is still no view,
        // and the very next frame makes it, still loading.
        fx.Frames(Frames(2f));
        Assert.Null(banner.bannerAdView);
        fx.Frames(1);
        var view = banner.bannerAdView!;
        Assert.Equal(AdSize.Standard, view.Size);
        Assert.Equal((AdPosition)34, view.Position);
        Assert.Null(view.PlacementName);
        Assert.True(view.IsLoading);

        // Nothing calls a show method here; the view turns visible by itself when its load ends
        // within this half second.
        fx.Frames(Frames(0.5f));
        Assert.True(view.IsVisible);
        Assert.Equal(["1"], probe.Calls);
        Assert.True(fx.Game.LogSink.Contains("[Ads] Banner ad loaded"));
    }

    /// <summary>
    /// Each flag is a single bit, and the rows fix them: 8, 16 and 32 for top, centre and bottom,
    /// 1, 2 and 4 for left, centre and right. Bottom right is therefore 32 + 4 = 36, and the
    /// default bottom centre 32 + 2 = 34.
    /// </summary>
    [Theory]
    [InlineData(Banner.Vertical.BannerVerticalCenter, Banner.Horizontal.BannerRight, 20)]
    [InlineData(Banner.Vertical.BannerTop, Banner.Horizontal.BannerLeft, 9)]
    [InlineData(Banner.Vertical.BannerTop, Banner.Horizontal.BannerHorizontalCenter, 10)]
    [InlineData(Banner.Vertical.BannerBottom, Banner.Horizontal.BannerRight, 36)]
    [InlineData(Banner.Vertical.BannerVerticalCenter, Banner.Horizontal.BannerLeft, 17)]
    public void The_alignment_choices_translate_into_or_ed_position_flags(Banner.Vertical vertical, Banner.Horizontal horizontal, int flags)
    {
        var (fx, banner, _) = Slot(b =>
        {
            b.VerticalAlignment = vertical;
            b.HorizontalAlignment = horizontal;
        });
        using var _fx = fx;
        // Makes the view at once, without the start wait, so no frame has to be stepped before
        // reading it.
        banner.ShowBanner();
        Assert.Equal((AdPosition)flags, banner.bannerAdView!.Position);
    }

    /// <summary>
    /// A width of 0 is expected for the smart and adaptive choices, which ask for a height only;
    /// the other rows name both sides.
    /// </summary>
    [Theory]
    [InlineData(Banner.BannerSize.StandardBanner, 320, 50)]
    [InlineData(Banner.BannerSize.LargeBanner, 320, 100)]
    [InlineData(Banner.BannerSize.SmartBanner, 0, 50)]
    [InlineData(Banner.BannerSize.AdaptiveBanner, 0, 60)]
    [InlineData(Banner.BannerSize.IABMediumRectangle, 300, 250)]
    public void Each_size_choice_asks_for_its_own_size(Banner.BannerSize size, int width, int height)
    {
        var (fx, banner, _) = Slot(b => b.bannerSize = size);
        using var _fx = fx;
        banner.ShowBanner();
        Assert.Equal(new AdSize(width, height), banner.bannerAdView!.Size);
    }

    /// <summary>
    /// The row with a single space shows that the test is for emptiness and not for white space: a
    /// blank placement is passed on as it is, while an empty one becomes null.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData(" ", " ")]
    [InlineData("menu", "menu")]
    public void Only_a_non_empty_placement_is_passed_on(string placement, string? passed)
    {
        var (fx, banner, _) = Slot(b => b.PlacementID = placement);
        using var _fx = fx;
        banner.ShowBanner();
        Assert.Equal(passed, banner.bannerAdView!.PlacementName);
    }

    [Fact]
    public void A_hide_in_the_first_two_seconds_keeps_the_banner_made_afterwards_hidden_until_shown()
    {
        var (fx, banner, _) = Slot();
        using var _fx = fx;
        fx.Frames(30);
        // There is no view to hide yet, so the request has to be remembered and applied to the
        // view made later. That one loads as usual but stays hidden until ShowBannerr.
        banner.HideBanner();
        Assert.Null(banner.bannerAdView);

        fx.Frames(Frames(2.5f));
        var view = banner.bannerAdView!;
        Assert.True(view.IsLoaded);
        Assert.False(view.IsVisible);

        banner.ShowBannerr();
        Assert.True(view.IsVisible);
    }

    [Fact]
    public void A_show_after_an_early_hide_lets_the_banner_made_afterwards_show()
    {
        var (fx, banner, _) = Slot();
        using var _fx = fx;
        fx.Frames(30);
        banner.HideBanner();
        banner.ShowBannerr();
        // With no view yet this has nothing to destroy, and it must neither throw nor call off the
        // pending creation: the banner still appears once the wait is over.
        banner.DestroyBanner();
        Assert.Null(banner.bannerAdView);

        fx.Frames(Frames(2.5f));
        Assert.True(banner.bannerAdView!.IsVisible);
    }

    [Fact]
    public void The_two_seconds_are_game_time_so_a_paused_game_makes_no_banner()
    {
        var (fx, banner, _) = Slot();
        using var _fx = fx;
        // Frames go on while game time stands still, so five seconds of them must not bring the
        // two-second wait to its end.
        fx.Game.Runtime.Clock.TimeScale = 0f;
        fx.Frames(Frames(5f));
        Assert.Null(banner.bannerAdView);
        Assert.Empty(fx.Game.Runtime.Ads.Banners);
    }

    [Fact]
    public void Hide_and_show_toggle_the_view_and_a_further_show_banner_replaces_it()
    {
        var (fx, banner, probe) = Slot();
        using var _fx = fx;
        fx.Frames(Frames(2.6f));
        var first = banner.bannerAdView!;

        banner.HideBanner();
        Assert.False(first.IsVisible);
        banner.ShowBannerr();
        Assert.True(first.IsVisible);
        // Replaces the view instead of showing the old one again: the first is destroyed, the
        // service lists only the new one, and that one loads anew, which gives the second "1"
        // below.
        banner.ShowBanner();

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, banner.bannerAdView);
        Assert.Equal([banner.bannerAdView!], fx.Game.Runtime.Ads.Banners);
        fx.Frames(Frames(0.5f));
        Assert.Equal(["1", "1"], probe.Calls);
    }

    /// <summary>
    /// After a destroy the field still holds the dead view, so a non-null reference does not prove
    /// a live banner; IsDestroyed does.
    /// </summary>
    [Fact]
    public void Destroying_keeps_the_reference_to_the_gone_view_and_later_requests_go_to_it_without_effect()
    {
        var (fx, banner, _) = Slot();
        using var _fx = fx;
        fx.Frames(Frames(2.6f));
        var view = banner.bannerAdView!;

        banner.DestroyBanner();
        banner.ShowBannerr();

        Assert.Same(view, banner.bannerAdView);
        Assert.True(view.IsDestroyed);
        Assert.False(view.IsVisible);
        Assert.Empty(fx.Game.Runtime.Ads.Banners);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Unloading_the_scene_destroys_the_view_only_when_it_is_not_kept_on_all_scenes(bool onAllScenes, bool destroyed)
    {
        var (fx, banner, _) = Slot(b => b.bannerOnAllScenes = onAllScenes);
        using var _fx = fx;
        // The next scene is empty, so a banner still visible after the load can only be the one
        // kept from the first scene.
        fx.Game.Runtime.Scenes.Register(8, _ => { });
        fx.Frames(Frames(2.6f));
        var view = banner.bannerAdView!;

        fx.Game.Runtime.Scenes.LoadScene(8);
        fx.Frames(1);

        Assert.Equal(destroyed, view.IsDestroyed);
        Assert.Equal(!destroyed, view.IsVisible);
    }

    [Fact]
    public void With_ads_off_the_failure_is_logged_with_the_error_and_passed_on()
    {
        var (fx, banner, probe) = Slot();
        using var _fx = fx;
        // Switched off before the wait ends, so the view is still created but its load fails; the
        // probe gets 2 and no 1.
        fx.Game.Runtime.Ads.Enabled = false;
        fx.Frames(Frames(2.6f));

        Assert.Equal(["2"], probe.Calls);
        Assert.True(fx.Game.LogSink.Contains("[Ads] Banner ad failed to load: no fill"));
        Assert.False(banner.bannerAdView!.IsVisible);
    }

    [Fact]
    public void A_tap_on_the_banner_is_passed_on_as_opened_then_closed_and_a_failed_open_is_worded_as_a_load_failure()
    {
        var (fx, banner, probe) = Slot();
        using var _fx = fx;
        fx.Frames(Frames(2.6f));
        // Drops the "1" of the load, leaving only what the tap and the later open cause.
        probe.Calls.Clear();

        Assert.Equal(Engine.UI.ClickResult.Clicked, fx.Game.Runtime.Ui.Click(AdsService.BannerName));
        // A hidden view cannot be opened, so Open fails with NotReady and adds the 4 after the
        // tap's 3 and 5. The hide itself writes nothing to the probe.
        banner.HideBanner();
        banner.bannerAdView!.Open();

        Assert.Equal(["3", "5", "4"], probe.Calls);
        Assert.True(fx.Game.LogSink.Contains("[Ads] Banner ad opened"));
        Assert.True(fx.Game.LogSink.Contains("[Ads] Banner ad closed"));
        Assert.True(fx.Game.LogSink.Contains($"[Ads] Banner ad failed to load: {AdError.NotReady}"));
    }

    [Fact]
    public void A_view_left_from_an_earlier_scene_gets_none_of_the_new_banners_requests()
    {
        using var game = new GameHarness();
        // The registered builder runs for each load, so loading scene 8 twice gives two separate
        // Banner components. With default settings the first one's view outlives its scene, and
        // hiding through the second must touch only the second's view.
        game.Runtime.Scenes.Register(8, scene => scene.CreateObject("Rectangular_Banner").AddComponent<Banner>());
        game.Start(8);
        game.Frames(Frames(2.6f));
        var old = game.Scene.FindFirst<Banner>()!.bannerAdView!;

        game.Runtime.Scenes.LoadScene(8);
        game.Frames(Frames(2.6f));
        var fresh = game.Scene.FindFirst<Banner>()!;
        fresh.HideBanner();

        Assert.True(old.IsVisible);
        Assert.False(fresh.bannerAdView!.IsVisible);
        Assert.Equal(2, game.Runtime.Ads.Banners.Count);
    }
}
