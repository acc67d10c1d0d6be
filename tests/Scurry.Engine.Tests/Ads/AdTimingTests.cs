/*
 * Pins down the timing and the event order of the simulated ads. Banners load half a second after
 * their request; interstitial and rewarded ads load three seconds after the service starts, and
 * the interstitial's next load counts from the start of a show. The timing tests run to one frame
 * before the limit, check that nothing has happened, then run the last frame, and most repeat this
 * for several frame lengths. The remaining tests check that a show ends in a single outcome and
 * that only one full-window ad is up at a time.
 */
using Scurry.Engine.Ads;

namespace Scurry.Engine.Tests.Ads;

public sealed class AdTimingTests
{
    /// <summary>
    /// Frame lengths in seconds. The waits are whole numbers of frames for each: half a second is
    /// 30, 25, 15, 10 or 5 frames, and three seconds are 180, 150, 90, 60 or 30.
    /// </summary>
    public static TheoryData<float> Steps => new() { 1f / 60f, 1f / 50f, 1f / 30f, 0.05f, 0.1f };

    private static TestGame Game() => new(_ => { });

    // Frames of `dt` until `seconds` of real time have passed.
    private static int FramesFor(float seconds, float dt) => (int)MathF.Round(seconds / dt);

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_banner_loads_half_a_second_of_real_time_after_its_load_request_even_with_game_time_stopped(float dt)
    {
        using var game = Game();
        // These frames pass before the request, so a wait counted from the start of the game would
        // end too early and fail the test.
        game.Frames(3, dt);
        // A stopped game clock proves that the wait runs on real time.
        game.Runtime.Clock.TimeScale = 0f;
        var view = game.Runtime.Ads.CreateBanner(AdSize.Standard, AdPosition.Bottom | AdPosition.HorizontalCenter);
        var loaded = 0;
        view.Loaded += () => loaded++;
        view.Load();

        // One frame short of the wait: at 0.1 s a frame, four frames run here and the fifth below
        // completes the load.
        game.Frames(FramesFor(0.5f, dt) - 1, dt);
        Assert.False(view.IsLoaded);
        Assert.False(view.IsVisible);
        Assert.True(view.IsLoading);
        game.Frames(1, dt);

        Assert.True(view.IsLoaded);
        Assert.True(view.IsVisible);
        Assert.Equal(1, loaded);
        // A loaded banner must not raise Loaded again while it simply stays up.
        game.Frames(60, dt);
        Assert.Equal(1, loaded);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void Interstitial_and_rewarded_ads_are_loaded_three_seconds_of_real_time_after_the_service_starts(float dt)
    {
        using var game = Game();
        game.Runtime.Clock.TimeScale = 0f;
        var ads = game.Runtime.Ads;

        game.Frames(FramesFor(3f, dt) - 1, dt);
        Assert.False(ads.Interstitial.IsLoaded);
        Assert.False(ads.Rewarded.IsLoaded);
        game.Frames(1, dt);

        Assert.True(ads.Interstitial.IsLoaded);
        Assert.True(ads.Rewarded.IsLoaded);
    }

    [Fact]
    public void The_next_interstitial_is_loaded_three_seconds_after_the_show_began_whether_or_not_it_was_closed()
    {
        using var game = Game();
        var ad = game.Runtime.Ads.Interstitial;
        game.Seconds(3f);
        // The extra second separates the show from the moment of loading, so a next load counted
        // from the last load would come a second early.
        game.Seconds(1f);
        var opened = 0;
        ad.Opened += () => opened++;

        ad.Show("break");
        // Opened is raised inside Show, before any frame runs, and the loaded ad is used up at
        // once.
        Assert.Equal(1, opened);
        Assert.True(ad.IsShowing);
        Assert.False(ad.IsLoaded);
        Assert.Equal("break", ad.PlacementName);
        Assert.Same(ad, game.Runtime.Ads.Showing);

        game.Seconds(3f - TestGame.Dt);
        Assert.False(ad.IsLoaded);
        game.Frames(1);
        Assert.True(ad.IsLoaded);
        // The next ad loads behind the one still on screen, so loaded and showing can both be
        // true.
        Assert.True(ad.IsShowing);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_close_button_appears_three_seconds_of_real_time_after_the_show_and_only_then_closes_the_ad(float dt)
    {
        using var game = Game();
        var ad = game.Runtime.Ads.Interstitial;
        game.Frames(FramesFor(3f, dt), dt);
        // Time is stopped only after the ad has loaded, so this run tests the close button's wait
        // alone.
        game.Runtime.Clock.TimeScale = 0f;
        var closed = 0;
        ad.Closed += () => closed++;
        ad.Show();

        game.Frames(FramesFor(3f, dt) - 1, dt);
        Assert.False(ad.CloseButtonShown);
        Assert.True(ad.CloseButtonIn > 0f);
        // A press that comes too early returns false and leaves the ad showing.
        Assert.False(ad.PressClose());
        Assert.True(ad.IsShowing);
        game.Frames(1, dt);

        Assert.True(ad.CloseButtonShown);
        Assert.Equal(0f, ad.CloseButtonIn);
        Assert.True(ad.PressClose());
        Assert.False(ad.IsShowing);
        Assert.Null(game.Runtime.Ads.Showing);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Exactly_one_of_closed_or_failed_follows_a_show_and_a_show_without_a_loaded_ad_fails()
    {
        using var game = Game();
        var ad = game.Runtime.Ads.Interstitial;
        var outcomes = new List<string>();
        ad.Closed += () => outcomes.Add("closed");
        ad.Failed += e => outcomes.Add($"failed: {e}");

        // No time has passed since the start, so nothing is loaded and Show fails at once.
        ad.Show();
        Assert.Equal([$"failed: {AdError.NotReady}"], outcomes);
        Assert.False(ad.IsShowing);

        game.Seconds(3f);
        ad.Show();
        ad.Fail(new AdError("renderer lost"));
        // The failure above has already ended the show, so neither this close nor the late failure
        // may add a second outcome.
        ad.Close();
        ad.Fail(new AdError("late"));

        Assert.Equal([$"failed: {AdError.NotReady}", "failed: renderer lost"], outcomes);
    }

    [Fact]
    public void A_second_full_window_ad_cannot_show_over_the_first()
    {
        using var game = Game();
        var ads = game.Runtime.Ads;
        game.Seconds(3f);
        var failed = 0;
        ads.Rewarded.Failed += _ => failed++;

        ads.Interstitial.Show();
        ads.Rewarded.Show();

        Assert.Equal(1, failed);
        // The refused show does not use up the rewarded ad, which stays loaded for a later try.
        Assert.True(ads.Rewarded.IsLoaded);
        Assert.Same(ads.Interstitial, ads.Showing);
    }

    [Fact]
    public void A_rewarded_ad_raises_the_reward_then_closed_and_a_failed_one_no_reward()
    {
        using var game = Game();
        var ad = game.Runtime.Ads.Rewarded;
        var events = new List<string>();
        ad.Rewarded += () => events.Add("reward");
        ad.Closed += () => events.Add("closed");
        ad.Failed += _ => events.Add("failed");
        game.Seconds(3f);

        ad.Show();
        game.Seconds(3f);
        Assert.True(ad.PressClose());
        // Gives the next rewarded ad time to load, so that the second show really starts and fails
        // midway rather than for want of an ad.
        game.Seconds(3f);
        ad.Show();
        ad.Fail(new AdError("gone"));

        Assert.Equal(["reward", "closed", "failed"], events);
    }
}
