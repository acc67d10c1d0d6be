/*
 * Drives a StickManController with scripted keys on a flat floor and checks the animator's Speed,
 * the rigidbody's velocity and the heading. The field initialiser builds the scene, Hold presses
 * keys, and frames run before the results are read back through Man and Speed.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Tests.Locomotion;

public sealed class StickManTests : IDisposable
{
    private readonly SceneFixture _fixture = new(scene =>
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(100f, 1f, 100f));
        var man = scene.CreateObject("Man");
        // The floor's top is at 0 and the capsule is 1.8 high, so a centre at 0.9 stands him right
        // on it.
        man.Transform.Position = new Vector3(0f, 0.9f, 0f);
        var body = man.AddComponent<Rigidbody>(b => b.Constraints = RigidbodyConstraints.FreezeRotation);
        man.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; });
        var animator = man.AddComponent<Animator>();
        man.AddComponent<StickManController>(c => { c.Physic = body; c.Animation = animator; });
    });

    /// <summary>
    /// xUnit makes a new instance for each case, so held keys and the scene don't carry over and
    /// Hold needs no release.
    /// </summary>
    public void Dispose() => _fixture.Dispose();

    private StickManController Man => _fixture.Object("Man").GetComponent<StickManController>()!;

    private float Speed => _fixture.Object("Man").GetComponent<Animator>()!.GetFloat("Speed");

    private void Hold(params Key[] keys)
    {
        foreach (var key in keys)
            _fixture.Game.Runtime.Input.Script.SetKey(key, true);
    }

    /// <summary>
    /// Up wins over down when both are held. Right shift divides the speed by three, 10 to 3.33,
    /// and does nothing without a move key.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.UpArrow }, 10f)]
    [InlineData(new[] { Key.DownArrow }, -10f)]
    [InlineData(new[] { Key.UpArrow, Key.DownArrow }, 10f)]
    [InlineData(new[] { Key.UpArrow, Key.RightShift }, 10f / 3f)]
    [InlineData(new[] { Key.RightShift }, 0f)]
    [InlineData(new Key[0], 0f)]
    public void The_held_keys_set_the_speed_and_the_walk_along_the_forward_axis(Key[] keys, float speed)
    {
        _fixture.Frames(10);
        Hold(keys);

        _fixture.Frames(20);

        Assert.Equal(speed, Speed, 4);
        var velocity = Man.Physic!.Velocity;
        var along = Vector3.Dot(velocity, Man.Transform.Forward);
        Assert.Equal(speed, along, 1);
        Assert.Equal(0f, velocity.X, 2);
    }

    /// <summary>
    /// A turn of 360 × 15 / 60 = 90 degrees from +Z ends on -X for left and +X for right.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.LeftArrow }, -1f)]
    [InlineData(new[] { Key.RightArrow }, 1f)]
    [InlineData(new[] { Key.LeftArrow, Key.RightArrow }, -1f)]
    public void A_quarter_second_of_turning_is_a_quarter_turn_and_left_wins(Key[] keys, float side)
    {
        _fixture.Frames(1);
        Hold(keys);

        // 15 frames at 1/60 s and 360 degrees a second.
        _fixture.Frames(15);

        var forward = Man.Transform.Forward;
        Assert.Equal(side, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);
        Assert.Equal(0f, forward.Y, 3);
    }

    [Fact]
    public void Walking_keeps_the_fall_it_started_with()
    {
        // High enough that he is still falling when the checks run, 15 frames later.
        Man.Transform.Position = new Vector3(0f, 20f, 0f);
        _fixture.Frames(5);
        Hold(Key.UpArrow);

        _fixture.Frames(10);

        // Were the walk to replace the whole velocity and not just its level part, the fall would
        // be lost here.
        Assert.True(Man.Physic!.Velocity.Y < -2f, $"velocity {Man.Physic.Velocity}");
        Assert.Equal(10f, Man.Physic.Velocity.Z, 1);
    }
}
