using Scurry.Engine.Scenes;
using Scurry.Game.Ads;
using Scurry.Game.Players;
using Scurry.Game.Screens;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Content;

/// <summary>Puts the game into a runtime: the scenes by index and the process-wide statics reset.</summary>
public static class GameSession
{
    /// <summary>The menu scene's index.</summary>
    public const int MenuScene = 0;

    /// <summary>The level scene's index.</summary>
    public const int LevelScene = 1;

    /// <summary>The demo scene's index.</summary>
    public const int DemoScene = 2;

    /// <summary>Registers the scene builders and resets the statics, as at process start.</summary>
    public static void Install(GameRuntime runtime)
    {
        ResetStatics();
        runtime.Ads.HouseAds = HouseAds.Lines;
        runtime.Ads.Pacing.MinimumPlaySeconds = Play_Screen.BreakPlaySeconds;
        runtime.Scenes.Register(MenuScene, Content.MenuScene.Build);
        runtime.Scenes.Register(LevelScene, Content.LevelScene.Build);
        runtime.Scenes.Register(DemoScene, Content.DemoScene.Build);
    }

    /// <summary>Sets every process-wide static of the game to its start value.</summary>
    public static void ResetStatics()
    {
        Menu_Code.Number = 0;
        Menu_Code.lvl_number = 0;
        Play_Screen.Number = 0;
        Play_Screen.scene = 0;
        WaypointSystem.Instance = null;
        PickupObject.CarriedObject = null;
        PickupObject.Carrying = false;
    }

    /// <summary>The four screen statics by name, in a fixed order, for the headless state line.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> Statics() =>
    [
        new("Menu_Code.Number", Menu_Code.Number),
        new("Menu_Code.lvl_number", Menu_Code.lvl_number),
        new("Play_Screen.Number", Play_Screen.Number),
        new("Play_Screen.scene", Play_Screen.scene),
    ];
}
