using System.Reflection;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Timing;

/// <summary>A method of a component, called by name once its scaled-time delay has passed.</summary>
internal sealed class DelayedCall(Component owner, string methodName, MethodInfo method, double due, long sequence, long frame, double queuedAt)
{
    public Component Owner { get; } = owner;
    public string MethodName { get; } = methodName;
    public MethodInfo Method { get; } = method;
    public double Due { get; } = due;
    public long Sequence { get; } = sequence;

    /// <summary>The frame in which it was asked for.</summary>
    public long Frame { get; } = frame;

    /// <summary>The game time at which it was asked for.</summary>
    public double QueuedAt { get; } = queuedAt;
}
