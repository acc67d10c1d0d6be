using System.Numerics;
using Scurry.Engine.Mathematics;

namespace Scurry.Game.Cameras;

/// <summary>An orbit rig about world up that follows the creature's movement without carrying its target along.</summary>
public sealed class SpectatingCamera : CameraAbstract
{
    private Vector3 lastPosition;

    protected override void Awake()
    {
        base.Awake();
        if (Observed is { } observed)
            lastPosition = observed.Position;
    }

    protected override void FrameTick()
    {
        base.FrameTick();
        if (Observed is not { } observed || Target is not { } target)
            return;
        target.Position += observed.Position - lastPosition;
        lastPosition = observed.Position;
        var look = observed.Position - target.Position;
        if (VectorMath.ProjectOnPlane(look, Vector3.UnitY) != Vector3.Zero)
            target.Rotation = RotationMath.LookRotation(look, Vector3.UnitY);
    }

    /// <summary>World up.</summary>
    public override Vector3 getHorizontalRotationAxis() => Vector3.UnitY;

    /// <summary>The camera target's right axis.</summary>
    public override Vector3 getVerticalRotationAxis() => Target?.Right ?? Vector3.UnitX;
}
