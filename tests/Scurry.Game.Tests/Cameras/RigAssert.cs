using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Tests.Cameras;

/// <summary>Checks on a rig's pose that tolerate rounding and the wrap of angles.</summary>
internal static class RigAssert
{
    public static void Yaw(float expected, Transform t, float tolerance = 1e-3f) =>
        Assert.InRange(ScalarMath.DeltaAngle(expected, t.EulerAngles.Y), -tolerance, tolerance);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Same(Quaternion expected, Quaternion actual, float degrees = 1e-3f) =>
        Assert.True(VectorMath.Angle(expected, actual) <= degrees, $"turned by {VectorMath.Angle(expected, actual)} degrees");

    /// <summary>The forward axis points from the rig at <paramref name="point"/>.</summary>
    public static void Faces(Vector3 point, Transform rig) =>
        Assert.InRange(VectorMath.Angle(rig.Forward, point - rig.Position), 0f, 0.05f);
}
