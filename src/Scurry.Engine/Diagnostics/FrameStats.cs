namespace Scurry.Engine.Diagnostics;

/// <summary>The frame-time overlay's figures: the last seconds of frame times, frames per second and the renderer's draw calls; F3 shows it.</summary>
public sealed class FrameStats
{
    /// <summary>Frames kept for the graph: three seconds at 60 frames a second.</summary>
    public const int HistoryLength = 180;

    private readonly float[] _ms = new float[HistoryLength];
    private int _next;

    /// <summary>Set by a window that records its own measured frame times; otherwise each frame records the time it was given.</summary>
    public bool FedByHost { get; set; }

    /// <summary>True while the overlay is drawn.</summary>
    public bool Visible { get; set; }

    /// <summary>Frames recorded, at most <see cref="HistoryLength"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The last frame's time in milliseconds.</summary>
    public float LastMs => Count == 0 ? 0f : _ms[(_next + HistoryLength - 1) % HistoryLength];

    /// <summary>The mean frame time over the last second or so (60 frames) in milliseconds.</summary>
    public float MeanMs
    {
        get
        {
            var n = System.Math.Min(Count, 60);
            if (n == 0)
                return 0f;
            var sum = 0f;
            for (var i = Count - n; i < Count; i++)
                sum += this[i];
            return sum / n;
        }
    }

    /// <summary>Frames per second from <see cref="MeanMs"/>.</summary>
    public float Fps => MeanMs > 0f ? 1000f / MeanMs : 0f;

    /// <summary>The slowest frame kept, in milliseconds.</summary>
    public float WorstMs
    {
        get
        {
            var worst = 0f;
            for (var i = 0; i < Count; i++)
                worst = MathF.Max(worst, this[i]);
            return worst;
        }
    }

    /// <summary>Draw calls of the last rendered frame (set by the window; 0 headless).</summary>
    public int DrawCalls { get; set; }

    /// <summary>Frame <paramref name="index"/> of those kept, oldest first, in milliseconds.</summary>
    public float this[int index] => _ms[(_next - Count + index + (2 * HistoryLength)) % HistoryLength];

    /// <summary>Records a frame of <paramref name="seconds"/>; a time that is not a number is left out.</summary>
    public void Add(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            return;
        _ms[_next] = seconds * 1000f;
        _next = (_next + 1) % HistoryLength;
        Count = System.Math.Min(Count + 1, HistoryLength);
    }
}
