using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The scorpion: a flat plated body on eight jointed legs, two pincers in front and a segmented tail arching over to the sting.</summary>
internal static class ScorpionModel
{
    private static readonly string[] Legs = [.. Enumerable.Range(0, 8).Select(i => $"Leg_{(i % 2 == 0 ? 'L' : 'R')}{i / 2}")];
    private static readonly string[] Tail = ["Tail_1", "Tail_2", "Tail_3", "Tail_4", "Sting"];

    // Drawn larger than its parts were made, so that it reads beside the squirrel from the orbit camera.
    private const float DrawScale = 1.9f;

    /// <summary>The scorpion's model.</summary>
    public static CreatureModel Create() => CreatureModel.FromParts("Scorpion", Parts(), Shell, Poses, DrawScale);

    private static Material Shell() =>
        new(Vector4.One, NoiseTexture.Blend(32, new(0.16f, 0.1f, 0.05f, 1f), new(0.42f, 0.28f, 0.12f, 1f), 7401u, 6f, 1f, "scorpion shell"), "scorpion");

    private static IReadOnlyList<(string, PoseFunction)> Poses() => [("idle", Idle), ("move", Move), ("attack", Attack), ("die", Die)];

    // A corner of the shell for the eyes.
    private static readonly UvRect EyePatch = new(0f, 0f, 0.05f, 0.05f);

    private static readonly Vector4 Darker = MeshKit.Shade(Vector4.One, 0.7f);

