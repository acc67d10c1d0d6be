using Scurry.Engine.Navigation;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Creatures;

/// <summary>Keeps its nav agent wandering: whenever the agent has no path, it picks a random reachable point near the animal.</summary>
// The scenes know the wanderer by this name.
#pragma warning disable CS8981
public sealed class randommove : Component
#pragma warning restore CS8981
{
    /// <summary>How far a new destination may lie from the animal, and how far from it the mesh is searched.</summary>
    private const float Range = 50f;

    private NavAgent? m_Agent;

    /// <summary>The nav agent on the same object, looked up again whenever it is missing.</summary>
    public NavAgent? Agent
    {
        get
        {
            if (m_Agent is null || m_Agent.IsDestroyed)
                m_Agent = GetComponent<NavAgent>();
            return m_Agent;
        }
    }

    protected override void PhysicsTick()
    {
        if (Agent is { HasPath: false })
            RandomBot();
    }

    /// <summary>Sends the agent to the walkable point nearest a random point within 50 of the animal.</summary>
    /// <remarks>A failed sample is handed on as it is: the agent then has no path and the next physics tick tries again.</remarks>
    public void RandomBot()
    {
        if (Agent is not { } agent || Scene is not { } scene)
            return;
        var target = Rng.InsideUnitSphere() * Range + Transform.Position;
        scene.NavMesh.SamplePosition(target, out var hit, Range, NavGrid.WalkableArea);
        agent.SetDestination(hit.Position);
    }
}
