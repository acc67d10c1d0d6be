using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Waypoints;

/// <summary>
/// One link of a chain of checkpoints: only the current one is active and shows its waypoint; anything entering its
/// trigger volume hands over to the next one. The object carries the trigger collider.
/// </summary>
public sealed class Checkpoint : Component
{
    private Waypoint? m_Waypoint;
    private Checkpoint? m_NextCheckpoint;
    private bool m_StartEnabled;

    /// <summary>This checkpoint's waypoint.</summary>
    public Waypoint? Waypoint { get => m_Waypoint; set => m_Waypoint = value; }

    /// <summary>The checkpoint that takes over; none for the last one.</summary>
    public Checkpoint? NextCheckpoint { get => m_NextCheckpoint; set => m_NextCheckpoint = value; }

    /// <summary>Whether this is the current checkpoint when the scene starts.</summary>
    public bool StartEnabled { get => m_StartEnabled; set => m_StartEnabled = value; }

    /// <summary>Shows the waypoint (<see cref="Waypoint.Display.Normal"/>) or hides it (<see cref="Waypoint.Display.Off"/>); the object's active state is left alone.</summary>
    public void Enable(bool value)
    {
        if (Live(m_Waypoint) is { } waypoint)
            waypoint.DisplayStyle = value ? Waypoint.Display.Normal : Waypoint.Display.Off;
    }

    protected override void Start()
    {
        Enable(m_StartEnabled);
        SceneObject.SetActive(m_StartEnabled);
    }

    // Whatever enters counts: the chain is laid out so that only the player reaches it.
    protected override void TriggerEnter(Collider other)
    {
        if (m_NextCheckpoint is { IsDestroyed: false } next)
        {
            if (Live(next.m_Waypoint) is { } nextWaypoint)
                nextWaypoint.DisplayStyle = Waypoint.Display.Normal;
            next.SceneObject.SetActive(true);
        }
        if (Live(m_Waypoint) is { } waypoint)
            waypoint.DisplayStyle = Waypoint.Display.Off;
        SceneObject.SetActive(false);
    }

    private static Waypoint? Live(Waypoint? waypoint) => waypoint is { IsDestroyed: false } ? waypoint : null;
}
