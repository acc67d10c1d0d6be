using System.Numerics;
using Raylib_cs;
using EngineMesh = Scurry.Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>Small moving meshes of one material gathered into one buffer each frame (the squirrel's parts), so they cost one draw.</summary>
internal sealed class DynamicBatch : IDisposable
{
    /// <summary>Meshes up to this size are gathered; larger ones are drawn alone.</summary>
    public const int MaxMeshVertices = 4096;

    private const int MaxVertices = ushort.MaxValue;

    private Vector3[] _positions = new Vector3[1024];
    private Vector3[] _normals = new Vector3[1024];
    private Vector2[] _uvs = new Vector2[1024];
    private Color[] _colors = new Color[1024];
    private ushort[] _indices = new ushort[3072];
    private int _vertexCount;
    private int _indexCount;
    private readonly RlMesh[] _draw = new RlMesh[1];
    private RlMesh _gpu;
    private int _gpuVertices;
    private int _gpuIndices;
    private Vector3 _min, _max;

    public int VertexCount => _vertexCount;

    /// <summary>The gathered vertices and indices of this frame, as sent to the GPU (for the frame bench's recording).</summary>
    internal (ReadOnlyMemory<Vector3> Positions, ReadOnlyMemory<Vector3> Normals, ReadOnlyMemory<Vector2> Uvs, ReadOnlyMemory<Color> Colors, ReadOnlyMemory<ushort> Indices) Contents =>
        (_positions.AsMemory(0, _vertexCount), _normals.AsMemory(0, _vertexCount), _uvs.AsMemory(0, _vertexCount), _colors.AsMemory(0, _vertexCount), _indices.AsMemory(0, _indexCount));

    public void Clear()
    {
        _vertexCount = 0;
        _indexCount = 0;
        _min = new Vector3(float.MaxValue);
        _max = new Vector3(float.MinValue);
    }

    /// <summary>Adds a mesh placed by a row-vector matrix; false when the buffer is full.</summary>
    public bool TryAppend(EngineMesh mesh, Matrix4x4 world)
    {
        if (_vertexCount + mesh.VertexCount > MaxVertices)
            return false;
        Grow(_vertexCount + mesh.VertexCount, _indexCount + mesh.Indices.Length);
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var start = _vertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = Vector3.Transform(mesh.Vertices[i], world);
            _positions[start + i] = p;
            _min = Vector3.Min(_min, p);
            _max = Vector3.Max(_max, p);
            _normals[start + i] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            _uvs[start + i] = mesh.Uvs[i];
            _colors[start + i] = GpuMesh.ColorOf(mesh.Colors[i]);
        }
        // A mirroring matrix turns the winding over; turn it back.
        var mirrored = world.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            _indices[_indexCount++] = (ushort)(start + idx[t]);
            _indices[_indexCount++] = (ushort)(start + idx[mirrored ? t + 2 : t + 1]);
            _indices[_indexCount++] = (ushort)(start + idx[mirrored ? t + 1 : t + 2]);
        }
        _vertexCount += mesh.VertexCount;
        return true;
    }

    /// <summary>Sends the gathered triangles to the GPU and returns the mesh to draw, its triangle count set to this frame's.</summary>
    public RlMesh[] Upload(out Vector3 centre, out float radius)
    {
        if (_vertexCount > _gpuVertices || _indexCount > _gpuIndices)
            Reallocate();
        Rl.UpdateMeshBuffer<Vector3>(_gpu, 0, _positions.AsSpan(0, _vertexCount), 0);
        Rl.UpdateMeshBuffer<Vector2>(_gpu, 1, _uvs.AsSpan(0, _vertexCount), 0);
        Rl.UpdateMeshBuffer<Vector3>(_gpu, 2, _normals.AsSpan(0, _vertexCount), 0);
        Rl.UpdateMeshBuffer<Color>(_gpu, 3, _colors.AsSpan(0, _vertexCount), 0);
        Rl.UpdateMeshBuffer<ushort>(_gpu, 6, _indices.AsSpan(0, _indexCount), 0);
        centre = (_min + _max) * 0.5f;
        radius = (_max - _min).Length() * 0.5f;
        var mesh = _gpu;
        mesh.VertexCount = _vertexCount;
        mesh.TriangleCount = _indexCount / 3;
        _draw[0] = mesh;
        return _draw;
    }

    public void Dispose()
    {
        if (_gpuVertices > 0)
            Rl.UnloadMesh(_gpu);
        _gpuVertices = 0;
    }

    // The GPU buffers are made at the capacity of the arrays, so most frames only copy into them.
    private void Reallocate()
    {
        Dispose();
        var mesh = new RlMesh(_positions.Length, _indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Rl.UploadMesh(ref mesh, true);
        _gpu = mesh;
        _gpuVertices = _positions.Length;
        _gpuIndices = _indices.Length;
    }

    private void Grow(int vertices, int indices)
    {
        if (vertices > _positions.Length)
        {
            var size = Math.Min(MaxVertices, Math.Max(vertices, _positions.Length * 2));
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _uvs, size);
            Array.Resize(ref _colors, size);
        }
        if (indices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }
}
