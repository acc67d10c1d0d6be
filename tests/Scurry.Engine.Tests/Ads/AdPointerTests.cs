/*
 * Checks where banners are laid out and who receives clicks while ads are up. The tests share one
 * scene, a button filling the screen whose clicks are logged by a receiver, so an empty call list
 * proves that the ad kept the input to itself. Full-window ads need three seconds to load before
 * Show and three more before their close button works, which is why the tests advance the game in
 * those steps. Input comes by mouse, by key or pad, and by the click-by-name call.
 */
using System.Numerics;
using Scurry.Engine.Ads;
using Scurry.Engine.Tests.UI;
using Scurry.Engine.UI;

namespace Scurry.Engine.Tests.Ads;

public sealed class AdPointerTests
{
    // A screen-filling button under the ads: whatever reaches it shows in the receiver's calls.
    private static (UiScene Ui, Button Under) Scene()
    {
        var ui = new UiScene();
        var under = ui.Add<Button>("Under", AnchorPreset.Stretch, Vector2.Zero);
        under.Bind(ui.Receiver, nameof(Receiver.Ping));
        return (ui, under);
    }

    /// <summary>
    /// The values are given as y before x, and y grows upward from the bottom edge. Top gives y =
    /// 720 - 90 = 630, the vertical centre (720 - 90) / 2 = 315, the horizontal centre x = (1280 -
    /// 576) / 2 = 352, and right x = 1280 - 576 = 704.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Bottom | AdPosition.HorizontalCenter, 0f, 352f, 576f, 90f)]
    [InlineData(AdPosition.Top | AdPosition.Left, 630f, 0f, 576f, 90f)]
    [InlineData(AdPosition.VerticalCenter | AdPosition.Right, 315f, 704f, 576f, 90f)]
    public void A_banner_strip_sits_at_its_position_flags_in_the_window(AdPosition position, float y, float x, float w, float h)
    {
        // 1280 by 720: 1.8 pixels per unit, so the standard 320 by 50 banner is 576 by 90.
        Assert.Equal(new UiRect(x, y, w, h), AdLayout.Banner(AdSize.Standard, position, 1280, 720));
    }

