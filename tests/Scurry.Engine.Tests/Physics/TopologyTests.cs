/*
 * Changes the physics set-up of a running scene and checks that the simulation and the queries
 * follow. The tests add and remove a body, switch a layer and reparent a collider between frames,
 * then run more frames so that the change can take effect before they look at poses or cast rays.
 * One test covers the layer table by itself, without stepping.
 */
using System.Numerics;
using Scurry.Engine.Physics;

namespace Scurry.Engine.Tests.Physics;

public sealed class TopologyTests
{
    private const float Step = 0.02f;

    [Fact]
    public void A_rigid_body_added_at_run_time_takes_over_a_static_collider_and_gives_it_back()
    {
        BoxCollider box = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            box = Shapes.Box(s, "Crate", new Vector3(0, 3, 0), Vector3.One);
        });
        game.Frames(10, Step);
        // Still exactly at its starting height, since a collider without a body is static and
        // gravity does not move it.
        Assert.Equal(3f, box.Transform.Position.Y);
        var body = box.SceneObject.AddComponent<Rigidbody>();
        game.Frames(60, Step);
        // The floor's top is at 0 (centre -0.5, height 1), so a unit crate rests with its centre
        // near 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Same(body, box.AttachedRigidbody);

        // Without its body the crate stays put, even in the air.
        game.Scene.Destroy(body);
        // The destroy is carried out at the end of a frame, so one frame must pass before the
        // crate is placed as a static collider again.
        game.Frames(1, Step);
        box.Transform.Position = new Vector3(0, 4, 0);
        game.Frames(30, Step);
        Assert.Equal(4f, box.Transform.Position.Y);
        Assert.True(game.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        // The ray starts at 10 and meets the crate's top at 4.5, which shows that queries see the
        // moved static collider too.
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    [Fact]
    public void Moving_to_a_layer_that_does_not_collide_lets_a_resting_body_fall_through()
    {
        Rigidbody body = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var c = Shapes.Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            body = Shapes.Body(c.SceneObject);
            // Both objects start on Default, so this pair does not concern them until the crate
            // changes layer.
            s.Physics.Layers.SetCollision(Layers.Default, Layers.DepthLayer, false);
        });
        game.Frames(30, Step);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        body.SceneObject.Layer = Layers.DepthLayer;
        game.Frames(30, Step);
        // The floor's underside is at -1, so a centre below that means the crate went through and
        // was not just pushed in.
        Assert.True(body.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_child_moved_under_another_rigid_body_joins_its_compound()
    {
        Rigidbody carrier = null!;
        BoxCollider nut = null!;
        using var game = new TestGame(s =>
        {
            var root = s.CreateObject("Carrier");
            root.AddComponent<SphereCollider>();
            carrier = root.AddComponent<Rigidbody>(r => { r.IsKinematic = true; });
            nut = Shapes.Box(s, "Nut", new Vector3(5, 0, 0), Vector3.One);
        });
        game.Frames(2, Step);
        nut.Transform.SetParent(carrier.Transform);
        // Moved after the reparenting, so the nut is carried along from (5, 0, 0) to (5, 0, 10).
        carrier.Transform.Position = new Vector3(0, 0, 10);
        game.Frames(1, Step);
        Assert.Same(carrier, nut.AttachedRigidbody);
        Assert.True(game.Scene.Physics.Raycast(new Vector3(5, 10, 10), -Vector3.UnitY, out var hit));
        Assert.Same(nut, hit.Collider);
        Assert.Same(carrier, hit.Rigidbody);
        // Nothing may be left at the nut's old place.
        Assert.False(game.Scene.Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Layer_names_masks_and_the_matrix()
    {
        using var game = new TestGame(_ => { });
        var layers = game.Scene.Physics.Layers;
        Assert.Equal(["Default", "Ignore Raycast", "Water", "UI", "DepthLayer"],
            new[] { 0, 2, 4, 5, 8 }.Select(layers.LayerToName));
        layers.SetName(9, "Creatures");
        Assert.Equal(9, layers.NameToLayer("Creatures"));
        Assert.Equal(-1, layers.NameToLayer("Nothing"));
        // An unknown name adds no bit: 1 + 512 = 513.
        Assert.Equal((1 << 0) | (1 << 9), layers.GetMask("Default", "Creatures", "Nothing"));
        layers.SetCollision(8, 9, false);
        // Set as (8, 9) and read as (9, 8), because the matrix is symmetric. Layer 9 against
        // itself is untouched.
        Assert.False(layers.Collide(9, 8));
        Assert.True(layers.Collide(9, 9));
    }
}
