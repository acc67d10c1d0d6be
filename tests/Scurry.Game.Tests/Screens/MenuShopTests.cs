/*
 * Runs the shop screen against a seeded store and checks what each click writes and which buttons
 * show afterwards. The tests change the squirrel index through the arrows, the pick buttons or a
 * direct call, and the menu's tick then limits the index and sets the price, arrows and buy or
 * start button from it. Purchases and video rewards change the stored coin balance, and "start"
 * stores the chosen squirrel and moves on to the levels. The Shop helper gives the tests their
 * starting point.
 */
using Scurry.Engine.Ads;
using Scurry.Engine.Audio;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The squirrel shop: prices, purchases against the coin balance, the buy and start buttons, and the arrows.</summary>
[Collection("statics")]
public sealed class MenuShopTests
{
    // Opened at the shop screen, past the loading bar.
    private static MenuFixture Shop(int coins = 0, params int[] bought)
    {
        // The callback fills the store before the menu's first frame. A squirrel counts as bought
        // when its unlock entry is 1.
        var menu = new MenuFixture(g =>
        {
            g.Prefs.SetInt(StoreKeys.Coins, coins);
            foreach (var s in bought)
                g.Prefs.SetInt(StoreKeys.Unlock(s), 1);
        });
        // The first frame sets the opening screen from the store, whatever was selected before it,
        // so the shop has to be selected afterwards.
        menu.Frames(1);
        menu.FrameWith(m => m.Onclick_Selecttion(MenuScreen.Squirrels));
        return menu;
    }

