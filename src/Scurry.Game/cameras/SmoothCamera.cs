using System.Numerics;
using Scurry.Engine.Mathematics;

namespace Scurry.Game.Cameras;

/// <summary>The orbit rig of the surface-walking creature: its target rides on the creature, and the creature's pitch is damped out of the view.</summary>
public sealed class SmoothCamera : CameraAbstract
{
    /// <summary>How much of the creature's pitch the target undoes each frame; 0 switches roll compensation off.</summary>
    public float rollDamp;

    private Vector3 lastObservedObjectNormal;

    protected override void Awake()
    {
        base.Awake();
        if (Observed is not { } observed || Target is not { } target)
            return;
        lastObservedObjectNormal = observed.Up;
        // The target travels and turns with the creature.
        target.SetParent(observed, true);
    }

    protected override void FrameTick()
    {
        base.FrameTick();
        if (rollDamp == 0f || Observed is not { } observed || Target is not { } target)
            return;
        var a = VectorMath.SignedAngle(lastObservedObjectNormal, observed.Up, target.Right);
        RotateCameraVertical(-(a * rollDamp), true);
        lastObservedObjectNormal = observed.Up;
    }

    /// <summary>The creature's up axis.</summary>
    public override Vector3 getHorizontalRotationAxis() => Observed?.Up ?? Vector3.UnitY;

    /// <summary>The camera target's right axis.</summary>
    public override Vector3 getVerticalRotationAxis() => Target?.Right ?? Vector3.UnitX;
}
