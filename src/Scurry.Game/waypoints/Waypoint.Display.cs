namespace Scurry.Game.Waypoints;

public sealed partial class Waypoint
{
    /// <summary>How a waypoint's widgets show.</summary>
    public enum Display
    {
        /// <summary>Fully transparent.</summary>
        Off = 0,

        /// <summary>Fully opaque.</summary>
        Normal = 1,

        /// <summary>Fading in and out with the system's pulse period.</summary>
        Pulsing = 2,
    }
}
