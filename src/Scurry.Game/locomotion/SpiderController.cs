using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;
using Scurry.Game.Cameras;

namespace Scurry.Game.Locomotion;

/// <summary>Drives <see cref="Spider"/> from the move axes relative to the orbit camera's target: Left Shift runs, Space lets go of the surface.</summary>
public sealed class SpiderController : Component
{
    /// <summary>The locomotion this drives.</summary>
    public Spider? spider;

    /// <summary>The orbit camera that follows the creature; its target's axes are the input frame.</summary>
    public SmoothCamera? smoothCam;

    protected override void PhysicsTick()
    {
        if (spider is null || smoothCam is null)
            return;
        var v = getInput();
        if (Input.GetKey(Key.LeftShift))
            spider.run(v);
        else
            spider.walk(v);
        // The camera target rides on the creature; undo the turn so only the walk carries it.
        var rotation = smoothCam.getCamTargetRotation();
        var position = smoothCam.getCamTargetPosition();
        spider.turn(v);
        smoothCam.setTargetRotation(rotation);
        smoothCam.setTargetPosition(position);
    }

    protected override void FrameTick()
    {
        if (spider is not null)
            spider.groundCheckOn = !Input.GetKey(Key.Space);
    }

    /// <summary>The walking direction: the move axes along the camera target's axes in the creature's ground plane, at most of length 1.</summary>
    public Vector3 getInput()
    {
        var creature = spider!.Transform;
        var target = smoothCam!.camTarget!;
        var n = creature.Up;
        var r = creature.Right;
        var v = VectorMath.Normalized(VectorMath.ProjectOnPlane(target.Forward, n)) * Input.GetAxis(InputNames.Vertical)
            + VectorMath.Normalized(VectorMath.ProjectOnPlane(target.Right, n)) * Input.GetAxis(InputNames.Horizontal);
        // No input stays exactly zero: rotating a zero vector can leave a trace of rounding that counts as walking (and drains water).
        if (v != Vector3.Zero)
            v = Vector3.Transform(v, RotationMath.AngleAxis(VectorMath.SignedAngle(n, spider.grdInfo.groundNormal, r), r));
        if (v.Z == 0f)
        {
            spider.Walk = false;
            spider.Idle = true;
        }
        else
        {
            spider.Walk = true;
            spider.Idle = false;
        }
        var length = v.Length();
        if (length > 1f)
            v /= length;
        return v;
    }
}
