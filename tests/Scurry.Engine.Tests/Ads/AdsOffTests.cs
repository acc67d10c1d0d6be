/*
 * Checks the ads service with Enabled set to false. Load requests still take their usual time but
 * end in a "no fill" error, and no ad becomes visible or clickable. The last test switches ads off
 * and on again in a running game, where loaded ads vanish at once and return on the schedule that
 * kept running.
 */
using Scurry.Engine.Ads;

namespace Scurry.Engine.Tests.Ads;

public sealed class AdsOffTests
{
    [Fact]
    public void With_ads_off_a_banner_load_fails_with_no_fill_after_the_same_wait_and_nothing_is_drawn()
    {
        using var game = new TestGame(_ => { });
        var ads = game.Runtime.Ads;
        ads.Enabled = false;
        var view = ads.CreateBanner(AdSize.Large, AdPosition.Top | AdPosition.Left);
        var errors = new List<string>();
        view.FailedToLoad += e => errors.Add(e.ToString());
        view.Loaded += () => errors.Add("loaded");
        view.Load();

        game.Seconds(0.5f - TestGame.Dt);
        Assert.Empty(errors);
        game.Frames(1);

        Assert.Equal(["no fill"], errors);
        Assert.False(view.IsLoaded);
        Assert.False(view.IsVisible);
        // A failed banner leaves nothing behind that a click by name could find.
        Assert.Equal(Scurry.Engine.UI.ClickResult.NotFound, game.Runtime.Ui.Click(AdsService.BannerName));
    }

    [Fact]
    public void With_ads_off_no_interstitial_or_rewarded_ad_ever_loads_and_each_try_fails_with_no_fill()
    {
        using var game = new TestGame(_ => { });
        var ads = game.Runtime.Ads;
        ads.Enabled = false;
        var failures = new List<string>();
        ads.Interstitial.FailedToLoad += e => failures.Add($"interstitial {e}");
        ads.Rewarded.FailedToLoad += e => failures.Add($"rewarded {e}");

        // Long enough for tries at 3, 6 and 9 seconds; two ads with three tries each give the six
        // failures below.
        game.Seconds(9.5f);

        Assert.False(ads.Interstitial.IsLoaded);
        Assert.False(ads.Rewarded.IsLoaded);
        Assert.Equal(6, failures.Count);
        Assert.All(failures, f => Assert.EndsWith("no fill", f, StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_ads_off_drops_the_loaded_ads_and_switching_them_on_again_brings_them_back_within_three_seconds()
    {
        using var game = new TestGame(_ => { });
        var ads = game.Runtime.Ads;
        var view = ads.CreateBanner(AdSize.Standard, AdPosition.Bottom | AdPosition.HorizontalCenter);
        view.Load();
        game.Seconds(3f);
        Assert.True(ads.Interstitial.IsLoaded);
        Assert.True(view.IsVisible);

        // The loaded ads are dropped by the assignment itself; the checks below run before another
        // frame does.
        ads.Enabled = false;
        Assert.False(ads.Interstitial.IsLoaded);
        Assert.False(ads.Rewarded.IsLoaded);
        Assert.False(view.IsVisible);
        ads.Interstitial.Show();
        Assert.Null(ads.Showing);

        game.Seconds(2f);
        ads.Enabled = true;
        // Ads have been on for only one second here, but three have passed since they were
        // dropped, so the load wait goes on while ads are off and is not restarted by the switch.
        game.Seconds(1f);
        Assert.True(ads.Interstitial.IsLoaded);
        Assert.True(ads.Rewarded.IsLoaded);
    }
}
