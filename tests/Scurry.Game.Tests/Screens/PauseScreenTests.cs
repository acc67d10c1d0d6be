/*
 * Opens the pause screen in a real level and checks where its buttons stand at several window
 * sizes. The rectangles of the panel, the buttons and the banner are all worked out for the same
 * width and height, in pixels from the bottom left, so they can be compared directly. The banner
 * has to exist before the pause, so the level runs for a while first.
 */
using Scurry.Engine.Ads;
using Scurry.Engine.UI;
using Scurry.Game.Ads;
using Scurry.Game.Content;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The pause screen's column of buttons, as the level lays it out.</summary>
[Collection("statics")]
public sealed class PauseScreenTests
{
    /// <summary>
    /// Listed from top to bottom; the test compares neighbours in this order and uses the names in
    /// its messages.
    /// </summary>
    private static readonly string[] Column =
    [
        LevelScene.ResumeButtonName, LevelScene.ShowMeButtonName, LevelScene.OptionsButtonName, LevelScene.ControlsButtonName,
        LevelScene.RetryButtonName, LevelScene.HomeButtonName,
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_six_buttons_stand_in_order_inside_the_panel_apart_and_clear_of_the_banner_under_it(int width, int height)
    {
        // The width and height go only into the rectangle calculations; the level itself is opened
        // alike for each row.
        using var level = new LevelScreens();
        var game = level.Game;
        // The banner view is made two seconds into the level; the pause screen shows it.
        game.Frames(150);
        game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        var view = game.Object(AdContent.BannerSlotName).GetComponent<Banner>()!.bannerAdView!;
        Assert.True(view.IsVisible, "no banner on the pause screen");
        var banner = AdLayout.Banner(view.Size, view.Position, width, height);
        var panel = level.Screen(InLevelScreen.Pause).Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect(width, height);

        var rects = Column.Select(name => game.Object(name)).Select(o =>
        {
            Assert.True(o.ActiveInHierarchy, $"{o.Name} is not up");
            return o.GetComponent<RectTransform>()!.GetScreenRect(width, height);
        }).ToArray();
        // A button may touch the panel's edge but not its neighbour. As each lies strictly below
        // the one before, no two of the six can overlap.
        for (var i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            Assert.True(r.X >= panel.X && r.X + r.Width <= panel.X + panel.Width && r.Y >= panel.Y && r.Y + r.Height <= panel.Y + panel.Height,
                $"{Column[i]} sticks out of the panel");
            // Origin bottom left: each button is wholly below the one before it.
            if (i > 0)
                Assert.True(r.Y + r.Height < rects[i - 1].Y, $"{Column[i]} touches {Column[i - 1]}");
        }
        // The last button is the lowest, so if it clears the banner's top edge, the others do too.
        Assert.True(rects[^1].Y > banner.Y + banner.Height, $"the banner's strip (top at {banner.Y + banner.Height:0}) covers {Column[^1]} (bottom at {rects[^1].Y:0})");
    }
}
