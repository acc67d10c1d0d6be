using System.Numerics;

namespace Scurry.Engine.Navigation;

/// <summary>The scene's navigation mesh: the baked grid, sampling and path queries.</summary>
public sealed class NavMesh
{
    private NavPathfinder? _pathfinder;

    /// <summary>The baked grid; null until the level bakes one.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>Bumped on every bake, so agents can drop paths over the old mesh.</summary>
    public int Version { get; private set; }

    /// <summary>Installs a baked grid.</summary>
    public void Load(NavGrid grid)
    {
        Grid = grid;
        _pathfinder = new NavPathfinder(grid);
        Version++;
    }

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/>, in the areas of <paramref name="areaMask"/>.</summary>
    /// <returns>False, with the hit's position at infinity, when there is none.</returns>
    public bool SamplePosition(Vector3 source, out NavHit hit, float maxDistance, int areaMask)
    {
        hit = Grid?.Sample(source, maxDistance, areaMask) ?? NavHit.None;
        return hit.Hit;
    }

    /// <summary>A path between two points, as corner points; false when there is none.</summary>
    public bool CalculatePath(Vector3 start, Vector3 end, int areaMask, List<Vector3> corners)
    {
        if (_pathfinder is null)
        {
            corners.Clear();
            return false;
        }
        return _pathfinder.FindPath(start, end, areaMask, corners);
    }
}
