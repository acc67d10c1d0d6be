/*
 * Runs the ad helpers of the game's content inside real scenes: the rewarded video that pays coins
 * to the squirrel, the banner slot, and the ad break object. The first test uses a full level
 * because the reward is a method of the player, while the others register small scenes of their
 * own. The class joins the "statics" collection, so it does not run in parallel with other tests
 * of that collection.
 */
using Scurry.Engine.Ads;
using Scurry.Game.Ads;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Ads;

[Collection("statics")]
public sealed class RewardedVideoTests
{
    private const int EmptyScene = 9;

    [Fact]
    public void A_watched_rewarded_video_in_the_level_pays_the_squirrels_seventy_coins_once_and_a_failed_one_nothing()
    {
        using var level = new LevelFixture();
        var game = level.Game;
        game.Prefs.SetInt(StoreKeys.Coins, 5);
        var video = AdContent.RewardedVideo(game.Scene, level.Player, nameof(Players.Player.watchvideo));
        game.Frames(180);

        game.FrameWith(video.ShowRewardedAd);
        game.Frames(180);
        // Showing the video pays nothing by itself. The coins come with the close: 5 + 70 = 75.
        Assert.Equal(5, game.Prefs.GetInt(StoreKeys.Coins));
        game.Runtime.Ui.Click(AdsService.CloseButtonName);
        Assert.Equal(75, game.Prefs.GetInt(StoreKeys.Coins));

        game.Frames(180);
        game.FrameWith(video.ShowRewardedAd);
        // Two ways to miss the reward: the video breaks while showing, and no video is available
        // with ads off. The balance must stay at 75 through both.
        game.Runtime.Ads.Rewarded.Fail(new AdError("gone"));
        game.Runtime.Ads.Enabled = false;
        game.FrameWith(video.ShowRewardedAd);
        Assert.Equal(75, game.Prefs.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void A_slots_banner_goes_with_its_scene_so_the_next_scene_shows_only_its_own()
    {
        using var game = new GameHarness();
        game.Runtime.Scenes.Register(8, scene => AdContent.BannerSlot(scene));
        game.Start(8);
        game.Frames(160);
        var first = game.Scene.FindFirst<Banner>()!.bannerAdView!;
        Assert.True(first.IsVisible);

        game.Runtime.Scenes.LoadScene(8);
        game.Frames(1);
        // One frame after the load the new slot is still in its start wait and has no view, so an
        // empty service list proves that the old view went with its scene.
        game.Scene.FindFirst<Banner>()!.HideBanner();

        Assert.True(first.IsDestroyed);
        Assert.Empty(game.Runtime.Ads.Banners);
    }

    [Fact]
    public void The_slot_and_break_helpers_make_the_objects_the_screens_look_for()
    {
        // An empty scene: the level scene has its own banner slot already.
        using var game = new GameHarness();
        game.Runtime.Scenes.Register(EmptyScene, _ => { });
        game.Start(EmptyScene);
        var scene = game.Scene;

        var banner = AdContent.BannerSlot(scene);
        var adBreak = AdContent.AdBreak(scene);

        Assert.Same(banner.SceneObject, scene.Find(AdContent.BannerSlotName));
        Assert.False(banner.bannerOnAllScenes);
        Assert.False(adBreak.SceneObject.ActiveSelf);
        // The object exists but is inactive, and Find does not return inactive objects.
        Assert.Null(scene.Find(AdContent.AdBreakName));
    }
}
