namespace Scurry.Game.State;

/// <summary>The in-level screen indices that <c>Play_Screen.Number</c> takes.</summary>
public static class InLevelScreen
{
    /// <summary>The play screen.</summary>
    public const int Play = 0;

    /// <summary>The pause screen.</summary>
    public const int Pause = 1;

    /// <summary>The level-clear screen.</summary>
    public const int Clear = 2;

    /// <summary>The fail screen.</summary>
    public const int Fail = 3;
}
