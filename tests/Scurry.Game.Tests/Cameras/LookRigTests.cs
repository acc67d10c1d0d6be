/*
 * Checks three look-at components with the same two theories: they turn to a moving target while
 * staying in place, and keep their rotation when they have none. One scene builder makes the
 * target, the rig and a mover, in that order, and the expected aim depends on which of them ticks
 * first.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class LookRigTests
{
    private static readonly Vector3 TargetStart = new(5f, 1f, 5f);

    public static TheoryData<string> Rigs => [nameof(CameraLookAt), nameof(CameraLo), nameof(LookAtCamera)];

    private static SceneFixture Scene(string rig, bool withTarget = true) => new(s =>
    {
        var target = s.CreateObject("Target");
        target.Transform.Position = TargetStart;
        var obj = s.CreateObject("Rig");
        // Yawed to look along -X, away from the target, so a rig that never turns fails the first
        // theory and the second has a rotation other than identity to keep.
        obj.Transform.Rotation = RotationMath.Euler(0f, -90f, 0f);
        // The target object exists either way and still moves; only the rig's reference to it is
        // null.
        var aim = withTarget ? target : null;
        switch (rig)
        {
            case nameof(CameraLookAt): obj.AddComponent<CameraLookAt>(c => c.target = aim?.Transform); break;
            case nameof(CameraLo): obj.AddComponent<CameraLo>(c => c.target = aim?.Transform); break;
            default: obj.AddComponent<LookAtCamera>(c => c.target = aim); break;
        }
        s.CreateObject("Mover").AddComponent<Mover>(m => m.target = target.Transform);
    });

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Look_rigs_turn_to_the_target_without_moving(string kind)
    {
        using var fx = Scene(kind);
        fx.Frames(3);
        var rig = fx.Object("Rig").Transform;
        Assert.Equal(Vector3.Zero, rig.Position);
        // The mover ticks after the frame-tick rigs, which see the target one move behind; the late tick sees this frame's.
        var target = fx.Object("Target").Transform.Position;
        // After three moves the target is at z 6.5; the frame-tick rigs last saw it at 6.
        var seen = kind == nameof(LookAtCamera) ? target : target - Mover.Step;
        RigAssert.Faces(seen, rig);
        // Facing the target leaves the roll open, so this rules out a rig hanging upside down.
        Assert.InRange(VectorMath.Angle(rig.Up, Vector3.UnitY), 0f, 90f);
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Look_rigs_without_a_target_keep_their_rotation(string kind)
    {
        using var fx = Scene(kind, withTarget: false);
        var start = fx.Object("Rig").Transform.Rotation;
        fx.Frames(3);
        Assert.Equal(start, fx.Object("Rig").Transform.Rotation);
    }

    // Moves its target each frame tick.
    private sealed class Mover : Component
    {
        public static readonly Vector3 Step = new(0f, 0f, 0.5f);

        public Transform? target;

        protected override void FrameTick()
        {
            if (target is not null)
                target.Position += Step;
        }
    }
}
