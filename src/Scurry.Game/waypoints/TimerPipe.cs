using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Waypoints;

/// <summary>A countdown shown on a waypoint: writes the time left into its timer, turns its texts red when time runs short, and removes it when time is up.</summary>
public sealed class TimerPipe : Component
{
    /// <summary>The colour of the texts once the time left is critical.</summary>
    public static readonly Vector4 CriticalColor = new(1f, 0f, 0f, 1f);

    /// <summary>Seconds to count down.</summary>
    public float m_Duration = 120f;

    /// <summary>Time left, in seconds, at or below which the waypoint's texts turn red.</summary>
    public float m_CriticalTime = 10f;

    /// <summary>The waypoint that shows the countdown.</summary>
    public Waypoint? m_Waypoint;

    private float m_TimeLeft = -1f;

    /// <summary>Seconds left; it goes on below 0 after the waypoint is gone.</summary>
    public float TimeLeft => m_TimeLeft;

    protected override void Start() => m_TimeLeft = m_Duration;

    protected override void FrameTick()
    {
        // One tick after the time left crossed 0: the waypoint goes, and its destroy hook takes its widgets.
        if (m_TimeLeft < 0f && Live() is { } expired)
            Destroy(expired);
        m_TimeLeft -= Clock.DeltaTime;
        if (Live() is not { } waypoint)
            return;
        waypoint.Timer = m_TimeLeft;
        if (m_TimeLeft <= m_CriticalTime)
            waypoint.FontColor = CriticalColor;
    }

    private Waypoint? Live() => m_Waypoint is { IsDestroyed: false } waypoint ? waypoint : null;
}
