using System.Globalization;
using BenchmarkDotNet.Running;
using Scurry.Bench.FrameTime;
using Scurry.Engine.Raylib.Rendering;

namespace Scurry.Bench;

/// <summary>Runs the benchmarks named on the command line; "frametime [frames]" runs the window frame-time harness.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frametime")
        {
            var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
            var shadowMap = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : new RendererOptions().ShadowMapSize;
            LevelFrameBench.Run(frames, Console.Out, new RendererOptions { ShadowMapSize = shadowMap });
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
