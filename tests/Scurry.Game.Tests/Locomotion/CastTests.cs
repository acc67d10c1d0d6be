/*
 * Checks the ray and sphere casts whose end points are stored relative to parent transforms, so
 * that they follow moving, turning and scaling parents. The tests build small scenes with Place
 * and Wall, make casts from world coordinates, then change the parents and compare the world
 * results. They also cover hit order, filtering by layer and trigger, debug drawing, and casts
 * without a parent, which must be handed a physics world.
 */
using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Tests.Locomotion;

public sealed class CastTests
{
    /// <summary>
    /// Largest distance between two points that still counts as equal, allowing for rounding in the
    /// transforms.
    /// </summary>
    private const float Eps = 1e-4f;

    [Fact]
    public void Position_relative_keeps_its_world_point_through_a_new_parent_then_follows_it()
    {
        using var fx = new SceneFixture(s =>
        {
            Place(s, "A", new Vector3(1, 0, 0), scale: 2f);
            Place(s, "B", new Vector3(0, 5, 0), turnY: 90f);
        });
        var a = fx.Object("A").Transform;
        var b = fx.Object("B").Transform;
        var point = new PositionRelative(new Vector3(3, 0, 0), a);
        // The world point is stored in the parent's space: A sits at x 1 with scale 2, so (3 - 1)
        // / 2 gives 1.
        Assert.Equal(new Vector3(1, 0, 0), point.getLocalPosition());

        // Changing the parent must recompute the stored local point against B; keeping the old
        // local value would make the world point jump.
        point.setParent(b);
        AssertNear(new Vector3(3, 0, 0), point.getWorldPosition());
        Assert.Same(b, point.getParent());

        // A is moved as well, to show that the former parent no longer has a say.
        a.Position += new Vector3(0, 0, 10);
        b.Position += new Vector3(0, 1, 0);
        b.Rotate(Vector3.UnitY, 90f, Space.World);
        // The offset (3, -5, 0) from B turns a further quarter about Y, to (0, -5, -3) from B, now at (0, 6, 0).
        AssertNear(new Vector3(0, 1, -3), point.getWorldPosition());
    }

