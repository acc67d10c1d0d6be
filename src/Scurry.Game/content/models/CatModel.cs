/*
 * Builds the cat from bone parts, a painted fur texture and poses supplied by QuadrupedPoses.
 * Create passes them to CreatureModel.FromParts, which calls Fur for each model it builds and
 * Poses for each controller. Tabby paints a single atlas, and the UvRect fields tell the meshes in
 * Parts which area to use, so its thresholds and those rectangles must change together. Bones
 * gives the poses the names of the parts they move, so these must match the names in Parts.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The cat: a long striped body on four tall legs, pointed ears and a long tail held up.</summary>
internal static class CatModel
{
    /// <summary>
    /// Parts relies on this order: even indices are left, and the first two are the front legs.
    /// </summary>
    private static readonly string[] Legs = ["Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR"];

    /// <summary>
    /// Must stay below Legs: static initialisers run in textual order, and above it Bones would be
    /// given null.
    /// </summary>
    private static readonly QuadrupedBones Bones = new("Body", "Head", "Tail", "Tail_Tip", Legs, 2.4f);

    // Drawn larger than its parts were made, so that it reads beside the squirrel from the orbit camera.
    private const float DrawScale = 1.35f;

    /// <summary>The cat's model.</summary>
    public static CreatureModel Create() => CreatureModel.FromParts("Cat", Parts(), Fur, Poses, DrawScale);

    /// <summary>
    /// Each call paints a new texture. FromParts calls it once per model built and then raises that
    /// material's rim, which therefore touches no other cat.
    /// </summary>
    private static Material Fur() => new(Vector4.One, Tabby(), "cat");

    // The atlas: the flanks striped across their length (u runs round a body part's upright axis), the limbs and tail
    // ringed along theirs (v runs along a limb), a cream patch for the chin and muzzle, white for the eyes' glints.
    private static readonly UvRect Flank = new(0f, 0f, 0.5f, 1f);
    private static readonly UvRect Rings = new(0.5f, 0f, 0.25f, 1f);
    private static readonly UvRect Cream = new(0.75f, 0f, 0.25f, 0.5f);
    private static readonly UvRect White = new(0.75f, 0.5f, 0.25f, 0.5f);

    private static Texture Tabby()
    {
        const int size = 64;
        Vector3 light = new(0.9f, 0.6f, 0.3f), dark = new(0.45f, 0.24f, 0.09f), cream = new(0.96f, 0.86f, 0.68f);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Samples pixel centres, so no pixel falls on the border between two areas: column
                // 31 has u = 0.492 and column 32 has u = 0.508.
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                var grain = NoiseTexture.Fractal(u * 24f, v * 24f, 7201u, 3);
                Vector3 c;
                if (u < 0.5f)
                {
                    // Stripes down the flanks, wavering, merging into a dark line along the back; a pale belly.
                    var stripe = MathF.Sin(u * 2f * MathF.Tau * 7f + grain * 3f + v * 2f);
                    // In the wave above, u * 2 spans 0 to 1 across this half, so seven stripes fit
                    // round the flank. The coat darkens only as the wave climbs from 0.2 to 0.7,
                    // which leaves the light bands wider than the dark ones.
                    c = Vector3.Lerp(light, dark, WorldShape.Smooth(0.2f, 0.7f, stripe));
                    c = Vector3.Lerp(c, dark, WorldShape.Smooth(0.85f, 0.97f, v));
                    // Laid on last, so that cream covers the stripes below v = 0.15 and gives way
                    // to the coat by 0.3.
                    c = Vector3.Lerp(cream, c, WorldShape.Smooth(0.15f, 0.3f, v));
                }
                else if (u < 0.75f)
                    c = Vector3.Lerp(light, dark, WorldShape.Smooth(0.3f, 0.8f, MathF.Sin(v * MathF.Tau * 4f + grain * 2f)));
                else
                    c = v < 0.5f ? cream : Vector3.One;
                // Grain varies the brightness: 0.5 changes nothing, while 1 would take white to
                // 1.1, which the clamps below cut to 1 so that it fits a byte.
                c *= 0.9f + 0.2f * grain;
                // Four bytes per pixel, row by row: x = 1, y = 2 starts at (2 * 64 + 1) * 4 = 516.
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(System.Math.Clamp(c.X, 0f, 1f) * 255f);
                pixels[i + 1] = (byte)(System.Math.Clamp(c.Y, 0f, 1f) * 255f);
                pixels[i + 2] = (byte)(System.Math.Clamp(c.Z, 0f, 1f) * 255f);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(size, size, pixels, "cat fur");
    }

    private static IReadOnlyList<(string, PoseFunction)> Poses() =>
    [
        ("idle", QuadrupedPoses.Idle(Bones)),
        ("move", QuadrupedPoses.Walk(Bones, 1.6f)),
        ("attack", QuadrupedPoses.Attack(Bones, 2f)),
        ("die", QuadrupedPoses.Die(Bones, 0.7f, 0.09f)),
    ];

    private static List<BonePart> Parts()
    {
        var parts = new List<BonePart>
        {
            new("Body", null, new Vector3(0f, 0.32f, 0f), MeshKit.Make("cat body", b =>
            {
                // A long supple body: deep chest, narrow waist, rounded haunches.
                MeshKit.Blob(b, new Vector3(0f, 0f, 0.02f), new Vector3(0.1f, 0.11f, 0.26f), 0f, Flank);
                MeshKit.Blob(b, new Vector3(0f, 0.01f, 0.16f), new Vector3(0.1f, 0.12f, 0.12f), 0f, Flank, segments: 14, rings: 9);
                MeshKit.Blob(b, new Vector3(0f, 0.01f, -0.17f), new Vector3(0.11f, 0.12f, 0.12f), 0f, Flank, segments: 14, rings: 9);
            })),
            new("Head", "Body", new Vector3(0f, 0.13f, 0.3f), MeshKit.Make("cat head", b =>
            {
                MeshKit.Blob(b, Vector3.Zero, new Vector3(0.095f, 0.085f, 0.085f), 0f, Flank);
                // Cheeks and a short muzzle, pale chin.
                MeshKit.Blob(b, new Vector3(0.04f, -0.03f, 0.04f), new Vector3(0.05f, 0.045f, 0.05f), 0f, Flank, segments: 12, rings: 8);
                MeshKit.Blob(b, new Vector3(-0.04f, -0.03f, 0.04f), new Vector3(0.05f, 0.045f, 0.05f), 0f, Flank, segments: 12, rings: 8);
                MeshKit.Blob(b, new Vector3(0f, -0.035f, 0.075f), new Vector3(0.04f, 0.03f, 0.035f), 0f, Cream, null, 10, 6);
                // The nose gets its pink from the tint over the white patch, since the atlas has
                // no area of that colour.
                MeshKit.Blob(b, new Vector3(0f, -0.012f, 0.105f), new Vector3(0.014f, 0.01f, 0.01f), 0f, White, new Vector4(0.8f, 0.45f, 0.45f, 1f), 8, 5);
                MeshKit.GlossyEyes(b, new Vector3(0.042f, 0.018f, 0.07f), 0.018f, White);
                MeshKit.Cone(b, new Vector3(0.05f, 0.055f, -0.005f), new Vector3(0.07f, 0.14f, -0.015f), 0.035f, MeshKit.Fur, 10);
                MeshKit.Cone(b, new Vector3(-0.05f, 0.055f, -0.005f), new Vector3(-0.07f, 0.14f, -0.015f), 0.035f, MeshKit.Fur, 10);
            })),
            new("Tail", "Body", new Vector3(0f, 0.07f, -0.27f), MeshKit.Make("cat tail", b =>
            {
                MeshKit.Bone(b, Vector3.Zero, new Vector3(0f, 0.08f, -0.1f), 0.028f, Rings);
                // Ends exactly where Tail_Tip has its rest position, so the tip hinges there
                // without a gap; move both together.
                MeshKit.Bone(b, new Vector3(0f, 0.08f, -0.1f), new Vector3(0f, 0.16f, -0.14f), 0.026f, Rings);
            })),
            new("Tail_Tip", "Tail", new Vector3(0f, 0.16f, -0.14f), MeshKit.Make("cat tail tip", b =>
            {
                MeshKit.Bone(b, Vector3.Zero, new Vector3(0f, 0.1f, -0.01f), 0.024f, Rings);
                MeshKit.Bone(b, new Vector3(0f, 0.1f, -0.01f), new Vector3(0f, 0.16f, 0.04f), 0.022f, Rings);
            })),
        };
        for (var i = 0; i < Legs.Length; i++)
        {
            var side = i % 2 == 0 ? -0.065f : 0.065f;
            var along = i < 2 ? 0.19f : -0.19f;
            var hind = i >= 2;
            parts.Add(new(Legs[i], "Body", new Vector3(side, -0.06f, along), MeshKit.Make("cat leg", b =>
            {
                // Muscled above, slim below, on round paws.
                MeshKit.Bone(b, new Vector3(0f, 0.03f, hind ? -0.02f : 0f), new Vector3(0f, -0.11f, hind ? -0.04f : 0.01f), hind ? 0.05f : 0.042f, Rings);
                MeshKit.Bone(b, new Vector3(0f, -0.11f, hind ? -0.04f : 0.01f), new Vector3(0f, -0.24f, 0.01f), 0.026f, Rings);
                // The paw's centre rests 0.01 above the ground (0.32 - 0.06 - 0.25), and its
                // half-height of 0.018 takes the sole down to it. Changing the body height or leg
                // length means adjusting the others to match.
                MeshKit.Blob(b, new Vector3(0f, -0.25f, 0.025f), new Vector3(0.032f, 0.018f, 0.04f), 0f, Rings, segments: 10, rings: 6);
            })));
        }
        return parts;
    }
}
