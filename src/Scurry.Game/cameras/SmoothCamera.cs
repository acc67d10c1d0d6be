using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>
/// The orbit rig of the surface-walking creature: its target rides on the creature, and the creature's pitch away from
/// world up is taken out of the view as far as the margins allow, so that the view comes back to the chosen pitch as soon
/// as the creature stands level again.
/// </summary>
public sealed class SmoothCamera : CameraAbstract
{
    /// <summary>How much of the creature's pitch the target undoes; 0 switches roll compensation off.</summary>
    public float rollDamp;

    // The vertical orbit angle the look stick chose, as the margins measure it, for a creature standing level.
    private float restPitch;

    // The part of the target's vertical orbit angle that undoes the creature's present pitch.
    private float compensation;

    protected override void Awake()
    {
        base.Awake();
        if (Observed is not { } observed || Target is not { } target)
            return;
        // The target travels and turns with the creature.
        target.SetParent(observed, true);
        restPitch = WithinMargins(VerticalAngle(observed, target));
    }

    protected override void FrameTick()
    {
        if (Observed is not { } observed || Target is not { } target)
        {
            base.FrameTick();
            return;
        }
        // Before the clip zoom, so that the zoom sees where the target is going.
        Compensate(observed, target);
        var before = VerticalAngle(observed, target);
        base.FrameTick();
        // The look stick moved the view: that is the pitch to come back to, less what undoes the present tilt. Only the
        // stick changes it, never the margins: the compensation is worked out afresh each frame from the tilt, so what a
        // margin cut off is not remembered, and a level creature always gets the chosen pitch back.
        var after = VerticalAngle(observed, target);
        if (Input.GetAxis(InputNames.MouseY) != 0f && MathF.Abs(after - before) > 1e-4f)
            restPitch = after - compensation;
    }

    private void Compensate(Transform observed, Transform target)
    {
        if (rollDamp == 0f)
        {
            // Off: the target keeps the pitch the parenting carries, and rests there when compensation comes back on.
            compensation = 0f;
            restPitch = VerticalAngle(observed, target);
            return;
        }
        compensation = rollDamp * Tilt(observed.Up, target.Right);
        RotateCameraVertical(restPitch + compensation - VerticalAngle(observed, target), true);
    }

    /// <summary>
    /// The signed angle from <paramref name="up"/> to world up about <paramref name="right"/>, in degrees: the turn of the
    /// target that undoes the creature's pitch. Past a quarter turn it falls back toward 0, so that a creature upside down
    /// is not compensated rather than flipping between the margins; and it fades out as <paramref name="right"/> nears the
    /// vertical (a creature walking sideways across a wall), where no turn about it brings the view nearer level.
    /// </summary>
    internal static float Tilt(Vector3 up, Vector3 right)
    {
        var u = VectorMath.Normalized(VectorMath.ProjectOnPlane(up, right));
        if (u == Vector3.Zero)
            return 0f;
        var across = Vector3.Dot(right, Vector3.Cross(u, Vector3.UnitY));
        var along = Vector3.Dot(u, Vector3.UnitY);
        var angle = MathF.Atan2(across, MathF.Abs(along)) * (180f / MathF.PI);
        // The length of world up in the plane the target pitches in.
        var reach = MathF.Sqrt(across * across + along * along);
        var fade = Math.Clamp((reach - 0.2f) / 0.3f, 0f, 1f);
        return angle * fade * fade * (3f - 2f * fade);
    }

    private float VerticalAngle(Transform observed, Transform target) =>
        VectorMath.SignedAngle(getHorizontalRotationAxis(), target.Position - observed.Position, target.Right);

    // The margins' bounds as the vertical orbit applies them, the lower one last.
    private float WithinMargins(float angle)
    {
        if (angle > -camUpperAngleMargin)
            angle = -camUpperAngleMargin;
        if (angle < -camLowerAngleMargin)
            angle = -camLowerAngleMargin;
        return angle;
    }

    /// <summary>The creature's up axis.</summary>
    public override Vector3 getHorizontalRotationAxis() => Observed?.Up ?? Vector3.UnitY;

    /// <summary>The camera target's right axis.</summary>
    public override Vector3 getVerticalRotationAxis() => Target?.Right ?? Vector3.UnitX;
}
