using System.Reflection;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Timing;

/// <summary>A method of a component, called by name once its scaled-time delay has passed.</summary>
internal sealed class DelayedCall(Component owner, string methodName, MethodInfo method, double due, long sequence)
{
    public Component Owner { get; } = owner;
    public string MethodName { get; } = methodName;
    public MethodInfo Method { get; } = method;
    public double Due { get; } = due;
    public long Sequence { get; } = sequence;
}
