/*
 * Writes NaN and infinity into a body's Transform and checks that the physics puts back the last
 * good pose, reports it and keeps running. The cases cover a dynamic and a kinematic body, and a
 * bad position as well as a bad rotation.
 */
using System.Numerics;
using Scurry.Engine.Physics;

namespace Scurry.Engine.Tests.Physics;

public sealed class NonFinitePoseTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pose_that_is_not_a_number_is_refused_and_the_body_keeps_its_last_one(bool kinematic, bool badRotation)
    {
        Rigidbody body = null!;
        using var game = new TestGame(s =>
        {
            Shapes.Terrain(s, 17, 1f);
            Shapes.Box(s, "Neighbour", new Vector3(3f, 0.5f, 3f), Vector3.One);
            var c = Shapes.Box(s, "Crate", new Vector3(2f, 0.5f, 2f), Vector3.One);
            body = Shapes.Body(c.SceneObject);
            body.IsKinematic = kinematic;
        });
        // Lets the crate settle first, so that the pose kept for comparison is one the simulation
        // has already accepted.
        game.Frames(20, Step);
        var before = body.Transform.Position;

        if (badRotation)
            body.Transform.Rotation = new Quaternion(float.NaN, 0f, 0f, 1f);
        else
            body.Transform.Position = new Vector3(float.NaN, 1f, 1f);
        game.Frames(10, Step);
        // A second bad write, now infinite, follows in each case to show that refusal works
        // repeatedly.
        body.Transform.Position = new Vector3(float.PositiveInfinity, 1f, 1f);
        game.Frames(10, Step);

        Assert.True(Vector3.Distance(before, body.Transform.Position) < 0.05f, $"at {body.Transform.Position}");
        Assert.True(float.IsFinite(body.Transform.Rotation.X));
        // Exactly one error may name the crate, although two bad poses were written and many steps
        // ran.
        Assert.Single(game.Lines.Lines, l => l.IsError && l.Text.Contains("'Crate'", StringComparison.Ordinal));
        // The world goes on: a later, sound move is taken.
        body.Transform.Position = before + new Vector3(0.5f, 0f, 0f);
        game.Frames(2, Step);
        // The margin below 0.5 leaves room for contacts to shift the crate slightly.
        Assert.True(body.Transform.Position.X > before.X + 0.3f);
    }
}
