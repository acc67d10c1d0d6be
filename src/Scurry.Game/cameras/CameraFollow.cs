using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>Keeps a fixed world offset from the target, never turning: a view that slides along with it.</summary>
public sealed class CameraFollow : Component
{
    /// <summary>The followed object.</summary>
    public SceneObject? target;

    // Rig minus target, as the scene placed them.
    private Vector3 offset;

    protected override void Start()
    {
        if (RigTargets.Live(target) is { } t)
            offset = Transform.Position - t.Position;
    }

    protected override void LateTick()
    {
        if (RigTargets.Live(target) is { } t)
            Transform.Position = t.Position + offset;
    }
}
