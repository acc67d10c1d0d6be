using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>Collects triangles and whole meshes into one mesh: the primitives and composed models are made with it.</summary>
/// <remarks>Each triangle is turned so that its winding agrees with its vertex normals, whatever order it was given in.</remarks>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector4> _colors = [];
    private readonly List<int> _indices = [];

    /// <summary>The colour given to vertices added without one.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Vertices so far.</summary>
    public int VertexCount => _vertices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4? color = null)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(color ?? Color);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, facing the way their normals point.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        // Clockwise fronts: (c - a) x (b - a) points out of the front face.
        var face = Vector3.Cross(_vertices[c] - _vertices[a], _vertices[b] - _vertices[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f)
            (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a triangle exactly in the order given, for triangles whose winding is already right (copied from a mesh).</summary>
    public void AddTriangleInOrder(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds two triangles over four vertices in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a flat quad of four corners in order around it, facing <paramref name="normal"/>.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector4? color = null)
    {
        var i = AddVertex(a, normal, new Vector2(0, 0), color);
        AddVertex(b, normal, new Vector2(1, 0), color);
        AddVertex(c, normal, new Vector2(1, 1), color);
        AddVertex(d, normal, new Vector2(0, 1), color);
        AddQuad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>Adds a whole mesh placed by <paramref name="transform"/> (row vectors), tinted by <paramref name="tint"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Vector4? tint = null)
    {
        var start = _vertices.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var mirrored = transform.GetDeterminant() < 0f;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(tint is { } t ? mesh.Colors[i] * t : mesh.Colors[i]);
        }
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            _indices.Add(start + idx[t]);
            // A mirroring transform turns the winding over; turn it back.
            _indices.Add(start + idx[mirrored ? t + 2 : t + 1]);
            _indices.Add(start + idx[mirrored ? t + 1 : t + 2]);
        }
    }

    /// <summary>Adds a whole mesh moved, turned and scaled.</summary>
    public void Append(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Vector4? tint = null) =>
        Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>The mesh built so far.</summary>
    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh(name);
        mesh.Set([.. _vertices], [.. _indices], [.. _normals], [.. _uvs], [.. _colors]);
        return mesh;
    }
}