    [Fact]
    public void Full_width_and_oversized_banners_stay_inside_the_window()
    {
        // The smart size takes the whole window width and keeps the 90 pixel height of the
        // standard banner.
        Assert.Equal(new UiRect(0f, 0f, 1280f, 90f), AdLayout.Banner(AdSize.Smart, AdPosition.Bottom | AdPosition.Left, 1280, 720));
        var rect = AdLayout.Banner(AdSize.MediumRectangle, AdPosition.Top | AdPosition.HorizontalCenter, 320, 180);
        // The height is held to the 180 pixels of the window, and x is (320 - 300) / 2 = 10.
        Assert.Equal(new UiRect(10f, 0f, 300f, 180f), rect);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_or_the_pads_cancel_closes_the_ad_once_its_close_button_is_up_and_not_before(bool pad)
    {
        var (ui, _) = Scene();
        // The scene comes out of a tuple, so a second variable is needed to have it disposed at
        // the end of the test.
        using var _ui = ui;
        var ads = ui.Game.Runtime.Ads;
        var script = ui.Game.Runtime.Input.Script;
        void Tap()
        {
            if (pad)
                script.SetButton(UiEventSystem.CancelButton, true);
            else
                script.SetKey(Input.Key.Escape, true);
            // The press needs a frame of its own to be seen. Both inputs are then released,
            // whichever was used, and a second frame lets the release register, so the next Tap is
            // a new press.
            ui.Game.Frames(1);
            script.SetButton(UiEventSystem.CancelButton, false);
            script.SetKey(Input.Key.Escape, false);
            ui.Game.Frames(1);
        }
        ui.Game.Seconds(3f);
        ads.Rewarded.Show();

        // Sent right after Show, well before the three seconds are over, so the ad has to stay.
        Tap();
        Assert.True(ads.Rewarded.IsShowing);
        ui.Game.Seconds(3f);
        Tap();

        Assert.False(ads.Rewarded.IsShowing);
        Assert.Empty(ui.Receiver.Calls);
    }

    [Fact]
    public void The_mouse_closes_the_interstitial_on_its_close_button_once_it_is_up_and_the_ui_under_it_gets_nothing()
    {
        var (ui, _) = Scene();
        using var _ui = ui;
        var ads = ui.Game.Runtime.Ads;
        ui.Game.Seconds(3f);
        ads.Interstitial.Show();
        // The rectangle can be read before the button is up, which lets the next tap aim at the
        // right place too early.
        var close = ads.CloseButtonRect.Center;

        ui.Tap(close);
        ui.Tap(new Vector2(300f, 300f));
        Assert.True(ads.Interstitial.IsShowing);
        ui.Game.Seconds(3f);
        // With the close button up, a tap elsewhere on the ad still neither closes it nor reaches
        // the button below.
        ui.Tap(new Vector2(300f, 300f));
        Assert.True(ads.Interstitial.IsShowing);
        // Closing happens on the release, not on the press, so the ad is still showing between the
        // two.
        ui.Press(close);
        Assert.True(ads.Interstitial.IsShowing);
        ui.Release();

        Assert.False(ads.Interstitial.IsShowing);
        Assert.Empty(ui.Receiver.Calls);
        // The same point that was blocked twice now reaches the button, so the empty list above
        // was the ad's doing and not a missed target.
        ui.Tap(new Vector2(300f, 300f));
        Assert.Equal(["Ping"], ui.Receiver.Calls);
    }

    [Fact]
    public void A_press_held_on_the_ui_when_an_ad_comes_up_is_let_go_without_a_click()
    {
        var (ui, under) = Scene();
        using var _ui = ui;
        ui.Game.Seconds(3f);
        ui.Press(new Vector2(300f, 300f));
        Assert.Same(under, ui.Ui.Captured);

        ui.Game.Runtime.Ads.Interstitial.Show();
        // The frame with the ad up is what drops the capture; the release after it then finds no
        // pressed button to click.
        ui.Game.Frames(1);
        ui.Release();

        Assert.Null(ui.Ui.Captured);
        Assert.Empty(ui.Receiver.Calls);
    }

    [Fact]
    public void The_runners_click_presses_the_close_button_by_name_only_once_it_is_up_and_nothing_under_the_ad_takes_a_click()
    {
        var (ui, _) = Scene();
        using var _ui = ui;
        var ads = ui.Game.Runtime.Ads;
        // The result tells the cases apart: NotFound while no ad is showing, Ignored while the ad
        // is up but its close button is not, and Clicked once it can be pressed.
        Assert.Equal(ClickResult.NotFound, ui.Ui.Click(AdsService.CloseButtonName));
        ui.Game.Seconds(3f);
        ads.Rewarded.Show();

        Assert.Equal(ClickResult.Ignored, ui.Ui.Click(AdsService.CloseButtonName));
        Assert.Equal(ClickResult.Ignored, ui.Ui.Click("Under"));
        ui.Game.Seconds(3f);
        Assert.Equal(ClickResult.Clicked, ui.Ui.Click(AdsService.CloseButtonName));

        Assert.Null(ads.Showing);
        Assert.Empty(ui.Receiver.Calls);
        Assert.Equal(ClickResult.Clicked, ui.Ui.Click("Under"));
    }

    [Fact]
    public void A_tap_on_a_visible_banner_opens_and_closes_it_instead_of_the_button_under_it_and_a_hidden_one_takes_nothing()
    {
        var (ui, _) = Scene();
        using var _ui = ui;
        var ads = ui.Game.Runtime.Ads;
        var view = ads.CreateBanner(AdSize.Standard, AdPosition.Bottom | AdPosition.HorizontalCenter);
        var events = new List<string>();
        view.Opened += () => events.Add("opened");
        view.Closed += () => events.Add("closed");
        view.FailedToOpen += e => events.Add($"failed {e}");
        view.Load();
        // A banner is loaded half a second after its request, and it must be visible to take the
        // tap.
        ui.Game.Seconds(0.5f);
        var strip = ads.RectOf(view).Center;

        ui.Tap(strip);
        Assert.Equal(["opened", "closed"], events);
        Assert.Empty(ui.Receiver.Calls);
        // A click by name takes the same path as the tap and adds another opened and closed pair,
        // which makes four events.
        Assert.Equal(ClickResult.Clicked, ui.Ui.Click(AdsService.BannerName));
        Assert.Equal(4, events.Count);

        view.Hide();
        ui.Tap(strip);
        Assert.Equal(["Ping"], ui.Receiver.Calls);
        Assert.Equal(ClickResult.NotFound, ui.Ui.Click(AdsService.BannerName));
        // Opening a hidden banner raises the failure event with NotReady instead of the opened and
        // closed pair.
        view.Open();
        Assert.Equal($"failed {AdError.NotReady}", events[^1]);
    }
}
