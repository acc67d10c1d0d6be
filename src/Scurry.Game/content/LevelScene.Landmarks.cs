using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The chosen level's landmarks, laid into the shared stone and bark meshes and one mesh of their own for the plants.</summary>
public static partial class LevelScene
{
    /// <summary>The object of the landmarks' plants: toadstools, reeds and sawn faces, in vertex colours.</summary>
    public const string LandmarksName = "Landmarks";

    private static Landmark[] LandmarksOf(LevelBuild level)
    {
        var chosen = level.Scene.Runtime.Prefs.GetInt(Scurry.Game.State.StoreKeys.LevelLoad);
        return (uint)chosen < (uint)LevelPlans.All.Length ? LevelPlans.All[chosen].Landmarks : [];
    }

    // Each landmark draws its shape from its own seed, so that laid into each builder in turn it comes out the same.
    private static void LayLandmarks(LevelBuild level, LandmarkMeshes.Surfaces into)
    {
        var landmarks = LandmarksOf(level);
        for (var i = 0; i < landmarks.Length; i++)
            LandmarkMeshes.Lay(landmarks[i], level.Field!.HeightAt, into, 8701u + (uint)i * 31u);
    }

    // The plants' mesh, only where the level has any; no colliders: landmarks change nothing the squirrel can meet.
    private static void AddLandmarkPlants(LevelBuild level)
    {
        var plants = new MeshBuilder();
        LayLandmarks(level, new(null, null, plants));
        if (plants.VertexCount > 0)
            AddStatic(level.Scene.CreateObject(LandmarksName), plants.ToMesh("landmarks"), level.Materials!.Food);
    }
}
