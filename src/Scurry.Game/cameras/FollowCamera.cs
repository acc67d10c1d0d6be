using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>Swings behind the target as it turns, closing a share of the yaw gap each late tick, and faces it.</summary>
public sealed class FollowCamera : Component
{
    /// <summary>The followed object.</summary>
    public SceneObject? target;

    /// <summary>Fraction of the yaw gap closed per late tick (clamped to 0..1); 1 takes the target's yaw at once.</summary>
    public float damping = 1f;

    // Target minus rig, as the scene placed them.
    private Vector3 offset;

    protected override void Start()
    {
        if (RigTargets.Live(target) is { } t)
            offset = t.Position - Transform.Position;
    }

    protected override void LateTick()
    {
        if (RigTargets.Live(target) is not { } t)
            return;
        // The shorter way round, a fixed share per tick whatever the frame time.
        var yaw = ScalarMath.LerpAngle(Transform.EulerAngles.Y, t.EulerAngles.Y, damping);
        RigTargets.OrbitAndLook(Transform, t, RotationMath.Euler(0f, yaw, 0f), offset);
    }
}
