using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.UI;
using Scurry.Game.Players;

namespace Scurry.Game.Content;

/// <summary>Drinking at the river: the drink button, shown while the squirrel is at the water, and its binding.</summary>
public static partial class LevelScene
{
    /// <summary>The drink button's object name.</summary>
    public const string DrinkButtonName = "drink_button";

    private static readonly Vector2 DrinkButtonSize = new(110f, 110f);

    // Above the jump button in the bottom right corner, where the thumb already is.
    private static readonly Vector2 DrinkButtonOffset = new(-60f, 200f);

    private static void AddDrinking(LevelBuild level)
    {
        var button = level.Hud!.CreateChild(DrinkButtonName);
        button.AddComponent<RectTransform>().Place(AnchorPreset.BottomRight, DrinkButtonSize, DrinkButtonOffset);
        button.AddComponent<OnScreenButton>(b =>
        {
            b.ButtonName = InputNames.Drink;
            b.Text = "Drink";
        });
        button.AddComponent<InputPrompt>(p => Prompt(p, InputNames.Drink, "Drink", 0));
        button.SetActive(false);
        var squirrel = level.Squirrel!;
        squirrel.AddComponent<btn>(b => b.drink_button = button);
        squirrel.AddComponent<DrinkControl>(d =>
        {
            d.player = level.Player;
            d.drink_button = button;
        });
    }
}
