/*
 * Checks which clips a player keeps running, how long they run and how their time is wrapped,
 * using a creature with two clips sharing a layer and a third on a layer of its own. Tests start
 * clips by name, step the game, then read IsPlaying, the per-clip state or the height of the jaw.
 * One test builds a state directly, without a player, and another instantiates a template to see
 * what a copy shares with its source.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Animation;

public sealed class ClipPlayerTests
{
    // Each clip lifts the bone "jaw" by its own height, so the bone shows which clips are blended in.
    private static AnimationClip Lift(string name, float height, float length = 1f) =>
        new(name, length, (_, pose) => pose.Move("jaw", new Vector3(0f, height, 0f)));

    private static (TestGame Game, ClipPlayer Player, Transform Jaw) Creature()
    {
        ClipPlayer? player = null;
        Transform? jaw = null;
        var game = new TestGame(scene =>
        {
            var body = scene.CreateObject("body");
            jaw = body.CreateChild("jaw").Transform;
            player = body.AddComponent<ClipPlayer>(p => p.Bones = ["jaw"]);
            // Idle and move share a layer, so playing one stops the other; attack sits alone, so
            // only a StopAll from elsewhere ends it.
            player.AddClip(Lift("idle", 0f)).layer = 1;
            player.AddClip(Lift("move", 1f)).layer = 1;
            player.AddClip(Lift("attack", 2f)).layer = 2;
        });
        return (game, player!, jaw!);
    }

    [Fact]
    public void Play_stops_only_its_own_layer_unless_told_to_stop_all()
    {
        var (game, player, _) = Creature();
        using var _ = game;
        // Attack starts first, so each later Play has a chance to stop it; surviving both shows
        // that the default mode stays within its layer.
        player.Play("attack");
        player.Play("idle");
        player.Play("move");
        Assert.False(player.IsPlaying("idle"));
        Assert.True(player.IsPlaying("attack"));

        player.Play("idle", PlayMode.StopAll);
        Assert.Equal(["idle"], player.States.Where(s => s.enabled).Select(s => s.name));
    }

    [Fact]
    public void Cross_fade_blends_over_its_length_then_stops_the_old_clip()
    {
        var (game, player, jaw) = Creature();
        using var _ = game;
        player["move"]!.wrapMode = WrapMode.Loop;
        player.Play("move");
        game.Frames(1);
        Assert.Equal(1f, jaw.LocalPosition.Y, 3);

        player.CrossFade("idle", 0.5f);
        // Halfway through the fade: 0.5 × 1 from move plus 0.5 × 0 from idle gives 0.5.
        game.Seconds(0.25f);
        Assert.Equal(0.5f, jaw.LocalPosition.Y, 1);
        game.Seconds(0.3f);
        Assert.False(player.IsPlaying("move"));
        Assert.Equal(0f, jaw.LocalPosition.Y, 3);
    }

    [Fact]
    public void Cross_fading_to_the_playing_clip_keeps_its_time()
    {
        var (game, player, _) = Creature();
        using var _ = game;
        player["move"]!.wrapMode = WrapMode.Loop;
        player.CrossFade("move", 0.5f, PlayMode.StopAll);
        game.Seconds(0.5f);
        // The first fade has just brought the weight to 1 at time 0.5. Repeating it must neither
        // rewind the clip nor drop its weight, as a caller asking for the same clip again would
        // see a jump.
        player.CrossFade("move", 0.5f, PlayMode.StopAll);
        Assert.Equal(0.5f, player["move"]!.time, 2);
        Assert.Equal(1f, player["move"]!.weight);
    }

    /// <summary>
    /// The clip lasts 1 s. Loop keeps the remainder, so 2.5 gives 0.5 and exactly 2 gives 0, not 1.
    /// PingPong runs back on odd passes: 2 - 1.25 = 0.75. The other two rows clamp to the clip's
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, 2f, 0f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2f, 0f)]
    [InlineData(WrapMode.ClampForever, 3f, 1f)]
    [InlineData(WrapMode.Once, -1f, 0f)]
    public void Wrap_modes_map_the_played_time_into_the_clip(WrapMode mode, float time, float expected)
    {
        var state = new AnimationState(Lift("x", 0f)) { wrapMode = mode, time = time };
        Assert.Equal(expected, state.WrappedTime, 4);
    }

    [Fact]
    public void A_once_clip_stops_at_its_end_and_a_clone_plays_its_own_states()
    {
        var (game, player, _) = Creature();
        using var _ = game;
        var template = SceneObject.CreateTemplate("template");
        template.CreateChild("jaw");
        var source = template.AddComponent<ClipPlayer>(p => p.Bones = ["jaw"]);
        source.AddClip(Lift("attack", 2f, length: 0.5f)).layer = 16;

        var copy = game.Scene.Instantiate(template).GetComponent<ClipPlayer>()!;
        Assert.Equal(16, copy["attack"]!.layer);
        Assert.NotSame(source["attack"], copy["attack"]);
        // The clip is shared between source and copy, while each has its own state, so playing the
        // copy leaves the source still.
        Assert.Same(source["attack"]!.clip, copy["attack"]!.clip);

        copy.Play("attack");
        // 0.4 s is inside the 0.5 s clip and 0.6 s is beyond it. Lift passes no wrap mode, so the
        // stop comes from the default one.
        game.Seconds(0.4f);
        Assert.True(copy.IsPlaying("attack"));
        game.Seconds(0.2f);
        Assert.False(copy.IsPlaying("attack"));
        Assert.False(source.IsPlaying("attack"));
        Assert.False(player.isPlaying);
    }
}
