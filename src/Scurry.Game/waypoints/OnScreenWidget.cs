using System.Numerics;

namespace Scurry.Game.Waypoints;

/// <summary>The marker that sits on the target's projected point while the target is in front and inside the safe area.</summary>
public sealed class OnScreenWidget : WaypointWidget
{
    protected override void FrameTick()
    {
        base.FrameTick();
        var pos = GetScreenPos();
        Enable(OnScreen(pos));
        Position(pos);
    }

    protected override void Position(Vector3 screenPos) => (m_CachedTransform ?? Transform).LocalPosition = screenPos;
}