    [Fact]
    public void Cast_follows_parents_that_moved_between_two_casts()
    {
        using var fx = new SceneFixture(s =>
        {
            Place(s, "Creature", Vector3.Zero);
            Place(s, "Tip", new Vector3(0, 0, 4));
            Wall(s, "Old", new Vector3(0, 0, 2));
            Wall(s, "New", new Vector3(20, 0, 2));
        });
        var creature = fx.Object("Creature").Transform;
        var tip = fx.Object("Tip").Transform;
        // Start and end have different parents, so the cast has to resolve each from its own
        // transform when it is used.
        var ray = new RayCast(creature.Position, tip.Position, creature, tip);
        Assert.True(ray.castRay(out var first, Layers.AllLayers, QueryTriggers.Ignore));
        Assert.Equal("Old", first.SceneObject.Name);

        // Each wall is 4 wide, so at x 20 the ray is clear of Old and can meet only New, whose
        // front face is at z 2 - 0.5 = 1.5.
        creature.Position = new Vector3(20, 0, 0);
        tip.Position = new Vector3(20, 0, 4);
        AssertNear(new Vector3(20, 0, 0), ray.getOrigin());
        AssertNear(new Vector3(20, 0, 4), ray.getEnd());
        Assert.True(ray.castRay(out var second, Layers.AllLayers, QueryTriggers.Ignore));
        Assert.Equal("New", second.SceneObject.Name);
        AssertNear(new Vector3(20, 0, 1.5f), second.Point);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Set_distance_moves_the_end_along_the_same_direction(bool parented)
    {
        using var fx = new SceneFixture(s => Place(s, "Parent", new Vector3(0, 0, 1), scale: 3f));
        var parent = parented ? fx.Object("Parent").Transform : null;
        var ray = new RayCast(Vector3.Zero, new Vector3(0, 0, 2), parent, parent);
        // The distance is in world units even under a scaled parent: with the parent at z 1 and
        // scale 3, an end at world z 5 is (5 - 1) / 3 = 1.333 in local terms.
        ray.setDistance(5f);
        AssertNear(new Vector3(0, 0, 5), ray.getEnd());
        Assert.Equal(5f, ray.getDistance(), 4);
        // The direction keeps its length; it is the vector from origin to end and not a unit
        // vector.
        AssertNear(new Vector3(0, 0, 5), ray.getDirection());
    }

    [Fact]
    public void Direction_and_distance_constructor_normalises_the_direction()
    {
        // The direction is 10 long but only its heading counts, so the end lies 3 from the origin,
        // at z 1 + 3 = 4.
        var ray = new RayCast(new Vector3(1, 1, 1), new Vector3(0, 0, 10), 3f);
        AssertNear(new Vector3(1, 1, 4), ray.getEnd());
        Assert.Null(ray.origin.getParent());
        var none = new RayCast();
        Assert.Equal(Vector3.Zero, none.getOrigin());
        Assert.Equal(0f, none.getDistance());
    }

    [Fact]
    public void Sphere_radius_follows_the_z_scale_of_the_origins_parent()
    {
        using var fx = new SceneFixture(s => Place(s, "Parent", Vector3.Zero, scale: 2f));
        var parent = fx.Object("Parent").Transform;
        var sweep = new SphereCast(Vector3.Zero, Vector3.UnitZ, 4f, 1f, parent, null);
        Assert.Equal(1f, sweep.getRadius(), 5);
        // The field holds the radius divided by the parent's Z scale, 1 / 2, and getRadius
        // multiplies it by the current scale.
        Assert.Equal(0.5f, sweep.radius, 5);

        // The stored 0.5 times the new Z scale of 4 gives 2.
        parent.LocalScale = new Vector3(1, 1, 4);
        Assert.Equal(2f, sweep.getRadius(), 5);

        // Only Z counts.
        parent.LocalScale = new Vector3(9, 9, 4);
        Assert.Equal(2f, sweep.getRadius(), 5);
        // Without a parent there is no scale to apply and the radius comes back as given.
        Assert.Equal(3f, new SphereCast(3f).getRadius());
    }

    [Fact]
    public void Grown_sphere_sweep_meets_what_the_smaller_one_passed()
    {
        // A box whose side lies 1.5 off the sweep's line: radius 1 passes by, radius 2 does not.
        using var fx = new SceneFixture(s =>
        {
            Place(s, "Parent", Vector3.Zero, scale: 2f);
            Wall(s, "Side", new Vector3(2.5f, 0, 3), size: new Vector3(2, 2, 2));
        });
        var parent = fx.Object("Parent").Transform;
        // Both ends hang on the parent, so doubling its Z scale below doubles the length from 6 to
        // 12 along with the radius.
        var sweep = new SphereCast(Vector3.Zero, Vector3.UnitZ, 6f, 1f, parent, parent);
        Assert.False(sweep.castRay(out _, Layers.AllLayers, QueryTriggers.Ignore));
        Assert.Empty(sweep.castRayAll(Layers.AllLayers, QueryTriggers.Ignore));

        parent.LocalScale = new Vector3(2, 2, 4);
        Assert.Equal(2f, sweep.getRadius(), 5);
        Assert.Equal(12f, sweep.getDistance(), 4);
        Assert.True(sweep.castRay(out var hit, Layers.AllLayers, QueryTriggers.Ignore));
        Assert.Equal("Side", hit.SceneObject.Name);
    }

    [Fact]
    public void Cast_all_returns_every_hit_nearest_first_within_mask_and_ignoring_triggers()
    {
        using var fx = new SceneFixture(s =>
        {
            Wall(s, "Near", new Vector3(0, 0, 2));
            Wall(s, "Trigger", new Vector3(0, 0, 3), trigger: true);
            Wall(s, "Far", new Vector3(0, 0, 4));
            Wall(s, "OtherLayer", new Vector3(0, 0, 5), layer: 9);
            // Its front face is at z 19.5, far past the casts' length of 8, so it must be missing
            // even when the mask lets everything through.
            Wall(s, "Beyond", new Vector3(0, 0, 20));
        });
        // These casts have no parents, so the physics world is passed in explicitly.
        var world = fx.Scene.Physics;
        Cast[] casts = [new RayCast(Vector3.Zero, new Vector3(0, 0, 8)), new SphereCast(Vector3.Zero, new Vector3(0, 0, 8), 0.3f)];
        foreach (var cast in casts)
        {
            // The mask has every bit set but that of layer 9, which drops OtherLayer, while Ignore
            // drops the trigger.
            var hits = cast.castRayAll(~(1 << 9), QueryTriggers.Ignore, world);
            Assert.Equal(["Near", "Far"], hits.Select(h => h.SceneObject.Name));
            Assert.True(cast.castRay(out var hit, ~(1 << 9), QueryTriggers.Ignore, world));
            Assert.Equal("Near", hit.SceneObject.Name);
            Assert.Equal(["Near", "Trigger", "Far", "OtherLayer"],
                cast.castRayAll(Layers.AllLayers, QueryTriggers.Collide, world).Select(h => h.SceneObject.Name));
        }
    }

    [Fact]
    public void Cast_in_world_space_alone_needs_the_world_given()
    {
        var ray = new RayCast(Vector3.Zero, Vector3.UnitZ);
        // With no parent on either end there is no scene to take a physics world from, and the
        // cast throws instead of reporting a miss.
        Assert.Throws<InvalidOperationException>(() => ray.castRay(out _, Layers.AllLayers, QueryTriggers.Ignore));
    }

    [Fact]
    public void Draw_shows_a_line_for_a_ray_and_a_sweep_with_its_radius_for_a_sphere()
    {
        using var fx = new SceneFixture(s => Place(s, "Parent", Vector3.Zero, scale: 2f));
        var parent = fx.Object("Parent").Transform;
        var colour = new Vector4(1, 0, 0, 1);
        new RayCast(Vector3.Zero, new Vector3(0, 0, 3), parent, null).draw(colour, 1f);
        new SphereCast(Vector3.Zero, new Vector3(0, 0, 3), 0.5f, parent, null).draw(colour, 1f);
        var shapes = fx.Game.Runtime.DebugDraw.Shapes;
        Assert.Equal([DebugShapeKind.Line, DebugShapeKind.SphereSweep], shapes.Select(s => s.Kind));
        Assert.Equal(new Vector3(0, 0, 3), shapes[1].To);
        // The drawn radius is the world one: 0.5 is stored as 0.25 under scale 2 and multiplied
        // back for drawing.
        Assert.Equal(0.5f, shapes[1].Radius, 5);
    }

    private static void Place(Scene scene, string name, Vector3 position, float scale = 1f, float turnY = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale);
        obj.Transform.Rotate(Vector3.UnitY, turnY, Space.World);
    }

    private static void Wall(Scene scene, string name, Vector3 position, Vector3? size = null, int layer = 0, bool trigger = false)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b =>
        {
            // The default wall is 1 deep, so its front face lies 0.5 nearer than its position.
            b.Size = size ?? new Vector3(4, 4, 1);
            b.IsTrigger = trigger;
        });
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
}
