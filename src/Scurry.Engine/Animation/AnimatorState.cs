namespace Scurry.Engine.Animation;

/// <summary>A state of an animator's state machine: a name and the pose it holds over time.</summary>
public sealed class AnimatorState(string name, PoseFunction pose, float speed = 1f)
{
    /// <summary>The state's name.</summary>
    public string Name { get; } = name;

    /// <summary>The pose over time in the state.</summary>
    public PoseFunction Pose { get; } = pose;

    /// <summary>How fast the state's time runs against game time.</summary>
    public float Speed { get; } = speed;

    /// <inheritdoc />
    public override string ToString() => Name;
}
