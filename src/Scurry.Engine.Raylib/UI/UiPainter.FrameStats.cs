using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Scurry.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.UI;

/// <summary>The frame-time overlay (F3): frames per second, frame time, draw calls, and a graph of the last three seconds.</summary>
public sealed partial class UiPainter
{
    private const float StatsWidth = 300f;
    private const float StatsHeight = 132f;

    // The graph's top is 50 ms; the 60 and 30 frames-a-second lines are marked.
    private const float GraphMs = 50f;

    private static readonly Color StatsBack = new(0, 0, 0, 190);
    private static readonly Color StatsBar = new(120, 230, 120, 255);
    private static readonly Color StatsSlow = new(240, 120, 80, 255);
    private static readonly Color StatsLine = new(255, 255, 255, 110);

    /// <summary>Draws the frame-time overlay in the top right corner, under the pause button, while <paramref name="stats"/> is visible.</summary>
    public void DrawFrameStats(FrameStats stats, int width)
    {
        if (!stats.Visible)
            return;
        var box = new Rectangle(width - StatsWidth - 16f, 84f, StatsWidth, StatsHeight);
        Rl.DrawRectangleRec(box, StatsBack);
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{stats.Fps:0} fps  {stats.MeanMs:0.0} ms (worst {stats.WorstMs:0.0})\ndraw calls {stats.DrawCalls}");
        _font.Draw(text, new Vector2(box.X + 8f, box.Y + 6f), 16f, Color.White);
        var graph = new Rectangle(box.X + 8f, box.Y + 52f, box.Width - 16f, box.Height - 60f);
        var bar = graph.Width / FrameStats.HistoryLength;
        for (var i = 0; i < stats.Count; i++)
        {
            var ms = stats[i];
            var h = MathF.Min(1f, ms / GraphMs) * graph.Height;
            Rl.DrawRectangleRec(new Rectangle(graph.X + (i * bar), graph.Y + graph.Height - h, MathF.Max(1f, bar), h), ms > 1000f / 30f ? StatsSlow : StatsBar);
        }
        foreach (var ms in (ReadOnlySpan<float>)[1000f / 60f, 1000f / 30f])
        {
            var y = graph.Y + graph.Height - (ms / GraphMs * graph.Height);
            Rl.DrawLineV(new Vector2(graph.X, y), new Vector2(graph.X + graph.Width, y), StatsLine);
        }
    }
}
