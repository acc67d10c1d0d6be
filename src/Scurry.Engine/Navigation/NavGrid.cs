using System.Numerics;

namespace Scurry.Engine.Navigation;

/// <summary>A baked navigation mesh as a fine grid over the ground: per cell a height and the area bits (0: not walkable).</summary>
/// <remarks>Area bit 0 (mask 1) is the walkable area; levels may add their own bits.</remarks>
public sealed class NavGrid
{
    /// <summary>The walkable area's mask.</summary>
    public const int WalkableArea = 1;

    /// <summary>Every area.</summary>
    public const int AllAreas = ~0;

    private readonly float[] _heights;
    private readonly int[] _areas;

    // The range of the heights ever given to walkable cells (never narrowed): a point far above or below all the
    // ground is at least that far from every cell, which ends a sample's search long before its rings run out.
    private float _lowest = float.PositiveInfinity;
    private float _highest = float.NegativeInfinity;

    /// <summary>Creates an empty grid (nothing walkable) of <paramref name="width"/> by <paramref name="depth"/> cells.</summary>
    public NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        if (cellSize <= 0f || width <= 0 || depth <= 0)
            throw new ArgumentException("A grid needs a positive cell size and at least one cell.");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _heights = new float[width * depth];
        _areas = new int[width * depth];
    }

    /// <summary>World X and Z of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Edge length of a cell.</summary>
    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>How far above or below a cell's ground a point still counts as on the mesh.</summary>
    public float VerticalTolerance { get; set; } = 1.5f;

    /// <summary>Marks a cell walkable at a ground height, with area bits.</summary>
    public void SetCell(int x, int z, float height, int area = WalkableArea)
    {
        _heights[z * Width + x] = height;
        _areas[z * Width + x] = area;
        _lowest = MathF.Min(_lowest, height);
        _highest = MathF.Max(_highest, height);
    }

    /// <summary>Clears a cell (not walkable).</summary>
    public void Block(int x, int z) => _areas[z * Width + x] = 0;

    /// <summary>The area bits of a cell; 0 outside the grid or where it is not walkable.</summary>
    public int AreaAt(int x, int z) => Inside(x, z) ? _areas[z * Width + x] : 0;

    /// <summary>The ground height of a cell.</summary>
    public float HeightAt(int x, int z) => _heights[z * Width + x];

    /// <summary>True when the cell lies in the grid.</summary>
    public bool Inside(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>True when the cell is walkable for <paramref name="areaMask"/>.</summary>
    public bool Walkable(int x, int z, int areaMask) => (AreaAt(x, z) & areaMask) != 0;

    /// <summary>The cell a world point falls in (may lie outside the grid).</summary>
    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Y) / CellSize));

    /// <summary>The centre of a cell on its ground.</summary>
    public Vector3 CenterOf(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, _heights[z * Width + x], Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>The ground height under a point, blended from the nearest walkable cells; the point's own height off the mesh.</summary>
    public float GroundHeight(Vector3 p, int areaMask = AllAreas)
    {
        var (cx, cz) = CellOf(p);
        return Walkable(cx, cz, areaMask) ? _heights[cz * Width + cx] : p.Y;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="source"/>, in the areas of <paramref name="areaMask"/>.</summary>
    public NavHit Sample(Vector3 source, float maxDistance, int areaMask)
    {
        if (!float.IsFinite(source.X) || !float.IsFinite(source.Y) || !float.IsFinite(source.Z) || maxDistance < 0f)
            return NavHit.None;
        var (cx, cz) = CellOf(source);
        var reach = (int)MathF.Ceiling(System.Math.Min(maxDistance, (Width + Depth) * CellSize) / CellSize) + 1;
        var best = NavHit.None;
        var below = _lowest <= _highest ? MathF.Max(0f, MathF.Max(source.Y - _highest, _lowest - source.Y)) : 0f;
        // Rings of cells outward; a ring cannot hold anything nearer than (r - 1) cells across, nor nearer than the
        // point's height off all the ground (taken a little short, so rounding never cuts off a nearer cell).
        for (var r = 0; r <= reach; r++)
        {
            var across = System.Math.Max(0, r - 1) * CellSize;
            if (best.Hit && best.Distance < across)
                break;
            var nearest = MathF.Sqrt(across * across + below * below) * 0.9999f - 1e-4f;
            if (nearest > maxDistance || (best.Hit && best.Distance < nearest))
                break;
            for (var z = cz - r; z <= cz + r; z++)
            {
                var step = z == cz - r || z == cz + r ? 1 : 2 * r;
                for (var x = cx - r; x <= cx + r; x += System.Math.Max(1, step))
                {
                    if (!Walkable(x, z, areaMask))
                        continue;
                    var point = ClosestPointInCell(x, z, source);
                    var distance = Vector3.Distance(point, source);
                    if (distance <= maxDistance && distance < best.Distance)
                        best = new NavHit(point, distance, true, AreaAt(x, z));
                }
            }
        }
        return best;
    }

    /// <summary>True when a point lies on a walkable cell, within the vertical tolerance of its ground.</summary>
    public bool OnMesh(Vector3 p, int areaMask)
    {
        var (x, z) = CellOf(p);
        return Walkable(x, z, areaMask) && MathF.Abs(p.Y - _heights[z * Width + x]) <= VerticalTolerance;
    }

    private Vector3 ClosestPointInCell(int x, int z, Vector3 p)
    {
        var minX = Origin.X + x * CellSize;
        var minZ = Origin.Y + z * CellSize;
        // A cell holds its lower edges but not its upper ones: a point clamped onto the upper edge would
        // fall in the next cell, off the mesh, and no path could lead to it.
        var inset = CellSize * 1e-3f;
        return new Vector3(Math.Clamp(p.X, minX, minX + CellSize - inset), _heights[z * Width + x], Math.Clamp(p.Z, minZ, minZ + CellSize - inset));
    }
}
