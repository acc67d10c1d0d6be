using Scurry.Engine.Scenes;
using Scurry.Game.Creatures;
using Scurry.Game.Missions;
using Scurry.Game.Players;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.App.Tests;

/// <summary>
/// The built-in player through the real program, one level a run: it clears each of the ten inside the level's timer,
/// and fails each level that has a fail condition of its own by that condition, not by the timer or the squirrel's end.
/// </summary>
[Collection("statics")]
public sealed class AutoplayRunTests : IDisposable
{
    // Far inside the level timers; the runner's own cap would end a stuck run later.
    private const int FrameLimit = 30_000;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    public static TheoryData<int> AllLevels => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_built_in_player_clears_the_level_inside_its_timer(int level)
    {
        var timeLeft = 0f;
        var run = _app.RunAndLook(game => timeLeft = game.Scene!.FindFirst<Play_Screen>()!.gametimer,
            "--headless", "--autoplay", "--level", $"{level}");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(InLevelScreen.Clear, run.Static("Play_Screen.Number"));
        Assert.True(timeLeft > 0f, $"the timer ran out ({timeLeft})");
        Assert.InRange(run.State.GetProperty("frame").GetInt32(), 1, FrameLimit);
    }

    [Fact]
    public void A_squirrel_that_starts_thirsty_drinks_at_the_river_on_its_way_to_full()
    {
        // The water carried over from an earlier level is low: level 2 is cleared only with the bar above 0.9.
        _app.WithStore(floats: "\"watergain\": 0.29");

        var run = _app.Run("--headless", "--autoplay", "--level", "1");

        Assert.Equal(InLevelScreen.Clear, run.Static("Play_Screen.Number"));
        // A drink begun at the river keeps the water it began at, below what the level started with.
        Assert.InRange(run.Float("watergain"), 0.05f, 0.29f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    public void The_built_in_player_fails_the_level_by_its_own_fail_condition(int level)
    {
        string? cause = null;
        var run = _app.RunAndLook(game => cause = Cause(game.Scene!, level), "--headless", "--autoplay-fail", "--level", $"{level}");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(InLevelScreen.Fail, run.Static("Play_Screen.Number"));
        Assert.InRange(run.State.GetProperty("frame").GetInt32(), 1, FrameLimit);
        Assert.Equal(level == 2 ? "ate" : "partner lost", cause);
    }

    [Fact]
    public void Headless_the_run_ends_a_second_after_the_outcome_screen_and_frames_still_rule_when_given()
    {
        var ended = _app.Run("--headless", "--autoplay", "--level", "7");
        var given = _app.Run("--headless", "--autoplay", "--level", "7", "--frames", "120");

        var frames = ended.State.GetProperty("frame").GetInt32();
        var log = File.ReadAllText(Path.Combine(_app.Folder, AppSession.LogFileName));
        var line = log.Split('\n').First(l => l.Contains("autoplay: level 8 cleared after ", StringComparison.Ordinal));
        var outcome = int.Parse(line[(line.LastIndexOf("after ", StringComparison.Ordinal) + 6)..].Split(' ')[0]);
        Assert.InRange(frames - outcome, 60, 70);
        Assert.Equal(120, given.State.GetProperty("frame").GetInt32());
        Assert.Equal(InLevelScreen.Play, given.Static("Play_Screen.Number"));
    }

    [Fact]
    public void Autoplay_and_its_fail_form_do_not_go_together()
    {
        var run = _app.Run("--headless", "--autoplay", "--autoplay-fail", "--level", "1");

        Assert.Equal(OptionsParser.UsageError, run.ExitCode);
        Assert.Contains("--autoplay-fail", run.Error, StringComparison.Ordinal);
    }

    // Why the level ended: food eaten past the health the level allows, or the partner's health bar run down while the
    // squirrel lived, with water, before the timer ran out.
    private static string Cause(Scene scene, int level)
    {
        var player = scene.FindFirst<Player>();
        var timer = scene.FindFirst<Play_Screen>()!.gametimer;
        if (player is null || player.health <= 0f || player.waterbar!.FillAmount <= 0.049f || timer <= 0f)
            return "the squirrel's end or the timer";
        if (level == 2)
            return player.health > 99.2f ? "ate" : "something else";
        var mission = scene.FindFirst<level1>()!;
        var field = typeof(level1).GetField($"partner_lvl{level + 1}")!;
        var partner = ((SceneObject)field.GetValue(mission)!).GetComponent<Partner>()!;
        return partner.Phealthbar!.FillAmount <= 0.1f ? "partner lost" : "something else";
    }
}
