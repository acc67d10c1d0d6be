/*
 * Runs the level scene with its real controller and checks how the shown screen, the clock and the
 * objective hang together. Play_Screen.Number says which screen is wanted and a later tick brings
 * that screen up, so tests change it inside a frame and then ask LevelScreens.Shown. Anything the
 * controller reads at its start, such as the "levelload" pref, has to be set in the LevelScreens
 * callback. Pausing sets the time scale to 0, which holds the timer, the typing and the delayed
 * clear screen while frames go on.
 */
using Scurry.Engine.Input;
using Scurry.Game.Content;
using Scurry.Game.Missions;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The in-level controller in the real level scene: the shown screen, the level's set-up, the pause and the game timer.</summary>
[Collection("statics")]
public sealed class PlayScreenTests
{
    [Theory]
    [InlineData(InLevelScreen.Play)]
    [InlineData(InLevelScreen.Pause)]
    [InlineData(InLevelScreen.Clear)]
    [InlineData(InLevelScreen.Fail)]
    public void Exactly_the_screen_of_the_index_is_up_after_the_next_tick(int index)
    {
        using var level = new LevelScreens();
        // The controller's start has to be over before the index is set, or the start could
        // overwrite it.
        level.Game.Frames(1);

        level.Game.FrameWith(() => Play_Screen.Number = index);

        // Shown lists the screens that are up, so this also proves that the former one went down.
        Assert.Equal([index], level.Shown());
    }

    [Fact]
    public void An_index_past_the_screens_leaves_none_up()
    {
        using var level = new LevelScreens();
        level.Game.Frames(1);
        level.Game.FrameWith(() => Play_Screen.Number = 5);

        Assert.Empty(level.Shown());
    }

    [Fact]
    public void The_squirrels_death_brings_the_fail_screen_up()
    {
        using var level = new LevelScreens();
        level.Game.Frames(1);

        // A blow of 40 is enough to kill the squirrel in this level.
        level.Game.FrameWith(() => level.Level.Player.power(40f));
        // 130 frames are a little over two seconds. The fail screen has to be up by then; the
        // exact moment is not checked.
        level.Game.Frames(130);

        Assert.Equal(InLevelScreen.Fail, Play_Screen.Number);
        Assert.Equal([InLevelScreen.Fail], level.Shown());
    }

    /// <summary>
    /// Each row holds the level index stored under "levelload", the timer in seconds and the
    /// objective. The texts are compared character by character, so double spaces and the blank at
    /// the end of level 1's text count.
    /// </summary>
    public static TheoryData<int, float, string> Objectives() => new()
    {
        { 0, 240f, "Find Your Home  HINT: Home located on River Near (RED ARROW)" },
        { 1, 240f, "FIND AND EAT Carrots AND OTHER FRUITS TO GET FULL HEATH AND DRINK WATER " },
        { 2, 360f, "Find & Collect 5 Eatable Items and Drop Into Your Home HINT: If you eat food your level wil be Failed" },
        { 3, 240f, "Find and Defeat 1 Snake and 1 Mouse     HINT: To Maximize your Health You have to Eat food Item" },
        { 4, 360f, "Your Partner Is Under Attack Find And Secure your Partner Then take her Home HINT: Follow Blue Arrow if partner Die Level Failed" },
        { 5, 240f, "Your Partner is Hungry Go collect & Drop 2 to 4  Food items to Her in Home" },
        { 6, 240f, "Partner is Waiting Outside Go With Her & Defeat 2 Scorpions.(Do not let Partner DIE)" },
        { 7, 240f, "Your house is Under Attack Go & Find New Home also Bring your Partner with You.(Follow Green arrow)" },
        { 8, 240f, "Collect 2 to 3 Any Food In Your New Home." },
        { 9, 240f, "your Partner is under attack go out you have to Defeat all enemies (Save partner)" },
    };

