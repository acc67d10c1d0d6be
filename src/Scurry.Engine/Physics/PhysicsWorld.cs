using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>The scene's physics simulation and queries.</summary>
public sealed class PhysicsWorld(Scene scene) : IDisposable
{
    /// <summary>The scene the world belongs to.</summary>
    public Scene Scene { get; } = scene;

    /// <summary>One step: transforms pushed in, the simulation, poses pulled back, then the contact callbacks.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Releases the simulation.</summary>
    public void Dispose()
    {
    }
}
