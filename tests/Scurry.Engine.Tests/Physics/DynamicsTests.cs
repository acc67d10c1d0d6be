/*
 * Runs small scenes through the physics simulation and checks where bodies end up: falling,
 * rolling, pushed by forces, moved by hand, or kinematic. A test builds its scene in the TestGame
 * callback, keeps a reference to the body or collider it needs, advances with Frames and then
 * reads the Transform or Velocity. The helper components at the end act from PhysicsTick, so their
 * pushes and turns happen inside the step loop, as game code would make them. Bounds are worked
 * out from the shapes' sizes and leave a small margin for contact softness.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Physics;

public sealed class DynamicsTests
{
    /// <summary>
    /// Seconds per frame. A frame of this length runs one physics step, which the force and
    /// hand-movement tests count on in their sums.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void A_dynamic_box_falls_onto_the_terrain_and_comes_to_rest()
    {
        Rigidbody box = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Terrain(s, 17, 1f, (x, z) => 0.02f * x);
            var c = Shapes.Box(s, "Crate", new Vector3(0.3f, 4f, -0.2f), Vector3.One);
            box = Shapes.Body(c.SceneObject, mass: 3f);
        });
        game.Frames(150, Step);
        // The terrain is centred on the origin, so world x = 0.3 is 8.3 samples from its edge. The
        // ground there is at 0.166, and a resting unit box has its centre about 0.5 above that.
        var ground = 0.02f * 8.3f;
        Assert.InRange(box.Transform.Position.Y, ground + 0.45f, ground + 0.56f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        // A low speed at one instant could be a turning point, so a further second must also leave
        // the box where it was.
        var rested = box.Transform.Position;
        game.Frames(50, Step);
        Assert.True(Vector3.Distance(rested, box.Transform.Position) < 0.01f);
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.99f);
    }

    // The contacts have no rolling resistance: a ball let go on the side of a hollow rocks in it for good, unless it
    // loses some of its spin.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(4f, true)]
    public void A_ball_rocking_in_a_hollow_comes_to_rest_only_with_drag_on_its_spin(float drag, bool rests)
    {
        Rigidbody ball = null!;
        using var game = new TestGame(s =>
        {
            // Sample 16 of 33 is the middle, which makes a bowl around the origin. With 0.25 m
            // between samples, the height is 0.064 times the squared distance: about 0.067 under
            // the ball's start.
            Shapes.Terrain(s, 33, 0.25f, (x, z) => 0.004f * (((x - 16) * (x - 16)) + ((z - 16) * (z - 16))));
            var c = Shapes.Sphere(s, "Ball", new Vector3(1f, 0.3f, 0.2f), 0.075f);
            ball = Shapes.Body(c.SceneObject, mass: 0.05f);
            ball.AngularDrag = drag;
        });
        game.Frames(500, Step);
        // A rocking ball is almost still at each turning point, so the test takes the peak speed
        // over two seconds, after ten seconds of settling, instead of a single reading.
        var fastest = 0f;
        for (var i = 0; i < 100; i++)
        {
            game.Frames(1, Step);
            fastest = Math.Max(fastest, ball.Velocity.Length());
        }

        Assert.Equal(drag, ball.AngularDrag);
        Assert.True(rests ? fastest < 0.02f : fastest > 0.1f, $"fastest {fastest} m/s in the last two seconds");
        // The ball starts about 1.02 from the middle, so staying within 1.2 shows that it neither
        // climbed out nor gained energy.
        Assert.InRange(Vector2.Distance(new(ball.Transform.Position.X, ball.Transform.Position.Z), Vector2.Zero), 0f, 1.2f);
    }

    /// <summary>
    /// A push of 50 on a mass of 2 for one step of 0.02 s: Force gives 50 / 2 * 0.02 = 0.5,
    /// Acceleration ignores the mass and gives 50 * 0.02 = 1, Impulse ignores the time and gives 50
    /// / 2 = 25, and VelocityChange ignores both and gives 50.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.5f)]
    [InlineData(ForceMode.Acceleration, 1f)]
    [InlineData(ForceMode.Impulse, 25f)]
    [InlineData(ForceMode.VelocityChange, 50f)]
    public void Force_modes_change_velocity_by_their_rule(ForceMode mode, float expected)
    {
        Rigidbody body = null!;
        using var game = new TestGame(s =>
        {
            var obj = s.CreateObject("Puck");
            obj.AddComponent<SphereCollider>();
            // Gravity is off so that the one push is the only thing that changes the velocity.
            body = Shapes.Body(obj, mass: 2f, gravity: false);
            obj.AddComponent<Pusher>(p => { p.Force = new Vector3(50, 0, 0); p.Mode = mode; });
        });
        game.Frames(1, Step);
        Assert.Equal(expected, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 5);
    }

    [Fact]
    public void A_frozen_axis_does_not_move_under_a_push()
    {
        Rigidbody body = null!;
        using var game = new TestGame(s =>
        {
            var obj = s.CreateObject("Puck");
            obj.Transform.Position = new Vector3(0, 5, 0);
            obj.AddComponent<BoxCollider>();
            body = Shapes.Body(obj);
            body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            // The push and the torque act on the frozen axes as well as on Z, so movement along Z
            // proves that the impulse arrived while the constraints held back the rest.
            obj.AddComponent<Pusher>(p => { p.Force = new Vector3(30, 30, 30); p.Mode = ForceMode.Impulse; p.Torque = new Vector3(5, 5, 5); });
        });
        game.Frames(20, Step);
        var p = body.Transform.Position;
        Assert.Equal(0f, p.X, 5);
        Assert.Equal(5f, p.Y, 5);
        Assert.True(p.Z > 5f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.Transform.Rotation) > 0.99999f);

        // Lifting the constraints on a live body must take effect: gravity, held off by the frozen
        // Y axis until now, pulls it below its start height.
        body.Constraints = RigidbodyConstraints.None;
        game.Frames(10, Step);
        Assert.True(body.Transform.Position.Y < 5f);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    public void A_capsule_moved_by_hand_into_a_wall_ends_outside_it(float speed)
    {
        CapsuleCollider capsule = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            // The wall is 1 thick around x = 3, so its near face is at x = 2.5. It is long enough
            // in z that the capsule cannot slide past its end.
            Shapes.Box(s, "Wall", new Vector3(3, 1, 0), new Vector3(1, 2, 40));
            var obj = s.CreateObject("Squirrel");
            obj.Transform.Position = new Vector3(0, 0.5f, 0);
            capsule = obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1f; });
            obj.AddComponent<Rigidbody>(r => r.Constraints = RigidbodyConstraints.FreezeRotation);
            // Into the wall at a slant: it should slide along the wall, not through it.
            obj.AddComponent<Mover>(m => m.Step = new Vector3(speed, 0, speed * 0.2f));
        });
        var deepest = float.MinValue;
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1, Step);
            // How far the capsule's side, 0.3 from its centre, is past the wall's face; negative
            // while it is still short of it. The maximum over the run catches a brief sink that a
            // final check would miss.
            deepest = MathF.Max(deepest, capsule.Transform.Position.X + 0.3f - 2.5f);
        }
        var p = capsule.Transform.Position;
        Assert.True(deepest <= 0.005f, $"sank {deepest} into the wall");
        // Together with the depth limit this pins the capsule against the wall: it has to arrive,
        // not merely stay out. Unhindered, the slower case would travel 120 * 0.05 = 6 m.
        Assert.True(p.X + 0.3f > 2.45f, $"stopped short at {p.X}");
        Assert.True(p.Z > 0.5f, "did not slide along the wall");
        // Half the capsule's height is 0.5, so this range means that it still stands on the floor
        // and was not squeezed up or down by the wall.
        Assert.InRange(p.Y, 0.45f, 0.56f);
    }

    [Fact]
    public void A_capsule_pressed_into_the_ground_by_hand_stays_on_it()
    {
        CapsuleCollider capsule = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Terrain(s, 17);
            var obj = s.CreateObject("Squirrel");
            // Half the height of 1.2 is 0.6, so the capsule starts just touching the flat ground,
            // and the 0.1 downward move in each step is pure penetration for the physics to undo.
            obj.Transform.Position = new Vector3(0, 0.6f, 0);
            capsule = obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.2f; });
            obj.AddComponent<Rigidbody>(r => r.Constraints = RigidbodyConstraints.FreezeRotation);
            obj.AddComponent<Mover>(m => m.Step = new Vector3(0.05f, -0.1f, 0));
        });
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1, Step);
            Assert.True(capsule.Transform.Position.Y > 0.59f, $"sank to {capsule.Transform.Position.Y} in step {i}");
        }
        // Sixty moves of 0.05 make 3 m. Coming near that shows that being pushed out of the ground
        // does not eat up the sideways movement.
        Assert.True(capsule.Transform.Position.X > 2.5f);
    }

    [Fact]
    public void A_capsule_turned_by_hand_against_a_wall_is_pushed_out_at_once()
    {
        CapsuleCollider capsule = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Wall", new Vector3(3, 0, 0), new Vector3(1, 6, 6));
            var obj = s.CreateObject("Squirrel");
            // The capsule's side is at 2.1 + 0.3 = 2.4, a gap of 0.1 to the wall's face at 2.5.
            // The second turn, to 18 degrees, would put the tip at about 2.55, so the wall has to
            // push from then on.
            obj.Transform.Position = new Vector3(2.1f, 0, 0);
            capsule = obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.6f; });
            obj.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Constraints = RigidbodyConstraints.FreezeRotation; });
            obj.AddComponent<Turner>(t => t.Degrees = -9f);
        });
        for (var i = 0; i < 12; i++)
        {
            game.Frames(1, Step);
            // The capsule's end nearest the wall, along its axis.
            var tip = capsule.Transform.Position.X + MathF.Abs(capsule.Transform.Up.X) * 0.5f + 0.3f;
            Assert.True(tip <= 2.5f + 0.012f, $"{tip - 2.5f} into the wall after step {i}");
        }
        // Lying flat, the capsule reaches 0.8 from its centre, so the centre must have been moved
        // back from 2.1 to about 1.7.
        Assert.True(capsule.Transform.Position.X < 1.75f);
    }

    [Fact]
    public void What_a_hand_moved_body_carries_does_not_stop_it()
    {
        Rigidbody body = null!;
        using var game = new TestGame(s =>
        {
            var obj = s.CreateObject("Squirrel");
            obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1f; });
            body = obj.AddComponent<Rigidbody>(r => r.UseGravity = false);
            obj.AddComponent<Mover>(m => { m.Step = new Vector3(0, 0, 0.05f); m.Steps = 20; });
            // The nut is a child with a collider and a kinematic body of its own, held right in
            // front of the direction of travel. If the two collided, the carrier would be blocked
            // by its own load.
            var nut = s.CreateObject("Nut", obj.Transform);
            nut.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
            nut.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.2f, 0.2f));
            nut.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        });
        game.Frames(25, Step);
        // Twenty moves of 0.05 make 1 m; the five extra frames show that the body then stays put.
        Assert.Equal(1f, body.Transform.Position.Z, 2);
    }

    /// <summary>
    /// At 150 m/s the ball covers 3 m per step, so its positions run 3, 6 and so on. Neither
    /// touches the wall between 4.95 and 5.05, and only a check along the path between them can
    /// find it.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_fast_projectile_stops_at_a_thin_wall_only_with_continuous_collision(bool continuous, bool stopped)
    {
        Rigidbody shot = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.1f));
            var ball = Shapes.Sphere(s, "Shot", Vector3.Zero, 0.05f);
            shot = ball.SceneObject.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.ContinuousCollision = continuous; });
        });
        shot.Velocity = new Vector3(0, 0, 150f);
        game.Frames(10, Step);
        Assert.Equal(stopped, shot.Transform.Position.Z < 5f);
    }

    [Fact]
    public void Same_inputs_give_the_same_poses()
    {
        // Builds, runs and disposes a whole game of its own, so the second run can share nothing
        // with the first through the scene.
        static List<Vector3> Run()
        {
            var bodies = new List<Rigidbody>();
            using var game = new TestGame(s =>
            {
                Shapes.Terrain(s, 17, 1f, (x, z) => MathF.Sin(x * 0.7f) * 0.3f + z * 0.05f);
                for (var i = 0; i < 12; i++)
                {
                    // Differing offsets, turns and masses make the boxes tumble and knock into one
                    // another, where a change in solving order would show up in the result.
                    var c = Shapes.Box(s, $"Box{i}", new Vector3(i % 3 * 0.4f, 1.5f + i * 1.1f, i % 4 * 0.3f), new Vector3(0.8f, 0.5f, 0.6f));
                    c.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, 0.1f);
                    bodies.Add(Shapes.Body(c.SceneObject, 1f + i * 0.1f));
                }
            });
            game.Frames(200, Step);
            // ToList reads the positions now, before the game is disposed on return; a lazy query
            // would read them afterwards.
            return bodies.Select(b => b.Transform.Position).ToList();
        }
        var first = Run();
        var second = Run();
        // The comparison is exact, with no tolerance: the simulation must repeat bit for bit in
        // value, not just closely.
        Assert.Equal(first, second);
        // Guards against an empty success, such as boxes that all ended in one place.
        Assert.True(first.Distinct().Count() == first.Count);
    }

    [Fact]
    public void An_off_centre_compound_body_rests_on_its_wide_base()
    {
        Rigidbody body = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var root = s.CreateObject("Table");
            root.Transform.Position = new Vector3(0, 0.1f, 0);
            body = Shapes.Body(root);
            var top = s.CreateObject("Top", root.Transform);
            // The slab spans x from 0 to 2 in the root's space, with its underside at the root's
            // height. The root therefore sits on the slab's edge, and the body balances only if
            // its mass is centred on the collider and not on the root.
            top.Transform.LocalPosition = new Vector3(1, 0.1f, 0);
            top.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 0.2f, 2));
        });
        game.Frames(100, Step);
        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.Equal(0f, body.Transform.Position.Y, 1);
        Assert.Equal(0f, body.Transform.Position.X, 1);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_ignores_gravity()
    {
        Rigidbody body = null!;
        using var game = new TestGame(s =>
        {
            var obj = s.CreateObject("Lift");
            obj.Transform.Position = new Vector3(0, 2, 0);
            obj.AddComponent<BoxCollider>();
            body = obj.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        });
        game.Frames(20, Step);
        // Compared exactly, because a kinematic pose should come through the steps untouched, with
        // no drift from gravity or contacts.
        Assert.Equal(new Vector3(0, 2, 0), body.Transform.Position);
        body.Transform.Position = new Vector3(1, 3, 0);
        game.Frames(1, Step);
        Assert.Equal(new Vector3(1, 3, 0), body.Transform.Position);
        // Shows that the collider moved along with the Transform: the unit box at y = 3 has its
        // top at 3.5, which is 6.5 below the ray's start.
        Assert.True(game.Scene.Physics.Raycast(new Vector3(1, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(6.5f, hit.Distance, 3);

        body.IsKinematic = false;
        game.Frames(10, Step);
        Assert.True(body.Transform.Position.Y < 3f);
    }

    /// <summary>Turns its object by hand about the world Z axis each physics step, up to a quarter turn.</summary>
    private sealed class Turner : Component
    {
        public float Degrees { get; set; }
        /// <summary>
        /// Signed sum of the degrees turned so far.
        /// </summary>
        private float _turned;

        protected internal override void PhysicsTick()
        {
            // The sign is dropped because the turn may go either way. The test comes before the
            // addition, so -9 stops at exactly -90 after ten ticks, while a step that does not
            // divide 90 would overshoot.
            if (MathF.Abs(_turned) >= 90f)
                return;
            _turned += Degrees;
            Transform.Rotate(Vector3.UnitZ, Degrees, Space.World);
        }
    }

    /// <summary>Applies one force in its first physics tick.</summary>
    private sealed class Pusher : Component
    {
        public Vector3 Force { get; set; }
        public Vector3 Torque { get; set; }
        public ForceMode Mode { get; set; }
        /// <summary>
        /// Set on the first tick, so that one Force push lasts a single step and the expected
        /// speeds can be worked out by hand.
        /// </summary>
        private bool _done;

        protected internal override void PhysicsTick()
        {
            if (_done)
                return;
            _done = true;
            var rb = GetComponent<Rigidbody>()!;
            rb.AddForce(Force, Mode);
            // The torque is applied as an impulse whatever Mode says; Mode governs only the force.
            rb.AddTorque(Torque, ForceMode.Impulse);
        }
    }
}
