namespace Scurry.Engine.Animation;

/// <summary>A named, procedural clip: a pose function over its length.</summary>
// Shared by every clone of a template, like any asset: it holds no per-player state.
public sealed class AnimationClip(string name, float length, PoseFunction pose, WrapMode wrapMode = WrapMode.Once)
{
    /// <summary>The name the clip player addresses it by.</summary>
    public string name { get; } = name;

    /// <summary>Seconds from start to end.</summary>
    public float length { get; } = length;

    /// <summary>The wrap mode a new state of the clip starts with; each state may change its own.</summary>
    public WrapMode wrapMode { get; } = wrapMode;

    /// <summary>Writes the clip's pose at a time within its length.</summary>
    public PoseFunction Pose { get; } = pose;
}
