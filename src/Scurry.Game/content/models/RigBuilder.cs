using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>Builds a model's bone tree from its parts, each bone showing its own mesh with the model's one material.</summary>
/// <remarks>
/// Meshes hang on the bones themselves, so the animator and the dead body's pose copy move them with no
/// extra objects; the single material lets a new fur texture reskin the whole model at once.
/// </remarks>
internal static class RigBuilder
{
    /// <summary>Builds <paramref name="parts"/> under a new child <paramref name="modelName"/> of <paramref name="root"/>; parents must come before their children.</summary>
    public static SceneObject Build(SceneObject root, string modelName, IReadOnlyList<BonePart> parts, Material? material)
    {
        var model = root.CreateChild(modelName);
        var bones = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var part in parts)
        {
            var parent = part.Parent is null ? model
                : bones.TryGetValue(part.Parent, out var p) ? p
                : throw new InvalidOperationException($"The bone '{part.Name}' names the unknown parent '{part.Parent}'.");
            var bone = parent.CreateChild(part.Name);
            bone.Transform.LocalPosition = part.Position;
            bone.Transform.LocalRotation = part.Rotation;
            if (material is not null && part.Mesh is not null)
            {
                var mesh = part.Mesh();
                bone.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = mesh;
                    r.Material = material;
                });
            }
            bones.Add(part.Name, bone);
        }
        return model;
    }

    /// <summary>The bone names of <paramref name="parts"/>, in order, for an animator's machine.</summary>
    public static string[] Names(IReadOnlyList<BonePart> parts) => [.. parts.Select(p => p.Name)];
}
