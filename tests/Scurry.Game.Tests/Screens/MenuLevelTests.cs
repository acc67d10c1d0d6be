/*
 * Seeds the stored clear count through MenuFixture, runs a frame so the menu's tick can set the
 * buttons, then reads their state or presses them by name. A pick is held in the static
 * Menu_Code.lvl_number and reaches the store only when "next" is pressed. Because that field is
 * shared by the whole process, the class sits in the "statics" collection, whose tests do not run
 * in parallel with one another.
 */
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The level buttons: the first always open, each later one opened by one more clear, and picking a level.</summary>
[Collection("statics")]
public sealed class MenuLevelTests
{
    /// <summary>
    /// Level indexes count from 0 and button names from 1, so index 9 gives the prefix followed by
    /// 10.
    /// </summary>
    private static string LevelButton(int levelIndex) => MenuScene.LevelButtonPrefix + (levelIndex + 1);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(9, 10)]
    [InlineData(25, 10)]
    [InlineData(-2, 1)]
    public void Each_clear_opens_one_more_level_button(int clears, int open)
    {
        using var menu = MenuFixture.AtLevels((StoreKeys.LevelClear, clears));

        menu.Frames(1);

        // With 3 clears, indexes 0 to 3 must be open and 4 to 9 locked. A count of 25 opens no
        // more than the ten buttons there are, and -2 still leaves the first open.
        for (var k = 0; k < MenuScene.Levels; k++)
            Assert.Equal(k < open, menu.Object(LevelButton(k)).GetComponent<Button>()!.Interactable);
        // The level-button array holds the buttons after the first: element i opens at i + 1 clears.
        Assert.Equal(MenuScene.Levels - 1, menu.Menu.LockButton.Length);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => clears >= i + 1), menu.Menu.LockButton.Select(b => b.Interactable));
    }

    [Fact]
    public void A_locked_level_button_takes_no_click()
    {
        using var menu = MenuFixture.AtLevels((StoreKeys.LevelClear, 1));
        menu.Frames(1);

        // One clear opens indexes 0 and 1, so index 2 is the first locked one.
        Assert.Equal(ClickResult.Ignored, menu.Click(LevelButton(2)));
        Assert.Equal(0, Menu_Code.lvl_number);
        Assert.False(menu.Menu.next!.ActiveSelf);
        menu.Press(LevelButton(1));
        Assert.Equal(1, Menu_Code.lvl_number);
    }

    [Fact]
    public void A_button_once_opened_stays_open_when_the_count_falls()
    {
        using var menu = MenuFixture.AtLevels((StoreKeys.LevelClear, 5));
        menu.Frames(1);

        // The first frame opened elements 0 to 4; the tick after this write sees a count of 0 and
        // must not lock them again.
        menu.Game.Prefs.SetInt(StoreKeys.LevelClear, 0);
        menu.Frames(1);

        Assert.All(menu.Menu.LockButton.Take(5), b => Assert.True(b.Interactable));
        Assert.All(menu.Menu.LockButton.Skip(5), b => Assert.False(b.Interactable));
    }

    [Fact]
    public void Picking_a_level_shows_next_and_a_later_pick_replaces_it_before_the_start()
    {
        using var menu = MenuFixture.AtLevels((StoreKeys.LevelClear, 9));
        menu.Frames(1);

        menu.Press(LevelButton(9));
        // The second pick overwrites lvl_number, so "next" stores 6 and not 9.
        menu.Press(LevelButton(6));
        Assert.True(menu.Menu.next!.ActiveSelf);
        menu.Press("next");

        Assert.Equal(6, Menu_Code.lvl_number);
        Assert.Equal(6, menu.Game.Prefs.GetInt(StoreKeys.LevelLoad));
    }

    [Fact]
    public void Back_from_the_level_screen_leads_to_the_shop_and_from_the_shop_to_the_title()
    {
        using var menu = MenuFixture.AtLevels();
        menu.Frames(1);

        menu.Press("Back");
        Assert.Equal(["Screen_Squirrels"], menu.ActiveScreens);
        menu.Press("Back");
        Assert.Equal(["Screen_Title"], menu.ActiveScreens);
    }
}
