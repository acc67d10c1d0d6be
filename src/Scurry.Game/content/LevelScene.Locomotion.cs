using Scurry.Game.Players;

namespace Scurry.Game.Content;

/// <summary>The squirrel's locomotion: the gait animation from keys.</summary>
public static partial class LevelScene
{
    private static void AddLocomotion(LevelBuild level)
    {
        var squirrel = level.Squirrel!;
        squirrel.AddComponent<Squirrel>();
    }
}
