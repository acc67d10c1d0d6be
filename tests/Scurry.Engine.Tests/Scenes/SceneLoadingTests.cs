/*
 * Tests replacing one scene by another through the runtime's Scenes object. Builders are
 * registered by index, Prepare builds one ahead without waking it, and LoadScene only requests a
 * change, which takes effect at the end of a frame. Journals filled by Recorder components and by
 * a builder show the order: the old scene is disabled and destroyed before the new one wakes.
 */
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_process_statics_survive()
    {
        var journal = new List<string>();
        using var game = new TestGame(scene =>
            scene.CreateObject("menu").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "menu"; r.RecordTicks = false; }), index: 0);
        game.Runtime.Scenes.Register(1, scene =>
        {
            scene.CreateObject("level").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "level"; r.RecordTicks = false; });
            Counter.Builds++;
        });
        // Static state outlives a game, so the counter is reset before the loads are counted.
        Counter.Builds = 0;
        var first = game.Scene;

        game.Runtime.Scenes.LoadScene(1);
        Assert.Same(first, game.Scene);
        game.Frames(1);
        Assert.NotSame(first, game.Scene);
        Assert.Equal(1, game.Scene.Index);
        Assert.NotNull(game.Scene.Find("level"));
        // No level:start appears because the swap comes at the end of the frame, after that
        // frame's start phase.
        Assert.Equal(["menu:awake", "menu:enable", "menu:start", "menu:disable", "menu:destroy", "level:awake", "level:enable"], journal);

        // Reloading the same index builds it afresh; the process-wide counter keeps counting.
        game.Runtime.Scenes.LoadScene(1);
        game.Frames(1);
        Assert.Equal(2, Counter.Builds);
    }

    /// <summary>
    /// With (1, 1) the prepared scene is the one loaded and is built once; with (2, 2) scene 2 is
    /// prepared but scene 1 is loaded, which takes two builds.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_scene_built_aside_is_taken_in_by_its_own_load_and_wakes_only_after_the_old_one_went(int prepared, int builds)
    {
        var journal = new List<string>();
        using var game = new TestGame(scene =>
            scene.CreateObject("menu").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "menu"; r.RecordTicks = false; }), index: 0);
        void Level(Scene scene)
        {
            journal.Add($"build {scene.Index}");
            scene.CreateObject("level").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "level"; r.RecordTicks = false; });
        }
        game.Runtime.Scenes.Register(1, Level);
        game.Runtime.Scenes.Register(2, Level);
        var menu = game.Scene;
        game.Frames(1);

        game.Runtime.Scenes.Prepare(prepared);
        game.Frames(3);
        Assert.Same(menu, game.Scene);
        Assert.Equal(prepared, game.Runtime.Scenes.Prepared);
        // Three frames have passed, yet the prepared level has written no awake: it is built but
        // dormant.
        Assert.Equal(["menu:awake", "menu:enable", "menu:start", $"build {prepared}"], journal);

        game.Runtime.Scenes.LoadScene(1);
        game.Frames(1);
        Assert.Equal(1, game.Scene.Index);
        Assert.Null(game.Runtime.Scenes.Prepared);
        // Built aside for another scene, it is dropped and scene 1 is built as it loads.
        string[] built = builds == 1 ? ["build 1"] : ["build 2", "build 1"];
        // For (2, 2), build 2 stands before menu:disable and build 1 after menu:destroy; for (1,
        // 1), built[1..] is empty, so no build follows the teardown.
        Assert.Equal(["menu:awake", "menu:enable", "menu:start", built[0], "menu:disable", "menu:destroy", .. built[1..], "level:awake", "level:enable"], journal);
        Assert.Single(game.Scene.Objects, o => o.Name == "level");
    }

    [Fact]
    public void A_builder_that_fails_ahead_is_left_to_the_load_which_builds_again()
    {
        using var game = new TestGame(scene => scene.CreateObject("menu"), index: 0);
        var attempts = 0;
        game.Runtime.Scenes.Register(1, scene =>
        {
            // The first run, from Prepare, throws as attempts goes from 0 to 1; the second, from
            // the load, sees 1 and succeeds.
            if (attempts++ == 0)
                throw new InvalidOperationException("not yet");
            scene.CreateObject("level");
        });

        game.Runtime.Scenes.Prepare(1);
        Assert.Null(game.Runtime.Scenes.Prepared);
        Assert.True(game.Lines.Contains("Scene 1 could not be built ahead"));
        game.Runtime.Scenes.LoadScene(1);
        game.Frames(1);

        Assert.Equal(2, attempts);
        Assert.NotNull(game.Scene.Find("level"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_with_an_error_line()
    {
        using var game = new TestGame(scene => { });
        game.Runtime.Scenes.LoadScene(7);
        game.Frames(1);
        // The game keeps the scene it started with, whose index is 1 when no index argument is
        // given.
        Assert.Equal(1, game.Scene.Index);
        Assert.True(game.Lines.Contains("Scene 7"));
    }

    private static class Counter
    {
        public static int Builds;
    }
}
