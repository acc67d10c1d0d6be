using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>What the menu tells: each level's state and best time, the picked level's name and objective, and the shop's chosen and owned squirrels.</summary>
[Collection("statics")]
public sealed class MenuInfoTests
{
    private static string Text(MenuFixture menu, string name) => menu.Object(name).GetComponent<Label>()!.Text;

    [Fact]
    public void Each_level_button_says_best_time_cleared_new_or_locked()
    {
        using var menu = new MenuFixture(g =>
        {
            g.Prefs.SetInt(StoreKeys.ScreenOn, 1);
            g.Prefs.SetInt(StoreKeys.LevelClear, 2);
            g.Prefs.SetFloat(StoreKeys.BestTime(0), 65.5f);
        });
        menu.Frames(2);

        string[] expected = ["best 1:05", "cleared", "new", "locked", "locked", "locked", "locked", "locked", "locked", "locked"];
        Assert.Equal(expected, Enumerable.Range(1, 10).Select(n => Text(menu, MenuScene.LevelStatusPrefix + n)));
        Assert.Equal("Choose a level to see its mission", Text(menu, MenuScene.LevelTitleName));
    }

    [Fact]
    public void The_picked_level_is_highlighted_and_named_with_its_objective()
    {
        using var menu = MenuFixture.AtLevels((StoreKeys.LevelClear, 3));
        menu.Frames(1);

        menu.Press(MenuScene.LevelButtonPrefix + 3);
        menu.Frames(1);

        Assert.Equal("Level 3: Stock the nest", Text(menu, MenuScene.LevelTitleName));
        Assert.Contains("Eating anything fails the level", Text(menu, MenuScene.LevelObjectiveName), StringComparison.Ordinal);
        var colours = Enumerable.Range(1, 10).Select(n => menu.Object(MenuScene.LevelButtonPrefix + n).GetComponent<Button>()!.NormalColor).ToArray();
        Assert.Equal(LevelSelect.PickedColor, colours[2]);
        Assert.All(colours.Where((_, i) => i != 2), c => Assert.NotEqual(LevelSelect.PickedColor, c));
    }

    [Fact]
    public void A_clear_records_the_best_time_and_a_slower_one_leaves_it()
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt(StoreKeys.LevelLoad, 1));
        level.Game.Frames(1);
        for (var i = 0; i < 300; i++)
            level.Game.Runtime.Frame(0.1f);
        level.Game.FrameWith(() => level.Controller.Clear());
        level.Game.Frames(1);
        var best = level.Game.Prefs.GetFloat(StoreKeys.BestTime(1));
        Assert.InRange(best, 29.5f, 30.5f);

        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Play));
        for (var i = 0; i < 100; i++)
            level.Game.Runtime.Frame(0.1f);
        level.Game.FrameWith(() => level.Controller.Clear());
        level.Game.Frames(1);

        Assert.Equal(best, level.Game.Prefs.GetFloat(StoreKeys.BestTime(1)));
    }

    [Fact]
    public void The_shop_marks_the_chosen_and_owned_squirrels_and_prices_the_rest()
    {
        using var menu = new MenuFixture(g =>
        {
            g.Prefs.SetInt(StoreKeys.Unlock(2), 1);
            g.Prefs.SetInt(StoreKeys.SelectedSquirrel, 2);
        });
        menu.Frames(1);
        menu.FrameWith(m => m.Onclick_Selecttion(MenuScreen.Squirrels));
        menu.FrameWith(m => m.Squirrel_selection(4));
        menu.Frames(1);

        string[] expected = ["owned", "500", "chosen", "1500", "2000"];
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(s => Text(menu, MenuScene.SquirrelMarkPrefix + s)));
        Assert.Equal(ShopMarks.ShownColor, menu.Object(MenuScene.SquirrelPickPrefix + 4).GetComponent<Button>()!.NormalColor);
        Assert.NotEqual(ShopMarks.ShownColor, menu.Object(MenuScene.SquirrelPickPrefix + 2).GetComponent<Button>()!.NormalColor);
    }
}
