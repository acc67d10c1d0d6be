/*
 * Turns an engine mesh into raylib meshes in GPU memory, held until Dispose. Upload runs Split to
 * its end; Split has Create build one piece or, past the 16-bit limit, several, whose vertices
 * Pick copies out. GpuResources compares Version with the engine mesh's own to decide when to
 * dispose this copy and upload another.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Scurry.Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>A mesh on the GPU: one or more raylib meshes, since raylib indexes with 16 bits.</summary>
internal sealed class GpuMesh : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    private GpuMesh(RlMesh[] parts, int version)
    {
        Parts = parts;
        Version = version;
    }

    /// <summary>The uploaded pieces, drawn one after the other.</summary>
    public RlMesh[] Parts { get; }

    /// <summary>The engine mesh's version at upload.</summary>
    public int Version { get; }

    /// <summary>Uploads an engine mesh, split where it has more vertices than a 16-bit index reaches.</summary>
    public static GpuMesh Upload(EngineMesh mesh) =>
        new([.. Split(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices)], mesh.Version);

    /// <summary>Frees the GPU buffers.</summary>
    public void Dispose()
    {
        foreach (var part in Parts)
            Rl.UnloadMesh(part);
    }

    private static IEnumerable<RlMesh> Split(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[] colors, int[] indices)
    {
        if (positions.Length <= MaxVertices)
        {
            // A mesh without indices yields no piece, so Parts is empty and no draw is made for
            // it.
            if (indices.Length > 0)
                yield return Create(positions, normals, uvs, colors, indices);
            yield break;
        }
        // Too many vertices for one piece: walk the triangles, giving each piece its own vertices.
        var remap = new int[positions.Length];
        // Maps an index of the whole mesh to its place in the current piece; -1 marks a vertex the
        // piece does not hold yet.
        Array.Fill(remap, -1);
        var used = new List<int>();
        var local = new List<int>();
        // The extra step at t == indices.Length sends the last, partly filled piece.
        for (var t = 0; t <= indices.Length; t += 3)
        {
            // A triangle may bring three new vertices: with 65532 used it still fits, with 65533
            // the piece is closed first.
            var full = t == indices.Length || used.Count + 3 > MaxVertices;
            if (full && local.Count > 0)
            {
                yield return Create(Pick(positions, used), Pick(normals, used), Pick(uvs, used), Pick(colors, used), [.. local]);
                // Resetting just the entries this piece used avoids refilling the whole table. A
                // vertex that the next piece shares is copied again there.
                foreach (var v in used)
                    remap[v] = -1;
                used.Clear();
                local.Clear();
            }
            if (t == indices.Length)
                break;
            for (var k = 0; k < 3; k++)
            {
                var v = indices[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                local.Add(remap[v]);
            }
        }
    }

    private static T[] Pick<T>(T[] source, List<int> which)
    {
        var result = new T[which.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = source[which[i]];
        return result;
    }

    private static RlMesh Create(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[] colors, int[] indices)
    {
        var mesh = new RlMesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        uvs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        var c = mesh.ColorsAs<Color>();
        for (var i = 0; i < colors.Length; i++)
            c[i] = ColorOf(colors[i]);
        var ix = mesh.IndicesAs<ushort>();
        // The cast loses nothing while indices point into positions: a piece has at most 65535
        // vertices, so the highest index is 65534.
        for (var i = 0; i < indices.Length; i++)
            ix[i] = (ushort)indices[i];
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A 0-1 colour as raylib's bytes.</summary>
    public static Color ColorOf(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and is held to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
