using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The cat: a long striped body on four tall legs, pointed ears and a long tail held up.</summary>
internal static class CatModel
{
    private static readonly string[] Legs = ["Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR"];

    private static readonly QuadrupedBones Bones = new("Body", "Head", "Tail", "Tail_Tip", Legs, 2.4f);

    // Drawn larger than its parts were made, so that it reads beside the squirrel from the orbit camera.
    private const float DrawScale = 1.35f;

    /// <summary>The cat's model.</summary>
    public static CreatureModel Create() => CreatureModel.FromParts("Cat", Parts(), Fur, Poses, DrawScale);

    private static Material Fur() =>
        new(Vector4.One, NoiseTexture.Blend(64, new(0.42f, 0.25f, 0.1f, 1f), new(0.92f, 0.62f, 0.3f, 1f), 7201u, 6f, 0.25f, "cat fur"), "cat");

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
                MeshKit.Blob(b, new Vector3(0f, 0f, 0.02f), new Vector3(0.1f, 0.11f, 0.26f), 0f, MeshKit.Whole);
                MeshKit.Blob(b, new Vector3(0f, 0.01f, 0.16f), new Vector3(0.1f, 0.12f, 0.12f), 0f, MeshKit.Whole, segments: 14, rings: 9);
                MeshKit.Blob(b, new Vector3(0f, 0.01f, -0.17f), new Vector3(0.11f, 0.12f, 0.12f), 0f, MeshKit.Whole, segments: 14, rings: 9);
            })),
            new("Head", "Body", new Vector3(0f, 0.13f, 0.3f), MeshKit.Make("cat head", b =>
            {
                MeshKit.Blob(b, Vector3.Zero, new Vector3(0.095f, 0.085f, 0.085f), 0f, MeshKit.Whole);
                // Cheeks and a short muzzle, pale chin.
                MeshKit.Blob(b, new Vector3(0.04f, -0.03f, 0.04f), new Vector3(0.05f, 0.045f, 0.05f), 0f, MeshKit.Whole, segments: 12, rings: 8);
                MeshKit.Blob(b, new Vector3(-0.04f, -0.03f, 0.04f), new Vector3(0.05f, 0.045f, 0.05f), 0f, MeshKit.Whole, segments: 12, rings: 8);
                MeshKit.Blob(b, new Vector3(0f, -0.035f, 0.075f), new Vector3(0.04f, 0.03f, 0.035f), 0f, MeshKit.Whole, new Vector4(1.15f, 1.1f, 1.05f, 1f), 10, 6);
                MeshKit.Blob(b, new Vector3(0f, -0.012f, 0.105f), new Vector3(0.014f, 0.01f, 0.01f), 0f, MeshKit.Whole, new Vector4(0.8f, 0.45f, 0.45f, 1f), 8, 5);
                MeshKit.GlossyEyes(b, new Vector3(0.042f, 0.018f, 0.07f), 0.018f, new UvRect(0f, 0f, 0.02f, 0.02f));
                MeshKit.Cone(b, new Vector3(0.05f, 0.055f, -0.005f), new Vector3(0.07f, 0.14f, -0.015f), 0.035f, MeshKit.Fur, 10);
                MeshKit.Cone(b, new Vector3(-0.05f, 0.055f, -0.005f), new Vector3(-0.07f, 0.14f, -0.015f), 0.035f, MeshKit.Fur, 10);
            })),
            new("Tail", "Body", new Vector3(0f, 0.07f, -0.27f), MeshKit.Make("cat tail", b =>
            {
                MeshKit.Bone(b, Vector3.Zero, new Vector3(0f, 0.08f, -0.1f), 0.028f, MeshKit.Whole);
                MeshKit.Bone(b, new Vector3(0f, 0.08f, -0.1f), new Vector3(0f, 0.16f, -0.14f), 0.026f, MeshKit.Whole);
            })),
            new("Tail_Tip", "Tail", new Vector3(0f, 0.16f, -0.14f), MeshKit.Make("cat tail tip", b =>
            {
                MeshKit.Bone(b, Vector3.Zero, new Vector3(0f, 0.1f, -0.01f), 0.024f, MeshKit.Whole);
                MeshKit.Bone(b, new Vector3(0f, 0.1f, -0.01f), new Vector3(0f, 0.16f, 0.04f), 0.022f, MeshKit.Whole);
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
                MeshKit.Bone(b, new Vector3(0f, 0.03f, hind ? -0.02f : 0f), new Vector3(0f, -0.11f, hind ? -0.04f : 0.01f), hind ? 0.05f : 0.042f, MeshKit.Whole);
                MeshKit.Bone(b, new Vector3(0f, -0.11f, hind ? -0.04f : 0.01f), new Vector3(0f, -0.24f, 0.01f), 0.026f, MeshKit.Whole);
                MeshKit.Blob(b, new Vector3(0f, -0.25f, 0.025f), new Vector3(0.032f, 0.018f, 0.04f), 0f, MeshKit.Whole, segments: 10, rings: 6);
            })));
        }
        return parts;
    }
}
