/*
 * Checks how NavMesh.SamplePosition finds the mesh point nearest a position, within a reach and an
 * area mask. Three tests query the mesh from Mesh(), whose ground stops at x = 10, with points
 * over it, beside it and out of reach; the last builds its own grid to test the mask. Expected
 * distances follow from that geometry.
 */
using System.Numerics;
using Scurry.Engine.Navigation;

namespace Scurry.Engine.Tests.Navigation;

public sealed class SampleTests
{
    private static NavMesh Mesh()
    {
        var mesh = new NavMesh();
        // Ground at height 1 over the walkable half x < 10; the other half has no ground.
        mesh.Load(NavGridBaker.Bake(Vector2.Zero, new Vector2(20f, 20f), 0.5f, (x, _) => x < 10f ? 1f : null, _ => false));
        return mesh;
    }

    /// <summary>
    /// The hit lies straight below the point, so from y = 2 to the ground at y = 1 the distance is
    /// 1. x = 9.9 falls in the last column of cells that has ground.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 7f, 0f)]
    [InlineData(3f, 2f, 7f, 1f)]
    [InlineData(9.9f, 1f, 0.2f, 0f)]
    public void A_point_on_the_mesh_samples_to_its_ground_below_it(float x, float y, float z, float distance)
    {
        Assert.True(Mesh().SamplePosition(new Vector3(x, y, z), out var hit, 2f, NavGrid.AllAreas));
        Assert.True(hit.Hit);
        Assert.Equal(new Vector3(x, 1f, z), hit.Position);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(NavGrid.WalkableArea, hit.Area);
    }

    [Theory]
    [InlineData(12f, 1f, 5f, 2f)]
    [InlineData(10.4f, 1f, 5f, 0.4f)]
    [InlineData(5f, 1f, -1.5f, 1.5f)]
    public void A_point_off_the_mesh_samples_to_the_nearest_edge_within_reach(float x, float y, float z, float distance)
    {
        // From x = 12 the edge at x = 10 is 2 away; from z = -1.5 the border at z = 0 is 1.5 away.
        var mesh = Mesh();
        Assert.True(mesh.SamplePosition(new Vector3(x, y, z), out var hit, 3f, NavGrid.AllAreas));
        Assert.Equal(distance, hit.Distance, 2);
        Assert.True(mesh.Grid!.OnMesh(hit.Position, NavGrid.AllAreas), $"{hit.Position} is not on the mesh");
        // The point found is a place a path can lead to.
        var corners = new List<Vector3>();
        Assert.True(mesh.CalculatePath(new Vector3(2f, 1f, 10f), hit.Position, NavGrid.AllAreas, corners));
    }

    /// <summary>
    /// With a reach of 3, the edge 5 to the side and the ground 8 below are both too far. A
    /// negative reach or a non-finite coordinate must fail in the same way, not throw.
    /// </summary>
    [Theory]
    [InlineData(15f, 1f, 5f, 3f)]
    [InlineData(5f, 9f, 5f, 3f)]
    [InlineData(5f, 1f, 5f, -1f)]
    [InlineData(float.NaN, 1f, 5f, 3f)]
    [InlineData(float.PositiveInfinity, 1f, 5f, 3f)]
    public void A_point_with_no_mesh_within_reach_reports_failure_at_infinity(float x, float y, float z, float reach)
    {
        Assert.False(Mesh().SamplePosition(new Vector3(x, y, z), out var hit, reach, NavGrid.AllAreas));
        Assert.False(hit.Hit);
        Assert.True(float.IsPositiveInfinity(hit.Position.X) && float.IsPositiveInfinity(hit.Distance));
    }

    [Fact]
    public void A_sample_keeps_to_the_areas_of_its_mask()
    {
        // The row's walkable cells start at x = 5, which is 2.5 from the query point: a reach of 5
        // finds them, a reach of 2 does not.
        var grid = new NavGrid(Vector2.Zero, 1f, 10, 1);
        for (var x = 0; x < 10; x++)
            grid.SetCell(x, 0, 0f, x < 5 ? 2 : NavGrid.WalkableArea);
        var mesh = new NavMesh();
        mesh.Load(grid);
        Assert.True(mesh.SamplePosition(new Vector3(2.5f, 0f, 0.5f), out var hit, 5f, NavGrid.WalkableArea));
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.False(mesh.SamplePosition(new Vector3(2.5f, 0f, 0.5f), out _, 2f, NavGrid.WalkableArea));
    }
}
