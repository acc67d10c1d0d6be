using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The mouse: a small pear-shaped grey body, a pointed snout, big round ears and a long bare tail.</summary>
internal static class MouseModel
{
    private static readonly string[] Legs = ["Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR"];

    private static readonly QuadrupedBones Bones = new("Body", "Head", "Tail", "Tail_Tip", Legs, 0.45f);

    // Drawn larger than its parts were made, so that it reads beside the squirrel from the orbit camera.
    private const float DrawScale = 1.7f;

    /// <summary>The mouse's model.</summary>
    public static CreatureModel Create() => CreatureModel.FromParts("Mouse", Parts(), Fur, Poses, DrawScale);

    private static Material Fur() => new(Vector4.One, Atlas(), "mouse");

    // The coat's grey noise over most of the texture; a column of plain patches for the bare skin, the belly and the eyes.
    private static readonly UvRect Coat = new(0f, 0f, 0.75f, 1f);
    private static readonly UvRect Pink = new(0.75f, 0f, 0.25f, 0.25f);
    private static readonly UvRect Pale = new(0.75f, 0.25f, 0.25f, 0.25f);
    private static readonly UvRect EyeWhite = new(0.75f, 0.5f, 0.25f, 0.25f);

    private static Texture Atlas()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                var grain = NoiseTexture.Fractal(u * 12f, v * 6f, 7101u, 3);
                var c = u < 0.75f ? Vector3.Lerp(new(0.33f, 0.31f, 0.3f), new(0.6f, 0.57f, 0.54f), grain)
                    : v < 0.25f ? new Vector3(0.92f, 0.64f, 0.64f)
                    : v < 0.5f ? new Vector3(0.82f, 0.79f, 0.74f)
                    : Vector3.One;
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(c.X * 255f);
                pixels[i + 1] = (byte)(c.Y * 255f);
                pixels[i + 2] = (byte)(c.Z * 255f);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(size, size, pixels, "mouse fur");
    }

    private static IReadOnlyList<(string, PoseFunction)> Poses() =>
    [
        ("idle", QuadrupedPoses.Idle(Bones)),
        ("move", QuadrupedPoses.Run(Bones, 5f)),
        ("attack", QuadrupedPoses.Attack(Bones, 4f)),
        ("die", QuadrupedPoses.Die(Bones, 0.4f, 0.04f)),
    ];

    private static List<BonePart> Parts()
    {
        var parts = new List<BonePart>
        {
            new("Body", null, new Vector3(0f, 0.07f, 0f), MeshKit.Make("mouse body", b =>
            {
                // Pear-shaped: a full rump tapering to the shoulders, a paler belly beneath.
                MeshKit.Blob(b, new Vector3(0f, 0f, -0.005f), new Vector3(0.04f, 0.038f, 0.07f), -0.08f, Coat);
                MeshKit.Blob(b, new Vector3(0f, 0.004f, -0.035f), new Vector3(0.046f, 0.043f, 0.048f), 0f, Coat, segments: 14, rings: 9);
                MeshKit.Blob(b, new Vector3(0f, -0.014f, 0f), new Vector3(0.032f, 0.026f, 0.06f), 0f, Pale, null, 12, 8);
            })),
            new("Head", "Body", new Vector3(0f, 0.015f, 0.07f), MeshKit.Make("mouse head", b =>
            {
                // A round skull drawn out into a pointed snout with a pink nose and whisker pads.
                MeshKit.Blob(b, Vector3.Zero, new Vector3(0.03f, 0.028f, 0.034f), 0f, Coat, segments: 14, rings: 9);
                MeshKit.Blob(b, new Vector3(0f, -0.006f, 0.03f), new Vector3(0.019f, 0.017f, 0.032f), 0.15f, Coat, segments: 12, rings: 8);
                MeshKit.Blob(b, new Vector3(0f, -0.01f, 0.04f), new Vector3(0.016f, 0.01f, 0.02f), 0.1f, Pale, null, 10, 6);
                MeshKit.Blob(b, new Vector3(0f, -0.004f, 0.062f), new Vector3(0.0075f, 0.0065f, 0.006f), 0f, Pink, null, 8, 5);
                MeshKit.GlossyEyes(b, new Vector3(0.019f, 0.008f, 0.018f), 0.0085f, EyeWhite);
                // Big round ears standing up and out, pink inside.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.35f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
                    var at = new Vector3(side * 0.02f, 0.03f, -0.008f);
                    MeshKit.Blob(b, at, new Vector3(0.02f, 0.02f, 0.005f), turn, Coat, segments: 12, rings: 8);
                    MeshKit.Blob(b, at + Vector3.Transform(new Vector3(0f, 0f, 0.002f), turn), new Vector3(0.015f, 0.015f, 0.004f), turn, Pink, null, 10, 6);
                }
            })),
            // The long bare tail, thin and smooth, trailing low behind.
            new("Tail", "Body", new Vector3(0f, -0.01f, -0.075f), MeshKit.Make("mouse tail", b =>
                MeshKit.Sweep(b, Vector3.Zero, new Vector3(0f, 0.01f, -0.04f), new Vector3(0f, 0.005f, -0.075f), (t, _) => 0.0065f - 0.0015f * t, 1f,
                    Pink, _ => MeshKit.Fur, around: 8, along: 6, caps: 2))),
            new("Tail_Tip", "Tail", new Vector3(0f, 0.005f, -0.075f), MeshKit.Make("mouse tail tip", b =>
                MeshKit.Sweep(b, Vector3.Zero, new Vector3(0f, -0.004f, -0.04f), new Vector3(0f, -0.012f, -0.075f), (t, _) => 0.005f - 0.0035f * t, 1f,
                    Pink, _ => MeshKit.Fur, around: 8, along: 6, caps: 2))),
        };
        for (var i = 0; i < Legs.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var hind = i >= 2;
            parts.Add(new(Legs[i], "Body", new Vector3(side * 0.026f, -0.025f, hind ? -0.04f : 0.04f), MeshKit.Make(hind ? "mouse hind leg" : "mouse foreleg", b =>
            {
                // Furred thighs, thin pink shins on small long feet.
                if (hind)
                    MeshKit.Blob(b, new Vector3(0f, 0.005f, 0f), new Vector3(0.016f, 0.026f, 0.026f), 0.3f, Coat, segments: 10, rings: 7);
                MeshKit.Bone(b, new Vector3(0f, -0.01f, hind ? -0.008f : 0f), new Vector3(0f, -0.04f, 0.004f), 0.006f, Pink, null, 8, 5);
                MeshKit.Blob(b, new Vector3(0f, -0.043f, 0.012f), new Vector3(0.007f, 0.004f, hind ? 0.014f : 0.01f), 0f, Pink, null, 8, 5);
            })));
        }
        return parts;
    }
}
