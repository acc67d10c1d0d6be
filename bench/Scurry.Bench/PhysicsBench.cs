using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;

namespace Scurry.Bench;

/// <summary>Queries against a level-sized scene (terrain and a few hundred static colliders), and one step with fifty bodies.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Casts = 1000;

    private GameRuntime _runtime = null!;
    private PhysicsWorld _physics = null!;
    private Vector3[] _origins = null!;
    private Vector3[] _directions = null!;

    /// <summary>A 160 m terrain of 128 x 128 cells, 300 boxes, spheres and capsules, 50 bodies kept awake.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        _runtime = new GameRuntime(PrefsStore.InMemory(), new DebugLog());
        _runtime.Scenes.Register(1, scene =>
        {
            var ground = scene.CreateObject("Terrain");
            ground.Transform.Position = new Vector3(-80, 0, -80);
            var heights = new float[129, 129];
            for (var x = 0; x < 129; x++)
                for (var z = 0; z < 129; z++)
                    heights[x, z] = MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.11f) * 2f;
            ground.AddComponent<TerrainCollider>(t => { t.CellSize = 1.25f; t.Heights = heights; });
            for (var i = 0; i < 300; i++)
            {
                var obj = scene.CreateObject($"Prop{i}");
                obj.Transform.Position = new Vector3(random.NextSingle() * 150 - 75, random.NextSingle() * 3, random.NextSingle() * 150 - 75);
                obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, 0, 0);
                switch (i % 3)
                {
                    case 0: obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(1 + random.NextSingle() * 4, 2, 1 + random.NextSingle() * 4)); break;
                    case 1: obj.AddComponent<SphereCollider>(s => s.Radius = 0.5f + random.NextSingle()); break;
                    default: obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 4f; }); break;
                }
            }
            for (var i = 0; i < 50; i++)
            {
                var obj = scene.CreateObject($"Body{i}");
                obj.Transform.Position = new Vector3(i % 10 * 3 - 15, 4 + i / 10 * 1.5f, i / 10 * 3 - 7);
                obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f, 0.8f, 0.8f));
                obj.AddComponent<Rigidbody>();
                obj.AddComponent<KeepAwake>();
            }
        });
        _runtime.Start(1);
        _physics = _runtime.Scene!.Physics;
        // Let the bodies land and the code warm up before measuring.
        for (var i = 0; i < 150; i++)
            _runtime.Frame(0.02f);
        _origins = new Vector3[Casts];
        _directions = new Vector3[Casts];
        for (var i = 0; i < Casts; i++)
        {
            _origins[i] = new Vector3(random.NextSingle() * 140 - 70, 1 + random.NextSingle() * 4, random.NextSingle() * 140 - 70);
            var d = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 0.6f - 0.4f, random.NextSingle() * 2 - 1);
            _directions[i] = Vector3.Normalize(d);
        }
    }

    /// <summary>Releases the scene.</summary>
    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>One ray of 30 m, first hit.</summary>
    [Benchmark(OperationsPerInvoke = Casts)]
    public int Raycast()
    {
        var hits = 0;
        for (var i = 0; i < Casts; i++)
            if (_physics.Raycast(_origins[i], _directions[i], out _, 30f, Layers.AllLayers, QueryTriggers.Ignore))
                hits++;
        return hits;
    }

    /// <summary>One ray of 30 m, all hits.</summary>
    [Benchmark(OperationsPerInvoke = Casts)]
    public int RaycastAll()
    {
        var hits = 0;
        for (var i = 0; i < Casts; i++)
            hits += _physics.RaycastAll(_origins[i], _directions[i], 30f, Layers.AllLayers, QueryTriggers.Ignore).Length;
        return hits;
    }

    /// <summary>One 0.3 m sphere swept 3 m (a ground probe), first hit.</summary>
    [Benchmark(OperationsPerInvoke = Casts)]
    public int SphereCastShort()
    {
        var hits = 0;
        for (var i = 0; i < Casts; i++)
            if (_physics.SphereCast(_origins[i], 0.3f, _directions[i], out _, 3f, Layers.AllLayers, QueryTriggers.Ignore))
                hits++;
        return hits;
    }

    /// <summary>One 0.5 m sphere swept 30 m (a camera probe), first hit.</summary>
    [Benchmark(OperationsPerInvoke = Casts)]
    public int SphereCastLong()
    {
        var hits = 0;
        for (var i = 0; i < Casts; i++)
            if (_physics.SphereCast(_origins[i], 0.5f, _directions[i], out _, 30f, Layers.AllLayers, QueryTriggers.Ignore))
                hits++;
        return hits;
    }

    /// <summary>One 0.5 m sphere swept 30 m, all hits.</summary>
    [Benchmark(OperationsPerInvoke = Casts)]
    public int SphereCastAll()
    {
        var hits = 0;
        for (var i = 0; i < Casts; i++)
            hits += _physics.SphereCastAll(_origins[i], 0.5f, _directions[i], 30f, Layers.AllLayers, QueryTriggers.Ignore).Length;
        return hits;
    }

    /// <summary>One frame of 0.02 s: one physics step with the fifty awake bodies, their pose sync and contact callbacks.</summary>
    [Benchmark]
    public void PhysicsStep() => _runtime.Frame(0.02f);

    /// <summary>Keeps its body from sleeping, so every step solves all fifty.</summary>
    private sealed class KeepAwake : Component
    {
        protected override void PhysicsTick() => GetComponent<Rigidbody>()!.WakeUp();
    }
}
