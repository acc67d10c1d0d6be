using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>Static scenery merged per material and ground cell into a few large meshes; rebuilt only when the set of static renderers changes.</summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of the ground cells in metres: batches are cut at cell borders, so what is behind the camera can be skipped.</summary>
    public const float CellSize = 96f;

    private readonly List<(MeshRenderer Renderer, Scurry.Engine.Rendering.Mesh Mesh, Vector3 Position, int MeshVersion)> _state = [];
    private readonly List<GpuMesh> _owned = [];

    public List<DrawBatch> Batches { get; } = [];

    /// <summary>Times the batches were built, for tests and logs.</summary>
    public int Builds { get; private set; }

    /// <summary>Rebuilds the batches if the renderers differ from the last build (added, removed, moved, or a mesh changed).</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        if (!Changed(renderers))
            return;
        Dispose();
        var groups = new Dictionary<(Material, ShadowCastingMode, bool, int, int), MeshBuilder>();
        foreach (var r in renderers)
        {
            var world = r.Transform.LocalToWorld;
            var mesh = r.Mesh!;
            _state.Add((r, mesh, world.Translation, mesh.Version));
            var (centre, _) = DrawBatch.WorldSphere(mesh, world);
            var key = (r.Material, r.ShadowCastingMode, r.ReceiveShadows, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!groups.TryGetValue(key, out var builder))
                groups[key] = builder = new MeshBuilder();
            builder.Append(mesh, world);
        }
        foreach (var ((material, mode, receive, _, _), builder) in groups)
        {
            var merged = builder.ToMesh("static batch");
            var gpu = GpuMesh.Upload(merged);
            _owned.Add(gpu);
            Batches.Add(new DrawBatch
            {
                Material = material,
                Mode = mode,
                ReceiveShadows = receive,
                Parts = gpu.Parts,
                Centre = merged.BoundsCenter,
                Radius = merged.BoundsRadius,
            });
        }
        Builds++;
    }

    public void Dispose()
    {
        foreach (var gpu in _owned)
            gpu.Dispose();
        _owned.Clear();
        _state.Clear();
        Batches.Clear();
    }

    private bool Changed(List<MeshRenderer> renderers)
    {
        if (Builds == 0 || renderers.Count != _state.Count)
            return true;
        for (var i = 0; i < renderers.Count; i++)
        {
            var (r, mesh, position, version) = _state[i];
            if (!ReferenceEquals(r, renderers[i]) || !ReferenceEquals(r.Mesh, mesh) || mesh.Version != version)
                return true;
            // A cheap look at the position only: static objects do not move, but a level may place them after the first frame.
            if (r.Transform.Position != position)
                return true;
        }
        return false;
    }
}
