using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>A scene built aside is uploaded before it runs, so that its first frame on screen does not pay for it.</summary>
public sealed partial class SceneRenderer
{
    private StaticBatcher? _preloadedStatic;
    private Scene? _preloaded;

    /// <summary>
    /// Uploads the textures of <paramref name="scene"/>'s renderers and the meshes too large for the dynamic batch, as
    /// they stand; the first half of readying a scene built aside, <see cref="PreloadScenery"/> the second.
    /// </summary>
    public void PreloadUploads(Scene scene)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Mesh: { TriangleCount: > 0 } mesh } r || !r.IsActiveAndEnabled)
                continue;
            _gpu.Texture(r.Material);
            if (!r.IsStatic && mesh.VertexCount > DynamicBatch.MaxMeshVertices)
                _gpu.Mesh(mesh);
        }
    }

    /// <summary>
    /// Merges and uploads the static scenery of <paramref name="scene"/> as it stands; its first draw takes it over.
    /// What its hooks change after this is uploaded as usual.
    /// </summary>
    public void PreloadScenery(Scene scene)
    {
        DropPreloaded();
        var statics = new List<MeshRenderer>();
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Mesh.TriangleCount: > 0, IsStatic: true } r && r.IsActiveAndEnabled)
                statics.Add(r);
        }
        var batcher = new StaticBatcher();
        batcher.Update(statics);
        _preloadedStatic = batcher;
        _preloaded = scene;
    }

    // The first draw of the preloaded scene takes its merged scenery; any other scene drops it.
    private void TakePreloaded(Scene scene)
    {
        if (_preloaded is null)
            return;
        if (!ReferenceEquals(scene, _preloaded))
        {
            // Still waiting for its load while the scene before it runs; gone once it was dropped or replaced.
            if (!ReferenceEquals(scene.Runtime.Scenes.PreparedScene, _preloaded))
                DropPreloaded();
            return;
        }
        _static.Dispose();
        _static = _preloadedStatic!;
        _preloadedStatic = null;
        _preloaded = null;
    }

    private void DropPreloaded()
    {
        _preloadedStatic?.Dispose();
        _preloadedStatic = null;
        _preloaded = null;
    }
}
