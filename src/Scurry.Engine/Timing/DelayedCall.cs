using Scurry.Engine.Scenes;

namespace Scurry.Engine.Timing;

/// <summary>A method of a component, called by name once its scaled-time delay has passed.</summary>
/// <remarks>Kept for reuse by the scheduler once fired, so that creatures that call themselves again every few seconds make no garbage.</remarks>
internal sealed class DelayedCall
{
    public Component Owner { get; private set; } = null!;
    public string MethodName { get; private set; } = "";
    public Action<Component> Method { get; private set; } = null!;
    public double Due { get; private set; }
    public long Sequence { get; private set; }

    /// <summary>The frame in which it was asked for.</summary>
    public long Frame { get; private set; }

    /// <summary>The game time at which it was asked for.</summary>
    public double QueuedAt { get; private set; }

    public DelayedCall Set(Component owner, string methodName, Action<Component> method, double due, long sequence, long frame, double queuedAt)
    {
        Owner = owner;
        MethodName = methodName;
        Method = method;
        Due = due;
        Sequence = sequence;
        Frame = frame;
        QueuedAt = queuedAt;
        return this;
    }

    /// <summary>Lets go of the owner, so that a kept call holds no destroyed component alive.</summary>
    public void Clear()
    {
        Owner = null!;
        Method = null!;
    }
}
