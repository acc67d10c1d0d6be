namespace Scurry.Game.Waypoints;

/// <summary>The shape that tells a waypoint's kind apart without its colour, when colour-safe markers are on.</summary>
public enum MarkerShape
{
    /// <summary>A house: a home to reach.</summary>
    House,

    /// <summary>A circle: the partner.</summary>
    Circle,

    /// <summary>A triangle pointing down: an enemy.</summary>
    Triangle,

    /// <summary>A diamond: a place, such as water.</summary>
    Diamond,
}
