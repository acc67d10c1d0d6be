/*
 * Pins down which trigger and collision callbacks arrive, on which side and in which step. Scenes
 * put a logging component on the objects of interest, and each log line holds the step number, the
 * kind of callback and the other object's name, so expected results are plain strings. Most of the
 * timing follows from bodies moved by a fixed distance per step, which makes the step of each
 * contact computable by hand. Other tests change the scene between steps or from inside a
 * callback, and check when the change is seen.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private const float Step = 0.02f;

    // A 1 m sphere moved by hand 0.1 m a step along X, through a 2 m trigger box at the origin.
    private static (TestGame Game, ContactLog Zone, ContactLog Ball) Crossing(bool kinematic, bool staticBall = false)
    {
        ContactLog zone = null!, ball = null!;
        var game = new TestGame(s =>
        {
            var box = Shapes.Box(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            zone = box.SceneObject.AddComponent<ContactLog>();
            // The odd 0.05 keeps contacts away from step boundaries: the leading surface is at
            // -1.05 after 15 steps and -0.95 after 16, so rounding cannot shift the enter by a
            // step.
            var sphere = Shapes.Sphere(s, "Ball", new Vector3(-3.05f, 0, 0), 0.5f);
            // Without a body the ball is still moved by its mover, but counts as a static
            // collider.
            if (!staticBall)
                sphere.SceneObject.AddComponent<Rigidbody>(r => { r.IsKinematic = kinematic; r.UseGravity = false; });
            sphere.SceneObject.AddComponent<Mover>(m => m.Step = new Vector3(0.1f, 0, 0));
            ball = sphere.SceneObject.AddComponent<ContactLog>();
        });
        // The game is handed over running, and the caller has to dispose it.
        return (game, zone, ball);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_stay_exit_reach_both_sides_once_per_step_in_the_step_they_happen(bool kinematic)
    {
        var (game, zone, ball) = Crossing(kinematic);
        using (game)
        {
            game.Frames(60, Step);
            // The ball's surface passes the box face (x = -1) in step 16 and its far face in step 46.
            Assert.Equal(["16 enter Ball"], zone.Phases("enter"));
            Assert.Equal(["16 enter Zone"], ball.Phases("enter"));
            // The second argument is a count: 29 steps from 17 to 45. The enter step and the exit
            // step have no stay of their own.
            Assert.Equal(Enumerable.Range(17, 29).Select(i => $"{i} stay Ball"), zone.Phases("stay"));
            Assert.Equal(Enumerable.Range(17, 29).Select(i => $"{i} stay Zone"), ball.Phases("stay"));
            Assert.Equal(["46 exit Ball"], zone.Phases("exit"));
            Assert.Equal(["46 exit Zone"], ball.Phases("exit"));
        }
    }

    [Fact]
    public void Two_static_colliders_give_no_trigger_callbacks()
    {
        var (game, zone, ball) = Crossing(kinematic: true, staticBall: true);
        using (game)
        {
            // Long enough to matter, as a ball with a body would have entered in step 16.
            game.Frames(30, Step);
            Assert.Empty(zone.Lines);
            Assert.Empty(ball.Lines);
        }
    }

    [Fact]
    public void A_sleeping_body_resting_in_a_trigger_keeps_staying()
    {
        ContactLog zone = null!;
        Rigidbody crate = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Terrain(s, 9);
            var box = Shapes.Box(s, "Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
            zone = box.SceneObject.AddComponent<ContactLog>();
            var c = Shapes.Box(s, "Crate", new Vector3(0, 0.6f, 0), Vector3.One);
            crate = Shapes.Body(c.SceneObject);
        });
        game.Frames(250, Step);
        // Shows that the stays counted below go on while the body sleeps and are not just the
        // result of a crate that never settled.
        Assert.True(crate.IsSleeping);
        // The zone reaches from 0 to 2 in height and the crate starts with its bottom at 0.1, so
        // they overlap from the first step.
        Assert.Equal(["1 enter Crate"], zone.Phases("enter"));
        Assert.Empty(zone.Phases("exit"));
        // One enter and 249 stays make up the 250 steps, so no step is missed or reported twice.
        Assert.Equal(249, zone.Phases("stay").Count());
    }

    [Fact]
    public void Deactivating_or_destroying_an_object_gives_the_other_side_an_exit()
    {
        ContactLog zone = null!;
        Collider a = null!, b = null!;
        using var game = new TestGame(s =>
        {
            // The zone spans -2 to 2 on X, so both spheres start wholly inside it, and a gap of 1
            // keeps them off each other.
            var box = Shapes.Box(s, "Zone", Vector3.Zero, new Vector3(4, 2, 2), trigger: true);
            zone = box.SceneObject.AddComponent<ContactLog>();
            a = Shapes.Sphere(s, "A", new Vector3(-1, 0, 0), 0.5f);
            b = Shapes.Sphere(s, "B", new Vector3(1, 0, 0), 0.5f);
            a.SceneObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            b.SceneObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        });
        game.Frames(3, Step);
        a.SceneObject.SetActive(false);
        game.Scene.Destroy(b.SceneObject);
        game.Frames(3, Step);
        // Sorted because the order of the two objects within one step is not part of what is
        // tested.
        Assert.Equal(["1 enter A", "1 enter B"], zone.Phases("enter").Order());
        // The deactivation counts at once; the destroy at the end of the frame, after that frame's step.
        Assert.Equal(["4 exit A", "5 exit B"], zone.Phases("exit").Order());
        // B still has a stay in step 4 since it is there until that frame ends, while A has none
        // after step 3.
        Assert.Equal(["2 stay A", "2 stay B", "3 stay A", "3 stay B", "4 stay B"], zone.Phases("stay").Order());
    }

    [Fact]
    public void Callbacks_that_switch_objects_off_or_add_colliders_take_effect_after_the_step()
    {
        ContactLog a = null!, b = null!, log = null!;
        using var game = new TestGame(s =>
        {
            var zone = Shapes.Box(s, "Zone", Vector3.Zero, new Vector3(4, 2, 2), trigger: true);
            // Added ahead of the log on the same object, so the zone switches objects off in the
            // same round of callbacks that the log records.
            zone.SceneObject.AddComponent<Sweeper>();
            log = zone.SceneObject.AddComponent<ContactLog>();
            a = Shapes.Sphere(s, "A", new Vector3(-1, 0, 0), 0.5f).SceneObject.AddComponent<ContactLog>();
            b = Shapes.Sphere(s, "B", new Vector3(1, 0, 0), 0.5f).SceneObject.AddComponent<ContactLog>();
            a.SceneObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            b.SceneObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        });
        game.Frames(3, Step);
        // The zone hears both enters in the step, though each switched an object off; the switched-off
        // objects hear nothing more, and the zone gets their exits in the next step.
        Assert.Equal(["1 enter A", "1 enter B", "2 exit A", "2 exit B"], log.Lines.Order());
        Assert.Empty(a.Lines);
        Assert.Empty(b.Lines);
        // One for each enter, so the second callback was still delivered after the first had
        // changed the scene.
        Assert.Equal(2, game.Scene.Objects.Count(o => o.Name == "Spawned"));
        Assert.True(game.Scene.Physics.Raycast(new Vector3(0, 10, 7), -Vector3.UnitY, out var hit));
        Assert.Equal("Spawned", hit.SceneObject.Name);
    }

    /// <summary>On each enter, switches the other object off and places a new collider.</summary>
    private sealed class Sweeper : Component
    {
        /// <summary>
        /// Changes the scene while the step's callbacks are still being delivered. The new box goes
        /// to Z = 7, well outside the zone's range of -1 to 1, so it cannot set off further enters.
        /// </summary>
        protected internal override void TriggerEnter(Collider other)
        {
            other.SceneObject.SetActive(false);
            var spawned = Scene!.CreateObject("Spawned");
            spawned.Transform.Position = new Vector3(0, 0, 7);
            spawned.AddComponent<BoxCollider>();
        }
    }

    [Fact]
    public void Layers_that_do_not_collide_give_no_trigger_callbacks()
    {
        var (game, zone, ball) = Crossing(kinematic: true);
        using (game)
        {
            // Layer and matrix are set before the first frame, so the pair is already excluded
            // when the ball reaches the zone. The 60 steps cover the whole crossing, from 16 to
            // 46.
            ball.SceneObject.Layer = 9;
            game.Scene.Physics.Layers.SetCollision(0, 9, false);
            game.Frames(60, Step);
            Assert.Empty(zone.Lines);
        }
    }

    [Fact]
    public void Compound_child_trigger_also_reaches_the_rigid_body_object()
    {
        ContactLog root = null!, child = null!;
        using var game = new TestGame(s =>
        {
            var player = s.CreateObject("Player");
            player.Transform.Position = new Vector3(-3.05f, 0, 0);
            player.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            player.AddComponent<Mover>(m => m.Step = new Vector3(0.1f, 0, 0));
            root = player.AddComponent<ContactLog>();
            // The collider and the trigger flag are on the child, while the body is on the parent.
            // Both carry a log, to show that one contact is reported to each.
            var sensor = s.CreateObject("Sensor", player.Transform);
            sensor.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
            child = sensor.AddComponent<ContactLog>();
            Shapes.Box(s, "Food", Vector3.Zero, Vector3.One);
        });
        game.Frames(30, Step);
        // The box face is at -0.5 and the sensor's leading surface starts at -2.55, so 2.05 at 0.1
        // a step is first covered in step 21.
        Assert.Equal(["21 enter Food"], child.Phases("enter"));
        Assert.Equal(["21 enter Food"], root.Phases("enter"));
    }

    [Fact]
    public void Resting_contact_gives_collision_stay_to_both_and_exit_when_lifted()
    {
        ContactLog ground = null!, crate = null!;
        Rigidbody body = null!;
        using var game = new TestGame(s =>
        {
            var floor = Shapes.Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            ground = floor.SceneObject.AddComponent<ContactLog>();
            var c = Shapes.Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            body = Shapes.Body(c.SceneObject);
            crate = c.SceneObject.AddComponent<ContactLog>();
        });
        game.Frames(10, Step);
        // Only step 10 is checked, since the exact step of the first contact does not matter here.
        Assert.Contains("10 cstay Crate", ground.Lines);
        Assert.Contains("10 cstay Floor", crate.Lines);
        // Lifts the crate clear of the floor between steps, so the very next step has to report
        // the exit to both.
        body.Transform.Position = new Vector3(0, 5, 0);
        game.Frames(1, Step);
        Assert.Equal(["11 cexit Floor"], crate.Phases("cexit"));
        Assert.Equal(["11 cexit Crate"], ground.Phases("cexit"));
    }
}
