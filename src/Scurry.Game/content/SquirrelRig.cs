using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>The squirrel's bone hierarchy, the same for the live squirrel and its dead body so poses match by name.</summary>
public static class SquirrelRig
{
    /// <summary>The model's root under the squirrel object; the partner finds its animator by this name.</summary>
    public const string Model = "Spider_Model_Group";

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
            new(Body, null, new Vector3(0f, 0.17f, 0f), MeshKit.Make("squirrel body", b =>
            {
                MeshKit.Ellipsoid(b, Vector3.Zero, new Vector3(0.072f, 0.078f, 0.135f), MeshKit.Fur, pitch: -0.25f);
                // The chest, where the neck meets the head.
                MeshKit.Ellipsoid(b, new Vector3(0f, 0.04f, 0.1f), new Vector3(0.05f, 0.055f, 0.05f), MeshKit.Fur);
            })),
            new(Head, Body, new Vector3(0f, 0.08f, 0.16f), MeshKit.Make("squirrel head", b =>
            {
                MeshKit.Ellipsoid(b, Vector3.Zero, new Vector3(0.058f, 0.056f, 0.065f), MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.014f, 0.05f), new Vector3(0.032f, 0.028f, 0.038f), MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, -0.006f, 0.087f), new Vector3(0.011f), MeshKit.Black, segments: 6, rings: 4);
                MeshKit.Eyes(b, new Vector3(0.038f, 0.017f, 0.038f), 0.012f);
            })),
            new(EarLeft, Head, new Vector3(-0.03f, 0.045f, -0.012f), Ear()),
            new(EarRight, Head, new Vector3(0.03f, 0.045f, -0.012f), Ear()),
            // The plume leaves the rump low, sweeps back and rises behind the back.
            new(Tail, Body, new Vector3(0f, 0.0f, -0.13f), MeshKit.Make("squirrel tail", b =>
            {
                MeshKit.Ellipsoid(b, new Vector3(0f, 0.03f, -0.05f), new Vector3(0.042f, 0.045f, 0.075f), MeshKit.Fur, pitch: -0.9f);
                MeshKit.Ellipsoid(b, new Vector3(0f, 0.13f, -0.1f), new Vector3(0.062f, 0.11f, 0.068f), MeshKit.Fur, pitch: 0.15f);
            })),
            new(TailTip, Tail, new Vector3(0f, 0.23f, -0.08f), MeshKit.Make("squirrel tail tip", b =>
            {
                MeshKit.Ellipsoid(b, new Vector3(0f, 0.01f, 0.005f), new Vector3(0.066f, 0.07f, 0.07f), MeshKit.Fur);
                MeshKit.Ellipsoid(b, new Vector3(0f, 0.045f, 0.055f), new Vector3(0.05f, 0.04f, 0.06f), MeshKit.Fur, pitch: -0.6f);
            })),
        };
        for (var i = 0; i < Legs.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            if (i < 2)
            {
                // Thin forelegs under the chest.
                parts.Add(new(Legs[i], Body, new Vector3(side * 0.042f, -0.04f, 0.085f), MeshKit.Make("squirrel foreleg", b =>
                {
                    MeshKit.Limb(b, new Vector3(0f, 0.02f, 0f), new Vector3(0f, -0.115f, 0.01f), 0.019f, 0.013f, MeshKit.Fur);
                    MeshKit.Ellipsoid(b, new Vector3(0f, -0.118f, 0.018f), new Vector3(0.016f, 0.011f, 0.024f), MeshKit.Fur, segments: 6, rings: 4);
                })));
            }
            else
            {
                // Big haunches folded over long hind feet.
                parts.Add(new(Legs[i], Body, new Vector3(side * 0.055f, -0.03f, -0.075f), MeshKit.Make("squirrel hind leg", b =>
                {
                    MeshKit.Ellipsoid(b, Vector3.Zero, new Vector3(0.032f, 0.055f, 0.06f), MeshKit.Fur, pitch: 0.3f);
                    MeshKit.Limb(b, new Vector3(0f, -0.03f, -0.03f), new Vector3(0f, -0.118f, 0.0f), 0.022f, 0.016f, MeshKit.Fur);
                    MeshKit.Ellipsoid(b, new Vector3(0f, -0.124f, 0.028f), new Vector3(0.021f, 0.016f, 0.05f), MeshKit.Fur, segments: 6, rings: 4);
                })));
            }
        }
        return parts;
    }

    private static Func<Mesh> Ear() => MeshKit.Make("squirrel ear", b =>
        MeshKit.Cone(b, Vector3.Zero, new Vector3(0f, 0.05f, -0.008f), 0.018f, MeshKit.Fur));
}
