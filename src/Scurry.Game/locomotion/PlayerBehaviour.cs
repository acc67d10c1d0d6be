using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Locomotion;

/// <summary>Walks a rigid-body character from the move axes and climbs the wall in front of its hand while the "Vertical" button is held; "Jump" lets go.</summary>
public sealed class PlayerBehaviour : Component
{
    private const float MoveSpeed = 5f;
    private const float TurnRate = 2f;
    private const float JumpForce = 300f;
    /// <summary>Height of a line of the help text in GUI pixels (16-pixel text), and the box's padding.</summary>
    public const float HelpLineHeight = 19f, HelpPadding = 8f;

    /// <summary>Widest GUI pixels a character of the help text takes, to size its box.</summary>
    public const float HelpCharWidth = 9f;
    private static readonly Vector4 ProbeColour = new(1f, 0f, 0f, 1f);

    /// <summary>Origin and direction of the wall probe.</summary>
    public Transform? hand;

    /// <summary>Length of the wall probe.</summary>
    public float handDistance = 0.2f;

    /// <summary>The help shown at the top left: what moves the character (a scene with more to do sets its own).</summary>
    public string helpText = "W A S D or the arrows: walk and turn\nHold W or S at a wall: climb it\nSpace: let go of the wall";

    private bool climbing;

    private Rigidbody? body;
    private Collider? own;

    /// <summary>True while the character is on a wall (gravity is off exactly then).</summary>
    public bool Climbing => climbing;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        own = GetComponent<Collider>();
    }

    protected override void FrameTick()
    {
        if (body is null)
            return;
        var v = Input.GetAxis(InputNames.Vertical);
        var h = Input.GetAxis(InputNames.Horizontal);
        var wall = ProbeWall();
        var holding = Input.GetButton(InputNames.Vertical);
        if (!climbing && wall is not null && holding)
            SetClimbing(true);
        else if (climbing && wall is null)
            SetClimbing(false);
        else if (!holding)
            SetClimbing(false);
        if (Input.GetButtonDown(InputNames.Jump))
        {
            SetClimbing(false);
            body.AddForce(Vector3.UnitY * JumpForce, ForceMode.Force);
        }
        if (climbing && wall is { } hit)
        {
            body.Velocity = Transform.Up * (v * MoveSpeed) + Transform.Right * (h * MoveSpeed);
            body.AngularVelocity = Vector3.Zero;
            Transform.Rotation = RotationMath.LookRotation(-hit.Normal);
        }
        else
        {
            body.Velocity = Transform.Up * body.Velocity.Y + Transform.Forward * (v * MoveSpeed);
            body.AngularVelocity = new Vector3(0f, TurnRate * h, 0f);
        }
        if (hand is not null)
            Scene!.Runtime.DebugDraw.Line(hand.Position, hand.Position + hand.Forward * handDistance, ProbeColour);
    }

    // The box is made to hold every line of the help, so that none runs out of it.
    protected override void GuiPass()
    {
        var lines = helpText.Split('\n');
        var width = lines.Max(l => l.Length) * HelpCharWidth;
        Gui.TextField(new UiRect(0f, 0f, width + (2f * HelpPadding), (lines.Length * HelpLineHeight) + HelpPadding), helpText);
    }

    // The nearest hit of the hand's probe that is neither a trigger nor the character itself.
    private RayHit? ProbeWall()
    {
        if (hand is null)
            return null;
        RayHit? kept = null;
        foreach (var hit in Physics.RaycastAll(hand.Position, hand.Forward, handDistance, Layers.DefaultRaycastLayers, QueryTriggers.Collide))
        {
            if (hit.Collider == own || hit.Collider.IsTrigger)
                continue;
            if (kept is null || hit.Distance < kept.Value.Distance)
                kept = hit;
        }
        return kept;
    }

    private void SetClimbing(bool value)
    {
        climbing = value;
        body!.UseGravity = !value;
    }
}
