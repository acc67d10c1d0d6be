/*
 * Checks the ray and sphere queries of a scene's physics: what they hit, in which order, and the
 * distance, point and normal they report. Most tests place simple shapes at round coordinates, so
 * that the expected numbers follow from sizes and radii, and then query without advancing a frame.
 * Queries must therefore see the colliders as the scene describes them at that moment, including
 * later changes to pose, scale or enabled state. AssertNear compares the vectors within a
 * tolerance.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// A layer number, not a mask: shapes take it as it is, while masks need 1 &lt;&lt; Props.
    /// </summary>
    private const int Props = 8;

    [Fact]
    public void Ray_hits_the_nearest_face_with_point_normal_distance_and_object()
    {
        using var game = new TestGame(s => Shapes.Box(s, "Wall", new Vector3(0, 0, 5), new Vector3(2, 2, 1)));
        // The direction has length 3 on purpose. The distance must still come out in world units,
        // 4.5 to the near face, and not as 1.5 multiples of the direction.
        Assert.True(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit, 10f));
        Assert.Equal(4.5f, hit.Distance, 4);
        AssertNear(new Vector3(0, 0, 4.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal, 1e-4f);
        Assert.Equal("Wall", hit.SceneObject.Name);
        Assert.Null(hit.Rigidbody);
        // The face is 4.5 away, so a length of 4.4 ends just short of it.
        Assert.False(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4.4f));
        Assert.False(game.Scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    /// <summary>
    /// Near is on the Props layer and Far is not. Removing that one bit lets the cast pass through
    /// Near to Far, and a mask of 0 hits nothing, which the test expresses as a null name.
    /// </summary>
    [Theory]
    [InlineData(Layers.AllLayers, "Near")]
    [InlineData(~(1 << Props), "Far")]
    [InlineData(Layers.DefaultRaycastLayers, "Near")]
    [InlineData(1 << Props, "Near")]
    [InlineData(0, null)]
    public void Layer_mask_picks_what_ray_and_sphere_sweep_can_hit(int mask, string? expected)
    {
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Near", new Vector3(0, 0, 3), Vector3.One, Props);
            Shapes.Box(s, "Far", new Vector3(0, 0, 6), Vector3.One);
        });
        var physics = game.Scene.Physics;
        Assert.Equal(expected, physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray, 20f, mask) ? ray.SceneObject.Name : null);
        Assert.Equal(expected, physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var sweep, 20f, mask) ? sweep.SceneObject.Name : null);
    }

    [Fact]
    public void Default_mask_skips_the_ignore_raycast_layer()
    {
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Ignored", new Vector3(0, 0, 3), Vector3.One, Layers.IgnoreRaycast);
            Shapes.Box(s, "Seen", new Vector3(0, 0, 6), Vector3.One);
        });
        Assert.True(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Seen", hit.SceneObject.Name);
        // Asking for all layers brings the nearer box back, so it was the default mask that hid it
        // and not the collider's setup.
        Assert.Equal("Ignored", game.Scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, Layers.AllLayers)[0].SceneObject.Name);
    }

    /// <summary>
    /// UseGlobal follows the world's QueriesHitTriggers flag, whereas Ignore and Collide override
    /// it; their rows set the flag the opposite way to prove that.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggers.UseGlobal, true, "Trigger")]
    [InlineData(QueryTriggers.UseGlobal, false, "Solid")]
    [InlineData(QueryTriggers.Ignore, true, "Solid")]
    [InlineData(QueryTriggers.Collide, false, "Trigger")]
    public void Trigger_handling_decides_whether_triggers_are_hit(QueryTriggers triggers, bool global, string expected)
    {
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Trigger", new Vector3(0, 0, 3), Vector3.One, trigger: true);
            Shapes.Box(s, "Solid", new Vector3(0, 0, 6), Vector3.One);
        });
        var physics = game.Scene.Physics;
        physics.QueriesHitTriggers = global;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray, 20f, Layers.AllLayers, triggers));
        Assert.Equal(expected, ray.SceneObject.Name);
        Assert.True(physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out var sweep, 20f, Layers.AllLayers, triggers));
        Assert.Equal(expected, sweep.SceneObject.Name);
        var all = physics.SphereCastAll(Vector3.Zero, 0.25f, Vector3.UnitZ, 20f, Layers.AllLayers, triggers);
        // The all-hits form does not stop at the trigger: when triggers count, the solid box
        // behind it is listed too.
        Assert.Equal(expected == "Trigger" ? ["Trigger", "Solid"] : ["Solid"], all.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void All_hits_come_nearest_first_one_per_collider_within_the_length()
    {
        using var game = new TestGame(s =>
        {
            // Added out of order, so a result sorted by distance cannot come from the order of
            // creation.
            Shapes.Box(s, "C", new Vector3(0, 0, 9), Vector3.One);
            Shapes.Box(s, "A", new Vector3(0, 0, 3), Vector3.One);
            Shapes.Sphere(s, "B", new Vector3(0, 0, 6), 0.5f);
            Shapes.Box(s, "Beyond", new Vector3(0, 0, 30), Vector3.One);
            Shapes.Terrain(s, height: (_, _) => -1f);
        });
        var physics = game.Scene.Physics;
        var rays = physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f);
        Assert.Equal(["A", "B", "C"], rays.Select(h => h.SceneObject.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], rays.Select(h => MathF.Round(h.Distance, 3)));
        var sweeps = physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 20f);
        Assert.Equal(["A", "B", "C"], sweeps.Select(h => h.SceneObject.Name));
        // Each distance is 0.5 shorter than the ray's, because the sweep reports how far the
        // sphere's centre travels before its surface touches.
        Assert.Equal([2f, 5f, 8f], sweeps.Select(h => MathF.Round(h.Distance, 3)));
        // A wide sweep along the ground meets the terrain once, however many triangles it grazes.
        var low = physics.SphereCastAll(new Vector3(0, 1f, -10f), 0.5f, new Vector3(0, -1, 1), 10f);
        Assert.Single(low, h => h.SceneObject.Name == "Terrain");
        // Here the sphere's underside starts at -1.3, below the ground at -1. The overlap must
        // yield one hit at distance 0, not one for each triangle touched.
        Assert.Single(physics.SphereCastAll(new Vector3(0, -0.8f, -10f), 0.5f, Vector3.UnitZ, 5f), h => h.Distance == 0f);
    }

    [Fact]
    public void Casts_starting_inside_a_collider_skip_it_but_the_all_hits_sweep_reports_it_at_zero()
    {
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Around", Vector3.Zero, new Vector3(2, 2, 2));
            Shapes.Box(s, "Ahead", new Vector3(0, 0, 5), Vector3.One);
        });
        var physics = game.Scene.Physics;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray));
        Assert.Equal("Ahead", ray.SceneObject.Name);
        Assert.Equal(["Ahead"], physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.SceneObject.Name));
        Assert.True(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var sweep));
        Assert.Equal("Ahead", sweep.SceneObject.Name);
        // The face of Ahead is at 4.5, and the sphere's radius takes off 0.5.
        Assert.Equal(4f, sweep.Distance, 3);

        // The sphere spans z from 0.7 to 1.7 and so overlaps Around, which ends at z = 1, while
        // its centre lies outside.
        var all = physics.SphereCastAll(new Vector3(0, 0, 1.2f), 0.5f, Vector3.UnitZ);
        Assert.Equal(["Around", "Ahead"], all.Select(h => h.SceneObject.Name));
        Assert.Equal(0f, all[0].Distance);
        // A starting overlap has no real contact to report: the normal is the sweep direction
        // reversed and the point is the sphere's starting centre. Callers should not read them as
        // a place on the surface.
        AssertNear(-Vector3.UnitZ, all[0].Normal);
        AssertNear(new Vector3(0, 0, 1.2f), all[0].Point);
        AssertNear(-Vector3.UnitZ, all[1].Normal, 1e-4f);
        AssertNear(new Vector3(0, 0, 4.5f), all[1].Point, 1e-2f);
    }

    /// <summary>
    /// No frame runs anywhere in this test, so each query has to pick up the latest Transform by
    /// itself.
    /// </summary>
    [Fact]
    public void Queries_follow_the_transform_the_game_writes_without_a_step()
    {
        BoxCollider box = null!;
        using var game = new TestGame(s => box = Shapes.Box(s, "Box", new Vector3(0, 0, 5), Vector3.One));
        var physics = game.Scene.Physics;
        box.Transform.Position = new Vector3(3, 0, 5);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var moved));
        Assert.Equal(4.5f, moved.Distance, 3);

        box.Transform.LocalScale = new Vector3(1, 1, 4);
        Assert.True(physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var scaled));
        // A scale of 4 stretches the half depth from 0.5 to 2, which brings the near face to 5 - 2
        // = 3.
        Assert.Equal(3f, scaled.Distance, 3);

        box.Transform.LocalScale = Vector3.One;
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(physics.Raycast(new Vector3(3.2f, 0, 0), Vector3.UnitZ, out var turned));
        // Turned by 45 degrees, the box points an edge at the ray, sqrt(0.5) before its centre.
        // The ray passes 0.2 to the side of that edge, where the face has receded by another 0.2.
        // Aiming beside the edge also gives the normal a single right answer.
        Assert.Equal(5f - MathF.Sqrt(0.5f) + 0.2f, turned.Distance, 2);
        AssertNear(Vector3.Normalize(new Vector3(1, 0, -1)), turned.Normal, 1e-4f);
    }

    [Fact]
    public void Static_colliders_moved_through_a_parent_or_sharing_an_object_are_found_where_they_went()
    {
        SceneObject holder = null!;
        using var game = new TestGame(s =>
        {
            holder = s.CreateObject("Holder");
            var child = Shapes.Box(s, "Child", new Vector3(0, 0, 5), Vector3.One);
            child.Transform.SetParent(holder.Transform);
            // A second collider on the same object, a metre further on.
            child.SceneObject.AddComponent<BoxCollider>(b => { b.Size = Vector3.One; b.Center = new Vector3(0, 0, 2); });
        });
        var physics = game.Scene.Physics;
        // A frame passes before the move, so the colliders have been through the frame loop at
        // their old place before the parent is shifted.
        game.Frames(1);
        holder.Transform.Position = new Vector3(-4, 0, 0);

        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(physics.Raycast(new Vector3(-4, 0, 0), Vector3.UnitZ, out var near));
        Assert.Equal(4.5f, near.Distance, 3);
        // Both colliders of the child must have moved, though only the parent's Transform was
        // written.
        Assert.Equal(2, physics.RaycastAll(new Vector3(-4, 0, 0), Vector3.UnitZ, 20f).Length);
        game.Frames(1);
        holder.Transform.Position = new Vector3(0, 3, 0);
        Assert.True(physics.Raycast(new Vector3(0, 3, 10), -Vector3.UnitZ, out var far));
        // Cast from the far side, the ray meets the second collider first: its centre is at z = 7
        // and its face at 7.5, 2.5 from the start.
        Assert.Equal(2.5f, far.Distance, 3);
    }

    /// <summary>
    /// Direction 0, 1 and 2 mean X, Y and Z. Seen from above, a lying capsule reaches up by its
    /// radius, 0.5, and an upright one by half its height, 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 0.5f)]
    public void Capsule_lies_along_its_axis_with_its_height_and_centre(int axis, float top)
    {
        using var game = new TestGame(s =>
        {
            var obj = s.CreateObject("Capsule");
            obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 3f; c.Direction = axis; });
        });
        var physics = game.Scene.Physics;
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var down));
        Assert.Equal(10f - top, down.Distance, 2);
        // An end of the capsule along its axis: 1.5 from the centre on that axis.
        var along = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        Assert.True(physics.Raycast(along * 10f, -along, out var end));
        // The height includes the round ends: half of 3 is 1.5, so the tip is 10 - 1.5 = 8.5 away.
        Assert.Equal(8.5f, end.Distance, 2);
    }

    [Fact]
    public void Capsule_centre_and_parent_scale_apply()
    {
        using var game = new TestGame(s =>
        {
            var parent = s.CreateObject("Parent");
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            var obj = s.CreateObject("Capsule", parent.Transform);
            // The parent's scale of 2 doubles everything: radius 0.5, height 2, centre at y = 1.
            // The capsule then spans y from 0 to 2, and its straight part runs from 0.5 to 1.5.
            obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 1f; c.Center = new Vector3(0, 0.5f, 0); });
        });
        Assert.True(game.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var down));
        Assert.Equal(8f, down.Distance, 2);
        Assert.True(game.Scene.Physics.Raycast(new Vector3(5, 1, 0), -Vector3.UnitX, out var side));
        Assert.Equal(4.5f, side.Distance, 2);
        AssertNear(Vector3.UnitX, side.Normal, 1e-4f);
        Assert.True(game.Scene.Physics.Raycast(new Vector3(5, 1.2f, 0.2f), -Vector3.UnitX, out var slant));
        // At 0.2 off the axis, the round side is met at x = sqrt(0.25 - 0.04) = sqrt(0.21).
        // Dividing by the radius makes the normal a unit vector, with no Y part on the straight
        // section.
        AssertNear(new Vector3(MathF.Sqrt(0.21f), 0, 0.2f) / 0.5f, slant.Normal, 1e-4f);
        Assert.True(game.Scene.Physics.Raycast(new Vector3(0.2f, 10, 0.1f), -Vector3.UnitY, out var cap));
        // On the upper cap the normal points away from the cap's own centre at y = 1.5, not from
        // the capsule's centre.
        AssertNear(Vector3.Normalize(cap.Point - new Vector3(0, 1.5f, 0)), cap.Normal, 1e-4f);
    }

    [Fact]
    public void Terrain_is_hit_on_its_surface_with_the_surface_normal()
    {
        TerrainCollider terrain = null!;
        using var game = new TestGame(s => terrain = Shapes.Terrain(s, 17, 2f, (x, z) => x * 0.5f));
        Assert.True(game.Scene.Physics.Raycast(new Vector3(1.3f, 50, -2.7f), -Vector3.UnitY, out var hit));
        Assert.Equal(terrain.SampleHeight(hit.Point), hit.Point.Y, 3);
        // Samples are 2 m apart and rise by 0.5 each, a slope of 0.25 per metre. The middle
        // sample, number 8, lies at the origin with height 4.
        Assert.Equal(4f + 1.3f * 0.25f, hit.Point.Y, 3);
        // For a slope of 0.25 along X, the upward normal leans back by the same amount, before it
        // is brought to unit length.
        AssertNear(Vector3.Normalize(new Vector3(-0.25f, 1f, 0f)), hit.Normal, 1e-4f);
        Assert.Same(terrain, hit.Collider);
        // From below the ground, a ray meets nothing.
        Assert.False(game.Scene.Physics.Raycast(new Vector3(1.3f, -50, -2.7f), Vector3.UnitY, out _));
        Assert.True(game.Scene.Physics.SphereCast(new Vector3(1.3f, 50, -2.7f), 0.5f, -Vector3.UnitY, out var sweep));
        Assert.Equal(terrain.SampleHeight(sweep.Point), sweep.Point.Y, 2);
        // The ground is one plane here, so the sphere touches it with the same normal as the ray,
        // though not at the same point.
        AssertNear(hit.Normal, sweep.Normal, 1e-3f);
    }

    [Fact]
    public void Child_collider_of_a_rigid_body_reports_both_its_object_and_the_body()
    {
        Rigidbody body = null!;
        using var game = new TestGame(s =>
        {
            var root = s.CreateObject("Crate");
            root.Transform.Position = new Vector3(0, 0, 5);
            body = Shapes.Body(root, gravity: false);
            var lid = s.CreateObject("Lid", root.Transform);
            lid.Transform.LocalPosition = new Vector3(2, 0, 0);
            lid.AddComponent<BoxCollider>();
        });
        // The crate has no collider of its own, so a ray through its position finds nothing; only
        // the lid, 2 to the side, can be hit.
        Assert.False(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(game.Scene.Physics.Raycast(new Vector3(2, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal("Lid", hit.SceneObject.Name);
        // The body is looked up from the lid to its parent, so a hit on a part leads to the body
        // that moves it.
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void Disabled_and_deactivated_colliders_are_not_hit()
    {
        BoxCollider box = null!;
        using var game = new TestGame(s => box = Shapes.Box(s, "Box", new Vector3(0, 0, 5), Vector3.One));
        var physics = game.Scene.Physics;
        // Each toggle is followed at once by a query with no frame between, so the change must
        // reach the physics immediately, in both directions.
        box.Enabled = false;
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.Enabled = true;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.SceneObject.SetActive(false);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.SceneObject.SetActive(true);
        box.Size = new Vector3(1, 1, 3);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var grown));
        // The new depth of 3 puts the near face at 5 - 1.5 = 3.5, which shows that resizing an
        // existing collider counts as well.
        Assert.Equal(3.5f, grown.Distance, 3);
    }

    [Fact]
    public void Mesh_collider_is_hit_on_front_faces_and_follows_its_scale()
    {
        MeshCollider mesh = null!;
        using var game = new TestGame(s =>
        {
            var obj = s.CreateObject("Ramp");
            obj.Transform.Position = new Vector3(0, 0, 5);
            // A unit square in the XY plane facing -Z (toward the origin).
            mesh = obj.AddComponent<MeshCollider>(m => m.SetTriangles(
                [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
                [0, 2, 1, 0, 3, 2]));
        });
        var physics = game.Scene.Physics;
        // The diagonal from corner 0 to corner 2 splits the square. This ray, with x greater than
        // y, meets the first triangle, and the one at (-0.3, 0.2) meets the second, so both have
        // to face the right way.
        Assert.True(physics.Raycast(new Vector3(0.3f, -0.2f, 0), Vector3.UnitZ, out var front));
        Assert.Equal(5f, front.Distance, 3);
        AssertNear(-Vector3.UnitZ, front.Normal);
        Assert.True(physics.Raycast(new Vector3(-0.3f, 0.2f, 0), Vector3.UnitZ, out _));
        // From behind, the same spot is missed. Which side is the front depends on the index
        // order: for 0, 2, 1 the cross product of the edges from corner 0 points to -Z.
        Assert.False(physics.Raycast(new Vector3(0.3f, -0.2f, 10), -Vector3.UnitZ, out _));
        Assert.False(physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out _));
        mesh.Transform.LocalScale = new Vector3(2, 2, 2);
        // x = 1.5 was outside the corners at 1; doubling the scale moves the rim to 2, so the same
        // ray now hits.
        Assert.True(physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Sphere_sweep_onto_an_edge_reports_the_rounded_normal_and_the_edge_point()
    {
        using var game = new TestGame(s => Shapes.Box(s, "Step", Vector3.Zero, new Vector3(2, 2, 2)));
        Assert.True(game.Scene.Physics.SphereCast(new Vector3(1.3f, 5, 0), 0.5f, -Vector3.UnitY, out var hit));
        // The sphere's centre passes 0.3 outside the box's edge at (1, 1). With radius 0.5 they
        // touch when the centre is sqrt(0.25 - 0.09) = 0.4 above the edge, at y = 1.4, after 5 -
        // 1.4 = 3.6. The normal runs from the edge to the centre: (0.3, 0.4) / 0.5.
        Assert.Equal(3.6f, hit.Distance, 3);
        AssertNear(new Vector3(0.6f, 0.8f, 0), hit.Normal, 1e-3f);
        AssertNear(new Vector3(1, 1, 0), hit.Point, 1e-2f);
    }

    [Fact]
    public void Sphere_radius_follows_the_largest_scale_axis()
    {
        SphereCollider sphere = null!;
        using var game = new TestGame(s => sphere = Shapes.Sphere(s, "Ball", new Vector3(0, 0, 5), 0.5f));
        sphere.Transform.LocalScale = new Vector3(1, 3, 1);
        Assert.True(game.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The scale of 3 on Y alone makes the radius 1.5 in all directions, so the ball also grows
        // towards this ray along Z, whose own scale is 1.
        Assert.Equal(3.5f, hit.Distance, 2);
        Assert.True(game.Scene.Physics.SphereCast(new Vector3(0, 0, -5), 0.5f, Vector3.UnitZ, out var sweep));
        // The centres are 10 apart; the ball's 1.5 and the sweep's 0.5 leave 8.
        Assert.Equal(8f, sweep.Distance, 2);
    }

    // On the square's shared diagonal, its rim and its corners, where a ray touches two triangles or only an edge.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(1f, 0.2f)]
    [InlineData(-0.3f, -1f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    public void Mesh_collider_is_hit_on_the_edges_and_corners_of_its_triangles(float x, float y)
    {
        using var game = new TestGame(s =>
        {
            var obj = s.CreateObject("Pane");
            obj.Transform.Position = new Vector3(0, 0, 5);
            obj.AddComponent<MeshCollider>(m => m.SetTriangles(
                [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
                [0, 2, 1, 0, 3, 2]));
        });
        var physics = game.Scene.Physics;
        // A ray along a shared edge must not slip between the two triangles, as it would if both
        // of them left that edge out.
        Assert.True(physics.Raycast(new Vector3(x, y, 0), Vector3.UnitZ, out var hit), $"missed at ({x}, {y})");
        Assert.Equal(5f, hit.Distance, 4);
        AssertNear(-Vector3.UnitZ, hit.Normal, 1e-4f);
        // The edges do not reach past the pane: a millimetre outside it the ray goes by.
        Assert.False(physics.Raycast(new Vector3(1.001f, y, 0), Vector3.UnitZ, out _));
        Assert.False(physics.Raycast(new Vector3(x, -1.001f, 0), Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The tolerance bounds the length of the difference, not each component. A NaN in either
    /// vector fails, since a comparison with NaN is false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
