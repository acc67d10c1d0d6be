using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>A square grid of heights over the XZ plane: the terrain's mesh and its collider are both built from it.</summary>
public sealed class HeightField
{
    private readonly float[] _heights;

    /// <summary>Creates a grid of <paramref name="resolution"/> by <paramref name="resolution"/> samples covering <paramref name="size"/> metres from <paramref name="origin"/>.</summary>
    public HeightField(int resolution, float size, Vector3 origin, Func<float, float, float> height)
    {
        if (resolution < 2)
            throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "A height field needs at least 2 samples a side.");
        Resolution = resolution;
        Size = size;
        Origin = origin;
        _heights = new float[resolution * resolution];
        for (var z = 0; z < resolution; z++)
            for (var x = 0; x < resolution; x++)
                _heights[z * resolution + x] = height(origin.X + x * CellSize, origin.Z + z * CellSize);
    }

    /// <summary>Samples per side.</summary>
    public int Resolution { get; }

    /// <summary>Side length in metres.</summary>
    public float Size { get; }

    /// <summary>World position of sample (0, 0); heights are added to its Y.</summary>
    public Vector3 Origin { get; }

    /// <summary>Distance between neighbouring samples.</summary>
    public float CellSize => Size / (Resolution - 1);

    /// <summary>The heights, row by row along +Z, each row along +X (relative to <see cref="Origin"/>'s Y).</summary>
    public ReadOnlySpan<float> Heights => _heights;

    /// <summary>The height of sample (x, z), relative to the origin.</summary>
    public float this[int x, int z] => _heights[System.Math.Clamp(z, 0, Resolution - 1) * Resolution + System.Math.Clamp(x, 0, Resolution - 1)];

    /// <summary>World position of sample (x, z).</summary>
    public Vector3 SamplePosition(int x, int z) => Origin + new Vector3(x * CellSize, this[x, z], z * CellSize);

    /// <summary>World height of the surface at a world point, interpolated on the triangles the mesh uses; clamped at the edges.</summary>
    public float HeightAt(float worldX, float worldZ)
    {
        var last = Resolution - 1;
        var fx = System.Math.Clamp((worldX - Origin.X) / CellSize, 0f, last);
        var fz = System.Math.Clamp((worldZ - Origin.Z) / CellSize, 0f, last);
        // The far edge belongs to the last cell, so it reads its own samples exactly.
        int x = System.Math.Min((int)fx, last - 1), z = System.Math.Min((int)fz, last - 1);
        float u = fx - x, v = fz - z;
        float h00 = this[x, z], h10 = this[x + 1, z], h01 = this[x, z + 1], h11 = this[x + 1, z + 1];
        // Each cell is split along its (0,0)-(1,1) diagonal, as the mesh is.
        var h = u >= v ? h00 + (h10 - h00) * u + (h11 - h10) * v : h00 + (h01 - h00) * v + (h11 - h01) * u;
        return Origin.Y + h;
    }

    /// <summary>Unit surface normal at a world point, from the neighbouring samples.</summary>
    public Vector3 NormalAt(float worldX, float worldZ)
    {
        var d = CellSize;
        var dx = HeightAt(worldX + d, worldZ) - HeightAt(worldX - d, worldZ);
        var dz = HeightAt(worldX, worldZ + d) - HeightAt(worldX, worldZ - d);
        return Vector3.Normalize(new Vector3(-dx, 2f * d, -dz));
    }
}
