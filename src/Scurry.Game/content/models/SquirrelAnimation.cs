using System.Numerics;
using Scurry.Engine.Animation;

namespace Scurry.Game.Content;

/// <summary>The squirrel's state machine: one state per bool parameter, chosen in a fixed order of priority.</summary>
/// <remarks>
/// Several parameters are often on at once (the locomotion mirrors "walk" while running, "stand" and
/// "idle" stay on together after a crouch), so the earlier entry of <see cref="Parameters"/> wins. With
/// none on, the squirrel idles.
/// </remarks>
public static class SquirrelAnimation
{
    /// <summary>The parameters in priority order; each selects the state of its own name.</summary>
    public static IReadOnlyList<string> Parameters { get; } =
        ["die", "attack", "eat", "down", "up", "runleft", "runright", "run", "left", "right", "walk", "stand", "idle"];

    private static readonly QuadrupedBones Squirrel =
        new(SquirrelRig.Body, SquirrelRig.Head, SquirrelRig.Tail, SquirrelRig.TailTip, SquirrelRig.Legs, 1f);

    // Made once: building the pose inside Idle would allocate a closure every frame.
    private static readonly PoseFunction BaseIdle = QuadrupedPoses.Idle(Squirrel);

    /// <summary>A new machine over the squirrel's bones.</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController(SquirrelRig.Bones);
        var idle = c.AddState("idle", Idle);
        var poses = new Dictionary<string, PoseFunction>
        {
            ["die"] = QuadrupedPoses.Die(Squirrel),
            ["attack"] = QuadrupedPoses.Attack(Squirrel),
            ["eat"] = Eat,
            ["down"] = Down,
            ["up"] = Up,
            ["runleft"] = QuadrupedPoses.RunTurn(Squirrel, -1f),
            ["runright"] = QuadrupedPoses.RunTurn(Squirrel, 1f),
            ["run"] = QuadrupedPoses.Run(Squirrel),
            ["left"] = QuadrupedPoses.Turn(Squirrel, -1f),
            ["right"] = QuadrupedPoses.Turn(Squirrel, 1f),
            ["walk"] = QuadrupedPoses.Walk(Squirrel),
            ["stand"] = Stand,
        };
        foreach (var name in Parameters)
        {
            var state = name == "idle" ? idle : c.AddState(name, poses[name]);
            c.AddTransition(null, state, FadeFor(name), new AnimatorCondition(name, true));
        }
        // Nothing on: back to idling.
        c.AddTransition(null, idle, 0.25f);
        return c;
    }

    // Gaits blend quickly into each other; whole-body poses take a little longer.
    private static float FadeFor(string name) => name switch
    {
        "run" or "runleft" or "runright" or "walk" or "left" or "right" => 0.15f,
        "die" => 0.1f,
        _ => 0.25f,
    };

    // Breathing, looking about, and every few seconds a flick of the tail that runs up to its tip.
    private static void Idle(float t, Pose p)
    {
        BaseIdle(t, p);
        var cycle = t % 3.2f;
        var flick = cycle < 0.45f ? MathF.Sin(cycle / 0.45f * MathF.PI) : 0f;
        p.Rotate(SquirrelRig.Tail, -0.18f * flick);
        p.Rotate(SquirrelRig.TailTip, 0.45f * MathF.Sin(MathF.Min(1f, cycle / 0.45f) * MathF.Tau) * flick);
        // The ears twitch with it.
        p.Rotate(SquirrelRig.EarLeft, 0f, 0f, 0.25f * flick);
        p.Rotate(SquirrelRig.EarRight, 0f, 0f, -0.25f * flick);
    }

    // Rearing up on the hind legs, front paws lifted.
    private static void Up(float t, Pose p)
    {
        var k = QuadrupedPoses.Ease(t / 0.4f);
        Rear(p, k, 0.75f);
    }

    // Upright on the hind legs, looking ahead, tail flat behind.
    private static void Stand(float t, Pose p)
    {
        Rear(p, 1f, 1.1f);
        p.Rotate(SquirrelRig.Head, 0.05f * MathF.Sin(t * 1.3f), 0.25f * MathF.Sin(t * 0.7f));
        p.Rotate(SquirrelRig.Tail, 0.5f);
    }

    // Crouched with the nose at the ground, lapping: the drinking pose.
    private static void Down(float t, Pose p)
    {
        p.Move(SquirrelRig.Body, new Vector3(0f, -0.05f, 0f));
        p.Rotate(SquirrelRig.Body, 0.3f);
        p.Rotate(SquirrelRig.Head, 0.55f + 0.12f * MathF.Max(0f, MathF.Sin(t * 8f)));
        p.Rotate(SquirrelRig.Legs[0], -0.5f);
        p.Rotate(SquirrelRig.Legs[1], -0.5f);
        p.Rotate(SquirrelRig.Legs[2], 0.6f);
        p.Rotate(SquirrelRig.Legs[3], 0.6f);
    }

    // Sitting up with the paws at the mouth, nibbling.
    private static void Eat(float t, Pose p)
    {
        Rear(p, 1f, 0.8f);
        p.Rotate(SquirrelRig.Head, 0.55f + 0.08f * MathF.Sin(t * 14f));
        // Forepaws folded up to the mouth, holding the food, turning it as it nibbles.
        var turn = 0.08f * MathF.Sin(t * 7f);
        p.Rotate(SquirrelRig.Legs[0], -2.25f + turn, 0f, 0.25f);
        p.Rotate(SquirrelRig.Legs[1], -2.25f - turn, 0f, -0.25f);
    }

    // The body pitched back by <paramref name="angle"/> about the haunches, weighted by <paramref name="k"/>.
    private static void Rear(Pose p, float k, float angle)
    {
        p.Rotate(SquirrelRig.Body, -angle * k);
        // Pitching about the body's centre would sink the haunches: lift and draw back the body to sit on them.
        p.Move(SquirrelRig.Body, new Vector3(0f, 0.072f * angle * k, -0.075f * angle * k));
        p.Rotate(SquirrelRig.Head, angle * 0.8f * k);
        // Forepaws hang folded at the chest.
        p.Rotate(SquirrelRig.Legs[0], 0.7f * angle * k);
        p.Rotate(SquirrelRig.Legs[1], 0.7f * angle * k);
        p.Rotate(SquirrelRig.Legs[2], angle * k);
        p.Rotate(SquirrelRig.Legs[3], angle * k);
        p.Rotate(SquirrelRig.Tail, 0.4f * k);
    }
}
