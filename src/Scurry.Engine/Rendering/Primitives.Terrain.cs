using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>Terrain meshes from height fields.</summary>
public static partial class Primitives
{
    /// <summary>A smooth mesh over a height field in world coordinates, one vertex per sample, coloured by <paramref name="color"/> (world position, normal).</summary>
    /// <remarks>Each cell is split along its (0,0)-(1,1) diagonal, as <see cref="HeightField.HeightAt"/> interpolates.</remarks>
    public static Mesh Terrain(HeightField field, float uvTile = 0.25f, Func<Vector3, Vector3, Vector4>? color = null)
    {
        var n = field.Resolution;
        var b = new MeshBuilder();
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                var p = field.SamplePosition(x, z);
                var normal = field.NormalAt(p.X, p.Z);
                b.AddVertex(p, normal, new Vector2(p.X, p.Z) * uvTile, color?.Invoke(p, normal));
            }
        }
        for (var z = 0; z < n - 1; z++)
        {
            for (var x = 0; x < n - 1; x++)
            {
                int i00 = z * n + x, i10 = i00 + 1, i01 = i00 + n, i11 = i01 + 1;
                b.AddTriangle(i00, i10, i11);
                b.AddTriangle(i00, i11, i01);
            }
        }
        return b.ToMesh("terrain");
    }
}
