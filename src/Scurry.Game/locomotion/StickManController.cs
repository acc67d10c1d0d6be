using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Locomotion;

/// <summary>Walks and turns a rigid-body character from the physical keyboard: arrows walk and turn, Right Shift slows to a third.</summary>
public sealed class StickManController : Component
{
    /// <summary>Walk forward while held.</summary>
    public Key Forward = Key.UpArrow;

    /// <summary>Walk backward while held.</summary>
    public Key Backward = Key.DownArrow;

    /// <summary>Turn left while held.</summary>
    public Key Left = Key.LeftArrow;

    /// <summary>Turn right while held.</summary>
    public Key Right = Key.RightArrow;

    /// <summary>Walk at a third of the speed while held.</summary>
    public Key Slow = Key.RightShift;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed = 360f;

    /// <summary>Units per second.</summary>
    public float MoveSpeed = 10f;

    /// <summary>The character's rigid body.</summary>
    public Rigidbody? Physic;

    /// <summary>The character's animator; it receives the float "Speed".</summary>
    public Animator? Animation;

    protected override void FrameTick()
    {
        var turn = TurnSpeed * Clock.DeltaTime;
        if (Input.GetPhysicalKey(Left))
            Turn(-turn);
        else if (Input.GetPhysicalKey(Right))
            Turn(turn);
        var speed = Input.GetPhysicalKey(Slow) ? MoveSpeed / 3f : MoveSpeed;
        if (Physic is null)
            return;
        var vertical = Physic.Velocity.Y;
        if (Input.GetPhysicalKey(Forward))
        {
            Physic.Velocity = WithVertical(Transform.Forward * speed, vertical);
            Animation?.SetFloat("Speed", speed);
        }
        else if (Input.GetPhysicalKey(Backward))
        {
            Physic.Velocity = WithVertical(-Transform.Forward * speed, vertical);
            Animation?.SetFloat("Speed", -speed);
        }
        else
        {
            Physic.Velocity = new Vector3(0f, vertical, 0f);
            Animation?.SetFloat("Speed", 0f);
        }
    }

    private void Turn(float degrees)
    {
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = euler with { Y = euler.Y + degrees };
    }

    private static Vector3 WithVertical(Vector3 v, float vertical) => v with { Y = vertical };
}
