namespace Scurry.Engine.Diagnostics;

/// <summary>
/// Passes lines on to another sink, except that a line already passed on in the current window of time is only
/// counted; when the window ends, each counted line is passed on once more as "LINE ... repeated N times".
/// </summary>
/// <remarks>A component that logs the same line every frame then costs one line and one count every window instead of one line a frame.</remarks>
public sealed class CollapsingLogSink : ILogSink, IDisposable
{
    /// <summary>How long a window lasts unless the constructor says otherwise.</summary>
    public static readonly TimeSpan DefaultWindow = TimeSpan.FromSeconds(10);

    // More distinct lines than this in one window end the window early, so the table stays small.
    private const int MaxDistinct = 256;

    private readonly ILogSink _inner;
    private readonly TimeProvider _time;
    private readonly long _windowTicks;
    private readonly Dictionary<string, Repeat> _seen = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly Stack<Repeat> _freeRepeats = new();
    private long _windowEnd;
    private bool _open;

    /// <summary>Collapses the lines bound for <paramref name="inner"/>, timing windows of <paramref name="window"/> by <paramref name="time"/>.</summary>
    public CollapsingLogSink(ILogSink inner, TimeProvider? time = null, TimeSpan? window = null)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
        _time = time ?? TimeProvider.System;
        _windowTicks = (long)((window ?? DefaultWindow).TotalSeconds * _time.TimestampFrequency);
    }

    /// <inheritdoc />
    public void Write(string line, bool isError)
    {
        var now = _time.GetTimestamp();
        if (!_open || now >= _windowEnd || _seen.Count >= MaxDistinct)
        {
            EndWindow();
            _open = true;
            _windowEnd = now + _windowTicks;
        }
        if (_seen.TryGetValue(line, out var repeat))
        {
            repeat.Count++;
            return;
        }
        var fresh = _freeRepeats.Count > 0 ? _freeRepeats.Pop() : new Repeat();
        fresh.IsError = isError;
        fresh.Count = 0;
        _seen[line] = fresh;
        _order.Add(line);
        _inner.Write(line, isError);
    }

    /// <summary>Passes on the counts of the current window now.</summary>
    public void Flush()
    {
        EndWindow();
        _open = false;
    }

    /// <summary>Passes on the last counts, then disposes the inner sink if it is disposable.</summary>
    public void Dispose()
    {
        Flush();
        (_inner as IDisposable)?.Dispose();
    }

    private void EndWindow()
    {
        foreach (var line in _order)
        {
            var repeat = _seen[line];
            if (repeat.Count > 0)
                _inner.Write($"{line} ... repeated {repeat.Count} time{(repeat.Count == 1 ? "" : "s")}", repeat.IsError);
            _freeRepeats.Push(repeat);
        }
        _seen.Clear();
        _order.Clear();
    }

    // Kept for the next window, so that a line that begins again makes no garbage.
    private sealed class Repeat
    {
        public bool IsError { get; set; }

        public int Count { get; set; }
    }
}
