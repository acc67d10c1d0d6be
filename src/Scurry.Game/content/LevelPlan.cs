using System.Numerics;

namespace Scurry.Game.Content;

/// <summary>
/// One mission level as data: where the squirrel starts, what the waypoint points at (its label and arrow colour),
/// and its objects.
/// </summary>
internal sealed record LevelPlan(Vector2 Start, string Target, string Label, Vector4 Arrow, LevelLine[] Lines);
