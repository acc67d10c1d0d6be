using System.Numerics;

namespace Scurry.Engine.Physics;

/// <summary>A static collider of triangles in local space; a triangle's front face has the normal (B - A) x (C - A).</summary>
/// <remarks>Rays meet front faces only. Always static: a rigid body above it does not carry it.</remarks>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    /// <summary>Vertex positions in the object's local space.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; ShapeChanged(); }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => _indices;
        set { _indices = value ?? []; ShapeChanged(); }
    }

    /// <summary>Sets vertices and indices at once, rebuilding the shapes once.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        _vertices = vertices ?? [];
        _indices = indices ?? [];
        ShapeChanged();
    }

    internal override bool AlwaysStatic => true;

    internal override void CreateShapes(Vector3 scale, List<ShapePart> parts) => TriangleShapes.Add(_vertices, _indices, scale, parts);
}
