/*
 * Checks NavMesh path finding on fields from Field.Bake and on a grid filled by hand. Each test
 * makes a new NavMesh, loads a grid unless the missing grid is the point, and passes its own list
 * to CalculatePath. On success the list runs from start to end; on failure it has to be empty,
 * whatever it held before.
 */
using System.Numerics;
using Scurry.Engine.Navigation;

namespace Scurry.Engine.Tests.Navigation;

public sealed class PathTests
{
    [Fact]
    public void A_path_goes_around_a_wall_through_the_gap_and_stays_on_the_mesh()
    {
        var mesh = new NavMesh();
        mesh.Load(Field.Bake(agentRadius: 0.5f, boxes: Field.Wall));
        var start = new Vector3(4f, 0f, 4f);
        var end = new Vector3(4f, 0f, 16f);
        var corners = new List<Vector3>();

        Assert.True(mesh.CalculatePath(start, end, NavGrid.AllAreas, corners));
        Assert.Equal(start, corners[0]);
        Assert.Equal(end, corners[^1]);
        // Around the end of the wall at x 16, not through it.
        Assert.Contains(corners, c => c.X > 16f);
        // Sampling along the segments matters, because corners that are clear of the wall can
        // still be joined by a line that cuts through it.
        Assert.All(Field.Along(corners), p => Assert.False(Field.InsideAny(p, [Field.Wall]), $"{p} is inside the wall"));
        // This is stricter than the wall check, since it also rejects points outside the field and
        // cells the baker closed off for the agent's radius.
        Assert.All(Field.Along(corners), p => Assert.True(mesh.Grid!.OnMesh(p, NavGrid.AllAreas), $"{p} is off the mesh"));
        // Pulled tight: a few corners, not one per cell, and not much longer than the way round the wall end.
        Assert.InRange(corners.Count, 3, 6);
        // The ideal route passes the wall end half a metre out, the agent's radius: about 13.5 + 2
        // + 13.5 = 29 m. The path may measure between roughly 27.5 and 33.3 m.
        var around = Vector2.Distance(new(4f, 4f), new(16.5f, 9f)) + 2f + Vector2.Distance(new(16.5f, 11f), new(4f, 16f));
        Assert.InRange(Field.Length(corners), around * 0.95f, around * 1.15f);
    }

    [Fact]
    public void A_straight_way_is_one_segment()
    {
        var mesh = new NavMesh();
        // With no boxes nothing blocks the line, so only the start and the end remain as corners.
        mesh.Load(Field.Bake());
        var corners = new List<Vector3>();
        Assert.True(mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(18f, 0f, 12f), NavGrid.AllAreas, corners));
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void A_field_cut_in_two_has_no_path_across()
    {
        var mesh = new NavMesh();
        // The box reaches 1 m past the field on both sides, so no gap is left at either edge.
        mesh.Load(Field.Bake(boxes: (new Vector2(-1f, 9f), new Vector2(21f, 11f))));
        // The leftover point shows that a failed search clears the list and does not just leave it
        // alone.
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(mesh.CalculatePath(new Vector3(4f, 0f, 4f), new Vector3(4f, 0f, 16f), NavGrid.AllAreas, corners));
        Assert.Empty(corners);
    }

    /// <summary>
    /// The rows put the end beyond the field, the start inside the wall, and the start beyond the
    /// field. CalculatePath does not move such points onto the mesh, whereas an agent's
    /// SetDestination does so for a goal near the edge.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f, 30f, 4f)]
    [InlineData(4f, 10f, 4f, 16f)]
    [InlineData(-3f, 4f, 4f, 16f)]
    public void A_path_from_or_to_a_point_off_the_mesh_is_refused(float sx, float sz, float ex, float ez)
    {
        var mesh = new NavMesh();
        mesh.Load(Field.Bake(boxes: Field.Wall));
        var corners = new List<Vector3>();
        Assert.False(mesh.CalculatePath(new Vector3(sx, 0f, sz), new Vector3(ex, 0f, ez), NavGrid.AllAreas, corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void Area_masks_keep_a_path_out_of_other_areas()
    {
        // The middle band is walkable for area 2 only.
        var grid = new NavGrid(Vector2.Zero, 1f, 10, 10);
        // Rows 4 and 5 span the full width, so a path from z 1 to z 8 has to cross them.
        for (var z = 0; z < 10; z++)
            for (var x = 0; x < 10; x++)
                grid.SetCell(x, z, 0f, z is 4 or 5 ? 2 : NavGrid.WalkableArea);
        var mesh = new NavMesh();
        mesh.Load(grid);
        var corners = new List<Vector3>();
        Assert.False(mesh.CalculatePath(new Vector3(5f, 0f, 1f), new Vector3(5f, 0f, 8f), NavGrid.WalkableArea, corners));
        // Masks combine by bits, so adding 2 opens the band while the ordinary ground stays
        // allowed.
        Assert.True(mesh.CalculatePath(new Vector3(5f, 0f, 1f), new Vector3(5f, 0f, 8f), NavGrid.WalkableArea | 2, corners));
    }

    [Fact]
    public void An_unbaked_mesh_has_no_paths_and_no_samples()
    {
        var mesh = new NavMesh();
        var corners = new List<Vector3>();
        Assert.False(mesh.CalculatePath(Vector3.Zero, Vector3.One, NavGrid.AllAreas, corners));
        // The wide search radius of 100 means that the failure comes from the missing grid and not
        // from distance.
        Assert.False(mesh.SamplePosition(Vector3.Zero, out var hit, 100f, NavGrid.AllAreas));
        Assert.Equal(NavHit.None, hit);
    }
}
