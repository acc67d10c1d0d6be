/*
 * Checks the ad break that stops game time while an interstitial is up. Scene builds an inactive
 * break object with a probe bound to its opened, closed and error lists as 1, 2 and 3; activating
 * the object is what starts a break. The tests first step about three seconds so that an ad is
 * loaded, then activate, end the ad in one way or another, and read the time scale, the log and
 * the probe. Frames keep counting for the ad while the game clock is stopped, which is how the
 * close button becomes usable during a break.
 */
using Scurry.Engine.Ads;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Ads;

namespace Scurry.Game.Tests.Ads;

public sealed class InterstitialAtBreaksTests
{
    private const float Dt = GameHarness.Dt;

    /// <summary>
    /// Bundles what one test needs and owns the fixture: disposing the Break disposes the game with
    /// it.
    /// </summary>
    private sealed class Break(SceneFixture fx, SceneObject adBreak, InterstitialAtBreaks component, AdProbe probe) : IDisposable
    {
        public SceneFixture Fx { get; } = fx;

        public SceneObject Object { get; } = adBreak;

        public InterstitialAtBreaks Component { get; } = component;

        public AdProbe Probe { get; } = probe;

        public GameRuntime Runtime => Fx.Game.Runtime;

        public FullScreenAd Ad => Runtime.Ads.Interstitial;

        public float TimeScale => Runtime.Clock.TimeScale;

        public void Seconds(float seconds) => Fx.Frames((int)MathF.Round(seconds / Dt));

        public bool Logged(string text) => Fx.Game.LogSink.Contains(text);

        public void Dispose() => Fx.Dispose();
    }

    // The break object starts inactive, as the scene keeps it until a break in play.
    private static Break Scene(string placement = "")
    {
        SceneObject adBreak = null!;
        InterstitialAtBreaks component = null!;
        AdProbe probe = null!;
        var fx = new SceneFixture(scene =>
        {
            probe = scene.CreateObject("Probe").AddComponent<AdProbe>();
            adBreak = scene.CreateObject("AdBreak");
            // Has to come before the component is added; otherwise its enable hook could run at
            // once, before the placement and the lists are set.
            adBreak.SetActive(false);
            component = adBreak.AddComponent<InterstitialAtBreaks>();
            component.placementID = placement;
            component.OnInterstitialAdOpened.Bind(probe, nameof(AdProbe.Hit), 1);
            component.OnInterstitialAdClosed.Bind(probe, nameof(AdProbe.Hit), 2);
            component.OnInterstitialAdError.Bind(probe, nameof(AdProbe.Hit), 3);
        });
        return new Break(fx, adBreak, component, probe);
    }

    [Fact]
    public void Game_time_stops_while_the_ad_is_up_and_runs_again_once_its_close_button_is_clicked()
    {
        using var b = Scene();
        b.Seconds(3f);

        b.Object.SetActive(true);
        Assert.Equal(0f, b.TimeScale);
        Assert.True(b.Ad.IsShowing);
        Assert.Equal(["1"], b.Probe.Calls);
        Assert.True(b.Logged("[Ads] Interstitial ad opened"));
        // The clock is read with the ad up, to prove that three further seconds of frames leave
        // game time where it was.
        var stopped = b.Runtime.Clock.Time;
        b.Seconds(2f);
        // Two seconds into the ad the close button does not respond yet; after one more second the
        // same click is accepted.
        Assert.Equal(ClickResult.Ignored, b.Runtime.Ui.Click(AdsService.CloseButtonName));
        b.Seconds(1f);
        Assert.Equal(stopped, b.Runtime.Clock.Time);

        Assert.Equal(ClickResult.Clicked, b.Runtime.Ui.Click(AdsService.CloseButtonName));
        Assert.Equal(1f, b.TimeScale);
        Assert.Equal(["1", "2"], b.Probe.Calls);
        Assert.True(b.Logged("[Ads] Interstitial ad closed"));
        b.Seconds(1f);
        Assert.True(b.Runtime.Clock.Time > stopped + 0.9f);
    }

    /// <summary>
    /// Activating after only one second finds no ad loaded. The scale is read right after the
    /// activation, with no frame between, so the 1 shows that the game was not left stopped.
    /// </summary>
    [Fact]
    public void Without_a_loaded_ad_the_time_scale_goes_to_zero_and_back_within_the_enable_hook_and_no_list_runs()
    {
        using var b = Scene();
        var scales = new List<float>();
        b.Seconds(1f);
        var before = b.Runtime.Clock.Time;

        b.Object.SetActive(true);
        scales.Add(b.TimeScale);
        b.Seconds(1f);

        Assert.Equal([1f], scales);
        Assert.False(b.Ad.IsShowing);
        Assert.Empty(b.Probe.Calls);
        Assert.True(b.Logged("[Ads] Interstitial ad has not been cached"));
        Assert.True(b.Runtime.Clock.Time > before + 0.9f);
        // Unsubscribed: a later ad shown by someone else does not reach this break.
        b.Seconds(1f);
        // One second before and two after the activation make up the three that the other tests
        // wait for a loaded ad, so this show can take place, and the probe must still stay empty.
        b.Ad.Show();
        b.Ad.Close();
        Assert.Empty(b.Probe.Calls);
    }

