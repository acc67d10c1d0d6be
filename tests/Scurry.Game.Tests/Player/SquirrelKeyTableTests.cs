/*
 * Checks the table that turns held keys into animator bools, along with the delayed poses that
 * keys one and two start. The constructor registers a scene holding only a model with an animator
 * and the key component, takes the movement keys out of the bindings, and runs one frame. Tests
 * then hold keys through the scripted input, step frames and compare the bools that are on. Keys
 * stay down until released, and nothing reaches the animator until a frame runs.
 */
using Scurry.Engine.Animation;
using Scurry.Engine.Input;
using Scurry.Game.Players;

namespace Scurry.Game.Tests.Player;

/// <summary>
/// xUnit creates a new instance for each test case, so each one starts with its own runtime and
/// with its keys up.
/// </summary>
public sealed class SquirrelKeyTableTests : IDisposable
{
    private const int OwnScene = 7;

    /// <summary>
    /// The order matters: the bools that are on are listed in this order, so expected arrays must
    /// follow it, as in "stand" before "eat".
    /// </summary>
    private static readonly string[] All = ["run", "idle", "runleft", "runright", "walk", "left", "right", "stand", "eat", "up", "down", "die"];

    private readonly GameHarness _game = new();
    private readonly Animator _anim;

    public SquirrelKeyTableTests()
    {
        // The scene callback runs when the scene starts, and a lambda may not assign a readonly
        // field, so the animator passes through this local.
        Animator? anim = null;
        _game.Runtime.Scenes.Register(OwnScene, scene =>
        {
            var model = scene.CreateObject("Squirrel_Model");
            anim = model.AddComponent<Animator>();
            model.AddComponent<Squirrel>();
        });
        // Moving on the sticks only, as a touch layout does whose pose buttons emulate these keys: with the desktop's
        // bindings the arrows and W A S D move the squirrel and are no pose keys.
        Use(InputBindings.Default with { Axes = [.. InputBindings.Default.Axes.Where(a => a.Control.Key is null)] });
        _game.Start(OwnScene);
        _anim = anim!;
        // The changed bindings take effect with this frame; without it the first test frame would
        // be the one to take them up.
        _game.Frames(1);
    }

    public void Dispose() => _game.Dispose();

    // Through the settings, as the options screen changes them; the input takes them up at the next frame.
    private void Use(InputBindings bindings)
    {
        var settings = _game.Runtime.Settings.Current;
        // Copying with changes replaces the bindings alone and keeps the other settings as they
        // are.
        _game.Runtime.Settings.Set(settings with { Controls = settings.Controls with { Bindings = bindings } });
    }

    private ScriptedInput Script => _game.Runtime.Input.Script;

    /// <summary>
    /// Starting from all bools on makes a clear visible; from the resting state, a bool that was
    /// cleared and one left alone would look the same.
    /// </summary>
    private void AllOn()
    {
        foreach (var name in All)
            _anim.SetBool(name, true);
    }

    private string[] On() => [.. All.Where(_anim.GetBool)];

    private void Hold(params Key[] keys)
    {
        foreach (var key in keys)
            Script.SetKey(key, true);
    }

    private void ReleaseAll() => Script.Clear();

    [Theory]
    [InlineData(Key.UpArrow, "run", "up down die")]
    [InlineData(Key.DownArrow, "idle", "up down die")]
    [InlineData(Key.S, "idle", "up down die")]
    [InlineData(Key.LeftArrow, "runleft", "up down die")]
    [InlineData(Key.RightArrow, "runright", "up down die")]
    [InlineData(Key.W, "walk", "up down die")]
    [InlineData(Key.A, "left", "up down die")]
    [InlineData(Key.D, "right", "up down die")]
    [InlineData(Key.Alpha1, "up", "stand down eat die")]
    [InlineData(Key.Alpha2, "down", "left eat die")]
    [InlineData(Key.Alpha3, "eat", "die")]
    [InlineData(Key.Alpha0, "die", "idle walk left right stand eat up down")]
    public void Each_key_sets_its_bool_clears_its_list_and_leaves_the_rest(Key key, string on, string untouched)
    {
        AllOn();
        Hold(key);
        _game.Frames(1);
        // Whatever is neither the key's own bool nor in the untouched list must have been cleared.
        // Key 0, for example, leaves eight others alone and clears only the three run bools. A
        // single frame also ends before any delayed pose can write.
        string[] expected = [.. All.Where(n => n == on || untouched.Split(' ').Contains(n))];
        Assert.Equal(expected, On());
    }

