using System.Numerics;

namespace Scurry.Game.Content;

/// <summary>The level's ambient animals: a few ants about the land, clear of the squirrel's start.</summary>
public static partial class LevelScene
{
    /// <summary>Within this many metres of the squirrel an ant scatters.</summary>
    internal const int AntAlarmDistance = 4;

    /// <summary>An alarmed ant's speed, metres per second.</summary>
    internal const float AntRunSpeed = 1.5f;

    /// <summary>Where the wandering ants start, and whether each wanders from the start or only once alarmed.</summary>
    internal static readonly (Vector2 At, bool Wanders)[] AntPoints =
    [
        (new(16f, -2f), true), (new(-16f, -16f), true), (new(3f, -14f), false), (new(-11f, -14f), true), (new(14f, -12f), false),
    ];

    /// <summary>Where the ant that poses from held keys stands.</summary>
    internal static readonly Vector2 KeyAntPoint = new(-3f, -6f);

    private static void AddAmbient(LevelBuild level)
    {
        var skins = AmbientCreatures.AntSkins();
        for (var i = 0; i < AntPoints.Length; i++)
        {
            var (at, wanders) = AntPoints[i];
            AmbientCreatures.SpawnAnt(level.Scene, $"Ant_{i + 1}", GroundPoint(level, at), skins[i % skins.Length], AntAlarmDistance,
                AntRunSpeed, wanders);
        }
        AmbientCreatures.SpawnKeyAnt(level.Scene, "Ant", GroundPoint(level, KeyAntPoint), skins);
    }
}
