/*
 * Checks that writing an unchanged value to a sleeping rigid body is not taken for a disturbance,
 * while a changed value is. Each case first lets a crate settle until it sleeps, then writes one
 * setting back before every frame and expects no effect. Only then does it write a different value
 * to the same setting and expect the crate awake one frame later.
 */
using System.Numerics;
using Scurry.Engine.Physics;

namespace Scurry.Engine.Tests.Physics;

/// <summary>A resting body sleeps through settings and poses restated as they are, and wakes for a real change.</summary>
public sealed class SleepTests
{
    private const float Step = 0.02f;

    private static (TestGame Game, Rigidbody Crate) Resting()
    {
        Rigidbody crate = null!;
        var game = new TestGame(s =>
        {
            Shapes.Terrain(s, 9);
            var c = Shapes.Box(s, "Crate", new Vector3(0, 0.6f, 0), Vector3.One);
            crate = Shapes.Body(c.SceneObject);
            crate.AngularDrag = 1f;
        });
        // The crate starts 0.1 above the ground (centre 0.6, half height 0.5) and gets 250 steps
        // of 0.02 s, 5 s in all, to settle. The assertion guards the precondition: a crate still
        // awake would make the test's later checks meaningless.
        game.Frames(250, Step);
        Assert.True(crate.IsSleeping);
        return (game, crate);
    }

    // Each setting restated with its own value, or given a new one.
    private static void Set(Rigidbody b, string setting, bool change)
    {
        // The property is assigned in both modes, so the unchanged case really goes through the
        // setter or the transform call.
        switch (setting)
        {
            case nameof(Rigidbody.Constraints):
                // Exclusive or flips just this flag and keeps the other constraints.
                b.Constraints = change ? b.Constraints ^ RigidbodyConstraints.FreezeRotationY : b.Constraints;
                break;
            case nameof(Rigidbody.UseGravity):
                b.UseGravity = change ? !b.UseGravity : b.UseGravity;
                break;
            case nameof(Rigidbody.IsKinematic):
                b.IsKinematic = change ? !b.IsKinematic : b.IsKinematic;
                break;
            case nameof(Rigidbody.ContinuousCollision):
                b.ContinuousCollision = change ? !b.ContinuousCollision : b.ContinuousCollision;
                break;
            case nameof(Rigidbody.AngularDrag):
                b.AngularDrag = change ? b.AngularDrag + 1f : b.AngularDrag;
                break;
            case "Pose":
                var t = b.Transform;
                t.SetPositionAndRotation(t.Position + (change ? new Vector3(0.05f, 0f, 0f) : Vector3.Zero), t.Rotation);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(setting), setting, null);
        }
    }

    [Theory]
    [InlineData(nameof(Rigidbody.Constraints))]
    [InlineData(nameof(Rigidbody.UseGravity))]
    [InlineData(nameof(Rigidbody.IsKinematic))]
    [InlineData(nameof(Rigidbody.ContinuousCollision))]
    [InlineData(nameof(Rigidbody.AngularDrag))]
    [InlineData("Pose")]
    public void A_sleeping_body_given_its_own_setting_every_frame_sleeps_on_and_a_new_one_wakes_it(string setting)
    {
        var (game, crate) = Resting();
        using (game)
        {
            var rest = crate.Transform.Position;
            for (var frame = 0; frame < 100; frame++)
            {
                Set(crate, setting, change: false);
                game.Frames(1, Step);
                Assert.True(crate.IsSleeping, $"awake at frame {frame}");
            }
            // Compared without tolerance: a sleeping crate must not drift at all, even over 100
            // pose writes.
            Assert.Equal(rest, crate.Transform.Position);

            Set(crate, setting, change: true);
            game.Frames(1, Step);
            Assert.False(crate.IsSleeping);
        }
    }
}
