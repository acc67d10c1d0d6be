using Scurry.App.Scripting;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;

namespace Scurry.App.Tests;

/// <summary>The headless runner on a small scene of the test's own, to watch what each script verb does frame by frame.</summary>
internal sealed class ProbeGame : IDisposable
{
    public ProbeGame(Action<Scene> build)
    {
        Log = new DebugLog().AddSink(LogSink);
        Runtime = new GameRuntime(PrefsStore.InMemory(), Log) { IsolateFaults = false };
        Runtime.Scenes.Register(0, build);
        Runtime.Start(0);
    }

    public GameRuntime Runtime { get; }

    public DebugLog Log { get; }

    public MemoryLogSink LogSink { get; } = new();

    /// <summary>Plays <paramref name="script"/> through the runner and returns the state lines it printed.</summary>
    public string[] Play(string script, int? frames = null)
    {
        var parsed = ScriptParser.Parse(script);
        var options = new RunOptions(true, frames, RunOptions.DefaultFrameTime, 0, null, null, null, parsed, null, false, 1, null, false);
        var output = new StringWriter();
        var player = ScriptPlayer.Attach(Runtime, parsed, output);
        Assert.Equal(0, HeadlessRunner.Run(Runtime, player, options, output));
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public void Dispose() => Runtime.Dispose();
}
