using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>Faces a transform each frame, without moving.</summary>
public sealed class CameraLookAt : Component
{
    /// <summary>The point to face.</summary>
    public Transform? target;

    protected override void FrameTick()
    {
        if (RigTargets.Live(target) is { } t)
            Transform.LookAt(t.Position);
    }
}
