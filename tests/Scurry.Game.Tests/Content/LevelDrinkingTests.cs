/*
 * Puts the squirrel straight into place by writing its position, runs a few frames so the level
 * can react, then reads the button's active state, the player's `drink` flag and the water bar.
 * `Level` starts a game with a chosen water fill, and `Hold` scripts the drink input, which stays
 * down until it is released. Frames must run after each move or input change, since the checks
 * read only what those frames produced.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Game.Content;
using Scurry.Game.Players;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

/// <summary>The drink button by the river: shown while the squirrel is at the water, and the "Drink" press that starts and ends a drink.</summary>
[Collection("statics")]
public sealed class LevelDrinkingTests
{
    // On the north bank's slope, inside the river's water volume; the start is well outside it.
    private static readonly Vector3 Bank = new(0.5f, -0.2f, 9.7f);

    private static LevelFixture Level(float water)
    {
        // The fill goes in through the fixture's setup callback, so the bar already stands at it
        // when a test begins.
        var level = new LevelFixture(game => game.Prefs.SetFloat(StoreKeys.WaterGain, water));
        level.Game.Frames(2);
        return level;
    }

    private static void Hold(LevelFixture level, bool down) => level.Game.Runtime.Input.Script.SetButton(InputNames.Drink, down);

    [Fact]
    public void The_drink_button_comes_up_at_the_water_and_goes_when_the_squirrel_leaves_it()
    {
        using var level = Level(0.5f);
        var button = level.Game.Object(LevelScene.DrinkButtonName);
        var start = level.Squirrel.Transform.Position;
        Assert.False(button.ActiveSelf);

        level.Squirrel.Transform.Position = Bank;
        level.Game.Frames(3);
        Assert.True(button.ActiveSelf);

        level.Squirrel.Transform.Position = start;
        level.Game.Frames(3);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void Holding_drink_at_the_water_drinks_until_let_go_and_stores_the_level_it_started_at()
    {
        using var level = Level(0.4f);
        level.Squirrel.Transform.Position = Bank;
        level.Game.Frames(3);

        Hold(level, true);
        level.Game.Frames(1);
        Assert.True(level.Player.drink);
        // The tolerance of 0.002 is smaller than one frame's gain of 0.007, so a stored value that
        // included the first sip would fail.
        Assert.Equal(0.4f, level.Game.Prefs.GetFloat(StoreKeys.WaterGain), 0.002f);
        level.Game.Frames(20);
        Hold(level, false);
        level.Game.Frames(1);
        var drunk = level.WaterBar.FillAmount;
        level.Game.Frames(10);

        Assert.False(level.Player.drink);
        // The button is down for 1 + 20 frames, and the frame of the release may or may not count:
        // 20 gains give 0.54, 21 give 0.547, with 0.002 of slack at either end.
        Assert.InRange(drunk, 0.4f + 20 * 0.007f - 0.002f, 0.4f + 21 * 0.007f + 0.002f);
        // No more water once let go; standing on the bank costs at most a trace.
        Assert.InRange(level.WaterBar.FillAmount, drunk - 0.002f, drunk);
    }

    [Fact]
    public void A_drink_press_held_from_before_the_water_does_not_drink_on_arrival()
    {
        using var level = Level(0.4f);
        Hold(level, true);
        level.Game.Frames(2);
        // The button has been down for two frames by now, so arriving brings no new press, only a
        // held one.
        level.Squirrel.Transform.Position = Bank;
        level.Game.Frames(5);

        Assert.True(level.Game.Object(LevelScene.DrinkButtonName).ActiveSelf);
        Assert.False(level.Player.drink);
        Assert.Equal(0.4f, level.WaterBar.FillAmount, 0.002f);
    }

    [Fact]
    public void The_enter_home_button_of_btn_follows_the_home_the_same_way()
    {
        using var level = Level(0.5f);
        var enter = level.Game.Scene.CreateObject("Enter_home");
        enter.SetActive(false);
        level.Squirrel.GetComponent<btn>()!.Enter_home = enter;
        var start = level.Squirrel.Transform.Position;

        level.Squirrel.Transform.Position = level.Game.Object(LevelScene.HomeName).Transform.Position + new Vector3(0f, 0.3f, 0f);
        level.Game.Frames(3);
        Assert.True(enter.ActiveSelf);
        Assert.False(level.Game.Object(LevelScene.DrinkButtonName).ActiveSelf);

        level.Squirrel.Transform.Position = start;
        level.Game.Frames(3);
        Assert.False(enter.ActiveSelf);
    }
}
