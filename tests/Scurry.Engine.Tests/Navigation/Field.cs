using System.Numerics;
using Scurry.Engine.Navigation;

namespace Scurry.Engine.Tests.Navigation;

/// <summary>Small baked fields: flat ground 20 m square (origin at the corner) with box obstacles standing on it.</summary>
internal static class Field
{
    public const float Size = 20f;

    /// <summary>A wall across the field at z 9..11 from x 0 to 16, leaving a gap at the far end of x.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Wall = (new Vector2(0f, 9f), new Vector2(16f, 11f));

    public static NavGrid Bake(float cellSize = 0.5f, float agentRadius = 0f, params (Vector2 Min, Vector2 Max)[] boxes) =>
        NavGridBaker.Bake(Vector2.Zero, new Vector2(Size, Size), cellSize, (_, _) => 0f,
            p => Array.Exists(boxes, b => p.X >= b.Min.X && p.X <= b.Max.X && p.Z >= b.Min.Y && p.Z <= b.Max.Y), agentRadius);

    public static bool InsideAny(Vector3 p, (Vector2 Min, Vector2 Max)[] boxes) =>
        Array.Exists(boxes, b => p.X > b.Min.X && p.X < b.Max.X && p.Z > b.Min.Y && p.Z < b.Max.Y);

    /// <summary>Points every few centimetres along a path's segments.</summary>
    public static IEnumerable<Vector3> Along(IReadOnlyList<Vector3> corners)
    {
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var steps = (int)MathF.Ceiling(Vector3.Distance(corners[i], corners[i + 1]) / 0.05f);
            for (var s = 0; s <= steps; s++)
                yield return Vector3.Lerp(corners[i], corners[i + 1], steps == 0 ? 0f : (float)s / steps);
        }
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 0; i + 1 < corners.Count; i++)
            total += Vector3.Distance(corners[i], corners[i + 1]);
        return total;
    }
}
