using Scurry.Engine.Mathematics;

namespace Scurry.Game.Cameras;

/// <summary>Orbiting the camera target around the observed creature.</summary>
public abstract partial class CameraAbstract
{
    /// <summary>Orbits horizontally by <paramref name="angle"/> degrees about the horizontal axis through the creature.</summary>
    public void RotateCameraHorizontal(float angle, bool onlyTarget)
    {
        if (Observed is not { } observed || Target is not { } target)
            return;
        var h = getHorizontalRotationAxis();
        target.RotateAround(observed.Position, h, angle);
        if (!onlyTarget)
            Transform.RotateAround(observed.Position, h, angle);
    }

    /// <summary>
    /// Orbits vertically by <paramref name="angle"/> degrees, clamped so that the signed angle from the horizontal axis
    /// to the creature-to-target vector stays within [−<see cref="camLowerAngleMargin"/>, −<see cref="camUpperAngleMargin"/>].
    /// </summary>
    public void RotateCameraVertical(float angle, bool onlyTarget)
    {
        if (Observed is not { } observed || Target is not { } target)
            return;
        var a = Wrap(angle);
        var h = getHorizontalRotationAxis();
        var c = VectorMath.SignedAngle(h, target.Position - observed.Position, target.Right);
        if (c + a > -camUpperAngleMargin)
            a = -c - camUpperAngleMargin;
        // The lower bound comes last and wins when the two conflict.
        if (c + a < -camLowerAngleMargin)
            a = -c - camLowerAngleMargin;
        var v = getVerticalRotationAxis();
        target.RotateAround(observed.Position, v, a);
        if (!onlyTarget)
            Transform.RotateAround(observed.Position, v, a);
    }

    /// <summary>Wraps <paramref name="angle"/> into (−180, 180] degrees.</summary>
    public void clampAngle(ref float angle) => angle = Wrap(angle);

    private static float Wrap(float angle)
    {
        var a = angle % 360f;
        if (a == -180f)
            a = 180f;
        if (a > 180f)
            a -= 360f;
        if (a < -180f)
            a += 360f;
        return a;
    }
}
