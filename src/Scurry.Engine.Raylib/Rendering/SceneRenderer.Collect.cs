/*
 * Builds the list of draws, _frame, that the shadow and lit passes walk. Collect hands static
 * renderers to _static and groups the others by what one draw must share. A group of two or more
 * becomes an instanced batch; a lone small mesh is gathered into a DynamicBatch, and a lone large
 * one gets a batch of its own. Gathered buffers are uploaded last, once their contents are
 * complete. Lists, batches and buffers are kept between calls, so the resets at the start of
 * Collect must come before anything is added.
 */
using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using EngineMesh = Scurry.Engine.Rendering.Mesh;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>Sorting the frame's renderers into static batches, instanced groups, gathered small meshes and single draws.</summary>
public sealed partial class SceneRenderer
{
    private readonly List<MeshRenderer> _staticRenderers = [];
    private readonly Dictionary<(EngineMesh, Material, ShadowCastingMode, bool), List<MeshRenderer>> _groups = [];
    /// <summary>
    /// Emptied group lists wait here for reuse, since the keys of _groups are rebuilt on every
    /// call.
    /// </summary>
    private readonly Stack<List<MeshRenderer>> _freeLists = new();
    private readonly Dictionary<(Material, ShadowCastingMode, bool), DynamicBatch> _dynamicBatches = [];
    private readonly List<DrawBatch> _batchPool = [];
    private readonly List<DrawBatch> _frame = [];
    /// <summary>
    /// Batches of _batchPool below this index are in use this frame; setting it to 0 hands them all
    /// out again.
    /// </summary>
    private int _batchesUsed;

    private void Collect(Scene scene, Frustum view, Vector3 eye)
    {
        _staticRenderers.Clear();
        foreach (var list in _groups.Values)
        {
            list.Clear();
            _freeLists.Push(list);
        }
        _groups.Clear();
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Mesh: { TriangleCount: > 0 } mesh } r || !r.IsActiveAndEnabled)
                continue;
            if (r.IsStatic)
            {
                // Static detail is culled by distance per merged cell, when drawn.
                _staticRenderers.Add(r);
                continue;
            }
            // Tested here per renderer because the passes skip the reach test for instanced
            // batches. With a limit of 50 and a radius of 2, a mesh 51 away stays (49) and one 53
            // away goes, its shadow included.
            if (r.DrawDistance > 0f && Vector3.Distance(eye, r.Transform.Position) - mesh.BoundsRadius > r.DrawDistance)
                continue;
            var key = (mesh, r.Material, r.ShadowCastingMode, r.ReceiveShadows);
            if (!_groups.TryGetValue(key, out var group))
                _groups[key] = group = _freeLists.Count > 0 ? _freeLists.Pop() : [];
            group.Add(r);
        }
        Stats.Renderers = _staticRenderers.Count;
        _static.Update(_staticRenderers);
        _frame.Clear();
        _frame.AddRange(_static.Batches);
        _batchesUsed = 0;
        // Buffers whose key gets no mesh this frame are emptied too; their vertex count of 0 then
        // keeps them out of _frame below.
        foreach (var batch in _dynamicBatches.Values)
            batch.Clear();

        foreach (var ((mesh, material, mode, receive), group) in _groups)
        {
            Stats.Renderers += group.Count;
            // Gather returns false when the shared buffer has no room for the mesh, which then
            // falls through to AddSingle.
            if (group.Count >= 2)
                AddInstanced(mesh, material, mode, receive, group, view);
            else if (mesh.VertexCount <= DynamicBatch.MaxMeshVertices && Gather(mesh, material, mode, receive, group[0]))
                continue;
            else
                AddSingle(mesh, material, mode, receive, group[0].Transform.LocalToWorld);
        }
        foreach (var ((material, mode, receive), gathered) in _dynamicBatches)
        {
            if (gathered.VertexCount == 0)
                continue;
            var batch = NextBatch(material, mode, receive);
            // The gathered vertices are already in world space, so the identity matrix set by
            // NextBatch is the right one.
            batch.Parts = gathered.Upload(out batch.Centre, out batch.Radius);
            batch.Gathered = gathered;
        }
    }

    private bool Gather(EngineMesh mesh, Material material, ShadowCastingMode mode, bool receive, MeshRenderer r)
    {
        var key = (material, mode, receive);
        if (!_dynamicBatches.TryGetValue(key, out var batch))
            _dynamicBatches[key] = batch = new DynamicBatch();
        return batch.TryAppend(mesh, r.Transform.LocalToWorld);
    }

    private void AddSingle(EngineMesh mesh, Material material, ShadowCastingMode mode, bool receive, Matrix4x4 world)
    {
        var batch = NextBatch(material, mode, receive);
        batch.Parts = _gpu.Mesh(mesh).Parts;
        batch.World = world;
        (batch.Centre, batch.Radius) = DrawBatch.WorldSphere(mesh, world);
    }

    private void AddInstanced(EngineMesh mesh, Material material, ShadowCastingMode mode, bool receive, List<MeshRenderer> group, Frustum view)
    {
        var batch = NextBatch(material, mode, receive);
        batch.Parts = _gpu.Mesh(mesh).Parts;
        batch.Instanced = true;
        // Both arrays are replaced together, so one length check covers the two. They stay with
        // the pooled batch: 3 instances allocate 16 places, 20 allocate 20.
        if (batch.Instances is null || batch.Instances.Length < group.Count)
        {
            batch.Instances = new Matrix4x4[Math.Max(group.Count, 16)];
            batch.ShadowInstances = new Matrix4x4[batch.Instances.Length];
        }
        batch.InstanceCount = 0;
        batch.ShadowInstanceCount = 0;
        foreach (var r in group)
        {
            var world = r.Transform.LocalToWorld;
            var gpuMatrix = world;
            // Not tested against the view, because a caster outside it can still throw a shadow
            // into it.
            if (mode != ShadowCastingMode.Off)
                batch.ShadowInstances![batch.ShadowInstanceCount++] = gpuMatrix;
            var (centre, radius) = DrawBatch.WorldSphere(mesh, world);
            // The passes do not test an instanced batch's own sphere, so the culling for the lit
            // pass happens here. InstanceCount may end at 0, and Draw then makes no call.
            if (mode != ShadowCastingMode.ShadowsOnly && view.Intersects(centre, radius))
                batch.Instances[batch.InstanceCount++] = gpuMatrix;
        }
    }

    // Batches are pooled across frames so that a steady scene allocates nothing per frame.
    private DrawBatch NextBatch(Material material, ShadowCastingMode mode, bool receive)
    {
        if (_batchesUsed == _batchPool.Count)
            _batchPool.Add(new DrawBatch());
        // The batch still carries its last use: Parts, and the sphere of a non-instanced batch,
        // must be set by the caller.
        var batch = _batchPool[_batchesUsed++];
        batch.Material = material;
        batch.Mode = mode;
        batch.ReceiveShadows = receive;
        batch.World = Matrix4x4.Identity;
        batch.InstanceCount = 0;
        batch.ShadowInstanceCount = 0;
        batch.Instanced = false;
        batch.Gathered = null;
        _frame.Add(batch);
        return batch;
    }
}
