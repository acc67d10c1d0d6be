/*
 * Checks the menu's effects outside its own screens: the stored and audible music volume, the
 * visibility of the ad banner, and the quit request. The menu's tick carries the slider's value to
 * both the store and the audio source, and turns the current screen into a show or hide request
 * for the banner. The banner is created on its own timer, so several tests count frames of 1/60 s
 * to place a check before or after that moment.
 */
using Scurry.Engine.UI;
using Scurry.Game.Ads;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The music volume, the banner's show and hide requests per screen, and leaving the game.</summary>
[Collection("statics")]
public sealed class MenuSettingsTests
{
    [Fact]
    public void A_first_launch_stores_the_slider_value_and_the_music_plays_at_it()
    {
        using var menu = new MenuFixture();

        menu.Frames(1);

        Assert.Equal(MenuScene.MusicStartVolume, menu.Game.Prefs.GetFloat(StoreKeys.Music));
        Assert.Equal(MenuScene.MusicStartVolume, menu.Menu.audioo!.Volume);
    }

    [Fact]
    public void Moving_the_slider_writes_music_in_that_frame_and_the_audio_follows()
    {
        using var menu = new MenuFixture();
        menu.Frames(1);
        var slider = menu.Object(MenuScene.MusicSliderName).GetComponent<Slider>()!;

        // The slider moves inside the frame, so the tick of that same frame has to store the value
        // and apply it to the audio.
        menu.Game.FrameWith(() => slider.Value = 0.25f);

        Assert.Equal(0.25f, menu.Game.Prefs.GetFloat(StoreKeys.Music));
        Assert.Equal(0.25f, menu.Menu.audioo!.Volume);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_volume_chosen_before_stands_when_the_menu_loads_again(float stored)
    {
        // The volume is stored before the menu loads. The 0 case matters most: silence is a choice
        // and must not be taken for a missing value and replaced by the slider's start value.
        using var menu = new MenuFixture(g => g.Prefs.SetFloat(StoreKeys.Music, stored));

        menu.Frames(3);

        Assert.Equal(stored, menu.Game.Prefs.GetFloat(StoreKeys.Music));
        Assert.Equal(stored, menu.Menu.music!.Value);
        Assert.Equal(stored, menu.Menu.audioo!.Volume);
    }

    [Fact]
    public void A_stored_volume_out_of_range_comes_back_within_the_slider()
    {
        using var menu = new MenuFixture(g => g.Prefs.SetFloat(StoreKeys.Music, 7f));

        // The stored 7 is limited to the slider's top value, 1, and that limited value is written
        // back to the store.
        menu.Frames(1);

        Assert.Equal(1f, menu.Game.Prefs.GetFloat(StoreKeys.Music));
    }

    [Theory]
    [InlineData(MenuScreen.Loading, false)]
    [InlineData(MenuScreen.Title, true)]
    [InlineData(MenuScreen.Squirrels, true)]
    [InlineData(MenuScreen.Levels, true)]
    [InlineData(MenuScreen.Settings, false)]
    [InlineData(MenuScreen.Quit, false)]
    [InlineData(MenuScreen.LevelLoading, false)]
    public void The_banner_is_kept_hidden_on_the_title_shop_and_level_screens_only(int screen, bool hidden)
    {
        using var menu = new MenuFixture();
        menu.Frames(1);

        menu.FrameWith(m => m.Onclick_Selecttion(screen));
        // banner_Bool is true while the banner is to be hidden, so false here means it is asked to
        // show.
        Assert.Equal(hidden, menu.Menu.banner_Bool);

        // Back to the loading screen the banner is asked for again.
        menu.FrameWith(m => m.Onclick_Selecttion(MenuScreen.Loading));
        Assert.False(menu.Menu.banner_Bool);
    }

    [Fact]
    public void The_banner_shows_during_loading_goes_on_the_title_screen_and_comes_back_on_the_settings()
    {
        using var menu = new MenuFixture();
        // Made 2 s after the slot starts and loaded half a second later, while the bar still fills.
        menu.Frames(180);
        var view = Assert.Single(menu.Game.Runtime.Ads.Banners);
        Assert.True(view.IsVisible);

        menu.Frames(19);
        // The banner step comes before the loading step: the tick that ends the loading leaves the banner up.
        Assert.Equal(MenuScreen.Title, Menu_Code.Number);
        Assert.True(view.IsVisible);
        menu.Frames(1);
        Assert.False(view.IsVisible);
        menu.Press("Settings");
        Assert.True(view.IsVisible);
        // Hiding and showing act on the same view; a second entry here would mean the banner had
        // been made anew.
        Assert.Single(menu.Game.Runtime.Ads.Banners);
    }

    [Fact]
    public void Opening_at_the_level_screen_asks_to_hide_before_the_banner_exists_so_the_banner_made_later_stays_hidden()
    {
        using var menu = MenuFixture.AtLevels();
        menu.Frames(1);
        Assert.True(menu.Menu.banner_Bool);

        // Three more seconds take the test past the banner's creation and loading, so the earlier
        // hide request is now put to the test.
        menu.Frames(180);

        // The screen's table wins over the banner's own 2-second creation: the level screen has no banner.
        var view = Assert.Single(menu.Game.Runtime.Ads.Banners);
        Assert.True(view.IsLoaded);
        Assert.False(view.IsVisible);
        // The hide request affects the view only; the Banner component itself stays active.
        Assert.True(menu.Object(AdContent.BannerSlotName).GetComponent<Banner>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void Yes_on_the_quit_screen_asks_the_app_to_quit_and_logs_it()
    {
        using var menu = new MenuFixture();
        menu.Frames(199);
        menu.Press("Quit");
        // The title's "Quit" only opens the question; the request is made by "Yes", and "No"
        // returns to the title.
        Assert.False(menu.Game.Runtime.QuitRequested);
        menu.Press("No");
        Assert.Equal(["Screen_Title"], menu.ActiveScreens);
        menu.Press("Quit");

        menu.Press("Yes");

        Assert.True(menu.Game.Runtime.QuitRequested);
        Assert.Contains(menu.Game.LogSink.Lines, l => l.Text == "Game is exiting");
    }
}