    private static List<BonePart> Parts()
    {
        var parts = new List<BonePart>
        {
            new("Body", null, new Vector3(0f, 0.06f, 0f), MeshKit.Make("scorpion body", b =>
            {
                // A broad head shield in front, then the plated back in overlapping rounded plates, narrowing to the tail.
                MeshKit.Blob(b, new Vector3(0f, 0.002f, 0.06f), new Vector3(0.05f, 0.024f, 0.048f), 0f, MeshKit.Whole, segments: 14, rings: 8);
                for (var i = 0; i < 5; i++)
                {
                    var z = 0.025f - i * 0.028f;
                    var w = 0.066f - i * 0.006f;
                    MeshKit.Blob(b, new Vector3(0f, 0.004f, z), new Vector3(w, 0.026f, 0.024f), 0.12f, MeshKit.Whole, i % 2 == 0 ? MeshKit.Fur : Darker, 14, 8);
                }
                MeshKit.GlossyEyes(b, new Vector3(0.012f, 0.024f, 0.085f), 0.0075f, EyePatch);
            })),
        };
        for (var i = 0; i < Legs.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var pair = i / 2;
            var along = 0.05f - pair * 0.032f;
            // The front pairs reach forward, the back ones back; each leg rises to its knee and comes down outside it.
            var splay = (1.5f - pair) * 0.022f;
            var knee = new Vector3(side * 0.05f, 0.035f, splay);
            var foot = new Vector3(side * 0.09f, -0.058f, splay * 2.2f);
            parts.Add(new(Legs[i], "Body", new Vector3(side * 0.05f, 0f, along), MeshKit.Make("scorpion leg", b =>
            {
                MeshKit.Bone(b, Vector3.Zero, knee, 0.009f, MeshKit.Whole, segments: 8, rings: 6);
                MeshKit.Bone(b, knee, foot, 0.0065f, MeshKit.Whole, Darker, 8, 6);
            })));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(new(side < 0 ? "Claw_L" : "Claw_R", "Body", new Vector3(side * 0.04f, 0f, 0.09f), MeshKit.Make("scorpion claw", b =>
            {
                // Arm out to the elbow and forward to the wrist; a swollen hand with a fixed and a moving finger.
                var elbow = new Vector3(side * 0.05f, 0.012f, 0.035f);
                var wrist = new Vector3(side * 0.055f, 0.008f, 0.085f);
                MeshKit.Bone(b, Vector3.Zero, elbow, 0.011f, MeshKit.Whole, segments: 8, rings: 6);
                MeshKit.Bone(b, elbow, wrist, 0.012f, MeshKit.Whole, segments: 8, rings: 6);
                MeshKit.Blob(b, wrist + new Vector3(0f, 0f, 0.03f), new Vector3(0.025f, 0.018f, 0.036f), 0f, MeshKit.Whole, segments: 12, rings: 8);
                MeshKit.Bone(b, wrist + new Vector3(-side * 0.008f, 0f, 0.058f), wrist + new Vector3(-side * 0.002f, 0f, 0.1f), 0.008f, MeshKit.Whole, Darker, 8, 5);
                MeshKit.Bone(b, wrist + new Vector3(side * 0.012f, 0f, 0.056f), wrist + new Vector3(side * 0.004f, 0f, 0.098f), 0.007f, MeshKit.Whole, Darker, 8, 5);
            })));
        }
        var parent = "Body";
        for (var i = 0; i < Tail.Length; i++)
        {
            var sting = i == Tail.Length - 1;
            var at = i == 0 ? new Vector3(0f, 0.01f, -0.1f) : new Vector3(0f, 0f, -0.05f);
            // The tail points back; each joint pitches it up, so the chain arches over the back.
            parts.Add(new(Tail[i], parent, at, MeshKit.Make(sting ? "scorpion sting" : "scorpion tail", b =>
            {
                if (sting)
                {
                    // The venom bulb, and the curved barb hooking forward under it.
                    MeshKit.Blob(b, new Vector3(0f, 0f, -0.02f), new Vector3(0.02f, 0.018f, 0.026f), 0f, MeshKit.Whole, segments: 10, rings: 7);
                    MeshKit.Sweep(b, new Vector3(0f, -0.005f, -0.038f), new Vector3(0f, -0.03f, -0.05f), new Vector3(0f, -0.04f, -0.025f), (t, _) => 0.008f * (1f - 0.85f * t), 1f,
                        EyePatch, _ => MeshKit.Black, around: 8, along: 6, caps: 2);
                }
                else
                    MeshKit.Blob(b, new Vector3(0f, 0f, -0.025f), new Vector3(0.024f - i * 0.003f, 0.022f, 0.032f), 0f, MeshKit.Whole, segments: 12, rings: 8);
            }))
            { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i == 0 ? 0.6f : 0.5f) });
            parent = Tail[i];
        }
        return parts;
    }

    private static void Legs8(Pose p, float t, float rate, float swing)
    {
        for (var i = 0; i < Legs.Length; i++)
        {
            // Neighbouring legs on a side step in turn; the sides step against each other.
            var phase = t * rate + (i / 2) * MathF.PI / 2f + (i % 2) * MathF.PI;
            p.Rotate(Legs[i], 0f, swing * MathF.Sin(phase));
        }
    }

    private static void Idle(float t, Pose p)
    {
        p.Rotate(Tail[0], 0.08f * MathF.Sin(t * 1.5f));
        p.Rotate("Claw_L", 0f, 0.1f * MathF.Sin(t * 1.1f));
        p.Rotate("Claw_R", 0f, -0.1f * MathF.Sin(t * 1.1f));
    }

    private static void Move(float t, Pose p)
    {
        Legs8(p, t, 14f, 0.35f);
        p.Move("Body", new Vector3(0f, 0.004f * MathF.Sin(t * 28f), 0f));
        p.Rotate(Tail[0], 0.05f * MathF.Sin(t * 7f));
    }

    // Claws up and tail cocked; the sting whips forward over the back while the claws snap.
    private static void Attack(float t, Pose p)
    {
        var strike = MathF.Max(0f, MathF.Sin(t * 2.5f * MathF.Tau));
        p.Rotate(Tail[0], 0.2f + 0.3f * strike);
        p.Rotate(Tail[3], 0.5f * strike);
        p.Rotate("Claw_L", -0.3f, 0.35f * strike);
        p.Rotate("Claw_R", -0.3f, -0.35f * strike);
    }

    // On its back, legs curled, tail limp.
    private static void Die(float t, Pose p)
    {
        var k = QuadrupedPoses.Ease(t / 0.5f);
        p.Move("Body", new Vector3(0f, 0.02f * k, 0f));
        p.Rotate("Body", 0f, 0f, MathF.PI * k);
        foreach (var leg in Legs)
            p.Rotate(leg, 0f, 0f, 0.6f * k);
        for (var i = 0; i < 4; i++)
            p.Rotate(Tail[i], -0.4f * k);
    }
}
