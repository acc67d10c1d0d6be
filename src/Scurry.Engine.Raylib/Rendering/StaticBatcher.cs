using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>Static scenery merged per material and ground cell into a few large meshes; rebuilt only when the set of static renderers changes.</summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of the ground cells in metres: batches are cut at cell borders, so what is behind the camera can be skipped.</summary>
    public const float CellSize = 96f;

    private readonly List<(MeshRenderer Renderer, Scurry.Engine.Rendering.Mesh Mesh, int TransformVersion, int MeshVersion)> _state = [];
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
        var groups = new Dictionary<(Material, ShadowCastingMode, bool, float, bool, int, int), MeshBuilder>();
        foreach (var r in renderers)
        {
            var world = r.Transform.LocalToWorld;
            var mesh = r.Mesh!;
            _state.Add((r, mesh, r.Transform.Version, mesh.Version));
            if (r.DrawDistance > 0f)
            {
                // Detail with a draw distance is cut triangle by triangle into small cells, so far cells drop out.
                AppendByCell(groups, r, mesh, world, MathF.Max(MinDetailCell, r.DrawDistance * 0.5f), r.DrawDistance);
                continue;
            }
            var (centre, radius) = DrawBatch.WorldSphere(mesh, world);
            if (radius > SceneryCell)
            {
                // Scenery spread over the land (the ground, the river, the rim) is cut into cells too, so that the
                // cells out of the view and out of the sun's map are not drawn.
                AppendByCell(groups, r, mesh, world, SceneryCell, 0f);
                continue;
            }
            var key = (r.Material, r.ShadowCastingMode, r.ReceiveShadows, 0f, r.IsScatteredDetail, Cell(centre.X, CellSize), Cell(centre.Z, CellSize));
            if (!groups.TryGetValue(key, out var builder))
                groups[key] = builder = new MeshBuilder();
            builder.Append(mesh, world);
        }
        foreach (var ((material, mode, receive, reach, scattered, _, _), builder) in groups)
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
                DrawDistance = reach,
                Scattered = scattered,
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

    private const float MinDetailCell = 8f;

    /// <summary>Side of the cells that scenery larger than one is cut into, in metres.</summary>
    public const float SceneryCell = 40f;

    private static int Cell(float v, float size) => (int)MathF.Floor(v / size);

    private static void AppendByCell(Dictionary<(Material, ShadowCastingMode, bool, float, bool, int, int), MeshBuilder> groups,
        MeshRenderer r, Scurry.Engine.Rendering.Mesh mesh, Matrix4x4 world, float cell, float reach)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var positions = new Vector3[mesh.VertexCount];
        for (var i = 0; i < positions.Length; i++)
            positions[i] = Vector3.Transform(mesh.Vertices[i], world);
        var remaps = new Dictionary<(int, int), int[]>();
        var mirrored = world.GetDeterminant() < 0f;
        Span<int> corner = stackalloc int[3];
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var centroid = (positions[idx[t]] + positions[idx[t + 1]] + positions[idx[t + 2]]) / 3f;
            var cellKey = (Cell(centroid.X, cell), Cell(centroid.Z, cell));
            var key = (r.Material, r.ShadowCastingMode, r.ReceiveShadows, reach, r.IsScatteredDetail, cellKey.Item1, cellKey.Item2);
            if (!groups.TryGetValue(key, out var builder))
                groups[key] = builder = new MeshBuilder();
            if (!remaps.TryGetValue(cellKey, out var remap))
            {
                remaps[cellKey] = remap = new int[positions.Length];
                Array.Fill(remap, -1);
            }
            for (var k = 0; k < 3; k++)
            {
                var v = idx[t + k];
                if (remap[v] < 0)
                    remap[v] = builder.AddVertex(positions[v], Vector3.TransformNormal(mesh.Normals[v], normalMatrix), mesh.Uvs[v], mesh.Colors[v]);
                corner[k] = remap[v];
            }
            // A mirroring matrix turns the winding over; turn it back.
            if (mirrored)
                builder.AddTriangleInOrder(corner[0], corner[2], corner[1]);
            else
                builder.AddTriangleInOrder(corner[0], corner[1], corner[2]);
        }
    }

    private bool Changed(List<MeshRenderer> renderers)
    {
        if (Builds == 0 || renderers.Count != _state.Count)
            return true;
        for (var i = 0; i < renderers.Count; i++)
        {
            var (r, mesh, transformVersion, version) = _state[i];
            if (!ReferenceEquals(r, renderers[i]) || !ReferenceEquals(r.Mesh, mesh) || mesh.Version != version)
                return true;
            // Static objects do not move, but a level may place them after the first frame; the transform's version
            // moves with any change of it or a parent, and costs a compare where its world position costs a walk up the parents.
            if (r.Transform.Version != transformVersion)
                return true;
        }
        return false;
    }
}
