/*
 * Drives the menu frame by frame and checks the exact tick at which each of its two bars hands
 * over. The opening bar leads to the title screen, while the level bar, started by "next" or
 * Lvl_Load, leads to the level scene. Stored values are seeded through the fixture's callback, and
 * the static Menu_Code fields are set after the fixture is built. Frame counts matter here: Press
 * runs a frame of its own, which counts as one tick of the bar it starts.
 */
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The menu's opening screen, its loading bar, and the level start through the level-loading bar.</summary>
[Collection("statics")]
public sealed class MenuLoadingTests
{
    [Fact]
    public void A_first_launch_opens_at_the_loading_screen_and_shows_the_title_in_the_199th_frame_tick()
    {
        using var menu = new MenuFixture();
        // Stands for a time scale left changed by earlier play; the menu must put it back to 1.
        menu.Game.Runtime.Clock.TimeScale = 0.5f;

        menu.Frames(198);

        Assert.Equal(1f, menu.Game.Runtime.Clock.TimeScale);
        Assert.Equal(MenuScreen.Loading, Menu_Code.Number);
        // The float sum of 198 steps of 0.005 is still just below 0.99.
        Assert.True(menu.Menu.loading_bar!.FillAmount < 0.99);
        Assert.Equal(["Screen_Loading"], menu.ActiveScreens);

        menu.Frames(1);

        Assert.Equal(MenuScreen.Title, Menu_Code.Number);
        Assert.Equal(["Screen_Title"], menu.ActiveScreens);
        Assert.Equal("0", menu.Menu.Player_coins!.Text);
    }

    [Fact]
    public void The_loading_bar_grows_from_its_scene_value()
    {
        using var menu = new MenuFixture();
        // 17 steps of 0.005 bring 0.903 to 0.988, still under 0.99. The 18th makes 0.993 and opens
        // the title, so the bar must add to the value it finds and not restart from 0.
        menu.Menu.loading_bar!.FillAmount = 0.903f;

        menu.Frames(17);
        Assert.Equal(MenuScreen.Loading, Menu_Code.Number);
        Assert.Equal(0.988f, menu.Menu.loading_bar.FillAmount, 4);

        menu.Frames(1);
        Assert.Equal(MenuScreen.Title, Menu_Code.Number);
    }

    [Theory]
    [InlineData(1, MenuScreen.Levels)]
    [InlineData(0, MenuScreen.Loading)]
    [InlineData(2, MenuScreen.Loading)]
    public void Screen_on_decides_the_opening_screen_whatever_the_last_visit_left(int screenOn, int opening)
    {
        using var menu = new MenuFixture(g => g.Prefs.SetInt(StoreKeys.ScreenOn, screenOn));
        // A leftover static value, set before the first frame. That frame must replace it with the
        // screen chosen from ScreenOn, where 1 means the levels and the other values tried mean
        // loading.
        Menu_Code.Number = MenuScreen.LevelLoading;

        menu.Frames(1);

        Assert.Equal(opening, Menu_Code.Number);
        Assert.Single(menu.ActiveScreens);
        // The Screen array is indexed by the MenuScreen values, so its order must match them.
        Assert.Equal(menu.Menu.Screen[opening].Name, menu.ActiveScreens[0]);
        Assert.False(menu.Menu.next!.ActiveSelf);
        Assert.False(menu.Menu.NOcoins!.ActiveSelf);
    }

    [Fact]
    public void A_level_start_fills_the_level_bar_for_199_ticks_and_loads_the_level_scene_in_the_200th()
    {
        using var menu = MenuFixture.AtLevels((StoreKeys.LevelClear, 4));
        menu.Frames(1);
        menu.Press(MenuScene.LevelButtonPrefix + "5");
        Assert.True(menu.Menu.next!.ActiveSelf);

        menu.Press("next");
        Assert.Equal(4, menu.Game.Prefs.GetInt(StoreKeys.LevelLoad));
        Assert.Equal(MenuScreen.LevelLoading, Menu_Code.Number);
        // The frame run by pressing "next" is the first tick, so these 198 make 199. The bar is
        // then full, yet the scene changes only in the tick after.
        menu.Frames(198);

        Assert.True(menu.Menu.Play_Loadingbar!.FillAmount >= 0.99);
        Assert.Equal(GameSession.MenuScene, menu.Game.Scene.Index);
        Assert.Equal(["Screen_LevelLoading"], menu.ActiveScreens);

        menu.Frames(1);

        Assert.Equal(GameSession.LevelScene, menu.Game.Scene.Index);
        Assert.Equal(4, menu.Game.Prefs.GetInt(StoreKeys.LevelLoad));
        Assert.Equal(4, Menu_Code.lvl_number);
    }

    [Fact]
    public void The_whole_way_from_a_first_launch_to_the_first_level()
    {
        using var menu = new MenuFixture();
        menu.Frames(199);

        menu.Press("Play");
        Assert.Equal(["Screen_Squirrels"], menu.ActiveScreens);
        menu.Press("start");
        Assert.Equal(["Screen_Levels"], menu.ActiveScreens);
        // The next button waits for a pick.
        Assert.Equal(Engine.UI.ClickResult.NotFound, menu.Click("next"));
        menu.Press(MenuScene.LevelButtonPrefix + "1");
        menu.Press("next");
        // Together with the frame of the "next" press this makes the 200 ticks that a level start
        // takes.
        menu.Frames(199);

        Assert.Equal(GameSession.LevelScene, menu.Game.Scene.Index);
        Assert.Equal(0, menu.Game.Prefs.GetInt(StoreKeys.LevelLoad));
        Assert.Equal(0, menu.Game.Prefs.GetInt(StoreKeys.SelectedSquirrel));
    }

    [Fact]
    public void Lvl_load_copies_the_picked_level_kept_from_an_earlier_visit()
    {
        using var menu = new MenuFixture();
        // No button is pressed in this test: the number lives in a static field, outlasts the
        // menu's first frame, and is what Lvl_Load writes to the store.
        Menu_Code.lvl_number = 7;
        menu.Frames(1);

        menu.FrameWith(m => m.Lvl_Load());

        Assert.Equal(7, menu.Game.Prefs.GetInt(StoreKeys.LevelLoad));
        Assert.Equal(MenuScreen.LevelLoading, Menu_Code.Number);
    }
}
