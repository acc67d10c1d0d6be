using System.Diagnostics;
using System.Globalization;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Content;

namespace Scurry.Bench.Headless;

/// <summary>Headless start-up: building the menu and the level scene, and their first frames (the level's bakes its walking grid).</summary>
/// <remarks>Each run is a fresh game in the same process, after one throw-away run, so the compiler's first visit is out of the figures.</remarks>
public static class StartupBench
{
    /// <summary>Runs <paramref name="repeats"/> start-ups of the menu and of level <paramref name="level"/> and prints the times.</summary>
    public static void Run(int repeats, int level, TextWriter output)
    {
        Measure(GameSession.MenuScene, 0);
        Measure(GameSession.LevelScene, level);
        var rows = new List<(string Name, double Build, double First, double Slowest)>();
        for (var r = 0; r < repeats; r++)
        {
            var (b, f, s) = Measure(GameSession.MenuScene, 0);
            rows.Add(("menu", b, f, s));
            (b, f, s) = Measure(GameSession.LevelScene, level);
            rows.Add(($"level {level + 1}", b, f, s));
        }
        output.WriteLine("| Scene | Build ms | First frame ms | Slowest of the next 120 frames ms |");
        output.WriteLine("|---|---|---|---|");
        foreach (var row in rows)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {row.Name} | {row.Build:F1} | {row.First:F1} | {row.Slowest:F2} |"));
    }

    private static (double Build, double First, double Slowest) Measure(int scene, int level)
    {
        var folder = Path.Combine(Path.GetTempPath(), "scurry-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new DebugLog();
            using var prefs = new PrefsStore(folder, log);
            using var runtime = new GameRuntime(prefs, log);
            GameSession.Install(runtime);
            if (scene == GameSession.LevelScene)
                prefs.SetInt("levelload", level);
            var clock = Stopwatch.StartNew();
            runtime.Start(scene);
            var build = clock.Elapsed.TotalMilliseconds;
            runtime.Frame(1f / 60f);
            var first = clock.Elapsed.TotalMilliseconds - build;
            var slowest = 0.0;
            for (var i = 0; i < 120; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.Frame(1f / 60f);
                slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return (build, first, slowest);
        }
        finally
        {
            GameSession.ResetStatics();
            Directory.Delete(folder, recursive: true);
        }
    }
}
