using System.Numerics;
using Jitter2;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>The scene's physics simulation and queries.</summary>
/// <remarks>
/// Queries: a ray that starts inside a collider does not hit that collider; a sphere sweep's first hit skips
/// colliders the sphere overlaps at its start, while the all-hits sweep reports them at distance 0 with the
/// normal opposite the sweep direction and the sweep origin as the point. All-hits results hold one hit per
/// collider, nearest first. Steps are single-threaded and deterministic.
/// </remarks>
public sealed partial class PhysicsWorld(Scene scene) : IDisposable
{
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _disposed;

    /// <summary>The scene the world belongs to.</summary>
    public Scene Scene { get; } = scene;

    /// <summary>Layer names and the collision matrix.</summary>
    public Layers Layers { get; } = new();

    /// <summary>Whether queries that say <see cref="QueryTriggers.UseGlobal"/> hit triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Gravity of the world.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null)
                _world.Gravity = value;
        }
    }

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The simulation, created on first use.</summary>
    internal World World
    {
        get
        {
            if (_world is null)
            {
                ObjectDisposedException.ThrowIf(_disposed, this);
                _world = new World
                {
                    Gravity = _gravity,
                    SolveMode = SolveMode.Deterministic,
                    BroadPhaseFilter = new LayerFilter(this),
                };
            }
            return _world;
        }
    }

    /// <summary>One step: transforms pushed in, the simulation, poses pulled back, then the contact callbacks.</summary>
    internal void Step(float dt)
    {
        if (_disposed)
            return;
        EnsureUpToDate();
        if (_colliders.Count == 0 && _rigidbodies.Count == 0 && _triggerList.Count == 0 && _collisionList.Count == 0)
            return;
        PushPoses(dt);
        World.Step(dt, false);
        StepCount++;
        PullPoses();
        FindContacts();
        DispatchContacts();
    }

    /// <summary>Releases the simulation.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _world?.Dispose();
        _world = null;
    }
}