    [Theory]
    [InlineData(new[] { Key.UpArrow, Key.W }, "walk", "run")]
    [InlineData(new[] { Key.W, Key.Alpha0 }, "walk die", "run")]
    [InlineData(new[] { Key.D, Key.A }, "right", "left walk")]
    [InlineData(new[] { Key.Alpha3, Key.LeftArrow }, "eat", "runleft up down")]
    public void With_several_keys_held_the_later_row_wins_what_it_lists(Key[] keys, string on, string off)
    {
        // The order in the array has no effect, since all keys are down before the frame runs. The
        // result follows the table's rows: "eat" beats "runleft" although its key is listed first.
        Hold(keys);
        _game.Frames(1);
        foreach (var name in on.Split(' '))
            Assert.True(_anim.GetBool(name), name);
        foreach (var name in off.Split(' '))
            Assert.False(_anim.GetBool(name), name);
    }

    [Theory]
    [InlineData(Key.UpArrow)]
    [InlineData(Key.DownArrow)]
    [InlineData(Key.S)]
    [InlineData(Key.LeftArrow)]
    [InlineData(Key.RightArrow)]
    [InlineData(Key.W)]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    public void A_key_the_bindings_give_to_moving_sets_no_pose(Key key)
    {
        Use(InputBindings.Default);
        AllOn();
        Hold(key);
        _game.Frames(1);
        // All bools still being on shows that such a key clears nothing either, not only that its
        // own pose stays unset.
        Assert.Equal(All, On());
    }

    [Fact]
    public void A_move_key_rebound_away_from_moving_is_a_pose_key_again()
    {
        Use(InputBindings.Default.Rebind(InputControl.OfKey(Key.W), InputControl.OfKey(Key.I)));
        Hold(Key.W, Key.S);
        _game.Frames(1);
        // W is a pose key again; S still moves.
        Assert.Equal(["walk"], On());
    }

    [Fact]
    public void Down_arrow_and_s_together_make_the_writes_once()
    {
        Hold(Key.DownArrow, Key.S);
        _game.Frames(1);
        Assert.Equal(["idle"], On());
    }

    [Fact]
    public void With_no_key_held_nothing_is_written()
    {
        // A state no row could leave: only untouched bools keep it.
        AllOn();
        _game.Frames(30);
        Assert.Equal(All, On());
    }

    [Fact]
    public void Key_two_for_one_frame_passes_from_down_to_idle_and_stand_half_a_second_later()
    {
        Hold(Key.Alpha2);
        _game.Frames(1);
        ReleaseAll();
        Assert.Equal(["down"], On());

        _game.Frames(28);
        Assert.Equal(["down"], On());
        // The delay is 30 frames after the key's frame, so the change comes in frame 31. The check
        // before this one stood at frame 29.
        _game.Frames(2);
        Assert.Equal(["idle", "stand"], On());
        // Each routine logs the time at its start and at its end.
        Assert.Equal(4, _game.LogSink.Lines.Count(l => float.TryParse(l.Text, System.Globalization.CultureInfo.InvariantCulture, out _)));
    }

    [Fact]
    public void Key_one_keeps_eat_and_three_then_clears_up_and_stand()
    {
        _anim.SetBool("eat", true);
        Hold(Key.Alpha1);
        _game.Frames(1);
        ReleaseAll();
        // "eat" survives because key one does not list it, while key three below clears the
        // "stand" that the delayed pose leaves behind.
        Assert.Equal(["eat", "up"], On());

        _game.Frames(31);
        Assert.Equal(["stand", "eat"], On());

        Hold(Key.Alpha3);
        _game.Frames(1);
        Assert.Equal(["eat"], On());
    }

    [Fact]
    public void Releasing_key_one_early_does_not_cancel_the_stand()
    {
        Hold(Key.Alpha1);
        _game.Frames(5);
        ReleaseAll();
        // The first routine is due in frame 31, and this wait ends at frame 32, long after the
        // release.
        _game.Frames(27);
        Assert.True(_anim.GetBool("stand"));
        Assert.False(_anim.GetBool("up"));
    }

    [Fact]
    public void Every_frame_with_key_one_held_starts_its_own_stand()
    {
        Hold(Key.Alpha1);
        _game.Frames(10);
        ReleaseAll();
        // Ten held frames start ten routines, due in frames 31 to 40. This stops at frame 32 with
        // eight still to come, so the bool cleared by hand is set again in frame 33.
        _game.Frames(22);
        Assert.True(_anim.GetBool("stand"));
        // A later routine, started in a later frame, writes again after the bool is cleared.
        _anim.SetBool("stand", false);
        _game.Frames(1);
        Assert.True(_anim.GetBool("stand"));
    }

    [Fact]
    public void The_pose_routines_hold_while_time_is_stopped()
    {
        Hold(Key.Alpha2);
        _game.Frames(1);
        ReleaseAll();
        _game.Runtime.Clock.TimeScale = 0f;
        // Two seconds' worth of frames pass without scaled time moving, so the wait is not used
        // up; it needs its full half second once the clock runs again.
        _game.Frames(120);
        Assert.Equal(["down"], On());

        _game.Runtime.Clock.TimeScale = 1f;
        _game.Frames(31);
        Assert.Equal(["idle", "stand"], On());
    }
}
