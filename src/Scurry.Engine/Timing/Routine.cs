using System.Collections;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Timing;

/// <summary>A running routine: an iterator resumed once a frame until it ends, nested iterators included.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private IYieldInstruction? _wait;
    private Routine? _awaited;

    internal Routine(Component owner, IEnumerator body, long startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        _stack.Push(body);
    }

    /// <summary>The component that started it; the routine ends with that component's object.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal long StartFrame { get; }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>True when the routine may run its next step now.</summary>
    internal bool Ready(GameClock clock)
    {
        if (_awaited is { IsDone: false })
            return false;
        return _wait is null || !_wait.KeepWaiting(clock);
    }

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    internal void Step(GameClock clock)
    {
        _wait = null;
        _awaited = null;
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IYieldInstruction wait:
                    wait.Begin(clock);
                    _wait = wait;
                    return;
                case Routine other:
                    _awaited = other;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Any other value waits one frame, as a bare yield does.
                    return;
            }
        }
        IsDone = true;
    }
}
