using Scurry.Engine.Raylib.Windowing;

namespace Scurry.Bench.FrameTime;

/// <summary>The figures of one measured run.</summary>
public sealed record FrameReport(string Name, int Frames, double MedianMs, double P99Ms, double MeanGameMs, double MeanSceneMs, double MeanUiMs, double MeanPresentMs, int DrawCalls)
{
    /// <summary>Frames per second at the median frame time.</summary>
    public double MedianFps => MedianMs > 0 ? 1000.0 / MedianMs : 0;

    /// <summary>Sums up per-frame samples.</summary>
    public static FrameReport From(string name, List<FrameTimings> samples, List<int> drawCalls)
    {
        var totals = samples.Select(s => s.Total).Order().ToList();
        double Mean(Func<FrameTimings, double> f) => samples.Count == 0 ? 0 : samples.Average(f);
        var draws = drawCalls.Count == 0 ? 0 : drawCalls.Order().ElementAt(drawCalls.Count / 2);
        return new FrameReport(name, samples.Count, LevelFrameBench.Quantile(totals, 0.5), LevelFrameBench.Quantile(totals, 0.99),
            Mean(s => s.Game), Mean(s => s.Scene), Mean(s => s.Ui), Mean(s => s.Present), draws);
    }

    /// <summary>One line for the console and the README.</summary>
    public string Describe() =>
        $"{Name}: {Frames} frames, median {LevelFrameBench.Ms(MedianMs)} ms ({MedianFps:F0} fps), p99 {LevelFrameBench.Ms(P99Ms)} ms, " +
        $"draw calls {DrawCalls}; mean game {LevelFrameBench.Ms(MeanGameMs)} ms, scene {LevelFrameBench.Ms(MeanSceneMs)} ms, " +
        $"ui {LevelFrameBench.Ms(MeanUiMs)} ms, present {LevelFrameBench.Ms(MeanPresentMs)} ms";
}
