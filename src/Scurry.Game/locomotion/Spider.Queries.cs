using System.Numerics;
using Scurry.Engine.Timing;

namespace Scurry.Game.Locomotion;

/// <summary>The creature's measures, all in the Y scale of its transform.</summary>
public sealed partial class Spider
{
    /// <summary>True when the transform changed between the last two frame ticks.</summary>
    public bool getIsMoving() => isMoving;

    /// <summary>The last step's displacement per second of physics time.</summary>
    public Vector3 getCurrentVelocityPerSecond() => currentVelocity / GameClock.FixedStep;

    /// <summary>The last step's displacement.</summary>
    public Vector3 getCurrentVelocityPerFixedFrame() => currentVelocity;

    /// <summary>The normal of the last ground check.</summary>
    public Vector3 getGroundNormal() => grdInfo.groundNormal;

    /// <summary>The up axis before the last realignment.</summary>
    public Vector3 getLastNormal() => lastNormal;

    /// <summary>The creature's scale: the Y of its world scale.</summary>
    public float getScale() => Transform.LossyScale.Y;

    /// <summary>The capsule's radius in world units.</summary>
    public float getColliderRadius() => getScale() * getNonScaledColliderRadius();

    /// <summary>The capsule's own radius.</summary>
    public float getNonScaledColliderRadius() => capsuleCollider?.Radius ?? 0f;

    /// <summary>The capsule's height in world units.</summary>
    public float getColliderLength() => getScale() * (capsuleCollider?.Height ?? 0f);

    /// <summary>The capsule's centre in world space.</summary>
    public Vector3 getColliderCenter() => Transform.TransformPoint(capsuleCollider?.Center ?? Vector3.Zero);

    /// <summary>The capsule's centre lowered by its radius, in world space.</summary>
    public Vector3 getColliderBottomPoint() =>
        Transform.TransformPoint((capsuleCollider?.Center ?? Vector3.Zero) - new Vector3(0f, getNonScaledColliderRadius(), 0f));

    /// <summary>The body's rest point in world space.</summary>
    public Vector3 getDefaultCentroid() => Transform.TransformPoint(bodyDefaultCentroid);

    /// <summary>Ground closer than this, in world units, pulls no gravity.</summary>
    public float getGravityOffDistance() => gravityOffDistance * getColliderRadius();
}
