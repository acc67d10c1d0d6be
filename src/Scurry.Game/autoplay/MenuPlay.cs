using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Autoplay;

/// <summary>The built-in player in the menu: play, the free squirrel, then the next level it has not cleared in this run.</summary>
internal sealed class MenuPlay(AutoPlayer player)
{
    private const int LevelCount = 10;

    // The menu visit in which the level button was clicked; the start button follows it.
    private Scene? _picked;

    public void Play(Scene scene, Hands hands)
    {
        if (player.Cleared >= LevelCount)
        {
            player.AllCleared();
            return;
        }
        switch (Menu_Code.Number)
        {
            case MenuScreen.Title:
                hands.Click("Play");
                break;
            case MenuScreen.Squirrels:
                hands.Click("start");
                break;
            case MenuScreen.Levels:
                var button = MenuScene.LevelButtonPrefix + (player.Cleared + 1);
                // The level button picks the level; the start button loads it once the pick shows.
                if (ReferenceEquals(_picked, scene) && Menu_Code.lvl_number == player.Cleared)
                    hands.Click("next");
                else if (hands.Click(button))
                    _picked = scene;
                break;
        }
    }
}
