using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>What the simple camera rigs share: a target that is really there, and the orbit pose behind it.</summary>
internal static class RigTargets
{
    /// <summary>The transform of <paramref name="target"/>, or null while it is unset or destroyed.</summary>
    public static Transform? Live(SceneObject? target) => target is { IsDestroyed: false } t ? t.Transform : null;

    /// <summary><paramref name="target"/> itself, or null while it is unset or its object destroyed.</summary>
    public static Transform? Live(Transform? target) => target is { SceneObject.IsDestroyed: false } t ? t : null;

    /// <summary>
    /// Puts <paramref name="rig"/> at the target's position minus <paramref name="offset"/> turned by <paramref name="turn"/>,
    /// facing the target: the offset is target minus rig, as taken at start with the target unturned.
    /// </summary>
    public static void OrbitAndLook(Transform rig, Transform target, Quaternion turn, Vector3 offset)
    {
        var position = target.Position;
        rig.Position = position - Vector3.Transform(offset, turn);
        rig.LookAt(position);
    }
}
