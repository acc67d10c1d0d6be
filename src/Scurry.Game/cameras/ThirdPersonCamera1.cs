using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>
/// Glides at physics rate toward an anchor found by name ("CamPos"), blending its forward axis toward the
/// anchor's; while "Fire2" is held it glides toward the alternative anchor ("LookAtPos") instead.
/// </summary>
public sealed class ThirdPersonCamera1 : Component
{
    /// <summary>The normal anchor's object name.</summary>
    public const string StandardAnchorName = "CamPos";

    /// <summary>The alternative anchor's object name.</summary>
    public const string LookAtAnchorName = "LookAtPos";

    /// <summary>Blend rate per second of physics time.</summary>
    public float smooth = 3f;

    private Transform? standardPos;
    private Transform? lookAtPos;

    protected override void Start()
    {
        // Looked up once: anchors that appear later are not found.
        standardPos = Scene!.Find(StandardAnchorName)?.Transform;
        lookAtPos = Scene.Find(LookAtAnchorName)?.Transform;
    }

    protected override void PhysicsTick()
    {
        if (RigTargets.Live(standardPos) is not { } standard)
            return;
        var goal = Input.GetButton(InputNames.Fire2) && RigTargets.Live(lookAtPos) is { } alternative ? alternative : standard;
        // The physics step, so the glide is the same at any frame rate.
        var t = Clock.DeltaTime * smooth;
        Transform.Position = VectorMath.Lerp(Transform.Position, goal.Position, t);
        var f = VectorMath.Lerp(Transform.Forward, goal.Forward, t);
        // Opposite forward axes blended halfway cancel out: keep the heading rather than snap to a default one.
        if (f.LengthSquared() > 1e-12f)
            Transform.Rotation = RotationMath.LookRotation(f, Vector3.UnitY);
    }
}
