using System.Diagnostics;
using System.Globalization;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Content;

namespace Scurry.Bench.Headless;

/// <summary>
/// Headless frame time and garbage of the menu and every level, idle and walking, and with extra creatures:
/// the game as the headless runner plays it (store and log on disk), timed frame by frame after a warm-up.
/// </summary>
/// <remarks>Each case runs <c>repeats</c> times, the cases taking turns, so that a busy spell of the shared machine
/// lands on all of them alike; the three figures printed are the least, the middle and the most of the runs.</remarks>
public static class HeadlessFrameBench
{
    /// <summary>Frames run before measuring, half a minute: the walking grid is baked, everything started, every creature has
    /// rested and strolled once and the level's opening events (a partner lost in level 5) are over.</summary>
    public const int WarmupFrames = 1800;

    private const float Dt = 1f / 60f;

    /// <summary>Runs the cases whose name contains <paramref name="filter"/> and prints one line per case.</summary>
    public static void Run(int frames, int repeats, string? filter, TextWriter output)
    {
        var cases = HeadlessCase.All().Where(c => filter is null || c.Name.Contains(filter, StringComparison.Ordinal)).ToList();
        var results = cases.ToDictionary(c => c, _ => new List<HeadlessFigures>());
        // One throw-away run of each scene first, so that the first case is not the one that pays for the compiler.
        Measure(new HeadlessCase("warm-up menu", 0, 0, false, 0, 0), frames);
        Measure(new HeadlessCase("warm-up level", 1, 0, true, 5, 5), frames);
        for (var r = 0; r < repeats; r++)
            foreach (var c in cases)
                results[c].Add(Measure(c, frames));
        output.WriteLine(FormattableString.Invariant($"headless frames: {frames} measured after {WarmupFrames}, {repeats} runs (least/middle/most)"));
        output.WriteLine("| Case | Median ms | p99 ms | Bytes/frame | Gen0 | Moved m |");
        output.WriteLine("|---|---|---|---|---|---|");
        foreach (var c in cases)
        {
            var runs = results[c];
            output.WriteLine(FormattableString.Invariant(
                $"| {c.Name} | {Span(runs, f => f.MedianMs, "F3")} | {Span(runs, f => f.P99Ms, "F3")} | {Span(runs, f => f.BytesPerFrame, "F0")} | {Span(runs, f => f.Gen0, "F0")} | {runs[0].Moved:F0} |"));
        }
    }

    /// <summary>Builds a fresh game for <paramref name="c"/>, warms it up and measures <paramref name="frames"/> frames.</summary>
    public static HeadlessFigures Measure(HeadlessCase c, int frames) => Play(c, WarmupFrames, runtime => Time(runtime, frames));

    /// <summary>Builds a fresh game for <paramref name="c"/>, runs <paramref name="frames"/> frames and hands it to <paramref name="then"/>.</summary>
    public static T Play<T>(HeadlessCase c, int frames, Func<GameRuntime, T> then)
    {
        var folder = Path.Combine(Path.GetTempPath(), "scurry-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var logFile = new FileLogSink(Path.Combine(folder, "scurry.log"));
            var log = new DebugLog().AddSink(logFile);
            using var prefs = new PrefsStore(folder, log);
            using var runtime = new GameRuntime(prefs, log);
            GameSession.Install(runtime);
            var walk = new WalkInput();
            runtime.Input.AddSource(walk);
            if (c.Scene == GameSession.LevelScene)
                prefs.SetInt("levelload", c.Level);
            runtime.Start(c.Scene);
            runtime.Frame(Dt);
            if (c.Ants + c.Snakes > 0)
                ExtraCreatures.Add(runtime.Scene!, c.Ants, c.Snakes);
            walk.Walking = c.Walking;
            for (var i = 0; i < frames; i++)
                runtime.Frame(Dt);
            return then(runtime);
        }
        finally
        {
            GameSession.ResetStatics();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static HeadlessFigures Time(GameRuntime runtime, int frames)
    {
        var squirrel = runtime.Scene!.FindIncludingInactive(LevelScene.SquirrelName)?.Transform;
        var last = squirrel?.Position ?? default;
        var moved = 0f;
        var samples = new double[frames];
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Frame(Dt);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (squirrel is not null)
            {
                var now = squirrel.Position;
                moved += System.Numerics.Vector3.Distance(now, last);
                last = now;
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var collections = GC.CollectionCount(0) - gen0;
        Array.Sort(samples);
        return new HeadlessFigures(Quantile(samples, 0.5), Quantile(samples, 0.99), (double)allocated / frames, collections, moved);
    }

    private static double Quantile(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static string Span(List<HeadlessFigures> runs, Func<HeadlessFigures, double> figure, string format)
    {
        var values = runs.Select(figure).Order().ToArray();
        var text = values.Select(v => v.ToString(format, CultureInfo.InvariantCulture));
        return values.Length == 1 ? text.First() : string.Join(" / ", text.First(), text.ElementAt(values.Length / 2), text.Last());
    }
}
