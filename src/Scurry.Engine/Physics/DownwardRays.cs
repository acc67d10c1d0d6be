using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scurry.Engine.Physics;

/// <summary>Fixed scenery sorted into square columns, answering rays straight down; made by <see cref="PhysicsWorld.CastDownward"/>.</summary>
public sealed class DownwardRays
{
    // Wide enough that a terrain cell's two triangles share a column or two, narrow enough that few others do.
    private const float ColumnSize = 2f;

    // Shapes are filed a little wider than their boxes: a ray on a triangle's edge counts as a hit on it.
    private const float Margin = 1e-3f;

    // What queries count as starting inside a shape, as the world's own ray casts do.
    private const float Inside = 1e-6f;

    private readonly float _top;
    private readonly float _depth;
    private readonly List<(RigidBodyShape Shape, ColliderEntry Owner, Vector2 Min, Vector2 Max)> _shapes = [];
    private int[] _columnStart = [0];
    private int[] _members = [];
    private Vector2 _origin;
    private int _columnsX;
    private int _columnsZ;

    internal DownwardRays(float top, float depth)
    {
        _top = top;
        _depth = depth;
    }

    /// <summary>The nearest fixed collider below (<paramref name="x"/>, <paramref name="z"/>), where the ray meets it, and how far down.</summary>
    public bool First(float x, float z, out RayHit hit)
    {
        hit = default;
        var cx = (int)MathF.Floor((x - _origin.X) / ColumnSize);
        var cz = (int)MathF.Floor((z - _origin.Y) / ColumnSize);
        if (cx < 0 || cz < 0 || cx >= _columnsX || cz >= _columnsZ)
            return false;
        var column = cz * _columnsX + cx;
        JVector origin = new Vector3(x, _top, z);
        JVector direction = -Vector3.UnitY;
        ColliderEntry? best = null;
        var bestLambda = 0f;
        for (var i = _columnStart[column]; i < _columnStart[column + 1]; i++)
        {
            var (shape, owner, min, max) = _shapes[_members[i]];
            if (x < min.X || x > max.X || z < min.Y || z > max.Y)
                continue;
            if (!shape.RayCast(origin, direction, out _, out var lambda) || !(lambda > Inside) || lambda > _depth)
                continue;
            // Nearest first; at one distance the collider registered first, as the world's own ray casts sort them.
            if (best is null || lambda < bestLambda || (lambda == bestLambda && owner.Serial < best.Serial))
            {
                best = owner;
                bestLambda = lambda;
            }
        }
        if (best is null)
            return false;
        var start = new Vector3(x, _top, z);
        hit = new RayHit(start + -Vector3.UnitY * bestLambda, Vector3.UnitY, bestLambda, best.Collider);
        return true;
    }

    internal void Add(RigidBodyShape shape, ColliderEntry owner, Vector3 min, Vector3 max) =>
        _shapes.Add((shape, owner, new Vector2(min.X - Margin, min.Z - Margin), new Vector2(max.X + Margin, max.Z + Margin)));

    // Files every shape under each column its box covers, in one flat array.
    internal void Sort()
    {
        if (_shapes.Count == 0)
            return;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var (_, _, min, max) in _shapes)
        {
            low = Vector2.Min(low, min);
            high = Vector2.Max(high, max);
        }
        _origin = low;
        _columnsX = Math.Max(1, (int)MathF.Ceiling((high.X - low.X) / ColumnSize) + 1);
        _columnsZ = Math.Max(1, (int)MathF.Ceiling((high.Y - low.Y) / ColumnSize) + 1);
        var counts = new int[_columnsX * _columnsZ + 1];
        ForEachColumn((column, _) => counts[column + 1]++);
        for (var i = 1; i < counts.Length; i++)
            counts[i] += counts[i - 1];
        _columnStart = (int[])counts.Clone();
        _members = new int[counts[^1]];
        ForEachColumn((column, shape) => _members[counts[column]++] = shape);
    }

    private void ForEachColumn(Action<int, int> visit)
    {
        for (var s = 0; s < _shapes.Count; s++)
        {
            var (_, _, min, max) = _shapes[s];
            var x0 = (int)MathF.Floor((min.X - _origin.X) / ColumnSize);
            var x1 = Math.Min(_columnsX - 1, (int)MathF.Floor((max.X - _origin.X) / ColumnSize));
            var z0 = (int)MathF.Floor((min.Y - _origin.Y) / ColumnSize);
            var z1 = Math.Min(_columnsZ - 1, (int)MathF.Floor((max.Y - _origin.Y) / ColumnSize));
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                    visit(z * _columnsX + x, s);
        }
    }
}
