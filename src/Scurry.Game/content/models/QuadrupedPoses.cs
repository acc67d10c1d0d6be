using System.Numerics;
using Scurry.Engine.Animation;

namespace Scurry.Game.Content;

/// <summary>The poses over time every four-legged model shares: idling, walking, running, turning, biting and dying.</summary>
/// <remarks>Legs are front left, front right, back left, back right; a positive pitch swings a foot back and tips a head down.</remarks>
internal static class QuadrupedPoses
{
    /// <summary>Breathing, a slow look about and a swaying tail.</summary>
    public static PoseFunction Idle(QuadrupedBones q) => (t, p) =>
    {
        p.Move(q.Body, new Vector3(0f, 0.004f * q.Size * MathF.Sin(t * 3f), 0f));
        p.Rotate(q.Head, 0.08f * MathF.Sin(t * 0.9f), 0.3f * MathF.Sin(t * 0.6f));
        Sway(q, p, t, 0.12f, 1.4f);
    };

    /// <summary>A walk: diagonal legs together, <paramref name="strides"/> a second.</summary>
    public static PoseFunction Walk(QuadrupedBones q, float strides = 2f) => (t, p) =>
    {
        var phase = t * strides * MathF.Tau;
        Legs(q, p, phase, 0.45f, diagonal: true);
        p.Move(q.Body, new Vector3(0f, 0.008f * q.Size * MathF.Abs(MathF.Sin(phase)), 0f));
        p.Rotate(q.Head, 0.05f * MathF.Sin(phase * 2f));
        Sway(q, p, t, 0.15f, strides * 2f);
    };

    /// <summary>A bounding run: front legs together, hind legs together, the body rocking.</summary>
    public static PoseFunction Run(QuadrupedBones q, float strides = 3.5f) => (t, p) => Bound(q, p, t, strides);

    /// <summary>A run that leans and looks into a turn to <paramref name="side"/> (-1 left, +1 right).</summary>
    public static PoseFunction RunTurn(QuadrupedBones q, float side, float strides = 3.5f) => (t, p) =>
    {
        Bound(q, p, t, strides);
        p.Rotate(q.Body, 0f, side * 0.3f, -side * 0.15f);
        p.Rotate(q.Head, 0f, side * 0.3f);
    };

    /// <summary>Turning on the spot toward <paramref name="side"/> (-1 left, +1 right) with small steps.</summary>
    public static PoseFunction Turn(QuadrupedBones q, float side, float strides = 2f) => (t, p) =>
    {
        var phase = t * strides * MathF.Tau;
        p.Rotate(q.Body, 0f, side * 0.35f);
        p.Rotate(q.Head, 0f, side * 0.35f);
        Legs(q, p, phase, 0.25f, diagonal: true);
        Sway(q, p, t, 0.2f, 2f);
    };

    /// <summary>Lunging and biting, three times a second.</summary>
    public static PoseFunction Attack(QuadrupedBones q, float bites = 3f) => (t, p) =>
    {
        var lunge = MathF.Max(0f, MathF.Sin(t * bites * MathF.Tau));
        p.Move(q.Body, new Vector3(0f, 0f, 0.05f * q.Size * lunge));
        p.Rotate(q.Body, 0.12f * lunge);
        p.Rotate(q.Head, -0.35f * lunge);
        p.Rotate(q.Legs[0], -0.6f * lunge);
        p.Rotate(q.Legs[1], -0.6f * lunge);
        Sway(q, p, t, 0.3f, 4f);
    };

    /// <summary>Rolling over onto the side within <paramref name="seconds"/>, then lying still.</summary>
    public static PoseFunction Die(QuadrupedBones q, float seconds = 0.6f, float drop = 0.14f) => (t, p) =>
    {
        var k = Ease(t / seconds);
        p.Move(q.Body, new Vector3(0f, -drop * q.Size * k, 0f));
        p.Rotate(q.Body, 0f, 0f, MathF.PI / 2f * k);
        p.Rotate(q.Head, 0.4f * k);
        for (var i = 0; i < q.Legs.Count; i++)
            p.Rotate(q.Legs[i], (i < 2 ? -0.5f : 0.5f) * k);
        if (q.Tail is not null)
            p.Rotate(q.Tail, 0.9f * k);
    };

    /// <summary>Smooth 0 to 1 over <paramref name="x"/> in [0, 1], held outside it.</summary>
    public static float Ease(float x)
    {
        x = System.Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static void Bound(QuadrupedBones q, Pose p, float t, float strides)
    {
        var phase = t * strides * MathF.Tau;
        Legs(q, p, phase, 0.8f, diagonal: false);
        p.Rotate(q.Body, 0.12f * MathF.Sin(phase));
        p.Move(q.Body, new Vector3(0f, 0.02f * q.Size * MathF.Abs(MathF.Sin(phase)), 0f));
        p.Rotate(q.Head, -0.1f * MathF.Sin(phase));
        if (q.Tail is not null)
            p.Rotate(q.Tail, 0.3f * MathF.Sin(phase + 1f));
    }

    private static void Legs(QuadrupedBones q, Pose p, float phase, float swing, bool diagonal)
    {
        for (var i = 0; i < q.Legs.Count; i++)
        {
            // A walk pairs front left with back right; a bound pairs the front legs and the hind legs.
            var first = diagonal ? i is 0 or 3 : i < 2;
            p.Rotate(q.Legs[i], swing * MathF.Sin(first ? phase : phase + MathF.PI));
        }
    }

    private static void Sway(QuadrupedBones q, Pose p, float t, float amount, float rate)
    {
        if (q.Tail is not null)
            p.Rotate(q.Tail, 0f, 0f, amount * MathF.Sin(t * rate));
        if (q.TailTip is not null)
            p.Rotate(q.TailTip, 0f, 0f, amount * MathF.Sin(t * rate - 0.8f));
    }
}
