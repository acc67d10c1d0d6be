using System.Numerics;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Diagnostics;

/// <summary>Debug shapes that diagnostics ask for (lines, sphere sweeps), kept for their duration; the window draws them.</summary>
/// <remarks>
/// A shape lives until its duration of real time has passed and at least the frame it was drawn in has ended,
/// so a zero duration shows it for one frame, paused or not. The list is bounded: the oldest shapes go first.
/// </remarks>
public sealed class DebugDraw(GameClock clock)
{
    /// <summary>The most shapes kept at once.</summary>
    public const int MaxShapes = 4096;

    private readonly List<DebugShape> _shapes = [];
    private long _prunedFrame = -1;

    /// <summary>The shapes still alive, oldest first.</summary>
    public IReadOnlyList<DebugShape> Shapes
    {
        get
        {
            Prune();
            return _shapes;
        }
    }

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Line(Vector3 from, Vector3 to, Vector4 colour, float duration = 0f) =>
        Add(new DebugShape(DebugShapeKind.Line, from, to, 0f, colour, clock.FrameCount, Until(duration)));

    /// <summary>A sphere of <paramref name="radius"/> swept from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void SphereSweep(Vector3 from, Vector3 to, float radius, Vector4 colour, float duration = 0f) =>
        Add(new DebugShape(DebugShapeKind.SphereSweep, from, to, radius, colour, clock.FrameCount, Until(duration)));

    /// <summary>Drops every shape.</summary>
    public void Clear() => _shapes.Clear();

    private double Until(float duration) => clock.RealTimeExact + (float.IsFinite(duration) ? Math.Max(0f, duration) : 0f);

    private void Add(DebugShape shape)
    {
        Prune();
        if (_shapes.Count >= MaxShapes)
            _shapes.RemoveAt(0);
        _shapes.Add(shape);
    }

    // In place and without a predicate object: shapes are added every frame by the creatures' sweeps.
    private void Prune()
    {
        // The clock moves only between frames, so one pass a frame removes all there is to remove.
        if (_prunedFrame == clock.FrameCount)
            return;
        _prunedFrame = clock.FrameCount;
        var kept = 0;
        for (var i = 0; i < _shapes.Count; i++)
        {
            var s = _shapes[i];
            if (s.Frame < clock.FrameCount && s.Until <= clock.RealTimeExact)
                continue;
            _shapes[kept++] = s;
        }
        if (kept < _shapes.Count)
            _shapes.RemoveRange(kept, _shapes.Count - kept);
    }
}
