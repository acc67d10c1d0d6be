using System.Numerics;

namespace Scurry.Engine.Mathematics;

// Unclamped interpolation and stepping toward a goal.
public static partial class VectorMath
{
    /// <summary>a + (b − a) × t for any t: extrapolates beyond the two points.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>Moves <paramref name="current"/> in a straight line toward <paramref name="target"/> by at most <paramref name="maxDistance"/>, landing exactly on it; a negative step moves away.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var squared = delta.LengthSquared();
        if (squared == 0f || (maxDistance >= 0f && squared <= maxDistance * maxDistance))
            return target;
        return current + delta / MathF.Sqrt(squared) * maxDistance;
    }
}
