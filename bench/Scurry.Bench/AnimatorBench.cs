using BenchmarkDotNet.Attributes;
using Scurry.Engine.Animation;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Content;

namespace Scurry.Bench;

/// <summary>A frame of a scene of running squirrels: their state machines and bone poses, nothing drawn.</summary>
[MemoryDiagnoser]
public class AnimatorBench
{
    private const int Scene = 1;
    private GameRuntime? _runtime;

    /// <summary>How many squirrels run.</summary>
    [Params(1, 20)]
    public int Squirrels { get; set; }

    /// <summary>A scene of squirrels each switching gait every few frames.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(PrefsStore.InMemory(), new DebugLog());
        _runtime.Scenes.Register(Scene, scene =>
        {
            for (var i = 0; i < Squirrels; i++)
            {
                var squirrel = scene.CreateObject($"Squirrel_{i}");
                SquirrelRig.Build(squirrel, SquirrelRig.FurMaterial(i % SquirrelFur.Count));
                squirrel.AddComponent<Animator>(a =>
                {
                    a.Controller = SquirrelAnimation.Create();
                    a.SetBool(i % 2 == 0 ? "run" : "walk", true);
                });
            }
        });
        _runtime.Start(Scene);
        for (var i = 0; i < 60; i++)
            _runtime.Frame(1f / 60f);
    }

    /// <summary>One frame at 60 fps.</summary>
    [Benchmark]
    public void Frame() => _runtime!.Frame(1f / 60f);

    /// <summary>Ends the runtime.</summary>
    [GlobalCleanup]
    public void Cleanup() => _runtime?.Dispose();
}
