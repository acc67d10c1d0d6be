/*
 * Checks when leaving a level puts an interstitial ad in the way. A typical test stores a number
 * of cleared levels, runs the level in long frames to build up play time, ends it by writing the
 * static Play_Screen.Number, and clicks a button to leave. The outcome is read from the scene
 * reference, which changes once the level is left, and from the interstitial's ShowCount. The
 * screen number is static and so shared between levels, which is why the class sits in a named
 * collection: xUnit runs the tests of one collection one after another.
 */
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The interstitial at breaks: over a cleared or failed level as it is left, paced by play time, never in play.</summary>
[Collection("statics")]
public sealed class AdBreakTests
{
    // Frames of a tenth of a second, the longest the clock takes, so that three minutes of play are few frames.
    private const float Step = 0.1f;

    /// <summary>
    /// Drives the runtime directly with Step instead of the harness's own frame length, so 181
    /// seconds take about 1810 frames. Summing 0.1f drifts a little, so callers stay well clear of
    /// the limit on either side.
    /// </summary>
    private static void Play(LevelScreens level, float seconds)
    {
        for (var t = 0f; t < seconds; t += Step)
            level.Game.Runtime.Frame(Step);
    }

    private static LevelScreens Level(int clears) => new(g => g.Prefs.SetInt(StoreKeys.LevelClear, clears));

    // The level ends as the timer or the mission ends it: the controller's own screen index.
    private static void End(LevelScreens level, int screen) => level.Game.FrameWith(() => Play_Screen.Number = screen);

    [Theory]
    [InlineData(InLevelScreen.Fail, LevelScene.RetryButtonName)]
    [InlineData(InLevelScreen.Fail, LevelScene.HomeButtonName)]
    [InlineData(InLevelScreen.Clear, LevelScene.ContinueButtonName)]
    public void After_three_minutes_of_play_leaving_a_finished_level_shows_the_ad_first_and_leaves_when_it_closes(int screen, string button)
    {
        using var level = Level(clears: 1);
        var ads = level.Game.Runtime.Ads;
        Play(level, Play_Screen.BreakPlaySeconds + 1f);
        End(level, screen);

        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(button));

        // The click opens the ad and holds the scene change back. Game time stands at 0 meanwhile,
        // so the ten frames below must leave both the scene and the screen as they were.
        Assert.True(ads.Interstitial.IsShowing);
        Assert.Equal(0f, level.Game.Runtime.Clock.TimeScale);
        var scene = level.Game.Scene;
        level.Game.Frames(10);
        Assert.Same(scene, level.Game.Scene);
        Assert.Equal([screen], level.Shown());

