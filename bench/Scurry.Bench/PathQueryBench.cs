using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Navigation;

namespace Scurry.Bench;

/// <summary>Path queries on a level-sized mesh: 200 m square rolling ground with a few hundred obstacles, baked at 0.5 m.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PathQueryBench
{
    private const int Queries = 64;
    private const float Size = 200f;

    private readonly List<Vector3> _corners = [];
    private NavMesh _mesh = null!;
    private (Vector3 From, Vector3 To)[] _far = [];
    private (Vector3 From, Vector3 To)[] _near = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new SeededRandom(7);
        var obstacles = new (Vector2 Centre, float Radius)[300];
        for (var i = 0; i < obstacles.Length; i++)
            obstacles[i] = (new Vector2(random.Range(0f, Size), random.Range(0f, Size)), random.Range(0.5f, 3f));
        _mesh = new NavMesh();
        _mesh.Load(NavGridBaker.Bake(Vector2.Zero, new Vector2(Size, Size), 0.5f,
            (x, z) => 2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f),
            p => Array.Exists(obstacles, o => Vector2.DistanceSquared(o.Centre, new Vector2(p.X, p.Z)) < o.Radius * o.Radius),
            agentRadius: 0.5f));
        _far = Pairs(random, 200f);
        // A creature chasing the squirrel asks for paths of a few tens of metres.
        _near = Pairs(random, 25f);
    }

    /// <summary>Paths between random points anywhere on the level.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int AcrossTheLevel() => Run(_far);

    /// <summary>Paths of up to 25 m, as a chase asks for.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int WithinAChase() => Run(_near);

    private int Run((Vector3 From, Vector3 To)[] pairs)
    {
        var found = 0;
        foreach (var (from, to) in pairs)
        {
            if (_mesh.CalculatePath(from, to, NavGrid.AllAreas, _corners))
                found += _corners.Count;
        }
        return found;
    }

    private (Vector3 From, Vector3 To)[] Pairs(SeededRandom random, float span)
    {
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < Queries)
        {
            var from = OnMesh(random, new Vector2(Size / 2f), Size / 2f);
            var to = OnMesh(random, new Vector2(from.X, from.Z), span / 2f);
            var corners = new List<Vector3>();
            // Only pairs with a way between them, so every query does a whole search.
            if (_mesh.CalculatePath(from, to, NavGrid.AllAreas, corners))
                pairs.Add((from, to));
        }
        return [.. pairs];
    }

    private Vector3 OnMesh(SeededRandom random, Vector2 centre, float half)
    {
        while (true)
        {
            var x = Math.Clamp(centre.X + random.Range(-half, half), 0f, Size);
            var z = Math.Clamp(centre.Y + random.Range(-half, half), 0f, Size);
            if (_mesh.SamplePosition(new Vector3(x, 0f, z), out var hit, 1f, NavGrid.AllAreas))
                return hit.Position;
        }
    }
}
