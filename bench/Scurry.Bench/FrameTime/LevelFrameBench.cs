using System.Globalization;
using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Scenes;

namespace Scurry.Bench.FrameTime;

/// <summary>Frame time of the level scene in the window: median, 99th percentile and draw calls, with where the time went.</summary>
/// <remarks>Run under Xvfb at 1280x720 with vsync off (<c>vblank_mode=0</c>); BenchmarkDotNet's harness does not fit a window loop.</remarks>
public static class LevelFrameBench
{
    /// <summary>Frames run before measuring, so that uploads, JIT and the first static merge are out of the figures.</summary>
    public const int WarmupFrames = 120;

    /// <summary>Runs the level scene for <paramref name="frames"/> measured frames and prints the figures.</summary>
    public static FrameReport Run(int frames, TextWriter output, RendererOptions? renderer = null, int width = 1280, int height = 720)
    {
        return BenchLevel.Run((runtime, _, folder) =>
        {
            var host = new RaylibWindowHost(new DisplaySettings { Width = width, Height = height, VSync = false, Renderer = renderer ?? new RendererOptions() });
            var samples = new List<FrameTimings>();
            var drawCalls = new List<int>();
            var cpuStart = TimeSpan.Zero;
            host.FrameTimed += t =>
            {
                if (host.Frames == WarmupFrames)
                    cpuStart = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                if (host.Frames <= WarmupFrames)
                    return;
                samples.Add(t);
                drawCalls.Add(host.Renderer?.Stats.DrawCalls ?? 0);
            };
            host.Run(runtime, new WindowOptions(WarmupFrames + frames + 1, null, folder, null));
            var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpuStart;
            var report = FrameReport.From("level scene", samples, drawCalls) with { CpuMsPerFrame = cpu.TotalMilliseconds / Math.Max(1, samples.Count) };
            output.WriteLine(report.Describe());
            return report;
        });
    }

    /// <summary>The 0-1 quantile of sorted values.</summary>
    internal static double Quantile(List<double> sorted, double q) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];

    internal static string Ms(double v) => v.ToString("F2", CultureInfo.InvariantCulture);
}
