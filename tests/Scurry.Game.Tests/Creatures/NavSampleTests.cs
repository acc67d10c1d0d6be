using System.Numerics;
using Scurry.Engine.Navigation;
using Scurry.Game.Tests.Missions;

namespace Scurry.Game.Tests.Creatures;

/// <summary>The wanderers' sampling of random points onto a level's own walking grid.</summary>
[Collection("statics")]
public sealed class NavSampleTests
{
    // Every walkable cell looked at: the point of the cell nearest the source, clamped short of its upper edges.
    private static (Vector3 Point, float Distance)? Nearest(NavGrid grid, Vector3 source, float maxDistance)
    {
        (Vector3, float)? best = null;
        var inset = grid.CellSize * 1e-3f;
        for (var z = 0; z < grid.Depth; z++)
            for (var x = 0; x < grid.Width; x++)
            {
                if (!grid.Walkable(x, z, NavGrid.WalkableArea))
                    continue;
                var minX = grid.Origin.X + x * grid.CellSize;
                var minZ = grid.Origin.Y + z * grid.CellSize;
                var point = new Vector3(Math.Clamp(source.X, minX, minX + grid.CellSize - inset), grid.HeightAt(x, z),
                    Math.Clamp(source.Z, minZ, minZ + grid.CellSize - inset));
                var distance = Vector3.Distance(point, source);
                if (distance <= maxDistance && (best is null || distance < best.Value.Item2))
                    best = (point, distance);
            }
        return best;
    }

    [Theory]
    // A wanderer's random points (up to 50 m off in any direction, high above and deep below the land too), on
    // the first level's own walking grid: the ring search finds the nearest walkable point every cell holds.
    [InlineData(-20f, 45f, -30f)]
    [InlineData(-20f, -45f, -30f)]
    [InlineData(10f, 30f, 20f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(60f, 10f, 60f)]
    [InlineData(-5f, -49f, 35f)]
    public void A_sampled_point_is_the_nearest_walkable_point_of_the_levels_grid(float x, float y, float z)
    {
        using var level = new MissionLevel(0);
        // The level bakes its grid in its first frame.
        level.Game.Frames(1);
        var mesh = level.Game.Scene.NavMesh;
        var source = new Vector3(x, y, z);

        var found = mesh.SamplePosition(source, out var hit, 50f, NavGrid.WalkableArea);

        var expected = Nearest(mesh.Grid!, source, 50f);
        Assert.Equal(expected is not null, found);
        if (expected is { } e)
        {
            Assert.Equal(e.Distance, hit.Distance, 4);
            Assert.True(Vector3.Distance(e.Point, hit.Position) < 1e-3f, $"{hit.Position} against {e.Point}");
        }
    }
}
