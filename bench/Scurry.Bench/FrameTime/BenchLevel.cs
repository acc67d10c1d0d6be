using Scurry.Engine.Diagnostics;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Content;

namespace Scurry.Bench.FrameTime;

/// <summary>The level scene running in a game of its own, on a store in a throw-away folder, for the frame benches.</summary>
public static class BenchLevel
{
    /// <summary>Starts the level scene and hands its runtime, log and data folder to <paramref name="measure"/>.</summary>
    public static T Run<T>(Func<GameRuntime, DebugLog, string, T> measure)
    {
        var folder = Path.Combine(Path.GetTempPath(), "scurry-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new DebugLog();
            using var prefs = new PrefsStore(folder, log);
            using var runtime = new GameRuntime(prefs, log) { IsolateFaults = true };
            GameSession.Install(runtime);
            runtime.Start(GameSession.LevelScene);
            return measure(runtime, log, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
