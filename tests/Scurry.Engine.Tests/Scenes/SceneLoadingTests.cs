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
        Counter.Builds = 0;
        var first = game.Scene;

        game.Runtime.Scenes.LoadScene(1);
        Assert.Same(first, game.Scene);
        game.Frames(1);
        Assert.NotSame(first, game.Scene);
        Assert.Equal(1, game.Scene.Index);
        Assert.NotNull(game.Scene.Find("level"));
        Assert.Equal(["menu:awake", "menu:enable", "menu:start", "menu:disable", "menu:destroy", "level:awake", "level:enable"], journal);

        // Reloading the same index builds it afresh; the process-wide counter keeps counting.
        game.Runtime.Scenes.LoadScene(1);
        game.Frames(1);
        Assert.Equal(2, Counter.Builds);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_with_an_error_line()
    {
        using var game = new TestGame(scene => { });
        game.Runtime.Scenes.LoadScene(7);
        game.Frames(1);
        Assert.Equal(1, game.Scene.Index);
        Assert.True(game.Lines.Contains("Scene 7"));
    }

    private static class Counter
    {
        public static int Builds;
    }
}
