using System.Diagnostics;
using Raylib_cs;
using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.Windowing;

namespace Scurry.Bench.FrameTime;

/// <summary>
/// The yardstick for our overhead: a plain raylib loop that draws the level scene's frame, the same meshes with the
/// same shaders and draw calls, replayed straight into raylib with no game, no scene walk, no batching and no UI.
/// </summary>
public static class BareRaylibLoop
{
    /// <summary>Renders the level scene's settled frame <paramref name="frames"/> times and reports the figures.</summary>
    public static FrameReport Run(int frames, TextWriter output, RendererOptions? renderer = null, int width = 1280, int height = 720)
    {
        return BenchLevel.Run((runtime, log, _) =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // The same window as the game's, anti-aliased when the preset is.
            if ((renderer ?? new RendererOptions()).Graphics.Multisample > 0)
                Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, "bare");
            try
            {
                using var scene = new SceneRenderer(log, renderer ?? new RendererOptions());
                // The game runs its warm-up frames so the squirrel, camera and batches are where they are in play.
                runtime.Rendering += s => scene.Render(s, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                for (var i = 0; i < LevelFrameBench.WarmupFrames; i++)
                    Frame(() => runtime.Frame(1f / 60f));
                var samples = new List<FrameTimings>();
                var draws = new List<int>();
                var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < frames; i++)
                {
                    var start = clock.Elapsed.TotalMilliseconds;
                    Frame(() => scene.Redraw(runtime.Scene!, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
                    var total = clock.Elapsed.TotalMilliseconds - start;
                    samples.Add(new FrameTimings(total, 0, total, 0, 0));
                    draws.Add(scene.Stats.DrawCalls);
                }
                var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuStart;
                var report = FrameReport.From("bare raylib loop", samples, draws) with { CpuMsPerFrame = cpu.TotalMilliseconds / frames };
                output.WriteLine(report.Describe());
                return report;
            }
            finally
            {
                Raylib.CloseWindow();
            }
        });
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }
}
