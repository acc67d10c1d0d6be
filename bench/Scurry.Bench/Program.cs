using System.Globalization;
using BenchmarkDotNet.Running;
using Scurry.Bench.FrameTime;
using Scurry.Bench.Headless;
using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Storage;

namespace Scurry.Bench;

/// <summary>Runs the benchmarks named on the command line; "frametime [frames] [low|medium|high|shadowMapSize] [width height]" runs the window
/// frame-time harness (our loop, the bare loop drawing our frame, the bare loop drawing the frozen reference frame, and their ratios),
/// "reference-record [path]" records the level frame as the renderer draws it now (how the reference was made),
/// "headless [frames] [repeats] [case filter]" the headless frame bench,
/// "poses [frames] [case filter]" a fingerprint of every pose after each case,
/// "allocs [frames] [case filter]" the types the steady frame loop allocates,
/// "startup [repeats] [level]" the headless build and first frames of the menu and a level,
/// "startup-window [repeats] [level]" launch to the first menu frame and the level's loading in the window.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frametime")
        {
            var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
            // A quality preset by name (medium, the default settings, without one), or medium with a shadow map of the given size.
            var options = args.Length <= 2 ? RendererOptions.For(QualityPreset.Medium)
                : Enum.TryParse<QualityPreset>(args[2], ignoreCase: true, out var preset) ? RendererOptions.For(preset)
                : RendererOptions.For(GraphicsOptions.ForPreset(QualityPreset.Medium) with { ShadowMapSize = int.Parse(args[2], CultureInfo.InvariantCulture) });
            var width = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1280;
            var height = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 720;
            var ours = LevelFrameBench.Run(frames, Console.Out, options, width, height);
            var bare = BareRaylibLoop.Run(frames, Console.Out, options, width, height);
            var reference = ReferenceLoop.Run(ReferenceFrame.DefaultPath, frames, Console.Out, options.Graphics.Multisample > 0, width, height);
            static string Ratio(string name, FrameReport a, FrameReport b) => FormattableString.Invariant(
                $"{name}: median {a.MedianMs / b.MedianMs:F2}x, p99 {a.P99Ms / b.P99Ms:F2}x, processor time {a.CpuMsPerFrame / b.CpuMsPerFrame:F2}x");
            Console.WriteLine(Ratio("overhead (ours / bare loop drawing our frame)", ours, bare));
            Console.WriteLine(Ratio("ours / bare loop drawing the reference frame", ours, reference));
            Console.WriteLine(Ratio("our frame / the reference frame, both in the bare loop", bare, reference));
            return;
        }
        if (args.Length > 0 && args[0] == "reference-record")
        {
            // Freezes today's level frame at the default preset; the bench replays the file it wrote from then on.
            ReferenceCapture.Run(args.Length > 1 ? args[1] : ReferenceFrame.DefaultPath, Console.Out, RendererOptions.For(QualityPreset.Medium));
            return;
        }
        if (args.Length > 0 && args[0] == "startup-window")
        {
            WindowStartupBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3,
                args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0, Console.Out);
            return;
        }
        if (args.Length > 1 && args[0] == "startup-window-child")
        {
            WindowStartupBench.RunChild(args[1], args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0, Console.Out);
            return;
        }
        if (args.Length > 0 && args[0] == "headless")
        {
            var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000;
            var repeats = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
            HeadlessFrameBench.Run(frames, repeats, args.Length > 3 ? args[3] : null, Console.Out);
            return;
        }
        if (args.Length > 0 && args[0] == "poses")
        {
            PoseHash.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1200, args.Length > 2 ? args[2] : null, Console.Out);
            return;
        }
        if (args.Length > 0 && args[0] == "allocs")
        {
            AllocationProfile.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000, args.Length > 2 ? args[2] : null, Console.Out);
            return;
        }
        if (args.Length > 0 && args[0] == "startup")
        {
            StartupBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0, Console.Out);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
