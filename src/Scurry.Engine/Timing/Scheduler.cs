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
    private readonly Dictionary<(Type, string), Action<Component>?> _namedCalls = [];
    private readonly Dictionary<(Type, string), Func<Component, IEnumerator>?> _routineMakers = [];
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
        var method = FindCall(owner.GetType(), methodName);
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
        var make = FindRoutine(owner.GetType(), methodName);
        if (make is null)
        {
            _log.Error($"Routine {owner.GetType().Name}.{methodName} could not be started: no such routine.");
            return null;
        }
        return StartRoutine(owner, make(owner));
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
            method(owner);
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

    // Methods called by name become typed delegates once per type and name: calling through reflection makes
    // garbage on every call, and creatures call themselves again every few seconds. The lookups that make them sit
    // apart, so that the closures they need are not made on every cached call.
    private Action<Component>? FindCall(Type type, string name)
    {
        if (!_namedCalls.TryGetValue((type, name), out var call))
            _namedCalls[(type, name)] = call = MakeCall(type, name);
        return call;
    }

    private Func<Component, IEnumerator>? FindRoutine(Type type, string name)
    {
        if (!_routineMakers.TryGetValue((type, name), out var make))
            _routineMakers[(type, name)] = make = MakeRoutine(type, name);
        return make;
    }

    private static Action<Component>? MakeCall(Type type, string name)
    {
        var found = FindMethod(type, name, null);
        return found is null ? null
            : found.ReturnType == typeof(void) && typeof(Component).IsAssignableFrom(found.DeclaringType)
                ? (Action<Component>)MakeCallOf.MakeGenericMethod(found.DeclaringType!).Invoke(null, [found])!
                : owner => found.Invoke(owner, null);
    }

    private static Func<Component, IEnumerator>? MakeRoutine(Type type, string name)
    {
        var found = FindMethod(type, name, typeof(IEnumerator));
        return found is null ? null
            : !found.ReturnType.IsValueType && typeof(Component).IsAssignableFrom(found.DeclaringType)
                ? (Func<Component, IEnumerator>)MakeRoutineOf.MakeGenericMethod(found.DeclaringType!).Invoke(null, [found])!
                : owner => (IEnumerator)found.Invoke(owner, null)!;
    }

    private static readonly MethodInfo MakeCallOf = typeof(Scheduler).GetMethod(nameof(CallOf), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo MakeRoutineOf = typeof(Scheduler).GetMethod(nameof(RoutineOf), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static Action<Component> CallOf<T>(MethodInfo method)
        where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }

    private static Func<Component, IEnumerator> RoutineOf<T>(MethodInfo method)
        where T : Component
    {
        var make = method.CreateDelegate<Func<T, object?>>();
        return owner => (IEnumerator)make((T)owner)!;
    }

    private static MethodInfo? FindMethod(Type type, string name, Type? returnType)
    {
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
            found = t.GetMethods(MethodFlags | BindingFlags.DeclaredOnly)
                .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 0
                    && (returnType is null || returnType.IsAssignableFrom(m.ReturnType)));
        return found;
    }
}
