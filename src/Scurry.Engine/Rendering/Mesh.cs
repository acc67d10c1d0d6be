using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>Triangles made in code: positions, normals, uvs, vertex colours and indices, with a version for cached uploads.</summary>
/// <remarks>Front faces wind clockwise seen from outside (the left-handed convention of our world).</remarks>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Vector4[] _colors = [];
    private int[] _indices = [];

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "") => Name = name;

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Vertices => _vertices;

    /// <summary>One unit normal per vertex.</summary>
    public Vector3[] Normals => _normals;

    /// <summary>One texture coordinate per vertex.</summary>
    public Vector2[] Uvs => _uvs;

    /// <summary>One linear RGBA colour per vertex, multiplied with the material.</summary>
    public Vector4[] Colors => _colors;

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices => _indices;

    /// <summary>Bumped on every change; the renderer uploads again when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Corner of the bounding box with the smallest coordinates.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>Corner of the bounding box with the largest coordinates.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Centre of the bounding box.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Radius of the sphere about the box centre that holds every vertex.</summary>
    public float BoundsRadius { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Replaces the data; missing normals, uvs or colours are filled with defaults.</summary>
    public void Set(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Vector4[]? colors = null)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices must come in threes.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), i, "An index points past the vertices.");
        _vertices = vertices;
        _indices = indices;
        _normals = Fit(normals, vertices.Length, Vector3.UnitY);
        _uvs = Fit(uvs, vertices.Length, Vector2.Zero);
        _colors = Fit(colors, vertices.Length, Vector4.One);
        if (normals is null)
            RecalculateNormals();
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place: bounds are recomputed and the version bumped.</summary>
    public void MarkChanged()
    {
        if (_vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            BoundsRadius = 0f;
        }
        else
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            BoundsMin = min;
            BoundsMax = max;
            var centre = (min + max) * 0.5f;
            var r2 = 0f;
            foreach (var v in _vertices)
                r2 = MathF.Max(r2, Vector3.DistanceSquared(v, centre));
            BoundsRadius = MathF.Sqrt(r2);
        }
        Version++;
    }

    /// <summary>Smooth normals from the triangles (area-weighted), facing out of the clockwise front faces.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var t = 0; t < _indices.Length; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            // Clockwise fronts in a left-handed world: the outward normal is (c - a) x (b - a).
            var n = Vector3.Cross(_vertices[c] - _vertices[a], _vertices[b] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        _normals = normals;
    }

    private static T[] Fit<T>(T[]? values, int length, T fill)
    {
        if (values is not null && values.Length == length)
            return values;
        var result = new T[length];
        Array.Fill(result, fill);
        if (values is not null)
            Array.Copy(values, result, System.Math.Min(values.Length, length));
        return result;
    }
}
