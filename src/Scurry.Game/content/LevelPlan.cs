using System.Numerics;

namespace Scurry.Game.Content;

/// <summary>
/// One mission level as data: where the squirrel starts, the waypoint's label and arrow colour, and its objects, one
/// of which the waypoint points at, and its light and weather.
/// </summary>
internal sealed record LevelPlan(Vector2 Start, string Label, Vector4 Arrow, LevelLine[] Lines)
{
    /// <summary>The level's time of day and weather.</summary>
    public LevelLook Look { get; init; } = LevelLooks.Day;

    /// <summary>The name of the object the waypoint points at.</summary>
    public string Target => Lines.Single(l => l.IsTarget).Name;
}