    [Theory]
    [InlineData(1, 500, 0)]
    [InlineData(1, 1700, 1200)]
    [InlineData(2, 1000, 0)]
    [InlineData(4, 2000, 0)]
    public void Buying_with_enough_coins_takes_500_per_index_and_unlocks_that_squirrel(int squirrel, int coins, int left)
    {
        // The price is 500 times the index: squirrel 1 takes 500 from 1700 and leaves 1200, and
        // squirrel 4 takes all of 2000. A balance equal to the price is enough.
        using var menu = Shop(coins);
        menu.Press(MenuScene.SquirrelPickPrefix + squirrel);
        Assert.True(menu.Menu.buy!.ActiveSelf);

        menu.Press("buy");

        Assert.Equal(left, menu.Game.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(1, menu.Game.Prefs.GetInt(StoreKeys.Unlock(squirrel)));
        // The frame tick of the same frame already swaps the buy button for the start button.
        Assert.False(menu.Menu.buy.ActiveSelf);
        Assert.False(menu.Menu.pricebox!.ActiveSelf);
        Assert.True(menu.Menu.start!.ActiveSelf);
        Assert.False(menu.Menu.NOcoins!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 499)]
    [InlineData(2, 999)]
    [InlineData(3, 0)]
    public void Buying_short_of_coins_shows_the_notice_for_a_second_and_writes_nothing(int squirrel, int coins)
    {
        // 499 and 999 are one coin short of the prices 500 and 1000, which pins the comparison at
        // its edge.
        using var menu = Shop(coins);
        menu.FrameWith(m => m.Squirrel_selection(squirrel));
        var before = menu.Game.Prefs.Ints;

        menu.Press("buy");

        Assert.Equal(before, menu.Game.Prefs.Ints);
        Assert.Equal(0, menu.Game.Prefs.GetInt(StoreKeys.Unlock(squirrel)));
        Assert.True(menu.Menu.NOcoins!.ActiveSelf);
        // The buy button has to stay, since the squirrel is still not bought.
        Assert.True(menu.Menu.buy!.ActiveSelf);
        // One scaled second: 60 frames of 1/60 s reach it, a frame less does not.
        menu.Frames(59);
        Assert.True(menu.Menu.NOcoins.ActiveSelf);
        menu.Frames(1);
        Assert.False(menu.Menu.NOcoins.ActiveSelf);
    }

    [Fact]
    public void Every_shop_click_plays_the_click_once_on_the_menu_audio()
    {
        using var menu = Shop(coins: 499);
        menu.FrameWith(m => m.Squirrel_selection(1));
        // Drops what was requested while the shop was set up, so that only the three presses below
        // are counted.
        menu.Game.Runtime.Audio.ClearRequests();

        // With 499 coins this purchase is refused, and the click must sound all the same. The
        // arrows then go from 1 to 2 and back, so both are on screen when pressed.
        menu.Press("buy");
        menu.Press("right");
        menu.Press("left");

        // Only one-shots are counted; play requests of another kind do not disturb the number.
        var clicks = menu.Game.Runtime.Audio.Requests.Where(r => r.Kind == PlayKind.OneShot).ToList();
        Assert.Equal(3, clicks.Count);
        Assert.All(clicks, c => Assert.Equal((SceneAudio.ObjectName, "click"), (c.Source, c.Clip!.Name)));
    }

    [Theory]
    [InlineData(0, "0", false, true, false)]
    [InlineData(1, "500", true, true, true)]
    [InlineData(2, "1000", true, true, true)]
    [InlineData(3, "1500", true, true, true)]
    [InlineData(4, "2000", true, false, true)]
    public void Each_squirrel_shows_its_price_and_arrows(int squirrel, string price, bool left, bool right, bool buy)
    {
        using var menu = Shop();

        menu.FrameWith(m => m.Squirrel_selection(squirrel));

        Assert.Equal(price, menu.Menu.Buy_coins!.Text);
        // An arrow is hidden only where there is nothing further that way: left at index 0, right
        // at index 4.
        Assert.Equal((left, right), (menu.Menu.left!.ActiveSelf, menu.Menu.right!.ActiveSelf));
        // Buy button and price box appear together, and the start button takes their place when
        // they are hidden.
        Assert.Equal((buy, buy, !buy), (menu.Menu.buy!.ActiveSelf, menu.Menu.pricebox!.ActiveSelf, menu.Menu.start!.ActiveSelf));
        var shown = menu.Menu.Squirrel_Selection.Select(s => s.ActiveSelf).ToArray();
        // Exactly one of the five squirrel objects may be active, the one at the chosen index.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == squirrel), shown);
    }

    [Fact]
    public void The_first_squirrel_always_shows_the_start_button_whatever_the_store_holds()
    {
        using var menu = Shop(coins: 5000);
        // The entry is set to 0 on purpose: squirrel 0 is free and must not depend on its unlock
        // entry.
        menu.Game.Prefs.SetInt(StoreKeys.Unlock(0), 0);
        menu.Frames(1);

        Assert.True(menu.Menu.start!.ActiveSelf);
        Assert.False(menu.Menu.buy!.ActiveSelf);
    }

    [Fact]
    public void A_bought_squirrel_shows_start_and_a_value_other_than_1_does_not_count_as_bought()
    {
        using var menu = Shop(0, bought: 2);
        // Any value but 1 has to read as not bought; 2 would pass a mere test for non-zero.
        menu.Game.Prefs.SetInt(StoreKeys.Unlock(3), 2);

        menu.FrameWith(m => m.Squirrel_selection(2));
        Assert.True(menu.Menu.start!.ActiveSelf);
        menu.FrameWith(m => m.Squirrel_selection(3));
        Assert.True(menu.Menu.buy!.ActiveSelf);
    }

    [Fact]
    public void The_right_arrow_reaches_the_fifth_squirrel_and_goes_there_and_the_fifth_has_its_own_button_too()
    {
        using var menu = Shop();
        for (var i = 0; i < 4; i++)
            menu.Press("right");

        Assert.Equal(4, menu.Menu.Squirrel_Selection_Counter);
        Assert.True(menu.Menu.Squirrel_Selection[4].ActiveSelf);
        // At the last index the arrow is inactive, and a click by name does not find an inactive
        // button.
        Assert.Equal(Engine.UI.ClickResult.NotFound, menu.Click("right"));
        // Moves away from 4 first; otherwise the next press could do nothing and the check would
        // still pass.
        menu.Press(MenuScene.SquirrelPickPrefix + 1);
        menu.Press(MenuScene.SquirrelPickPrefix + 4);
        Assert.Equal(4, menu.Menu.Squirrel_Selection_Counter);
    }

    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(4, 1, 4)]
    [InlineData(0, -3, 0)]
    [InlineData(4, 6, 4)]
    public void Stepping_past_either_end_is_brought_back_by_the_next_frame_tick(int from, int steps, int after)
    {
        using var menu = Shop();
        menu.FrameWith(m => m.Squirrel_selection(from));

        // The steps are made within one frame, before its tick. From 4, six steps up would lead to
        // 10, and the tick has to leave the index at 4, inside the range 0 to 4.
        menu.FrameWith(m =>
        {
            for (var i = 0; i < Math.Abs(steps); i++)
            {
                if (steps < 0)
                    m.Decrement();
                else
                    m.Increment();
            }
        });

        Assert.Equal(after, menu.Menu.Squirrel_Selection_Counter);
        Assert.Equal(after != 0, menu.Menu.left!.ActiveSelf);
    }

