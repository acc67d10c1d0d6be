using System.Numerics;

namespace Scurry.Game.Waypoints;

/// <summary>Where the target falls on the screen, through the current system's camera.</summary>
public abstract partial class WaypointWidget
{
    /// <summary>The margin used when there is no current system.</summary>
    private const float DefaultSafeMargin = 0.1f;

    /// <summary>The waypoint's normalised screen position, with the widget's own world z; the centre (0.5, 0.5, 0.5) without a waypoint or camera.</summary>
    /// <remarks>A point behind the camera comes out mirrored through the centre, as the projection gives it.</remarks>
    protected Vector3 GetScreenPos()
    {
        if (m_Waypoint is not { } waypoint || WaypointSystem.Instance?.LiveCamera is not { } camera)
            return new Vector3(0.5f, 0.5f, 0.5f);
        var pixels = camera.WorldToScreenPoint(waypoint.Transform.Position);
        return new Vector3(pixels.X / Math.Max(1, camera.PixelWidth), pixels.Y / Math.Max(1, camera.PixelHeight), Transform.Position.Z);
    }

    /// <summary>True when the target is in front of the camera and <paramref name="screenPos"/> inside the safe area (edges included).</summary>
    protected bool OnScreen(Vector3 screenPos)
    {
        var system = WaypointSystem.Instance;
        if (m_Waypoint is { } waypoint && system?.LiveCamera is { } camera)
        {
            var toTarget = waypoint.Transform.Position - camera.Transform.Position;
            if (Vector3.Dot(toTarget, camera.Transform.Forward) <= 0f)
                return false;
        }
        var m = system?.SafeMargin ?? DefaultSafeMargin;
        return screenPos.X >= m && screenPos.X <= 1f - m && screenPos.Y >= m && screenPos.Y <= 1f - m;
    }
}
