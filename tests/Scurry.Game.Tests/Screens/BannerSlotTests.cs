using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>
/// The banner per screen, through the seam the in-level controller reaches the banner by: a component of that class
/// name on the banner slot, with its hide and show operations. <see cref="Banner"/> here stands in until the ads glue
/// is in the build, and records what it is asked.
/// </summary>
[Collection("statics")]
public sealed class BannerSlotTests
{
    [Fact]
    public void The_start_hides_the_banner_on_the_play_screen_and_the_first_tick_takes_the_slot_down()
    {
        using var level = new LevelScreens(AddBanner);
        var banner = Slot(level);
        level.Game.Frames(1);

        Assert.Equal(["hide", "hide"], banner.Calls);
        Assert.True(level.Controller.banner_Bool);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.False(banner.Enabled);
    }

    [Fact]
    public void Leaving_play_shows_the_banner_once_and_moving_between_other_screens_does_not_call_it()
    {
        using var level = new LevelScreens(AddBanner);
        var banner = Slot(level);
        level.Game.Frames(1);
        banner.Calls.Clear();

        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        Assert.Equal(["show"], banner.Calls);
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.True(banner.Enabled);

        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Clear));
        level.Game.FrameWith(() => Play_Screen.Number = InLevelScreen.Fail);
        Assert.Equal(["show"], banner.Calls);
    }

    [Theory]
    [InlineData(InLevelScreen.Play)]
    [InlineData(4)]
    public void The_play_screen_and_screen_4_hide_the_banner(int screen)
    {
        using var level = new LevelScreens(AddBanner);
        var banner = Slot(level);
        level.Game.Frames(1);
        level.Game.FrameWith(() => Play_Screen.Number = InLevelScreen.Pause);
        banner.Calls.Clear();

        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(screen));

        Assert.Equal(["hide"], banner.Calls);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_banner_on_the_slot_the_screens_still_switch()
    {
        using var level = new LevelScreens();
        level.Game.Frames(1);

        level.Game.FrameWith(() => Play_Screen.Number = InLevelScreen.Pause);

        Assert.Equal([InLevelScreen.Pause], level.Shown());
        Assert.True(level.Game.Object(LevelScene.BannerSlotName).ActiveSelf);
    }

    // Added between the build and the awake hooks, as a scene builder would.
    private static void AddBanner(GameHarness game) =>
        game.Runtime.Scenes.Register(GameSession.LevelScene, scene =>
        {
            LevelScene.Build(scene);
            scene.FindIncludingInactive(LevelScene.BannerSlotName)!.AddComponent<Banner>();
        });

    private static Banner Slot(LevelScreens level) => level.Game.Object(LevelScene.BannerSlotName).GetComponent<Banner>()!;

    private sealed class Banner : Component
    {
        public List<string> Calls { get; } = [];

        public void HideBanner() => Calls.Add("hide");

        public void ShowBannerr() => Calls.Add("show");
    }
}
