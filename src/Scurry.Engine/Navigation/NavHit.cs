using System.Numerics;

namespace Scurry.Engine.Navigation;

/// <summary>The result of sampling the navigation mesh: the nearest walkable point, or infinity when none was found.</summary>
/// <param name="Position">The point on the mesh; all components infinite when nothing was found.</param>
/// <param name="Distance">Distance from the sampled point; infinite when nothing was found.</param>
/// <param name="Hit">True when a point was found.</param>
/// <param name="Area">The area bits of the cell found.</param>
public readonly record struct NavHit(Vector3 Position, float Distance, bool Hit, int Area)
{
    /// <summary>The result of a sample that found nothing.</summary>
    public static NavHit None => new(new Vector3(float.PositiveInfinity), float.PositiveInfinity, false, 0);
}
