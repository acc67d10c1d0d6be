/*
 * Holds the level's fast column-wise probing of the scenery to the answers of plain full ray
 * casts. One test bakes a reference grid with `NavGridBaker` from one ray per query and compares
 * it cell by cell with the grid the level baked. The other skips the baking and compares the
 * downward caster itself, column by column. Both collect mismatches into a list, so a failure
 * shows every differing cell and not just the first.
 */
using System.Numerics;
using Scurry.Engine.Navigation;
using Scurry.Engine.Physics;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class LevelNavigationBakeTests
{
    /// <summary>
    /// Rays start here and run twice this far, so they cover heights from 30 down to -30.
    /// </summary>
    private const float ProbeHeight = 30f;

    // The walking grid is read from the scenery by columns; it must be the grid one full ray per cell gives.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void The_walking_grid_is_the_grid_of_one_full_ray_cast_per_cell(int levelIndex)
    {
        using var level = new LevelFixture(g => g.Prefs.SetInt(StoreKeys.LevelLoad, levelIndex));
        level.Game.Frames(1);
        var scene = level.Game.Scene;
        var navigation = scene.FindFirst<LevelNavigation>()!;
        var baked = scene.NavMesh.Grid!;

        // Height of the ground at a point, or null where something else is met first or nothing is
        // met. The first fixed hit decides, which relies on `RaycastAll` listing the nearest hit
        // first.
        float? RayHeight(float x, float z)
        {
            foreach (var hit in scene.Physics.RaycastAll(new Vector3(x, ProbeHeight, z), -Vector3.UnitY, 2f * ProbeHeight,
                navigation.ProbeLayers, QueryTriggers.Collide))
            {
                // Bodies that can move, such as food, must not leave holes in the grid, so the ray
                // looks past them.
                if (hit.Rigidbody is not null)
                    continue;
                return hit.SceneObject.Name == navigation.GroundName ? hit.Point.Y : null;
            }
            return null;
        }
        var centre = new Vector2(navigation.Transform.Position.X, navigation.Transform.Position.Z);
        // The reference uses the level's own centre, size, cell size and agent radius; with other
        // values the two grids could not be compared by index. A null height doubles as the test
        // for a blocked point.
        var reference = NavGridBaker.Bake(centre - new Vector2(navigation.HalfSize), centre + new Vector2(navigation.HalfSize),
            navigation.CellSize, RayHeight, p => RayHeight(p.X, p.Z) is null, navigation.AgentRadius);

        Assert.Equal((reference.Origin, reference.CellSize, reference.Width, reference.Depth), (baked.Origin, baked.CellSize, baked.Width, baked.Depth));
        var walkable = 0;
        var mismatches = new List<string>();
        for (var z = 0; z < reference.Depth; z++)
        {
            for (var x = 0; x < reference.Width; x++)
            {
                var area = reference.AreaAt(x, z);
                walkable += area != 0 ? 1 : 0;
                // Heights are compared by their bits, so even a rounding difference counts, but
                // only in walkable cells.
                if (area != baked.AreaAt(x, z) || (area != 0 && BitConverter.SingleToInt32Bits(reference.HeightAt(x, z)) != BitConverter.SingleToInt32Bits(baked.HeightAt(x, z))))
                    mismatches.Add($"({x}, {z}): {area} at {reference.HeightAt(x, z):R} / {baked.AreaAt(x, z)} at {baked.HeightAt(x, z):R}");
            }
        }
        Assert.Empty(mismatches);
        // The land is mostly walkable; the river, the trees and the rocks are not.
        Assert.InRange(walkable, reference.Width * reference.Depth / 2, reference.Width * reference.Depth - 100);
    }

    // Every cell's answer, blocked ones included, and off the cell centres too: the same collider, the same height to the bit.
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(9, 0f)]
    [InlineData(9, 0.25f)]
    public void A_ray_down_the_columns_meets_what_a_full_ray_cast_meets_first(int levelIndex, float offset)
    {
        using var level = new LevelFixture(g => g.Prefs.SetInt(StoreKeys.LevelLoad, levelIndex));
        level.Game.Frames(1);
        var scene = level.Game.Scene;
        var navigation = scene.FindFirst<LevelNavigation>()!;
        // Built once and then asked for each column; it takes the same layers and trigger setting
        // as the full ray, or the answers could differ for that reason alone.
        var rays = scene.Physics.CastDownward(ProbeHeight, 2f * ProbeHeight, navigation.ProbeLayers, QueryTriggers.Collide);

        var kinds = new HashSet<string>();
        var mismatches = new List<string>();
        var half = navigation.HalfSize;
        for (var z = -half + 0.5f + offset; z < half; z += navigation.CellSize)
        {
            for (var x = -half + 0.5f + offset; x < half; x += navigation.CellSize)
            {
                // With no fixed hit this is a default `RayHit`, whose null collider stands for a
                // miss in the comparison below.
                var full = scene.Physics.RaycastAll(new Vector3(x, ProbeHeight, z), -Vector3.UnitY, 2f * ProbeHeight,
                    navigation.ProbeLayers, QueryTriggers.Collide).FirstOrDefault(h => h.Rigidbody is null);
                var met = rays.First(x, z, out var hit);
                if (met != (full.Collider is not null) || (met && (hit.Collider != full.Collider
                    || BitConverter.SingleToInt32Bits(hit.Point.Y) != BitConverter.SingleToInt32Bits(full.Point.Y))))
                    mismatches.Add($"({x}, {z}): {hit.Collider?.Name} {hit.Point.Y:R} / {full.Collider?.Name} {full.Point.Y:R}");
                if (met)
                    kinds.Add(hit.Collider == full.Collider && hit.SceneObject.Name == navigation.GroundName ? "ground" : "scenery");
            }
        }
        Assert.Empty(mismatches);
        // Both kinds must turn up, so the comparison cannot pass by meeting only ground or nothing
        // at all.
        Assert.Equal(["ground", "scenery"], kinds.Order());
    }
}
