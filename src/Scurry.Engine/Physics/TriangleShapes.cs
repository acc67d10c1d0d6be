using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scurry.Engine.Physics;

/// <summary>Builds one simulation shape per triangle of a vertex and index list.</summary>
internal static class TriangleShapes
{
    /// <summary>Adds the triangles, scaled, to <paramref name="parts"/>; front faces have the normal (B - A) x (C - A).</summary>
    public static void Add(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Vector3 scale, List<ShapePart> parts)
    {
        if (vertices.Length == 0 || indices.Length < 3)
            return;
        var scaled = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            scaled[i] = vertices[i] * scale;
        var count = indices.Length / 3 * 3;
        var order = new int[count];
        // A mirroring scale turns the winding over; swap two corners to keep the front faces outside.
        var mirrored = scale.X * scale.Y * scale.Z < 0f;
        for (var t = 0; t < count; t += 3)
        {
            order[t] = indices[t];
            order[t + 1] = mirrored ? indices[t + 2] : indices[t + 1];
            order[t + 2] = mirrored ? indices[t + 1] : indices[t + 2];
        }
        var mesh = new TriangleMesh(scaled, order, true);
        for (var i = 0; i < mesh.Indices.Length; i++)
            parts.Add(new ShapePart(new EdgeInclusiveTriangle(mesh, i), Vector3.Zero, Quaternion.Identity));
    }
}