        // The close button comes after three seconds of real time.
        level.Game.Frames(200);
        // Closing the ad is what carries out the exit asked for by the first click; the level's
        // button is not clicked again.
        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(Engine.Ads.AdsService.CloseButtonName));

        Assert.False(ads.Interstitial.IsShowing);
        // Scenes are compared by reference, so a retry that loads the same level again still
        // counts as having left.
        Assert.NotSame(scene, level.Game.Scene);
        Assert.Equal(1, ads.Interstitial.ShowCount);
    }

    [Theory]
    // Not before the first clear: a failed first level leaves at once.
    [InlineData(0, InLevelScreen.Fail, 200f)]
    // Not before three minutes of play.
    [InlineData(1, InLevelScreen.Fail, 170f)]
    [InlineData(3, InLevelScreen.Clear, 170f)]
    public void Without_a_clear_or_three_minutes_of_play_the_level_is_left_at_once(int clears, int screen, float played)
    {
        // Each row lacks just one condition: the first has 200 seconds of play but no clear, the
        // other two have clears but only 170 seconds.
        using var level = Level(clears);
        Play(level, played);
        End(level, screen);
        var scene = level.Game.Scene;

        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(screen == InLevelScreen.Clear ? LevelScene.ContinueButtonName : LevelScene.RetryButtonName));

        Assert.NotSame(scene, level.Game.Scene);
        Assert.Equal(0, level.Game.Runtime.Ads.Interstitial.ShowCount);
    }

    [Fact]
    public void The_first_clear_is_a_break_for_an_ad_even_with_no_clear_stored_yet()
    {
        // The stored count is 0, as in the failed level above that shows no ad after 200 seconds,
        // so here it is ending on the clear screen that makes the difference.
        using var level = Level(clears: 0);
        Play(level, Play_Screen.BreakPlaySeconds + 1f);
        End(level, InLevelScreen.Clear);

        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(LevelScene.ContinueButtonName));

        Assert.True(level.Game.Runtime.Ads.Interstitial.IsShowing);
    }

    [Fact]
    public void Pause_time_does_not_count_as_play_and_the_pause_screen_is_no_break()
    {
        using var level = Level(clears: 1);
        Play(level, 100f);
        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        // Game time holds while paused; real frames go by.
        Play(level, 200f);
        // Had the pause counted, this would read about 300. The range of one second each way takes
        // in the frames around the screen changes and the rounding of the summed steps.
        Assert.InRange(level.Game.Runtime.Ads.Pacing.PlaySeconds, 99.0, 101.0);
        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Play));
        Play(level, 90f);
        level.Game.FrameWith(() => level.Controller.Onclick_Playscreen(InLevelScreen.Pause));
        // 100 + 90 = 190 seconds of play make the break due. Checking that first shows that the
        // missing ad below comes from leaving by the pause screen and not from too little play.
        Assert.True(level.Game.Runtime.Ads.Pacing.Due);
        var scene = level.Game.Scene;

        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(LevelScene.RetryButtonName));
        Assert.NotSame(scene, level.Game.Scene);
        Assert.Equal(0, level.Game.Runtime.Ads.Interstitial.ShowCount);
    }

    [Fact]
    public void An_ad_at_a_break_starts_the_three_minutes_again_across_the_reload()
    {
        using var level = Level(clears: 1);
        var game = level.Game;
        Play(level, Play_Screen.BreakPlaySeconds + 1f);
        End(level, InLevelScreen.Fail);
        game.FrameWith(() => game.Runtime.Ui.Click(LevelScene.RetryButtonName));
        game.Frames(200);
        // The ad belongs to the runtime and not to the scene, so its count and pacing can be
        // followed over the reload that this click lets through.
        game.FrameWith(() => game.Runtime.Ui.Click(Engine.Ads.AdsService.CloseButtonName));
        // The retried level runs; a minute later it fails again.
        game.Frames(5);
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);
        // 600 frames of 0.1 are 60 seconds, enough for an ad only if the play time from before the
        // first one were still counted.
        for (var i = 0; i < 600; i++)
            game.Runtime.Frame(Step);
        game.FrameWith(() => Play_Screen.Number = InLevelScreen.Fail);
        var scene = game.Scene;

        game.FrameWith(() => game.Runtime.Ui.Click(LevelScene.RetryButtonName));

        Assert.NotSame(scene, game.Scene);
        // The one showing is the ad before the reload; the second failure added none.
        Assert.Equal(1, game.Runtime.Ads.Interstitial.ShowCount);
    }

    [Fact]
    public void With_ads_switched_off_the_break_leaves_at_once()
    {
        using var level = Level(clears: 1);
        // Every other condition for an ad is met below, so the switch alone decides.
        level.Game.Runtime.Ads.Enabled = false;
        Play(level, Play_Screen.BreakPlaySeconds + 1f);
        End(level, InLevelScreen.Fail);
        var scene = level.Game.Scene;

        level.Game.FrameWith(() => level.Game.Runtime.Ui.Click(LevelScene.HomeButtonName));

        Assert.NotSame(scene, level.Game.Scene);
        Assert.Equal(0, level.Game.Runtime.Ads.Interstitial.ShowCount);
    }
}
