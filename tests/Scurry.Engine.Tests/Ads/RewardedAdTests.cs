/*
 * Checks the scene component that shows the shared rewarded ad and runs its own bound event lists.
 * Two components and one receiver are set up so that the recorded calls tell which component
 * reacted and how. The service holds a single rewarded ad, so its outcome must reach only the
 * component that asked for the show, and only while that component exists.
 */
using Scurry.Engine.Ads;
using Scurry.Engine.Tests.UI;

namespace Scurry.Engine.Tests.Ads;

public sealed class RewardedAdTests
{
    private static (TestGame Game, RewardedAd First, RewardedAd Second, Receiver Receiver) Scene()
    {
        // Assigned by the scene callback, which has run by the time the TestGame constructor
        // returns.
        RewardedAd first = null!, second = null!;
        Receiver receiver = null!;
        var game = new TestGame(scene =>
        {
            receiver = scene.CreateObject("Receiver").AddComponent<Receiver>();
            first = scene.CreateObject("Video").AddComponent<RewardedAd>();
            second = scene.CreateObject("Video2").AddComponent<RewardedAd>();
            // The numbers identify the source in the call log: 1 and 0 are the first component's
            // reward and failure, 2 and 9 the second's. Ping is the first component's close.
            first.OnAdRewarded.Bind(receiver, nameof(Receiver.Pick), 1);
            first.OnAdClosed.Bind(receiver, nameof(Receiver.Ping));
            first.OnAdFailed.Bind(receiver, nameof(Receiver.Pick), 0);
            second.OnAdRewarded.Bind(receiver, nameof(Receiver.Pick), 2);
            second.OnAdFailed.Bind(receiver, nameof(Receiver.Pick), 9);
        });
        return (game, first, second, receiver);
    }

    [Fact]
    public void A_watched_rewarded_ad_runs_the_reward_then_closed_for_the_component_that_showed_it_only()
    {
        var (game, first, _, receiver) = Scene();
        using var _game = game;
        game.Seconds(3f);

        first.ShowRewardedAd();
        Assert.True(game.Runtime.Ads.Rewarded.IsShowing);
        game.Seconds(3f);
        Assert.True(game.Runtime.Ads.Rewarded.PressClose());
        game.Seconds(3f);
        first.ShowRewardedAd();
        // Closing the ad directly, without waiting for the close button, pays the reward just as
        // the button press does.
        game.Runtime.Ads.Rewarded.Close();

        Assert.Equal(["Pick(1)", "Ping", "Pick(1)", "Ping"], receiver.Calls);
        Assert.Contains(game.Lines.Lines, l => l.Text == "[Ads] rewarded ad rewarded");
    }

    [Fact]
    public void Without_a_loaded_ad_or_when_it_fails_only_the_failed_list_runs_and_nothing_is_paid()
    {
        var (game, first, second, receiver) = Scene();
        using var _game = game;

        // Nothing has loaded yet, so this gives Pick(0) at once. The later Pick(9) calls come from
        // an ad that fails on screen and from a show with ads switched off.
        first.ShowRewardedAd();
        Assert.Null(game.Runtime.Ads.Showing);
        game.Seconds(3f);
        second.ShowRewardedAd();
        game.Runtime.Ads.Rewarded.Fail(new AdError("gone"));
        game.Seconds(3f);
        game.Runtime.Ads.Enabled = false;
        second.ShowRewardedAd();

        Assert.Equal(["Pick(0)", "Pick(9)", "Pick(9)"], receiver.Calls);
    }

    [Fact]
    public void A_destroyed_component_pays_nothing_for_the_ad_it_left_on_screen()
    {
        var (game, first, _, receiver) = Scene();
        using var _game = game;
        game.Seconds(3f);
        first.ShowRewardedAd();

        game.Scene.Destroy(first.SceneObject);
        // Lets the destruction take effect before the ad closes; the ad itself belongs to the
        // service and is still up.
        game.Frames(1);
        game.Runtime.Ads.Rewarded.Close();

        Assert.Empty(receiver.Calls);
    }

    [Fact]
    public void A_cloned_event_list_points_into_the_clone()
    {
        RewardedAd template = null!;
        Receiver original = null!;
        using var game = new TestGame(scene =>
        {
            var root = scene.CreateObject("Kit");
            original = root.AddComponent<Receiver>();
            template = root.AddComponent<RewardedAd>();
            template.OnAdFailed.Bind(original, nameof(Receiver.Ping));
        });

        var copy = game.Scene.Instantiate(template.SceneObject).GetComponent<RewardedAd>()!;
        // No time has passed, so no ad is loaded and the failure list runs at once, which is the
        // quickest way to see where it points. The binding must have moved from the template's
        // receiver to the one on the copy.
        copy.ShowRewardedAd();

        Assert.Empty(original.Calls);
        Assert.Equal(["Ping"], copy.GetComponent<Receiver>()!.Calls);
    }
}