    [Fact]
    public void Choosing_stores_the_current_squirrel_and_opens_the_level_screen()
    {
        // Squirrel 3 is seeded as bought because "start" is shown only for a bought squirrel or
        // the first one.
        using var menu = Shop(0, bought: 3);
        menu.Press(MenuScene.SquirrelPickPrefix + 3);

        menu.Press("start");

        Assert.Equal(3, menu.Game.Prefs.GetInt(StoreKeys.SelectedSquirrel));
        Assert.Equal(MenuScreen.Levels, Menu_Code.Number);
    }

    [Fact]
    public void A_watched_video_adds_100_coins_to_what_is_there_when_the_ad_closes()
    {
        using var menu = Shop(coins: 50);
        // The rewarded ad is ready 3 s after the ads service starts.
        menu.Frames(180);

        menu.Press("Video");
        Assert.NotNull(menu.Game.Runtime.Ads.Showing);
        // The ad stays open for these 3 s and the balance must not move; the coins come with the
        // close button.
        menu.Frames(180);
        Assert.Equal(50, menu.Game.Prefs.GetInt(StoreKeys.Coins));
        menu.Game.FrameWith(() => menu.Game.Runtime.Ui.Click(AdsService.CloseButtonName));

        Assert.Equal(150, menu.Game.Prefs.GetInt(StoreKeys.Coins));
        // The balance on screen is refreshed by the tick of the frame that closed the ad.
        Assert.Equal("150", menu.Menu.Player_coins!.Text);
    }

    [Fact]
    public void No_video_ready_pays_nothing()
    {
        using var menu = Shop(coins: 50);

        // Only a few frames have run since the start, far less than the 3 s the rewarded ad needs
        // to be ready.
        menu.Press("Video");

        Assert.Null(menu.Game.Runtime.Ads.Showing);
        Assert.Equal(50, menu.Game.Prefs.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void Watchvideo_adds_100_coins_to_an_empty_balance()
    {
        using var menu = Shop();

        // Calls the reward step directly, with no ad involved, so the 100 coins come from this
        // method alone.
        menu.FrameWith(m => m.watchvideo());

        Assert.Equal(100, menu.Game.Prefs.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void The_squirrel_index_starts_at_the_scene_value_on_each_visit()
    {
        using var menu = Shop(0, bought: 2);
        menu.Press(MenuScene.SquirrelPickPrefix + 2);
        menu.Press("start");
        menu.Game.FrameWith(() => menu.Game.Runtime.Scenes.LoadScene(GameSession.MenuScene));

        // Loading the scene makes a new menu object, and the fixture's Menu may still refer to the
        // old one, so the new one is looked up in the scene.
        var again = menu.Game.Scene.FindFirst<Menu_Code>()!;
        menu.Frames(1);

        // The stored choice stays 2, but the shop does not start from it: the index goes back to
        // 0.
        Assert.Equal(0, again.Squirrel_Selection_Counter);
        Assert.Equal(2, menu.Game.Prefs.GetInt(StoreKeys.SelectedSquirrel));
    }
}
