using Scurry.Engine.Raylib.Windowing;

namespace Scurry.Bench.FrameTime;

/// <summary>The figures of one measured run.</summary>
public sealed record FrameReport(string Name, int Frames, double MedianMs, double P99Ms, double MeanGameMs, double MeanSceneMs, double MeanUiMs, double MeanPresentMs, int DrawCalls, int FewestDrawCalls)
{
    /// <summary>Processor time of all the process's threads per frame (the software rasteriser's included): the work, whatever else the machine runs.</summary>
    public double CpuMsPerFrame { get; init; }

    /// <summary>Frames per second at the median frame time.</summary>
    public double MedianFps => MedianMs > 0 ? 1000.0 / MedianMs : 0;

    /// <summary>Sums up per-frame samples; the draw calls are the most and fewest of a frame.</summary>
    public static FrameReport From(string name, List<FrameTimings> samples, List<int> drawCalls)
    {
        var totals = samples.Select(s => s.Total).Order().ToList();
        double Mean(Func<FrameTimings, double> f) => samples.Count == 0 ? 0 : samples.Average(f);
        var draws = drawCalls.Count == 0 ? 0 : drawCalls.Max();
        var fewest = drawCalls.Count == 0 ? 0 : drawCalls.Min();
        return new FrameReport(name, samples.Count, LevelFrameBench.Quantile(totals, 0.5), LevelFrameBench.Quantile(totals, 0.99),
            Mean(s => s.Game), Mean(s => s.Scene), Mean(s => s.Ui), Mean(s => s.Present), draws, fewest);
    }

    /// <summary>One line for the console and the README.</summary>
    public string Describe() =>
        $"{Name}: {Frames} frames, median {LevelFrameBench.Ms(MedianMs)} ms ({MedianFps:F0} fps), p99 {LevelFrameBench.Ms(P99Ms)} ms, " +
        $"draw calls {FewestDrawCalls}-{DrawCalls} (without and with the shadow pass); mean game {LevelFrameBench.Ms(MeanGameMs)} ms, scene {LevelFrameBench.Ms(MeanSceneMs)} ms, " +
        $"ui {LevelFrameBench.Ms(MeanUiMs)} ms, present {LevelFrameBench.Ms(MeanPresentMs)} ms; cpu {LevelFrameBench.Ms(CpuMsPerFrame)} ms/frame";
}
