using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;

namespace Scurry.Game.Locomotion;

/// <summary>The ground probes, the realignment to the ground and the creature's own gravity.</summary>
public sealed partial class Spider
{
    // Per physics step, so the realignment follows the step rate rather than the frame rate.
    private const float RealignPerStep = 0.02f;
    private const float GravityScale = 0.0981f;

    /// <summary>Probes ahead, then below; the forward probe wins, so a wall ahead becomes the ground.</summary>
    public groundInfo GroundCheck()
    {
        if (!groundCheckOn)
            return groundInfo.Airborne;
        if (forwardRay is not null && forwardRay.castRay(out hitInfo, walkableLayer, QueryTriggers.Ignore))
            return Found(RayType.ForwardRay);
        if (downRay is not null && downRay.castRay(out hitInfo, walkableLayer, QueryTriggers.Ignore))
            return Found(RayType.DownRay);
        return groundInfo.Airborne;
    }

    private groundInfo Found(RayType type) =>
        new(true, Vector3.Normalize(hitInfo.Normal), Vector3.Distance(getColliderCenter(), hitInfo.Point) - getColliderRadius(), type);

    protected override void PhysicsTick()
    {
        grdInfo = GroundCheck();
        var adjustSpeed = grdInfo.rayType == RayType.ForwardRay ? forwardNormalAdjustSpeed : groundNormalAdjustSpeed;
        var up = Transform.Up;
        var newUp = VectorMath.Slerp(up, grdInfo.groundNormal, adjustSpeed * RealignPerStep);
        var newRotation = getLookRotation(VectorMath.ProjectOnPlane(Transform.Right, newUp), newUp);
        lastNormal = up;
        if (VectorMath.Angle(Transform.Rotation, newRotation) > float.Epsilon)
            Transform.Rotation = newRotation;
        if (capsuleCollider is null || rb is null)
            return;
        if (grdInfo.distanceToGround > getGravityOffDistance())
            rb.AddForce(-grdInfo.groundNormal * (gravityMultiplier * GravityScale * getScale()), ForceMode.Force);
    }

    /// <summary>The rotation looking along cross(right, up) with <paramref name="up"/> up; identity when the two are zero or parallel.</summary>
    public Quaternion getLookRotation(Vector3 right, Vector3 up)
    {
        if (right == Vector3.Zero || up == Vector3.Zero)
            return Quaternion.Identity;
        var angle = VectorMath.Angle(right, up);
        if (angle == 0f || angle == 180f)
            return Quaternion.Identity;
        return RotationMath.LookRotation(Vector3.Cross(right, up), up);
    }
}
