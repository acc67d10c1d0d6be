/*
 * Builds the level and probes its world mostly with rays: terrain, river, food, home and the
 * things to climb. `Level` runs one frame before handing the fixture over, and tests that need
 * bodies at rest run more. `Down` is the usual probe, a ray from high above that fails the test
 * when it meets nothing. Which layers and triggers a ray may meet decides what it finds, since
 * water and home are triggers lying over solid ground.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Game.Content;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class LevelWorldTests
{
    private const int WaterMask = 1 << Layers.Water;

    private static LevelFixture Level()
    {
        var level = new LevelFixture();
        level.Game.Frames(1);
        return level;
    }

    private static PhysicsWorld Physics(LevelFixture level) => level.Game.Scene.Physics;

    /// <summary>
    /// Covers heights from 30 to -30. Triggers are ignored by default, so the result is the topmost
    /// solid surface; pass `Collide` to find the water volume or the home.
    /// </summary>
    private static RayHit Down(LevelFixture level, float x, float z, int mask = Layers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        Assert.True(Physics(level).Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, out var hit, 60f, mask, triggers), $"nothing below ({x}, {z})");
        return hit;
    }

    [Fact]
    public void The_level_scene_builds_its_world_in_few_static_meshes()
    {
        using var level = Level();
        var scene = level.Game.Scene;
        var terrain = level.Game.Object(LevelScene.TerrainName);
        Assert.NotNull(terrain.GetComponent<TerrainCollider>());
        Assert.True(terrain.GetComponent<MeshRenderer>()!.IsStatic);
        Assert.True(scene.FindAll<CapsuleCollider>().Count(c => c.Name.StartsWith(LevelScene.TreeName + "_", StringComparison.Ordinal)) >= 10);
        Assert.NotNull(DirectionalLight.Find(scene));
        // Under software OpenGL each draw call costs; the scenery is merged per material.
        var statics = scene.FindAll<MeshRenderer>().Where(r => r.IsStatic).ToArray();
        Assert.InRange(statics.Length, 5, 10);
        // As many materials as renderers means that no two static meshes share one, so nothing was
        // left unmerged.
        Assert.Equal(statics.Length, statics.Select(r => r.Material).Distinct().Count());
    }

    [Fact]
    public void Every_food_item_is_a_rigid_body_with_two_pick_colliders_and_rests_on_the_ground()
    {
        using var level = Level();
        // The body filter keeps out objects that carry the food tag without being an item of their
        // own.
        var food = level.Game.Scene.FindAllWithTag(LevelScene.FoodTag).Where(o => o.GetComponent<Rigidbody>() is not null).ToArray();
        Assert.Equal(LevelScene.FoodPoints.Length, food.Length);
        foreach (var item in food)
        {
            var picks = item.GetComponentsInChildren<Collider>().Where(c => c.SceneObject.Tag == LevelScene.FoodTag && !c.IsTrigger);
            Assert.Equal(2, picks.Count());
        }

        // Time for the items to fall and settle before their height is measured.
        level.Game.Frames(120);
        foreach (var item in food)
        {
            var p = item.Transform.Position;
            // The ray starts above the item and would meet it first, so the terrain is picked out
            // of all the hits by name.
            var ground = Physics(level).RaycastAll(p + Vector3.UnitY * 5f, -Vector3.UnitY, 10f).Single(h => h.SceneObject.Name == LevelScene.TerrainName).Point.Y;
            Assert.InRange(p.Y - ground, -0.02f, 0.2f);
        }
    }

    [Fact]
    public void The_squirrel_stands_on_the_terrain_with_its_paws_at_the_ground()
    {
        using var level = Level();
        level.Game.Frames(30);
        var at = level.Squirrel.Transform.Position;
        // Without the player's layer masked out, the ray would stop at the squirrel's own
        // collider.
        var hit = Down(level, at.X, at.Z, ~(1 << LevelScene.PlayerLayer));
        Assert.Equal(LevelScene.TerrainName, hit.SceneObject.Name);
        // The squirrel's pivot is its capsule's centre, one radius above the ground.
        Assert.Equal(hit.Point.Y + LevelScene.CapsuleRadius, at.Y, 2);

        // The lowest vertex of the squirrel's meshes in world space is where the paws really are,
        // whatever the pivot says.
        var lowest = float.MaxValue;
        foreach (var r in level.Squirrel.GetComponentsInChildren<MeshRenderer>())
            foreach (var v in r.Mesh!.Vertices)
                lowest = MathF.Min(lowest, r.Transform.TransformPoint(v).Y);
        Assert.InRange(lowest - hit.Point.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void The_river_is_water_on_the_water_layer_over_a_bed_below_its_surface()
    {
        using var level = Level();
        var river = level.Game.Object(LevelScene.RiverName);
        Assert.Equal(Layers.Water, river.Layer);
        Assert.Equal("Water", Physics(level).Layers.LayerToName(river.Layer));

        var x = 3f;
        var z = WorldShape.RiverZ(x);
        var water = Down(level, x, z, WaterMask, QueryTriggers.Collide);
        Assert.Equal(Layers.Water, water.SceneObject.Layer);
        Assert.Equal(LevelScene.WaterTag, water.SceneObject.Tag);
        Assert.True(water.Collider.IsTrigger);
        // The collider may sit on a child of the river object, so the check accepts anything in
        // its tree.
        Assert.True(water.SceneObject.IsInTreeOf(river));

        // Under the surface a solid floor of water, which the squirrel stands on rather than sinking to the bed.
        var floor = Down(level, x, z);
        Assert.Equal(LevelScene.WaterTag, floor.SceneObject.Tag);
        Assert.False(floor.Collider.IsTrigger);
        Assert.Equal(WorldShape.WaterLevel - LevelScene.FloatDepth, floor.Point.Y, 3);
        // The floating floor lies above the bed and would end a single ray, hence all hits and the
        // terrain by name.
        var bed = Physics(level).RaycastAll(new Vector3(x, 30f, z), -Vector3.UnitY, 60f).Single(h => h.SceneObject.Name == LevelScene.TerrainName);
        Assert.True(bed.Point.Y < WorldShape.WaterLevel - 0.5f, $"bed at {bed.Point.Y}");
        // The origin is dry land, so the water volume must not reach that far.
        Assert.False(Physics(level).Raycast(new Vector3(0f, 30f, 0f), -Vector3.UnitY, out _, 60f, WaterMask, QueryTriggers.Collide));
    }

    [Theory]
    [InlineData(-20f, -1f)]
    [InlineData(3f, -1f)]
    [InlineData(3f, 1f)]
    [InlineData(27f, 1f)]
    public void A_squirrel_at_the_waterline_is_inside_the_water(float x, float side)
    {
        using var level = Level();
        // Walk out from the middle of the river until the ground rises out of the water.
        var z = WorldShape.RiverZ(x);
        while (WorldShape.Height(x, z) < WorldShape.WaterLevel)
            z += side * 0.05f;
        // The loop stops at the first step of 0.05 where the ground is no longer under the
        // surface; the point is then lifted 0.1 above the water level, about where a squirrel's
        // body would be.
        var shore = new Vector3(x, WorldShape.WaterLevel + 0.1f, z);
        // The ray starts 2 above the shore point and is 2 long, so it ends at that point: a hit
        // means the water's top lies over it.
        Assert.True(Physics(level).Raycast(shore + Vector3.UnitY * 2f, -Vector3.UnitY, out var hit, 2f, WaterMask, QueryTriggers.Collide),
            $"no water over the shore at {shore}");
        Assert.Equal(LevelScene.WaterTag, hit.SceneObject.Tag);
        Assert.True(hit.Point.Y > shore.Y, $"water top at {hit.Point.Y}");
    }

    [Theory]
    [InlineData("Tree_0")]
    [InlineData("Wall")]
    [InlineData("Slope")]
    public void Trunks_walls_and_the_slope_are_solid_for_the_squirrel_to_climb(string name)
    {
        using var level = Level();
        var target = level.Game.Object(name).Transform.Position;
        var from = new Vector3(target.X, target.Y, target.Z) + new Vector3(0f, 0.2f, -6f);
        // Both ends are raised by 0.2, so the ray runs level along +Z, from 6 units in front of
        // the target.
        var direction = Vector3.Normalize(target + Vector3.UnitY * 0.2f - from);
        Assert.True(Physics(level).Raycast(from, direction, out var hit, 12f, ~WaterMask, QueryTriggers.Ignore));
        Assert.Equal(name, hit.SceneObject.Name);
    }

    [Fact]
    public void The_home_is_a_house_trigger_on_the_ground()
    {
        using var level = Level();
        var home = level.Game.Object(LevelScene.HomeName);
        Assert.Equal(LevelScene.HouseTag, home.Tag);
        var trigger = home.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        var p = home.Transform.Position;
        // With triggers included the house is met before the land under it.
        Assert.True(Physics(level).Raycast(p + Vector3.UnitY * 5f, -Vector3.UnitY, out var hit, 10f, Layers.DefaultRaycastLayers, QueryTriggers.Collide));
        Assert.Equal(LevelScene.HomeName, hit.SceneObject.Name);
        // `Down` ignores triggers and passes through the house, giving the ground height to
        // compare with the home's own.
        Assert.InRange(Down(level, p.X, p.Z).Point.Y - p.Y, -0.2f, 0.2f);
    }
}
