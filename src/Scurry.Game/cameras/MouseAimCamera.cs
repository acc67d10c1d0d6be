using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>Turns the target by the "Mouse X" axis and orbits behind it at a fixed downward pitch, facing it.</summary>
public sealed class MouseAimCamera : Component
{
    // The rig looks down on the target from this pitch, whatever the scene's placement.
    private const float Pitch = -30f;

    /// <summary>The object the rig orbits and turns.</summary>
    public SceneObject? target;

    /// <summary>Degrees of target turn per unit of "Mouse X" per late tick.</summary>
    public float rotateSpeed = 2f;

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
        // Per tick, not per second: the turn follows the axis, not the frame rate.
        var h = Input.GetAxis(InputNames.MouseX) * rotateSpeed;
        if (h != 0f)
            t.Rotate(new Vector3(0f, h, 0f), Space.Self);
        RigTargets.OrbitAndLook(Transform, t, RotationMath.Euler(Pitch, t.EulerAngles.Y, 0f), offset);
    }
}
