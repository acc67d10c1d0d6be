namespace Scurry.Game.State;

/// <summary>The menu screen indices that <c>Menu_Code.Number</c> takes.</summary>
public static class MenuScreen
{
    /// <summary>The opening loading bar.</summary>
    public const int Loading = 0;

    /// <summary>The title screen, shown once loading is done.</summary>
    public const int Title = 1;

    /// <summary>The squirrel shop and selection.</summary>
    public const int Squirrels = 2;

    /// <summary>The level selection, where the menu opens after a cleared level.</summary>
    public const int Levels = 3;

    /// <summary>The settings: music and sound volumes.</summary>
    public const int Settings = 4;

    /// <summary>Asks whether to leave the game.</summary>
    public const int Quit = 5;

    /// <summary>The level-loading bar, after which the level scene loads.</summary>
    public const int LevelLoading = 6;

    /// <summary>How many screens there are.</summary>
    public const int Count = 7;
}
