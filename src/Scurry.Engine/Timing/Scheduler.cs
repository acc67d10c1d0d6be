using System.Collections;
using System.Reflection;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Timing;

/// <summary>The scene's delayed calls and routines, run after the frame ticks.</summary>
public sealed class Scheduler
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly GameClock _clock;
    private readonly DebugLog _log;
    private readonly List<DelayedCall> _calls = [];
    private readonly Stack<DelayedCall> _freeCalls = new();
    private readonly List<Routine> _routines = [];
    private readonly Dictionary<(Type, string, Type?), MethodInfo?> _methods = [];
    private long _sequence;

    internal Scheduler(GameClock clock, DebugLog log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>Delayed calls waiting to fire.</summary>
    public int PendingCalls => _calls.Count;

    /// <summary>Routines still running.</summary>
    public int RunningRoutines => _routines.Count(r => !r.IsDone);

    internal void Invoke(Component owner, string methodName, float delay)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            _log.Error($"Trying to call method {owner.GetType().Name}.{methodName} by name, but it does not exist or takes arguments.");
            return;
        }
        var now = _clock.TimeExact;
        var due = now + System.Math.Max(0f, delay);
        // While game time stands still (a pause) a caller that asks again each frame would pile up one call per
        // frame, all due at once on resume. The same call asked for in an earlier frame at this very game time is
        // already pending: it is that call. Calls asked for within one frame still each count.
        foreach (var call in _calls)
            if (call.Owner == owner && call.QueuedAt == now && call.Due == due && call.Frame != _clock.FrameCount && call.MethodName == methodName)
                return;
        var pending = _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCall();
        _calls.Add(pending.Set(owner, methodName, method, due, _sequence++, _clock.FrameCount, now));
    }

    // Loops rather than predicates over the owner and name: creatures ask these every frame.
    internal bool IsInvoking(Component owner, string? methodName)
    {
        foreach (var call in _calls)
            if (IsCallOf(call, owner, methodName))
                return true;
        return false;
    }

    internal void CancelInvoke(Component owner, string? methodName)
    {
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (!IsCallOf(call, owner, methodName))
                _calls[kept++] = call;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private static bool IsCallOf(DelayedCall call, Component owner, string? methodName) =>
        call.Owner == owner && (methodName is null || call.MethodName == methodName);

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, _clock.FrameCount);
        // The first step runs at once, up to the first wait.
        routine.Step(_clock);
        if (!routine.IsDone)
            _routines.Add(routine);
        return routine;
    }

    internal Routine? StartRoutine(Component owner, string methodName)
    {
        var method = FindMethod(owner.GetType(), methodName, typeof(IEnumerator));
        if (method is null)
        {
            _log.Error($"Routine {owner.GetType().Name}.{methodName} could not be started: no such routine.");
            return null;
        }
        return StartRoutine(owner, (IEnumerator)method.Invoke(owner, null)!);
    }

    internal void StopRoutines(Component owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner)
                routine.Stop();
    }

    internal static void StopRoutine(Routine routine) => routine.Stop();

    /// <summary>Stops everything that belongs to components of <paramref name="obj"/>'s tree.</summary>
    internal void StopAllOf(SceneObject obj, bool includeCalls)
    {
        foreach (var routine in _routines)
            if (routine.Owner.SceneObject.IsInTreeOf(obj))
                routine.Stop();
        if (includeCalls)
            _calls.RemoveAll(c => c.Owner.SceneObject.IsInTreeOf(obj));
    }

    internal void StopAllOf(Component component)
    {
        StopRoutines(component);
        _calls.RemoveAll(c => c.Owner == component);
    }

    internal void Clear()
    {
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
        _calls.Clear();
    }

    /// <summary>Fires the delayed calls that are due, oldest first; calls made meanwhile wait for the next frame.</summary>
    internal void RunDelayedCalls()
    {
        var limit = _sequence;
        var now = _clock.TimeExact + 1e-9;
        while (true)
        {
            DelayedCall? next = null;
            foreach (var call in _calls)
            {
                if (call.Sequence >= limit || call.Due > now)
                    continue;
                if (next is null || call.Due < next.Due || (call.Due == next.Due && call.Sequence < next.Sequence))
                    next = call;
            }
            if (next is null)
                return;
            _calls.Remove(next);
            var (owner, method) = (next.Owner, next.Method);
            next.Clear();
            _freeCalls.Push(next);
            if (owner.IsDestroyed)
                continue;
            method.Invoke(owner, null);
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started this frame wait for the next.</summary>
    internal void ResumeRoutines()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || routine.StartFrame == _clock.FrameCount)
                continue;
            if (routine.Owner.IsDestroyed || !routine.Owner.SceneObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            if (routine.Ready(_clock))
                routine.Step(_clock);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private MethodInfo? FindMethod(Type type, string name, Type? returnType = null)
    {
        if (_methods.TryGetValue((type, name, returnType), out var cached))
            return cached;
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
            found = t.GetMethods(MethodFlags | BindingFlags.DeclaredOnly)
                .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 0
                    && (returnType is null || returnType.IsAssignableFrom(m.ReturnType)));
        _methods[(type, name, returnType)] = found;
        return found;
    }
}
