using Scurry.Engine.Ads;
using Scurry.Engine.Audio;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>Retry, home, continue and the reward: what they write to the store and which scene they load.</summary>
[Collection("statics")]
public sealed class LeavingTheLevelTests
{
    private static bool ClickPlayed(GameHarness game) =>
        game.Runtime.Audio.Requests.Any(r => r.Kind == PlayKind.OneShot && r.Clip?.Name == "click");

    [Fact]
    public void Retry_after_a_failure_restarts_the_same_level_with_its_full_timer_and_the_store_kept()
    {
        using var level = new LevelScreens(g =>
        {
            // A level whose mission writes nothing to the store at its start, so the store shows what retry writes.
            g.Prefs.SetInt("levelload", 4);
            g.Prefs.SetInt("coins", 120);
        });
        level.Game.Frames(60);
        level.Game.FrameWith(() => Play_Screen.Number = InLevelScreen.Fail);
        var before = level.Game.Scene;
        var store = (level.Game.Prefs.Ints, level.Game.Prefs.Floats);

        level.Game.FrameWith(level.Controller.Reload_scen);

        Assert.True(ClickPlayed(level.Game));
        Assert.NotSame(before, level.Game.Scene);
        Assert.Equal(GameSession.LevelScene, level.Game.Scene.Index);
        Assert.Equal(store.Ints, level.Game.Prefs.Ints);
        Assert.Equal(store.Floats, level.Game.Prefs.Floats);
        level.Game.Frames(1);
        var again = level.Game.Object(LevelScene.ScreensName).GetComponent<Play_Screen>()!;
        Assert.Equal(360f, again.gametimer);
        Assert.True(level.Game.Object(LevelScene.LevelContainerName(4)).ActiveSelf);
    }

    [Fact]
    public void Home_plays_the_click_opens_the_menu_at_its_loading_screen_and_loads_it()
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt("Screen_on", 1));
        level.Game.Frames(1);

        level.Game.FrameWith(level.Controller.Home);

        Assert.True(ClickPlayed(level.Game));
        Assert.Equal(0, level.Game.Prefs.GetInt("Screen_on"));
        Assert.Equal(GameSession.MenuScene, level.Game.Scene.Index);
    }

    [Fact]
    public void Continue_counts_the_clear_opens_the_menu_at_its_level_screen_and_pays_50_coins()
    {
        using var level = new LevelScreens(g =>
        {
            g.Prefs.SetInt("coins", 100);
            g.Prefs.SetInt("levelclear", 2);
        });
        level.Game.Frames(1);
        level.Game.FrameWith(level.Controller.Clear);

        Assert.Equal([InLevelScreen.Clear], level.Shown());
        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(LevelScene.ContinueButtonName));

        Assert.Equal(150, level.Game.Prefs.GetInt("coins"));
        Assert.Equal(3, level.Game.Prefs.GetInt("levelclear"));
        Assert.Equal(1, level.Game.Prefs.GetInt("Screen_on"));
        Assert.Equal(GameSession.MenuScene, level.Game.Scene.Index);
    }

    [Fact]
    public void The_reward_adds_50_coins_each_time()
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt("coins", 7));
        level.Game.Frames(1);

        level.Game.FrameWith(level.Controller.reward);
        level.Game.FrameWith(level.Controller.reward);

        Assert.Equal(107, level.Game.Prefs.GetInt("coins"));
    }

    [Fact]
    public void A_rewarded_video_watched_from_the_clear_screen_pays_50_coins()
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt("coins", 10));
        // The service has its first rewarded ad 3 s after it starts.
        level.Game.Frames(180);
        level.Game.FrameWith(level.Controller.Clear);

        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(LevelScene.RewardButtonName));
        level.Game.Frames(180);
        Assert.Equal(10, level.Game.Prefs.GetInt("coins"));
        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(AdsService.CloseButtonName));

        Assert.Equal(60, level.Game.Prefs.GetInt("coins"));
        Assert.Equal(GameSession.LevelScene, level.Game.Scene.Index);
    }

    [Theory]
    [InlineData(InLevelScreen.Pause, "Retry_btn", GameSession.LevelScene)]
    [InlineData(InLevelScreen.Pause, "Home_btn", GameSession.MenuScene)]
    [InlineData(InLevelScreen.Fail, "Retry_btn", GameSession.LevelScene)]
    [InlineData(InLevelScreen.Fail, "Home_btn", GameSession.MenuScene)]
    public void The_screens_buttons_load_their_scenes_when_clicked(int screen, string button, int sceneIndex)
    {
        using var level = new LevelScreens();
        level.Game.Frames(1);
        level.Game.FrameWith(() => Play_Screen.Number = screen);
        var before = level.Game.Scene;

        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(button));

        Assert.NotSame(before, level.Game.Scene);
        Assert.Equal(sceneIndex, level.Game.Scene.Index);
    }

    [Fact]
    public void The_level_follows_the_stored_music_volume_every_frame()
    {
        using var level = new LevelScreens(g => g.Prefs.SetFloat("music", 0.4f));
        level.Game.Frames(1);
        var audio = level.Controller.audio_source!;
        Assert.Equal(0.4f, audio.Volume);

        // The menu writes the key every frame; the level reads it every frame too.
        level.Game.FrameWith(() => level.Game.Prefs.SetFloat("music", 0.7f));
        level.Game.Frames(1);

        Assert.Equal(0.7f, audio.Volume);
        Assert.Equal(0.7f, level.Game.Runtime.Audio.Requests.Last(r => r.Kind == PlayKind.Volume).Volume);
    }

    [Fact]
    public void Without_a_stored_music_volume_the_level_is_silent()
    {
        using var level = new LevelScreens();
        level.Game.Frames(1);

        Assert.Equal(0f, level.Controller.audio_source!.Volume);
    }
}
