/*
 * Checks how ScurryApp.Run hands a game over to a window host. A fake host stands in for the real
 * window: it records the options and the scene index it is given, then runs the requested number
 * of frames itself. The first test reads what the host recorded and what the script printed; the
 * second runs without a host and expects a refusal that leaves the data folder empty.
 */
using Scurry.Engine.Scenes;

namespace Scurry.App.Tests;

/// <summary>Without --headless the game goes to the window host with what the command line asked; the script plays there too.</summary>
[Collection("statics")]
public sealed class WindowModeTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_window_host_gets_the_started_game_and_the_options_and_the_script_plays_in_its_frames()
    {
        var host = new FrameLoopHost();
        var script = _app.Script("""
            1 invoke Player.power 5
            2 dump
            """);
        var output = new StringWriter();
        var error = new StringWriter();

        // Script entries count frames from 0: entry 1 plays in the second frame and entry 2 in the
        // third, so three frames are just enough for the dump.
        var code = ScurryApp.Run(["--scene", "1", "--frames", "3", "--dt", "0.02", "--data-dir", _app.Folder, "--script", script],
            output, error, host);

        // 7 is the fake host's own return value, so the host's result becomes the exit code.
        Assert.Equal(7, code);
        Assert.Equal(new WindowOptions(3, null, _app.Folder, 0.02f), host.Options);
        Assert.Equal(1, host.SceneIndex);
        // The dump ran in the third frame, after the hit of the second.
        var dump = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("\"frame\":3", dump, StringComparison.Ordinal);
        Assert.Contains("\"health\":25", dump, StringComparison.Ordinal);
    }

    [Fact]
    public void A_build_without_a_window_says_to_use_headless()
    {
        var run = _app.Run("--frames", "1");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--headless", run.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_app.Folder));
    }

    private sealed class FrameLoopHost : IWindowHost
    {
        public WindowOptions? Options { get; private set; }

        /// <summary>
        /// Starts at -1 so that a host that was never run cannot pass for one that got scene 1.
        /// </summary>
        public int SceneIndex { get; private set; } = -1;

        public int Run(GameRuntime runtime, WindowOptions options)
        {
            Options = options;
            SceneIndex = runtime.Scene!.Index;
            for (var i = 0; i < options.Frames; i++)
                runtime.Frame(options.FixedFrameTime ?? 1f / 60f);
            return 7;
        }
    }
}
