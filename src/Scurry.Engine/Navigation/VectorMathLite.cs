/*
 * Steps a point toward a target by at most a given distance.
 */
using System.Numerics;

namespace Scurry.Engine.Navigation;

internal static class VectorMathLite
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var length = delta.Length();
        // The 1e-9 test prevents dividing by zero length when maxDelta is negative.
        return length <= maxDelta || length < 1e-9f ? target : current + delta / length * maxDelta;
    }
}
