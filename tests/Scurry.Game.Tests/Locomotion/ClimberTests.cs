/*
 * Checks how a physics-driven climber gets onto a wall, stays on it and leaves it, and what its
 * help text shows. Rig builds floor, wall and climber, with a hand transform from which the wall
 * is probed. The tests let the body settle for a few frames, script the input, step on, and then
 * read the climbing state together with the body's gravity, which must change with it.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Tests.Locomotion;

public sealed class ClimberTests
{
    /// <summary>
    /// What the hand's probe can meet: a real wall, a wall that is only a trigger, or nothing but
    /// the climber's own collider.
    /// </summary>
    public enum Wall { Solid, Trigger, OwnBodyOnly }

    private static SceneFixture Rig(Wall wall) => new(scene =>
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
        // Its front face is at z = 1.75.
        var block = scene.CreateObject("Wall");
        block.Transform.Position = new Vector3(0f, 2.5f, 2f);
        block.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 5f, 0.5f); c.IsTrigger = wall == Wall.Trigger; });
        var climber = scene.CreateObject("Climber");
        // The capsule is 1.8 high, so its foot is level with the floor's top at y 0, and its front
        // at z 1.5 stays 0.25 short of the wall.
        climber.Transform.Position = new Vector3(0f, 0.9f, 1.2f);
        // Turning about Y stays free, so the climber can face the wall without tipping over.
        climber.AddComponent<Rigidbody>(b => b.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ);
        climber.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; });
        var hand = climber.CreateChild("Hand");
        if (wall == Wall.OwnBodyOnly)
        {
            // Ahead of the body, looking back at it: the only thing in reach is the climber itself.
            hand.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.5f);
            // The hand is at z 1.7 and the body's front at z 1.5, so looking back it has the
            // climber within 0.2, inside its reach of 0.3.
            hand.Transform.LocalRotation = RotationMath.Euler(0f, 180f, 0f);
        }
        else
        {
            // This puts the hand at z 1.55, 0.2 from the wall's face and so within handDistance.
            hand.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.35f);
        }
        climber.AddComponent<PlayerBehaviour>(p => { p.hand = hand.Transform; p.handDistance = 0.3f; });
    });

    private static PlayerBehaviour Climber(SceneFixture rig) => rig.Object("Climber").GetComponent<PlayerBehaviour>()!;

    private static Rigidbody Body(SceneFixture rig) => rig.Object("Climber").GetComponent<Rigidbody>()!;

    private static ScriptedInput Input(SceneFixture rig) => rig.Game.Runtime.Input.Script;

    /// <summary>
    /// Axis and button are set separately because they act separately: the button keeps the climber
    /// on the wall, the axis moves it.
    /// </summary>
    private static void HoldUp(SceneFixture rig)
    {
        Input(rig).SetAxis(InputNames.Vertical, 1f);
        Input(rig).SetButton(InputNames.Vertical, true);
    }

    [Fact]
    public void Holding_vertical_at_a_wall_climbs_it_with_gravity_off_facing_the_wall()
    {
        using var rig = Rig(Wall.Solid);
        rig.Frames(5);
        var start = rig.Object("Climber").Transform.Position;

        HoldUp(rig);
        rig.Frames(20);

        Assert.True(Climber(rig).Climbing);
        Assert.False(Body(rig).UseGravity);
        var at = rig.Object("Climber").Transform.Position;
        Assert.True(at.Y > start.Y + 1f, $"from {start} to {at}");
        // The wall stands toward +Z, so facing it means a forward vector with Z at 1.
        Assert.Equal(1f, rig.Object("Climber").Transform.Forward.Z, 3);
    }

    [Fact]
    public void Letting_go_of_vertical_on_the_wall_stops_climbing_though_the_wall_is_in_reach()
    {
        using var rig = Rig(Wall.Solid);
        rig.Frames(5);
        HoldUp(rig);
        rig.Frames(5);
        Assert.True(Climber(rig).Climbing);

        // The axis is left at 1 on purpose, so the released button alone has to end the climb.
        Input(rig).SetButton(InputNames.Vertical, false);
        rig.Frames(1);

        Assert.False(Climber(rig).Climbing);
        Assert.True(Body(rig).UseGravity);
    }

    [Fact]
    public void Jump_on_the_wall_drops_off_with_gravity_on_and_the_push_up_in_the_same_frame()
    {
        using var rig = Rig(Wall.Solid);
        rig.Frames(5);
        HoldUp(rig);
        rig.Frames(5);
        // The climber stays on the wall with the button held but no longer climbs, so the speed
        // read next is a steady base for measuring the jump's push.
        Input(rig).SetAxis(InputNames.Vertical, 0f);
        rig.Frames(1);
        var before = Body(rig).Velocity.Y;

        Input(rig).SetButton(InputNames.Jump, true);
        rig.Frames(1);

        Assert.False(Climber(rig).Climbing);
        Assert.True(Body(rig).UseGravity);
        // 300 over one 0.02 s step on a 1 kg body.
        Assert.Equal(before + 6f, Body(rig).Velocity.Y, 1);
    }

    [Theory]
    [InlineData(Wall.Trigger)]
    [InlineData(Wall.OwnBodyOnly)]
    public void A_probe_meeting_only_triggers_or_the_climber_itself_finds_no_wall(Wall wall)
    {
        using var rig = Rig(wall);
        rig.Frames(5);
        var start = rig.Object("Climber").Transform.Position;

        HoldUp(rig);
        rig.Frames(3);

        Assert.False(Climber(rig).Climbing);
        Assert.True(Body(rig).UseGravity);
        // Staying within 5 cm of the start height shows that holding up gave no lift.
        Assert.True(rig.Object("Climber").Transform.Position.Y < start.Y + 0.05f);
    }

    [Fact]
    public void The_help_text_names_the_climbers_controls_top_left_in_a_box_that_holds_every_line()
    {
        using var rig = Rig(Wall.Solid);
        rig.Frames(1);

        var field = Assert.Single(rig.Game.Runtime.Gui.Commands, c => c.Kind == Engine.UI.GuiCommandKind.TextField);
        Assert.Equal("W A S D or the arrows: walk and turn\nHold W or S at a wall: climb it\nSpace: let go of the wall", field.Text);
        Assert.Equal((0f, 0f), (field.Rect.X, field.Rect.Y));
        Assert.True(field.Rect.Height >= 3 * PlayerBehaviour.HelpLineHeight, $"{field.Rect.Height} for three lines");
        // The longest line is the first, with 36 characters.
        Assert.True(field.Rect.Width >= 36 * PlayerBehaviour.HelpCharWidth, $"{field.Rect.Width} for the longest line");
    }
}
