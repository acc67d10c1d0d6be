using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Game.Players;

namespace Scurry.Game.Locomotion;

/// <summary>Walking, running and turning as direct displacements and rotations, and the water they cost.</summary>
public sealed partial class Spider
{
    // Per physics step: speed follows the step rate.
    private const float StepPerSpeed = 0.0004f;
    private const float StepCapOfProbe = 0.99f;
    private const float DrainPerSecond = 0.005f;

    /// <summary>One displacement toward <paramref name="direction"/>, scaled by how well the creature faces it and capped below the down probe's radius.</summary>
    public void move(Vector3 direction, float speed)
    {
        var m = direction.Length();
        if (m > 1f)
        {
            direction = Vector3.Normalize(direction);
            m = 1f;
        }
        Vector3 target;
        if (!VectorMath.NearlyEqual(direction, Vector3.Zero))
        {
            var d = direction / m;
            var alignment = Math.Clamp(Vector3.Dot(d, Transform.Forward), 0f, 1f);
            var step = Math.Clamp(getScale() * speed * StepPerSpeed * m * alignment * alignment, 0f, StepCapOfProbe * downRayRadius);
            target = d * step;
        }
        else
        {
            target = direction;
        }
        currentVelocity = VectorMath.Slerp(currentVelocity, target, 1f - walkDrag);
        Transform.Position += currentVelocity;
    }

    /// <summary>Turns toward <paramref name="goalForward"/> within the ground plane, by at most <see cref="turnSpeed"/> degrees.</summary>
    public void turn(Vector3 goalForward)
    {
        var up = Transform.Up;
        var g = VectorMath.Normalized(VectorMath.ProjectOnPlane(goalForward, up));
        if (g == Vector3.Zero)
            return;
        if (VectorMath.Angle(g, Transform.Forward) < float.Epsilon)
            return;
        var goal = RotationMath.LookRotation(VectorMath.ProjectOnPlane(g, up), up);
        Transform.Rotation = VectorMath.RotateTowards(Transform.Rotation, goal, turnSpeed);
    }

    /// <summary>Walks one step and drinks from the water bar for it.</summary>
    public void walk(Vector3 direction)
    {
        if (direction.Length() < float.Epsilon)
            return;
        move(direction, walkSpeed);
        Walk = true;
        if (anim is null)
            return;
        anim.SetBool("run", false);
        anim.SetBool("walk", true);
        anim.SetBool("run", false);
        var water = FindPlayer()?.waterbar;
        if (water is null)
            return;
        water.FillAmount -= DrainPerSecond * Clock.DeltaTime;
    }

    /// <summary>Runs one step; it drinks twice what walking does.</summary>
    public void run(Vector3 direction)
    {
        if (direction.Length() < float.Epsilon)
            return;
        move(direction, runSpeed);
        var water = FindPlayer()?.waterbar;
        if (water is null)
            return;
        water.FillAmount -= DrainPerSecond * Clock.DeltaTime;
        Log.Log("reducing");
        if (anim is null)
            return;
        anim.SetBool("run", true);
        water.FillAmount -= DrainPerSecond * Clock.DeltaTime;
        Log.Log("reduce");
        anim.SetBool("walk", false);
    }

    // Looked up on each use: the squirrel may be swapped or deactivated between steps.
    private Player? FindPlayer() => Scene?.FindFirst<Player>();
}
