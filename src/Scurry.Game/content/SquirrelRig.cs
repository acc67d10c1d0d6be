using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>The squirrel's bone hierarchy, the same for the live squirrel and its dead body so poses match by name.</summary>
public static class SquirrelRig
{
    /// <summary>The model's root under the squirrel object.</summary>
    public const string Model = "Squirrel_Model";

    /// <summary>The body bone; head, tail and legs hang from it.</summary>
    public const string Body = "Body";

    /// <summary>The head bone.</summary>
    public const string Head = "Head";

    /// <summary>The left ear, below the head.</summary>
    public const string EarLeft = "Ear_L";

    /// <summary>The right ear, below the head.</summary>
    public const string EarRight = "Ear_R";

    /// <summary>The tail bone.</summary>
    public const string Tail = "Tail";

    /// <summary>The tail's tip, below the tail bone.</summary>
    public const string TailTip = "Tail_Tip";

    /// <summary>The four leg bones, front left, front right, back left, back right.</summary>
    public static readonly string[] Legs = ["Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR"];

    /// <summary>Every bone, parents first: what the squirrel's animator poses.</summary>
    public static IReadOnlyList<string> Bones { get; } = RigBuilder.Names(Parts());

    /// <summary>Builds the bones under <paramref name="root"/> in their rest pose, without meshes, and returns the model root.</summary>
    public static SceneObject Build(SceneObject root) => Build(root, null);

    /// <summary>Builds the bones under <paramref name="root"/> in their rest pose, each showing its part in <paramref name="fur"/> (none when null).</summary>
    public static SceneObject Build(SceneObject root, Material? fur) => RigBuilder.Build(root, Model, Parts(), fur);

    /// <summary>A squirrel's own material, wearing fur texture <paramref name="squirrelIndex"/>.</summary>
    public static Material FurMaterial(int squirrelIndex) => new(Vector4.One, SquirrelFur.Texture(squirrelIndex), "squirrel fur");

    private static List<BonePart> Parts()
    {
        var parts = new List<BonePart>
        {
            new(Body, null, new Vector3(0f, 0.25f, 0f), MeshKit.Make("squirrel body", b =>
                MeshKit.Ellipsoid(b, new Vector3(0f, 0f, -0.01f), new Vector3(0.085f, 0.09f, 0.16f), MeshKit.Fur, pitch: -0.15f))),
            new(Head, Body, new Vector3(0f, 0.12f, 0.22f), MeshKit.Make("squirrel head", b =>
            {
                MeshKit.Ellipsoid(b, Vector3.Zero, new Vector3(0.065f, 0.065f, 0.075f), MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.015f, 0.06f), new Vector3(0.035f, 0.03f, 0.04f), MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.008f, 0.1f), new Vector3(0.012f), MeshKit.Black, segments: 6, rings: 4);
                MeshKit.Eyes(b, new Vector3(0.042f, 0.02f, 0.045f), 0.013f);
            })),
            new(EarLeft, Head, new Vector3(-0.035f, 0.055f, -0.01f), Ear()),
            new(EarRight, Head, new Vector3(0.035f, 0.055f, -0.01f), Ear()),
            new(Tail, Body, new Vector3(0f, 0.08f, -0.2f), MeshKit.Make("squirrel tail", b =>
                MeshKit.Ellipsoid(b, new Vector3(0f, 0.11f, -0.04f), new Vector3(0.065f, 0.14f, 0.07f), MeshKit.Fur, pitch: 0.25f))),
            new(TailTip, Tail, new Vector3(0f, 0.25f, -0.05f), MeshKit.Make("squirrel tail tip", b =>
                MeshKit.Ellipsoid(b, new Vector3(0f, 0.02f, 0.04f), new Vector3(0.07f, 0.08f, 0.085f), MeshKit.Fur, pitch: -0.6f))),
        };
        for (var i = 0; i < Legs.Length; i++)
        {
            var side = i % 2 == 0 ? -0.07f : 0.07f;
            var along = i < 2 ? 0.12f : -0.1f;
            // Hind legs are the thick haunches, front legs thin arms.
            var thick = i < 2 ? 0.022f : 0.034f;
            parts.Add(new(Legs[i], Body, new Vector3(side, -0.15f, along), MeshKit.Make("squirrel leg", b =>
            {
                MeshKit.Limb(b, new Vector3(0f, 0.07f, 0f), new Vector3(0f, -0.085f, 0.01f), thick, 0.016f, MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.09f, 0.02f), new Vector3(0.02f, 0.012f, 0.03f), MeshKit.Fur, segments: 6, rings: 4);
            })));
        }
        return parts;
    }

    private static Func<Mesh> Ear() => MeshKit.Make("squirrel ear", b =>
        MeshKit.Cone(b, Vector3.Zero, new Vector3(0f, 0.055f, -0.005f), 0.02f, MeshKit.Fur));
}
