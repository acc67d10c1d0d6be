using System.Numerics;

namespace Scurry.Game.Content;

/// <summary>
/// One mission level as data: where the squirrel starts, the waypoint's label and arrow colour, and its objects, one
/// of which the waypoint points at, its light and weather, and its landmarks.
/// </summary>
internal sealed record LevelPlan(Vector2 Start, string Label, Vector4 Arrow, LevelLine[] Lines)
{
    /// <summary>The level's time of day and weather.</summary>
    public LevelLook Look { get; init; } = LevelLooks.Day;

    /// <summary>The props that make the level's place its own: drawn only, away from its objects.</summary>
    public Landmark[] Landmarks { get; init; } = [];

    /// <summary>The name of the object the waypoint points at.</summary>
    public string Target => Lines.Single(l => l.IsTarget).Name;
}
