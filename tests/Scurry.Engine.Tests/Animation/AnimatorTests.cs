/*
 * Checks the animation state machine by driving a small model and reading where its arm bone ends
 * up. Machine builds the states and transitions, Rig puts them on a model, and Writer sets
 * parameters during the frame as game code would. Each frame the animator takes the parameters as
 * last written, picks a transition, advances the state time and poses the bones relative to their
 * rest pose, blending while a fade runs. The last two tests build their own controllers.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Fade = 0.25f;

    /// <summary>
    /// Away from the origin, so that a pose which replaced the rest position instead of adding to
    /// it would show.
    /// </summary>
    private static readonly Vector3 ArmRest = new(0.5f, 1f, 0f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // Rest; "raise" lifts the arm by 1 (not while "sit" is on); "wave" swings it by its state time; "sit" is reachable only from "raise".
    private static AnimatorController Machine()
    {
        // The model has no bone called "Missing", so each test on this rig also shows that a
        // declared bone may be absent.
        var c = new AnimatorController(["Arm", "Missing"]);
        // The first state added is the one the animator starts in.
        var rest = c.AddState("rest", (_, _) => { });
        var raise = c.AddState("raise", (_, p) => p.Move("Arm", Vector3.UnitY));
        var wave = c.AddState("wave", (t, p) => p.Move("Arm", new Vector3(t, 0f, 0f)));
        var sit = c.AddState("sit", (_, p) => p.Rotate("Arm", MathF.PI / 2f));
        // A null source means the transition can fire from any state, and a duration of 0 is a
        // cut. Transitions are tried in the order they are added, so wave wins over raise when
        // both are set.
        c.AddTransition(null, wave, 0f, new AnimatorCondition("wave", true));
        // The second condition keeps this transition from pulling the animator out of "sit" while
        // "raise" is still true.
        c.AddTransition(null, raise, Fade, new AnimatorCondition("raise", true), new AnimatorCondition("sit", false));
        c.AddTransition(raise, sit, 0f, new AnimatorCondition("sit", true));
        c.AddTransition(sit, rest, Fade, new AnimatorCondition("sit", false));
        c.AddTransition(raise, rest, Fade, new AnimatorCondition("raise", false));
        return c;
    }

    /// <summary>
    /// Queues parameter writes and makes them all in the next frame, in order, so a test can write
    /// one parameter twice within a single frame.
    /// </summary>
    private sealed class Writer : Component
    {
        public List<(string Name, bool Value)> Writes { get; } = [];

        protected internal override void FrameTick()
        {
            foreach (var (name, value) in Writes)
                GetComponent<Animator>()!.SetBool(name, value);
            // Each write is made once; after that the parameter keeps its value in the animator,
            // not here.
            Writes.Clear();
        }
    }

    private static (TestGame Game, Animator Animator, Transform Arm, Writer Writer) Rig()
    {
        Animator? animator = null;
        Transform? arm = null;
        Writer? writer = null;
        var game = new TestGame(scene =>
        {
            var model = scene.CreateObject("Model");
            arm = model.CreateChild("Body").CreateChild("Arm").Transform;
            arm.LocalPosition = ArmRest;
            writer = model.AddComponent<Writer>();
            // The controller is set in the setup callback, and each rig gets a machine of its own.
            animator = model.AddComponent<Animator>(a => a.Controller = Machine());
        });
        return (game, animator!, arm!, writer!);
    }

    [Fact]
    public void Starts_in_the_first_state_and_cross_fades_to_the_one_a_parameter_selects()
    {
        var (game, animator, arm, writer) = Rig();
        using var _ = game;
        game.Frames(1);
        Assert.Equal("rest", animator.CurrentState!.Name);
        Near(ArmRest, arm.LocalPosition);

        writer.Writes.Add(("raise", true));
        // The write, the change of state and the first step of the fade all happen within this one
        // frame.
        game.Frames(1);
        Assert.Equal("raise", animator.CurrentState!.Name);
        Assert.True(animator.IsInTransition);
        // One frame of a quarter-second fade.
        Near(ArmRest + Vector3.UnitY * (TestGame.Dt / Fade), arm.LocalPosition);

        game.Seconds(Fade);
        Assert.False(animator.IsInTransition);
        Near(ArmRest + Vector3.UnitY, arm.LocalPosition);

        writer.Writes.Add(("raise", false));
        // Twice the fade time, so the arm has come fully back to rest.
        game.Seconds(0.5f);
        Assert.Equal("rest", animator.CurrentState!.Name);
        Near(ArmRest, arm.LocalPosition);
    }

    [Fact]
    public void The_last_write_of_a_frame_decides()
    {
        var (game, animator, arm, writer) = Rig();
        using var _ = game;
        // The true is overwritten before the animator looks, so the passing value must not start a
        // transition.
        writer.Writes.AddRange([("raise", true), ("raise", false)]);
        game.Frames(1);
        Assert.Equal("rest", animator.CurrentState!.Name);

        writer.Writes.AddRange([("raise", false), ("raise", true)]);
        game.Frames(1);
        Assert.Equal("raise", animator.CurrentState!.Name);
    }

    [Fact]
    public void An_earlier_transition_outranks_a_later_one_and_state_time_restarts_on_entry()
    {
        var (game, animator, arm, writer) = Rig();
        using var _ = game;
        writer.Writes.AddRange([("raise", true), ("wave", true)]);
        // "wave" stays true the whole time, yet the state is entered only once; entering it again
        // each frame would hold the state time at a single frame.
        game.Frames(30);
        Assert.Equal("wave", animator.CurrentState!.Name);
        // Entered on the first frame, a cut (no fade): the arm has swung by the state time.
        Near(ArmRest + new Vector3(animator.StateTime, 0f, 0f), arm.LocalPosition);
        // The frame of entry counts too, so 30 frames give 30 steps.
        Assert.Equal(30 * TestGame.Dt, animator.StateTime, 3);

        // "raise" is still true from the first write. With "wave" off, the transition from any
        // state to "raise" is the only way out of "wave", and the state time starts over at one
        // frame.
        writer.Writes.Add(("wave", false));
        game.Frames(1);
        Assert.Equal("raise", animator.CurrentState!.Name);
        Assert.Equal(TestGame.Dt, animator.StateTime, 4);
    }

    [Fact]
    public void A_transition_from_one_state_fires_only_from_it_and_rotations_turn_the_bone_in_its_own_frame()
    {
        var (game, animator, arm, writer) = Rig();
        using var _ = game;
        // The only transition into "sit" starts at "raise", so from "rest" the parameter alone
        // does nothing.
        writer.Writes.Add(("sit", true));
        game.Frames(5);
        Assert.Equal("rest", animator.CurrentState!.Name);

        // "sit" has to be cleared first, because entering "raise" requires it to be false.
        writer.Writes.AddRange([("sit", false), ("raise", true)]);
        game.Frames(1);
        Assert.Equal("raise", animator.CurrentState!.Name);
        writer.Writes.Add(("sit", true));
        // "raise" remains true for this whole second, and the animator still stays in "sit".
        game.Seconds(1f);
        Assert.Equal("sit", animator.CurrentState!.Name);
        // A quarter turn about X takes the bone's forward (+Z) to straight down.
        Near(-Vector3.UnitY, arm.Forward);
        // "sit" only rotates the arm, so the lift from "raise" is gone and the position is back at
        // rest.
        Near(ArmRest, arm.LocalPosition);
    }

    [Fact]
    public void A_fade_cut_short_starts_the_next_from_the_pose_shown()
    {
        var (game, animator, arm, writer) = Rig();
        using var _ = game;
        writer.Writes.Add(("raise", true));
        // Fewer frames than the fade needs, so the arm is caught partway up; the check below makes
        // sure of that before the test relies on it.
        game.Frames(6);
        var shown = arm.LocalPosition;
        Assert.True(shown.Y > ArmRest.Y + 0.2f && shown.Y < ArmRest.Y + 0.6f, $"mid-fade {shown}");

        writer.Writes.Add(("raise", false));
        game.Frames(1);
        Assert.Equal("rest", animator.CurrentState!.Name);
        // One frame into the fade back: close to where the cut-short fade left it, not a jump to the full raise.
        Near(ArmRest + (shown - ArmRest) * (1f - TestGame.Dt / Fade), arm.LocalPosition);
    }

    [Fact]
    public void A_clone_poses_its_own_bones()
    {
        var (game, animator, arm, writer) = Rig();
        using var _ = game;
        var copy = game.Scene.Instantiate(animator.SceneObject, null);
        // The same path as in the original, looked up under the copy to get the copy's own arm.
        var copyArm = copy.Transform.Find("Body/Arm")!;
        copy.GetComponent<Animator>()!.SetBool("raise", true);
        game.Seconds(1f);
        Near(ArmRest + Vector3.UnitY, copyArm.LocalPosition);
        Near(ArmRest, arm.LocalPosition);
        // The parameter was set on the copy alone, so the original must not have changed its
        // state.
        Assert.Equal("rest", animator.CurrentState!.Name);
    }

    [Fact]
    public void Float_conditions_compare_against_their_threshold()
    {
        var c = new AnimatorController(["Arm"]);
        var slow = c.AddState("slow", (_, _) => { });
        var fast = c.AddState("fast", (_, p) => p.Move("Arm", Vector3.UnitZ));
        // The gap between the two thresholds keeps the state from flickering: it takes more than
        // 0.5 to go fast and less than 0.1 to go slow again.
        c.AddTransition(slow, fast, 0f, new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 0.5f));
        c.AddTransition(fast, slow, 0f, new AnimatorCondition("Speed", AnimatorConditionMode.Less, 0.1f));
        Animator? animator = null;
        using var game = new TestGame(scene =>
        {
            var model = scene.CreateObject("Model");
            model.CreateChild("Arm");
            animator = model.AddComponent<Animator>(a => a.Controller = c);
        });

        // Exactly on the threshold: Greater is strict, so 0.5 does not fire.
        animator!.SetFloat("Speed", 0.5f);
        game.Frames(1);
        Assert.Equal("slow", animator.CurrentState!.Name);
        animator.SetFloat("Speed", 0.6f);
        game.Frames(1);
        Assert.Equal("fast", animator.CurrentState!.Name);
        // Between the thresholds the state holds.
        animator.SetFloat("Speed", 0.3f);
        game.Frames(1);
        Assert.Equal("fast", animator.CurrentState!.Name);
        animator.SetFloat("Speed", 0.05f);
        game.Frames(1);
        Assert.Equal("slow", animator.CurrentState!.Name);
    }

    [Fact]
    public void Machines_reject_unknown_bones_and_foreign_states()
    {
        var c = new AnimatorController(["Arm"]);
        var pose = c.CreatePose();
        // A pose accepts only the bone names its controller was built with, so a misspelt name
        // fails loudly instead of moving nothing.
        Assert.Throws<ArgumentException>(() => pose.Move("Leg", Vector3.One));
        var own = c.AddState("a", (_, _) => { });
        var foreign = new AnimatorController(["Arm"]).AddState("b", (_, _) => { });
        // Both ends of a transition must be states of the same controller.
        Assert.Throws<ArgumentException>(() => c.AddTransition(own, foreign, 0f));
        // State names are unique within a controller; "a" was added above.
        Assert.Throws<ArgumentException>(() => c.AddState("a", (_, _) => { }));
    }
}
