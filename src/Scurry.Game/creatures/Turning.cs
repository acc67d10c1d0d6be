using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Creatures;

/// <summary>How the creatures face what they act on.</summary>
internal static class Turning
{
    /// <summary>
    /// Turns <paramref name="self"/> part of the way toward looking at <paramref name="target"/> along the full 3D line
    /// (world up): a spherical step of <paramref name="t"/>, at most all the way. A target at the same point leaves it be.
    /// </summary>
    public static void Toward(Transform self, Vector3 target, float t)
    {
        var look = target - self.Position;
        if (look.LengthSquared() <= 0f)
            return;
        self.Rotation = Quaternion.Slerp(self.Rotation, RotationMath.LookRotation(look, Vector3.UnitY), MathF.Min(t, 1f));
    }
}
