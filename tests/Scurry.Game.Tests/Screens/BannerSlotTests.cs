/*
 * Follows the banner through the level's screens, at two levels: the slot object with its Banner
 * component, and the BannerView which that component creates some time after the start. Tests run
 * the level until the view is loaded, change screen through the controller or the static screen
 * number, and then read the view's visibility. A hide can come before there is a view to hide, so
 * that order has a test of its own. Leaving the level must also take the view out of the ads
 * service's list.
 */
using Scurry.Engine.Ads;
using Scurry.Game.Ads;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The banner per in-level screen, through the banner slot's real banner and the offline ads service.</summary>
[Collection("statics")]
public sealed class BannerSlotTests
{
    // The banner asks for its view 2 s after start and the view loads half a second later: 160 frames cover both.
    private const int ViewReadyFrames = 160;

    /// <summary>
    /// The slot is looked up by name and is found even while it is inactive, as the first test
    /// relies on.
    /// </summary>
    private static Banner Slot(LevelScreens level) => level.Game.Object(AdContent.BannerSlotName).GetComponent<Banner>()!;

    [Fact]
    public void On_the_play_screen_the_slot_is_down_and_its_banner_switched_off()
    {
        using var level = new LevelScreens();
        level.Game.Frames(1);

        var banner = Slot(level);
        // The flag is true while the slot is down, so it must not be read as "the banner is
        // showing".
        Assert.True(level.Controller.banner_Bool);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.False(banner.Enabled);
    }

    [Fact]
    public void The_early_hide_on_the_play_screen_keeps_the_view_made_later_hidden()
    {
        using var level = new LevelScreens();
        level.Game.Frames(ViewReadyFrames);

        var view = Assert.IsType<BannerView>(Slot(level).bannerAdView);
        // Loaded and yet not visible: the hide made before the view existed still holds once
        // loading ends.
        Assert.True(view.IsLoaded);
        Assert.False(view.IsVisible);
        Assert.DoesNotContain(level.Game.Runtime.Ads.Banners, b => b.IsVisible);
    }

    [Fact]
    public void Pausing_shows_the_banner_playing_hides_it_and_moving_between_other_screens_leaves_it()
    {
        using var level = new LevelScreens();
        level.Game.Frames(ViewReadyFrames);
        var banner = Slot(level);
        var view = banner.bannerAdView!;

        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        Assert.True(view.IsVisible);
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.True(banner.Enabled);

        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Play));
        Assert.False(view.IsVisible);
        Assert.False(banner.SceneObject.ActiveSelf);

        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        // Hidden by hand while the pause screen is up, so that any call to show the banner on the
        // next two screens would be seen as a change.
        view.Hide();
        // From pause to clear and fail the controller does not call the banner: what the view was, it stays.
        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Clear));
        level.Game.FrameWith(() => Play_Screen.Number = InLevelScreen.Fail);
        Assert.False(view.IsVisible);
    }

    [Theory]
    [InlineData(InLevelScreen.Play)]
    [InlineData(4)]
    public void The_play_screen_and_screen_4_hide_the_banner(int screen)
    {
        using var level = new LevelScreens();
        level.Game.Frames(ViewReadyFrames);
        level.Game.FrameWith(() => Play_Screen.Number = InLevelScreen.Fail);
        var view = Slot(level).bannerAdView!;
        // Starting from a visible banner makes sure that the hide below is a real change.
        Assert.True(view.IsVisible);

        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(screen));

        Assert.False(view.IsVisible);
    }

    [Theory]
    [InlineData(LevelScene.RetryButtonName)]
    [InlineData(LevelScene.HomeButtonName)]
    public void Leaving_the_level_takes_its_banner_view_with_it(string button)
    {
        using var level = new LevelScreens();
        level.Game.Frames(ViewReadyFrames);
        level.Game.FrameWith(() => Play_Screen.Number = InLevelScreen.Fail);
        // Taken before the click, because the slot goes away with the scene while this reference
        // can still be asked whether it was destroyed.
        var view = Slot(level).bannerAdView!;

        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(button));

        Assert.True(view.IsDestroyed);
        Assert.DoesNotContain(view, level.Game.Runtime.Ads.Banners);
    }
}
