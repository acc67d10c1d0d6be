namespace Scurry.Game.Waypoints;

public sealed partial class WaypointSystem
{
    /// <summary>How an off-screen widget is placed.</summary>
    public enum OffscreenStyle
    {
        /// <summary>On a ring about the screen centre, at the angle of the target's direction.</summary>
        Compass = 0,

        /// <summary>At the target's screen point, clamped into the safe area.</summary>
        Clamp = 1,
    }
}
