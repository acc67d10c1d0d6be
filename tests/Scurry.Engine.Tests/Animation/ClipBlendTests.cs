/*
 * Drives a one-bone creature through cross-fades, layers and stops, and reads the result from the
 * bone's local position or rotation. Most tests build clips with Lift, hand them with their layers
 * to Creature, then call Play or CrossFade and step the game. A pose changes only as time is
 * stepped, so each check follows a Frames or Seconds call. The caller owns the returned game and
 * disposes of it.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Animation;

public sealed class ClipBlendTests
{
    /// <summary>
    /// The pose ignores its time argument, so the height read back depends on the blend weights
    /// alone and not on how far the clip has played.
    /// </summary>
    private static AnimationClip Lift(string name, float height, WrapMode wrap = WrapMode.Loop) =>
        new(name, 1f, (_, pose) => pose.Move("jaw", new Vector3(0f, height, 0f)), wrap);

    private static (TestGame Game, ClipPlayer Player, Transform Jaw) Creature(params (AnimationClip Clip, int Layer)[] clips)
    {
        // Both locals are filled inside the scene callback, which must have run before the
        // constructor returns; the null-forgiving return relies on that.
        ClipPlayer? player = null;
        Transform? jaw = null;
        var game = new TestGame(scene =>
        {
            var body = scene.CreateObject("body");
            jaw = body.CreateChild("jaw").Transform;
            player = body.AddComponent<ClipPlayer>(p => p.Bones = ["jaw"]);
            foreach (var (clip, layer) in clips)
                player.AddClip(clip).layer = layer;
        });
        return (game, player!, jaw!);
    }

    [Theory]
    [InlineData("low", "high")]
    [InlineData("high", "low")]
    public void A_cross_fade_within_a_layer_averages_the_two_clips_whatever_their_order(string from, string to)
    {
        var (game, player, jaw) = Creature((Lift("low", 1f), 0), (Lift("high", 3f), 0));
        using var _ = game;
        player.Play(from);
        game.Frames(1);
        player.CrossFade(to, 1f);
        // Half of a 1 s fade gives 0.5 × 1 + 0.5 × 3 = 2 in either direction, so one expected
        // height serves both rows.
        game.Seconds(0.5f);
        // Halfway the weights are even: the pose is halfway between the clips, not sagging toward rest.
        Assert.Equal(2f, jaw.LocalPosition.Y, 1);
        Assert.Equal(1f, player[from]!.weight + player[to]!.weight, 3);
        // 1.1 s in all, past the end of the fade: only the target's height is left and the old
        // clip has stopped.
        game.Seconds(0.6f);
        Assert.Equal(to == "high" ? 3f : 1f, jaw.LocalPosition.Y, 3);
        Assert.False(player.IsPlaying(from));
    }

    [Fact]
    public void A_higher_layer_lies_over_the_lower_with_its_weight()
    {
        var (game, player, jaw) = Creature((Lift("move", 1f), 15), (Lift("attack", 5f), 16));
        using var _ = game;
        player.Play("move");
        player.CrossFade("attack", 1f);
        game.Seconds(0.5f);
        // Another layer is not stopped by a same-layer fade: 0.5 × 5 over 0.5 × 1.
        Assert.True(player.IsPlaying("move"));
        Assert.Equal(3f, jaw.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_stop_all_cross_fade_across_layers_ends_with_only_the_new_clip()
    {
        var (game, player, jaw) = Creature((Lift("idle", 0f), 14), (Lift("move", 1f), 15), (Lift("attack", 5f), 16));
        using var _ = game;
        // Play stops only its own layer by default, so attack and idle both still run when the
        // fade begins, and StopAll has two other layers to end.
        player.Play("attack");
        player.Play("idle");
        game.Frames(1);
        player.CrossFade("move", 0.5f, PlayMode.StopAll);
        game.Seconds(0.6f);
        Assert.Equal(["move"], player.States.Where(s => s.enabled).Select(s => s.name));
        Assert.Equal(1f, jaw.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_new_state_takes_the_clips_wrap_mode_and_length()
    {
        var (game, player, _) = Creature((Lift("walk", 1f, WrapMode.PingPong), 0), (Lift("bite", 1f, WrapMode.Once), 0));
        using var _ = game;
        Assert.Equal(WrapMode.PingPong, player["walk"]!.wrapMode);
        Assert.Equal(WrapMode.Once, player["bite"]!.wrapMode);
        Assert.Equal(1f, player["bite"]!.length);
        Assert.Null(player["missing"]);
        Assert.False(player.Play("missing"));
        Assert.False(player.CrossFade("missing", 0.3f));
    }

    [Fact]
    public void A_procedural_clip_poses_the_bones_from_its_wrapped_time()
    {
        // A tail that swings 90 degrees over one second and back.
        var swing = new AnimationClip("swing", 1f, (t, pose) => pose.Rotate("jaw", 0f, MathF.PI / 2f * t), WrapMode.PingPong);
        var (game, player, jaw) = Creature((swing, 0));
        using var _ = game;
        player.Play("swing");
        game.Seconds(0.5f);
        Assert.Equal(45f, VectorMath.Angle(Quaternion.Identity, jaw.LocalRotation), 0);
        // At 1.5 s the ping-pong is on its way back, at 2 - 1.5 = 0.5, so the angle is 45 degrees
        // again while the state's time stays unwrapped.
        game.Seconds(1f);
        Assert.Equal(1.5f, player["swing"]!.time, 2);
        Assert.Equal(45f, VectorMath.Angle(Quaternion.Identity, jaw.LocalRotation), 0);
        // With no clip playing, the next frame returns the bone to its rest rotation.
        player.Stop();
        game.Frames(1);
        Assert.Equal(0f, VectorMath.Angle(Quaternion.Identity, jaw.LocalRotation), 1);
    }
}
