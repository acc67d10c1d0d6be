/*
 * Describes an ant as bones with small meshes and animates it with functions of time. Create hands
 * the parts, the poses and a delegate returning the caller's skin to CreatureModel.FromParts,
 * which builds the rig and makes one animator state per pose. Parts and poses meet only through
 * bone names, so renaming a bone means changing both. The pose functions keep no state: they work
 * out angles, in radians, and offsets from the time t, and several share Scuttle for the legs and
 * Feel for the feelers.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The ant: head, thorax and gaster in a row on six legs, with two feelers; drawn large enough to see beside the squirrel.</summary>
internal static class AntModel
{
    /// <summary>
    /// Even indices are left and odd ones right, and i / 2 is the row from front to hind: Leg_L0,
    /// Leg_R0, Leg_L1, Leg_R1, Leg_L2, Leg_R2. Parts, Scuttle and Launch rely on this order.
    /// </summary>
    private static readonly string[] Legs = [.. Enumerable.Range(0, 6).Select(i => $"Leg_{(i % 2 == 0 ? 'L' : 'R')}{i / 2}")];
    private static readonly string[] Feelers = ["Feeler_L", "Feeler_R"];

    /// <summary>The ant's model in <paramref name="skin"/>; ants sharing a skin draw together.</summary>
    public static CreatureModel Create(Material skin) => CreatureModel.FromParts("Ant", Parts(), () => skin, Poses);

    /// <summary>The two skins an ant can wear: the red wood ant and the black garden ant.</summary>
    public static Material[] Skins() =>
    [
        new(Vector4.One, NoiseTexture.Blend(16, new(0.3f, 0.08f, 0.03f, 1f), new(0.62f, 0.22f, 0.08f, 1f), 7501u, 5f, 1f, "red ant shell"), "red ant"),
        new(Vector4.One, NoiseTexture.Blend(16, new(0.04f, 0.04f, 0.05f, 1f), new(0.2f, 0.19f, 0.22f, 1f), 7502u, 5f, 1f, "black ant shell"), "black ant"),
    ];

    // The animator's bools of the same names select these; the clip player uses "idle" and "move".
    private static IReadOnlyList<(string, PoseFunction)> Poses() =>
    [
        ("idle", Idle), ("move", (t, p) => Scuttle(p, t, 16f, 0.35f)), ("walk", (t, p) => Scuttle(p, t, 9f, 0.3f)),
        ("run", (t, p) => Scuttle(p, t, 22f, 0.4f)), ("turnleft", (t, p) => Turn(p, t, -1f)), ("turnright", (t, p) => Turn(p, t, 1f)),
        ("eat", Eat), ("launch", Launch), ("attack", Attack), ("hit", Hit), ("die", Die),
    ];

    private static List<BonePart> Parts()
    {
        var parts = new List<BonePart>
        {
            new("Body", null, new Vector3(0f, 0.045f, 0f), MeshKit.Make("ant thorax", b =>
                MeshKit.Ellipsoid(b, Vector3.Zero, new Vector3(0.018f, 0.016f, 0.03f), MeshKit.Fur, segments: 8, rings: 5))),
            new("Head", "Body", new Vector3(0f, 0.006f, 0.04f), MeshKit.Make("ant head", b =>
            {
                MeshKit.Ellipsoid(b, Vector3.Zero, new Vector3(0.02f, 0.017f, 0.018f), MeshKit.Fur, segments: 8, rings: 5);
                MeshKit.Eyes(b, new Vector3(0.016f, 0.005f, 0.006f), 0.005f);
                MeshKit.Cone(b, new Vector3(0.008f, -0.008f, 0.014f), new Vector3(0.002f, -0.01f, 0.03f), 0.004f, MeshKit.Black, 4);
                MeshKit.Cone(b, new Vector3(-0.008f, -0.008f, 0.014f), new Vector3(-0.002f, -0.01f, 0.03f), 0.004f, MeshKit.Black, 4);
            })),
            new("Gaster", "Body", new Vector3(0f, 0.004f, -0.035f), MeshKit.Make("ant gaster", b =>
            {
                // The bone's origin is at the waist, in front of the ellipsoid, so the rotation in
                // Attack swings the whole gaster from there.
                MeshKit.Limb(b, Vector3.Zero, new Vector3(0f, 0f, -0.012f), 0.006f, 0.006f, MeshKit.Fur, 4);
                MeshKit.Ellipsoid(b, new Vector3(0f, 0.004f, -0.04f), new Vector3(0.026f, 0.022f, 0.034f), MeshKit.Fur, 0.2f, 8, 5);
            })),
        };
        foreach (var (name, side) in new[] { (Feelers[0], -1f), (Feelers[1], 1f) })
        {
            parts.Add(new(name, "Head", new Vector3(side * 0.007f, 0.012f, 0.012f), MeshKit.Make("ant feeler", b =>
            {
                MeshKit.Limb(b, Vector3.Zero, new Vector3(side * 0.012f, 0.022f, 0.01f), 0.0025f, 0.002f, MeshKit.Black, 3);
                MeshKit.Limb(b, new Vector3(side * 0.012f, 0.022f, 0.01f), new Vector3(side * 0.016f, 0.012f, 0.035f), 0.002f, 0.0015f, MeshKit.Black, 3);
            })));
        }
        for (var i = 0; i < Legs.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Integer division gives the row: along is 0.018, 0 and -0.018 for front, middle and
            // hind, and reach below is 0.02, 0 and -0.02.
            var along = 0.018f - (i / 2) * 0.018f;
            // Front legs reach forward, hind legs back, as an ant stands.
            var reach = (1 - i / 2) * 0.02f;
            parts.Add(new(Legs[i], "Body", new Vector3(side * 0.014f, -0.006f, along), MeshKit.Make("ant leg", b =>
            {
                var knee = new Vector3(side * 0.035f, 0.018f, reach * 0.5f);
                MeshKit.Limb(b, Vector3.Zero, knee, 0.004f, 0.003f, MeshKit.Fur, 4);
                // Puts the foot at the ground in the rest pose: body 0.045, hip -0.006 and foot
                // -0.04 add up to -0.001.
                MeshKit.Limb(b, knee, new Vector3(side * 0.06f, -0.04f, reach), 0.003f, 0.0018f, MeshKit.Fur, 4);
            })));
        }
        return parts;
    }

    // Alternating tripods: front and hind of one side step with the middle leg of the other.
    private static void Scuttle(Pose p, float t, float rate, float swing)
    {
        for (var i = 0; i < Legs.Length; i++)
        {
            // Gives 0 for L0, R1 and L2 and 1 for R0, L1 and R2. The second group swings half a
            // cycle later, so the two tripods move in opposite directions.
            var tripod = (i / 2 + i % 2) % 2;
            p.Rotate(Legs[i], 0f, swing * MathF.Sin(t * rate + tripod * MathF.PI));
        }
        // The absolute value lifts the body twice per leg cycle, once for each tripod, and keeps
        // it from sinking below its rest height.
        p.Move("Body", new Vector3(0f, 0.002f * MathF.Abs(MathF.Sin(t * rate)), 0f));
        Feel(p, t * 3f, 0.3f);
    }

    private static void Feel(Pose p, float t, float amount)
    {
        p.Rotate(Feelers[0], amount * MathF.Sin(t), 0.2f * amount * MathF.Sin(t * 0.7f));
        // The phase shifts of 1.3 and 1 keep this feeler from mirroring the other exactly.
        p.Rotate(Feelers[1], amount * MathF.Sin(t + 1.3f), -0.2f * amount * MathF.Sin(t * 0.7f + 1f));
    }

    private static void Idle(float t, Pose p)
    {
        Feel(p, t * 2.2f, 0.35f);
        p.Rotate("Head", 0.05f * MathF.Sin(t * 0.8f), 0.15f * MathF.Sin(t * 0.5f));
        p.Rotate("Gaster", 0.04f * MathF.Sin(t * 1.7f));
    }

    private static void Turn(Pose p, float t, float side)
    {
        Scuttle(p, t, 12f, 0.25f);
        p.Rotate("Body", 0f, side * 0.3f);
        // The head hangs from the body, so the two turns add up to 0.6 radians.
        p.Rotate("Head", 0f, side * 0.3f);
    }

    private static void Eat(float t, Pose p)
    {
        p.Rotate("Head", 0.35f + 0.1f * MathF.Sin(t * 12f));
        Feel(p, t * 6f, 0.4f);
    }

    // Rearing up on the hind legs to spring.
    private static void Launch(float t, Pose p)
    {
        var k = QuadrupedPoses.Ease(t / 0.3f);
        p.Rotate("Body", -0.5f * k);
        p.Move("Body", new Vector3(0f, 0.015f * k, 0f));
        // The front pair turns on top of the body's tilt, while the other four legs keep their
        // rest angles to the body.
        p.Rotate(Legs[0], -0.6f * k);
        p.Rotate(Legs[1], -0.6f * k);
    }

    // Gaster curled under to spray, jaws snapping.
    private static void Attack(float t, Pose p)
    {
        // Three snaps a second, with the negative half of the wave cut to zero: full at 1/12 s, at
        // rest from 1/6 s to 1/3 s.
        var snap = MathF.Max(0f, MathF.Sin(t * 3f * MathF.Tau));
        p.Rotate("Gaster", 0.7f);
        p.Rotate("Head", -0.2f * snap);
        p.Move("Body", new Vector3(0f, 0f, 0.01f * snap));
        Feel(p, t * 8f, 0.5f);
    }

    private static void Hit(float t, Pose p)
    {
        // Fades evenly from 1 to 0 over 0.4 s and stays at 0 after that, so the ant returns to
        // rest; at 0.2 s it is still pushed back by 0.0075.
        var k = MathF.Max(0f, 1f - t / 0.4f);
        p.Move("Body", new Vector3(0f, 0f, -0.015f * k));
        p.Rotate("Body", 0.2f * k, 0f, 0.25f * k * MathF.Sin(t * 30f));
    }

    // On its back, legs drawn in.
    private static void Die(float t, Pose p)
    {
        var k = QuadrupedPoses.Ease(t / 0.5f);
        // At k = 1 this is half a turn about the z axis, which runs along the ant's length.
        p.Rotate("Body", 0f, 0f, MathF.PI * k);
        p.Move("Body", new Vector3(0f, 0.01f * k, 0f));
        foreach (var leg in Legs)
            p.Rotate(leg, 0f, 0f, 0.5f * k);
    }
}
