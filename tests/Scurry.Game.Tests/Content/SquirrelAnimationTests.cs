/*
 * Checks how the squirrel's animator turns bool parameters into a state, and how the states and
 * furs show on the model. Parameters stay on until switched off, several may be on together, and a
 * fixed precedence rather than the order of writing picks the state. Writes go through FrameWith,
 * which runs a frame with them, so the state can be read right after it. The pose test then runs
 * more frames, since the model takes time to reach a pose.
 */
using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Game.Content;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

/// <summary>
/// Sharing one collection keeps xUnit from running these tests in parallel with the others in it.
/// </summary>
[Collection("statics")]
public sealed class SquirrelAnimationTests
{
    /// <summary>
    /// Locomotion is held before any parameter is set, so that the test's own writes decide the
    /// state. Without names a plain frame still runs. The caller disposes the fixture.
    /// </summary>
    private static LevelFixture Level(params string[] on)
    {
        var level = new LevelFixture();
        level.HoldLocomotion();
        level.Game.FrameWith(() =>
        {
            foreach (var name in on)
                level.Anim.SetBool(name, true);
        });
        return level;
    }

    [Theory]
    [InlineData("run")]
    [InlineData("walk")]
    [InlineData("idle")]
    [InlineData("eat")]
    [InlineData("die")]
    [InlineData("attack")]
    [InlineData("up")]
    [InlineData("stand")]
    [InlineData("down")]
    [InlineData("left")]
    [InlineData("right")]
    [InlineData("runleft")]
    [InlineData("runright")]
    public void Each_parameter_on_its_own_selects_its_state(string parameter)
    {
        using var level = Level(parameter);
        Assert.Equal(parameter, level.Anim.CurrentState!.Name);
    }

    /// <summary>
    /// The winner stands first in some rows and second in others (stand over idle, die over walk),
    /// so the order of switching on cannot explain the result.
    /// </summary>
    [Theory]
    [InlineData("run", "walk", "run")]
    [InlineData("stand", "idle", "stand")]
    [InlineData("walk", "die", "die")]
    [InlineData("down", "run", "down")]
    [InlineData("eat", "up", "eat")]
    [InlineData("runleft", "run", "runleft")]
    public void When_two_are_on_the_stronger_decides(string a, string b, string state)
    {
        using var level = Level(a, b);
        Assert.Equal(state, level.Anim.CurrentState!.Name);
    }

    [Fact]
    public void With_nothing_on_the_squirrel_falls_back_to_idling()
    {
        using var level = Level("run");
        // Idle is never switched on here; it is what remains when no parameter is on.
        level.Game.FrameWith(() => level.Anim.SetBool("run", false));
        Assert.Equal("idle", level.Anim.CurrentState!.Name);
    }

    [Fact]
    public void The_last_write_of_a_frame_wins_over_earlier_ones()
    {
        using var level = Level();
        // Run goes on and off within one frame and must leave no trace, so only eat counts when
        // the state is chosen.
        level.Game.FrameWith(() =>
        {
            level.Anim.SetBool("run", true);
            level.Anim.SetBool("run", false);
            level.Anim.SetBool("eat", true);
        });
        Assert.Equal("eat", level.Anim.CurrentState!.Name);
    }

    [Fact]
    public void Poses_move_the_model_drinking_lowers_the_head_and_dying_rolls_the_body()
    {
        using var level = Level();
        // Half a second at rest lets the idle pose settle before the head height is taken as the
        // reference.
        level.Game.Frames(30);
        var head = level.Squirrel.Transform.Find($"{SquirrelRig.Model}/{SquirrelRig.Body}/{SquirrelRig.Head}")!;
        var body = head.Parent!;
        var idleHead = head.Position.Y;

        level.Game.FrameWith(() => level.Anim.SetBool("down", true));
        level.Game.Frames(30);
        Assert.True(head.Position.Y < idleHead - 0.05f, $"drinking head at {head.Position.Y}, idle {idleHead}");

        // Stand goes on a frame before down goes off, so there is no frame with neither on and no
        // drop back to idle between the poses.
        level.Game.FrameWith(() => level.Anim.SetBool("stand", true));
        level.Game.FrameWith(() => level.Anim.SetBool("down", false));
        level.Game.Frames(30);
        Assert.True(head.Position.Y > idleHead + 0.1f, $"standing head at {head.Position.Y}, idle {idleHead}");

        // Stand is still on here, so this also relies on die being the stronger.
        level.Game.FrameWith(() => level.Anim.SetBool("die", true));
        level.Game.Frames(60);
        // An upright body gives 1; below 0.3 its up axis leans more than about 72 degrees from the
        // vertical.
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) < 0.3f, $"dead body's up is {body.Up}");
    }

    [Fact]
    public void The_five_furs_differ_and_one_material_dresses_the_whole_squirrel()
    {
        var furs = SquirrelFur.All();
        Assert.Equal(SquirrelFur.Count, furs.Length);
        // Starting j at i + 1 compares each pair once and no fur with itself: five furs make ten
        // pairs.
        for (var i = 0; i < furs.Length; i++)
            for (var j = i + 1; j < furs.Length; j++)
                Assert.NotEqual(furs[i].Pixels, furs[j].Pixels);

        using var level = Level();
        var renderers = level.Squirrel.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(SquirrelRig.Bones.Count, renderers.Length);
        Assert.Single(renderers.Select(r => r.Material).Distinct());
        Assert.All(renderers, r => Assert.True(r.Mesh!.TriangleCount > 0));
        // A fresh level dresses the squirrel in the first fur.
        Assert.Equal(furs[0].Pixels, renderers[0].Material.MainTexture!.Pixels);
    }

    [Theory]
    [InlineData(SquirrelRig.Body)]
    [InlineData(SquirrelRig.Head)]
    [InlineData(SquirrelRig.EarLeft)]
    [InlineData(SquirrelRig.EarRight)]
    [InlineData(SquirrelRig.Tail)]
    [InlineData(SquirrelRig.TailTip)]
    [InlineData("Leg_FL")]
    [InlineData("Leg_BR")]
    public void The_squirrel_has_its_parts(string bone)
    {
        using var level = Level();
        Assert.Contains(bone, SquirrelRig.Bones);
        // Single fails on a missing part and also on two parts sharing a name.
        var part = level.Squirrel.SelfAndDescendants().Single(o => o.Name == bone);
        Assert.NotNull(part.GetComponent<MeshRenderer>()?.Mesh);
    }
}
