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
    public static IReadOnlyList<string> Bones { get; } = RigBuilder.Names(SquirrelParts.Of(SquirrelLook.All[0]));

    /// <summary>Builds the bones under <paramref name="root"/> in their rest pose, without meshes, and returns the model root.</summary>
    public static SceneObject Build(SceneObject root) => Build(root, null, 0);

    /// <summary>Builds the bones under <paramref name="root"/> in their rest pose, each showing its part of the first squirrel in <paramref name="fur"/> (none when null).</summary>
    public static SceneObject Build(SceneObject root, Material? fur) => Build(root, fur, 0);

    /// <summary>Builds the bones under <paramref name="root"/> with squirrel <paramref name="squirrelIndex"/>'s shape (ears, tail, markings) in <paramref name="fur"/>.</summary>
    public static SceneObject Build(SceneObject root, Material? fur, int squirrelIndex) =>
        RigBuilder.Build(root, Model, SquirrelParts.Of(SquirrelLook.All[(uint)squirrelIndex < SquirrelFur.Count ? squirrelIndex : 0]), fur);

    /// <summary>Builds squirrel <paramref name="squirrelIndex"/>'s bones and parts under <paramref name="root"/>, in its own fur.</summary>
    public static SceneObject Build(SceneObject root, int squirrelIndex) => Build(root, FurMaterial(squirrelIndex), squirrelIndex);

    /// <summary>A squirrel's own material, wearing fur texture <paramref name="squirrelIndex"/>.</summary>
    public static Material FurMaterial(int squirrelIndex) => new(Vector4.One, SquirrelFur.Texture(squirrelIndex), "squirrel fur") { Rim = 0.55f };
}