    [Fact]
    public void With_ads_off_no_ad_is_ever_ready_so_the_break_never_stops_the_game()
    {
        using var b = Scene();
        b.Runtime.Ads.Enabled = false;
        b.Seconds(4f);

        b.Object.SetActive(true);

        Assert.Equal(1f, b.TimeScale);
        Assert.Null(b.Runtime.Ads.Showing);
        Assert.True(b.Logged("[Ads] Interstitial ad has not been cached"));
    }

    [Fact]
    public void An_ad_error_resumes_the_game_logs_the_error_text_and_runs_the_error_list()
    {
        using var b = Scene();
        b.Seconds(3f);
        b.Object.SetActive(true);

        // An error ends the break instead of a close: the probe shows 1 then 3, and the closed
        // list does not run.
        b.Ad.Fail(new AdError("video broke"));

        Assert.Equal(1f, b.TimeScale);
        Assert.Equal(["1", "3"], b.Probe.Calls);
        Assert.True(b.Logged("[Ads] Interstitial ad error: video broke"));
    }

    [Fact]
    public void Closing_sets_the_time_scale_to_one_even_when_the_game_was_paused_before_the_break()
    {
        using var b = Scene();
        b.Seconds(3f);
        // The scale from before the break is not restored. It was 0 here, and closing the ad still
        // sets it to 1, so a pause does not outlast a break.
        b.Runtime.Clock.TimeScale = 0f;
        b.Object.SetActive(true);
        b.Seconds(3f);

        b.Ad.PressClose();

        Assert.Equal(1f, b.TimeScale);
    }

    [Fact]
    public void Destroying_the_component_while_its_ad_is_up_unsubscribes_it_and_the_game_stays_stopped()
    {
        using var b = Scene();
        b.Seconds(3f);
        b.Object.SetActive(true);

        b.Fx.Scene.Destroy(b.Component);
        // Gives the destroy a frame to take effect before the ad is closed. With the component
        // gone, nothing hears the close, so the scale stays at 0 and no 2 is written.
        b.Fx.Frames(1);
        b.Seconds(3f);
        b.Ad.PressClose();

        Assert.Equal(0f, b.TimeScale);
        Assert.Equal(["1"], b.Probe.Calls);
    }

    [Fact]
    public void Deactivating_the_object_does_not_unsubscribe_and_each_activation_runs_the_cycle_again()
    {
        using var b = Scene();
        b.Seconds(3f);
        b.Object.SetActive(true);
        b.Object.SetActive(false);
        b.Seconds(3f);
        b.Ad.PressClose();
        Assert.Equal(1f, b.TimeScale);
        Assert.Equal(["1", "2"], b.Probe.Calls);

        // No frame passes between the close and this activation, so the next ad is ready already.
        // The probe gains exactly one 1, which shows that the first cycle's subscription ended
        // with its close and does not report twice.
        b.Object.SetActive(true);

        Assert.Equal(0f, b.TimeScale);
        Assert.Equal(2, b.Ad.ShowCount);
        Assert.Equal(["1", "2", "1"], b.Probe.Calls);
    }

    /// <summary>
    /// As with the banner, a single space counts as a placement and only the empty string becomes
    /// null.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData(" ", " ")]
    [InlineData("level break", "level break")]
    public void Only_a_non_empty_placement_is_passed_with_the_show(string placement, string? passed)
    {
        using var b = Scene(placement);
        b.Seconds(3f);
        b.Object.SetActive(true);
        Assert.True(b.Ad.IsShowing);
        Assert.Equal(passed, b.Ad.PlacementName);
    }

    [Fact]
    public void Invokee_waits_real_seconds_so_it_runs_while_game_time_is_stopped()
    {
        using var b = Scene();
        b.Runtime.Clock.TimeScale = 0f;
        var calls = 0;
        // Run on the probe, whose object is active, while the break object stays inactive. The
        // second routine has a null callback and must simply finish without throwing.
        b.Probe.StartRoutine(b.Component.Invokee(() => calls++, 1f));
        b.Probe.StartRoutine(b.Component.Invokee(null, 0.5f));

        // Stops one frame short of the second, where the callback must not have run; two further
        // frames carry it past the edge, and it runs once.
        b.Seconds(1f - Dt);
        Assert.Equal(0, calls);
        b.Seconds(Dt * 2f);
        Assert.Equal(1, calls);
    }
}
