using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Locomotion;

/// <summary>The squirrel's gait as the animator shows it while the keyboard walks it about the level.</summary>
[Collection("statics")]
public sealed class LevelGaitTests
{
    private static (LevelFixture Level, Keyboard Keys) Start()
    {
        var keys = new Keyboard();
        var level = new LevelFixture(g => g.Runtime.Input.AttachDevices(keys));
        level.Game.Frames(2);
        return (level, keys);
    }

    private static void Frames(LevelFixture level, float fps, float seconds)
    {
        for (var i = 0; i < (int)(seconds * fps); i++)
            level.Game.Runtime.Frame(1f / fps);
    }

    [Theory]
    [InlineData(60f, false, "walk")]
    [InlineData(144f, false, "walk")]
    [InlineData(60f, true, "run")]
    [InlineData(144f, true, "run")]
    // At the physics rate and below every frame has a step; the gait lasted there already.
    [InlineData(30f, false, "walk")]
    public void The_gait_lasts_while_the_squirrel_keeps_going_at_any_frame_rate(float fps, bool run, string gait)
    {
        var (level, keys) = Start();
        using var _ = level;
        // The stick, on screen or on the pad: no key of the pose table is held to write the gait again each frame.
        level.Game.Runtime.Input.Script.SetAxis(InputNames.Vertical, 1f);
        if (run)
            keys.Hold(Key.LeftShift);
        Frames(level, fps, 0.5f);
        var start = level.Squirrel.Transform.Position;
        var time = level.Anim.StateTime;

        for (var i = 0; i < (int)(2f * fps); i++)
        {
            level.Game.Runtime.Frame(1f / fps);
            Assert.Equal(gait, level.Anim.CurrentState?.Name);
            // The state's clock never starts over: the walk cycle plays on.
            Assert.True(level.Anim.StateTime > time, $"frame {i}: the {gait} restarted");
            time = level.Anim.StateTime;
        }
        Assert.True(Vector3.Distance(start, level.Squirrel.Transform.Position) > 1f);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(144f)]
    public void Standing_still_is_still_seen_and_the_squirrel_idles(float fps)
    {
        var (level, keys) = Start();
        using var _ = level;
        keys.Hold(Key.W);
        Frames(level, fps, 0.5f);
        keys.ReleaseAll();
        Frames(level, fps, 1f);

        Assert.Equal("idle", level.Anim.CurrentState?.Name);
        Assert.False(level.Anim.GetBool("walk"));
    }

    [Theory]
    // Every move binding of the keyboard: the pose is the walk the squirrel does, whichever key gives it.
    [InlineData(Key.W, false, "walk")]
    [InlineData(Key.UpArrow, false, "walk")]
    [InlineData(Key.S, false, "walk")]
    [InlineData(Key.DownArrow, false, "walk")]
    [InlineData(Key.A, false, "walk")]
    [InlineData(Key.LeftArrow, false, "walk")]
    [InlineData(Key.D, false, "walk")]
    [InlineData(Key.RightArrow, false, "walk")]
    [InlineData(Key.UpArrow, true, "run")]
    [InlineData(Key.DownArrow, true, "run")]
    [InlineData(Key.LeftArrow, true, "run")]
    public void The_pose_matches_what_the_squirrel_does_with_every_move_key(Key key, bool run, string gait)
    {
        var (level, keys) = Start();
        using var _ = level;
        var start = level.Squirrel.Transform.Position;
        keys.Hold(run ? [key, Key.LeftShift] : [key]);
        // Long enough to turn about before going.
        level.Game.Frames(90);

        Assert.Equal(gait, level.Anim.CurrentState?.Name);
        Assert.True(Vector3.Distance(start, level.Squirrel.Transform.Position) > 0.5f);
    }
}
