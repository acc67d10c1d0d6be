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
                MeshKit.Ellipsoid(b, Vector3.Zero, new Vector3(0.11f, 0.12f, 0.28f), MeshKit.Fur, segments: 12, rings: 8))),
            new("Head", "Body", new Vector3(0f, 0.12f, 0.3f), MeshKit.Make("cat head", b =>
            {
                MeshKit.Ellipsoid(b, Vector3.Zero, new Vector3(0.1f, 0.09f, 0.09f), MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.03f, 0.07f), new Vector3(0.045f, 0.035f, 0.04f), MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.01f, 0.11f), new Vector3(0.012f), MeshKit.Black, segments: 6, rings: 4);
                MeshKit.Eyes(b, new Vector3(0.045f, 0.02f, 0.07f), 0.016f);
                MeshKit.Cone(b, new Vector3(0.055f, 0.06f, 0f), new Vector3(0.065f, 0.14f, -0.01f), 0.035f, MeshKit.Fur, 4);
                MeshKit.Cone(b, new Vector3(-0.055f, 0.06f, 0f), new Vector3(-0.065f, 0.14f, -0.01f), 0.035f, MeshKit.Fur, 4);
            })),
            new("Tail", "Body", new Vector3(0f, 0.06f, -0.27f), MeshKit.Make("cat tail", b =>
                MeshKit.Limb(b, Vector3.Zero, new Vector3(0f, 0.16f, -0.14f), 0.03f, 0.025f, MeshKit.Fur))),
            new("Tail_Tip", "Tail", new Vector3(0f, 0.16f, -0.14f), MeshKit.Make("cat tail tip", b =>
                MeshKit.Limb(b, Vector3.Zero, new Vector3(0f, 0.18f, 0.02f), 0.025f, 0.015f, MeshKit.Fur))),
        };
        for (var i = 0; i < Legs.Length; i++)
        {
            var side = i % 2 == 0 ? -0.07f : 0.07f;
            var along = i < 2 ? 0.19f : -0.19f;
            parts.Add(new(Legs[i], "Body", new Vector3(side, -0.06f, along), MeshKit.Make("cat leg", b =>
            {
                MeshKit.Limb(b, new Vector3(0f, 0.04f, 0f), new Vector3(0f, -0.25f, 0.01f), 0.04f, 0.028f, MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.255f, 0.02f), new Vector3(0.032f, 0.016f, 0.04f), MeshKit.Fur, segments: 6, rings: 4);
            })));
        }
        return parts;
    }
}