    [Theory]
    [MemberData(nameof(Objectives))]
    public void Each_level_starts_with_its_objective_typed_its_timer_and_only_its_container(int levelIndex, float seconds, string text)
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt("levelload", levelIndex));
        level.Game.Frames(1);

        var typer = level.Controller.objective_text!.GetComponent<text_typer>()!;
        // The controller starts first, so the typewriter types the objective: its first letter is out.
        Assert.Equal(text, typer.message);
        Assert.Equal(text[..1], level.Controller.objective_text.Text);
        // After this first frame the timer still holds its full value, so the comparison can be
        // exact.
        Assert.Equal(seconds, level.Controller.gametimer);
        // All ten containers are looked at: the chosen one must be active and the other nine
        // inactive.
        for (var i = 0; i < 10; i++)
            Assert.Equal(i == levelIndex, level.Game.Object(LevelScene.LevelContainerName(i)).ActiveSelf);
        Assert.Contains(level.Game.LogSink.Lines, l => l.Text == $"{levelIndex}  level");
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(2f)]
    public void A_pause_while_the_objective_is_typed_holds_the_typing_and_it_goes_on_after_it(float into)
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt("levelload", 9));
        var label = level.Controller.objective_text!;
        // The moment is turned into whole frames; 0.4 s at 60 frames a second is about 24.
        level.Game.Frames((int)(into / GameHarness.Dt));
        var message = label.GetComponent<text_typer>()!.message;
        // Guards the test itself: the typing must have begun and still have at least ten letters
        // to go, or the pause would hold nothing.
        Assert.InRange(label.Text.Length, 2, message.Length - 10);

        level.Game.FrameWith(() => Click(level, LevelScene.PauseButtonName));
        var cut = label.Text;
        // Five seconds' worth of frames pass with game time at 0, so a typewriter that ran on real
        // time would add letters here.
        level.Game.Frames(300);
        Assert.Equal(cut, label.Text);

        level.Game.FrameWith(() => Click(level, LevelScene.ResumeButtonName));
        level.Game.Frames(1);
        // The text must go on from the cut; a typewriter that began again would show a shorter
        // text.
        Assert.StartsWith(cut, label.Text);
        // The rest comes at the typing's own pace, and every letter once.
        level.Game.Frames((int)((message.Length - cut.Length + 2) * (LevelScene.ObjectiveLetterPause + 2f * GameHarness.Dt) / GameHarness.Dt));
        // The wait allows each missing letter its pause plus two frames for rounding up to whole
        // frames, with two letters to spare. With 40 letters missing it lasts 42 such steps.
        // Equality then rules out lost and doubled letters.
        Assert.Equal(message, label.Text);
    }

    /// <summary>
    /// Clicks the button's component directly and fails if it refuses. Callers run it inside
    /// FrameWith, so that the click falls within a frame.
    /// </summary>
    private static void Click(LevelScreens level, string button) =>
        Assert.True(level.Game.Object(button).GetComponent<Engine.UI.Button>()!.Click());

    /// <summary>
    /// The levels run from 0 to 9, so these are the nearest indexes outside at either end.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_level_index_out_of_range_keeps_the_scenes_timer_and_text_and_shows_no_level(int levelIndex)
    {
        using var level = new LevelScreens(g => g.Prefs.SetInt("levelload", levelIndex));
        level.Game.Frames(1);

        // No objective is chosen, so the timer stays at 0 and the typewriter has nothing to type.
        Assert.Equal(0f, level.Controller.gametimer);
        Assert.Equal("", level.Controller.objective_text!.GetComponent<text_typer>()!.message);
        for (var i = 0; i < 10; i++)
            Assert.False(level.Game.Object(LevelScene.LevelContainerName(i)).ActiveSelf);
    }

    [Fact]
    public void The_start_records_the_scene_and_sets_time_running_whatever_it_was()
    {
        // The callback stops time before the controller starts; if the start did not set the scale
        // to 1, the level would open frozen.
        using var level = new LevelScreens(g => g.Runtime.Clock.TimeScale = 0f);
        level.Game.Frames(1);

        Assert.Equal(GameSession.LevelScene, Play_Screen.scene);
        Assert.Equal(1f, level.Game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Pausing_stops_game_time_and_the_timer_and_the_next_screen_runs_them_again()
    {
        using var level = new LevelScreens();
        level.Game.Frames(10);
        var clock = level.Game.Runtime.Clock;

        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        // Both values are taken after the pausing frame, so the 60 frames that follow must leave
        // them exactly equal.
        var (time, timer) = (clock.Time, level.Controller.gametimer);
        level.Game.Frames(60);

        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(time, clock.Time);
        Assert.Equal(timer, level.Controller.gametimer);
        Assert.Equal([InLevelScreen.Pause], level.Shown());

        // Going to Clear, not back to Play, shows that leaving the pause by another screen also
        // restarts the clock.
        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Clear));
        Assert.Equal(1f, clock.TimeScale);
        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Play));
        level.Game.Frames(2);
        Assert.True(level.Controller.gametimer < timer);
    }

    [Fact]
    public void The_pause_key_presses_the_pause_button_and_again_the_resume_button()
    {
        using var level = new LevelScreens();
        level.Game.Frames(2);
        var script = level.Game.Runtime.Input.Script;

        script.SetButton(InputNames.Pause, true);
        // The key stays down for two frames. If it acted on each frame it was held, the second
        // would press Resume and the pause would be gone.
        level.Game.Frames(2);
        Assert.Equal(InLevelScreen.Pause, Play_Screen.Number);
        Assert.Equal(0f, level.Game.Runtime.Clock.TimeScale);

        // Held down, the key paused once; pressed again, it resumes.
        script.SetButton(InputNames.Pause, false);
        // The release needs a frame of its own, or the game would see one long press.
        level.Game.Frames(1);
        script.SetButton(InputNames.Pause, true);
        level.Game.Frames(2);
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);
        Assert.Equal(1f, level.Game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_clear_screen_comes_three_seconds_after_the_request_later_by_a_pause()
    {
        using var level = new LevelScreens();
        level.Game.Frames(1);

        level.Game.FrameWith(() => level.Controller.clear_screen(3f));
        level.Game.Frames(60);
        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        // If the wait counted real time, these 120 frames on top of the first 60 would use up its
        // 180 and the clear screen would come during the pause.
        level.Game.Frames(120);
        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Play));
        // One second of game time went by before the pause; two are still due.
        level.Game.Frames(115);
        // About 177 of the 180 frames have run in game time, so the screen is not due yet; the ten
        // frames below carry it past.
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);
        level.Game.Frames(10);

        Assert.Equal(InLevelScreen.Clear, Play_Screen.Number);
        Assert.Equal(1f, level.Game.Runtime.Clock.TimeScale);
        // The index has changed, but the screens follow on the next tick.
        level.Game.Frames(1);
        Assert.Equal([InLevelScreen.Clear], level.Shown());
    }
}
