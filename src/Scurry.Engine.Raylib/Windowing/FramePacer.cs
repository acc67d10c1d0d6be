using System.Diagnostics;

namespace Scurry.Engine.Raylib.Windowing;

/// <summary>Measures real frame time and, with a cap, waits out the rest of each frame.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;

    /// <summary>Seconds since the previous call; the first call gives 0.</summary>
    public float NextFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var delta = _frameStart == 0 ? 0 : now - _frameStart;
        _frameStart = now;
        return (float)delta;
    }

    /// <summary>Waits until <paramref name="fps"/> would start the next frame: sleeps most of it, spins the last millisecond.</summary>
    public void WaitForCap(int fps)
    {
        if (fps <= 0)
            return;
        var end = _frameStart + 1.0 / fps;
        while (true)
        {
            var left = end - _clock.Elapsed.TotalSeconds;
            if (left <= 0)
                return;
            if (left > 0.002)
                Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
            else
                Thread.SpinWait(64);
        }
    }
}
