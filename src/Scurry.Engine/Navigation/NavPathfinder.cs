using System.Numerics;

namespace Scurry.Engine.Navigation;

/// <summary>Paths over a navigation grid: A* over the cells, then pulled tight to the corners that need turning.</summary>
public sealed class NavPathfinder(NavGrid grid)
{
    private static readonly (int X, int Z, float Cost)[] Neighbours =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    ];

    private readonly float[] _cost = new float[grid.Width * grid.Depth];
    private readonly int[] _from = new int[grid.Width * grid.Depth];
    private readonly int[] _visit = new int[grid.Width * grid.Depth];
    private readonly int[] _closed = new int[grid.Width * grid.Depth];
    private readonly PriorityQueue<int, float> _open = new();
    private int _stamp;

    /// <summary>The largest height step between neighbouring cells that a walker takes.</summary>
    public float MaxClimb { get; set; } = 0.75f;

    /// <summary>The grid searched.</summary>
    public NavGrid Grid => grid;

    /// <summary>Finds a path between two points on the mesh; false when either end is off it or no way leads there.</summary>
    public bool FindPath(Vector3 start, Vector3 end, int areaMask, List<Vector3> corners)
    {
        corners.Clear();
        var (sx, sz) = grid.CellOf(start);
        var (ex, ez) = grid.CellOf(end);
        if (!grid.Walkable(sx, sz, areaMask) || !grid.Walkable(ex, ez, areaMask))
            return false;
        var cells = Search(sx, sz, ex, ez, areaMask);
        if (cells is null)
            return false;
        corners.Add(new Vector3(start.X, grid.HeightAt(sx, sz), start.Z));
        var anchor = 0;
        while (anchor < cells.Count - 1)
        {
            // Walk on while the cells stay in straight, walkable sight of the anchor; the last one seen is the next corner.
            var next = anchor + 1;
            while (next + 1 < cells.Count && Clear(cells[anchor], cells[next + 1], areaMask))
                next++;
            if (next < cells.Count - 1)
                corners.Add(grid.CenterOf(cells[next] % grid.Width, cells[next] / grid.Width));
            anchor = next;
        }
        corners.Add(new Vector3(end.X, grid.HeightAt(ex, ez), end.Z));
        return true;
    }

    private List<int>? Search(int sx, int sz, int ex, int ez, int areaMask)
    {
        _stamp++;
        _open.Clear();
        var start = sz * grid.Width + sx;
        var goal = ez * grid.Width + ex;
        _cost[start] = 0f;
        _from[start] = -1;
        _visit[start] = _stamp;
        _open.Enqueue(start, Heuristic(sx, sz, ex, ez));
        while (_open.TryDequeue(out var current, out _))
        {
            if (current == goal)
                return Trace(goal);
            // A cell taken from the queue once is settled (up to the heuristic's tie-break); later copies
            // of it in the queue are stale.
            if (_closed[current] == _stamp)
                continue;
            _closed[current] = _stamp;
            var cx = current % grid.Width;
            var cz = current / grid.Width;
            foreach (var (dx, dz, step) in Neighbours)
            {
                var nx = cx + dx;
                var nz = cz + dz;
                if (!grid.Walkable(nx, nz, areaMask))
                    continue;
                // No cutting corners past a blocked cell, and no climbing cliffs.
                if (dx != 0 && dz != 0 && (!grid.Walkable(cx + dx, cz, areaMask) || !grid.Walkable(cx, cz + dz, areaMask)))
                    continue;
                if (MathF.Abs(grid.HeightAt(nx, nz) - grid.HeightAt(cx, cz)) > MaxClimb)
                    continue;
                var n = nz * grid.Width + nx;
                if (_closed[n] == _stamp)
                    continue;
                var cost = _cost[current] + step;
                if (_visit[n] == _stamp && cost >= _cost[n])
                    continue;
                _visit[n] = _stamp;
                _cost[n] = cost;
                _from[n] = current;
                _open.Enqueue(n, cost + Heuristic(nx, nz, ex, ez));
            }
        }
        return null;
    }

    // One list kept for every search: agents ask for paths every frame while they chase.
    private readonly List<int> _cells = [];

    private List<int> Trace(int goal)
    {
        var cells = _cells;
        cells.Clear();
        for (var c = goal; c != -1; c = _from[c])
            cells.Add(c);
        cells.Reverse();
        return cells;
    }

    private static float Heuristic(int x, int z, int ex, int ez)
    {
        var dx = System.Math.Abs(x - ex);
        var dz = System.Math.Abs(z - ez);
        // A hair above the octile distance breaks the ties between equally short ways toward the goal, so
        // open ground is crossed without spreading over it; paths stay within 0.1% of the shortest.
        return (System.Math.Max(dx, dz) + 0.41421356f * System.Math.Min(dx, dz)) * 1.001f;
    }

    /// <summary>True when the straight line between two cells' centres crosses walkable cells only, without cliffs.</summary>
    private bool Clear(int a, int b, int areaMask)
    {
        float ax = a % grid.Width + 0.5f, az = a / grid.Width + 0.5f;
        float bx = b % grid.Width + 0.5f, bz = b / grid.Width + 0.5f;
        var length = MathF.Max(MathF.Abs(bx - ax), MathF.Abs(bz - az));
        var samples = (int)MathF.Ceiling(length * 3f);
        var lastHeight = grid.HeightAt(a % grid.Width, a / grid.Width);
        for (var i = 1; i <= samples; i++)
        {
            var t = (float)i / samples;
            var x = (int)MathF.Floor(ax + (bx - ax) * t);
            var z = (int)MathF.Floor(az + (bz - az) * t);
            if (!grid.Walkable(x, z, areaMask))
                return false;
            var h = grid.HeightAt(x, z);
            if (MathF.Abs(h - lastHeight) > MaxClimb)
                return false;
            lastHeight = h;
        }
        return true;
    }
}
