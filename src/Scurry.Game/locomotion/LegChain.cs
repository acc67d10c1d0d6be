using Scurry.Engine.Scenes;

namespace Scurry.Game.Locomotion;

/// <summary>One leg of a surface-walking creature; the locomotion reads only where its end point is.</summary>
/// <remarks>The solving and stepping of legs is not part of this game; a leg here is a placed end point.</remarks>
public sealed class LegChain : Component
{
    /// <summary>The transform of the leg's end point (the foot); the leg's own object when unset.</summary>
    public Transform? endEffector;

    /// <summary>The foot's transform.</summary>
    public Transform getEndEffector() => endEffector ?? Transform;
}
