using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Scurry.App;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Screens;

namespace Scurry.Bench.FrameTime;

/// <summary>
/// Start-up in the window, each run a process of its own: launch to the menu's first frame on screen (the game as a
/// player starts it, and a bare raylib window for comparison), and from the end of the level-loading bar (the level
/// asked for) to the level's first frame on screen, with the slowest of the frames after it against their median.
/// </summary>
public static class WindowStartupBench
{
    private const int MenuFramesBeforeLevel = 30;
    private const int FramesAfterLevel = 120;

    // The bar fills in about 200 frames; the run ends once the frames after the level are in.
    private const int BarFramesAtMost = 1000;

    /// <summary>Runs <paramref name="repeats"/> of each kind, the kinds taking turns, and prints the figures; the level loaded is <paramref name="level"/> (0 to 9).</summary>
    public static void Run(int repeats, int level, TextWriter output)
    {
        var kinds = new[] { "bare", "menu", "level" };
        var lines = kinds.ToDictionary(k => k, _ => new List<string>());
        for (var r = 0; r < repeats; r++)
            foreach (var kind in kinds)
                lines[kind].Add(Child(kind, level));
        output.WriteLine("| Run | Figures |");
        output.WriteLine("|---|---|");
        foreach (var kind in kinds)
            foreach (var line in lines[kind])
                output.WriteLine($"| {(kind == "level" ? $"level {level + 1}" : kind)} | {line} |");
    }

    private static string Child(string kind, int level)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started the way the bench itself was: the apphost, or the runtime with the bench's assembly.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(WindowStartupBench).Assembly.Location);
        start.ArgumentList.Add("startup-window-child");
        start.ArgumentList.Add(kind);
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return text.Split('\n').LastOrDefault(l => l.StartsWith("startup:", StringComparison.Ordinal))?[8..].Trim() ?? "no figures (exit " + child.ExitCode + ")";
    }

    /// <summary>One measured start in this process: "bare", "menu" or "level" (level <paramref name="level"/>).</summary>
    public static void RunChild(string kind, int level, TextWriter output)
    {
        if (kind == "bare")
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(1280, 720, "bare");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            output.WriteLine(FormattableString.Invariant($"startup: first frame {SinceLaunch():F0} ms"));
            Raylib.CloseWindow();
            return;
        }
        var folder = Path.Combine(Path.GetTempPath(), "scurry-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var host = new TimingHost(kind == "level" ? level : null);
            ScurryApp.Run(["--data-dir", folder, "--frames", kind == "level" ? (MenuFramesBeforeLevel + BarFramesAtMost + FramesAfterLevel).ToString(CultureInfo.InvariantCulture) : "3"],
                TextWriter.Null, TextWriter.Null, host);
            output.WriteLine("startup: " + host.Describe());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double SinceLaunch() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    // The game's own window, watched frame by frame; the level is picked and started as the player does, and its
    // loading bar runs to its end.
    private sealed class TimingHost(int? level) : IWindowHost
    {
        private readonly RaylibWindowHost _inner = new();
        private readonly List<double> _after = [];
        private readonly List<double> _bar = [];
        private double _firstMenu;
        private double _frameBegan;
        private double _asked;
        private double _firstLevel;
        private long _levelFrame = -1;

        public void Open(GameRuntime runtime) => _inner.Open(runtime);

        public void Close() => _inner.Close();

        public int Run(GameRuntime runtime, WindowOptions options)
        {
            var clock = Stopwatch.StartNew();
            _inner.FrameTimed += t =>
            {
                // Called as a frame begins, with the one before it on screen.
                var frames = _inner.Frames;
                var now = clock.Elapsed.TotalMilliseconds;
                var began = _frameBegan;
                _frameBegan = now;
                if (frames == 1)
                    _firstMenu = SinceLaunch();
                if (level is not { } chosen)
                    return;
                if (frames == MenuFramesBeforeLevel && runtime.Scene?.FindFirst<Menu_Code>() is { } menu)
                {
                    menu.Onclick_lvl_Selection(chosen);
                    menu.Lvl_Load();
                }
                else if (_levelFrame < 0 && runtime.Scene?.Index == GameSession.LevelScene)
                {
                    // The frame before this one ended the bar and asked for the level; this one is the level's first.
                    _levelFrame = frames;
                    _asked = began;
                }
                else if (_levelFrame < 0 && frames > MenuFramesBeforeLevel)
                {
                    // A frame of the loading bar, before the one that ends it.
                    _bar.Add(t.Total);
                }
                else if (_levelFrame >= 0 && frames == _levelFrame + 1)
                {
                    _firstLevel = now - _asked;
                }
                else if (_levelFrame >= 0 && frames > _levelFrame + 1)
                {
                    _after.Add(t.Total);
                    if (_after.Count >= FramesAfterLevel)
                        runtime.Quit();
                }
            };
            return _inner.Run(runtime, options);
        }

        public string Describe()
        {
            if (level is null)
                return FormattableString.Invariant($"first menu frame {_firstMenu:F0} ms");
            var sorted = _after.Order().ToList();
            var median = LevelFrameBench.Quantile(sorted, 0.5);
            var slowest = sorted.Count > 0 ? sorted[^1] : 0;
            var bar = _bar.Order().ToList();
            var barSlowest = bar.Count > 0 ? bar[^1] : 0;
            return FormattableString.Invariant($"slowest of {bar.Count} bar frames {barSlowest:F0} ms (median {LevelFrameBench.Quantile(bar, 0.5):F1} ms); bar end to first level frame {_firstLevel:F0} ms; next {sorted.Count} frames median {median:F1} ms, slowest {slowest:F1} ms ({slowest / Math.Max(median, 1e-9):F1}x)");
        }
    }
}
