using System.Numerics;

namespace Scurry.Engine.Navigation;

/// <summary>Bakes a navigation grid from the ground's height and the obstacles standing on it.</summary>
public static class NavGridBaker
{
    /// <summary>
    /// Samples the ground over the rectangle from <paramref name="min"/> to <paramref name="max"/> (world X and Z).
    /// <paramref name="groundHeight"/> gives the walkable ground height at a point, or null where there is none;
    /// <paramref name="blocked"/> tells whether a ground point is taken by an obstacle. Cells within
    /// <paramref name="agentRadius"/> of a blocked or missing cell are left out, so paths keep clear of edges.
    /// </summary>
    public static NavGrid Bake(Vector2 min, Vector2 max, float cellSize, Func<float, float, float?> groundHeight,
        Func<Vector3, bool> blocked, float agentRadius = 0f, float maxSlopeDegrees = 45f, int area = NavGrid.WalkableArea)
    {
        var width = System.Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        var depth = System.Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        var grid = new NavGrid(min, cellSize, width, depth);
        var heights = new float?[width * depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = min.X + (x + 0.5f) * cellSize;
                var pz = min.Y + (z + 0.5f) * cellSize;
                var h = groundHeight(px, pz);
                if (h is { } height && float.IsFinite(height) && !blocked(new Vector3(px, height, pz)))
                    heights[z * width + x] = height;
            }
        }
        var maxRise = MathF.Tan(maxSlopeDegrees * MathF.PI / 180f) * cellSize;
        var clearance = (int)MathF.Ceiling(agentRadius / cellSize);
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                if (heights[z * width + x] is not { } h || !Clear(heights, width, depth, x, z, clearance) || TooSteep(heights, width, depth, x, z, h, maxRise))
                    continue;
                grid.SetCell(x, z, h, area);
            }
        }
        return grid;
    }

    private static bool Clear(float?[] heights, int width, int depth, int x, int z, int clearance)
    {
        for (var dz = -clearance; dz <= clearance; dz++)
            for (var dx = -clearance; dx <= clearance; dx++)
            {
                if (dx * dx + dz * dz > clearance * clearance)
                    continue;
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth || heights[nz * width + nx] is null)
                    return false;
            }
        return true;
    }

    private static bool TooSteep(float?[] heights, int width, int depth, int x, int z, float h, float maxRise)
    {
        if (x + 1 < width && heights[z * width + x + 1] is { } right && MathF.Abs(right - h) > maxRise)
            return true;
        return z + 1 < depth && heights[(z + 1) * width + x] is { } ahead && MathF.Abs(ahead - h) > maxRise;
    }
}
