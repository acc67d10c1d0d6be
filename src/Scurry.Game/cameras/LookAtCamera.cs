using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>Faces a scene object after all frame ticks have moved it, without moving.</summary>
public sealed class LookAtCamera : Component
{
    /// <summary>The object to face.</summary>
    public SceneObject? target;

    protected override void LateTick()
    {
        if (RigTargets.Live(target) is { } t)
            Transform.LookAt(t.Position);
    }
}
