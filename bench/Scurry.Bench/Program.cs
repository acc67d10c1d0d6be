using System.Globalization;
using BenchmarkDotNet.Running;
using Scurry.Bench.FrameTime;
using Scurry.Engine.Raylib.Rendering;

namespace Scurry.Bench;

/// <summary>Runs the benchmarks named on the command line; "frametime [frames] [high|low|shadowMapSize]" runs the window frame-time harness.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frametime")
        {
            var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
            // A quality preset by name, or the high one with a shadow map of the given size.
            var options = args.Length <= 2 || args[2] == "high" ? RendererOptions.High
                : args[2] == "low" ? RendererOptions.Low
                : RendererOptions.High with { ShadowMapSize = int.Parse(args[2], CultureInfo.InvariantCulture) };
            var width = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1280;
            var height = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 720;
            var ours = LevelFrameBench.Run(frames, Console.Out, options, width, height);
            var bare = BareRaylibLoop.Run(frames, Console.Out, options, width, height);
            Console.WriteLine(FormattableString.Invariant(
                $"overhead: median {ours.MedianMs / bare.MedianMs:F2}x, p99 {ours.P99Ms / bare.P99Ms:F2}x, processor time {ours.CpuMsPerFrame / bare.CpuMsPerFrame:F2}x"));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
