using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The mouse: a small grey body, round ears, a long bare tail.</summary>
internal static class MouseModel
{
    private static readonly string[] Legs = ["Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR"];

    private static readonly QuadrupedBones Bones = new("Body", "Head", "Tail", "Tail_Tip", Legs, 0.45f);

    // Drawn larger than its parts were made, so that it reads beside the squirrel from the orbit camera.
    private const float DrawScale = 1.7f;

    /// <summary>The mouse's model.</summary>
    public static CreatureModel Create() => CreatureModel.FromParts("Mouse", Parts(), Fur, Poses, DrawScale);

    private static Material Fur() =>
        new(Vector4.One, NoiseTexture.Blend(32, new(0.35f, 0.33f, 0.32f, 1f), new(0.6f, 0.57f, 0.55f, 1f), 7101u, 8f, 2f, "mouse fur"), "mouse");

    private static IReadOnlyList<(string, PoseFunction)> Poses() =>
    [
        ("idle", QuadrupedPoses.Idle(Bones)),
        ("move", QuadrupedPoses.Run(Bones, 5f)),
        ("attack", QuadrupedPoses.Attack(Bones, 4f)),
        ("die", QuadrupedPoses.Die(Bones, 0.4f, 0.04f)),
    ];

    private static List<BonePart> Parts()
    {
        var pink = new Vector4(0.95f, 0.7f, 0.7f, 1f);
        var parts = new List<BonePart>
        {
            new("Body", null, new Vector3(0f, 0.07f, 0f), MeshKit.Make("mouse body", b =>
                MeshKit.Ellipsoid(b, Vector3.Zero, new Vector3(0.04f, 0.04f, 0.075f), MeshKit.Fur))),
            new("Head", "Body", new Vector3(0f, 0.015f, 0.085f), MeshKit.Make("mouse head", b =>
            {
                MeshKit.Cone(b, new Vector3(0f, 0f, -0.02f), new Vector3(0f, -0.005f, 0.06f), 0.032f, MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.005f, 0.06f), new Vector3(0.007f), pink, segments: 6, rings: 4);
                MeshKit.Eyes(b, new Vector3(0.018f, 0.012f, 0.015f), 0.006f);
                MeshKit.Ellipsoid(b, new Vector3(0.022f, 0.025f, -0.01f), new Vector3(0.018f, 0.018f, 0.004f), pink, segments: 8, rings: 4);
                MeshKit.Ellipsoid(b, new Vector3(-0.022f, 0.025f, -0.01f), new Vector3(0.018f, 0.018f, 0.004f), pink, segments: 8, rings: 4);
            })),
            new("Tail", "Body", new Vector3(0f, -0.01f, -0.07f), MeshKit.Make("mouse tail", b =>
                MeshKit.Limb(b, Vector3.Zero, new Vector3(0f, 0.01f, -0.07f), 0.006f, 0.004f, pink, 4))),
            new("Tail_Tip", "Tail", new Vector3(0f, 0.01f, -0.07f), MeshKit.Make("mouse tail tip", b =>
                MeshKit.Limb(b, Vector3.Zero, new Vector3(0f, -0.005f, -0.07f), 0.004f, 0.002f, pink, 4))),
        };
        for (var i = 0; i < Legs.Length; i++)
        {
            var side = i % 2 == 0 ? -0.025f : 0.025f;
            var along = i < 2 ? 0.04f : -0.04f;
            parts.Add(new(Legs[i], "Body", new Vector3(side, -0.03f, along), MeshKit.Make("mouse leg", b =>
                MeshKit.Limb(b, new Vector3(0f, 0.01f, 0f), new Vector3(0f, -0.04f, 0.005f), 0.01f, 0.006f, pink, 4))));
        }
        return parts;
    }
}
