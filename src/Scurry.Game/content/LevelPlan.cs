using System.Numerics;

namespace Scurry.Game.Content;

/// <summary>
/// One mission level as data: where the squirrel starts, what the waypoint points at (its label and arrow colour),
/// its objects, and its light and weather.
/// </summary>
internal sealed record LevelPlan(Vector2 Start, string Target, string Label, Vector4 Arrow, LevelLine[] Lines)
{
    /// <summary>The level's time of day and weather.</summary>
    public LevelLook Look { get; init; } = LevelLooks.Day;
}
