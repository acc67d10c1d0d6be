using Scurry.Engine.Ads;
using Scurry.Engine.UI;
using Scurry.Game.Autoplay;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Autoplay;

/// <summary>The built-in player from the menu: through the menu into level 1, its clear, and back to the menu, paid.</summary>
[Collection("statics")]
public sealed class AutoplayMenuTests
{
    [Fact]
    public void From_the_menu_it_plays_level_one_clears_it_and_is_back_at_the_levels_with_the_second_open_and_the_coins_paid()
    {
        using var game = new GameHarness();
        var player = new AutoPlayer(game.Runtime, fail: false, oneLevel: false);
        game.Runtime.Input.AddSource(player);
        game.Start(GameSession.MenuScene);
        Assert.False(game.Object(MenuScene.LevelButtonPrefix + 2).GetComponent<Button>()!.Interactable);

        var sawLevel = false;
        for (var frame = 0; frame < 20_000 && !(sawLevel && game.Scene.Index == GameSession.MenuScene); frame++)
        {
            game.Frames(1);
            sawLevel |= game.Scene.Index == GameSession.LevelScene;
        }

        Assert.True(sawLevel);
        Assert.Equal(GameSession.MenuScene, game.Scene.Index);
        Assert.Equal(1, player.Cleared);
        Assert.Equal(InLevelScreen.Clear, player.Outcome);
        game.Frames(2);
        Assert.Equal(MenuScreen.Levels, Menu_Code.Number);
        Assert.Equal(1, game.Prefs.GetInt(StoreKeys.LevelClear));
        Assert.Equal(50, game.Prefs.GetInt(StoreKeys.Coins));
        Assert.True(game.Object(MenuScene.LevelButtonPrefix + 2).GetComponent<Button>()!.Interactable);
    }

    // After three minutes of play the break after a clear brings up an interstitial; the player closes it as a person
    // would, or it would wait on the clear screen for good (it did, after level 9, in a run through all ten).
    [Fact]
    public void An_interstitial_at_the_break_after_a_clear_is_closed_and_the_player_goes_on_to_the_menu()
    {
        using var game = new GameHarness();
        var player = new AutoPlayer(game.Runtime, fail: false, oneLevel: false);
        game.Runtime.Input.AddSource(player);
        game.Start(GameSession.MenuScene);
        game.Runtime.Ads.Pacing.AddPlay(Play_Screen.BreakPlaySeconds);

        var sawAd = false;
        var sawLevel = false;
        for (var frame = 0; frame < 20_000 && !(sawLevel && game.Scene.Index == GameSession.MenuScene); frame++)
        {
            game.Frames(1);
            sawLevel |= game.Scene.Index == GameSession.LevelScene;
            sawAd |= game.Runtime.Ads.Showing is { Kind: FullScreenAdKind.Interstitial };
        }

        Assert.True(sawAd);
        Assert.Null(game.Runtime.Ads.Showing);
        Assert.Equal(GameSession.MenuScene, game.Scene.Index);
        Assert.Equal(1, player.Cleared);
        Assert.Equal(1, game.Prefs.GetInt(StoreKeys.LevelClear));
    }
}
