using System.Numerics;

namespace Scurry.Engine.Physics;

/// <summary>A static height-field ground: heights on a square grid from the object's local origin along +X and +Z.</summary>
/// <remarks>
/// Sample [x, z] lies at local (x × <see cref="CellSize"/>, height, z × <see cref="CellSize"/>). Each cell is two
/// triangles split along the diagonal from (x, z) to (x + 1, z + 1), facing up, as the rendered terrain mesh and
/// <c>HeightField.HeightAt</c> split it, so the ground one stands on is the ground one sees. Always static.
/// </remarks>
public sealed class TerrainCollider : Collider
{
    private float[,] _heights = new float[2, 2];
    private float _cellSize = 1f;

    /// <summary>Heights in local units, indexed [x, z]; at least 2 × 2 samples.</summary>
    public float[,] Heights
    {
        get => _heights;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.GetLength(0) < 2 || value.GetLength(1) < 2)
                throw new ArgumentException("A height field needs at least 2 x 2 samples.", nameof(value));
            _heights = value;
            ShapeChanged();
        }
    }

    /// <summary>Spacing of the samples in local units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set { _cellSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cells need a positive size."); ShapeChanged(); }
    }

    /// <summary>The local extent of the grid along X and Z.</summary>
    public Vector2 LocalSize => new((_heights.GetLength(0) - 1) * _cellSize, (_heights.GetLength(1) - 1) * _cellSize);

    /// <summary>The surface height at a local (x, z), on the same triangles the collider uses; edges are clamped.</summary>
    public float LocalHeight(float x, float z)
    {
        var nx = _heights.GetLength(0) - 1;
        var nz = _heights.GetLength(1) - 1;
        var gx = Math.Clamp(x / _cellSize, 0f, nx);
        var gz = Math.Clamp(z / _cellSize, 0f, nz);
        var ix = Math.Min((int)gx, nx - 1);
        var iz = Math.Min((int)gz, nz - 1);
        var fx = gx - ix;
        var fz = gz - iz;
        var h00 = _heights[ix, iz];
        var h10 = _heights[ix + 1, iz];
        var h01 = _heights[ix, iz + 1];
        var h11 = _heights[ix + 1, iz + 1];
        return fx >= fz
            ? h00 + (h10 - h00) * fx + (h11 - h10) * fz
            : h00 + (h01 - h00) * fz + (h11 - h01) * fx;
    }

    /// <summary>The world height of the surface below a world point (the terrain's rotation taken as level).</summary>
    public float SampleHeight(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return Transform.TransformPoint(new Vector3(local.X, LocalHeight(local.X, local.Z), local.Z)).Y;
    }

    internal override bool AlwaysStatic => true;

    internal override void CreateShapes(Vector3 scale, List<ShapePart> parts)
    {
        var nx = _heights.GetLength(0);
        var nz = _heights.GetLength(1);
        var vertices = new Vector3[nx * nz];
        for (var x = 0; x < nx; x++)
            for (var z = 0; z < nz; z++)
                vertices[x * nz + z] = new Vector3(x * _cellSize, _heights[x, z], z * _cellSize);
        var indices = new int[(nx - 1) * (nz - 1) * 6];
        var k = 0;
        for (var x = 0; x < nx - 1; x++)
        {
            for (var z = 0; z < nz - 1; z++)
            {
                int p00 = x * nz + z, p10 = (x + 1) * nz + z, p01 = x * nz + z + 1, p11 = (x + 1) * nz + z + 1;
                indices[k++] = p00; indices[k++] = p11; indices[k++] = p10;
                indices[k++] = p00; indices[k++] = p01; indices[k++] = p11;
            }
        }
        TriangleShapes.Add(vertices, indices, scale, parts);
    }
}
