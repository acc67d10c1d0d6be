/*
 * Wires a log, a store and a GameRuntime together and starts the one registered scene, so a test
 * can step time by hand; without a store factory the prefs stay in memory.
 */
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Tests;

/// <summary>A running game with one scene built by the test, stepped at fixed frames.</summary>
internal sealed class TestGame : IDisposable
{
    public const float Dt = 1f / 60f;

    public TestGame(Action<Scene> build, int index = 1, Func<DebugLog, PrefsStore>? store = null)
    {
        Log = new DebugLog().AddSink(Lines);
        Runtime = new GameRuntime(store?.Invoke(Log) ?? PrefsStore.InMemory(), Log);
        Runtime.Scenes.Register(index, build);
        Runtime.Start(index);
    }

    public MemoryLogSink Lines { get; } = new();

    public DebugLog Log { get; }

    public GameRuntime Runtime { get; }

    public Scene Scene => Runtime.Scene!;

    public void Frames(int count, float dt = Dt)
    {
        for (var i = 0; i < count; i++)
            Runtime.Frame(dt);
    }

    /// <summary>
    /// Rounds because the division can land just under a whole frame count, where a bare cast would
    /// drop a frame; 0.5 s gives 30 frames.
    /// </summary>
    public void Seconds(float seconds, float dt = Dt) => Frames((int)MathF.Round(seconds / dt), dt);

    public void Dispose() => Runtime.Dispose();
}
